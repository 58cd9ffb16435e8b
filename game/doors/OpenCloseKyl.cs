/*
 * Configures a cupboard-style door with the default half-second settle and mesh carving.
 */
namespace Vorkla.Game;

/// <summary>The fridge door.</summary>
public class OpenCloseKyl : DoorBehaviour
{
    public OpenCloseKyl() : base(DoorRules.Cupboard("kylClosed", "kylOpen", "KylOpen", "KylClose")) { }
}

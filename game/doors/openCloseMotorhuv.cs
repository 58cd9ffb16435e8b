/*
 * Supplies DoorBehaviour with the bonnet's tags, clips and settings through one static DoorRules;
 * adds no logic itself.
 */
namespace Vorkla.Game;

/// <summary>The car's bonnet.</summary>
public class openCloseMotorhuv : DoorBehaviour
{
    public static readonly DoorRules Bonnet = new("motorhuvClosed", "motorhuvOpen", "motorhuvOpen", "motorhuvClose", 1f)
    {
        PlayerPasses = true, CloseEndsRattle = true,
    };

    public openCloseMotorhuv() : base(Bonnet) { }
}

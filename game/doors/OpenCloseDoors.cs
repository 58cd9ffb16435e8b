namespace Vorkla.Game;

/// <summary>An inner door: opens, shuts and rattles when locked. The steel and sauna doors are inner doors too.</summary>
public class OpenCloseDoors : DoorBehaviour
{
    public OpenCloseDoors() : base(DoorRules.Inner) { }
}

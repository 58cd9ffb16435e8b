namespace Vorkla.Game;

/// <summary>The attic door: whoever forces it open, it swings shut 3 s later and is locked again.</summary>
public class OpenCloseDoorVind : DoorBehaviour
{
    public static readonly DoorRules AtticDoor = DoorRules.Inner with
    {
        ClosedTag = Tags.InnerDoorLocked, RattleBlock = 1.3f, SelfCloseAfter = 3f, SelfCloseClip = "InnerdoorClose",
    };

    public OpenCloseDoorVind() : base(AtticDoor) { }
}

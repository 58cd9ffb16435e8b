namespace Vorkla.Game;

/// <summary>
/// An old outbuilding door: slow to settle. While <see cref="doorBlocked"/> is set it shuts in 1 s
/// and settles as "doorLockedNoKey".
/// </summary>
public class OpenCloseOldDoor : DoorBehaviour
{
    public static readonly DoorRules OldDoor = new("doorClosed", "doorOpen", "InnerdoorOpen", "InnerdoorClose", 2f)
    {
        LockedTag = "doorLockedNoKey", ColliderOffWhileMoving = true,
    };

    public bool doorBlocked;

    public OpenCloseOldDoor() : this(OldDoor) { }

    protected OpenCloseOldDoor(DoorRules rules) : base(rules) { }

    protected override string SettledClosedTag => doorBlocked ? "doorLockedNoKey" : Rules.ClosedTag;
    protected override float CloseSettle => doorBlocked ? 1f : Rules.Settle;
}

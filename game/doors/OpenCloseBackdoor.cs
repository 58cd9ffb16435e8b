namespace Vorkla.Game;

/// <summary>
/// The back door: like the attic door it shuts itself and relocks. Its self-close plays the inner
/// door's closing clip, so that clip counts as a close as well as its own.
/// </summary>
public class OpenCloseBackdoor : DoorBehaviour
{
    public static readonly DoorRules BackDoor = new(Tags.InnerDoorLocked, "innerdoorOpen", "BackDoorOpen", "BackDoorClose", 1f)
    {
        LockedClip = "BackDoorLocked", LockedTag = Tags.InnerDoorLocked, RattleBlock = 1.3f, Carves = true, PlayerPasses = true,
        UnlockSound = true, CloseEndsRattle = true, SelfCloseAfter = 3f, SelfCloseClip = "InnerdoorClose",
    };

    public OpenCloseBackdoor() : base(BackDoor) { }
}

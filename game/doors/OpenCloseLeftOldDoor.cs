namespace Vorkla.Game;

/// <summary>An old door hinged on the left: the old door with its own clips and tags.</summary>
public class OpenCloseLeftOldDoor : OpenCloseOldDoor
{
    public static readonly DoorRules LeftOldDoor = OldDoor with
    {
        ClosedTag = "doorLeftClosed", OpenTag = "doorLeftOpen", OpenClip = "InnerdoorLeftOpen", CloseClip = "InnerdoorLeftClose",
    };

    public OpenCloseLeftOldDoor() : base(LeftOldDoor) { }
}

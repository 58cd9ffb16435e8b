namespace Vorkla.Game;

/// <summary>A small door (box room, hatches): as an inner door with its own clips and tags.</summary>
public class OpenCloseSmallDoors : DoorBehaviour
{
    public static readonly DoorRules SmallDoor = new("smalldoorClosed", "smalldoorOpen", "SmallDoorOpen", "SmallDoorClose", 1f)
    {
        LockedClip = "SmallDoorLocked", LockedTag = "smalldoorLocked", Carves = true, PlayerPasses = true, NoObstacleInPractice = true,
    };

    public OpenCloseSmallDoors() : base(SmallDoor) { }
}

/*
 * Puts the hunter on one side of a shut inner door and her target on the other, then waits for her
 * to open it herself. No clip is played and no button pressed, so the opening has to come from her
 * own behaviour.
 */
namespace Vorkla.Game.Tests.HouseDoors;

public class HunterDoorTests
{
    [Fact]
    public void She_opens_a_shut_inner_door_in_her_way_and_it_settles_open_and_carves()
    {
        using var house = new DoorHouse(hunter: true);
        var hunter = house.Named(ObjectNames.Hunter);
        var ai = hunter.GetComponent<EnemyAIVorkla>()!;
        var door = house.Named("DoorLibrary");
        var middle = DoorHouse.Middle(door);
        var normal = Vector3.Normalize(door.Transform.Forward with { Y = 0 });
        var before = new Vector3(middle.X, 0, middle.Z) - normal * 2.2f;
        var beyond = house.Host.World.Create("Beyond");
        beyond.Transform.Position = new Vector3(middle.X, 0, middle.Z) + normal * 4f;
        // Keep the player out of her sight and out of the way.
        house.StandAndLook(house.Named("Nav10").Transform.Position, house.Named("Nav9").Transform.Position);
        hunter.GetComponent<NavAgent>()!.Warp(before);
        // Turns her to face the door: a normal of (1, 0, 0) gives a yaw of 90 degrees.
        hunter.Transform.Rotation = Angles.FromEuler(0, MathF.Atan2(normal.X, normal.Z) * 180f / MathF.PI, 0);
        ai.target = beyond.Transform;

        var opened = house.RunUntil(() => door.GetComponent<DoorBehaviour>()!.DoorOpen, 8);
        Assert.True(opened is not null, "she opened the door");
        // DoorOpen turns true before the open tag is written, so the swing gets its own wait.
        Assert.True(house.RunUntil(() => door.CompareTag("innerdoorOpen"), 1.2) is not null);
        Assert.True(door.GetComponent<DoorBehaviour>()!.Innerdoor!.Carving);
    }
}

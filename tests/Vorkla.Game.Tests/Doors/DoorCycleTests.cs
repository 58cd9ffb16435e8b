/*
 * Checks that doors, drawers and lids open and shut when the player aims at them and presses the
 * door button. Two tables hold the expected tags, settle time, collider and carving behaviour of
 * each door, and FullCycle takes one row through a press to open and a press to shut, reading the
 * results off the door's tag, collider and obstacle. The other tests play clips, call the trigger
 * or hang a door of their own to reach cases the tables leave out. Each test builds its own
 * DoorHouse, which supplies the scene, the player and the clock.
 */
namespace Vorkla.Game.Tests.HouseDoors;

public class DoorCycleTests
{
    /// <summary>A door of the house, its tags, settle time and whether its obstacle carves while it stands open.</summary>
    public sealed record Row(string Door, string Closed, string Open, float Settle, bool Carves = false, bool ColliderOff = false, bool Padlocked = false);

    /// <summary>
    /// Names must match the scene exactly, since DoorHouse.Named throws on one it can't find. The
    /// last two rows take 2 seconds instead of 1, lose their collider while they swing and expect
    /// no carving.
    /// </summary>
    public static readonly Row[] HungDoors =
    [
        new("DoorKitchen", "innerdoorClosed", "innerdoorOpen", 1f, Carves: true),
        new("DoorLibrary", "innerdoorClosed", "innerdoorOpen", 1f, Carves: true),
        new("DoorGarage", "innerdoorClosed", "innerdoorOpen", 1f, Carves: true),
        new("DoorLivingRoom", "innerdoorClosed", "innerdoorOpen", 1f, Carves: true),
        new("DoorRoomBV", "innerdoorClosed", "innerdoorOpen", 1f, Carves: true),
        new("doorRoom1", "innerdoorClosed", "innerdoorOpen", 1f, Carves: true),
        new("doorRoom2", "innerdoorClosed", "innerdoorOpen", 1f, Carves: true),
        new("doorRoom3", "innerdoorClosed", "innerdoorOpen", 1f, Carves: true),
        new("BastuDoor", "innerdoorClosed", "innerdoorOpen", 1f, Carves: true),
        new("doorBoxRoom", "smalldoorClosed", "smalldoorOpen", 1f, Carves: true),
        new("OuthouseDoor", "doorClosed", "doorOpen", 2f, ColliderOff: true),
        new("OldHouseDoor", "doorLeftClosed", "doorLeftOpen", 2f, ColliderOff: true),
    ];

    /// <summary>
    /// The two flags are independent: KitchenDoor2 drops its collider in motion yet doesn't carve,
    /// while the Loda rows and Motorhuv do neither. A new row needs both checked against the door
    /// itself.
    /// </summary>
    public static readonly Row[] FurnitureDoors =
    [
        new("KitchenDoor1", "kitchenDoor1Closed", "kitchenDoor1Open", 0.5f, Carves: true, ColliderOff: true),
        new("KitchenDoor2", "kitchenDoor2Closed", "kitchenDoor2Open", 0.5f, ColliderOff: true),
        new("KylDoor", "kylClosed", "kylOpen", 0.5f, Carves: true, ColliderOff: true),
        new("Loda1", "loda1Closed", "loda1Open", 0.5f),
        new("Loda2", "loda2Closed", "loda2Open", 0.5f),
        new("VitrindoorR", "vitrindoorRclosed", "vitrindoorRopen", 1f, Carves: true, ColliderOff: true),
        new("VitrindoorL", "vitrindoorLclosed", "vitrindoorLopen", 1f, Carves: true, ColliderOff: true),
        new("VitrindoorVRL", "vitrindoorVRLclosed", "vitrindoorVRLopen", 1f, Carves: true, ColliderOff: true),
        new("VitrindoorVRR", "vitrindoorVRRclosed", "vitrindoorVRRopen", 1f, Carves: true, ColliderOff: true),
        new("Garde1", "garde1Closed", "garde1Open", 0.5f, Carves: true, ColliderOff: true),
        new("Motorhuv", "motorhuvClosed", "motorhuvOpen", 1f),
    ];

    [Fact]
    public void Every_hung_door_opens_and_closes_from_the_door_button_with_its_tags_and_settle_times()
    {
        using var house = new DoorHouse();
        // One house serves the whole table, because building it runs 22 seconds of game time. That
        // works as FullCycle leaves each door shut again before the next row starts.
        foreach (var row in HungDoors) FullCycle(house, row);
    }

    [Fact]
    public void Every_cupboard_door_drawer_and_lid_opens_and_closes_from_the_door_button()
    {
        using var house = new DoorHouse();
        foreach (var row in FurnitureDoors) FullCycle(house, row);
    }

    /// <summary>Aim, press, watch it settle open; aim at the open leaf, press, watch it settle shut.</summary>
    private static void FullCycle(DoorHouse house, Row row)
    {
        var door = house.Named(row.Door);
        // Taking the padlock off leaves an ordinary shut door.
        if (row.Padlocked) door.Tag = row.Closed;
        // The obstacle may be null, and the checks below count that as not carving. A row with
        // Carves set therefore also demands that the door has an obstacle.
        var obstacle = door.GetComponent<DoorBehaviour>()!.Innerdoor;
        var solid = door.GetComponent<DoorBehaviour>()!.doorCollider!;
        Assert.True(house.AimAt(door), $"{row.Door}: the view meets the door");
        Assert.Equal(row.Closed, door.Tag);
        Assert.True(house.Button.ActiveInHierarchy, $"{row.Door}: the button shows");

        Assert.True(house.Press());
        // A door in motion carries no tag of its own, so the tag tells swinging from settled. Both
        // waits below rely on this: they end when the settled tag is written.
        Assert.Equal(SceneObject.Untagged, door.Tag);
        // The two values must differ: with ColliderOff true the collider has to be disabled now,
        // and with it false it has to stay enabled.
        Assert.True(solid.Enabled != row.ColliderOff, $"{row.Door}: collider while it swings");
        var opened = house.RunUntil(() => door.CompareTag(row.Open), 3);
        Assert.True(opened is not null, $"{row.Door}: settles open");
        // Press itself runs two frames before the count starts, so the measured time comes out a
        // little short, hence the wider margin below. A settle time of 1 accepts 0.9 to 1.05
        // seconds, and 0.5 accepts 0.4 to 0.55.
        Assert.InRange(opened!.Value, row.Settle - 0.1, row.Settle + 0.05);
        Assert.True(solid.Enabled, $"{row.Door}: solid again once still");
        Assert.True(row.Carves == (obstacle?.Carving ?? false), $"{row.Door}: carving while open");

        // It swung out of the view: look at the open leaf.
        Assert.True(house.AimAt(door), $"{row.Door}: the view meets the open door");
        Assert.True(house.Button.ActiveInHierarchy, $"{row.Door}: the button shows on the open door");
        Assert.True(house.Press());
        Assert.Equal(SceneObject.Untagged, door.Tag);
        // The limit of 3 seconds outlasts the longest settle time in the tables, 2 seconds, so a
        // null here means the door didn't settle.
        var closed = house.RunUntil(() => door.CompareTag(row.Closed), 3);
        Assert.True(closed is not null, $"{row.Door}: settles shut");
        Assert.InRange(closed!.Value, row.Settle - 0.1, row.Settle + 0.05);
        Assert.False(obstacle?.Carving ?? false, $"{row.Door}: no carving once shut");
    }

    [Fact]
    public void A_door_another_rig_hangs_with_an_inner_doors_tag_works_as_an_inner_door()
    {
        using var house = new DoorHouse(extra: world =>
        {
            // As the playhouse's padlocked door is hung.
            var yard = world.FindIncludingInactive("Backyard")!;
            // The extra callback runs after the house is built and before DoorsRig.Build, so the
            // door already hangs when the rig goes over the scene.
            Doors.Hang(world, yard, new DoorSpec("TestShedDoor", DoorKind.InnerLocked), new Vector3(20f, 0f, 45f), 0f, 1.0f, 2.0f);
        });
        var door = house.Named("TestShedDoor");
        Assert.IsType<OpenCloseDoors>(door.GetComponent<DoorBehaviour>());
        // Padlocked makes FullCycle overwrite the door's starting tag with the closed one before
        // it aims.
        FullCycle(house, new Row("TestShedDoor", "innerdoorClosed", "innerdoorOpen", 1f, Carves: true, Padlocked: true));
    }

    [Fact]
    public void A_press_while_a_door_swings_is_dropped_and_the_button_hides()
    {
        using var house = new DoorHouse();
        var door = house.Named("DoorLibrary");
        Assert.True(house.AimAt(door));
        house.Press();
        // Keep looking where the door was: the leaf moving through the view is untagged.
        house.StandAndLook(house.Player.Transform.Position - new Vector3(0, PlayerSize.StandingHeight / 2f + 0.02f, 0), DoorHouse.Middle(door));
        house.Host.RunFrames(1);
        Assert.False(house.Button.ActiveInHierarchy);
        Assert.False(house.Doors.openTheDoor);
        // The door still finishes its swing, so hiding the button doesn't interrupt the opening
        // already under way.
        Assert.NotNull(house.RunUntil(() => door.CompareTag("innerdoorOpen"), 2));
    }

    [Fact]
    public void On_practice_the_doors_obstacles_never_carve()
    {
        using var house = new DoorHouse(Difficulty.Practice);
        var door = house.Named("DoorKitchen");
        door.GetComponent<ClipPlayer>()!.Play("InnerdoorOpen");
        // Runs past the 1 second settle time, and the tag check proves the door is standing open
        // when the obstacle is read.
        house.Host.RunSeconds(1.5);
        Assert.Equal("innerdoorOpen", door.Tag);
        Assert.False(door.GetComponent<DoorBehaviour>()!.Innerdoor!.IsCarved);
    }

    [Fact]
    public void The_player_slips_through_a_swinging_door_and_collides_with_it_once_it_stands_still()
    {
        using var house = new DoorHouse();
        var door = house.Named("doorRoom3");
        var behaviour = door.GetComponent<DoorBehaviour>()!;
        var capsule = house.Player.GetComponent<CharacterController>()!;
        var physics = house.Host.World.Physics;
        door.GetComponent<ClipPlayer>()!.Play("InnerdoorOpen");
        house.Host.RunFrames(1);
        // The trigger is called by hand, so the result doesn't depend on walking the player into
        // the door at the right moment.
        behaviour.OnTriggerEnter(capsule);
        Assert.True(physics.GetIgnoreCollision(capsule, behaviour.doorCollider!));
        house.Host.RunSeconds(1.2);
        // The same call now has the opposite effect, because the 1.2 seconds have let the door
        // settle: entering the trigger of a still door restores the collision.
        behaviour.OnTriggerEnter(capsule);
        Assert.False(physics.GetIgnoreCollision(capsule, behaviour.doorCollider!));
    }
}

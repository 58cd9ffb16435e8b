/*
 * Covers doors that start locked: the rattle and message when they are tried, the way a forced
 * door shuts and locks itself again, and the two ways of unlocking the steel door. Some tests
 * press the door button through DoorHouse, while others play a clip or set a flag on the door's
 * script to stand in for the hunter, a shot or a dart. Results are read from the door's tag and
 * from the number of times a sound was played, which counts from the start of the house and so
 * includes the wake-up.
 */
namespace Vorkla.Game.Tests.HouseDoors;

public class LockedDoorTests
{
    [Fact]
    public void A_locked_door_rattles_once_per_press_and_stays_shut()
    {
        using var house = new DoorHouse();
        var door = house.Named("SteelDoor");
        Assert.Equal("steeldoorLocked", door.Tag);
        Assert.True(house.AimAt(door));
        Assert.True(house.Button.ActiveInHierarchy);

        house.Press();
        house.Host.RunSeconds(2);
        // Two seconds after the press the count is still 1, so the rattle doesn't repeat by
        // itself.
        Assert.Equal(1, house.Played(DoorSounds.Rattle));
        Assert.Equal("steeldoorLocked", door.Tag);
        Assert.False(door.GetComponent<DoorBehaviour>()!.DoorOpen);

        house.Press();
        house.Host.RunSeconds(0.5);
        Assert.Equal(2, house.Played(DoorSounds.Rattle));
        Assert.Equal("steeldoorLocked", door.Tag);
    }

    /// <summary>
    /// The two doors carry different locked tags, steeldoorLocked and innerdoorLocked, and both
    /// must bring up the same message.
    /// </summary>
    [Theory]
    [InlineData("SteelDoor")]
    [InlineData("AtticDoor")]
    public void A_locked_door_tried_says_so_in_words_for_three_seconds(string name)
    {
        using var house = new DoorHouse();
        Assert.True(house.AimAt(house.Named(name)));
        var text = house.Named(DoorsRig.LockedDoorText);
        Assert.False(text.ActiveInHierarchy);

        house.Press();
        house.Host.RunFrames(2);
        Assert.True(text.ActiveInHierarchy);
        Assert.Equal("It's locked.", text.GetComponent<TextLabel>()!.Text);
        house.Host.RunSeconds(3.2);
        Assert.False(text.ActiveInHierarchy);
    }

    [Fact]
    public void A_second_rattle_within_the_block_makes_no_sound()
    {
        using var house = new DoorHouse();
        var door = house.Named("doorRoom1");
        // This door hangs unlocked in the house, so it is given the locked tag before its locked
        // clip is played.
        door.Tag = "innerdoorLocked";
        var clips = door.GetComponent<ClipPlayer>()!;
        clips.Play("InnerdoorLocked");
        house.Host.RunSeconds(0.5);
        // Played 0.5 seconds after the first, this one must stay silent, and at 0.95 seconds the
        // count is still 1. The third, at about 1.05 seconds, sounds again, so the dropped one
        // doesn't prolong the block.
        clips.Play("InnerdoorLocked");
        house.Host.RunSeconds(0.45);
        Assert.Equal(1, house.Played(DoorSounds.Rattle));
        house.Host.RunSeconds(0.1);
        clips.Play("InnerdoorLocked");
        house.Host.RunFrames(2);
        Assert.Equal(2, house.Played(DoorSounds.Rattle));
    }

    [Fact]
    public void The_attic_door_forced_open_settles_stands_open_three_seconds_and_relocks()
    {
        using var house = new DoorHouse();
        var door = house.Named("AtticDoor");
        Assert.Equal("innerdoorLocked", door.Tag);
        // As the hunter forces it.
        door.GetComponent<ClipPlayer>()!.Play("InnerdoorOpen");
        house.Host.RunFrames(1);
        Assert.Equal(SceneObject.Untagged, door.Tag);
        Assert.Equal(1, house.Played(DoorSounds.Unlock));

        // Each wait starts where the one before it ended, so the three measure successive stages:
        // about 1 second to swing open, 3 standing open and 1 to shut and lock. A stage that
        // doesn't come gives null, and reading its Value fails the test.
        var open = house.RunUntil(() => door.CompareTag("innerdoorOpen"), 2);
        Assert.InRange(open!.Value, 0.95, 1.05);
        // Losing the open tag marks the start of the closing swing.
        var closing = house.RunUntil(() => door.CompareTag(SceneObject.Untagged), 4);
        Assert.InRange(closing!.Value, 2.95, 3.05);
        var locked = house.RunUntil(() => door.CompareTag("innerdoorLocked"), 2);
        Assert.InRange(locked!.Value, 0.95, 1.05);
        Assert.False(door.GetComponent<DoorBehaviour>()!.Innerdoor!.Carving);
    }

    [Fact]
    public void The_back_door_shuts_itself_with_the_inner_doors_clip_and_relocks()
    {
        using var house = new DoorHouse();
        var door = house.Named("BackDoor");
        door.GetComponent<ClipPlayer>()!.Play("BackDoorOpen");
        house.Host.RunSeconds(1.1);
        Assert.Equal("innerdoorOpen", door.Tag);
        // About 4.2 seconds in, the door has opened for 1 second, stood for 3 and is partway
        // through closing, which is why it is untagged here.
        house.Host.RunSeconds(3.1);
        Assert.Equal(SceneObject.Untagged, door.Tag);
        Assert.True(door.GetComponent<ClipPlayer>()!.IsPlaying("InnerdoorClose"));
        house.Host.RunSeconds(1.1);
        Assert.Equal("innerdoorLocked", door.Tag);
    }

    [Fact]
    public void A_shot_on_the_slide_plate_unlocks_the_steel_door_which_then_opens_as_an_inner_door()
    {
        using var house = new DoorHouse();
        var door = house.Named("SteelDoor");
        var plate = house.Named("SkjutplattaDoor").GetComponent<SkjutplattaDoor>()!;
        plate.doorUnlocked = true;
        house.Host.RunFrames(1);
        // The script clears the flag once it has acted on it, so one shot gives one unlocking.
        Assert.False(plate.doorUnlocked);
        Assert.Equal("innerdoorClosed", door.Tag);
        Assert.True(house.Named("lockDel1").GetComponent<ClipPlayer>()!.IsPlaying("skjutPlatta"));
        Assert.True(house.Named("lockDel2").GetComponent<ClipPlayer>()!.IsPlaying("skjutPlattaDel1"));
        Assert.Equal(1, house.Played(DoorSounds.Unlock));

        Assert.True(house.AimAt(door));
        house.Press();
        Assert.NotNull(house.RunUntil(() => door.CompareTag("innerdoorOpen"), 2));
    }

    [Fact]
    public void A_dart_through_the_slot_unlocks_the_steel_door_once()
    {
        using var house = new DoorHouse();
        var plate = house.Named("SkjutplattaDoor").GetComponent<SkjutplattaDoor>()!;
        var dart = house.Host.World.Create("Arrow");
        dart.Tag = "arrow";
        var tip = dart.AddComponent(new BoxCollider { Size = new Vector3(0.05f, 0.05f, 0.5f) });
        // The script is handed the dart's collider directly, with no flight simulated. The dart's
        // flag stays set afterwards, unlike doorUnlocked, which is cleared.
        plate.OnTriggerEnter(tip);
        house.Host.RunFrames(1);
        Assert.True(plate.doorUnlockedArrow);
        Assert.Equal("innerdoorClosed", house.Named("SteelDoor").Tag);
        Assert.Equal(1, house.Played(DoorSounds.Unlock));
    }
}

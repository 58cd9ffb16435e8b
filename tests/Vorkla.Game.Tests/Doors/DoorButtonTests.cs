/*
 * Drives the door button against the things it can act on in the house: lids, the garage door, the
 * sauna, one-time switches, hazards and a window. A test usually aims the view at an object,
 * presses, and then checks tags, clips, sounds and flags on the objects affected. Tags carry the
 * state: they decide what a press does, and an untagged object is no longer a target. Where the
 * button is hidden, a test sets openTheDoor itself to stand for a press. Things the house lacks
 * are built in the test and wired to house.Doors.
 */
namespace Vorkla.Game.Tests.HouseDoors;

public class DoorButtonTests
{
    [Fact]
    public void The_trunk_lid_without_the_car_key_hints_for_three_seconds_and_with_it_opens_like_a_shut_lid()
    {
        using var house = new DoorHouse();
        var lid = house.Named("Baklucka");
        var hint = house.Named(DoorsRig.NeedCarKeyText);
        Assert.True(house.AimAt(lid), "the view meets the lid");
        house.Press();
        house.Host.RunSeconds(1);
        Assert.True(hint.ActiveSelf);
        Assert.Equal(1, house.Played(DoorSounds.Rattle));
        Assert.Equal("bakluckaLocked", lid.Tag);
        // Together with the second above this makes 3.1 seconds, just past the hint's three.
        house.Host.RunSeconds(2.1);
        Assert.False(hint.ActiveSelf, "the hint goes 3 s after the press");

        house.Press();
        house.Host.RunFrames(2);
        // Played counts from the start of the test, so 2 means one new rattle for the second
        // press.
        Assert.Equal(2, house.Played(DoorSounds.Rattle));

        // Uses the controller's inventory if it has one and adds one otherwise, so the key can be
        // handed over either way.
        var controller = house.Named(ObjectNames.GameController);
        (controller.GetComponent<InventoryController>() ?? controller.AddComponent(new InventoryController())).havecarKey = true;
        house.Press();
        house.Host.RunFrames(1);
        // The lid loses its tag while it swings, so it cannot be pressed again halfway; the open
        // tag must follow within 1.2 seconds.
        Assert.Equal(SceneObject.Untagged, lid.Tag);
        Assert.NotNull(house.RunUntil(() => lid.CompareTag("bakluckaOpen"), 1.2));
    }

    [Fact]
    public void The_garage_door_stays_shut_while_padlocked_and_once_free_one_press_opens_it_for_good()
    {
        using var house = new DoorHouse();
        // Two objects whose names differ only in case: garageport is what the view meets and the
        // press removes, GaragePort is the door that rolls up.
        var hasp = house.Named("garageport");
        var port = house.Named("GaragePort");
        var sensor = house.Host.World.Create("carSensorFront").AddComponent(new carFrontSensor());
        // The sensor must be wired up before the opening press, which sets garagedoorOpen on it.
        house.Doors.carSensorFront = sensor.Owner;
        Assert.True(house.AimAt(hasp), "the view meets the garage door");
        house.Press();
        house.Host.RunFrames(2);
        Assert.True(house.Named(DoorsRig.GarageLockedText).ActiveSelf);
        Assert.Equal(1, house.Played(DoorSounds.Shut));
        Assert.False(port.GetComponent<ClipPlayer>()!.IsPlaying("garageportOpen"));

        // Despite its name, true here means the padlock is off and the door may open.
        house.Doors.garageportLock = true;
        house.Press();
        house.Host.RunFrames(2);
        Assert.True(port.GetComponent<ClipPlayer>()!.IsPlaying("garageportOpen"));
        // With its target destroyed there is nothing left to press, so the door cannot be worked
        // again.
        Assert.True(hasp.IsDestroyed);
        Assert.True(sensor.garagedoorOpen);
        house.Host.RunSeconds(3);
        Assert.True(port.Transform.LocalPosition.Y > 3f, "rolled up");
    }

    [Fact]
    public void The_sauna_switch_turns_the_steam_and_her_flags_on_and_off()
    {
        using var house = new DoorHouse();
        var lever = house.Named("bastuSpak");
        var steam = house.Named("bastuSteam");
        var ai = house.Named(ObjectNames.Hunter).GetComponent<EnemyAIVorkla>()!;
        Assert.True(house.AimAt(lever), "the view meets the switch");
        house.Press();
        Assert.Equal("bastuspakOn", lever.Tag);
        Assert.True(steam.ActiveSelf);
        Assert.True(ai.bastuswitchOn);
        // Ten more frames show that one press switches once and does not flip back while the view
        // stays on the lever.
        house.Host.RunFrames(10);
        Assert.Equal("bastuspakOn", lever.Tag);

        house.Press();
        Assert.Equal("bastuspakOff", lever.Tag);
        Assert.False(steam.ActiveSelf);
        Assert.False(ai.bastuswitchOn);
        // Switching off leaves the hunter's sauna timer at 20.
        Assert.Equal(20f, ai.bastuTimer);
    }

    [Fact]
    public void The_sauna_bar_drops_only_across_a_shut_door_and_lifts_again()
    {
        using var house = new DoorHouse();
        var bar = house.Named("bastuBom");
        var door = house.Named("BastuDoor");
        var ai = house.Named(ObjectNames.Hunter).GetComponent<EnemyAIVorkla>()!;

        door.GetComponent<ClipPlayer>()!.Play("InnerdoorOpen");
        house.Host.RunSeconds(1.1);
        Assert.True(house.AimAt(bar), "the view meets the bar");
        // Asks for the action directly, so the refusal is tested even if no button is showing.
        // Both tags must stay as they were, since the bar may not drop across an open door.
        house.Doors.openTheDoor = true;
        house.Doors.playSound = false;
        house.Host.RunFrames(2);
        Assert.Equal("bastubomUppe", bar.Tag);
        Assert.Equal("innerdoorOpen", door.Tag);

        door.GetComponent<ClipPlayer>()!.Play("InnerdoorClose");
        house.Host.RunSeconds(1.1);
        Assert.True(house.AimAt(bar));
        Assert.True(house.Button.ActiveInHierarchy);
        house.Press();
        // The door locks and the hunter's flag is set at once, but the bar has no tag while it
        // moves. That hides the button until the bar is down and tagged bastubomNere.
        Assert.Equal(SceneObject.Untagged, bar.Tag);
        Assert.Equal("bastudoorLocked", door.Tag);
        Assert.True(ai.bastuBomNere);
        Assert.False(house.Button.ActiveInHierarchy);
        house.Host.RunSeconds(1);
        Assert.Equal("bastubomNere", bar.Tag);

        Assert.True(house.AimAt(bar));
        house.Press();
        // Lifting mirrors this: the flag clears at the press, and a second later the bar is up and
        // the door is an ordinary closed one again.
        Assert.False(ai.bastuBomNere);
        house.Host.RunSeconds(1);
        Assert.Equal("bastubomUppe", bar.Tag);
        Assert.Equal("innerdoorClosed", door.Tag);
    }

    /// <summary>One-time switches: the clip each plays on what, and that it stops being a target.</summary>
    public static readonly (string Target, string Player, string Clip)[] Latches =
    [
        ("giljotinspak", "Giljotin", "giljotinOn"),
        ("tavelspak", "tavelspak", "Tavelspak"),
        ("BurDoor", "BurDoor", "BurDoorOpen"),
        ("gallerhole", "gallerhole", "GallerHole"),
        ("MicroDoor", "MicroDoor", "MicroDoorOpen"),
    ];

    /// <summary>
    /// Returns the crow's control, adding one if the place has none. Call it before pressing
    /// anything that reports to the crow.
    /// </summary>
    private static CrowControl Crow(DoorHouse house)
    {
        var place = house.Doors.Crow!;
        return place.GetComponent<CrowControl>() ?? place.AddComponent(new CrowControl());
    }

    [Fact]
    public void Each_one_time_switch_works_once_from_the_door_button_and_is_no_target_after()
    {
        using var house = new DoorHouse();
        var crow = Crow(house);
        // All switches share one house, so each must also work after the earlier ones have been
        // used. Clip and player are listed apart because giljotinspak moves Giljotin, not itself.
        foreach (var (target, player, clip) in Latches)
        {
            var obj = house.Named(target);
            Assert.True(house.AimAt(obj), $"{target}: the view meets it");
            Assert.True(house.Button.ActiveInHierarchy, $"{target}: the button shows");
            house.Press();
            Assert.True(house.Named(player).GetComponent<ClipPlayer>()!.IsPlaying(clip), $"{target}: plays {clip}");
            Assert.Equal(SceneObject.Untagged, obj.Tag);
        }
        // Effects the presses have beyond their own clips: the crow learns that its cage is open,
        // the sparks come on and the bookshelf moves.
        Assert.True(crow.burdoorIsOpen);
        Assert.True(house.Named("microSparks").ActiveSelf);
        Assert.True(house.Named("bokhylla").GetComponent<ClipPlayer>()!.IsPlaying("BookShelfMove"));
    }

    [Fact]
    public void The_crows_bowl_hurts_the_player_and_can_be_tried_again_two_seconds_later()
    {
        using var house = new DoorHouse();
        var crow = Crow(house);
        var bowl = house.Named("playersteal");
        // The bird-seed plate lies over the bowl and takes the ray; lift it away to reach the bowl.
        house.Host.World.FindIncludingInactive("birdseedplate")?.SetActive(false);
        var camera = house.Named(ObjectNames.MainCamera).GetComponent<ClipPlayer>()!;
        Assert.True(house.AimAt(bowl));
        house.Press();
        Assert.True(crow.playerSteal);
        Assert.True(camera.IsPlaying("playerHurt"));
        Assert.True(house.Doors.playerTrySteal);
        Assert.False(house.Button.ActiveInHierarchy);
        // The checks at 1.9 and 2.1 seconds bracket the two-second wait, during which
        // playerTrySteal blocks another try.
        house.Host.RunSeconds(1.9);
        Assert.True(house.Doors.playerTrySteal);
        house.Host.RunSeconds(0.2);
        Assert.False(house.Doors.playerTrySteal);
        Assert.True(house.Button.ActiveInHierarchy, "the bowl can be tried again");
    }

    [Fact]
    public void The_fan_hurts_the_player_only_once()
    {
        using var house = new DoorHouse();
        // Builds a fan of its own in the attic; the fanhurt tag is what makes the button treat the
        // box as one.
        var fan = Blocks.Box(house.Host.World, house.Named(AtticPlan.Plan.Name), "testFan", AtticPlan.Plan.At(6.5f, 4f, 1.8f), new Vector3(0.8f, 0.8f, 0.2f), HouseLook.Metal, isStatic: false, tag: "fanhurt");
        house.Host.RunFrames(1);
        Assert.True(house.AimAt(fan));
        Assert.True(house.Button.ActiveInHierarchy);
        house.Press();
        Assert.True(house.Doors.playerFanHurt);
        Assert.Equal(1, house.Played(DoorSounds.Hurt));
        house.Host.RunFrames(5);
        Assert.False(house.Button.ActiveInHierarchy);
        // The second press comes with the button hidden, and the hurt count staying at 1 shows
        // that it did nothing.
        house.Press();
        house.Host.RunFrames(2);
        Assert.Equal(1, house.Played(DoorSounds.Hurt));
    }

    [Fact]
    public void A_window_jump_is_refused_while_crouching()
    {
        using var house = new DoorHouse();
        var window = house.Named("JumpWindow");
        var crawl = house.Doors.checkPcrouch!.GetComponent<playerCrawl>()!;
        Assert.True(house.AimAt(window));
        // A jump clears canJumpOut, so the flag still being true is the proof that none took
        // place.
        house.Doors.canJumpOut = true;
        crawl.PlayerHukarSig = true;
        // Hides the button first; if crouching did not hold it back, the next frames would show it
        // again.
        house.Doors.openDoorButton!.SetActive(false);
        house.Host.RunFrames(2);
        Assert.False(house.Button.ActiveInHierarchy);
        house.Doors.openTheDoor = true;
        house.Host.RunFrames(2);
        Assert.True(house.Doors.canJumpOut, "no jump while crouching");

        // Drop the press that waited; standing up, the button shows and a fresh press jumps.
        house.Doors.openTheDoor = false;
        crawl.PlayerHukarSig = false;
        house.Host.RunFrames(1);
        Assert.True(house.Button.ActiveInHierarchy);
        house.Press();
        Assert.False(house.Doors.canJumpOut);
        // Jumping also switches the player object off.
        Assert.False(house.Doors.checkPcrouch!.ActiveSelf);
    }

    [Fact]
    public void A_thing_the_button_does_not_know_leaves_the_button_as_it_was()
    {
        using var house = new DoorHouse();
        var door = house.Named("DoorLibrary");
        Assert.True(house.AimAt(door));
        Assert.True(house.Button.ActiveInHierarchy);
        // Retags the door in view as something the button has no rule for. It is tried with the
        // button shown and then hidden, as a rule that forced either state would pass one half
        // alone.
        door.Tag = "hammer";
        house.Host.RunFrames(3);
        Assert.True(house.Button.ActiveInHierarchy);
        house.Doors.openDoorButton!.SetActive(false);
        house.Host.RunFrames(3);
        Assert.False(house.Button.ActiveInHierarchy);
    }

    [Fact]
    public void While_the_player_is_caught_the_button_stays_hidden()
    {
        using var house = new DoorHouse();
        Assert.True(house.AimAt(house.Named("DoorLibrary")));
        // The library door normally brings up the button, as the test above shows, so being caught
        // has to override a valid target.
        house.Doors.playerTaken = true;
        house.Host.RunFrames(2);
        Assert.False(house.Button.ActiveInHierarchy);
    }
}

public class DoorButtonMoreTests
{
    [Fact]
    public void The_broken_car_door_falls_off_at_a_push()
    {
        using var house = new DoorHouse();
        var door = house.Named("brokenCarDoor");
        Assert.True(house.AimAt(door), "the view meets the car door");
        house.Press();
        Assert.Equal(SceneObject.Untagged, door.Tag);
        // No longer kinematic, the door is left to physics, which makes it fall.
        Assert.False(door.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(door.GetComponent<destroyCarDoor>()!.destroyBrokenCardorr);
        Assert.False(house.Button.ActiveInHierarchy);
        Assert.Equal(1, house.Played(DoorSounds.Shut));
    }

    [Fact]
    public void The_hidden_button_opens_the_secret_door_a_little_and_stepping_into_the_gap_opens_it_fully()
    {
        using var house = new DoorHouse();
        var world = house.Host.World;
        // Builds a small secret corner under one root: a leaf with a short and a full opening
        // clip, a button and a trigger. The trigger and the sound start switched off, so that the
        // press has to enable the first and stepping in the second.
        var root = world.Create("SecretCorner");
        var secret = DoorModels.HingedLeaf(world, root, "secretDoor", SceneObject.Untagged, new Vector3(0, 0, 0), new Vector3(1f, 2.5f, 0.1f), HouseLook.Wallpaper);
        secret.AddComponent(new ClipPlayer()
            .AddClip(new AnimationClip("SecretDoorOpenLittle", 0.5f)).AddClip(new AnimationClip("SecretDoorOpen", 1f)));
        var button = Blocks.Box(world, root, "secretbutton", new Vector3(2f, 1.5f, 0), new Vector3(0.1f, 0.1f, 0.1f), HouseLook.Metal, isStatic: false, tag: "secretdoorbutton");
        var gap = Blocks.Trigger(world, root, "secretDoorTrigger", new Vector3(-1.5f, 1.2f, -1.5f), new Vector3(1f, 2f, 1f));
        var sound = world.Create("secretDoorLjud", root);
        sound.SetActive(false);
        gap.AddComponent(new openSecretDoorTrigger { door = secret, doorljud = sound });
        gap.SetActive(false);
        // Moves the finished corner to a spot in the house; the parts hang under the root and go
        // with it.
        root.Transform.Position = house.Named("Nav5").Transform.Position;
        // The button reaches the door and trigger through these fields, so they must point at the
        // new objects before the press.
        house.Doors.secretDoor = secret;
        house.Doors.secretDoorTrigger = gap;
        house.Host.RunFrames(1);

        Assert.True(house.AimAt(button), "the view meets the hidden button");
        house.Press();
        Assert.True(secret.GetComponent<ClipPlayer>()!.IsPlaying("SecretDoorOpenLittle"), "opens a little");
        Assert.True(gap.ActiveSelf);
        Assert.Equal(SceneObject.Untagged, button.Tag);
        Assert.Equal(1, house.Played(DoorSounds.Click));

        // The trigger's centre lies 1.2 above the root, so Y is taken from the root to put the
        // player on the floor inside the gap.
        house.StandAndLook(gap.Transform.Position with { Y = root.Transform.Position.Y }, secret.Transform.Position);
        house.Host.RunFrames(3);
        Assert.True(secret.GetComponent<ClipPlayer>()!.IsPlaying("SecretDoorOpen"), "opens fully");
        Assert.True(sound.ActiveSelf);
    }
}

/*
 * Tests the moving parts that don't follow the ordinary door cycle: the wardrobe, the sliding
 * vault door, the weapon cabinet, the cell's hiding trigger, the double door and the ray that
 * looks for door openers. The first four run in the full DoorHouse, where moving the player into
 * or off a trigger or playing a clip sets things going. The last two use Fixture, a small scene
 * holding just the objects they need. A few frames are run after each change, because the scripts
 * react as the game advances.
 */
using Vorkla.Game.Tests.Support;

namespace Vorkla.Game.Tests.HouseDoors;

public class MechanismTests
{
    [Fact]
    public void Stepping_into_the_big_wardrobe_pulls_its_doors_shut_and_the_button_pushes_both_open()
    {
        using var house = new DoorHouse();
        var doorV = house.Named("garderobDoorV");
        var doorH = house.Named("garderobDoorH");
        var button = house.Named(DoorsRig.WardrobeButtonName);
        var walk = house.Player.GetComponent<FPSControllerNEW>()!;
        var inside = house.Named("BigWardrobeHideTrigger");
        // The feet go to the upper floor's level at the trigger's position, so the player stands
        // inside it without walking there.
        house.StandAndLook(inside.Transform.Position with { Y = UpperFloorPlan.Plan.BaseY }, inside.Transform.Position + new Vector3(0, 0, -3f));
        house.Host.RunFrames(3);

        Assert.True(inside.GetComponent<triggerCloseGarderobdoor>()!.playerInLocker);
        Assert.True(button.ActiveInHierarchy);
        Assert.Equal("garderobDoorV", doorV.Tag);
        Assert.Equal("garderobDoorH", doorH.Tag);
        // Walking speed is cut to 1 while the player is inside, and the check after the button
        // press shows it restored.
        Assert.Equal(1f, walk.forwardSpeed);
        house.Host.RunSeconds(0.5);
        // A shut leaf has no local rotation, and up to 1 degree of error is allowed.
        Assert.True(Vector3.Distance(doorV.Transform.LocalEulerAngles, Vector3.Zero) < 1f, "the left door is shut");

        // F presses the wardrobe's button.
        house.Host.Input.Hold(Key.F);
        // DoorHouse.Press won't do here, as it returns without pressing unless the ordinary door
        // button shows, and the wardrobe has a button of its own.
        house.Host.RunFrames(1);
        house.Host.Input.Release(Key.F);
        house.Host.RunFrames(2);
        Assert.True(doorH.GetComponent<ClipPlayer>()!.IsPlaying("HgarderobDoorOpen"), "the other door swings with it");
        Assert.Equal(SceneObject.Untagged, doorV.Tag);
        Assert.Equal(SceneObject.Untagged, doorH.Tag);
        Assert.False(button.ActiveInHierarchy);
        Assert.Equal(FPSControllerNEW.StandingForwardSpeed, walk.forwardSpeed);
        Assert.False(doorV.GetComponent<IfgarderobDoorOpens>()!.doorsClosed);
    }

    [Fact]
    public void The_vault_door_slides_open_while_the_plate_is_held_and_back_when_let_go()
    {
        using var house = new DoorHouse();
        var door = house.Named("doorSlide").GetComponent<doorSlide>()!;
        var plate = house.Named("tryckplatta");
        Assert.Equal(doorSlide.ShutX, door.Transform.Position.X, 3);
        house.StandAndLook(plate.Transform.Position, plate.Transform.Position + new Vector3(0, 1.5f, 3f));
        house.Host.RunFrames(3);
        Assert.True(door.plattaTryck);
        house.Host.RunSeconds(0.5);
        // The door slides towards lower X and covers about 1.5 units in the first half second.
        // Checking midway shows that it slides and doesn't jump.
        Assert.InRange(door.Transform.Position.X, doorSlide.ShutX - 1.6f, doorSlide.ShutX - 1.4f);
        house.Host.RunSeconds(1.2);
        // The extra time is more than the slide needs, so matching OpenX to three decimals also
        // shows that the door stops there.
        Assert.Equal(doorSlide.OpenX, door.Transform.Position.X, 3);
        Assert.True(door.stopOpen);

        // Standing 2.5 units to the side takes the player off the plate, which alone must send the
        // door back.
        house.StandAndLook(plate.Transform.Position + new Vector3(2.5f, 0, 0), plate.Transform.Position + new Vector3(2.5f, 1.5f, 3f));
        house.Host.RunFrames(3);
        Assert.False(door.plattaTryck);
        house.Host.RunSeconds(1.6);
        Assert.Equal(doorSlide.ShutX, door.Transform.Position.X, 3);
        Assert.True(door.stopClosed);
    }

    [Fact]
    public void The_weapon_cabinet_door_only_tracks_being_open_and_stops_being_a_target()
    {
        using var house = new DoorHouse();
        var locker = house.Named("VapenSkapDoor");
        var script = locker.GetComponent<lockerdoorscript>()!;
        // The clip is played directly, and the script has to notice it within one frame.
        locker.GetComponent<ClipPlayer>()!.Play("LockerDoorOpen");
        house.Host.RunFrames(1);
        Assert.True(script.doorOpen);
        Assert.Equal(SceneObject.Untagged, locker.Tag);
        locker.GetComponent<ClipPlayer>()!.Play("LockerDoorClose");
        house.Host.RunFrames(1);
        Assert.False(script.doorOpen);
    }

    [Fact]
    public void The_cell_counts_the_player_as_hidden_while_inside()
    {
        using var house = new DoorHouse();
        var cell = house.Named("prisonDoorTrigger");
        var ai = house.Named(ObjectNames.Hunter).GetComponent<EnemyAIVorkla>()!;
        // The trigger is switched on by hand, since the prison door isn't shut in this test.
        cell.SetActive(true);
        house.StandAndLook(cell.Transform.Position with { Y = CellarPlan.Plan.BaseY }, cell.Transform.Position + new Vector3(0, 0, 3f));
        house.Host.RunFrames(3);
        // The hunter herself is inactive in this house, but her script can still be read, and the
        // trigger writes the flag on it.
        Assert.True(ai.playerHiding);
        house.StandAndLook(house.Named("Nav7").Transform.Position, house.Named("Nav1").Transform.Position);
        house.Host.RunFrames(3);
        Assert.False(ai.playerHiding);
    }

    /// <summary>A small scene: a double door, and a door-opener seen through a yellow ray.</summary>
    private static TestHost Fixture() =>
        TestHost.With(world =>
        {
            var door = world.Create("DoubleDoor");
            door.Tag = "innerdoorVClosed";
            // The door sits at the origin and the eye at z 3, with the opener beyond it at z 5.
            // The opener's near face is at 4.5, so the ray has 1.5 units to cover and the door
            // isn't between them.
            door.AddComponent(new BoxCollider { Size = new Vector3(2f, 3f, 0.1f) });
            door.AddComponent(new ClipPlayer()
                .AddClip(new AnimationClip("InnerDoorVOpen", 1f)).AddClip(new AnimationClip("InnerDoorVClose", 1f))
                .AddClip(new AnimationClip("InnerDoorHOpen", 1f)).AddClip(new AnimationClip("InnerDoorHClose", 1f))
                .AddClip(new AnimationClip("InnerDoorVSmash", 1f)));
            var stop = world.Create("DoorStop");
            door.AddComponent(new OpenCloseDoorV { doorStop = stop, doorDeadLjud = DoorSounds.Crash });

            var opener = world.Create("Opener");
            opener.Tag = "dooropener";
            opener.Transform.Position = new Vector3(0, 0, 5f);
            opener.AddComponent(new BoxCollider { Size = Vector3.One });
            var eye = world.Create("yellowRay1");
            eye.Transform.Position = new Vector3(0, 0, 3f);
            var shown = world.Create("hitDoorButton");
            // Starts hidden, so a visible button later proves that the ray found something.
            shown.SetActive(false);
            eye.AddComponent(new SeeDooropener { yellowRay1 = eye, hitDoorButton = shown });
        }, seed: 3);

    [Fact]
    public void A_double_door_leaf_writes_its_tag_a_second_after_its_clip_and_a_broken_one_smashes_once()
    {
        using var test = Fixture();
        var game = test.Host;
        game.RunFrames(1);
        var door = game.Find("DoubleDoor")!;
        var rule = door.GetComponent<OpenCloseDoorV>()!;
        var clips = door.GetComponent<ClipPlayer>()!;

        clips.Play("InnerDoorVOpen");
        game.RunFrames(1);
        Assert.Equal(SceneObject.Untagged, door.Tag);
        Assert.True(rule.doorOpen);
        game.RunSeconds(1);
        Assert.Equal("innerdoorVOpen", door.Tag);
        // The same object answers to the H clips as well as the V ones: the tag written follows
        // the clip that was played.
        clips.Play("InnerDoorHClose");
        game.RunSeconds(1.05);
        Assert.Equal("innerdoorHClosed", door.Tag);
        Assert.False(rule.doorOpen);

        rule.doorHealth = 0f;
        game.RunFrames(2);
        Assert.True(rule.doorDead);
        Assert.True(clips.IsPlaying("InnerDoorVSmash"));
        Assert.False(door.GetComponent<BoxCollider>()!.Enabled);
        // A stop that can't be found passes as well as one that is switched off.
        Assert.False(game.Find("DoorStop")?.ActiveSelf ?? false);
        // The broken door is removed about 10 seconds after the smash: it is still there at 9.8
        // and gone at 10.1.
        game.RunSeconds(9.8);
        Assert.NotNull(game.Find("DoubleDoor"));
        game.RunSeconds(0.3);
        Assert.Null(game.Find("DoubleDoor"));
    }

    [Fact]
    public void The_yellow_ray_shows_its_button_on_a_door_opener_and_hides_it_on_an_untagged_thing()
    {
        using var test = Fixture();
        var game = test.Host;
        game.RunFrames(2);
        var shown = game.World.FindIncludingInactive("hitDoorButton")!;
        Assert.True(shown.ActiveSelf);
        // This must come while the button is showing, since only then does an unknown tag leaving
        // it alone differ from hiding it.
        game.Find("Opener")!.Tag = "cup";
        game.RunFrames(2);
        Assert.True(shown.ActiveSelf, "an unknown tag leaves it");
        game.Find("Opener")!.Tag = SceneObject.Untagged;
        game.RunFrames(2);
        Assert.False(shown.ActiveSelf);
    }
}

/*
 * Plays the house's puzzles as a player would and checks what the screen shows against the state
 * the puzzle components hold. Each test builds its own PuzzleGame, so nothing carries over from
 * one to the next. The order of steps matters: an item is taken first, then a target is looked at,
 * then a tap or key acts on whatever is in view. Frames or seconds must then run, because many
 * effects come late, and several checks sit on both sides of such a delay.
 */
namespace Vorkla.Game.Tests.Puzzles;

public class PuzzleTests
{
    [Theory]
    [InlineData("screw2", "NeedscrewdriverText")]
    [InlineData("screwout1", "NeedscrewdriverText")]
    [InlineData("brunn", "NeedWinchhandleText")]
    [InlineData("giljocutarea", "cutThingsHereText")]
    [InlineData("remoteLock", "NeedRemoteControlText")]
    public void A_puzzle_worked_with_the_wrong_thing_in_hand_says_what_it_needs_and_stays_as_it_was(string tag, string message)
    {
        using var game = new PuzzleGame();
        game.Take("hammer");
        // The object is kept from before the tap. Looking it up by tag afterwards could not show
        // that its tag had stayed the same.
        var target = game.Items.Tagged(tag);
        game.Items.LookAt(target);
        game.Items.Tap();
        Assert.True(game.Shown(message), $"{message} not shown");
        Assert.Equal(tag, target.Tag);
        Assert.True(game.Items.Inventory.haveHammare, "the hammer was used up");
        // An accepted screw is destroyed only about 0.8 s after the tap, so an immediate check
        // would pass even if the hammer had worked. Two seconds outlasts that delay.
        game.Host.RunSeconds(2);
        Assert.False(target.IsDestroyed);
        // These two flags are read for every row, so a tap on a screw or the lock must also leave
        // the guillotine and the well untouched.
        Assert.False(game.Named(ObjectNames.Guillotine).GetComponent<giljotinTrigger>()!.meloninPlace);
        Assert.False(game.Named("brunnsvevsHolder").GetComponent<playerVevar>()!.vevInPlace);
    }

    [Fact]
    public void Walking_up_to_the_painting_frames_the_held_piece_only()
    {
        using var game = new PuzzleGame();
        var trigger = game.Named(PuzzlesRig.PaintingTriggerName).Transform;
        var day = game.Named(ObjectNames.GameController).GetComponent<startNewDay>()!;
        var inv = game.Items.Inventory;

        // With nothing in hand the painting stays as it is.
        game.Stand(trigger.Position with { Y = 0f }, 180f);
        Assert.False(day.tavelbit1 || day.tavelbit2 || day.tavelbit3 || day.tavelbit4);
        // Moves the player six units off, so that the later Stand with the piece in hand is a new
        // arrival at the painting.
        game.Stand(trigger.Position with { Y = 0f } + new Vector3(0, 0, -6f));

        // Counted before the piece is placed, so the check at the end asks for a new thump and
        // earlier ones cannot satisfy it.
        int placed = game.Items.Audio.PlayCount("Thump");
        game.Take("tb3");
        Assert.True(inv.havetb3);
        game.Stand(trigger.Position with { Y = 0f }, 180f);
        Assert.False(inv.havetb3);
        Assert.True(day.tavelbit3);
        Assert.False(day.tavelbit1 || day.tavelbit2 || day.tavelbit4);
        Assert.True(game.Shown("tb3Ram"));
        Assert.False(game.Shown("tb1Ram"));
        // The carried piece is switched off while its framed counterpart is shown, so the piece is
        // never seen in both places.
        Assert.False(inv.tb3!.ActiveSelf);
        Assert.True(game.Items.Audio.PlayCount("Thump") > placed);
    }

    [Fact]
    public void Each_screw_goes_a_moment_after_it_comes_out_and_the_plate_falls_once_all_are_out()
    {
        using var game = new PuzzleGame();
        game.Take("screwdriver");
        var inner = game.Named("skruvPlatta");
        // A kinematic body is not moved by gravity, so IsKinematic serves here as "the plate is
        // still held up".
        var body = inner.GetComponent<Rigidbody>()!;
        var screw1 = game.Items.Tagged("screw1");
        game.Items.LookAt(screw1);
        game.Items.Tap();
        // The checks fall at 0.6 s and 0.9 s after the tap, one on each side of the 0.8 s a screw
        // takes to go.
        game.Host.RunSeconds(0.6);
        Assert.False(screw1.IsDestroyed, "gone before 0.8 s");
        game.Host.RunSeconds(0.3);
        Assert.True(screw1.IsDestroyed);
        // Waits well beyond the plate's own delay of about one second, so a plate that wrongly
        // fell after one screw would have been caught.
        game.Host.RunSeconds(2);
        Assert.True(body.IsKinematic, "one screw out and the plate fell");

        float y = inner.Transform.Position.Y;
        game.Items.LookAt(game.Items.Tagged("screw2"));
        game.Items.Tap();
        // With both screws out the plate is still held at 0.9 s and free at 1.2 s, which puts its
        // release about one second after the last tap.
        game.Host.RunSeconds(0.9);
        Assert.True(body.IsKinematic, "fell before its second");
        game.Host.RunSeconds(0.3);
        Assert.False(body.IsKinematic);
        game.Host.RunSeconds(1);
        // The height is checked as well as the flag: the body must really have dropped by more
        // than 0.3, not just been released.
        Assert.True(inner.Transform.Position.Y < y - 0.3f, "the plate did not fall");

        // The outside plate wants all four.
        var outside = game.Named("skruvPlattaOutside");
        for (int i = 1; i <= 4; i++)
        {
            game.Items.LookAt(game.Items.Tagged("screwout" + i));
            game.Items.Tap();
            game.Host.RunSeconds(1.5);
            // For screws 1 to 3 the expected value is true, and for screw 4 it is false. The 1.5 s
            // wait covers the release delay each time, so an early fall would show on the screw
            // that caused it.
            Assert.Equal(i < 4, outside.GetComponent<Rigidbody>()!.IsKinematic);
        }
    }

    [Fact]
    public void Holding_the_crank_winds_the_rope_up_to_its_stop_and_letting_go_or_looking_away_stops_it()
    {
        using var game = new PuzzleGame();
        var winch = game.Named("brunnsvevsHolder").GetComponent<playerVevar>()!;
        var rope = game.Named("BrunnRope").Transform;
        var creak = game.Named("brunnsLjud").GetComponent<vevarBrunnLjud>()!;
        game.Take("brunnsvevpickup");
        game.Items.LookAt(game.Items.Tagged("brunn"));
        game.Items.Tap();
        Assert.True(winch.vevInPlace);
        // The reference is kept because the crank loses its tag when the rope reaches the stop,
        // after which this lookup would no longer find it.
        var crank = game.Items.Tagged("brunnsvev");
        game.Items.LookAt(crank);
        Assert.True(game.Shown(PuzzlesRig.CrankButtonName));

        float start = rope.Position.Y;
        var turn = crank.Transform.LocalRotation;
        game.PutFingerOn(PuzzlesRig.CrankButtonName);
        game.Host.RunSeconds(1);
        // One second of holding raises the rope by about half a unit. The margin of 0.05 either
        // way absorbs a few frames at the start and end of the hold.
        Assert.InRange(rope.Position.Y - start, 0.45f, 0.55f);
        Assert.NotEqual(turn, crank.Transform.LocalRotation);
        Assert.True(creak.soundPlaying);
        game.LiftFinger();
        // LiftFinger has already run a frame, so the release has been handled and the height half
        // a second later can be compared exactly.
        float held = rope.Position.Y;
        game.Host.RunSeconds(0.5);
        Assert.Equal(held, rope.Position.Y);
        Assert.False(creak.soundPlaying);

        // Looking down at the gravel while holding: the button goes and the winding stops.
        game.PutFingerOn(PuzzlesRig.CrankButtonName);
        game.Host.RunFrames(2);
        // The angle is set both in the camera's follow script and on the head, with opposite
        // signs, so that the two agree on looking down.
        game.Named(ObjectNames.MainCamera).GetComponent<CameraFollowExample>()!.rotationx = -89f;
        game.Named(PlayerRig.HeadName).Transform.LocalEulerAngles = new Vector3(89f, 0, 0);
        game.Host.RunFrames(3);
        Assert.False(game.Shown(PuzzlesRig.CrankButtonName));
        // The finger is still on the screen here, so the hold has to end because the button went,
        // not because the finger was lifted.
        Assert.False(winch.playerHoldButton);
        game.LiftFinger();

        // Wound right up: the stop ends it for good.
        game.Items.LookAt(crank);
        game.PutFingerOn(PuzzlesRig.CrankButtonName);
        // The time is that for the whole travel plus a second, though part of the rope is already
        // wound, so the stop is sure to be reached.
        game.Host.RunSeconds(PuzzlesRig.RopeTravel / playerVevar.WindRate + 1);
        game.LiftFinger();
        Assert.True(winch.noMoreVev);
        Assert.False(game.Shown(PuzzlesRig.CrankButtonName));
        Assert.Equal(SceneObject.Untagged, crank.Tag);
        game.Host.RunSeconds(1);
        Assert.False(game.Shown(PuzzlesRig.CrankButtonName), "the crank button came back");
    }

    [Fact]
    public void The_blade_cuts_the_melon_open_on_a_key_and_calls_her_and_without_a_melon_only_calls_her()
    {
        using var game = new PuzzleGame();
        var guillotine = game.Named(ObjectNames.Guillotine).GetComponent<giljotinTrigger>()!;
        var hunter = game.Named(ObjectNames.Hunter).GetComponent<EnemyAIVorkla>()!;
        // Kept by reference, since the lever is untagged while the blade is at work and could not
        // be found by its tag then.
        var lever = game.Items.Tagged(giljotinTrigger.LeverTag);

        // An empty block first: a thud for her, and the lever comes back.
        game.Items.LookAt(lever);
        game.Press(Key.F);
        game.Host.RunSeconds(0.6);
        Assert.True(hunter.vorklaHearObject);
        Assert.NotNull(game.Host.Find(EnemyAIVorkla.NoiseTargetName));
        // Without its tag the lever is out of use. It is still so at 0.6 s after the key and has
        // its tag back by 2.2 s.
        Assert.Equal(SceneObject.Untagged, lever.Tag);
        game.Host.RunSeconds(1.6);
        Assert.Equal(giljotinTrigger.LeverTag, lever.Tag);
        Assert.False(game.Shown("keyShow"));

        // Cleared so that the second stroke has to raise it again; otherwise the first thud would
        // satisfy the later check.
        hunter.vorklaHearObject = false;
        game.Named("KylDoor").SetActive(false); // the fridge is the doors' to open
        game.Take("melon");
        game.Items.LookAt(game.Items.Tagged("giljocutarea"));
        game.Items.Tap();
        Assert.True(guillotine.meloninPlace);
        game.Items.LookAt(lever);
        game.Press(Key.F);
        game.Host.RunSeconds(0.6);
        Assert.False(game.Shown("melonInPlace"));
        Assert.True(game.Shown("deladMelon") && game.Shown("keyShow"));
        Assert.False(guillotine.meloninPlace);
        Assert.True(hunter.vorklaHearObject);

        // The key in the melon can be taken.
        game.Host.RunSeconds(1.6);
        game.Items.LookAt(game.Named("keyShow"));
        game.Items.Tap();
        Assert.True(game.Items.Inventory.haveplayhouseKey);
    }

    [Fact]
    public void The_remote_asks_to_come_closer_from_afar_and_near_the_lock_opens_the_shelf_door_once()
    {
        using var game = new PuzzleGame();
        var remote = game.Named("useRemoteButton").GetComponent<UseRemote>()!;
        var door = game.Named(PuzzlesRig.RemoteDoorName);
        game.Take("remotecontrol");
        Assert.True(game.Shown("useRemoteButton"));
        int clicks = game.Items.Audio.PlayCount("MenuClick");

        remote.btn1!.Click();
        game.Host.RunFrames(1);
        Assert.True(game.Shown(PuzzlesRig.GetCloserTextName));
        Assert.Equal("smalldoorLocked", door.Tag);
        game.Host.RunSeconds(3.1);
        Assert.False(game.Shown(PuzzlesRig.GetCloserTextName));

        var near = game.Named("remoteLockTrigger").Transform.Position;
        // Stand wants the height of the feet, so Y comes from the shelf and only X and Z from the
        // trigger.
        game.Stand(near with { Y = game.Named("GarageShelf").Transform.Position.Y });
        remote.btn1.Click();
        game.Host.RunFrames(1);
        Assert.True(remote.doorUnlocked);
        // Unlocking does not open the door: its tag goes from smalldoorLocked to smalldoorClosed,
        // and the key press at the end takes it to smalldoorOpen.
        Assert.Equal("smalldoorClosed", door.Tag);
        Assert.True(game.Shown("doorLockOpen") && !game.Shown("doorLockClosed") && !game.Shown("remoteLock"));
        Assert.Equal(UseRemote.Unlocked, game.Named("remoteLockLamp").GetComponent<MeshRenderer>()!.Material!.Color);
        Assert.False(game.Shown(PuzzlesRig.GetCloserTextName));
        remote.btn1.Click();
        game.Host.RunFrames(1);
        Assert.Equal("smalldoorClosed", door.Tag);
        // Three presses were made: one too far away, one that unlocked, and one on a door already
        // unlocked. Each must add a click, hence the count plus three.
        Assert.True(game.Items.Audio.PlayCount("MenuClick") >= clicks + 3, "every press clicks");

        // Now an ordinary small door.
        game.Items.LookAt(door);
        game.Press(Key.F);
        game.Host.RunSeconds(1.2);
        Assert.Equal("smalldoorOpen", door.Tag);
    }

    [Fact]
    public void A_loose_plank_laid_across_the_attic_hole_bridges_it_and_without_one_the_player_falls_through()
    {
        using var game = new PuzzleGame();
        var plan = AtticPlan.Plan;
        var hole = AtticPlan.PlankHole;
        var inv = game.Items.Inventory;
        // Plan Y runs against world Z. The hole's middle is at hole.Y + 0.5, so hole.Y + 1.45 lies
        // just south of it, and a heading of 0 faces across.
        var edge = plan.At(hole.X + 0.5f, hole.Y + 1.45f);
        var across = plan.At(hole.X + 0.5f, hole.Y - 0.4f);

        // A nailed plank knocked off with the hammer is a loose plank to take.
        game.Take("hammer");
        var nailed = game.Named("PlankaVind");
        game.Items.LookAt(nailed);
        game.Items.Tap();
        Assert.Equal(placePlanka.LoosePlankTag, nailed.Tag);
        // The hammer has to leave the hand, because the hint is to be tested on a player who
        // carries nothing.
        game.Items.Drop();
        game.Host.RunSeconds(1.5);

        // At the hole without it: the hint, once.
        game.Stand(edge, 0f);
        Assert.True(game.Shown("MaybeUsePlanksText"));
        Assert.False(game.Shown("placeObjectButton"));
        game.Stand(edge + new Vector3(0, 0, -5f));
        // Gives the first hint time to vanish, so that a text seen on the return could only be a
        // second one.
        game.Host.RunSeconds(3.1);
        game.Stand(edge, 0f);
        Assert.False(game.Shown("MaybeUsePlanksText"), "the plank hint came twice");

        // Stepping onto the open hole drops the player through it.
        game.Stand(plan.At(hole.X + 0.5f, hole.Y + 0.5f) + new Vector3(0, 0.1f, 0));
        game.Host.RunSeconds(1);
        Assert.True(game.Items.Player.Transform.Position.Y < plan.BaseY, "the player stood on the hole");

        game.Take(placePlanka.LoosePlankTag);
        Assert.True(inv.haveplanka);
        game.Stand(edge, 0f);
        Assert.True(game.Shown("highlightedPlanka") && game.Shown("placeObjectButton"));
        game.Press(Key.X);
        Assert.False(inv.haveplanka);
        Assert.True(game.Shown("plankaHole"));
        Assert.False(game.Shown("highlightedPlanka") || game.Shown("placeObjectButton"));

        // Walk the plank north to the corner beyond.
        game.Host.Input.Hold(Key.W);
        game.Host.RunSeconds(2.5);
        game.Host.Input.Release(Key.W);
        var at = game.Items.Player.Transform.Position;
        // Both checks are needed. Height alone would pass for a player who never moved, and Z
        // alone for one who fell and walked on below.
        Assert.True(at.Y > plan.BaseY, $"fell off the plank at {at}");
        Assert.True(at.Z > plan.Z(hole.Y), $"did not cross: {at}");
    }
}

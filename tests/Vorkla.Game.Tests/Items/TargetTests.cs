/*
 * Checks what a tap on a target does with and without the right item, from the message shown to an
 * empty hand to planks, cables, cogwheels, the book and the car. The tests drive the whole house
 * through ItemsGame: look at an item, tap to take it, look at the target, tap to use it. Results
 * are read from the progress flags on the game controller or the hand, from the target's tag, and
 * from which objects are shown. A target that keeps its tag can be used again, while one set to
 * Untagged is finished.
 */
namespace Vorkla.Game.Tests.Items;

public class TargetTests
{
    /// <summary>Targets tapped with an empty hand: the message they show, and the locked sound some add.</summary>
    public static TheoryData<string, string, string?> Missing => new()
    {
        { "bluekabel", "NeedAvbitarTongText", null },
        { "bluekabelcellar", "NeedAvbitarTongText", null },
        { "bluekabelvind", "NeedAvbitarTongText", null },
        { "planka", "NeedhammerText", null },
        { "plankavind", "NeedhammerText", null },
        { "exitdoor", "NeedHusnyckelText", "DoorRattle" },
        { "hanglock", "NeedhangLockKeyText", null },
        { "hanglockgarage", "NeedhangLockKeyText", null },
        { "phpadlock", "NeedplayhouseKeyText", null },
        { "dpadlock", "NeedpadlockCodeText", null },
        { "batteryholder", "NeedbatteryText", null },
        { "safedoor", "NeedsafeKeyText", "DoorRattle" },
        { "vapenskopdoor", "NeedweaponKeyText", "DoorRattle" },
        { "screw1", "NeedscrewdriverText", null },
        { "camera", "NeedhammerText", null },
        { "giljocutarea", "cutThingsHereText", null },
        { "stortkugg", "SomethingMissingHereText", null },
        { "brunn", "NeedWinchhandleText", null },
        { "screwout3", "NeedscrewdriverText", null },
        { "platevind", "emptyPlateText", null },
        { "vind2lock", "NeedSpecialKeyText", null },
        { "bookplace", "MaybePutSomethingHereText", null },
        { "lockmotor", "NeedFindSwitchText", null },
        { "remoteLock", "NeedRemoteControlText", null },
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public void A_target_tapped_without_its_item_shows_its_message_for_three_seconds_and_changes_nothing_else(string tag, string message, string? lockedSound)
    {
        // The battery lock and the lever's motor are on the door only on the harder difficulties.
        using var game = new ItemsGame(settings: (SettingKeys.DiffData, 3));
        var target = game.Tagged(tag);
        var exit = game.Named(ObjectNames.GameController).GetComponent<CheckExitDoor>()!;
        // A snapshot of the exit door's progress, compared after the tap to prove that nothing was
        // unlocked.
        var before = Flags(exit);
        int rattles = game.Audio.PlayCount("DoorRattle");
        game.LookAt(target);
        Assert.True(game.Shown(PlayerControls.PickUpButton) && game.Shown(PlayerControls.MittenRing));
        game.Tap();

        Assert.True(game.Shown(message), $"{message} not shown");
        Assert.False(game.Hand.pickUp);
        Assert.Equal(tag, target.Tag);
        Assert.False(target.IsDestroyed);
        Assert.Equal(before, Flags(exit));
        // The sound is counted against the number played before the tap, so earlier rattles do not
        // matter. The sound name in the data only says whether one more is expected; DoorRattle is
        // the one counted in either case.
        Assert.Equal(lockedSound is null ? rattles : rattles + 1, game.Audio.PlayCount("DoorRattle"));
        // The two waits bracket the three seconds: still shown after 2.5 s, gone after 3.1 s.
        game.Host.RunSeconds(2.5);
        Assert.True(game.Shown(message), "gone before 3 s");
        game.Host.RunSeconds(0.6);
        Assert.False(game.Shown(message), "still there after 3 s");
    }

    /// <summary>
    /// Joins the door's progress values into one string, so a single comparison covers them and a
    /// failure prints both states. A new lock on the exit door is watched only if its flag is added
    /// here.
    /// </summary>
    private static string Flags(CheckExitDoor d) =>
        $"{d.lampa1ok}{d.lampa2ok}{d.planka1Bort}{d.planka2Bort}{d.hangLockBort}{d.DpadlockBort}{d.batteryLockOk}{d.extremeLockOk}";

    [Fact]
    public void The_exit_door_plank_needs_two_hammer_taps_and_the_cables_light_their_lamps()
    {
        using var game = new ItemsGame();
        var exit = game.Named(ObjectNames.GameController).GetComponent<CheckExitDoor>()!;
        game.LookAt(game.Tagged("hammer"));
        game.Tap();
        var plank = game.Tagged("planka");
        game.LookAt(plank);
        game.Tap();
        Assert.True(exit.planka1Bort);
        Assert.False(exit.planka2Bort);
        // The plank keeps its tag after the first tap, which is what lets the second one reach it.
        Assert.Equal("planka", plank.Tag);

        // It swings down on its left nail and comes to rest there, still (she is away meanwhile).
        game.Named(ObjectNames.Hunter).SetActive(false);
        // Computes where the plank's left end is at the moment of the call, so comparing it with
        // the stored nail shows whether that end has moved. The plank's centre may sink while this
        // point has to stay put.
        Vector3 Nail() => plank.Transform.TransformPoint(new Vector3(-0.5f, 0, 0));
        var nail = Nail();
        float nailedY = plank.Transform.Position.Y;
        game.Host.RunSeconds(4);
        var resting = plank.Transform.Position;
        Assert.True(Vector3.Distance(nail, Nail()) < 0.03f, $"the nail end moved from {nail} to {Nail()}");
        Assert.True(resting.Y < nailedY - 0.3f, $"the plank did not swing down: {resting.Y} from {nailedY}");
        // After four seconds the plank should be at rest; one more second may shift it by less
        // than 0.003, which rules out a slow slide or a tremble.
        game.Host.RunSeconds(1);
        Assert.True(Vector3.Distance(resting, plank.Transform.Position) < 0.003f, $"the hanging plank jitters: {resting} to {plank.Transform.Position}");

        game.LookAt(plank);
        game.Tap();
        Assert.True(exit.planka2Bort);
        Assert.Equal(SceneObject.Untagged, plank.Tag);
        // No longer kinematic, the plank is left to the physics and must fall clear of the nail in
        // the three seconds below.
        Assert.False(plank.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(game.Inventory.haveHammare, "the hammer is kept");
        game.Host.RunSeconds(3);
        Assert.True(Vector3.Distance(nail, Nail()) > 0.3f, "taken off, the plank still hangs on its nail");

        game.LookAt(game.Named(ItemPlaces.ItemName("avbitare")));
        game.Tap();
        var cable = game.Tagged("bluekabel");
        game.LookAt(cable);
        game.Tap();
        game.Host.RunFrames(1);
        Assert.True(exit.lampa1ok);
        Assert.True(cable.IsDestroyed);
        Assert.True(game.Shown("avklipptKabel"));
        // Pure green marks the lamp as lit. The renderer is searched for among inactive children
        // as well.
        Assert.Equal(new Color(0, 1, 0, 1), game.Named("LampaDoor1").GetComponentInChildren<MeshRenderer>(true)!.Material!.Color);
    }

    [Theory]
    [InlineData("kugg1", "kugg2")]
    [InlineData("kugg2", "kugg1")]
    public void The_cogwheels_open_the_hatch_in_either_order_and_one_alone_does_not(string first, string second)
    {
        using var game = new ItemsGame();
        var cog = game.Tagged("stortkugg");
        var hatch = game.Named("LekstugaLucka").GetComponent<ClipPlayer>()!;

        game.LookAt(game.Tagged(first));
        game.Tap();
        game.LookAt(cog);
        game.Tap();
        Assert.Null(game.Inventory.HeldItemTag);
        Assert.True(game.Shown(first + "inPlace"));
        // One wheel is spent and shown in place, but the cog must keep its tag, or the second
        // wheel could not be fitted. For kugg1 the object shown is kugg1inPlace.
        Assert.Equal("stortkugg", cog.Tag);
        Assert.False(hatch.IsPlaying("openToyLock"));

        game.LookAt(game.Tagged(second));
        game.Tap();
        game.LookAt(cog);
        game.Tap();
        Assert.True(game.Hand.kugg1OK && game.Hand.kugg2OK);
        Assert.Equal(SceneObject.Untagged, cog.Tag);
        Assert.True(hatch.IsPlaying("openToyLock"));
    }

    [Theory]
    [InlineData("none", true)]
    [InlineData("hitByArrow", false)]
    [InlineData("hitByPepper", false)]
    [InlineData("freeze", false)]
    public void The_book_sends_her_to_her_start_unless_she_is_darted_blinded_or_frozen(string state, bool moved)
    {
        using var game = new ItemsGame();
        var hunter = game.Named(ObjectNames.Hunter);
        var ai = hunter.GetComponent<EnemyAIVorkla>()!;
        game.LookAt(game.Tagged("book"));
        game.Tap();
        var away = game.Named("Nav6").Transform.Position;
        // She is put away from her start first, otherwise being sent there could not be told from
        // standing still.
        hunter.Transform.Position = away;
        // "none" matches no case and leaves her as she is, which is the only state in which she is
        // moved.
        switch (state)
        {
            case "hitByArrow": ai.hitByArrow = true; break;
            case "hitByPepper": ai.hitByPepper = true; break;
            case "freeze": ai.freeze = true; break;
        }
        var gap = game.Tagged("bookplace");
        game.LookAt(gap);
        game.Tap();

        // The book is spent and the gap closed in all four cases; only her move depends on her
        // state.
        Assert.Null(game.Inventory.HeldItemTag);
        Assert.True(game.Shown("bookInPlace"));
        Assert.Equal(SceneObject.Untagged, gap.Tag);
        var start = game.Named("VorklaStartPos").Transform.Position;
        // Height is left out, so a difference in level between her position and the start marker
        // does not count as distance.
        float fromStart = Vector3.Distance(hunter.Transform.Position with { Y = 0 }, start with { Y = 0 });
        if (moved) Assert.True(fromStart < 0.5f, $"she is {fromStart} from her start");
        else Assert.True(Vector3.Distance(hunter.Transform.Position, away) < 0.5f, "she was moved");
    }

    [Fact]
    public void The_used_up_items_leave_the_hand_empty_and_the_kept_ones_stay()
    {
        using var game = new ItemsGame();
        var car = game.Named(ObjectNames.GameController).GetComponent<checkTheCar>()!;
        game.Named("Motorhuv").SetActive(false); // the bonnet is the doors' to open
        game.LookAt(game.Tagged("wrench"));
        game.Tap();
        var bolts = game.World.FindAllWithTag("topplocksskruv");
        // The count is checked first, so that the total of 6 below means one for each bolt, with
        // the wrench still in hand afterwards.
        Assert.Equal(6, bolts.Count);
        foreach (var bolt in bolts)
        {
            game.LookAt(bolt);
            game.Tap();
        }
        Assert.Equal(6f, car.topplocksskruvar);
        Assert.True(game.Inventory.havewrench);

        game.LookAt(game.Tagged("sparkplug"));
        game.Tap();
        var socket = game.Tagged("sparkplugPlace");
        game.LookAt(socket);
        game.Tap();
        Assert.True(car.sparkplugOK);
        Assert.Null(game.Inventory.HeldItemTag);
        Assert.False(game.Shown(PlayerControls.DropObjectButton));
        // Unlike the bowl or the book's gap, the socket keeps its tag after the plug is in, and
        // the cable is not shown yet.
        Assert.Equal("sparkplugPlace", socket.Tag);
        Assert.True(game.Shown("sparkPlugInPlace"));
        Assert.False(game.Shown("sparkPlugCable"));
    }
}

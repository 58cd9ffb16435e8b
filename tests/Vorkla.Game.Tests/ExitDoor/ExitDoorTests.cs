/*
 * Plays the front door in the built house scene, from placing the extra locks to the ending that
 * follows a successful key. The fixture stores the settings, loads the house and runs one frame,
 * so placement can be checked straight away. Tests that handle items first let the wake-up pass
 * with the hunter's rules off, then stand the player before each thing and press the pick-up
 * button. The items set flags on the door's component, and using the exit key makes it judge those
 * flags and either start the ending or show a hint.
 */
namespace Vorkla.Game.Tests.ExitDoor;

/// <summary>
/// RequiredLocksTests covers which flags the door demands, on a bare controller; here the same
/// rules are met through real objects, reach and input.
/// </summary>
public class ExitDoorTests
{
    /// <summary>Difficulty and option: which extra locks go on the door (code, battery, lever).</summary>
    public static TheoryData<int, bool, bool, bool, bool> Placement => new()
    {
        { Difficulty.Easy, false, false, false, false },
        { Difficulty.Easy, true, true, true, true },
        { Difficulty.Normal, false, true, false, false },
        { Difficulty.Normal, true, true, true, true },
        { Difficulty.Hard, false, true, true, false },
        { Difficulty.Hard, true, true, true, true },
        { Difficulty.Extreme, false, true, true, true },
        { Difficulty.Practice, false, true, false, false },
        { Difficulty.Practice, true, true, true, true },
    };

    [Theory]
    [MemberData(nameof(Placement))]
    public void The_extra_locks_go_on_the_door_by_difficulty_and_option_on_the_first_frame(int difficulty, bool option, bool code, bool battery, bool lever)
    {
        using var game = new ExitDoorGame(difficulty, option, layout: 3);
        Assert.Equal(code, game.Shown(ExitDoorRig.CodeLockName));
        Assert.Equal(battery, game.Shown(ExitDoorRig.BatteryLockName));
        Assert.Equal(lever, game.Shown(ExitDoorRig.LeverLockName));
        // The hand's lock parts show and hide with their lock.
        Assert.Equal(code, game.Shown("dpadlock"));
        Assert.Equal(battery, game.Shown("batteryholder"));
        Assert.Equal(lever, game.Shown("lockmotor"));

        // The note and the battery lie at the place after the layout number read (the day start has rotated it).
        int read = game.Host.Settings.GetInt(SettingKeys.RandomNR);
        // Places are numbered 1 to 5 and the remainder wraps round: a stored 4 gives place 5, and
        // a stored 5 gives place 1.
        int expected = read % 5 + 1;
        for (int i = 1; i <= 5; i++)
        {
            // A place shows only when its lock is on the door, so without the code lock all five
            // note places stay hidden, and likewise for the battery.
            Assert.Equal(code && i == expected, game.Shown(ExitDoorRig.NotePlaceName + i));
            Assert.Equal(battery && i == expected, game.Shown(ExitDoorRig.BatteryPlaceName + i));
        }
    }

    [Fact]
    public void On_easy_the_extra_locks_wait_for_the_option_and_come_on_the_frame_it_reads_one()
    {
        using var game = new ExitDoorGame(Difficulty.Easy, extraLock: false);
        // Half a second with the option off shows that the door keeps waiting on easy and does not
        // settle the matter on its first frame.
        game.Host.RunFrames(30);
        Assert.False(game.Exit.extraLockPlaced || game.Shown(ExitDoorRig.CodeLockName));
        game.Host.Settings.SetInt(SettingKeys.TwoLocksOnOff, 1);
        game.Host.RunFrames(1);
        Assert.True(game.Exit.easyDiff && game.Exit.extraLockPlaced);
        Assert.True(game.Shown(ExitDoorRig.CodeLockName) && game.Shown(ExitDoorRig.BatteryLockName) && game.Shown(ExitDoorRig.LeverLockName));
    }

    [Theory]
    [InlineData(Difficulty.Practice, true)]
    [InlineData(Difficulty.Normal, false)]
    public void On_practice_the_hunter_is_invisible_and_without_collider_from_the_first_frame(int difficulty, bool absent)
    {
        using var game = new ExitDoorGame(difficulty);
        AssertAbsent(game, absent);
        // The same check is repeated after the 21 seconds that cover the wake-up, so nothing in
        // the day's start may bring her back or take her away.
        game.Host.RunSeconds(21);
        AssertAbsent(game, absent);
    }

    /// <summary>
    /// One active renderer is enough to count as drawn, and one participating collider as
    /// touchable. Only colliders on the hunter herself or on children sharing her tag count. With
    /// absent false, both must be found.
    /// </summary>
    private static void AssertAbsent(ExitDoorGame game, bool absent)
    {
        var hunter = game.Hunter;
        bool drawn = hunter.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Any(r => r.IsActiveAndEnabled);
        bool touchable = hunter.GetComponentsInChildren<Collider>(includeInactive: true)
            .Any(c => (c.Owner == hunter || c.Owner.CompareTag(hunter.Tag)) && c.IsParticipating);
        Assert.Equal(absent, !drawn);
        Assert.Equal(absent, !touchable);
    }

    /// <summary>
    /// Normal needs the basic locks and the code; extreme also needs the battery and the lever.
    /// Both run the whole chain with real items.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal)]
    [InlineData(Difficulty.Extreme)]
    public void With_the_key_and_every_lock_removed_by_hand_the_door_opens_the_screen_goes_black_and_the_ending_loads(int difficulty)
    {
        using var game = new ExitDoorGame(difficulty, layout: 2);
        game.WakeUpAlone();
        var exit = game.Exit;
        var door = game.Named(ObjectNames.ExitDoor);

        game.Take("avbitare");
        game.Use(game.Tagged("bluekabel"));
        game.Use(game.Tagged("bluekabelcellar"));
        game.Take("hammer");
        // The plank is looked up once and hit twice: the first blow sets planka1Bort and the
        // second planka2Bort, so the object must survive the first.
        var plank = game.Tagged("planka");
        game.Use(plank);
        game.Use(plank);
        game.Take("hanglockkey");
        game.Use(game.Tagged("hanglock"));
        // The code note lies at the place the layout number picked.
        int place = game.Host.Settings.GetInt(SettingKeys.RandomNR) % 5 + 1;
        game.TakeFrom(game.Named(ExitDoorRig.NotePlaceName + place));
        game.Use(game.Tagged("dpadlock"));
        bool extreme = difficulty == Difficulty.Extreme;
        if (extreme)
        {
            game.TakeFrom(game.Named(ExitDoorRig.BatteryPlaceName + place));
            game.Use(game.Tagged("batteryholder"));
            game.Use(game.Tagged("spak"));
        }
        // The flags are joined into one string so that a failure shows at a glance which lock was
        // missed. On normal the last two stay F, as those locks are not on the door.
        Assert.Equal(extreme ? "TTTTTTTT" : "TTTTTTFF", string.Concat(new[]
        {
            exit.lampa1ok, exit.lampa2ok, exit.planka1Bort, exit.planka2Bort, exit.hangLockBort, exit.DpadlockBort, exit.batteryLockOk, exit.extremeLockOk,
        }.Select(f => f ? "T" : "F")));

        game.Take("exitkey");
        var movement = game.Player.GetComponent<FPSControllerNEW>()!;
        var look = game.Named(ObjectNames.MainCamera).GetComponent<CameraFollowExample>()!;
        var black = game.Named(ObjectNames.GameController).GetComponent<startNewDay>()!.blackScreenTexture!;
        game.Use(door);

        // From here the player must be unable to move, look or use anything, and the hunter must
        // be off, as the ending is only waiting for its time.
        Assert.Equal((0f, 0f, 0f), (movement.forwardSpeed, movement.backwardSpeed, movement.sidestepSpeed));
        Assert.False(look.Enabled);
        Assert.False(game.Hunter.GetComponent<EnemyAIVorkla>()!.Enabled);
        Assert.Equal((true, true), (game.Hand.playerTaken, game.World.FindComponent<openDoors>()!.playerTaken));
        Assert.False(game.Shown(PlayerControls.JoystickName) || game.Shown(PlayerControls.CrouchButton) || game.Shown(PlayerControls.PickUpButton));
        game.Host.RunSeconds(0.2);
        Assert.Equal(1f, black.DrawnAlpha, 2);
        // About 4.8 seconds after the key the house is still loaded, and at about 5.1 the ending
        // is, which brackets a delay of 5 seconds.
        game.Host.RunSeconds(4.6);
        Assert.Equal(SceneNames.House, game.Host.SceneName);
        game.Host.RunSeconds(0.3);
        Assert.Equal(SceneNames.End, game.Host.SceneName);
    }

    [Fact]
    public void With_one_plank_still_on_the_key_shows_the_hint_for_three_seconds_and_the_player_stays_free()
    {
        using var game = new ExitDoorGame(Difficulty.Easy);
        game.WakeUpAlone();
        var exit = game.Exit;
        // Set as the cutters, the first hammer blow and the padlock key would set them.
        exit.lampa1ok = exit.lampa2ok = exit.planka1Bort = exit.hangLockBort = true;
        game.Take("exitkey");
        game.Use(game.Named(ObjectNames.ExitDoor));

        var movement = game.Player.GetComponent<FPSControllerNEW>()!;
        var hint = exit.CantopenDoorYetText!;
        Assert.True(hint.ActiveInHierarchy);
        Assert.Equal(FPSControllerNEW.StandingForwardSpeed, movement.forwardSpeed);
        Assert.True(game.Named(ObjectNames.MainCamera).GetComponent<CameraFollowExample>()!.Enabled);
        Assert.False(game.Hand.playerTaken);
        game.Host.RunSeconds(3.2);
        Assert.False(hint.ActiveInHierarchy);
        // Over 6 seconds have now passed since the key was used, more than the 5 an opening door
        // needs, so no ending was started behind the hint.
        game.Host.RunSeconds(3);
        Assert.Equal(SceneNames.House, game.Host.SceneName);
    }

    [Fact]
    public void Every_place_of_the_code_note_and_the_battery_can_be_reached_and_taken()
    {
        using var game = new ExitDoorGame(Difficulty.Normal);
        game.WakeUpAlone();
        var missed = new List<string>();
        for (int i = 1; i <= 5; i++)
            foreach (var name in new[] { ExitDoorRig.NotePlaceName + i, ExitDoorRig.BatteryPlaceName + i })
            {
                var place = game.Named(name);
                place.SetActive(true);
                // The item is fetched before the attempt because taking it destroys it, and that
                // is the sign of success used below.
                var item = place.Transform.GetChild(0).Owner;
                try { game.TakeFrom(place); }
                catch (Xunit.Sdk.XunitException) { }
                if (!item.IsDestroyed) missed.Add($"{name} at {item.Transform.Position}");
                place.SetActive(false);
            }
        Assert.True(missed.Count == 0, "Not taken: " + string.Join(", ", missed));
    }
}

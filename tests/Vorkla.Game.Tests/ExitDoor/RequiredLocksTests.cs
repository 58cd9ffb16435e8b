/*
 * Checks which lock flags the door's component demands, without the house, the items or a player.
 * A small fixture stores the settings, builds one controller with hidden lock groups and runs a
 * frame so that the locks are placed. Tests then write the flags directly, run the opening
 * sequence and see whether the ending scene loads.
 */
namespace Vorkla.Game.Tests.ExitDoor;

/// <summary>Which locks the door asks for, on a bare controller with the three extra-lock groups.</summary>
public class RequiredLocksTests
{
    private sealed class Door : IDisposable
    {
        private readonly TestHost _test;

        /// <summary>
        /// The settings must be stored before the scene loads, since the first frame already places
        /// the locks by difficulty and option.
        /// </summary>
        public Door(int difficulty, bool option)
        {
            var catalog = new SceneCatalog().Add("T", world =>
            {
                var controller = world.Create("GameController");
                // Assigned while the scene is being built, so Exit is null until LoadScene has run
                // in this constructor.
                Exit = controller.AddComponent(new CheckExitDoor
                {
                    extraLock = Hidden(world, "extraLock"),
                    extraLockHard = Hidden(world, "extraLockHard"),
                    extraLockExtreme = Hidden(world, "extraLockExtreme"),
                    CantopenDoorYetText = Hidden(world, "CantopenDoorYetText"),
                });
            }).Add("EndScene", _ => { });
            _test = new TestHost(catalog, 1);
            Host = _test.Host;
            Host.Settings.SetInt(SettingKeys.DiffData, difficulty);
            Host.Settings.SetInt(SettingKeys.TwoLocksOnOff, option ? 1 : 0);
            Host.Settings.SetInt(SettingKeys.RandomNR, 1);
            Host.LoadScene("T");
            Host.RunFrames(1);
        }

        public GameHost Host { get; }
        public CheckExitDoor Exit { get; private set; } = null!;

        private static SceneObject Hidden(World world, string name)
        {
            var o = world.Create(name);
            o.SetActive(false);
            return o;
        }

        /// <summary>Uses the key as item use does: the sequence runs on the hand's behalf.</summary>
        public bool Opens()
        {
            Exit.StartSequence(Exit.openExitdoor());
            // The ending loads about 5 seconds after a successful key, so 5.2 is enough to tell. A
            // door that opens leaves its scene and needs a new fixture for another try; a refused
            // one can be tried again.
            Host.RunSeconds(5.2);
            return Host.SceneName == "EndScene";
        }

        public void Dispose()
        {
            _test.Dispose();
        }
    }

    /// <summary>Difficulty and option: are the code padlock, the battery lock and the lever lock required.</summary>
    public static TheoryData<int, bool, bool, bool, bool> Required => new()
    {
        { Difficulty.Easy, false, false, false, false },
        { Difficulty.Easy, true, true, true, true },
        { Difficulty.Normal, false, true, false, false },
        { Difficulty.Normal, true, true, true, true },
        { Difficulty.Hard, false, true, true, false },
        { Difficulty.Hard, true, true, true, true },
        { Difficulty.Extreme, false, true, true, true },
        { Difficulty.Extreme, true, true, true, true },
        { Difficulty.Practice, false, true, false, false },
        { Difficulty.Practice, true, true, true, true },
    };

    [Theory]
    [MemberData(nameof(Required))]
    public void The_door_asks_for_the_five_basic_locks_and_the_extra_locks_of_its_difficulty(int difficulty, bool option, bool code, bool battery, bool lever)
    {
        // Each basic lock, then each extra lock, left on alone: the door opens only if that lock is not asked for.
        var cases = new (string Lock, bool Asked)[]
        {
            ("lampa1ok", true), ("lampa2ok", true), ("planka1Bort", true), ("planka2Bort", true), ("hangLockBort", true),
            ("DpadlockBort", code), ("batteryLockOk", battery), ("extremeLockOk", lever),
        };
        foreach (var (left, asked) in cases)
        {
            // A fresh door for each case, because an opened one has moved on to the ending scene.
            using var door = new Door(difficulty, option);
            // The names above must match public fields of CheckExitDoor, as they are set by
            // reflection. Each flag becomes true except the one left on.
            foreach (var (name, _) in cases)
                typeof(CheckExitDoor).GetField(name)!.SetValue(door.Exit, name != left);
            // The door must open exactly when the lock is not asked for. On normal without the
            // option, leaving batteryLockOk false must still open it, while leaving DpadlockBort
            // false must not.
            Assert.True(asked != door.Opens(), $"{left} left on: the door {(asked ? "opened" : "stayed shut")}");
        }
        // With all the flags set the door has to open, which shows that the refusals above came
        // from the single lock left on.
        using var unlocked = new Door(difficulty, option);
        foreach (var (name, _) in cases) typeof(CheckExitDoor).GetField(name)!.SetValue(unlocked.Exit, true);
        Assert.True(unlocked.Opens());
    }

    [Fact]
    public void A_remaining_lock_shows_the_hint_every_time_and_nothing_else_happens()
    {
        using var door = new Door(Difficulty.Normal, option: false);
        for (int i = 0; i < 2; i++)
        {
            // Nothing on this bare controller hides the hint again, so it is switched off by hand;
            // otherwise the second round would pass on the first round's hint.
            door.Exit.CantopenDoorYetText!.SetActive(false);
            Assert.False(door.Opens());
            Assert.True(door.Exit.CantopenDoorYetText.ActiveSelf);
        }
    }

    /// <summary>
    /// On normal the placement is settled on the first frame, unlike easy without the option, which
    /// keeps waiting for it.
    /// </summary>
    [Fact]
    public void Switching_the_option_on_after_the_locks_went_on_asks_for_no_lock_that_is_not_on_the_door()
    {
        using var door = new Door(Difficulty.Normal, option: false);
        door.Host.Settings.SetInt(SettingKeys.TwoLocksOnOff, 1);
        door.Host.RunFrames(1);
        Assert.False(door.Exit.extraLockHard!.ActiveSelf || door.Exit.extraLockExtreme!.ActiveSelf);
        var e = door.Exit;
        // batteryLockOk and extremeLockOk stay false on purpose: their locks never appeared, so a
        // door that asked for them could not be opened by any player.
        e.lampa1ok = e.lampa2ok = e.planka1Bort = e.planka2Bort = e.hangLockBort = e.DpadlockBort = true;
        Assert.True(door.Opens());
    }
}

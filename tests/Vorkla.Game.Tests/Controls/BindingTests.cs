/*
 * Tests the input bindings from four sides: the README table written from the defaults, the rules
 * for rebinding and swapping, storage across restarts, and the effect on a walking player by
 * keyboard and by pad. The rule and storage tests work on InputBindings alone, while the last two
 * run frames in a PlayerFixture and read the on-screen stick, which keys and pad both push.
 */
using Vorkla.Game.Tests.Player;
using Vorkla.Game.Tests.Support;

namespace Vorkla.Game.Tests.Controls;

public class BindingTests
{
    [Fact]
    public void The_readme_controls_table_is_the_one_written_from_the_default_bindings()
    {
        var readme = File.ReadAllText(FindReadme());
        // The closing line break is part of the marker, so the table must begin on the very next
        // line and the file must use plain \n line ends.
        const string open = "<!-- controls: written from the default bindings; a test keeps them equal -->\n";
        int start = readme.IndexOf(open, StringComparison.Ordinal);
        int end = readme.IndexOf("<!-- /controls -->", StringComparison.Ordinal);
        Assert.True(start >= 0 && end > start, "the README has lost its controls markers");
        // An exact comparison, line breaks included: after a change to the defaults the README has
        // to be updated too.
        Assert.Equal(ControlsText.MarkdownTable(), readme[(start + open.Length)..end]);
    }

    /// <summary>
    /// Each row starts from fresh default bindings. In a refused row the last key is the one the
    /// action had before, which shows that nothing moved.
    /// </summary>
    public static TheoryData<GameAction, int, Key, bool, GameAction, Key> Rebinds => new()
    {
        // action, slot, key pressed, done?, the other action it touched, that action's first key after
        { GameAction.Jump, 0, Key.J, true, GameAction.Jump, Key.J },                 // a free key
        { GameAction.Jump, 0, Key.E, true, GameAction.Take, Key.Space },             // taken: swapped
        { GameAction.Jump, 1, Key.E, false, GameAction.Take, Key.E },                // swapping in nothing would leave Take without a key
        { GameAction.Jump, 1, Key.LeftControl, true, GameAction.Crouch, Key.C },     // Crouch keeps C
        { GameAction.Drop, 0, Key.G, true, GameAction.Drop, Key.G },                 // between its own slots
        { GameAction.Jump, 0, Key.F11, false, GameAction.Jump, Key.Space },           // kept for the window
    };

    [Theory, MemberData(nameof(Rebinds))]
    public void A_rebinding_takes_a_free_key_swaps_a_used_one_and_refuses_with_a_word(GameAction action, int slot, Key key, bool done, GameAction other, Key otherFirst)
    {
        var bindings = new InputBindings();
        var outcome = bindings.BindKey(action, slot, key);
        Assert.Equal(done, outcome.Done);
        // A message is required on success as well as on refusal.
        Assert.False(string.IsNullOrWhiteSpace(outcome.Message));
        Assert.Equal(otherFirst, bindings.KeyOf(other, 0));
        if (done) Assert.True(bindings.IsBound(action, key));
        // No key ever works two actions.
        var seen = new HashSet<Key>();
        // Walks each slot of each action; Add returns false for a key seen before. Empty slots are
        // passed over, as several actions may have one.
        foreach (var d in InputBindings.Defaults)
            for (int s = 0; s < InputBindings.KeySlots; s++)
                if (bindings.KeyOf(d.Action, s) is var k and not Key.None) Assert.True(seen.Add(k), $"{k} is bound twice");
    }

    /// <summary>
    /// Each new InputBindings reads a newly opened store on the same folder, like a restart of the
    /// game. No save is called in between, so a change that was not written at once would be
    /// missing.
    /// </summary>
    [Fact]
    public void Bindings_are_stored_at_once_read_at_start_and_reset_and_a_damaged_value_falls_back()
    {
        using var dir = new TempDir();
        var store = dir.OpenStore();
        var bindings = new InputBindings();
        bindings.Attach(store);
        bindings.BindKey(GameAction.WalkForward, 0, Key.I);
        bindings.BindPad(GameAction.Jump, PadButton.X);   // X was Use's: Use gets A

        var again = new InputBindings();
        again.Attach(dir.OpenStore());
        Assert.Equal(Key.I, again.KeyOf(GameAction.WalkForward));
        Assert.Equal(PadButton.X, again.PadOf(GameAction.Jump));
        Assert.Equal(PadButton.A, again.PadOf(GameAction.Use));

        store.SetInt(InputBindings.KeySetting(GameAction.Take, 0), 99999);
        store.SetInt(InputBindings.KeySetting(GameAction.Drop, 0), (int)Key.I);   // a hand-edited clash
        again.Attach(dir.OpenStore());
        Assert.Equal(Key.E, again.KeyOf(GameAction.Take));
        Assert.Equal(Key.None, again.KeyOf(GameAction.Drop, 0));
        Assert.Equal(Key.G, again.KeyOf(GameAction.Drop, 1));

        // Done on the instance that just read the bad values; the fresh one after it shows that
        // the reset reached the store and not only memory.
        again.ResetToDefaults();
        var reset = new InputBindings();
        reset.Attach(dir.OpenStore());
        foreach (var d in InputBindings.Defaults)
        {
            Assert.Equal(d.Key1, reset.KeyOf(d.Action, 0));
            Assert.Equal(d.Pad, reset.PadOf(d.Action));
        }
    }

    [Fact]
    public void A_rebound_key_walks_and_the_old_one_no_longer_does_and_the_help_text_follows()
    {
        using var f = new PlayerFixture();
        f.Input.Bindings.BindKey(GameAction.WalkForward, 0, Key.I);
        // The help page keeps each entry on one line with no-break spaces; it reads as plain spaces.
        Assert.Contains("I A S D  walk", ControlsText.Help(f.Input.Bindings).Replace('\u00A0', ' '));

        f.Input.Hold(Key.W);
        f.Host.RunFrames(5);
        Assert.Equal(0f, f.Stick.position.Y);
        f.Input.Release(Key.W);

        var from = f.Player.Transform.Position;
        f.Input.Hold(Key.I);
        f.Host.RunFrames(30);
        f.Input.Release(Key.I);
        Assert.True(f.Player.Transform.Position.Z - from.Z > 1f, "the rebound key walks forward");
    }

    [Fact]
    public void A_pad_walks_with_the_left_stick_looks_with_the_right_and_jumps_with_a()
    {
        // The sticks are set once and stay where they are until set again, so the frames run
        // between the steps are what carries them into the game.
        using var f = new PlayerFixture();
        var look = f.World.Find(PlayerControls.LookPadName)!.GetComponent<LookPad>()!;
        f.Input.SetPadConnected(true);
        f.Input.SetPadSticks(new Vector2(0f, 1f), Vector2.Zero);
        f.Host.RunFrames(20);
        Assert.True(f.Stick.position.Y > 0.9f, $"the left stick pushes the stick forward: {f.Stick.position}");
        Assert.Equal(InputDevice.Gamepad, f.Input.LastDevice);

        f.Input.SetPadSticks(Vector2.Zero, new Vector2(1f, 0f));
        f.Host.RunFrames(3);
        Assert.True(look.GetAxis(LookPad.Horizontal) > 0.2f, "the right stick turns the view");
        // Letting the left stick go must bring the on-screen stick back to rest, even while the
        // right one is still pushed.
        Assert.Equal(0f, f.Stick.position.Y);

        f.Input.HoldPad(PadButton.A);
        f.Host.RunFrames(1);
        // The jump is seen through the on-screen stick, whose tapCount reads 2 as after a double
        // tap.
        Assert.Equal(2, f.Stick.tapCount);
        f.Input.ReleasePad(PadButton.A);

        // Pulled out mid-game: nothing held stays held.
        f.Input.SetPadSticks(new Vector2(0f, 1f), Vector2.Zero);
        f.Host.RunFrames(2);
        // The stick is still pushed fully forward at this point, so the zero axis below can come
        // only from the disconnection.
        f.Input.SetPadConnected(false);
        f.Host.RunFrames(2);
        Assert.False(f.Input.PadConnected);
        Assert.Equal(Vector2.Zero, f.Input.WalkAxis);
    }

    /// <summary>
    /// Climbs from the test's output folder towards the root. Asking for Vorkla.sln beside the
    /// README keeps a README of some folder on the way from being taken; at the top of the drive it
    /// throws.
    /// </summary>
    private static string FindReadme()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var readme = Path.Combine(dir.FullName, "README.md");
            if (File.Exists(readme) && File.Exists(Path.Combine(dir.FullName, "Vorkla.sln"))) return readme;
        }
        throw new FileNotFoundException("README.md not found above the test folder");
    }
}

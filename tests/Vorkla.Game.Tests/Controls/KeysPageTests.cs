/*
 * Drives the key binding page and the menus with taps, keys and pad buttons, and checks the
 * bindings, button texts, stored settings and open pages that result. OpenKeys goes from the
 * options page through the settings page to the key page, and Press sends it single key presses.
 * The rebinding test is one long chain in which later steps need the earlier ones: the swap
 * expects Jump to be on J already.
 */
using Vorkla.Game.Tests.Menus;

namespace Vorkla.Game.Tests.Controls;

public class KeysPageTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose it. The assert stops a test here if the
    /// page did not open, before any binding is tried.
    /// </summary>
    private static GameHost OpenKeys()
    {
        var game = MenuDriver.OptionsPage();
        game.Tap(game.Named("SettingsButton"));
        game.Tap(game.Named("KeysButton"));
        Assert.True(game.Named(KeysPage.PageName).ActiveInHierarchy);
        return game;
    }

    /// <summary>
    /// Holds the key for one frame and then runs two without it, so that the page has handled the
    /// press and the next call counts as a new one.
    /// </summary>
    private static void Press(GameHost game, Key key)
    {
        game.Input.Hold(key);
        game.Frame();
        game.Input.Release(key);
        game.RunFrames(2);
    }

    [Fact]
    public void Choosing_an_action_and_pressing_a_key_binds_it_swaps_a_used_one_and_reset_puts_all_back()
    {
        using var game = OpenKeys();
        var page = game.World.FindComponent<KeyBindingPage>()!;
        var message = game.Get<TextLabel>("KeysMessage");

        // The number on a button is one above its binding slot: BindJump1 is slot 0 of Jump, and
        // BindUse2 is slot 1 of Use.
        game.Tap(game.Named("BindJump1"));
        Assert.Equal(KeyBindingPage.Waiting, game.Get<UiButton>("BindJump1").Text);
        Press(game, Key.J);
        Assert.Equal(Key.J, game.Input.Bindings.KeyOf(GameAction.Jump));
        Assert.Equal("J", game.Get<UiButton>("BindJump1").Text);
        Assert.Equal((int)Key.J, game.Settings.GetInt(InputBindings.KeySetting(GameAction.Jump, 0)));

        // Jump is on J and Take on E. Giving E to Jump moves J to Take, so neither action is left
        // without a key.
        game.Tap(game.Named("BindJump1"));
        Press(game, Key.E);
        Assert.Equal(Key.J, game.Input.Bindings.KeyOf(GameAction.Take));
        Assert.Contains("Swapped", message.Text);

        // Enter, which the menus use, can be bound too while the page listens; Escape gives up.
        game.Tap(game.Named("BindUse2"));
        Press(game, Key.Enter);
        Assert.Equal(Key.Enter, game.Input.Bindings.KeyOf(GameAction.Use, 1));
        game.Tap(game.Named("BindUse2"));
        Press(game, Key.Escape);
        Assert.Equal(Key.Enter, game.Input.Bindings.KeyOf(GameAction.Use, 1));
        Assert.True(game.Named(KeysPage.PageName).ActiveInHierarchy, "giving up does not close the page");
        Assert.False(page.IsWaiting);

        // Pad bindings go through the same tap-and-listen steps, but are read back with PadOf and
        // have a button of their own beside the two key slots.
        game.Tap(game.Named("BindShootPad"));
        game.Input.HoldPad(PadButton.LeftTrigger);
        game.RunFrames(2);
        game.Input.ReleasePad(PadButton.LeftTrigger);
        Assert.Equal(PadButton.LeftTrigger, game.Input.Bindings.PadOf(GameAction.Shoot));

        // Reset must undo both sides of the swap: Jump returns from E to Space, and Take from J to
        // E.
        game.Tap(game.Named("KeysReset"));
        Assert.Equal(Key.Space, game.Input.Bindings.KeyOf(GameAction.Jump));
        Assert.Equal(Key.E, game.Input.Bindings.KeyOf(GameAction.Take));
        Assert.Equal("Space", game.Get<UiButton>("BindJump1").Text);

        // Escape now closes the key page, and only it.
        Press(game, Key.Escape);
        Assert.False(game.Named(KeysPage.PageName).ActiveInHierarchy);
        Assert.True(game.Named(PcOptionsPage.PageName).ActiveInHierarchy);
    }

    [Fact]
    public void A_pad_works_the_menus_with_the_d_pad_and_a()
    {
        using var game = MenuDriver.OptionsPage();
        var ui = game.World.Ui;
        game.Input.HoldPad(PadButton.DpadDown);
        game.RunFrames(1);
        game.Input.ReleasePad(PadButton.DpadDown);
        game.RunFrames(1);
        Assert.NotNull(ui.Focused);
        // Walk the focus to the settings button and choose it with A.
        for (int i = 0; i < 40 && ui.Focused?.Owner.Name != "SettingsButton"; i++)
        {
            // Each press is released for a frame so that the next one moves the focus again. The
            // loop gives up after 40 presses, and the assert below then fails instead of the test
            // hanging.
            game.Input.HoldPad(PadButton.DpadDown);
            game.RunFrames(1);
            game.Input.ReleasePad(PadButton.DpadDown);
            game.RunFrames(1);
        }
        Assert.Equal("SettingsButton", ui.Focused?.Owner.Name);
        game.Input.HoldPad(PadButton.A);
        game.RunFrames(1);
        game.Input.ReleasePad(PadButton.A);
        game.RunFrames(1);
        Assert.True(game.Named(PcOptionsPage.PageName).ActiveInHierarchy);
        game.Input.HoldPad(PadButton.B);
        game.RunFrames(1);
        game.Input.ReleasePad(PadButton.B);
        game.RunFrames(2);
        Assert.False(game.Named(PcOptionsPage.PageName).ActiveInHierarchy);
    }
}

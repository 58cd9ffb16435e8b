/*
 * Checks that menus can be worked from the keyboard: moving focus, activating controls, stepping
 * sliders and choosing in a dropdown. Press feeds one key stroke through whole frames, and Menu
 * builds the shared layout whose positions fix the expected focus order. Focus on a component is
 * read from World.Ui, while focus on a slider drawn through Gui is read from Gui.FocusedIndex. The
 * tests also cover when keys must do nothing, as after a mouse click or with the pointer locked.
 */
using Vorkla.Platform.Tests.Support;

namespace Vorkla.Platform.Tests.UI;

public class UiKeyboardTests
{
    /// <summary>
    /// One stroke takes two frames. The frame after the release lets the key be seen as up, so that
    /// a second Press of the same key counts as a new stroke.
    /// </summary>
    private static void Press(GameHost game, Key key)
    {
        game.Input.Hold(key);
        game.Frame();
        game.Input.Release(key);
        game.Frame();
    }

    /// <summary>A menu laid out out of creation order: two buttons side by side on top, a toggle and a slider below.</summary>
    private static TestHost Menu(out UiButton left, out UiButton right, out UiToggle toggle, out UiSlider slider)
    {
        // A lambda cannot capture out parameters, so the builder fills these locals and they are
        // copied out afterwards.
        UiButton l = null!, r = null!;
        UiToggle t = null!;
        UiSlider s = null!;
        var host = TestHost.With(w =>
        {
            // Created first but expected last: y grows upwards, so at y 100 it is the lowest
            // control.
            s = w.Create("Slider").AddComponent(new UiSlider { PixelRect = new(100, 100, 300, 30), Min = 0, Max = 100 });
            r = w.Create("Right").AddComponent(new UiButton { PixelRect = new(400, 500, 200, 50) });
            t = w.Create("Toggle").AddComponent(new UiToggle { PixelRect = new(100, 300, 200, 40) });
            l = w.Create("Left").AddComponent(new UiButton { PixelRect = new(100, 505, 200, 50) });
        });
        (left, right, toggle, slider) = (l, r, t, s);
        return host;
    }

    [Fact]
    public void Tab_and_arrows_walk_controls_in_reading_order_and_wrap()
    {
        using var host = Menu(out var left, out var right, out var toggle, out var slider);
        var ui = host.World.Ui;
        var order = new List<UiSelectable?>();
        // Five strokes over four controls: the fifth has to come round to the first again.
        for (int i = 0; i < 5; i++) { Press(host.Host, Key.Tab); order.Add(ui.Focused); }
        Assert.Equal(new UiSelectable?[] { left, right, toggle, slider, left }, order);

        // Focus is on the first control, so going back one wraps to the last.
        Press(host.Host, Key.Up);
        Assert.Same(slider, ui.Focused);
        // Shift is held outside Press and stays down through the whole Tab stroke, which turns it
        // into a step backwards from slider to toggle.
        host.Host.Input.Hold(Key.LeftShift);
        Press(host.Host, Key.Tab);
        Assert.Same(toggle, ui.Focused);
        Assert.True(toggle.IsFocused && ui.FocusVisible);
    }

    [Fact]
    public void Enter_and_Space_activate_the_focused_control_and_arrows_step_a_slider()
    {
        using var host = Menu(out var left, out _, out var toggle, out var slider);
        int clicks = 0;
        left.OnClick += () => clicks++;

        Press(host.Host, Key.Enter);           // nothing focused yet: nothing happens
        Assert.Equal(0, clicks);
        Press(host.Host, Key.Tab);
        Press(host.Host, Key.Enter);
        Assert.Equal(1, clicks);

        // From the left button, two steps down pass the right button and reach the toggle: arrows
        // follow the same single order as Tab.
        Press(host.Host, Key.Down);
        Press(host.Host, Key.Down);
        Press(host.Host, Key.Space);
        Assert.True(toggle.IsOn);

        Press(host.Host, Key.Down);
        Press(host.Host, Key.Right);
        Press(host.Host, Key.Right);
        Assert.Same(slider, host.World.Ui.Focused);   // Left/Right moved the value, not the focus
        // Each stroke adds 5, a twentieth of the 0 to 100 range, so two give 10.
        Assert.Equal(10f, slider.Value);
    }

    [Fact]
    public void Keys_are_left_to_the_game_while_the_pointer_is_locked()
    {
        using var host = Menu(out var left, out _, out _, out _);
        int clicks = 0;
        left.OnClick += () => clicks++;
        // With the pointer locked, Tab must not even set a focus, so the Enter that follows has
        // nothing to activate.
        host.Host.Input.PointerLocked = true;
        Press(host.Host, Key.Tab);
        Press(host.Host, Key.Enter);
        Assert.Null(host.World.Ui.Focused);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Dropdown_is_driven_by_keys_when_open()
    {
        UiDropdown dropdown = null!;
        using var host = TestHost.With(w => dropdown = w.Create("D").AddComponent(new UiDropdown { PixelRect = new(100, 400, 200, 40), Options = ["Low", "Medium", "High"] }));
        var seen = new List<int>();
        dropdown.OnValueChanged += seen.Add;
        Press(host.Host, Key.Tab);
        // Enter opens the focused list; once it is open, Down moves the choice inside it instead
        // of the focus.
        Press(host.Host, Key.Enter);
        Assert.True(dropdown.IsOpen);
        Press(host.Host, Key.Down);
        Press(host.Host, Key.Down);
        Press(host.Host, Key.Down);       // stops at the last option
        Press(host.Host, Key.Enter);
        Assert.False(dropdown.IsOpen);
        Press(host.Host, Key.Enter);
        Press(host.Host, Key.Escape);     // closed without a change
        // The choice goes 0, 1, 2 and stays at 2. Only the confirming Enter raises the event:
        // moving through the list and closing it with Escape report nothing.
        Assert.Equal(new[] { 2 }, seen);
    }

    [Fact]
    public void A_control_only_clicked_does_not_fire_again_from_Enter_or_Space()
    {
        using var host = Menu(out var left, out _, out _, out _);
        int clicks = 0;
        left.OnClick += () => clicks++;
        // A click is a press and a release over the control, each seen in a frame of its own.
        host.Host.Input.SetMouse(left.Rect.Center, true);
        host.Host.Frame();
        host.Host.Input.SetMouse(left.Rect.Center, false);
        host.Host.Frame();
        Press(host.Host, Key.Space);
        Press(host.Host, Key.Enter);
        Assert.Equal(1, clicks);
        Assert.Same(left, host.World.Ui.Focused);
        // The click did move the focus, but not visibly, and keys activate only a visibly focused
        // control. Otherwise Space and Enter would bring the count to 3.
        Assert.False(host.World.Ui.FocusVisible);
    }

    [Fact]
    public void Immediate_slider_takes_its_turn_in_the_focus_order_and_steps_with_arrows()
    {
        ImmediateUser user = null!;
        UiButton button = null!;
        using var host = TestHost.With(w =>
        {
            button = w.Create("Above").AddComponent(new UiButton { PixelRect = new(100, 500, 200, 50) });
            user = w.Create("U").AddComponent(new ImmediateUser());
        });
        // The slider is known only after Update has asked for it, so one frame must run before Tab
        // can reach it.
        host.Host.Frame();
        Press(host.Host, Key.Tab);
        Assert.Same(button, host.World.Ui.Focused);
        Press(host.Host, Key.Tab);
        // No component stands behind this slider, so Ui.Focused is null while Gui holds the focus
        // as an index into its sliders.
        Assert.Null(host.World.Ui.Focused);
        Assert.Equal(0, host.World.Gui.FocusedIndex);
        Press(host.Host, Key.Right);
        Assert.Equal(5f, user.Value, 0.001f);   // a twentieth of 0..100
        // The queued entry carries the focus too, so whatever reads the slider list can tell which
        // one has it.
        Assert.True(host.World.Gui.Sliders[0].Focused);
    }

    private sealed class ImmediateUser : Behaviour
    {
        public float Value;
        /// <summary>
        /// Called on every frame with the stored value; the key step comes back through the return
        /// value, just as a drag would.
        /// </summary>
        public override void Update() => Value = Scene.Gui.HorizontalSlider(new ScreenRect(100, 200, 300, 30), Value, 0f, 100f);
    }
}

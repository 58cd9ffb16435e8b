/*
 * Checks the values and change events of toggles, sliders and dropdowns, set both by pointer and
 * by code. Handlers append each announced value to a list, so comparing the list at the end proves
 * order, count and the absence of repeats together. Pointer input needs a frame after each state
 * change to reach a control, whereas property assignments are checked without running one.
 */
using System.Numerics;
using Vorkla.Platform.Tests.Support;

namespace Vorkla.Platform.Tests.UI;

public class UiWidgetTests
{
    private static void Tap(GameHost game, Vector2 at)
    {
        game.Input.SetMouse(at, true);
        game.Frame();
        game.Input.SetMouse(at, false);
        game.Frame();
    }

    [Fact]
    public void Toggle_announces_each_change_once_by_click_and_by_code_but_not_a_repeat()
    {
        UiToggle toggle = null!;
        using var host = TestHost.With(w => toggle = w.Create("T").AddComponent(new UiToggle { PixelRect = new(0, 0, 100, 40) }));
        var seen = new List<bool>();
        toggle.OnValueChanged += seen.Add;

        Tap(host.Host, new Vector2(10, 10));
        toggle.IsOn = true;             // already on: nothing to announce
        toggle.IsOn = false;
        // Changes the state but adds nothing to the list, which is why the list ends in false
        // while IsOn is true.
        toggle.SetIsOnWithoutNotify(true);

        Assert.Equal(new[] { true, false }, seen);
        Assert.True(toggle.IsOn);
    }

    /// <summary>
    /// The handler assigns the value it was just given. Recursion ends only because the toggle
    /// already holds that value when it raises the event, making the inner assignment a repeat.
    /// </summary>
    [Fact]
    public void Handler_that_sets_the_toggle_again_does_not_loop()
    {
        UiToggle toggle = null!;
        using var host = TestHost.With(w => toggle = w.Create("T").AddComponent(new UiToggle()));
        int calls = 0;
        toggle.OnValueChanged += on => { calls++; toggle.IsOn = on; };
        toggle.IsOn = true;
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Position maps linearly onto the range: x 150 is (150 - 100) / 200 = 0.25 of the track,
    /// giving 10 + 0.25 * 600 = 160. A drag goes on after the pointer leaves the track, so x 900
    /// still counts and stops at 610.
    /// </summary>
    [Fact]
    public void Slider_drags_clamps_rounds_and_announces_only_real_changes()
    {
        UiSlider slider = null!;
        using var host = TestHost.With(w => slider = w.Create("S").AddComponent(new UiSlider { PixelRect = new(100, 100, 200, 20), Min = 10, Max = 610, WholeNumbers = true }));
        var seen = new List<float>();
        slider.OnValueChanged += seen.Add;
        var input = host.Host.Input;

        input.SetMouse(new Vector2(150, 110), true);   // a quarter along
        host.Host.Frame();
        input.SetMouse(new Vector2(150, 140), true);   // moved up off the track, same x: no change
        host.Host.Frame();
        input.SetMouse(new Vector2(900, 140), true);   // far right: clamped to the end
        host.Host.Frame();
        input.SetMouse(new Vector2(900, 140), false);
        host.Host.Frame();
        slider.Value = 1000;                            // already at the top

        Assert.Equal(new[] { 160f, 610f }, seen);
        slider.Value = 33.4f;
        Assert.Equal(33f, slider.Value);
    }

    /// <summary>
    /// Object initialisers assign in written order, so Value arrives before Max and before Options.
    /// The early 150 and 2 must survive until the range that admits them is set.
    /// </summary>
    [Fact]
    public void Range_and_value_may_be_set_in_any_order()
    {
        var slider = new UiSlider { Value = 150, Min = 10, Max = 600 };
        var dropdown = new UiDropdown { Value = 2, Options = ["Low", "Medium", "High"] };
        Assert.Equal(150f, slider.Value);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("High", dropdown.CaptionText);
    }

    [Fact]
    public void Dropdown_opens_on_click_picks_an_option_and_clamps_values_set_by_code()
    {
        UiDropdown dropdown = null!;
        UiButton under = null!;
        using var host = TestHost.With(w =>
        {
            dropdown = w.Create("D").AddComponent(new UiDropdown { PixelRect = new(100, 400, 200, 40), Options = ["Extreme", "Hard", "Normal", "Easy", "Practice"] });
            under = w.Create("Under").AddComponent(new UiButton { PixelRect = new(100, 300, 200, 40) });   // lies under the open list
        });
        var seen = new List<int>();
        dropdown.OnValueChanged += seen.Add;
        int underClicks = 0;
        under.OnClick += () => underClicks++;

        Tap(host.Host, new Vector2(150, 420));
        Assert.True(dropdown.IsOpen);
        var third = dropdown.OptionRect(2);
        Assert.True(third.Y < 400);   // the list hangs below the box
        Tap(host.Host, third.Center);   // over the button below: the list takes it
        Assert.False(dropdown.IsOpen);
        Assert.Equal(0, underClicks);

        Tap(host.Host, new Vector2(150, 420));
        Tap(host.Host, new Vector2(900, 700));   // outside: closes, picks nothing
        Assert.False(dropdown.IsOpen);

        // Five options make 4 the last index, so 99 is clamped to 4 and announced as 4. Assigning
        // 4 next is a repeat and stays silent, and the tap outside added nothing, which leaves 2
        // and 4.
        dropdown.Value = 99;
        dropdown.Value = 4;
        Assert.Equal(new[] { 2, 4 }, seen);
    }
}

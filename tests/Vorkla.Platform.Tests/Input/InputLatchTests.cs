using System.Numerics;
using Vorkla.Platform.Tests.Support;

namespace Vorkla.Platform.Tests.Input;

/// <summary>What the device does between two frames is never lost, however short.</summary>
public class InputLatchTests
{
    // Each step is what the device did before one frame: "d" down, "u" up; then what that frame showed.
    [Theory]
    [InlineData("du,-", "pressed,released")]           // a tap shorter than a frame
    [InlineData("d,ud,-", "pressed,released,pressed")] // let go and pressed again within a frame
    [InlineData("dud,-", "pressed,held")]              // a tap and a press: ends down
    [InlineData("dudu,-", "pressed,released")]
    [InlineData("d,-,u", "pressed,held,released")]     // an ordinary press
    public void Key_changes_between_frames_each_show_for_a_frame(string device, string shown)
    {
        using var host = TestHost.With(_ => { });
        var input = host.Host.Input;
        var seen = new List<string>();
        foreach (var step in device.Split(','))
        {
            foreach (char c in step)
                if (c != '-') input.SetKey(Key.Enter, c == 'd');
            host.Host.Frame();
            seen.Add(input.WasKeyPressed(Key.Enter) ? "pressed" : input.WasKeyReleased(Key.Enter) ? "released"
                : input.IsKeyDown(Key.Enter) ? "held" : "up");
        }
        Assert.Equal(shown, string.Join(",", seen));
    }

    [Fact]
    public void A_click_shorter_than_a_frame_clicks_the_button_under_it()
    {
        UiButton button = null!;
        using var host = TestHost.With(w => button = w.Create("Button").AddComponent(new UiButton { PixelRect = new ScreenRect(100, 100, 200, 60) }));
        int clicks = 0;
        button.OnClick += () => clicks++;
        var input = host.Host.Input;

        input.SetMouse(new Vector2(150, 120), true);
        input.SetMouse(new Vector2(150, 120), false);
        input.SetMouse(new Vector2(700, 500), false);   // and moved away before the frame
        host.Host.Frame();
        host.Host.Frame();

        Assert.Equal(1, clicks);
    }
}

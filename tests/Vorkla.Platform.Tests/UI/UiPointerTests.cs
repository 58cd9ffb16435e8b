/*
 * Drives pointer input through a test host and checks which button events come out. A test builds
 * a small scene, subscribes counters to the button's events, then sets mouse or finger state and
 * runs a frame so that the UI sees that state before it changes again. Expected totals are
 * compared afterwards, often as (down, up, click) tuples. The host is disposed when the test
 * method ends, so no scene carries over to another test.
 */
using System.Numerics;
using Vorkla.Platform.Tests.Support;

namespace Vorkla.Platform.Tests.UI;

public class UiPointerTests
{
    /// <summary>
    /// Arguments are x, y, width and height, so the button spans x 100 to 300 and y 100 to 160.
    /// Inside (150, 120) falls within both ranges and Outside (600, 500) within neither.
    /// </summary>
    private static readonly ScreenRect ButtonRect = new(100, 100, 200, 60);
    private static readonly Vector2 Inside = new(150, 120);
    private static readonly Vector2 Outside = new(600, 500);

    /// <summary>
    /// Being a class matters here: the handlers capture this instance, so the reference handed back
    /// to a test sees the increments made during later frames.
    /// </summary>
    private sealed class Counts
    {
        public int Down, Up, Click;
        public void Watch(UiButton b) { b.OnPointerDown += () => Down++; b.OnPointerUp += () => Up++; b.OnClick += () => Click++; }
    }

    /// <summary>
    /// The scene callback has to run before With returns, because the button it assigns is used
    /// straight afterwards to attach the counters. The caller takes over the host and must dispose
    /// it.
    /// </summary>
    private static (TestHost host, UiButton button, Counts counts) OneButton()
    {
        UiButton button = null!;
        var host = TestHost.With(w => button = w.Create("Button").AddComponent(new UiButton { PixelRect = ButtonRect }));
        var counts = new Counts();
        counts.Watch(button);
        return (host, button, counts);
    }

    /// <summary>
    /// One call is one frame with the given state. A full click therefore takes two calls, down
    /// then up, since two states set before a single frame would leave only the last to be seen.
    /// </summary>
    private static void Mouse(GameHost game, Vector2 at, bool down)
    {
        game.Input.SetMouse(at, down);
        game.Frame();
    }

    /// <summary>
    /// The middle call moves the pointer with the button still held, so dragging and releasing are
    /// separate frames. Up follows Down and not the release position: pressing inside and letting
    /// go outside gives Down 1, Up 1, Click 0, while pressing outside and letting go inside gives 0
    /// for all three.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]   // dragged off before letting go
    [InlineData(false, true, 0)]   // went down elsewhere and slid on
    public void Click_needs_both_down_and_up_inside(bool downInside, bool upInside, int clicks)
    {
        var (host, _, counts) = OneButton();
        using var _ = host;
        Mouse(host.Host, downInside ? Inside : Outside, true);
        Mouse(host.Host, upInside ? Inside : Outside, true);
        Mouse(host.Host, upInside ? Inside : Outside, false);

        Assert.Equal(clicks, counts.Click);
        Assert.Equal(downInside ? 1 : 0, counts.Down);
        Assert.Equal(downInside ? 1 : 0, counts.Up);
    }

    /// <summary>
    /// Finger 2 lands off the button in the same frame as finger 1 lands on it. After finger 2
    /// lifts, the counts must still be (1, 0, 0); only lifting finger 1 brings them to (1, 1, 1).
    /// </summary>
    [Fact]
    public void Fingers_work_like_the_mouse_and_each_finger_is_its_own_pointer()
    {
        var (host, _, counts) = OneButton();
        using var _ = host;
        var input = host.Host.Input;
        input.PutFinger(1, Inside);
        input.PutFinger(2, Outside);
        host.Host.Frame();
        input.LiftFinger(2);        // the other finger lifting does not release the button
        host.Host.Frame();
        Assert.Equal((1, 0, 0), (counts.Down, counts.Up, counts.Click));
        input.LiftFinger(1);
        host.Host.RunFrames(2);
        Assert.Equal((1, 1, 1), (counts.Down, counts.Up, counts.Click));
    }

    /// <summary>
    /// Both buttons share one rectangle, so SortOrder alone decides the target. High wins with 2
    /// against 1, then Low wins with 1 against 0, which also shows that a changed order takes
    /// effect at run time. The last tap leaves both totals at 1 because the cover, sorted at 3, now
    /// takes the pointer.
    /// </summary>
    [Fact]
    public void Topmost_element_wins_and_a_blocking_picture_shields_what_is_below()
    {
        UiButton low = null!, high = null!;
        ScreenImage cover = null!;
        using var host = TestHost.With(w =>
        {
            low = w.Create("Low").AddComponent(new UiButton { PixelRect = ButtonRect, SortOrder = 1 });
            high = w.Create("High").AddComponent(new UiButton { PixelRect = ButtonRect, SortOrder = 2 });
            cover = w.Create("Cover").AddComponent(new ScreenImage { SortOrder = 3 });   // full screen, lets pointers through
        });
        int lowClicks = 0, highClicks = 0;
        low.OnClick += () => lowClicks++;
        high.OnClick += () => highClicks++;

        Mouse(host.Host, Inside, true);
        Mouse(host.Host, Inside, false);
        Assert.Equal((0, 1), (lowClicks, highClicks));

        high.SortOrder = 0;   // now drawn below the other one
        Mouse(host.Host, Inside, true);
        Mouse(host.Host, Inside, false);
        Assert.Equal((1, 1), (lowClicks, highClicks));

        cover.BlocksPointer = true;
        Mouse(host.Host, Inside, true);
        Mouse(host.Host, Inside, false);
        Assert.Equal((1, 1), (lowClicks, highClicks));
    }

    /// <summary>
    /// Each case switches the button off one way, then tries a mouse tap, a Click call from code,
    /// and Tab followed by Enter. No event may fire on any route, and Tab must leave the focus
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("inactive")]
    [InlineData("disabled")]
    [InlineData("not interactable")]
    [InlineData("parent inactive")]
    public void Hidden_or_disabled_controls_never_react(string how)
    {
        UiButton button = null!;
        SceneObject parent = null!;
        using var host = TestHost.With(w =>
        {
            parent = w.Create("Panel");
            button = w.Create("Button", parent).AddComponent(new UiButton { PixelRect = ButtonRect });
        });
        var counts = new Counts();
        counts.Watch(button);
        switch (how)
        {
            case "inactive": button.Owner.SetActive(false); break;
            case "disabled": button.Enabled = false; break;
            case "not interactable": button.Interactable = false; break;
            case "parent inactive": parent.SetActive(false); break;
        }
        Mouse(host.Host, Inside, true);
        Mouse(host.Host, Inside, false);
        button.Click();
        host.Host.Input.Hold(Key.Tab);
        host.Host.Frame();
        host.Host.Input.Hold(Key.Enter);
        host.Host.Frame();

        Assert.Equal((0, 0, 0), (counts.Down, counts.Up, counts.Click));
        Assert.Null(host.World.Ui.Focused);
    }

    /// <summary>
    /// The lock is left on for the whole test, so the finger's click is counted while the mouse is
    /// still being ignored.
    /// </summary>
    [Fact]
    public void A_locked_mouse_presses_nothing_but_fingers_still_do()
    {
        var (host, _, counts) = OneButton();
        using var _ = host;
        host.Host.Input.PointerLocked = true;
        Mouse(host.Host, Inside, true);
        Mouse(host.Host, Inside, false);
        Assert.Equal(0, counts.Down);
        host.Host.Input.PutFinger(3, Inside);
        host.Host.Frame();
        host.Host.Input.LiftFinger(3);
        host.Host.Frame();
        Assert.Equal(1, counts.Click);
    }

    /// <summary>
    /// Hiding the button raises Up on the next frame although the mouse is still down, so each Down
    /// gets its Up. The press is then forgotten: showing the button again and releasing over it
    /// adds no click.
    /// </summary>
    [Fact]
    public void A_control_hidden_while_held_lets_go_without_a_click()
    {
        var (host, button, counts) = OneButton();
        using var _ = host;
        Mouse(host.Host, Inside, true);
        button.Owner.SetActive(false);
        Mouse(host.Host, Inside, true);
        Assert.Equal((1, 1, 0), (counts.Down, counts.Up, counts.Click));
        Assert.False(button.IsPressed);

        button.Owner.SetActive(true);
        Mouse(host.Host, Inside, false);
        Assert.Equal(0, counts.Click);
    }

    [Fact]
    public void Pixel_rectangle_and_layout_place_the_hit_area()
    {
        UiButton button = null!;
        using var host = TestHost.With(w => button = w.Create("B").AddComponent(new UiButton { Layout = ScreenLayout.At(0.5f, 0.5f, 100, 50) }));
        host.Host.Input.SetScreenSize(2560, 1440);   // twice the reference height: twice the size
        // The frame runs after the resize and before Rect is read. At scale 2 the 100 by 50 layout
        // becomes 200 by 100, centred on (1280, 720), which puts its corner at (1180, 670). Its
        // far edge is y 770, so 765 hits and 775 misses.
        host.Host.Frame();
        Assert.Equal(new ScreenRect(1180, 670, 200, 100), button.Rect);
        Assert.True(button.HitTest(new Vector2(1185, 765)));
        Assert.False(button.HitTest(new Vector2(1185, 775)));
    }
}

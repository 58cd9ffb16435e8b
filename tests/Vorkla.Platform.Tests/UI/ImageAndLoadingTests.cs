/*
 * Checks image fading and filling, the loading screen, and the slider that a behaviour draws by
 * calling Gui in its Update. Most tests build a scene, keep the component in a local variable from
 * inside the builder, feed in time or mouse positions, and read the state after whole frames.
 * Input is set before the frame that should see it. The fill test needs no host, as it only
 * computes a rectangle.
 */
using System.Numerics;
using Vorkla.Platform.Tests.Support;

namespace Vorkla.Platform.Tests.UI;

public class ImageAndLoadingTests
{
    [Theory]
    [InlineData(false, 0.5f)]   // frozen with the game
    [InlineData(true, 0f)]      // runs on real time
    public void Cross_fade_follows_the_time_scale_unless_told_to_ignore_it(bool ignoreTimeScale, float alphaAfterOneSecond)
    {
        ScreenImage image = null!;
        using var host = TestHost.With(w => image = w.Create("I").AddComponent(new ScreenImage()));
        image.CrossFadeAlpha(0f, 2f, ignoreTimeScale);
        host.Host.RunSeconds(1);
        // Half of a 2 s fade from 1 to 0 gives 0.5. One frame of 1/60 s moves alpha by about
        // 0.008, so the tolerance allows about two frames.
        Assert.Equal(0.5f, image.Alpha, 0.02f);

        host.World.Time.TimeScale = 0f;
        host.Host.RunSeconds(1);
        Assert.Equal(alphaAfterOneSecond, image.Alpha, 0.02f);

        host.World.Time.TimeScale = 1f;
        // The frozen fade has one second left and the other is already done, so two seconds finish
        // both. The end value must be exactly 0, with no tolerance.
        host.Host.RunSeconds(2);
        Assert.Equal(0f, image.Alpha);
        Assert.False(image.IsFading);
    }

    /// <summary>
    /// A quarter of 100 by 40 is 25 wide or 10 high. Right starts at 100 - 25 = 75 and Top at 40 -
    /// 10 = 30, because y grows upwards.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Left, 0, 0, 25, 40)]
    [InlineData(FillOrigin.Right, 75, 0, 25, 40)]
    [InlineData(FillOrigin.Bottom, 0, 0, 100, 10)]
    [InlineData(FillOrigin.Top, 0, 30, 100, 10)]
    public void Fill_amount_keeps_the_part_next_to_its_origin(FillOrigin origin, float x, float y, float w, float h)
    {
        var image = new ScreenImage { FillAmount = 0.25f, FillOrigin = origin };
        Assert.Equal(new ScreenRect(x, y, w, h), image.FilledRect(new ScreenRect(0, 0, 100, 40)));
    }

    [Fact]
    public void Loading_screen_shows_its_picture_for_a_few_frames_then_loads_the_named_scene()
    {
        SceneObject loading = null!;
        var catalog = new SceneCatalog()
            .Add("Menu", w =>
            {
                loading = w.Create("LoadingScreen");
                loading.AddComponent(new LoadingScreen { SceneName = "Scene", Picture = "Loading" });
                // Switched off while the scene is built, so the countdown to the load cannot begin
                // before the test turns it on.
                loading.SetActive(false);
            })
            .Add("Scene", w => w.Create("House"));
        using var host = new TestHost(catalog);
        host.Host.LoadScene("Menu");
        host.Host.RunFrames(5);
        Assert.Equal("Menu", host.Host.SceneName);   // waits until switched on

        loading.SetActive(true);
        host.Host.Frame();
        // The builder adds only the LoadingScreen; the image comes from that component, so it is
        // looked up after a frame has run.
        var picture = loading.GetComponent<ScreenImage>()!;
        Assert.True(picture.Visible);
        Assert.Equal("Loading", picture.Texture);
        host.Host.Frame();
        Assert.Equal("Menu", host.Host.SceneName);   // drawn at least twice before leaving
        // The first two frames keep the menu, and the load has taken effect by the end of the
        // fourth.
        host.Host.RunFrames(2);
        Assert.Equal("Scene", host.Host.SceneName);
        Assert.NotNull(host.Host.Find("House"));
    }

    [Fact]
    public void Loading_screen_with_an_unknown_scene_stays_and_says_so_once()
    {
        using var host = TestHost.With(w => w.Create("L").AddComponent(new LoadingScreen { SceneName = "Nowhere" }));
        host.Host.RunFrames(10);
        Assert.Equal("T", host.Host.SceneName);
        // Ten frames with a single line show that the failed load is not reported again on each
        // frame.
        Assert.Single(host.World.Log.Lines, l => l.Contains("Nowhere"));
    }

    [Fact]
    public void Immediate_slider_follows_a_drag_and_is_queued_for_drawing()
    {
        var rect = new ScreenRect(100, 300, 400, 40);
        SliderUser user = null!;
        using var host = TestHost.With(w => user = w.Create("U").AddComponent(new SliderUser { Rect = rect }));
        var input = host.Host.Input;
        host.Host.Frame();
        Assert.Equal(150f, user.Value);
        // One entry after a frame, matching the single HorizontalSlider call made in it.
        Assert.Single(host.World.Gui.Sliders);

        // x 300 is halfway along 100 to 500 and y 320 lies inside the slider, so this press takes
        // hold of it.
        input.SetMouse(new Vector2(300, 320), true);   // the middle
        host.Host.Frame();
        input.SetMouse(new Vector2(0, 600), true);     // dragged far left and up: still held, clamped
        host.Host.Frame();
        // Once held, the slider follows x wherever the pointer goes; x 0 lies left of the track
        // and gives the minimum, 10.
        Assert.Equal(10f, user.Value);
        input.SetMouse(new Vector2(300, 600), false);
        host.Host.Frame();
        input.SetMouse(new Vector2(300, 600), true);   // a new press off the slider leaves it alone
        host.Host.Frame();
        Assert.Equal(10f, user.Value);
    }

    /// <summary>
    /// Halfway between 10 and 600 is 10 + 0.5 * 590 = 305; a blocked press leaves the starting 150.
    /// </summary>
    [Theory]
    [InlineData(UiImmediate.DefaultSortOrder + 1, 150f)]   // a sheet laid over it keeps the finger
    [InlineData(UiImmediate.DefaultSortOrder - 1, 305f)]   // a page under it does not
    public void The_immediate_slider_sits_at_its_sort_order_among_the_screen_elements(int sheetOrder, float after)
    {
        var rect = new ScreenRect(100, 300, 400, 40);
        SliderUser user = null!;
        using var host = TestHost.With(w =>
        {
            user = w.Create("U").AddComponent(new SliderUser { Rect = rect });
            // Covers the whole area, pointer position included, so the sort order alone decides
            // who gets the press.
            w.Create("Sheet").AddComponent(new ScreenImage { BlocksPointer = true, SortOrder = sheetOrder, PixelRect = new ScreenRect(0, 0, 1280, 720) });
        });
        host.Host.Input.SetMouse(new Vector2(300, 320), true);
        host.Host.Frame();

        Assert.Equal(after, user.Value);
        Assert.Equal(UiImmediate.DefaultSortOrder, host.World.Gui.Sliders[0].SortOrder);
    }

    private sealed class SliderUser : Behaviour
    {
        public ScreenRect Rect;
        public float Value = 150f;
        /// <summary>
        /// The slider keeps no value of its own between calls: the current one is passed in and the
        /// result must be stored, or a drag would have no lasting effect.
        /// </summary>
        public override void Update() => Value = Scene.Gui.HorizontalSlider(Rect, Value, 10f, 600f);
    }
}

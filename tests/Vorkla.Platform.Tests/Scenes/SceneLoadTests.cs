/*
 * Checks how a scene change is timed and what outlives it. Catalog builds two small scenes, and
 * each test gives them to its own TestHost, then drives it frame by frame. A load asked for
 * through World.Scenes is only queued and takes effect when the frame ends, while Host.LoadScene
 * is used to set the starting scene.
 */
using Vorkla.Platform.Tests.Support;

namespace Vorkla.Platform.Tests.Scenes;

public class SceneLoadTests
{
    private sealed class Keeper : Behaviour
    {
        /// <summary>
        /// Counts the updates of this one instance, so a Keeper built anew by a reload would start
        /// again from 0.
        /// </summary>
        public int frames;
        public override void Awake() => Owner.SurvivesSceneLoad = true;
        public override void Update() => frames++;
    }

    private static SceneCatalog Catalog() => new SceneCatalog()
        .Add("First", w => { w.Create("Keeper").AddComponent<Keeper>(); w.Create("OnlyFirst"); })
        .Add("Second", w => w.Create("OnlySecond"));

    [Fact]
    public void Loading_replaces_the_scene_at_the_end_of_the_frame_and_survivors_carry_on()
    {
        using var t = new TestHost(Catalog());
        t.Host.LoadScene("First");
        t.Host.RunFrames(3);
        var keeper = t.World.Find("Keeper")!.GetComponent<Keeper>()!;

        Assert.True(t.World.Scenes.Load("Second"));
        // The load is only queued here, so the old scene's objects can still be found until the
        // frame has run.
        Assert.NotNull(t.World.Find("OnlyFirst"));
        t.Host.Frame();

        Assert.Equal("Second", t.Host.SceneName);
        Assert.Null(t.World.Find("OnlyFirst"));
        Assert.NotNull(t.World.Find("OnlySecond"));
        Assert.Same(keeper, t.World.Find("Keeper")!.GetComponent<Keeper>());
        t.Host.Frame();
        // Three frames in the first scene, one in which the swap happens and one after it make 5,
        // so the survivor misses no update.
        Assert.Equal(5, keeper.frames);

        // Scenes are also numbered in the order they were added, so 0 is "First".
        Assert.True(t.World.Scenes.Load(0));
        t.Host.Frame();
        Assert.Equal("First", t.Host.SceneName);
        Assert.Equal(0, t.World.Scenes.CurrentIndex);
    }

    [Fact]
    public void Unknown_scenes_are_refused()
    {
        using var t = new TestHost(Catalog());
        Assert.False(t.World.Scenes.Load("Nowhere"));
        Assert.False(t.World.Scenes.Load(7));
        Assert.Throws<ArgumentException>(() => t.Host.LoadScene("Nowhere"));
    }
}

using System.Numerics;
using Vorkla.Platform.Tests.Support;

namespace Vorkla.Platform.Tests.Animation;

public class ClipPlayerTests
{
    // A door whose "Hinge" child swings from 0° to 90° about Y over one second.
    private static AnimationClip Open(WrapMode wrap = WrapMode.Once) =>
        new AnimationClip("open", 1f, wrap).Euler("Hinge", (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0)));

    // Slides the hinge along X; used to check blends by position.
    private static AnimationClip Slide(string name, float x) =>
        new AnimationClip(name, 1f, WrapMode.Loop).Position("Hinge", (0f, new Vector3(x, 0, 0)), (1f, new Vector3(x, 0, 0)));

    private static (TestHost Host, ClipPlayer Player, Transform Hinge) Door(params AnimationClip[] clips)
    {
        var host = TestHost.With(world =>
        {
            var door = world.Create("Door");
            world.Create("Hinge", door);
            door.AddComponent(new ClipPlayer()).AddClips(clips);
        });
        var doorObject = host.Host.Find("Door")!;
        return (host, doorObject.GetComponent<ClipPlayer>()!, doorObject.FindChild("Hinge")!.Transform);
    }

    private static float Yaw(Transform t) => Angles.ToEuler(t.LocalRotation).Y;

    [Fact]
    public void A_once_clip_plays_to_its_end_holds_the_pose_and_stops()
    {
        var (host, player, hinge) = Door(Open());
        using var _ = host;
        Assert.True(player.Play("open"));
        Assert.True(player.IsPlaying("open"));

        host.Host.RunSeconds(0.5);
        Assert.Equal(45f, Yaw(hinge), 0);
        Assert.Equal(0.5f, player["open"].NormalizedTime, 2);

        host.Host.RunSeconds(0.6);
        Assert.False(player.IsPlaying("open"));
        Assert.False(player.IsPlaying());
        Assert.Equal(90f, Yaw(hinge), 1);
    }

    [Fact]
    public void Negative_speed_plays_backwards_from_the_end_like_a_door_closing_on_its_open_clip()
    {
        var (host, player, hinge) = Door(Open());
        using var _ = host;
        player["open"].Speed = -1f;
        player.Play("open");
        host.Host.RunSeconds(0.25);
        Assert.Equal(67.5f, Yaw(hinge), 0);

        host.Host.RunSeconds(1);
        Assert.False(player.IsPlaying("open"));
        Assert.Equal(0f, player["open"].Time);
        Assert.True(Yaw(hinge) is < 0.5f or > 359.5f);
    }

    [Fact]
    public void A_fast_negative_speed_set_while_playing_snaps_back_to_the_first_frame()
    {
        var (host, player, hinge) = Door(Open());
        using var _ = host;
        player.Play("open");
        host.Host.RunSeconds(0.5);
        player["open"].Speed = -50f;
        host.Host.RunFrames(2);
        Assert.False(player.IsPlaying("open"));
        Assert.True(Yaw(hinge) is < 0.5f or > 359.5f);
    }

    [Fact]
    public void Loop_wraps_and_time_scale_zero_freezes_the_pose()
    {
        var (host, player, hinge) = Door(Open(WrapMode.Loop));
        using var _ = host;
        player.Play("open");
        host.Host.RunSeconds(1.25);
        Assert.True(player.IsPlaying("open"));
        Assert.Equal(0.25f, player["open"].Time, 2);

        host.World.Time.TimeScale = 0f;
        float frozen = Yaw(hinge);
        host.Host.RunSeconds(1);
        Assert.Equal(frozen, Yaw(hinge));
        Assert.Equal(0.25f, player["open"].Time, 2);
    }

    [Fact]
    public void Play_does_not_rewind_a_clip_that_is_playing_but_restarts_one_that_finished()
    {
        var (host, player, _) = Door(Open());
        using var h = host;
        player.Play("open");
        host.Host.RunSeconds(0.5);
        player.Play("open");
        Assert.Equal(0.5f, player["open"].Time, 2);

        host.Host.RunSeconds(1);
        player.Play("open");
        Assert.Equal(0f, player["open"].Time);
        Assert.True(player.IsPlaying("open"));
    }

    [Fact]
    public void Cross_fade_moves_weight_linearly_and_blends_the_pose_then_stops_the_old_clip()
    {
        var (host, player, hinge) = Door(Slide("a", 0f), Slide("b", 10f));
        using var _ = host;
        player.Play("a");
        host.Host.RunFrames(1);

        player.CrossFade("b", 1f);
        host.Host.RunSeconds(0.5);
        Assert.Equal(0.5f, player["a"].Weight, 2);
        Assert.Equal(0.5f, player["b"].Weight, 2);
        Assert.Equal(5f, hinge.LocalPosition.X, 1);

        host.Host.RunSeconds(0.55);
        Assert.False(player.IsPlaying("a"));
        Assert.True(player.IsPlaying("b"));
        Assert.Equal(10f, hinge.LocalPosition.X, 3);
    }

    [Fact]
    public void Cross_fade_without_a_length_takes_the_default_fade_and_from_rest_does_not_jump()
    {
        var (host, player, hinge) = Door(Slide("b", 10f));
        using var _ = host;
        player.CrossFade("b");
        host.Host.RunFrames(1);
        // One frame into a 0.3 s fade from an unanimated pose at x = 0.
        Assert.InRange(hinge.LocalPosition.X, 0.3f, 0.8f);
        host.Host.RunSeconds(ClipPlayer.DefaultFadeLength);
        Assert.Equal(10f, hinge.LocalPosition.X, 3);
        Assert.Equal(1f, player["b"].Weight);
    }

    [Fact]
    public void Property_curves_are_read_from_the_player()
    {
        var (host, player, _) = Door(new AnimationClip("glow", 1f).Property("intensity", (0f, 0f), (1f, 2f)));
        using var _h = host;
        Assert.Equal(-1f, player.GetFloat("intensity", -1f));
        player.Play("glow");
        host.Host.RunSeconds(0.5);
        Assert.Equal(1f, player.GetFloat("intensity"), 1);
    }

    [Fact]
    public void A_missing_clip_name_does_nothing_and_is_reported_once()
    {
        var (host, player, hinge) = Door(Open());
        using var _ = host;
        Assert.False(player.Play("nope"));
        Assert.False(player.CrossFade("nope", 0.5f));
        player.Stop("nope");
        player["nope"].Speed = -1f;
        Assert.False(player.IsPlaying("nope"));
        Assert.Equal(0f, player.ClipLength("nope"));
        Assert.False(player["nope"].IsAttached);
        host.Host.RunFrames(2);
        Assert.Equal(Quaternion.Identity, hinge.LocalRotation);
#if DEBUG
        Assert.Single(host.Host.Log.Lines, l => l.Contains("'nope'"));
#endif
    }

    [Fact]
    public void A_default_clip_plays_on_arrival_and_again_when_the_object_is_reactivated_idle()
    {
        using var host = TestHost.With(world =>
        {
            var fan = world.Create("Fan");
            world.Create("Hinge", fan);
            fan.AddComponent(new ClipPlayer { DefaultClip = "open" }).AddClip(Open());
        });
        var fan = host.Host.Find("Fan")!;
        var player = fan.GetComponent<ClipPlayer>()!;
        Assert.True(player.IsPlaying("open"));

        host.Host.RunSeconds(1.1);
        Assert.False(player.IsPlaying());
        fan.SetActive(false);
        fan.SetActive(true);
        Assert.True(player.IsPlaying("open"));
    }

    [Fact]
    public void A_copy_animates_its_own_child_not_the_template()
    {
        var (host, player, hinge) = Door(Open());
        using var _ = host;
        var copy = host.World.Instantiate(player.Owner);
        var copyPlayer = copy.GetComponent<ClipPlayer>()!;
        Assert.NotSame(player["open"], copyPlayer["open"]);

        copyPlayer.Play("open");
        host.Host.RunSeconds(1.1);
        Assert.Equal(90f, Yaw(copy.FindChild("Hinge")!.Transform), 1);
        Assert.Equal(Quaternion.Identity, hinge.LocalRotation);
        Assert.False(player.IsPlaying("open"));
    }
}

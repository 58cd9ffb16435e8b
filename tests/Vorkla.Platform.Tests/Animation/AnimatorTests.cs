/*
 * Checks the animator's state changes, by name and by parameter, against the clips that really
 * play. Spider builds a small world with one animated object and returns the host, which the test
 * must dispose, along with the two components. States carry the names of clips, and parameters set
 * by a test are acted on when the next frame runs.
 */
using System.Numerics;
using Vorkla.Platform.Tests.Support;

namespace Vorkla.Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Moves the object's own position from zero to one, with the last key exactly at the length,
    /// so the clip ends where its motion does.
    /// </summary>
    private static AnimationClip Clip(string name, float length, WrapMode wrap) =>
        new AnimationClip(name, length, wrap).Position("", (0f, Vector3.Zero), (length, Vector3.One));

    private static (TestHost Host, Animator Animator, ClipPlayer Player) Spider(Action<Animator> setUp)
    {
        var host = TestHost.With(world =>
        {
            var spider = world.Create("Spider");
            spider.AddComponent(new ClipPlayer()).AddClips(
                Clip("idle", 1f, WrapMode.Loop), Clip("Walk", 1f, WrapMode.Loop), Clip("attack", 0.5f, WrapMode.Once), Clip("die", 1f, WrapMode.Once));
            // States and transitions are added while the world is being built, before the first
            // frame, in which the animator enters its default state.
            setUp(spider.AddComponent(new Animator { DefaultState = "idle" }));
        });
        var obj = host.Host.Find("Spider")!;
        return (host, obj.GetComponent<Animator>()!, obj.GetComponent<ClipPlayer>()!);
    }

    [Fact]
    public void Switching_by_state_name_plays_the_clip_and_switching_to_the_current_state_does_not_restart_it()
    {
        var (host, animator, player) = Spider(_ => { });
        using var _ = host;
        host.Host.RunFrames(1);
        Assert.Equal("idle", animator.CurrentState);
        Assert.True(player.IsPlaying("idle"));

        animator.Play("Walk");
        host.Host.RunSeconds(0.5);
        animator.Play("Walk");
        // Half a second into the clip: a restart by the second Play would have put the time back
        // to 0.
        Assert.Equal(0.5f, player["Walk"].Time, 2);
        Assert.False(player.IsPlaying("idle"));

        animator.Play("no such state");
        // An unknown name is ignored, and the current state stays.
        Assert.Equal("Walk", animator.CurrentState);
    }

    [Fact]
    public void Bool_and_trigger_transitions_fire_and_a_played_out_state_moves_on()
    {
        // The same parameter drives both directions between idle and Walk, once when true and once
        // when false. The bite may come from any state, and attack names idle as what follows it.
        var (host, animator, player) = Spider(a => a
            .AddState("attack", then: "idle")
            .AddTransition("idle", "Walk", "moving")
            .AddTransition("Walk", "idle", "moving", whenTrue: false)
            .AddTransition(Animator.AnyState, "attack", "bite", fadeLength: 0f));
        using var _ = host;
        host.Host.RunFrames(1);

        animator.SetBool("moving", true);
        host.Host.RunFrames(1);
        Assert.Equal("Walk", animator.CurrentState);

        animator.SetTrigger("bite");
        host.Host.RunFrames(1);
        Assert.Equal("attack", animator.CurrentState);
        Assert.True(player.IsPlaying("attack"));

        // The trigger was used up; once the attack has played out the spider goes back to idle.
        animator.SetBool("moving", false);
        // Outlasts the 0.5 second attack. An unspent trigger would start the attack again from
        // idle.
        host.Host.RunSeconds(0.6);
        Assert.Equal("idle", animator.CurrentState);
    }
}

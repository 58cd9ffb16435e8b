/*
 * Builds the hunter through HunterFixture and checks her as the game would meet her: clip curves
 * must resolve to joints of her model, the AI's references must be wired, and her eye colour must
 * follow the teddy flag. The first two tests pass enable: false and run no frames, so they only
 * inspect what was built. The third lets the host run so that the AI itself changes the colour.
 */
namespace Vorkla.Game.Tests.Hunter;

public class RigTests
{
    [Fact]
    public void Her_clips_exist_and_every_curve_moves_a_joint_of_her_figure()
    {
        using var f = new HunterFixture(enable: false);
        var model = f.Host.Find(VorklaRig.ModelName)!;
        foreach (var name in new[] { "Walk", "idle", "Look", "Hit", "lookBed", "arrowHit", "freezeTrap", "pepperHit" })
        {
            var clip = f.Clips.GetClip(name);
            Assert.True(clip is not null, name);
            // Targets are resolved from the model's own transform, so a joint renamed without its
            // clip fails here, with the clip and the target in the message.
            foreach (var curve in clip!.Curves)
                Assert.True(model.Transform.Find(curve.Target) is not null, $"{name}: {curve.Target}");
        }
    }

    [Fact]
    public void Every_reference_she_owns_is_wired_and_her_eye_never_draws_the_frame()
    {
        using var f = new HunterFixture(enable: false);
        var ai = f.Ai;
        Assert.Equal("vorkla", f.Hunter.Tag);
        Assert.NotNull(ai.vorklaEye!.Owner.GetComponent<Camera>());
        Assert.NotNull(ai.animationHolder!.GetComponent<VorklaFootstep>());
        Assert.NotNull(ai.vorklaEyeColor!.GetComponent<MeshRenderer>());
        foreach (var o in new object?[] { ai.doorRay, ai.checkGround, ai.bearTrapSP, ai.vorklaSounds, ai.vorklaCloseTrigger, ai.vorklaDisaper, ai.vorklaLock, ai.VorklaHuntMusicHolder, ai.teddyMusicHolder, ai.nav1, ai.Player })
            Assert.NotNull(o);
        Assert.False(ai.vorklaLock!.ActiveSelf);
        Assert.False(ai.vorklaCloseTrigger!.ActiveSelf);
        Assert.NotSame(ai.vorklaEye.Owner.GetComponent<Camera>(), f.World.GetSystem<RenderWorld>().ActiveCamera);
        Assert.True(f.Hunter.GetComponentsInChildren<MeshRenderer>().Count >= 25, "a figure, not a block");
    }

    [Fact]
    public void The_teddy_turns_her_eyes_red_and_they_fade_back_to_grey_seven_seconds_after()
    {
        using var f = new HunterFixture();
        var eyes = f.Ai.vorklaEyeColor!.GetComponent<MeshRenderer>()!;
        f.Ai.playerHaveTeddy = true;
        f.Host.RunFrames(2);
        Assert.Equal(EnemyAIVorkla.TeddyEyeColor, eyes.Material!.Color);
        f.Ai.playerHaveTeddy = false;
        // The two runs bracket the seven-second mark: still red at 6.9 s, grey by 7.1 s.
        f.Host.RunSeconds(6.9);
        Assert.Equal(EnemyAIVorkla.TeddyEyeColor, eyes.Material!.Color);
        f.Host.RunSeconds(0.2);
        Assert.Equal(EnemyAIVorkla.GreyEyeColor, eyes.Material!.Color);
    }
}

using static Vorkla.Content.VorklaFigure;

namespace Vorkla.Content;

/// <summary>
/// Her movements, keyed on the joints of <see cref="VorklaFigure"/>: a shuffling walk, a breathing
/// idle, a slow look round, the strike, bending to look under a bed, and the falls and flinches of her
/// reactions. Looping clips start and end on the same pose.
/// </summary>
public static class VorklaClips
{
    /// <summary>Seconds of one walk cycle at playback speed 1 (two steps).</summary>
    public const float WalkCycle = 1.2f;

    /// <summary>Where in the walk cycle a foot lands: the left at a quarter, the right at three quarters.</summary>
    public static readonly float[] Footfalls = [0.25f, 0.75f];

    public static ClipPlayer Build()
    {
        var clips = new ClipPlayer { DefaultClip = "idle" };
        clips.AddClips(Rested(Walk()), Rested(Idle()), Rested(Look()), Hit(), LookBed(), ArrowHit(), FreezeTrap(), PepperHit());
        return clips;
    }

    // The everyday clips hold every joint they do not move at its rest pose, so that whatever a fall,
    // a strike or a crouch left bent is put straight again when she walks or stands.
    private static AnimationClip Rested(AnimationClip clip)
    {
        void Hold(CurveChannel channel, string joint, Vector3 value)
        {
            foreach (var curve in clip.Curves)
                if (curve.Target == joint && (curve.Channel == channel || (channel == CurveChannel.EulerRotation && curve.Channel == CurveChannel.Rotation))) return;
            if (channel == CurveChannel.Position) clip.Position(joint, (0f, value));
            else if (channel == CurveChannel.Scale) clip.Scale(joint, (0f, value));
            else clip.Euler(joint, (0f, value));
        }
        Hold(CurveChannel.Position, RootName, Vector3.Zero);
        Hold(CurveChannel.EulerRotation, RootName, Vector3.Zero);
        Hold(CurveChannel.Position, Pelvis, new Vector3(0f, PelvisHeight, 0f));
        Hold(CurveChannel.Scale, Skirt, Vector3.One);
        Hold(CurveChannel.EulerRotation, Skirt, Vector3.Zero);
        Hold(CurveChannel.EulerRotation, VorklaFigure.Spine, SpineRest);
        Hold(CurveChannel.EulerRotation, Neck, NeckRest);
        Hold(CurveChannel.EulerRotation, ShoulderL, ShoulderLRest);
        Hold(CurveChannel.EulerRotation, ShoulderR, ShoulderRRest);
        Hold(CurveChannel.EulerRotation, ElbowL, ElbowRest);
        Hold(CurveChannel.EulerRotation, ElbowR, ElbowRest);
        foreach (var joint in (string[])[HipL, HipR, KneeL, KneeR]) Hold(CurveChannel.EulerRotation, joint, Vector3.Zero);
        return clip;
    }

    private static Vector3 Spine(float dx, float dy = 0f, float dz = 0f) => SpineRest + new Vector3(dx, dy, dz);
    private static Vector3 X(float x) => new(x, 0f, 0f);

    // A heavy, dragging shuffle: each foot lands hard and the body sinks onto it a beat later, leans over
    // the leg it stands on, and the long dress swings behind the step.
    private static AnimationClip Walk()
    {
        float c = WalkCycle, q = c / 4f, sink = 0.07f;
        Vector3 Hips(float dy) => new(0f, PelvisHeight + dy, 0f);
        return new AnimationClip("Walk", c, WrapMode.Loop) { Ease = CurveEase.Smooth }
            // Feet forward at a quarter (left) and three quarters (right).
            .Euler(HipL, (0f, X(0f)), (q, X(-24f)), (2 * q, X(0f)), (3 * q, X(22f)), (c, X(0f)))
            .Euler(HipR, (0f, X(0f)), (q, X(22f)), (2 * q, X(0f)), (3 * q, X(-24f)), (c, X(0f)))
            .Euler(KneeL, (0f, X(8f)), (q, X(4f)), (q + sink, X(14f)), (2 * q, X(8f)), (3 * q, X(30f)), (c, X(8f)))
            .Euler(KneeR, (0f, X(8f)), (q, X(30f)), (2 * q, X(8f)), (3 * q, X(4f)), (3 * q + sink, X(14f)), (c, X(8f)))
            .Position(Pelvis, (0f, Hips(0.02f)), (q, Hips(-0.01f)), (q + sink, Hips(-0.05f)), (2 * q, Hips(0.02f)),
                (3 * q, Hips(-0.01f)), (3 * q + sink, Hips(-0.05f)), (c, Hips(0.02f)))
            .Euler(VorklaFigure.Spine, (0f, Spine(0f)), (q + sink, Spine(4f, 3f, 6f)), (2 * q, Spine(0f)), (3 * q + sink, Spine(4f, -3f, -6f)), (c, Spine(0f)))
            .Euler(Skirt, (0f, Vector3.Zero), (q + sink, new Vector3(-3f, 0f, -2.5f)), (2 * q, Vector3.Zero), (3 * q + sink, new Vector3(-3f, 0f, 2.5f)), (c, Vector3.Zero))
            // Arms swing against the legs, stiffly, lagging the body.
            .Euler(ShoulderL, (0f, ShoulderLRest), (q + sink, ShoulderLRest + X(12f)), (2 * q, ShoulderLRest), (3 * q + sink, ShoulderLRest + X(-12f)), (c, ShoulderLRest))
            .Euler(ShoulderR, (0f, ShoulderRRest), (q + sink, ShoulderRRest + X(-12f)), (2 * q, ShoulderRRest), (3 * q + sink, ShoulderRRest + X(12f)), (c, ShoulderRRest))
            .Euler(ElbowL, (0f, ElbowRest), (q + sink, ElbowRest + X(-6f)), (2 * q, ElbowRest), (c, ElbowRest))
            .Euler(ElbowR, (0f, ElbowRest), (2 * q, ElbowRest), (3 * q + sink, ElbowRest + X(-6f)), (c, ElbowRest))
            .Euler(Neck, (0f, NeckRest), (q + sink, NeckRest + new Vector3(4f, 0f, -4f)), (2 * q, NeckRest), (3 * q + sink, NeckRest + new Vector3(4f, 0f, 4f)), (c, NeckRest));
    }

    private static AnimationClip Idle()
    {
        const float c = 3.2f;
        return new AnimationClip("idle", c, WrapMode.Loop) { Ease = CurveEase.Smooth }
            // Slow, heavy breaths: the chest rises over a long in-breath and sinks quickly.
            .Euler(VorklaFigure.Spine, (0f, Spine(0f)), (c * 0.62f, Spine(5f)), (c, Spine(0f)))
            .Position(Pelvis, (0f, new Vector3(0f, PelvisHeight, 0f)), (c * 0.62f, new Vector3(0f, PelvisHeight + 0.012f, 0f)), (c, new Vector3(0f, PelvisHeight, 0f)))
            .Euler(Skirt, (0f, Vector3.Zero), (c / 2f, new Vector3(0.8f, 0f, 0.6f)), (c, Vector3.Zero))
            .Euler(Neck, (0f, NeckRest), (c / 2f, NeckRest + new Vector3(-3f, 6f, 7f)), (c, NeckRest))
            .Euler(ShoulderL, (0f, ShoulderLRest), (c / 2f, ShoulderLRest + X(-4f)), (c, ShoulderLRest))
            .Euler(ShoulderR, (0f, ShoulderRRest), (c / 2f, ShoulderRRest + X(-4f)), (c, ShoulderRRest));
    }

    // Her head sweeps the room left and right; the shoulders follow a little.
    private static AnimationClip Look()
    {
        const float c = 4.4f;
        Vector3 Head(float yaw) => NeckRest + new Vector3(0f, yaw, 0f);
        return new AnimationClip("Look", c, WrapMode.Loop) { Ease = CurveEase.Smooth }
            .Euler(Neck, (0f, Head(0f)), (0.9f, Head(-65f)), (1.6f, Head(-65f)), (2.6f, Head(60f)), (3.4f, Head(60f)), (c, Head(0f)))
            .Euler(VorklaFigure.Spine, (0f, Spine(0f)), (0.9f, Spine(-4f, -18f)), (1.6f, Spine(-4f, -18f)), (2.6f, Spine(-4f, 16f)), (3.4f, Spine(-4f, 16f)), (c, Spine(0f)));
    }

    // The right arm rises slowly high behind her head, hangs there, comes down hard and fast, and she
    // takes her time to straighten again.
    private static AnimationClip Hit()
    {
        return new AnimationClip("Hit", 1f, WrapMode.Clamp) { Ease = CurveEase.Smooth }
            .Euler(ShoulderR, (0f, ShoulderRRest), (0.42f, new Vector3(-175f, 0f, 20f)), (0.5f, new Vector3(-178f, 0f, 22f)), (0.6f, new Vector3(-28f, 0f, 5f)), (0.72f, new Vector3(-22f, 0f, 4f)), (1f, ShoulderRRest))
            .Euler(ElbowR, (0f, ElbowRest), (0.42f, X(-60f)), (0.5f, X(-66f)), (0.6f, X(-4f)), (1f, ElbowRest))
            .Euler(ShoulderL, (0f, ShoulderLRest), (0.42f, ShoulderLRest + X(20f)), (0.6f, ShoulderLRest + X(-10f)), (1f, ShoulderLRest))
            .Euler(VorklaFigure.Spine, (0f, Spine(0f)), (0.42f, Spine(-16f, 12f)), (0.5f, Spine(-18f, 13f)), (0.62f, Spine(20f, -9f)), (0.75f, Spine(18f, -8f)), (1f, Spine(0f)))
            .Position(Pelvis, (0f, new Vector3(0f, PelvisHeight, 0f)), (0.5f, new Vector3(0f, PelvisHeight + 0.03f, 0f)), (0.64f, new Vector3(0f, PelvisHeight - 0.08f, 0.05f)), (1f, new Vector3(0f, PelvisHeight, 0f)))
            .Euler(Neck, (0f, NeckRest), (0.42f, NeckRest + X(-10f)), (0.62f, NeckRest + X(-16f)), (1f, NeckRest));
    }

    // Down on her knees, bent low, peering under the bed; she stays there.
    private static AnimationClip LookBed()
    {
        return new AnimationClip("lookBed", 1.6f, WrapMode.Clamp) { Ease = CurveEase.Smooth }
            .Position(Pelvis, (0f, new Vector3(0f, PelvisHeight, 0f)), (1.6f, new Vector3(0f, 0.62f, -0.15f)))
            .Scale(Skirt, (0f, Vector3.One), (1.6f, new Vector3(1.1f, 0.6f, 1.1f)))
            .Euler(HipL, (0f, Vector3.Zero), (1.6f, X(-85f)))
            .Euler(HipR, (0f, Vector3.Zero), (1.6f, X(-85f)))
            .Euler(KneeL, (0f, Vector3.Zero), (1.6f, X(120f)))
            .Euler(KneeR, (0f, Vector3.Zero), (1.6f, X(120f)))
            .Euler(VorklaFigure.Spine, (0f, Spine(0f)), (1.6f, X(78f)))
            .Euler(Neck, (0f, NeckRest), (1.6f, X(-62f)))
            .Euler(ShoulderL, (0f, ShoulderLRest), (1.6f, X(-80f)))
            .Euler(ShoulderR, (0f, ShoulderRRest), (1.6f, X(-80f)));
    }

    // Struck, she staggers and falls on her back.
    private static AnimationClip ArrowHit()
    {
        return new AnimationClip("arrowHit", 1.4f, WrapMode.Clamp) { Ease = CurveEase.Smooth }
            .Euler(RootName, (0f, Vector3.Zero), (0.4f, X(-12f)), (1.4f, X(-84f)))
            .Position(RootName, (0f, Vector3.Zero), (0.4f, new Vector3(0f, 0f, -0.25f)), (1.4f, new Vector3(0f, 0.2f, -0.6f)))
            .Euler(ShoulderL, (0f, ShoulderLRest), (0.5f, new Vector3(-110f, 0f, -30f)), (1.4f, new Vector3(-150f, 0f, -40f)))
            .Euler(ShoulderR, (0f, ShoulderRRest), (0.5f, new Vector3(-110f, 0f, 30f)), (1.4f, new Vector3(-150f, 0f, 40f)))
            .Euler(Neck, (0f, NeckRest), (0.4f, X(-40f)), (1.4f, X(10f)));
    }

    // The trap's cold stiffens her: arms thrown up, back straightened, frozen there.
    private static AnimationClip FreezeTrap()
    {
        return new AnimationClip("freezeTrap", 1f, WrapMode.Clamp) { Ease = CurveEase.Smooth }
            .Euler(VorklaFigure.Spine, (0f, Spine(0f)), (1f, X(8f)))
            .Euler(Neck, (0f, NeckRest), (1f, X(-5f)))
            .Euler(ShoulderL, (0f, ShoulderLRest), (1f, new Vector3(-150f, 0f, -25f)))
            .Euler(ShoulderR, (0f, ShoulderRRest), (1f, new Vector3(-150f, 0f, 25f)))
            .Euler(ElbowL, (0f, ElbowRest), (1f, X(-40f)))
            .Euler(ElbowR, (0f, ElbowRest), (1f, X(-40f)));
    }

    // Hands to her burning eyes, head shaking, then slowly back.
    private static AnimationClip PepperHit()
    {
        Vector3 HandsUpL = new(-125f, 0f, 22f), HandsUpR = new(-125f, 0f, -22f);
        return new AnimationClip("pepperHit", 2.6f, WrapMode.Once) { Ease = CurveEase.Smooth }
            .Euler(ShoulderL, (0f, ShoulderLRest), (0.3f, HandsUpL), (2.1f, HandsUpL), (2.6f, ShoulderLRest))
            .Euler(ShoulderR, (0f, ShoulderRRest), (0.3f, HandsUpR), (2.1f, HandsUpR), (2.6f, ShoulderRRest))
            .Euler(ElbowL, (0f, ElbowRest), (0.3f, X(-100f)), (2.1f, X(-100f)), (2.6f, ElbowRest))
            .Euler(ElbowR, (0f, ElbowRest), (0.3f, X(-100f)), (2.1f, X(-100f)), (2.6f, ElbowRest))
            .Euler(Neck, (0f, NeckRest), (0.5f, NeckRest + new Vector3(10f, -25f, 0f)), (0.9f, NeckRest + new Vector3(10f, 25f, 0f)),
                (1.3f, NeckRest + new Vector3(10f, -25f, 0f)), (1.7f, NeckRest + new Vector3(10f, 20f, 0f)), (2.6f, NeckRest))
            .Euler(VorklaFigure.Spine, (0f, Spine(0f)), (0.4f, Spine(16f)), (2.1f, Spine(12f)), (2.6f, Spine(0f)));
    }
}

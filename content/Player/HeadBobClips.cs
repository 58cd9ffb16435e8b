namespace Vorkla.Content;

/// <summary>
/// The camera's walking bob, one per kind of morning, and the jolt of getting hurt. They move the
/// camera about its rest place under the head; each bob cycle is two footfalls, at its low points.
/// </summary>
public static class HeadBobClips
{
    public const float CycleSeconds = 1f;

    public static void AddTo(ClipPlayer clips) => clips.AddClips(Bob("HeadBobAnimation", 0.045f, 0.018f, 0f),
        Bob("HeadBobAnimation2", 0.06f, 0.026f, 0f), Bob("HeadBobAnimation3", 0.055f, 0.02f, 0.025f), Hurt());

    // A limp lowers one footfall more than the other.
    private static AnimationClip Bob(string name, float depth, float sway, float limp)
    {
        var clip = new AnimationClip(name, CycleSeconds, WrapMode.Loop) { Ease = CurveEase.Smooth };
        clip.Position("",
            (0f, Vector3.Zero),
            (0.25f, new Vector3(sway, -depth, 0f)),
            (0.5f, Vector3.Zero),
            (0.75f, new Vector3(-sway, -depth - limp, 0f)),
            (1f, Vector3.Zero));
        clip.Euler("",
            (0f, Vector3.Zero),
            (0.25f, new Vector3(0f, 0f, -0.6f)),
            (0.5f, Vector3.Zero),
            (0.75f, new Vector3(0f, 0f, 0.6f + limp * 20f)),
            (1f, Vector3.Zero));
        return clip;
    }

    private static AnimationClip Hurt()
    {
        var clip = new AnimationClip(Footsteps.HurtClip, 0.7f) { Ease = CurveEase.Smooth };
        clip.Position("",
            (0f, Vector3.Zero),
            (0.08f, new Vector3(0.03f, -0.12f, -0.04f)),
            (0.3f, new Vector3(-0.02f, -0.05f, 0f)),
            (0.7f, Vector3.Zero));
        clip.Euler("",
            (0f, Vector3.Zero),
            (0.08f, new Vector3(8f, 3f, -6f)),
            (0.3f, new Vector3(-2f, -1f, 2f)),
            (0.7f, Vector3.Zero));
        return clip;
    }
}

namespace Vorkla.Game;

/// <summary>
/// Calls <see cref="Footsteps.step"/> each time the playing head-bob clip passes one of its footfalls,
/// so the steps keep time with the bob whatever its rate.
/// </summary>
public class HeadBobFootfalls : Behaviour
{
    public Footsteps? footsteps;

    /// <summary>Where in the head-bob cycle a foot lands, as fractions of the clip (the low points of the bob).</summary>
    public float[] footfalls = [0.25f, 0.75f];

    private float _last = -1f;

    public override void Update()
    {
        var clips = footsteps?.headBob?.GetComponent<ClipPlayer>();
        string clip = FPSControllerNEW.HeadBobClip(footsteps?.day2 ?? false, footsteps?.day3 ?? false);
        if (clips is null || !clips.IsPlaying(clip)) { _last = -1f; return; }

        float now = clips[clip].NormalizedTime;
        if (_last >= 0f)
            foreach (float mark in footfalls)
                if (Passed(_last, now, mark)) footsteps!.step();
        _last = now;
    }

    /// <summary>Whether moving from <paramref name="from"/> to <paramref name="to"/> in a looping cycle passed <paramref name="mark"/>.</summary>
    public static bool Passed(float from, float to, float mark) =>
        to >= from ? mark > from && mark <= to : mark > from || mark <= to;
}

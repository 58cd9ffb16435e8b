namespace Vorkla.Game;

/// <summary>
/// Her footsteps, on her animated figure. <see cref="step"/> plays one random floor or gravel step;
/// it is called each time the playing walk clip passes one of its <see cref="footfalls"/>, so the steps
/// keep time with her feet at any pace.
/// </summary>
public class VorklaFootstep : Behaviour
{
    public AudioClip[] footstepVorkla = Array.Empty<AudioClip>();
    public AudioClip[] footstepGrusVorkla = Array.Empty<AudioClip>();

    /// <summary>She walks on gravel (set by her ground ray).</summary>
    public bool walkGrus;

    /// <summary>The clip whose cycle carries the footfalls.</summary>
    public string walkClip = "Walk";

    /// <summary>Where in the walk cycle a foot lands, as fractions of the clip.</summary>
    public float[] footfalls = [0.25f, 0.75f];

    private float _last = -1f;

    public void step()
    {
        var clips = walkGrus ? footstepGrusVorkla : footstepVorkla;
        if (clips.Length == 0) return;
        GetComponent<AudioSource>()?.PlayOneShot(clips[Random.Range(0, clips.Length)], 1f);
    }

    public override void Update()
    {
        var player = GetComponent<ClipPlayer>();
        // A walk fading out under another clip no longer carries her weight.
        if (player is null || !player.IsPlaying(walkClip) || player[walkClip].Weight < 0.5f) { _last = -1f; return; }

        float now = player[walkClip].NormalizedTime;
        if (_last >= 0f)
            foreach (float mark in footfalls)
                if (HeadBobFootfalls.Passed(_last, now, mark)) step();
        _last = now;
    }
}

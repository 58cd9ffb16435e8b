namespace Vorkla.Game;

/// <summary>
/// The hunt music: fades up to 0.7 while <see cref="startFade"/> is set and down otherwise; a capture
/// or her defeat fades it out whatever else is set (a blow fades it out fast).
/// </summary>
public class fadeUpDownVorklaHunt : Behaviour
{
    public const float FullVolume = 0.7f;

    public bool startFade;
    public bool playerCaught;
    public bool vorklaSmackPlayer;
    public bool vorklaDead;
    public bool musicOn;
    public bool startMusic;

    public override void Update()
    {
        var source = GetComponent<AudioSource>();
        if (source is null) return;
        float dt = Time.DeltaTime;
        if (playerCaught)
        {
            bool fast = vorklaSmackPlayer;
            if (FadeOut(source, fast ? 1.05f : 0.05f, dt))
            {
                playerCaught = false;
                if (fast) vorklaSmackPlayer = false;
            }
        }
        else if (vorklaDead)
        {
            if (FadeOut(source, 0.05f, dt))
            {
                playerCaught = false;
                vorklaDead = false;
            }
        }
        else if (startFade) MusicFader.FadeIn(source, ref startMusic, ref musicOn, FullVolume, dt);
        else FadeOut(source, 0.1f, dt);
    }

    // True on the frame the music has gone quiet.
    private bool FadeOut(AudioSource source, float rate, float dt)
    {
        musicOn = startMusic = false;
        if (!MusicFader.Lower(source, rate, dt)) return false;
        startFade = false;
        return true;
    }
}

/// <summary>The fade steps both music faders use.</summary>
internal static class MusicFader
{
    /// <summary>Starts the music on the first frame and raises it by 0.2 a second until it holds at <paramref name="full"/>.</summary>
    public static void FadeIn(AudioSource source, ref bool startMusic, ref bool musicOn, float full, float dt)
    {
        if (!startMusic)
        {
            startMusic = true;
            source.Play();
        }
        if (musicOn) return;
        source.Volume += 0.2f * dt;
        if (source.Volume < full) return;
        source.Volume = full;
        musicOn = true;
    }

    /// <summary>Lowers the volume; at 0 the music stops. True once it is silent.</summary>
    public static bool Lower(AudioSource source, float rate, float dt)
    {
        source.Volume -= rate * dt;
        if (source.Volume > 0f) return false;
        source.Volume = 0f;
        if (source.IsPlaying) source.Stop();
        return true;
    }
}

namespace Vorkla.Game;

/// <summary>
/// What the hunt music and the teddy music share: the music starts and rises to <see cref="FullVolume"/>
/// while it is wanted, and falls until it stops otherwise. Each fader says in <see cref="Fade"/> which
/// way its flags send it and how fast.
/// </summary>
public abstract class MusicFade : Behaviour
{
    public const float FullVolume = 0.7f;
    /// <summary>Volume per second: the rise, the usual fall, the slow fall after a capture or her defeat.</summary>
    public const float RiseRate = 0.2f, FallRate = 0.1f, CaughtFallRate = 0.05f;

    public bool startFade;
    public bool playerCaught;
    public bool musicOn;
    public bool startMusic;

    public override void Update()
    {
        if (GetComponent<AudioSource>() is { } source) Fade(source, Time.DeltaTime);
    }

    protected abstract void Fade(AudioSource source, float dt);

    /// <summary>Starts the music on the first frame and raises it until it holds at <see cref="FullVolume"/>.</summary>
    protected void FadeIn(AudioSource source, float dt)
    {
        if (!startMusic)
        {
            startMusic = true;
            source.Play();
        }
        if (musicOn) return;
        source.Volume += RiseRate * dt;
        if (source.Volume < FullVolume) return;
        source.Volume = FullVolume;
        musicOn = true;
    }

    /// <summary>Lowers the volume; at 0 the music stops and is no longer wanted. True on the frame it goes quiet.</summary>
    protected bool FadeOut(AudioSource source, float rate, float dt)
    {
        musicOn = startMusic = false;
        source.Volume -= rate * dt;
        if (source.Volume > 0f) return false;
        source.Volume = 0f;
        if (source.IsPlaying) source.Stop();
        startFade = false;
        return true;
    }
}

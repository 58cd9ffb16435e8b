namespace Vorkla.Game;

/// <summary>
/// A second music player, for scenes that change what plays while she hunts (the ghost girl's fight, the
/// head hunt, the book). Content drives it: nothing in the game's rules sets <see cref="momHunt"/>; in the
/// house a <see cref="HuntMusicCue"/> does, so her hunt has music outside nightmare mode too.
/// </summary>
public class FadeHuntMusic : Behaviour
{
    public const float MaxVolume = 0.5f, RiseRate = 0.3f, FallRate = 0.1f;

    public AudioClip? huntingMusic, fightQuelmirnaMusic, headHuntMusic, bookMusic;
    public SceneObject? musicHolder;
    public bool momHunt;
    public bool playMusic;
    public bool musicOn;
    public bool stopFade;

    private AudioSource? Source => GetComponent<AudioSource>();

    public override void Start()
    {
        if (Source is { } source) source.Clip = huntingMusic;
    }

    public void fightQuelmirna() => SetClip(fightQuelmirnaMusic);
    public void NotfightQuelmirna() => SetClip(huntingMusic);
    public void headHuntStarts() => SetClip(headHuntMusic);
    public void bookMusicStarts() => SetClip(bookMusic);

    private void SetClip(AudioClip? clip)
    {
        if (Source is { } source) source.Clip = clip;
    }

    public override void Update()
    {
        if (Source is not { } source) return;
        if (playMusic && !musicOn)
        {
            source.Play();
            musicOn = true;
        }
        else if (!playMusic && musicOn)
        {
            source.Stop();
            musicOn = false;
        }
        float dt = Time.DeltaTime;
        var fader = musicHolder?.GetComponent<fadeMusic>();
        // A hunt that ends before the music is up fades it from where it got to, and one that starts
        // again while it fades raises it again: neither leaves it playing on at some middle level.
        if (momHunt && (!stopFade || source.Volume < MaxVolume))
        {
            playMusic = true;
            if (fader is not null) fader.momHunting = true;
            source.Volume += RiseRate * dt;
            if (source.Volume > MaxVolume)
            {
                stopFade = true;
                source.Volume = MaxVolume;
            }
        }
        else if (!momHunt && (stopFade || playMusic))
        {
            if (fader is not null) fader.momHunting = false;
            source.Volume -= FallRate * dt;
            if (source.Volume <= 0f)
            {
                stopFade = false;
                source.Volume = 0f;
                playMusic = false;
            }
        }
    }
}

namespace Vorkla.Game;

/// <summary>The teddy music: as the hunt music, without the blow and her defeat.</summary>
public class fadeUpDownTeddyMusic : Behaviour
{
    public const float FullVolume = 0.7f;

    public bool startFade;
    public bool playerCaught;
    public bool musicOn;
    public bool startMusic;

    public override void Update()
    {
        var source = GetComponent<AudioSource>();
        if (source is null) return;
        float dt = Time.DeltaTime;
        if (startFade && !playerCaught)
        {
            MusicFader.FadeIn(source, ref startMusic, ref musicOn, FullVolume, dt);
            return;
        }
        musicOn = startMusic = false;
        if (!MusicFader.Lower(source, playerCaught ? 0.05f : 0.1f, dt)) return;
        startFade = false;
        playerCaught = false;
    }
}

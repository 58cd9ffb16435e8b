namespace Vorkla.Game;

/// <summary>The wind of a long fall: fades in while an armed fall lasts and out once the player lands.</summary>
public class playerFallingSound : Behaviour
{
    public AudioClip? fallWindSound;
    public bool soundPlaying;
    public bool fadingSound;

    public void playerFalling()
    {
        if (soundPlaying) return;
        var source = GetComponent<AudioSource>();
        if (source is null) return;
        source.Clip = fallWindSound;
        source.Play();
        soundPlaying = true;
        fadingSound = true;
    }

    public void playerFallingNot() => soundPlaying = false;

    public override void Update()
    {
        var source = GetComponent<AudioSource>();
        if (source is null) return;
        float dt = Time.DeltaTime;
        // The clip plays on at volume 0; only the fade says whether it is heard.
        if (!soundPlaying) source.Volume -= 2f * dt;
        else if (fadingSound)
        {
            source.Volume += 2.2f * dt;
            if (source.Volume >= 1f) fadingSound = false;
        }
    }
}

namespace Vorkla.Game;

/// <summary>The day-title sound, played from the holder's own source.</summary>
public class SoundEffectsPlayerInBed : Behaviour
{
    public AudioClip? startText;

    public virtual void startTextSound()
    {
        var source = GetComponent<AudioSource>();
        if (source is null || startText is null) return;
        source.Clip = startText;
        source.Play();
    }
}

namespace Vorkla.Game;

/// <summary>The crack of the ice as a frozen player thaws.</summary>
public class deactivateIceBreakSound : Behaviour
{
    public AudioClip? iceBreak;

    public virtual void playIceBreak()
    {
        if (iceBreak is not null) GetComponent<AudioSource>()?.PlayOneShot(iceBreak, 1f);
    }
}

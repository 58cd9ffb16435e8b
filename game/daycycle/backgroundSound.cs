namespace Vorkla.Game;

/// <summary>
/// Fades its object's ambient source up to a quiet 0.1 or down to silence. Sound zones, the day start
/// and the day end raise the flags; whichever is set last before the frame wins.
/// </summary>
public class backgroundSound : Behaviour
{
    public const float FadeRate = 0.3f;
    public const float FullVolume = 0.1f;

    public bool fadeUp;
    public bool fadeDown;
    public AudioClip? knappLjud;

    public override void Update()
    {
        var source = GetComponent<AudioSource>();
        if (source is null) return;
        if (fadeUp)
        {
            source.Volume += FadeRate * Time.DeltaTime;
            if (source.Volume > FullVolume)
            {
                source.Volume = FullVolume;
                fadeUp = false;
            }
        }
        if (fadeDown)
        {
            source.Volume -= FadeRate * Time.DeltaTime;
            if (source.Volume <= 0f)
            {
                source.Volume = 0f;
                fadeDown = false;
            }
        }
        if (fadeUp) fadeDown = false;
        else if (fadeDown) fadeUp = false;
    }

    public virtual void buttonClick()
    {
        if (knappLjud is null) return;
        GetComponent<AudioSource>()?.PlayOneShot(knappLjud);
    }
}

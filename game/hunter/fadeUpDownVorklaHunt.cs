namespace Vorkla.Game;

/// <summary>
/// The hunt music: fades up while <see cref="MusicFade.startFade"/> is set and down otherwise; a capture
/// or her defeat fades it out whatever else is set (a blow fades it out fast).
/// </summary>
public class fadeUpDownVorklaHunt : MusicFade
{
    /// <summary>Volume per second after her blow.</summary>
    public const float BlowFallRate = 1.05f;

    public bool vorklaSmackPlayer;
    public bool vorklaDead;

    protected override void Fade(AudioSource source, float dt)
    {
        if (playerCaught)
        {
            bool fast = vorklaSmackPlayer;
            if (FadeOut(source, fast ? BlowFallRate : CaughtFallRate, dt))
            {
                playerCaught = false;
                if (fast) vorklaSmackPlayer = false;
            }
        }
        else if (vorklaDead)
        {
            if (FadeOut(source, CaughtFallRate, dt))
            {
                playerCaught = false;
                vorklaDead = false;
            }
        }
        else if (startFade) FadeIn(source, dt);
        else FadeOut(source, FallRate, dt);
    }
}

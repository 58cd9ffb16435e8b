namespace Vorkla.Game;

/// <summary>The teddy music: as the hunt music, without the blow and her defeat.</summary>
public class fadeUpDownTeddyMusic : MusicFade
{
    protected override void Fade(AudioSource source, float dt)
    {
        if (startFade && !playerCaught) FadeIn(source, dt);
        else if (FadeOut(source, playerCaught ? CaughtFallRate : FallRate, dt)) playerCaught = false;
    }
}

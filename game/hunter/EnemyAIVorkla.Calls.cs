namespace Vorkla.Game;

// What she asks of the behaviours around her: music, voice and the player's capture. Kept in one place
// because those behaviours are written beside her; each call does nothing while its behaviour is missing.
public partial class EnemyAIVorkla
{
    private void SetTeddyMusic(bool on)
    {
        _ = on;
    }

    private void SetHuntMusic(bool on)
    {
        _ = on;
    }

    private void EndHuntMusicWithBlow()
    {
    }

    private void SetHuntMusicDefeated()
    {
    }

    private void SetEyeEnabled(bool enabled)
    {
        _ = enabled;
    }

    private void Speak(bool laugh)
    {
        _ = laugh;
    }

    private void TakePlayer()
    {
    }

    private void StartUnderBedDayEnd()
    {
    }
}

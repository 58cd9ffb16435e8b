namespace Vorkla.Game;

// What she asks of the behaviours around her: music, voice, her eye and the player's capture.
// Each call does nothing while its behaviour is missing (a content error).
public partial class EnemyAIVorkla
{
    private void SetTeddyMusic(bool on)
    {
        var music = teddyMusicHolder?.GetComponent<fadeUpDownTeddyMusic>();
        if (music is not null) music.startFade = on;
    }

    private void SetHuntMusic(bool on)
    {
        var music = HuntMusic;
        if (music is not null) music.startFade = on;
    }

    // The strike ends the hunt music fast.
    private void EndHuntMusicWithBlow()
    {
        var music = HuntMusic;
        if (music is null) return;
        music.vorklaSmackPlayer = true;
        music.playerCaught = true;
    }

    private void SetHuntMusicDefeated()
    {
        var music = HuntMusic;
        if (music is not null) music.vorklaDead = true;
    }

    private fadeUpDownVorklaHunt? HuntMusic => VorklaHuntMusicHolder?.GetComponent<fadeUpDownVorklaHunt>();

    private void Speak(bool laugh)
    {
        var voice = vorklaSounds?.GetComponent<VorklaSounds>();
        if (laugh) voice?.vorklaSkrattar();
        else voice?.startVorklaSound();
    }

    private void SetEyeEnabled(bool enabled)
    {
        var eye = vorklaEye?.Owner.GetComponent<EnemyEye>();
        if (eye is not null) eye.Enabled = enabled;
    }

    // The capture on the player: the zoom first, then the turn to face her.
    private void TakePlayer()
    {
        var capture = player?.Owner.GetComponent<playerCaught>();
        if (capture is null) return;
        capture.startFOV = true;
        capture.vorklaTakePlayer = true;
    }

    private void StartUnderBedDayEnd()
    {
        // Owned by the day end: it switches her off and puts her back, which stops what she owns.
        gameController?.GetComponent<playerCaughtUnderBed>()?.StartEndDayUnderBed();
    }
}

namespace Vorkla.Game;

/// <summary>
/// Tells the second music player when her hunt is on: from the moment she sets off after the player
/// until she gives up, catches them or is put down. Nightmare mode has hunt music of its own, and the
/// music switch turned off means no music at all.
/// </summary>
public class HuntMusicCue : Behaviour
{
    public EnemyAIVorkla? vorkla;
    public FadeHuntMusic? music;

    public override void Update()
    {
        if (music is null) return;
        music.momHunt = vorkla is { IsActiveAndEnabled: true, huntPlayer: true, playerGetCaught: false, IsOutOfAction: false }
            && Settings.GetInt(SettingKeys.MusikOnOff) == 0
            && Settings.GetInt(SettingKeys.NightMareOnOff) != 1;
    }
}

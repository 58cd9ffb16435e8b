namespace Vorkla.Content;

/// <summary>
/// The second hunt-music player, beside the day start's music, which it tells when her hunt music plays,
/// and the cue that plays it while she hunts. Call after the day start and her rig.
/// </summary>
public static class HuntSoundsRig
{
    public const string HuntMusicName = "FadeHuntMusic";

    public static void Build(World world, startNewDay day)
    {
        var music = world.Create(HuntMusicName);
        music.AddComponent(new AudioSource { Loop = true, Volume = 0f, SpatialBlend = 0f });
        if (day.musicHolder is { } background && background.GetComponent<fadeMusic>() is null) background.AddComponent(new fadeMusic());
        var fader = music.AddComponent(new FadeHuntMusic
        {
            huntingMusic = SoundBank.MusicHunt,
            fightQuelmirnaMusic = SoundBank.MusicHunt,
            headHuntMusic = SoundBank.Get("MusicNightmare") ?? SoundBank.MusicHunt,
            bookMusic = SoundBank.MusicNight,
            musicHolder = day.musicHolder,
        });
        music.AddComponent(new HuntMusicCue { vorkla = world.Require(ObjectNames.Hunter).GetComponent<EnemyAIVorkla>(), music = fader });
    }
}

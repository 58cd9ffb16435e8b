namespace Vorkla.Game;

/// <summary>
/// Which house layout set a game uses. The first game draws one at random and the second repeats
/// it; after that the sets rotate 1, 2, 3, 4, 5, 1 … one step per game.
/// </summary>
public static class LayoutRotation
{
    public const int SetCount = 5;

    /// <summary>Reads "randomNR", returns the set to use (0 for none) and stores what the next game uses.</summary>
    public static int Advance(SettingsStore settings, GameRandom random)
    {
        int stored = settings.GetInt(SettingKeys.RandomNR);
        if (stored == 0)
        {
            int drawn = random.Range(1, SetCount + 1);
            settings.SetInt(SettingKeys.RandomNR, drawn);
            return drawn;
        }
        if (stored is >= 1 and <= SetCount)
        {
            settings.SetInt(SettingKeys.RandomNR, stored == SetCount ? 1 : stored + 1);
            return stored;
        }
        // An unknown stored value: no set is activated and nothing is written.
        return 0;
    }
}

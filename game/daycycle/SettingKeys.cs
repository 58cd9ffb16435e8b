namespace Vorkla.Game;

/// <summary>Every key the game keeps in the settings store. All hold integers; absent reads as 0.</summary>
public static class SettingKeys
{
    /// <summary>Difficulty: see <see cref="Difficulty"/>.</summary>
    public const string DiffData = "DiffData";
    /// <summary>1 when the difficulty was last set to Extreme.</summary>
    public const string FogOnExtreme = "fogOnExtreme";
    public const string FogOnOff = "fogOnOff";
    /// <summary>1 when the exit door carries the extra lock.</summary>
    public const string TwoLocksOnOff = "twoLocksOnOff";
    public const string NightMareOnOff = "NightMareOnOff";
    /// <summary>Inverted: 0 music on, 1 music off.</summary>
    public const string MusikOnOff = "musikOnOff";
    /// <summary>0 medium, 1 low, 2 high.</summary>
    public const string GraphSettings = "graphSettings";
    /// <summary>Look sensitivity as a whole number; 0 reads as 150.</summary>
    public const string SlideData = "slideData";
    /// <summary>House layout set: 0 none chosen yet, 1..5.</summary>
    public const string RandomNR = "randomNR";
    public const string TeddyInPlace = "teddyInPlace";
    public const string Gdpr = "Gdpr";
    public const string GDPRoption = "GDPRoption";
}

/// <summary>The values of "DiffData".</summary>
public static class Difficulty
{
    public const int Normal = 0;
    public const int Easy = 1;
    public const int Hard = 2;
    public const int Extreme = 3;
    public const int Practice = 4;
}

/// <summary>The look sensitivity as stored: truncated toward zero, 0 meaning the default of 150.</summary>
public static class StoredSensitivity
{
    public const float Default = 150f;
    public const float Min = 10f;
    public const float Max = 600f;

    public static float Read(SettingsStore settings)
    {
        int stored = settings.GetInt(SettingKeys.SlideData);
        return stored == 0 ? Default : stored;
    }

    public static void Write(SettingsStore settings, float sensitivity) =>
        settings.SetInt(SettingKeys.SlideData, (int)MathF.Truncate(sensitivity));
}

/// <summary>"graphSettings" to the engine's quality level: 0 medium (1), 1 low (0), 2 high (2).</summary>
public static class GraphicsQuality
{
    /// <summary>The quality level for a stored value, or null for a value the game does not know.</summary>
    public static int? LevelFor(int graphSettings) => graphSettings switch
    {
        0 => 1,
        1 => 0,
        2 => 2,
        _ => null,
    };
}

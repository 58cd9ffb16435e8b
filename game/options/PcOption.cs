namespace Vorkla.Game;

/// <summary>
/// One of the desktop options: its own settings key (all start with "pc", so none meets the game's
/// keys), its range and its default. A value missing, damaged or out of range reads as the default.
/// </summary>
public sealed record PcOption(string Key, int Min, int Max, int Default)
{
    public int Read(SettingsStore settings)
    {
        if (!settings.HasKey(Key)) return Default;
        int stored = settings.GetInt(Key);
        return stored < Min || stored > Max ? Default : stored;
    }

    public bool IsOn(SettingsStore settings) => Read(settings) != 0;

    /// <summary>Stores <paramref name="value"/> at once, held to the range.</summary>
    public void Write(SettingsStore settings, int value) => settings.SetInt(Key, Math.Clamp(value, Min, Max));
}

/// <summary>Every desktop option.</summary>
public static class PcOptions
{
    public static readonly PcOption MasterVolume = new("pcMasterVolume", 0, 100, 100);
    public static readonly PcOption MusicVolume = new("pcMusicVolume", 0, 100, 80);
    public static readonly PcOption EffectsVolume = new("pcEffectsVolume", 0, 100, 100);
    /// <summary>50 leaves the picture as drawn; below darkens, above lifts the shadows.</summary>
    public static readonly PcOption Brightness = new("pcBrightness", 0, 100, 50);
    /// <summary>1 once the brightness picture was shown at the first start.</summary>
    public static readonly PcOption BrightnessChecked = new("pcBrightnessChecked", 0, 1, 0);
    public static readonly PcOption FieldOfView = new("pcFieldOfView", 50, 110, 60);
    public static readonly PcOption InvertMouse = new("pcInvertMouse", 0, 1, 0);
    public static readonly PcOption InvertPad = new("pcInvertPad", 0, 1, 0);
    /// <summary>The pad's look speed in percent.</summary>
    public static readonly PcOption PadLookSpeed = new("pcPadLookSpeed", 20, 300, 100);
    public static readonly PcOption Fullscreen = new("pcFullscreen", 0, 1, 0);
    public static readonly PcOption Vsync = new("pcVsync", 0, 1, 1);
    public static readonly PcOption FrameTime = new("pcFrameTime", 0, 1, 0);
    public static readonly PcOption Captions = new("pcCaptions", 0, 1, 0);
    public static readonly PcOption SoundCompass = new("pcSoundCompass", 0, 1, 0);
    /// <summary>0 follows the device in use, 1 always the touch controls, 2 never.</summary>
    public static readonly PcOption TouchLayout = new("pcTouchLayout", 0, 2, 0);
    public const int TouchAutomatic = 0, TouchAlways = 1, TouchNever = 2;

    /// <summary>The window as last left: size, position (unset: the system chooses).</summary>
    public static readonly PcOption WindowWidth = new("pcWindowWidth", 640, 16384, 1280);
    public static readonly PcOption WindowHeight = new("pcWindowHeight", 360, 16384, 720);
    public static readonly PcOption WindowX = new("pcWindowX", -16384, 16384, int.MinValue);
    public static readonly PcOption WindowY = new("pcWindowY", -16384, 16384, int.MinValue);

    public static readonly PcOption[] All =
    [
        MasterVolume, MusicVolume, EffectsVolume, Brightness, BrightnessChecked, FieldOfView, InvertMouse, InvertPad,
        PadLookSpeed, Fullscreen, Vsync, FrameTime, Captions, SoundCompass, TouchLayout, WindowWidth, WindowHeight, WindowX, WindowY,
    ];
}

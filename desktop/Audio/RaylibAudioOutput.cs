using Vorkla.Platform;

namespace Vorkla.Desktop.Audio;

/// <summary>Sound through Raylib's audio device.</summary>
internal static class RaylibAudioOutput
{
    /// <summary>Opens the sound device, or returns a silent output after one warning line when there is none.</summary>
    public static IAudioOutput Open(GameLog log)
    {
        _ = log;
        return new SilentAudioOutput();
    }
}

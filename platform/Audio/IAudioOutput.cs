namespace Vorkla.Platform;

/// <summary>
/// The device sounds go to. The desktop plays them through Raylib; headless runs use a recording
/// output so tests can check what was played.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>False when no sound device could be opened; the game then runs silent.</summary>
    bool Available { get; }
}

/// <summary>Plays nothing.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public bool Available => false;
    public void Dispose() { }
}

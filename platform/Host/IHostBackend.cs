namespace Vorkla.Platform;

/// <summary>
/// What the host needs from the machine it runs on: frame timing, input, drawing and sound.
/// The desktop backend is a Raylib window; the headless backend draws nothing and plays silently.
/// </summary>
public interface IHostBackend : IDisposable
{
    bool HasWindow { get; }

    /// <summary>The user closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Real seconds that the coming frame covers.</summary>
    float NextFrameDelta();

    /// <summary>Copies the device's keys, mouse and screen size into the input state.</summary>
    void PollInput(InputState input);

    /// <summary>Draws the world and presents the frame.</summary>
    void Render(World world);

    /// <summary>Saves the next frame it presents as a PNG at <paramref name="path"/> (no-op without a window).</summary>
    void CaptureNextFrame(string path);

    /// <summary>Where sound goes; silent when the machine has no sound device.</summary>
    IAudioOutput Audio { get; }
}

/// <summary>No window: a fixed frame time, scripted input only, nothing drawn, sounds recorded rather than played.</summary>
public sealed class HeadlessBackend(float frameTime) : IHostBackend
{
    public bool HasWindow => false;
    public bool CloseRequested => false;
    public float NextFrameDelta() => frameTime;
    public void PollInput(InputState input) { }
    public void Render(World world) { }
    public void CaptureNextFrame(string path) { }
    public IAudioOutput Audio { get; } = new RecordingAudioOutput();
    public void Dispose() { }
}

namespace Vorkla.Platform;

/// <summary>
/// Plays a recording back through a backend: the recorded frame times and raw input stand in for the
/// device's, while drawing and sound go to <paramref name="inner"/> (a window to watch in, or headless to
/// run as fast as the machine can). It asks to stop after the last recorded frame.
/// </summary>
public sealed class ReplayBackend(IHostBackend inner, Replay replay) : IHostBackend
{
    private readonly Replay.FrameReader _frames = replay.Frames();

    public bool HasWindow => inner.HasWindow;
    public bool CloseRequested => _frames.Finished || inner.CloseRequested;
    public IAudioOutput Audio => inner.Audio;

    public float NextFrameDelta() => _frames.Next() ? _frames.Current.Delta : 0f;

    public void PollInput(InputState input) => input.ApplyRaw(_frames.Current);

    public void Render(World world) => inner.Render(world);
    public void CaptureNextFrame(string path) => inner.CaptureNextFrame(path);
    public void Dispose() => inner.Dispose();
}

using Raylib_cs;
using Vorkla.Platform;
using static Raylib_cs.Raylib;

namespace Vorkla.Desktop.Audio;

/// <summary>
/// A looping voice: its own audio stream, fed from the clip's samples and wrapping round at the end,
/// so the loop point is seamless (restarting a sound would leave a frame of silence).
/// </summary>
internal sealed class StreamedVoice : IDeviceVoice
{
    /// <summary>About 0.19 s at 22 kHz: long enough to ride out a slow frame.</summary>
    public const int FramesPerBuffer = 4096;

    private readonly AudioClip _clip;
    private readonly AudioStream _stream;
    private readonly float[] _buffer;
    private int _readFrame;
    private bool _paused;

    private StreamedVoice(AudioClip clip)
    {
        _clip = clip;
        _stream = LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels);
        _buffer = new float[FramesPerBuffer * clip.Channels];
    }

    public static StreamedVoice? Start(AudioClip clip) => clip.FrameCount == 0 ? null : new StreamedVoice(clip);

    public bool Released { get; set; }

    public void Set(float gain, float pan, float pitch)
    {
        SetAudioStreamVolume(_stream, Math.Clamp(gain, 0f, 1f));
        SetAudioStreamPan(_stream, RaylibAudioOutput.ToRaylibPan(pan));
        SetAudioStreamPitch(_stream, RaylibAudioOutput.ToRaylibPitch(pitch));
    }

    public void Play()
    {
        // Both halves of the stream's double buffer start empty.
        Feed();
        Feed();
        PlayAudioStream(_stream);
    }

    public void Pause(bool paused)
    {
        if (paused == _paused) return;
        _paused = paused;
        if (paused) PauseAudioStream(_stream);
        else ResumeAudioStream(_stream);
    }

    public void Stop() => StopAudioStream(_stream);

    public bool Tick()
    {
        if (Released) return true;
        // At most both halves a frame: a device that drains without pacing must not hold the frame.
        for (int i = 0; i < 2 && !_paused && IsAudioStreamProcessed(_stream); i++) Feed();
        return false;
    }

    public void Free() => UnloadAudioStream(_stream);

    private unsafe void Feed()
    {
        var samples = _clip.Samples;
        int channels = _clip.Channels;
        int frames = _clip.FrameCount;
        for (int written = 0; written < FramesPerBuffer;)
        {
            int run = Math.Min(FramesPerBuffer - written, frames - _readFrame);
            Array.Copy(samples, _readFrame * channels, _buffer, written * channels, run * channels);
            written += run;
            _readFrame = (_readFrame + run) % frames;
        }
        fixed (float* data = _buffer) UpdateAudioStream(_stream, data, FramesPerBuffer);
    }
}

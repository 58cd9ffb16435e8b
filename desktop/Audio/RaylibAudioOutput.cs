using Raylib_cs;
using Vorkla.Platform;
using static Raylib_cs.Raylib;

namespace Vorkla.Desktop.Audio;

/// <summary>
/// Sound through Raylib's audio device. Each clip is uploaded once as a Raylib sound; every one-shot
/// plays on an alias of it, so one clip can sound many times at once. Looping voices are streamed
/// from the clip's samples instead, so music and ambience loop without a gap.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput
{
    private readonly Dictionary<AudioClip, UploadedClip> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, IDeviceVoice> _voices = new();
    private readonly List<int> _finished = new();
    private readonly HashSet<AudioClip> _crowded = new(ReferenceEqualityComparer.Instance);
    private readonly GameLog _log;
    private bool _disposed;

    private RaylibAudioOutput(GameLog log)
    {
        _log = log;
        SetAudioStreamBufferSizeDefault(StreamedVoice.FramesPerBuffer);
    }

    /// <summary>Opens the sound device, or returns a silent output after one warning line when there is none.</summary>
    internal static IAudioOutput Open(GameLog log)
    {
        try
        {
            AlsaErrorSilencer.Install();
            InitAudioDevice();
            if (IsAudioDeviceReady()) return new RaylibAudioOutput(log);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // The native library would not load; the game is still playable without sound.
        }
        log.Warning("no audio device; the game runs silent");
        return new SilentAudioOutput();
    }

    public bool Available => !_disposed;

    public void Preload(AudioClip clip)
    {
        if (!_disposed && clip.FrameCount > 0) Upload(clip);
    }

    public void StartVoice(int voice, in VoiceStart start)
    {
        if (_disposed || start.Clip.FrameCount == 0) return;
        IDeviceVoice? playing = start.Loop
            ? StreamedVoice.Start(start.Clip)
            : Upload(start.Clip).TakeAlias() is { } alias ? new AliasVoice(alias) : null;
        if (playing is null)
        {
            if (_crowded.Add(start.Clip)) _log.Warning($"too many sounds of '{start.Clip.Name}' at once; extra ones are skipped");
            return;
        }
        playing.Set(start.Gain, start.Pan, start.Pitch);
        playing.Play();
        _voices[voice] = playing;
    }

    public void UpdateVoice(int voice, float gain, float pan, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Set(gain, pan, pitch);
    }

    public void PauseVoice(int voice, bool paused)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Pause(paused);
    }

    public void StopVoice(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        v.Stop();
        v.Free();
    }

    public void ReleaseVoice(int voice)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Released = true;
    }

    /// <summary>Keeps loops fed and hands the aliases of one-shots that have rung out back to their clip.</summary>
    public void EndFrame()
    {
        foreach (var (id, v) in _voices)
            if (v.Tick()) _finished.Add(id);
        foreach (var id in _finished)
            if (_voices.Remove(id, out var v)) v.Free();
        _finished.Clear();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var v in _voices.Values)
        {
            v.Stop();
            v.Free();
        }
        _voices.Clear();
        foreach (var c in _clips.Values) c.Unload();
        _clips.Clear();
        CloseAudioDevice();
    }

    private UploadedClip Upload(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var uploaded)) _clips[clip] = uploaded = UploadedClip.Load(clip);
        return uploaded;
    }

    /// <summary>Raylib pans with 1 on the left and 0 on the right.</summary>
    internal static float ToRaylibPan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);

    /// <summary>Raylib's resampler needs a rate above zero.</summary>
    internal static float ToRaylibPitch(float pitch) => Math.Clamp(pitch, 0.01f, 3f);
}

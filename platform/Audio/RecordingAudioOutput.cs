namespace Vorkla.Platform;

/// <summary>
/// The headless output: plays nothing but remembers the voices it was last asked to start (and how often
/// each clip was started), and keeps the live state (gain, pan, pause) of the voices still sounding, so
/// tests can check what was heard. Its history has a fixed size, so a run of many game days stays flat.
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    /// <summary>Voice starts kept for reading back.</summary>
    public const int KeptPlays = 4096;

    private readonly RecentWindow<VoiceStart> _plays = new(KeptPlays);
    private readonly Dictionary<string, int> _playCounts = new(StringComparer.Ordinal);
    private readonly Dictionary<int, RecordedVoice> _live = new();

    public bool Available => true;

    /// <summary>The last <see cref="KeptPlays"/> voices started, in order.</summary>
    public IReadOnlyList<VoiceStart> Plays => _plays;

    /// <summary>Voices started and not yet stopped or released.</summary>
    public IReadOnlyCollection<RecordedVoice> LiveVoices => _live.Values;

    public int Stops { get; private set; }

    /// <summary>Voices of this clip started since the output was made or its history cleared.</summary>
    public int PlayCount(string clipName) => _playCounts.GetValueOrDefault(clipName);

    public VoiceStart? LastPlay(string clipName)
    {
        for (int i = _plays.Count - 1; i >= 0; i--)
            if (_plays[i].Clip.Name == clipName) return _plays[i];
        return null;
    }

    /// <summary>The live voice of this clip that started last, or null when none sounds.</summary>
    public RecordedVoice? LiveVoice(string clipName)
    {
        RecordedVoice? found = null;
        foreach (var v in _live.Values)
            if (v.Start.Clip.Name == clipName && (found is null || v.Id > found.Id)) found = v;
        return found;
    }

    public bool IsSounding(string clipName) => LiveVoice(clipName) is not null;

    /// <summary>Forgets what was played so far (live voices stay).</summary>
    public void ClearHistory()
    {
        _plays.Clear();
        _playCounts.Clear();
        Stops = 0;
    }

    public void Preload(AudioClip clip) { }

    public void StartVoice(int voice, in VoiceStart start)
    {
        _plays.Add(start);
        _playCounts[start.Clip.Name] = _playCounts.GetValueOrDefault(start.Clip.Name) + 1;
        _live[voice] = new RecordedVoice(voice, start);
    }

    public void UpdateVoice(int voice, float gain, float pan, float pitch)
    {
        if (!_live.TryGetValue(voice, out var v)) return;
        v.Gain = gain;
        v.Pan = pan;
        v.Pitch = pitch;
    }

    public void PauseVoice(int voice, bool paused)
    {
        if (_live.TryGetValue(voice, out var v)) v.Paused = paused;
    }

    public void StopVoice(int voice)
    {
        if (_live.Remove(voice)) Stops++;
    }

    public void ReleaseVoice(int voice) => _live.Remove(voice);

    public void EndFrame() { }

    public void Dispose() => _live.Clear();
}

/// <summary>A voice as the recording output last heard it.</summary>
public sealed class RecordedVoice(int id, VoiceStart start)
{
    public int Id { get; } = id;
    public VoiceStart Start { get; } = start;
    public float Gain { get; internal set; } = start.Gain;
    public float Pan { get; internal set; } = start.Pan;
    public float Pitch { get; internal set; } = start.Pitch;
    public bool Paused { get; internal set; }
}

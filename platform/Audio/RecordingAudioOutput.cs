namespace Vorkla.Platform;

/// <summary>
/// The headless output: plays nothing but remembers every voice it was asked to start, and keeps the
/// live state (gain, pan, pause) of the voices still sounding, so tests can check what was heard.
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<VoiceStart> _plays = new();
    private readonly Dictionary<int, RecordedVoice> _live = new();

    public bool Available => true;

    /// <summary>Every voice started, in order.</summary>
    public IReadOnlyList<VoiceStart> Plays => _plays;

    /// <summary>Voices started and not yet stopped or released.</summary>
    public IReadOnlyCollection<RecordedVoice> LiveVoices => _live.Values;

    public int Stops { get; private set; }

    public int PlayCount(string clipName)
    {
        int count = 0;
        foreach (var p in _plays)
            if (p.Clip.Name == clipName) count++;
        return count;
    }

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
        Stops = 0;
    }

    public void Preload(AudioClip clip) { }

    public void StartVoice(int voice, in VoiceStart start)
    {
        _plays.Add(start);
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

namespace Vorkla.Game;

/// <summary>
/// Captions for the sounds that tell the player something, written from what the sound system
/// reports as heard: what and roughly where, fading after a few seconds. The same source shows again
/// no sooner than a second later, and a long sound (music, an engine) once as it starts. Off unless
/// the captions option is on.
/// </summary>
public class CaptionBoard : Behaviour
{
    public const float LineSeconds = 4f;
    public const float FadeSeconds = 1f;
    public const float RepeatSeconds = 1f;

    /// <summary>The lines, newest at the bottom; as many as there are labels.</summary>
    public List<TextLabel> lines = new();

    private readonly List<Shown> _shown = new();
    private readonly Dictionary<(string, CaptionWords.Side, CaptionWords.Reach), string> _texts = new();
    private readonly Dictionary<object, (float At, int Voice)> _lastBySource = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _stale = new();
    private float _now;

    private struct Shown
    {
        public string Text;
        public object Source;
        public float Age;
    }

    public override void Update()
    {
        _now += Time.UnscaledDeltaTime;
        if (!PcOptions.Captions.IsOn(Settings))
        {
            _shown.Clear();
            Draw();
            return;
        }
        var heard = Scene.Sound.Heard;
        for (int i = 0; i < heard.Count; i++) Hear(heard[i]);
        // Time passes for the lines even while the game is paused: they are the player's ears.
        for (int i = _shown.Count - 1; i >= 0; i--)
        {
            var line = _shown[i];
            line.Age += Time.UnscaledDeltaTime;
            if (line.Age >= LineSeconds) _shown.RemoveAt(i);
            else _shown[i] = line;
        }
        ForgetOld();
        Draw();
    }

    /// <summary>The lines shown now, oldest first (for tests and the report).</summary>
    public IEnumerable<string> Lines()
    {
        foreach (var line in _shown) yield return line.Text;
    }

    private void Hear(in HeardSound sound)
    {
        if (_lastBySource.TryGetValue(sound.Source, out var last))
        {
            // The same voice goes on (a loop, a long clip): said once. Another one: once a second.
            if (last.Voice == sound.VoiceId || _now - last.At < RepeatSeconds) return;
        }
        _lastBySource[sound.Source] = (_now, sound.VoiceId);
        var side = CaptionWords.SideOf(sound);
        var reach = CaptionWords.ReachOf(sound);
        var key = (sound.Caption, side, reach);
        if (!_texts.TryGetValue(key, out var text)) _texts[key] = text = CaptionWords.Line(sound.Caption, side, reach);

        // A newer line from the same source takes the old one's place.
        for (int i = 0; i < _shown.Count; i++)
            if (ReferenceEquals(_shown[i].Source, sound.Source)) { _shown.RemoveAt(i); break; }
        if (_shown.Count == Math.Max(1, lines.Count)) _shown.RemoveAt(0);
        _shown.Add(new Shown { Text = text, Source = sound.Source, Age = 0f });
    }

    private void ForgetOld()
    {
        if (_lastBySource.Count < 64) return;
        foreach (var (source, last) in _lastBySource)
            if (_now - last.At > LineSeconds) _stale.Add(source);
        foreach (var source in _stale) _lastBySource.Remove(source);
        _stale.Clear();
    }

    private void Draw()
    {
        // Bottom label holds the newest line.
        int first = lines.Count - _shown.Count;
        for (int i = 0; i < lines.Count; i++)
        {
            var label = lines[i];
            int k = i - first;
            bool on = k >= 0 && k < _shown.Count;
            if (label.Owner.ActiveSelf != on) label.Owner.SetActive(on);
            if (!on) continue;
            var line = _shown[k];
            label.Text = line.Text;
            label.Alpha = Math.Clamp((LineSeconds - line.Age) / FadeSeconds, 0f, 1f);
        }
    }
}

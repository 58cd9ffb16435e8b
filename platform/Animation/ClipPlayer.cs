using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// The animation component: named clips of keyframed local transforms and properties, played,
/// cross-faded and stopped by name. The animation system advances it each frame on scaled time
/// (a time scale of 0 holds every pose) and writes the blended pose to the targets.
/// A clip name the player does not have is a content error: the call does nothing.
/// </summary>
public sealed class ClipPlayer : Component
{
    public const float DefaultFadeLength = 0.3f;

    private List<ClipState> _states = new();
    private List<BlendSlot> _slots = new();
    private Dictionary<string, ClipState>? _missing;

    /// <summary>A clip played when the player comes alive in a scene or is re-activated idle; null plays nothing.</summary>
    public string? DefaultClip { get; set; }

    public IReadOnlyList<ClipState> States => _states;

    /// <summary>The state of a clip; for a name the player lacks, a stand-in that changes nothing.</summary>
    public ClipState this[string name] => Find(name) ?? Missing(name);

    /// <summary>Adds a clip under its own name (or <paramref name="name"/>); one of the same name is replaced.</summary>
    public ClipPlayer AddClip(AnimationClip clip, string? name = null)
    {
        name ??= clip.Name;
        var state = new ClipState(clip, name);
        int existing = _states.FindIndex(s => s.Name == name);
        if (existing >= 0) _states[existing] = state;
        else _states.Add(state);
        BindSlots(state);
        // Players are usually given their clips after they joined the scene.
        if (name == DefaultClip) PlayDefault();
        return this;
    }

    public ClipPlayer AddClips(params AnimationClip[] clips)
    {
        foreach (var c in clips) AddClip(c);
        return this;
    }

    public bool HasClip(string name) => Find(name) is not null;

    public AnimationClip? GetClip(string name) => Find(name)?.Clip;

    /// <summary>Seconds of the named clip; 0 when there is none.</summary>
    public float ClipLength(string name) => Find(name)?.Length ?? 0f;

    /// <summary>Plays a clip at full weight at once and stops the others. A clip already playing keeps its time.</summary>
    public bool Play(string name)
    {
        var state = Find(name);
        if (state is null) { Report(name); return false; }
        foreach (var s in _states)
            if (!ReferenceEquals(s, state) && s.IsPlaying) s.Halt();
        Begin(state);
        state.Weight = state.TargetWeight = 1f;
        return true;
    }

    /// <summary>Fades a clip in and every other playing clip out over <paramref name="fadeLength"/> seconds.</summary>
    public bool CrossFade(string name, float fadeLength = DefaultFadeLength)
    {
        if (fadeLength <= 0f) return Play(name);
        var state = Find(name);
        if (state is null) { Report(name); return false; }
        float rate = 1f / fadeLength;
        foreach (var s in _states)
        {
            if (ReferenceEquals(s, state) || !s.IsPlaying) continue;
            s.TargetWeight = 0f;
            s.FadeRate = rate;
        }
        Begin(state);
        state.TargetWeight = 1f;
        state.FadeRate = rate;
        return true;
    }

    /// <summary>Stops every clip; the pose stays where it is.</summary>
    public void Stop()
    {
        foreach (var s in _states) Stop(s);
    }

    public void Stop(string name)
    {
        var state = Find(name);
        if (state is null) { Report(name); return; }
        Stop(state);
    }

    public bool IsPlaying(string name) => Find(name)?.IsPlaying ?? false;

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying()
    {
        foreach (var s in _states)
            if (s.IsPlaying) return true;
        return false;
    }

    /// <summary>The blended value of an animated property, or <paramref name="fallback"/> when no clip has driven it.</summary>
    public float GetFloat(string property, float fallback = 0f)
    {
        foreach (var slot in _slots)
            if (slot.Channel == CurveChannel.Property && slot.HasValue && slot.Target == property) return slot.Value.X;
        return fallback;
    }

    /// <summary>Writes the current pose now, without moving time on.</summary>
    public void Sample()
    {
        Blend();
        Apply();
    }

    /// <summary>One frame: time and fades move on, the pose is written, finished clips stop.</summary>
    internal void Advance(float dt)
    {
        bool any = false;
        foreach (var s in _states)
        {
            if (!s.IsPlaying) continue;
            s.Advance(dt);
            any = true;
        }
        if (!any) return;
        Sample();
        foreach (var s in _states)
            if (s.StopAfterSample) s.Halt();
    }

    protected internal override void OnEnterWorld()
    {
        World!.Animation.Register(this);
        PlayDefault();
    }

    protected internal override void OnLeaveWorld() => World?.TryGetSystem<AnimationSystem>()?.Unregister(this);

    protected internal override void OnActiveChanged() => PlayDefault();

    /// <summary>A copy gets its own states and re-finds its targets in its own tree.</summary>
    protected internal override void OnCloned()
    {
        var template = _states;
        _states = new List<ClipState>(template.Count);
        _slots = new List<BlendSlot>();
        _missing = null;
        foreach (var t in template)
        {
            var s = new ClipState(t.Clip, t.Name)
            {
                Speed = t.Speed, Time = t.Time, WrapMode = t.WrapMode, Weight = t.Weight, IsPlaying = t.IsPlaying,
                TargetWeight = t.TargetWeight, FadeRate = t.FadeRate,
            };
            _states.Add(s);
            BindSlots(s);
        }
    }

    private void PlayDefault()
    {
        if (World is not null && DefaultClip is not null && Owner.ActiveInHierarchy && !IsPlaying() && HasClip(DefaultClip))
            Play(DefaultClip);
    }

    private ClipState? Find(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }

    // A content error: one stand-in per missing name, so a behaviour that sets its speed every frame
    // makes no garbage, and one log line for it, in debug builds only.
    private ClipState Missing(string name)
    {
        _missing ??= new Dictionary<string, ClipState>(StringComparer.Ordinal);
        if (!_missing.TryGetValue(name, out var standIn))
        {
            _missing[name] = standIn = new ClipState(new AnimationClip(name), name, attached: false);
#if DEBUG
            World?.Log.Info($"content: '{Owner.Name}' has no animation clip '{name}'");
#endif
        }
        return standIn;
    }

    private void Report(string name) => Missing(name);

    private void Begin(ClipState state)
    {
        if (!state.IsPlaying)
        {
            state.Rewind();
            state.Weight = 0f;
            state.IsPlaying = true;
            // Targets may have been made or replaced since the last play.
            foreach (int slot in state.Slots) _slots[slot].Resolved = false;
        }
        state.StopAfterSample = false;
    }

    private static void Stop(ClipState state)
    {
        if (!state.IsPlaying) return;
        state.Halt();
        state.Time = 0f;
    }

    private void BindSlots(ClipState state)
    {
        var curves = state.Clip.Curves;
        state.Slots = new int[curves.Count];
        for (int i = 0; i < curves.Count; i++)
        {
            var channel = curves[i].Channel == CurveChannel.EulerRotation ? CurveChannel.Rotation : curves[i].Channel;
            int index = _slots.FindIndex(s => s.Channel == channel && s.Target == curves[i].Target);
            if (index < 0)
            {
                index = _slots.Count;
                _slots.Add(new BlendSlot(channel, curves[i].Target));
            }
            state.Slots[i] = index;
        }
    }

    private void Blend()
    {
        foreach (var slot in _slots)
        {
            slot.Sum = Vector4.Zero;
            slot.Weight = 0f;
        }
        foreach (var s in _states)
        {
            if (!s.IsPlaying || s.Weight <= 0f) continue;
            var curves = s.Clip.Curves;
            for (int i = 0; i < curves.Count; i++)
            {
                var slot = _slots[s.Slots[i]];
                if (!Resolve(slot)) continue;
                var curve = curves[i];
                Vector4 value;
                if (slot.Channel == CurveChannel.Rotation)
                {
                    var q = curve.SampleRotation(s.Time);
                    // Keep every rotation in the same hemisphere as the current one so they add up.
                    if (Quaternion.Dot(q, slot.Transform!.LocalRotation) < 0f) q = -q;
                    value = new Vector4(q.X, q.Y, q.Z, q.W);
                }
                else value = curve.Sample(s.Time);
                slot.Sum += value * s.Weight;
                slot.Weight += s.Weight;
            }
        }
    }

    // Where the weights add up to less than one (a clip fading in over an unanimated pose), the rest
    // of the pose is what the target had before, so a cross-fade from rest does not jump.
    private void Apply()
    {
        foreach (var slot in _slots)
        {
            if (slot.Weight <= 0f) continue;
            var t = slot.Transform;
            Vector4 current = slot.Channel switch
            {
                CurveChannel.Position => new Vector4(t!.LocalPosition, 0f),
                CurveChannel.Scale => new Vector4(t!.LocalScale, 0f),
                CurveChannel.Rotation => new Vector4(t!.LocalRotation.X, t.LocalRotation.Y, t.LocalRotation.Z, t.LocalRotation.W),
                _ => slot.HasValue ? slot.Value : Vector4.Zero,
            };
            var value = slot.Weight >= 1f ? slot.Sum / slot.Weight : slot.Sum + current * (1f - slot.Weight);
            switch (slot.Channel)
            {
                case CurveChannel.Position: t!.LocalPosition = new Vector3(value.X, value.Y, value.Z); break;
                case CurveChannel.Scale: t!.LocalScale = new Vector3(value.X, value.Y, value.Z); break;
                case CurveChannel.Rotation: t!.LocalRotation = AnimationCurve.ToQuaternion(value); break;
                default: slot.Value = value; slot.HasValue = true; break;
            }
        }
    }

    private bool Resolve(BlendSlot slot)
    {
        if (slot.Channel == CurveChannel.Property) return true;
        if (!slot.Resolved || slot.Transform is { Owner.IsDestroyed: true })
        {
            slot.Resolved = true;
            slot.Transform = slot.Target.Length == 0 ? Owner.Transform : Owner.Transform.Find(slot.Target);
        }
        return slot.Transform is not null;
    }

    /// <summary>Where the clips' curves for one target channel add up before the pose is written.</summary>
    private sealed class BlendSlot(CurveChannel channel, string target)
    {
        public CurveChannel Channel { get; } = channel;
        public string Target { get; } = target;
        public Transform? Transform;
        public bool Resolved;
        public Vector4 Sum;
        public float Weight;
        public Vector4 Value;
        public bool HasValue;
    }
}

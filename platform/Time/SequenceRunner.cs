using System.Collections;
using System.Reflection;

namespace Vorkla.Platform;

/// <summary>
/// Resumes timed sequences whose wait is over and runs delayed calls that are due, once per frame
/// after the frame hooks. Delayed calls belong to an object and are lost when it is destroyed.
/// </summary>
public sealed class SequenceRunner
{
    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();

    private readonly GameClock _clock;
    private readonly World? _world;
    private readonly List<TimedSequence> _sequences = new();
    private readonly List<DelayedCall> _calls = new();

    internal SequenceRunner(GameClock clock, World? world = null)
    {
        _clock = clock;
        _world = world;
    }

    public int RunningCount => _sequences.Count(s => s.IsRunning);

    public TimedSequence Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var sequence = new TimedSequence(owner, routine);
        owner.SequenceCount++;
        // Like any routine, it runs straight away up to its first wait.
        if (sequence.Advance(_clock, this)) _sequences.Add(sequence);
        return sequence;
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.SequenceCount == 0) return;
        foreach (var s in _sequences)
            if (s.Owner == owner) s.Stop();
    }

    /// <summary>Calls <paramref name="operation"/> (a public parameterless method) on the behaviour after a delay.</summary>
    public void Invoke(Behaviour owner, string operation, float delay)
    {
        var method = Resolve(owner.GetType(), operation);
        if (method is null)
        {
            _world?.Log.ContentError($"in scene '{_world.Scenes.Current}': '{owner.Owner.Name}' asks for a delayed call to '{operation}', which {owner.GetType().Name} does not have");
            return;
        }
        _calls.Add(new DelayedCall(owner.Owner, owner, operation, method.CreateDelegate<Action>(owner), _clock.TimeAsDouble + Math.Max(0f, delay), _clock.FrameCount));
    }

    /// <summary>Runs an action after a delay unless <paramref name="owner"/> is destroyed first.</summary>
    public void After(SceneObject owner, float delay, Action action) =>
        _calls.Add(new DelayedCall(owner, null, null, action, _clock.TimeAsDouble + Math.Max(0f, delay), _clock.FrameCount));

    public void CancelInvoke(Behaviour owner, string? operation)
    {
        _calls.RemoveAll(c => c.Behaviour == owner && (operation is null || c.Operation == operation));
    }

    public bool IsInvoking(Behaviour owner, string operation) =>
        _calls.Exists(c => c.Behaviour == owner && c.Operation == operation);

    internal void ForgetObject(SceneObject obj) => _calls.RemoveAll(c => c.Owner == obj);

    /// <summary>One frame's worth: resume due sequences, then run due calls.</summary>
    internal void Tick()
    {
        int count = _sequences.Count;
        for (int i = 0; i < count; i++)
        {
            var s = _sequences[i];
            if (!s.IsDue(_clock)) continue;
            if (_world is null) s.Advance(_clock, this);
            else _world.CallHook(s.Owner, (Sequence: s, Runner: this), static (_, state) => state.Sequence.Advance(state.Runner._clock, state.Runner));
        }
        _sequences.RemoveAll(static s => !s.IsRunning);

        if (_calls.Count == 0) return;
        // Calls may schedule more calls; those wait for a later frame.
        int callCount = _calls.Count;
        List<DelayedCall>? due = null;
        for (int i = 0; i < callCount; i++)
        {
            var c = _calls[i];
            if (c.Frame < _clock.FrameCount && _clock.TimeAsDouble >= c.DueAt) (due ??= new()).Add(c);
        }
        if (due is null) return;
        foreach (var c in due) _calls.Remove(c);
        foreach (var c in due)
        {
            if (c.Owner.IsDestroyed) continue;
            if (_world is null || c.Behaviour is null) c.Action();
            else _world.CallHook(c.Behaviour, c.Action, static (_, action) => action());
        }
    }

    private static MethodInfo? Resolve(Type type, string name)
    {
        lock (MethodCache)
        {
            if (!MethodCache.TryGetValue((type, name), out var m))
                MethodCache[(type, name)] = m = type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            return m;
        }
    }

    private sealed record DelayedCall(SceneObject Owner, Behaviour? Behaviour, string? Operation, Action Action, double DueAt, int Frame);
}

namespace Vorkla.Platform;

/// <summary>
/// A small state machine over the clip player on the same object, switched by state name.
/// A state plays one clip (by default the clip of the same name) at its own speed; it may move on
/// to a next state when its clip ends, and transitions may fire on bool or trigger parameters.
/// A state name that is neither a state nor a clip is a content error: nothing happens.
/// <code>
/// var animator = obj.AddComponent(new Animator { DefaultState = "idle" });
/// animator.AddState("attack", then: "idle");
/// animator.AddTransition(Animator.AnyState, "Walk", "moving");
/// animator.SetBool("moving", true);      // next frame: cross-fades to "Walk"
/// animator.Play("die");                  // switch at once
/// </code>
/// </summary>
public sealed class Animator : Component
{
    /// <summary>The "from" of a transition that may fire from any state.</summary>
    public const string AnyState = "*";

    private Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private List<AnimatorTransition> _transitions = new();
    private Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private HashSet<string> _triggers = new(StringComparer.Ordinal);
    private ClipPlayer? _player;
    private AnimatorState? _current;

    /// <summary>The state entered when the animator first runs.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Fade used when a state moves on by itself.</summary>
    public float DefaultFadeLength { get; set; } = 0.25f;

    /// <summary>The state now playing; "" before any.</summary>
    public string CurrentState => _current?.Name ?? "";

    public bool IsInState(string state) => _current?.Name == state;

    /// <summary>The clip player driven; the one on the same object unless set.</summary>
    public ClipPlayer? Player
    {
        get => _player ??= Owner.GetComponent<ClipPlayer>();
        set => _player = value;
    }

    /// <summary>Declares a state. <paramref name="clip"/> defaults to the state's name; <paramref name="then"/>
    /// is entered when a non-looping clip has played out.</summary>
    public Animator AddState(string name, string? clip = null, float speed = 1f, string? then = null)
    {
        _states[name] = new AnimatorState(name, clip ?? name, speed, then);
        return this;
    }

    /// <summary>From <paramref name="from"/> (or <see cref="AnyState"/>) to <paramref name="to"/> when the bool
    /// <paramref name="parameter"/> equals <paramref name="whenTrue"/>, or when a trigger of that name is set.</summary>
    public Animator AddTransition(string from, string to, string parameter, bool whenTrue = true, float fadeLength = 0.25f)
    {
        _transitions.Add(new AnimatorTransition(from, to, parameter, whenTrue, fadeLength));
        return this;
    }

    /// <summary>Switches to a state at once. Switching to the state already playing changes nothing.</summary>
    public void Play(string state) => Enter(state, 0f);

    public void CrossFade(string state, float fadeLength) => Enter(state, fadeLength);

    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;
    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>One frame of the machine: the default state, the first transition whose condition holds, then a played-out state's next.</summary>
    internal void Tick()
    {
        if (_current is null && DefaultState is not null) Enter(DefaultState, 0f);
        foreach (var t in _transitions)
        {
            if (t.From != AnyState && t.From != CurrentState) continue;
            if (t.To == CurrentState) continue;
            bool fire = _triggers.Contains(t.Parameter) || GetBool(t.Parameter) == t.WhenTrue;
            if (!fire) continue;
            _triggers.Remove(t.Parameter);
            Enter(t.To, t.FadeLength);
            return;
        }
        if (_current?.Then is { } next && Player is { } player && !player.IsPlaying(_current.Clip))
            Enter(next, DefaultFadeLength);
    }

    protected internal override void OnEnterWorld() => World!.Animation.Register(this);
    protected internal override void OnLeaveWorld() => World?.TryGetSystem<AnimationSystem>()?.Unregister(this);

    protected internal override void OnCloned()
    {
        _states = new Dictionary<string, AnimatorState>(_states, StringComparer.Ordinal);
        _transitions = new List<AnimatorTransition>(_transitions);
        _bools = new Dictionary<string, bool>(_bools, StringComparer.Ordinal);
        _triggers = new HashSet<string>(_triggers, StringComparer.Ordinal);
        _current = null;
    }

    private void Enter(string name, float fadeLength)
    {
        var player = Player;
        if (player is null) return;
        if (!_states.TryGetValue(name, out var state))
        {
            if (!player.HasClip(name)) { player.Play(name); return; } // reports the content error
            state = _states[name] = new AnimatorState(name, name, 1f, null);
        }
        if (ReferenceEquals(state, _current) && player.IsPlaying(state.Clip)) return;
        player[state.Clip].Speed = state.Speed;
        bool started = fadeLength > 0f ? player.CrossFade(state.Clip, fadeLength) : player.Play(state.Clip);
        if (started) _current = state;
    }

    private sealed record AnimatorState(string Name, string Clip, float Speed, string? Then);

    private sealed record AnimatorTransition(string From, string To, string Parameter, bool WhenTrue, float FadeLength);
}

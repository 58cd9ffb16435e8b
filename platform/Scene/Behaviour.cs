using System.Collections;

namespace Vorkla.Platform;

/// <summary>
/// A script component. The host calls its hooks: <see cref="Awake"/> once when it first becomes active,
/// <see cref="Start"/> once before its first frame or physics step, then <see cref="Update"/> every
/// frame and <see cref="FixedUpdate"/> every physics step while it is active and enabled.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal int SequenceCount;

    protected Behaviour() => Hooks = BehaviourHookTable.Of(GetType());

    /// <summary>
    /// Where this behaviour's <see cref="Update"/> and <see cref="FixedUpdate"/> run among the others:
    /// lower first; equal ones in the order they joined the world. Read once, when it joins.
    /// Override it only where one behaviour must see a frame before or after another.
    /// </summary>
    public virtual int UpdateOrder => 0;
    internal int Order;

    public virtual void Awake() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void FixedUpdate() { }
    public virtual void OnEnable() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnCollisionEnter(Collision collision) { }
    public virtual void OnCollisionExit(Collision collision) { }
    /// <summary>A particle of a spray or splash hit this object (or, on the emitter, hit <paramref name="other"/>).</summary>
    public virtual void OnParticleCollision(SceneObject other) { }

    // ---- Conveniences over the world, so behaviours read like the rules they implement. ----

    protected World Scene => World ?? throw new InvalidOperationException($"{GetType().Name} on '{Owner.Name}' is not in a scene.");
    protected GameClock Time => Scene.Time;
    protected GameRandom Random => Scene.Random;
    protected SettingsStore Settings => Scene.Settings;
    protected InputState Input => Scene.Input;

    public SceneObject? Find(string name) => Scene.Find(name);
    public SceneObject? FindWithTag(string tag) => Scene.FindWithTag(tag);

    public SceneObject Instantiate(SceneObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) =>
        Scene.Instantiate(template, position, rotation);

    public void Destroy(SceneObject target, float delay = 0f) => Scene.Destroy(target, delay);
    public void Destroy(Component target) => Scene.Destroy(target);

    /// <summary>Starts a timed sequence owned by this behaviour; it runs at once up to its first wait.</summary>
    public TimedSequence StartSequence(IEnumerator routine) => Scene.Sequences.Start(this, routine);

    public void StopSequence(TimedSequence? sequence) => sequence?.Stop();
    public void StopAllSequences() => World?.Sequences.StopAll(this);

    /// <summary>
    /// Whether disabling this behaviour stops the sequences it owns, as deactivating its object always
    /// does. Off by default: most behaviours' sequences outlive a switched-off behaviour.
    /// </summary>
    protected virtual bool StopsSequencesWhenDisabled => false;

    /// <summary>Calls the public parameterless operation <paramref name="operation"/> after a delay of scaled seconds.</summary>
    public void Invoke(string operation, float delay) => Scene.Sequences.Invoke(this, operation, delay);
    public void CancelInvoke(string? operation = null) => World?.Sequences.CancelInvoke(this, operation);
    public bool IsInvoking(string operation) => World?.Sequences.IsInvoking(this, operation) ?? false;

    protected internal override void OnEnabledChanged()
    {
        if (World is null || !Owner.ActiveInHierarchy || !Awoken) return;
        if (Enabled) { World.CallHook(this, static b => b.OnEnable()); World.QueueStart(this); return; }
        if (StopsSequencesWhenDisabled) StopAllSequences();
        World.CallHook(this, static b => b.OnDisable());
    }

    protected internal override void OnCloned()
    {
        Awoken = Started = StartQueued = false;
        SequenceCount = 0;
    }
}

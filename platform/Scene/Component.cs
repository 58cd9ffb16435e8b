namespace Vorkla.Platform;

/// <summary>Anything attached to a <see cref="SceneObject"/>: behaviours, colliders, renderers, sources.</summary>
public abstract class Component
{
    private SceneObject? _owner;
    private bool _enabled = true;

    /// <summary>The hooks this component's class overrides (none unless it is a behaviour).</summary>
    internal BehaviourHooks Hooks;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => Owner.Transform;

    /// <summary>The world the owner lives in; null while the owner is a template.</summary>
    public World? World => _owner?.World;

    public string Name => Owner.Name;
    public string Tag => Owner.Tag;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            OnEnabledChanged();
        }
    }

    /// <summary>True when enabled and the owner is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _owner is { ActiveInHierarchy: true, IsDestroyed: false };

    public bool CompareTag(string tag) => Owner.Tag == tag;

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    internal void AttachTo(SceneObject owner) => _owner = owner;

    internal Component ShallowCopy() => (Component)MemberwiseClone();

    /// <summary>Called when the component becomes part of a live world (its owner joined one, or it was added to a live object).</summary>
    protected internal virtual void OnEnterWorld() { }

    /// <summary>Called when the component or its owner is destroyed or its scene unloads.</summary>
    protected internal virtual void OnLeaveWorld() { }

    /// <summary>Called when the enabled flag flips.</summary>
    protected internal virtual void OnEnabledChanged() { }

    /// <summary>Called when the owner's active-in-hierarchy state flips.</summary>
    protected internal virtual void OnActiveChanged() { }

    /// <summary>Called on a fresh copy made by instantiation, after references were remapped;
    /// copy any private mutable state here so the copy does not share it with its template.</summary>
    protected internal virtual void OnCloned() { }
}

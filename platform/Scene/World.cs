using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// The loaded scene: every live object, the indices that find them by name and tag, the behaviours
/// the host steps, the engine systems, and the services behaviours reach through their object.
/// One world lives for the whole run of the host; loading a scene clears it but for the survivors.
/// </summary>
public sealed class World
{
    private readonly List<SceneObject> _roots = new();
    private readonly Dictionary<string, List<SceneObject>> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<SceneObject>> _byTag = new(StringComparer.Ordinal);
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _awakeQueue = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<WorldSystem> _systems = new();
    private readonly Dictionary<Type, WorldSystem> _systemsByType = new();
    private int _buildDepth;
    private bool _behavioursDirty;
    private bool _behavioursUnordered;

    public World(GameClock time, GameRandom random, SettingsStore settings, InputState input, SceneLoader scenes, AppShell app, GameLog log)
    {
        Time = time;
        Random = random;
        Settings = settings;
        Input = input;
        Scenes = scenes;
        App = app;
        Log = log;
        Sequences = new SequenceRunner(time, this);
    }

    public GameClock Time { get; }
    public GameRandom Random { get; }
    public SettingsStore Settings { get; }
    public InputState Input { get; }
    public SceneLoader Scenes { get; }
    public AppShell App { get; }
    public GameLog Log { get; }
    public SequenceRunner Sequences { get; }

    /// <summary>Where this world's sounds are played (set by the host from its backend).</summary>
    public IAudioOutput Audio { get; internal set; } = new SilentAudioOutput();

    /// <summary>
    /// When set, an exception thrown by a behaviour's hook or sequence, or by a screen widget's callback,
    /// is handed here with the component it came from and the frame goes on (the desktop logs it once);
    /// when null it propagates, so tests see every fault.
    /// </summary>
    public Action<Exception, Component>? ErrorHandler { get; set; }

    /// <summary>
    /// Calls one hook of <paramref name="c"/>: every hook (waking, enabling, start, frame, physics step,
    /// trigger and collision callbacks, sequences, delayed calls, destroying, screen widgets' presses)
    /// goes through here, so a fault in any of them reaches <see cref="ErrorHandler"/> and the rest of
    /// the frame goes on.
    /// </summary>
    public void CallHook<TComponent>(TComponent c, Action<TComponent> hook) where TComponent : Component
    {
        if (ErrorHandler is null) { hook(c); return; }
        try { hook(c); }
        catch (Exception e) { ErrorHandler(e, c); }
    }

    /// <summary>As <see cref="CallHook{TComponent}(TComponent, Action{TComponent})"/>, with an argument (pass a static lambda: nothing is allocated).</summary>
    public void CallHook<TComponent, T>(TComponent c, T argument, Action<TComponent, T> hook) where TComponent : Component
    {
        if (ErrorHandler is null) { hook(c, argument); return; }
        try { hook(c, argument); }
        catch (Exception e) { ErrorHandler(e, c); }
    }

    /// <summary>Graphics quality level 0 (low) .. 2 (high); kept across scene loads.</summary>
    public int QualityLevel { get; set; } = 1;

    /// <summary>Root objects of the scene, in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;
    public IReadOnlyList<Behaviour> Behaviours => _behaviours;
    public IReadOnlyList<WorldSystem> Systems => _systems;

    /// <summary>Counts changes to the transforms of this world's objects (any position, rotation, scale or parent).</summary>
    internal int TransformChanges;

    /// <summary>The systems as a concrete list, so the host's per-frame loops do not allocate enumerators.</summary>
    internal List<WorldSystem> SystemList => _systems;

    // ---------------------------------------------------------------- creation

    /// <summary>Creates an empty object in the scene, optionally under a parent.</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent is not null) obj.Transform.SetParent(parent.Transform, keepWorld: false);
        Adopt(obj);
        return obj;
    }

    /// <summary>Brings a template-built object (and its subtree) into the scene.</summary>
    public SceneObject Add(SceneObject obj)
    {
        Adopt(obj);
        return obj;
    }

    /// <summary>Copies a template or a live object; the copy is named after it with "(Clone)".</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = ObjectCloner.Clone(template);
        copy.Name = template.Name + "(Clone)";
        if (parent is not null) copy.Transform.SetParent(parent.Transform, keepWorld: false);
        copy.Transform.SetPositionAndRotation(position, rotation);
        Adopt(copy);
        return copy;
    }

    public SceneObject Instantiate(SceneObject template) =>
        Instantiate(template, template.Transform.Position, template.Transform.Rotation);

    /// <summary>Groups a scene build so that Awake runs once every object and reference is in place.</summary>
    public IDisposable BeginBuild()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    // ---------------------------------------------------------------- finding

    /// <summary>The first active object with this exact name, or null. A '/' path walks down from a root.</summary>
    public SceneObject? Find(string name)
    {
        int slash = name.IndexOf('/');
        if (slash > 0)
        {
            var root = Find(name[..slash]);
            var child = root?.FindChild(name[(slash + 1)..]);
            return child is { ActiveInHierarchy: true } ? child : null;
        }
        if (!_byName.TryGetValue(name, out var list)) return null;
        foreach (var o in list)
            if (o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>Like <see cref="Find"/>, but also returns inactive objects.</summary>
    public SceneObject? FindIncludingInactive(string name) =>
        _byName.TryGetValue(name, out var list) && list.Count > 0 ? list[0] : null;

    public SceneObject? FindWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        foreach (var o in list)
            if (o.ActiveInHierarchy) return o;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var result = new List<SceneObject>();
        FindAllWithTag(tag, result);
        return result;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the active objects tagged <paramref name="tag"/>: no garbage, for per-frame code.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> into)
    {
        into.Clear();
        if (_byTag.TryGetValue(tag, out var list))
            foreach (var o in list)
                if (o.ActiveInHierarchy) into.Add(o);
    }

    /// <summary>Every object with this name, active or not.</summary>
    public IReadOnlyList<SceneObject> FindAllNamed(string name) =>
        _byName.TryGetValue(name, out var list) ? list : Array.Empty<SceneObject>();

    public T? FindComponent<T>() where T : class
    {
        foreach (var root in _roots)
        {
            var c = root.GetComponentInChildren<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        FindComponents(result, includeInactive);
        return result;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with every component of type T in the scene: no garbage, for per-frame code.</summary>
    public void FindComponents<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        foreach (var root in _roots) root.CollectInChildren(into, includeInactive);
    }

    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var root in _roots)
            foreach (var o in root.SelfAndDescendants())
                yield return o;
    }

    // ---------------------------------------------------------------- destruction

    /// <summary>Destroys an object and its subtree at the end of this frame, or after a delay of scaled seconds.</summary>
    public void Destroy(SceneObject target, float delay = 0f)
    {
        if (target.World != this || target.IsDestroyed) return;
        if (delay > 0f) Sequences.After(target, delay, () => Destroy(target));
        else if (!_destroyQueue.Contains(target)) _destroyQueue.Add(target);
    }

    /// <summary>Removes one component at once.</summary>
    public void Destroy(Component component)
    {
        var owner = component.Owner;
        if (owner.World != this) return;
        Unregister(component);
        owner.RemoveComponent(component);
    }

    /// <summary>Destroys everything now, except root objects that survive scene loads.</summary>
    public void ClearScene()
    {
        _destroyQueue.Clear();
        foreach (var root in _roots.ToArray())
            if (!root.SurvivesSceneLoad) DestroyNow(root);
        foreach (var system in _systems) system.OnSceneCleared();
    }

    // ---------------------------------------------------------------- systems

    /// <summary>The engine system of this type, created on first use.</summary>
    public T GetSystem<T>() where T : WorldSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var system = new T();
        system.Attach(this);
        _systemsByType[typeof(T)] = system;
        _systems.Add(system);
        _systems.Sort((a, b) => a.Order.CompareTo(b.Order));
        return system;
    }

    public T? TryGetSystem<T>() where T : WorldSystem =>
        _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    // ---------------------------------------------------------------- frame phases (called by the host)

    internal void RunPendingStarts()
    {
        FlushAwakes();
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            b.StartQueued = false;
            if (b.Started || !b.IsActiveAndEnabled || b.World != this) continue;
            b.Started = true;
            CallHook(b, static b => b.Start());
        }
        _startQueue.Clear();
    }

    internal void RunFixedUpdate() => RunHook(physicsStep: true);

    internal void RunUpdate() => RunHook(physicsStep: false);

    /// <summary>One pass over the behaviours started by now; ones added during the pass wait for the next.</summary>
    private void RunHook(bool physicsStep)
    {
        RunPendingStarts();
        CompactBehaviours();
        int count = _behaviours.Count;
        var hook = physicsStep ? BehaviourHooks.FixedUpdate : BehaviourHooks.Update;
        for (int i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if ((b.Hooks & hook) == 0 || !b.Started || !b.IsActiveAndEnabled) continue;
            if (physicsStep) CallHook(b, static b => b.FixedUpdate());
            else CallHook(b, static b => b.Update());
        }
    }

    internal void FlushDestroyQueue()
    {
        // Destroying can queue more (OnDestroy may destroy others), so drain until empty.
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var o in batch)
                if (!o.IsDestroyed) DestroyNow(o);
        }
    }

    // ---------------------------------------------------------------- bookkeeping

    internal void Adopt(SceneObject obj)
    {
        if (obj.World == this) return;
        if (obj.World is not null) throw new InvalidOperationException($"'{obj.Name}' already belongs to another world.");
        if (obj.Parent is null) _roots.Add(obj);
        foreach (var o in obj.SelfAndDescendants())
        {
            o.World = this;
            Index(_byName, o.Name, o);
            Index(_byTag, o.Tag, o);
        }
        foreach (var o in obj.SelfAndDescendants())
            foreach (var c in o.Components.ToArray())
                Register(c);
    }

    internal void OnComponentAdded(Component c) => Register(c);

    internal void OnRenamed(SceneObject o, string oldName)
    {
        Unindex(_byName, oldName, o);
        Index(_byName, o.Name, o);
    }

    internal void OnRetagged(SceneObject o, string oldTag)
    {
        Unindex(_byTag, oldTag, o);
        Index(_byTag, o.Tag, o);
    }

    internal void OnActiveChanged(SceneObject o, bool active)
    {
        // By index: a hook may add components to this very object.
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b) continue;
            if (active)
            {
                if (!b.Awoken) { QueueAwake(b); continue; }
                if (b.Enabled) { CallHook(b, static b => b.OnEnable()); QueueStart(b); }
            }
            else
            {
                if (b.SequenceCount > 0) Sequences.StopAll(b);
                if (b.Awoken && b.Enabled) CallHook(b, static b => b.OnDisable());
            }
        }
    }

    internal void QueueStart(Behaviour b)
    {
        if (b.Started || b.StartQueued) return;
        b.StartQueued = true;
        _startQueue.Add(b);
    }

    internal void OnRootChanged(SceneObject o)
    {
        if (o.World != this) return;
        if (o.Parent is null) { if (!_roots.Contains(o)) _roots.Add(o); }
        else _roots.Remove(o);
    }

    private void Register(Component c)
    {
        c.OnEnterWorld();
        if (c is not Behaviour b) return;
        b.Order = b.UpdateOrder;
        // Sorted at the start of the next pass, so a pass never sees its list shift under it.
        if (_behaviours.Count > 0 && b.Order < _behaviours[^1].Order) _behavioursUnordered = true;
        _behaviours.Add(b);
        if (b.Owner.ActiveInHierarchy) QueueAwake(b);
    }

    private void Unregister(Component c)
    {
        if (c is Behaviour b)
        {
            if (b.Awoken) CallHook(b, static b => b.OnDestroy());
            Sequences.StopAll(b);
            Sequences.CancelInvoke(b, null);
            _behavioursDirty = true;
        }
        c.OnLeaveWorld();
    }

    private void QueueAwake(Behaviour b)
    {
        if (_buildDepth > 0) { _awakeQueue.Add(b); return; }
        Awaken(b);
    }

    private void Awaken(Behaviour b)
    {
        if (b.Awoken || b.World != this || !b.Owner.ActiveInHierarchy) return;
        b.Awoken = true;
        CallHook(b, static b => b.Awake());
        if (b.Enabled && b.Owner.ActiveInHierarchy)
        {
            CallHook(b, static b => b.OnEnable());
            QueueStart(b);
        }
    }

    private void FlushAwakes()
    {
        if (_buildDepth > 0 || _awakeQueue.Count == 0) return;
        for (int i = 0; i < _awakeQueue.Count; i++) Awaken(_awakeQueue[i]);
        _awakeQueue.Clear();
    }

    private void DestroyNow(SceneObject root)
    {
        var all = root.SelfAndDescendants().ToList();
        foreach (var o in all) o.IsDestroyed = true;
        foreach (var o in all)
        {
            Sequences.ForgetObject(o);
            foreach (var c in o.Components) Unregister(c);
            Unindex(_byName, o.Name, o);
            Unindex(_byTag, o.Tag, o);
        }
        if (root.Parent is null) _roots.Remove(root);
        else root.Parent.Transform.DetachChild(root.Transform);
        foreach (var o in all) o.World = null;
    }

    private void CompactBehaviours()
    {
        if (_behavioursDirty)
        {
            _behaviours.RemoveAll(b => b.Owner.IsDestroyed || !b.Owner.Components.Contains(b));
            _behavioursDirty = false;
        }
        if (_behavioursUnordered) SortByUpdateOrder();
    }

    /// <summary>A stable insertion sort: the list is sorted but for the few that joined since.</summary>
    private void SortByUpdateOrder()
    {
        for (int i = 1; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            int j = i - 1;
            while (j >= 0 && _behaviours[j].Order > b.Order)
            {
                _behaviours[j + 1] = _behaviours[j];
                j--;
            }
            _behaviours[j + 1] = b;
        }
        _behavioursUnordered = false;
    }

    private static void Index(Dictionary<string, List<SceneObject>> index, string key, SceneObject o)
    {
        if (!index.TryGetValue(key, out var list)) index[key] = list = new List<SceneObject>(1);
        list.Add(o);
    }

    private static void Unindex(Dictionary<string, List<SceneObject>> index, string key, SceneObject o)
    {
        if (index.TryGetValue(key, out var list)) list.Remove(o);
    }

    private sealed class BuildScope(World world) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            world._buildDepth--;
            world.FlushAwakes();
        }
    }
}

using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// The physics of a world: every collider and rigid body, the broadphase grid, the queries (rays,
/// lines, spheres), the rigid-body step and the trigger and collision reports.
/// <para>
/// Trigger rule: a pair of overlapping colliders, at least one of them a trigger, reports
/// enter / stay / exit when at least one side moves under physics' eye: it belongs to a rigid body
/// (kinematic or not, on its object or an ancestor), it is a character controller, or it is a
/// trigger whose transform has moved since its scene finished loading (a sensor carried by a walking
/// creature). Two resting static colliders never report to each other, nor does a character to the
/// colliders it carries.
/// </para>
/// <para>
/// Collision rule: a simulated (non-kinematic) body touching any solid collider reports enter once
/// and exit once to both objects. Shapes follow their transforms; a collider moved by script or
/// animation (a door) is simply seen where it now is.
/// </para>
/// </summary>
public sealed partial class PhysicsWorld : WorldSystem
{
    /// <summary>A layer mask that admits every layer.</summary>
    public const int AllLayers = ~0;

    private readonly List<Collider> _colliders = new();
    // The sweep for moved colliders reads only these, in step with _colliders (far fewer cache misses
    // than walking collider -> transform for each of a house's statics).
    private Transform[] _sweepTransforms = new Transform[256];
    private int[] _sweepVersions = new int[256];
    private readonly List<Collider> _mobile = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly SpatialGrid _grid = new();
    private readonly HashSet<long> _ignoredPairs = new();
    private readonly int[] _layerCollides = CreateLayerTable();
    private readonly List<Collider> _candidates = new();
    private Vector3 _worldMin = new(float.PositiveInfinity), _worldMax = new(float.NegativeInfinity);
    private int _queryStamp;
    private int _nextId;
    private int _stepIndex;
    private int _sweptFrame = -1;
    // Counts what else can make a shape stale (a size or centre changed, a collider became mobile); with
    // the world's transform changes, read when the mobile colliders were last brought up to date.
    private int _shapeChanges;
    private int _refreshedAtTransforms = -1, _refreshedAtShapes = -1;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Velocity passes per step of the contact solver; more is stiffer and slower.</summary>
    public int SolverIterations { get; set; } = 20;

    /// <summary>Colliders registered in this world (enabled or not).</summary>
    public int ColliderCount => _colliders.Count;

    public int BodyCount => _bodies.Count;

    // ------------------------------------------------------------------ registration

    internal void Register(Collider c)
    {
        if (c.Physics == this) return;
        c.Physics = this;
        c.Id = ++_nextId;
        c.CachedTransform = c.Owner.Transform;
        c.ShapeTransformVersion = c.ShapeParamVersion = -1;
        c.ListIndex = _colliders.Count;
        _colliders.Add(c);
        if (_sweepTransforms.Length < _colliders.Count)
        {
            Array.Resize(ref _sweepTransforms, _sweepTransforms.Length * 2);
            Array.Resize(ref _sweepVersions, _sweepVersions.Length * 2);
        }
        _sweepTransforms[c.ListIndex] = c.CachedTransform;
        _sweepVersions[c.ListIndex] = -1;
        if (c.IsParticipating) Activate(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.Physics != this) return;
        Deactivate(c);
        int i = c.ListIndex;
        int lastIndex = _colliders.Count - 1;
        var last = _colliders[lastIndex];
        _colliders[i] = last;
        last.ListIndex = i;
        _sweepTransforms[i] = _sweepTransforms[lastIndex];
        _sweepVersions[i] = _sweepVersions[lastIndex];
        _sweepTransforms[lastIndex] = null!;
        _colliders.RemoveAt(lastIndex);
        c.ListIndex = -1;
        c.Physics = null;
    }

    internal void OnParticipationChanged(Collider c)
    {
        bool wanted = c.IsParticipating;
        if (wanted && !c.InGrid) Activate(c);
        else if (!wanted && c.InGrid) Deactivate(c);
    }

    private void Activate(Collider c)
    {
        c.RefreshShape();
        c.Body = c is CharacterController ? null : c.AttachedRigidbody;
        _grid.Insert(c);
        GrowWorldBounds(c);
        if (c.Body is not null || c is CharacterController) AddMobile(c);
        WakeSleepersNear(c.Shape.Min, c.Shape.Max, c.Body);
    }

    private void Deactivate(Collider c)
    {
        if (!c.InGrid) return;
        _grid.Remove(c);
        RemoveMobile(c);
        // Whatever rested on it must notice it is gone.
        WakeSleepersNear(c.Shape.Min, c.Shape.Max, c.Body);
    }

    internal void RegisterBody(Rigidbody body)
    {
        if (body.Physics == this) return;
        body.Physics = this;
        body.ListIndex = _bodies.Count;
        body.WrittenTransformVersion = -1;
        body.HasLastCenter = false;
        _bodies.Add(body);
        RelinkColliders(body.Owner);
    }

    internal void UnregisterBody(Rigidbody body)
    {
        if (body.Physics != this) return;
        int i = body.ListIndex;
        var last = _bodies[^1];
        _bodies[i] = last;
        last.ListIndex = i;
        _bodies.RemoveAt(_bodies.Count - 1);
        body.ListIndex = -1;
        body.Physics = null;
        if (!body.Owner.IsDestroyed) RelinkColliders(body.Owner);
    }

    // A body joined or left: the colliders below it move with a different body now.
    private void RelinkColliders(SceneObject root)
    {
        var components = root.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider { Physics: not null } c && c is not CharacterController)
            {
                c.Body = c.AttachedRigidbody;
                if (c.Body is not null && c.InGrid) AddMobile(c);
            }
        foreach (var child in root.Transform.Children) RelinkColliders(child.Owner);
    }

    private void AddMobile(Collider c)
    {
        if (c.MobileIndex >= 0) return;
        c.MobileIndex = _mobile.Count;
        _mobile.Add(c);
        _shapeChanges++;
    }

    private void RemoveMobile(Collider c)
    {
        int i = c.MobileIndex;
        if (i < 0) return;
        var last = _mobile[^1];
        _mobile[i] = last;
        last.MobileIndex = i;
        _mobile.RemoveAt(_mobile.Count - 1);
        c.MobileIndex = -1;
    }

    private void GrowWorldBounds(Collider c)
    {
        _worldMin = Vector3.Min(_worldMin, c.Shape.Min);
        _worldMax = Vector3.Max(_worldMax, c.Shape.Max);
    }

    // ------------------------------------------------------------------ keeping shapes current

    /// <summary>Brings the cached shape of a collider up to date and re-files it if it moved.</summary>
    private void Refresh(Collider c)
    {
        var oldMin = c.Shape.Min;
        var oldMax = c.Shape.Max;
        if (!c.RefreshShape()) return;
        _grid.Update(c);
        GrowWorldBounds(c);
        if (c is not CharacterController) c.Body = c.AttachedRigidbody;
        if (c.MobileIndex < 0) AddMobile(c);
        // A body settling by hair-widths must not keep its neighbours awake.
        var body = c.Body;
        if (body is not null && body.IsDynamic && body.Velocity.LengthSquared() < SleepSpeed * SleepSpeed) return;
        WakeSleepersNear(Vector3.Min(oldMin, c.Shape.Min), Vector3.Max(oldMax, c.Shape.Max), body);
    }

    /// <summary>Checks every collider for movement (once per physics step).</summary>
    private void RefreshAll()
    {
        var transforms = _sweepTransforms;
        var versions = _sweepVersions;
        for (int i = 0; i < _colliders.Count; i++)
        {
            int version = transforms[i].Version;
            if (version == versions[i]) continue;
            versions[i] = version;
            var c = _colliders[i];
            if (c.InGrid) Refresh(c);
        }
    }

    /// <summary>Makes the next sweep look at this collider even if its transform did not move.</summary>
    internal void Resweep(Collider c)
    {
        if (c.ListIndex >= 0) _sweepVersions[c.ListIndex] = -1;
        _shapeChanges++;
    }

    /// <summary>
    /// Before a query between physics steps: the colliders known to move, and once a frame all of them,
    /// so a door that starts to swing outside the physics step is seen where it is.
    /// </summary>
    private void RefreshMobile()
    {
        int frame = World.Time.FrameCount;
        if (frame != _sweptFrame)
        {
            _sweptFrame = frame;
            RefreshAll();
            return;
        }
        // Nothing moved or changed size since the last time: every mobile shape is still up to date.
        if (World.TransformChanges == _refreshedAtTransforms && _shapeChanges == _refreshedAtShapes) return;
        for (int i = 0; i < _mobile.Count; i++) Refresh(_mobile[i]);
        _refreshedAtTransforms = World.TransformChanges;
        _refreshedAtShapes = _shapeChanges;
    }

    internal void AfterControllerMove(CharacterController controller)
    {
        if (controller.InGrid) Refresh(controller);
    }

    private void WakeSleepersNear(Vector3 min, Vector3 max, Rigidbody? except)
    {
        const float margin = 0.05f;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (!b.Sleeping || b == except) continue;
            var shape = b.ShapeCollider;
            if (shape is null || !shape.InGrid) { b.Disturb(); continue; }
            ref readonly var s = ref shape.Shape;
            if (s.Max.X + margin < min.X || s.Min.X - margin > max.X || s.Max.Y + margin < min.Y ||
                s.Min.Y - margin > max.Y || s.Max.Z + margin < min.Z || s.Min.Z - margin > max.Z) continue;
            b.Disturb();
        }
    }

    // ------------------------------------------------------------------ collision filtering

    /// <summary>Stops (or restarts) contacts between two particular colliders.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a.Physics != this || b.Physics != this) return;
        long key = PairKey(a, b);
        if (ignore) _ignoredPairs.Add(key);
        else _ignoredPairs.Remove(key);
    }

    public bool GetIgnoreCollision(Collider a, Collider b) =>
        a.Physics == this && b.Physics == this && _ignoredPairs.Contains(PairKey(a, b));

    /// <summary>Stops (or restarts) contacts between every collider of one layer and every collider of another.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if ((uint)layerA > 31 || (uint)layerB > 31) throw new ArgumentOutOfRangeException(nameof(layerA), "Layers run from 0 to 31.");
        if (ignore) { _layerCollides[layerA] &= ~(1 << layerB); _layerCollides[layerB] &= ~(1 << layerA); }
        else { _layerCollides[layerA] |= 1 << layerB; _layerCollides[layerB] |= 1 << layerA; }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => (_layerCollides[layerA] & (1 << layerB)) == 0;

    /// <summary>
    /// True when the two colliders may touch: not the same body, not a character and what it carries,
    /// not ignored by pair or layer.
    /// </summary>
    internal bool CanInteract(Collider a, Collider b)
    {
        if (a == b) return false;
        if (a.Body is not null && a.Body == b.Body) return false;
        if (a is CharacterController && b.Transform.IsChildOf(a.Transform)) return false;
        if (b is CharacterController && a.Transform.IsChildOf(b.Transform)) return false;
        if ((_layerCollides[a.Owner.Layer] & (1 << b.Owner.Layer)) == 0) return false;
        return _ignoredPairs.Count == 0 || !_ignoredPairs.Contains(PairKey(a, b));
    }

    internal static long PairKey(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private static int[] CreateLayerTable()
    {
        var table = new int[32];
        Array.Fill(table, AllLayers);
        return table;
    }

    /// <summary>Colliders whose bounds meet the box, into the shared candidate list.</summary>
    internal List<Collider> Gather(Vector3 min, Vector3 max)
    {
        _candidates.Clear();
        int stamp = ++_queryStamp;
        if (!_grid.Query(min, max, stamp, _candidates)) ConsiderEveryFiled(min, max, stamp, _candidates);
        return _candidates;
    }

    /// <summary>
    /// Colliders whose bounds meet a trigger source's, as <see cref="Gather"/> finds them: a still source
    /// among cells where nothing changed gets its last answer again.
    /// </summary>
    private List<Collider> GatherNear(Collider source)
    {
        var memory = source.NearbyQuery ??= new SpatialGrid.RememberedQuery();
        if (memory.ShapeVersion == source.ShapeVersion && _grid.StillCurrent(memory)) return memory.Results;
        memory.ShapeVersion = source.ShapeVersion;
        Vector3 min = source.Shape.Min, max = source.Shape.Max;
        int stamp = ++_queryStamp;
        if (!_grid.Query(min, max, stamp, memory)) ConsiderEveryFiled(min, max, stamp, memory.Results);
        return memory.Results;
    }

    /// <summary>A box too large for the grid: every filed collider is looked at.</summary>
    private void ConsiderEveryFiled(Vector3 min, Vector3 max, int stamp, List<Collider> results)
    {
        for (int i = 0; i < _colliders.Count; i++)
            if (_colliders[i].InGrid) SpatialGrid.Consider(_colliders[i], min, max, stamp, results);
    }

    internal void ShapeRebuilt(Collider c) => _grid.Touch(c);

    /// <summary>
    /// Solid colliders near a moving character, into <paramref name="results"/>. What the character
    /// carries (colliders below its own object, like a held item) never blocks it.
    /// </summary>
    internal void GatherObstacles(CharacterController self, Vector3 min, Vector3 max, List<Collider> results)
    {
        RefreshMobile();
        results.Clear();
        var found = Gather(min, max);
        for (int i = 0; i < found.Count; i++)
        {
            var c = found[i];
            if (!c.IsTrigger && CanInteract(self, c)) results.Add(c);
        }
    }

    // ------------------------------------------------------------------ the step

    public override void PhysicsStep(float dt)
    {
        if (dt <= 0f) return;
        _stepIndex++;
        _sweptFrame = World.Time.FrameCount;
        RefreshAll();
        StepBodies(dt);
        UpdateCollisionPairs();
        UpdateTriggerPairs();
        DeliverEvents();
    }

    /// <summary>
    /// Whatever was placed while the scene was being built has not "moved": file every shape where
    /// it ended up and forget that it moved, so static zones do not count as carried sensors.
    /// </summary>
    public override void OnSceneLoaded()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.InGrid) continue;
            if (c is MeshCollider) c.ShapeChanged(); // its renderer may have got its mesh after it
            if (c.RefreshShape()) { _grid.Update(c); GrowWorldBounds(c); }
            if (c is not CharacterController) c.Body = c.AttachedRigidbody;
            if (c.Body is null && c is not CharacterController) RemoveMobile(c);
        }
    }

    public override void OnSceneCleared()
    {
        _triggerPairs.Clear();
        _apartPairs.Clear();
        _contactPairs.Clear();
        _events.Clear();
        _ignoredPairs.Clear();
        _grid.Clear();
        _mobile.Clear();
        _worldMin = new Vector3(float.PositiveInfinity);
        _worldMax = new Vector3(float.NegativeInfinity);
        // Survivors of the load are filed again.
        foreach (var c in _colliders)
        {
            c.InGrid = c.Oversized = false;
            c.MobileIndex = -1;
            if (c.IsParticipating) Activate(c);
        }
    }
}

using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// Moves its object over the navigation mesh towards a destination: along a smoothed path, at
/// <see cref="Speed"/>, speeding up and braking at <see cref="Acceleration"/>, turning at
/// <see cref="AngularSpeed"/>, standing on the floor's height plus <see cref="BaseOffset"/>, and stopping
/// within <see cref="StoppingDistance"/>. <see cref="Velocity"/> is exactly zero whenever it does not move.
/// Moves in the physics step, after the behaviours' own step.
/// </summary>
public sealed class NavAgent : Component
{
    private const float PlaceDistance = 2f;
    private const float DestinationSnap = 5f;

    private NavPath _path = new();
    private Vector3 _destination;
    private Vector3 _position;
    private Vector3 _lastWritten;
    private int _node = -1;
    private int _meshStamp = -1;
    private int _carveStamp = -1;
    private int _corner;
    private float _speedNow;
    private bool _wantsPath;
    private bool _replan;
    private bool _isStopped;

    public float Speed { get; set; } = 3.5f;
    public float Acceleration { get; set; } = 8f;

    /// <summary>Turning rate in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;
    public float StoppingDistance { get; set; }

    /// <summary>Slows down before the end of the path so it stops there rather than overshooting.</summary>
    public bool AutoBraking { get; set; } = true;
    /// <summary>The agent's size, for content to read; the mesh keeps walls at the bake's radius (<see cref="NavBakeSettings"/>).</summary>
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;

    /// <summary>Height of the object's origin above the mesh.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Stands still with its path kept.</summary>
    public bool IsStopped
    {
        get => _isStopped;
        set
        {
            _isStopped = value;
            if (value) Stand();
        }
    }

    /// <summary>When off, the agent simulates (<see cref="NextPosition"/>) but leaves its transform alone.</summary>
    public bool UpdatePosition { get; set; } = true;
    public bool UpdateRotation { get; set; } = true;

    public Vector3 Velocity { get; private set; }

    /// <summary>The destination on the mesh (the nearest mesh point to what was asked).</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public bool HasPath => _path.Status != NavPathStatus.Invalid;

    /// <summary>Paths are found at once, so never pending.</summary>
    public bool PathPending => false;

    public NavPathStatus PathStatus => _path.Status;

    /// <summary>The current path (read only; copy it with <see cref="CalculatePath"/> to keep one).</summary>
    public NavPath Path => _path;

    /// <summary>True when the agent stands on the mesh (asking places a new agent on it, as its first step would).</summary>
    public bool IsOnNavMesh => LiveSystem() is { } system && Place(system, system.Ready());

    /// <summary>Where the agent stands by its own reckoning, origin included.</summary>
    public Vector3 NextPosition => _position + new Vector3(0f, BaseOffset, 0f);

    /// <summary>The corner it walks towards.</summary>
    public Vector3 SteeringTarget => HasPath && _corner < _path.Corners.Count ? _path.Corners[_corner] : _position;

    /// <summary>Distance left along the path (0 without one).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            var corners = _path.Corners;
            if (_corner >= corners.Count) return 0f;
            float sum = Vector3.Distance(_position, corners[_corner]);
            for (int i = _corner + 1; i < corners.Count; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
            return sum;
        }
    }

    /// <summary>Plans a path to the mesh point nearest to <paramref name="target"/>; false when there is none.</summary>
    public bool SetDestination(Vector3 target)
    {
        var system = LiveSystem();
        if (system is null) return false;
        var q = system.Ready();
        if (!Place(system, q)) return false;
        int goal = q.Sample(target, DestinationSnap, out var onMesh);
        if (goal < 0) return false;
        _wantsPath = true;
        if (HasPath && !_replan && _carveStamp == system.CarveStamp && TryKeepPath(q, goal, onMesh)) return true;
        _destination = onMesh;
        Plan(system, goal);
        return true;
    }

    /// <summary>Drops the path; the agent stands still where it is.</summary>
    public void ResetPath()
    {
        _path.Clear();
        _wantsPath = false;
        _replan = false;
        _corner = 0;
    }

    /// <summary>Moves the agent at once to the mesh point nearest to <paramref name="position"/> and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        var system = LiveSystem();
        if (system is null) return false;
        var q = system.Ready();
        int node = q.Sample(position, PlaceDistance, out var onMesh);
        if (node < 0) return false;
        ResetPath();
        SetPlace(system, node, onMesh);
        _speedNow = 0f;
        Velocity = Vector3.Zero;
        return true;
    }

    /// <summary>A path from where the agent stands to <paramref name="target"/>, without following it.</summary>
    public bool CalculatePath(Vector3 target, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        var system = LiveSystem();
        if (system is null) return false;
        var q = system.Ready();
        if (!Place(system, q)) return false;
        int goal = q.Sample(target, DestinationSnap, out var onMesh);
        if (goal < 0) return false;
        return system.FindPath(_node, _position, goal, onMesh, path) != NavPathStatus.Invalid;
    }

    protected internal override void OnEnterWorld() => World!.Navigation.Add(this);

    protected internal override void OnLeaveWorld() => World?.TryGetSystem<NavigationSystem>()?.Remove(this);

    protected internal override void OnEnabledChanged()
    {
        if (!Enabled) Halt();
    }

    protected internal override void OnActiveChanged()
    {
        if (!Owner.ActiveInHierarchy) Halt();
    }

    protected internal override void OnCloned()
    {
        _path = new NavPath();
        _node = -1;
        _meshStamp = -1;
        _carveStamp = -1;
        _wantsPath = false;
        _replan = false;
        _speedNow = 0f;
        Velocity = Vector3.Zero;
    }

    // ---------------------------------------------------------------- the step

    internal void Step(float dt, NavigationSystem system, NavQuery q)
    {
        if (!Place(system, q)) { Stand(); return; }
        if (_wantsPath && (_replan || _carveStamp != system.CarveStamp) && !PathStillGood(system, q))
            Plan(system, q.Sample(_destination, DestinationSnap, out _destination));
        if (!HasPath || IsStopped || dt <= 0f) { Stand(); return; }

        float remaining = RemainingDistance;
        float toGo = remaining - StoppingDistance;
        if (toGo <= 1e-4f) { Stand(); return; }

        float wanted = MathF.Max(0f, Speed);
        if (AutoBraking) wanted = MathF.Min(wanted, MathF.Sqrt(2f * MathF.Max(0f, Acceleration) * toGo));
        _speedNow = Angles.MoveTowards(_speedNow, wanted, MathF.Max(0f, Acceleration) * dt);
        float distance = MathF.Min(_speedNow * dt, toGo);
        if (distance <= 0f) { Velocity = Vector3.Zero; return; }

        var before = _position;
        Advance(q, distance);
        Velocity = (_position - before) / dt;
        if (Velocity.LengthSquared() == 0f) _speedNow = 0f;
        Apply(dt);
    }

    // Walks the path's polyline; each piece is walked over the surface so the agent never leaves the mesh.
    private void Advance(NavQuery q, float distance)
    {
        var corners = _path.Corners;
        var mesh = q.Mesh;
        while (distance > 1e-6f && _corner < corners.Count)
        {
            var corner = corners[_corner];
            var seg = corner - _position;
            float len = seg.Length();
            var target = len <= distance ? corner : _position + seg / len * distance;
            var from = new Vector2(_position.X, _position.Z);
            var to = new Vector2(target.X, target.Z);
            _node = q.MoveAlong(_node, from, to, out var reached);
            _position = new Vector3(reached.X, mesh.SurfaceHeight(_node, reached.X, reached.Y), reached.Y);
            if (reached != to) { _replan = true; return; }
            if (len <= distance) { distance -= len; _corner++; }
            else distance = 0f;
        }
    }

    private void Apply(float dt)
    {
        if (UpdatePosition)
        {
            _lastWritten = _position + new Vector3(0f, BaseOffset, 0f);
            Transform.Position = _lastWritten;
        }
        if (!UpdateRotation) return;
        var flat = new Vector3(Velocity.X, 0f, Velocity.Z);
        if (flat.LengthSquared() < 1e-8f) return;
        var look = Angles.LookRotation(flat);
        Transform.Rotation = Angles.RotateTowards(Transform.Rotation, look, AngularSpeed * dt);
    }

    private void Stand()
    {
        Velocity = Vector3.Zero;
        _speedNow = 0f;
    }

    private void Halt()
    {
        Stand();
        ResetPath();
        _node = -1;
    }

    // ---------------------------------------------------------------- placing and planning

    private NavigationSystem? LiveSystem() =>
        World is { } world && IsActiveAndEnabled ? world.Navigation : null;

    // Finds the agent on the current mesh; a transform moved by someone else counts as a warp there.
    private bool Place(NavigationSystem system, NavQuery q)
    {
        bool moved = UpdatePosition && _node >= 0 && Vector3.DistanceSquared(Transform.Position, _lastWritten) > 1e-8f;
        if (_node >= 0 && _meshStamp == system.MeshStamp && !moved) return true;
        var origin = (UpdatePosition || _node < 0 ? Transform.Position : NextPosition) - new Vector3(0f, BaseOffset, 0f);
        int node = q.Sample(origin, PlaceDistance, out var onMesh);
        if (node < 0) { _node = -1; return false; }
        SetPlace(system, node, onMesh);
        if (_wantsPath) _replan = true;
        return true;
    }

    private void SetPlace(NavigationSystem system, int node, Vector3 onMesh)
    {
        _node = node;
        _meshStamp = system.MeshStamp;
        _position = onMesh;
        if (!UpdatePosition) return;
        _lastWritten = _position + new Vector3(0f, BaseOffset, 0f);
        Transform.Position = _lastWritten;
    }

    private void Plan(NavigationSystem system, int goal)
    {
        _replan = false;
        _carveStamp = system.CarveStamp;
        _corner = 1;
        if (goal < 0) { _path.Clear(); return; }
        system.FindPath(_node, _position, goal, _destination, _path);
        if (_path.Status == NavPathStatus.Invalid) _path.Clear();
    }

    // A destination that moved a little (a walking target) rarely needs a new search: when the new end is in
    // sight of the agent or of the path's last corner, only the end changes.
    private bool TryKeepPath(NavQuery q, int goal, Vector3 onMesh)
    {
        if (Vector3.DistanceSquared(onMesh, _destination) < 1e-8f) return true;
        if (_path.Status != NavPathStatus.Complete) return false;
        var corners = _path.Buffer;
        var nodes = _path.Nodes;
        if (q.Walk(_node, _position.X, _position.Z, onMesh.X, onMesh.Z, out int end, out _) && end == goal)
        {
            corners.Clear(); nodes.Clear();
            corners.Add(_position); nodes.Add(_node);
            corners.Add(onMesh); nodes.Add(goal);
            _corner = 1;
            _destination = onMesh;
            return true;
        }
        int last = corners.Count - 1;
        if (_corner >= last) return false;
        var prev = corners[last - 1];
        if (!q.Walk(nodes[last - 1], prev.X, prev.Z, onMesh.X, onMesh.Z, out end, out _) || end != goal) return false;
        corners[last] = onMesh;
        nodes[last] = goal;
        _destination = onMesh;
        return true;
    }

    // After carving changed: a path none of whose pieces crosses a cut cell is kept, unless it was partial
    // (a door may have opened the way).
    private bool PathStillGood(NavigationSystem system, NavQuery q)
    {
        if (_replan || _path.Status != NavPathStatus.Complete) return false;
        var corners = _path.Corners;
        var nodes = _path.Nodes;
        if (_corner < corners.Count)
        {
            if (!q.Walk(_node, _position.X, _position.Z, corners[_corner].X, corners[_corner].Z, out int end, out _) || end != nodes[_corner])
                return false;
            for (int i = _corner + 1; i < corners.Count; i++)
                if (!q.Walk(nodes[i - 1], corners[i - 1].X, corners[i - 1].Z, corners[i].X, corners[i].Z, out end, out _) || end != nodes[i])
                    return false;
        }
        _carveStamp = system.CarveStamp;
        return true;
    }
}

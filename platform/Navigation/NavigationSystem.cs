using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// The navigation mesh of the loaded scene and everything that uses it. The mesh is baked from the scene's
/// static colliders the first time it is needed after a load (the top faces of colliders under a
/// <see cref="NavWalkable"/> are ground; every other solid collider is an obstacle), and identical scenes
/// reuse one bake. Each physics step applies obstacle carving, then moves the agents.
/// </summary>
public sealed class NavigationSystem : WorldSystem
{
    /// <summary>How far from an agent's or a path's end point the mesh is looked for.</summary>
    private const float SnapDistance = 5f;

    private readonly List<NavAgent> _agents = new();
    private readonly List<NavObstacle> _obstacles = new();
    private readonly List<NavBakeShape> _shapes = new();
    private NavBakeSettings _settings = new();
    private NavQuery? _query;
    private NavQuery? _spare;

    /// <summary>Agents move before physics delivers trigger contacts of the step.</summary>
    public override int Order => -50;

    /// <summary>What the mesh is baked for; changing it bakes again on next use.</summary>
    public NavBakeSettings BakeSettings
    {
        get => _settings;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == _settings) return;
            _settings = value;
            Invalidate();
        }
    }

    /// <summary>Bumped whenever the mesh is replaced; nodes of an older mesh mean nothing.</summary>
    internal int MeshStamp { get; private set; }

    /// <summary>Bumped whenever carving changes the mesh.</summary>
    internal int CarveStamp { get; private set; }

    /// <summary>How many bakes this world actually ran (loads served from the cache do not count).</summary>
    public int BakeCount { get; private set; }

    /// <summary>Walkable cells of the current mesh (0 before the first bake).</summary>
    public int CellCount => _query?.Mesh.NodeCount ?? 0;

    public IReadOnlyList<NavAgent> Agents => _agents;

    // ---------------------------------------------------------------- queries

    /// <summary>The nearest point on the mesh within <paramref name="maxDistance"/> of <paramref name="point"/>.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out NavHit hit)
    {
        var q = Ready();
        int node = q.Sample(point, maxDistance, out var nearest);
        hit = node < 0
            ? new NavHit { Hit = false, Position = point, Distance = float.PositiveInfinity, Node = -1 }
            : new NavHit { Hit = true, Position = nearest, Distance = Vector3.Distance(point, nearest), Node = node };
        return node >= 0;
    }

    /// <summary>
    /// Fills <paramref name="path"/> with a smoothed path between the mesh points nearest to the two ends.
    /// False when an end is off the mesh; a path that cannot reach its end stops at the closest point and is
    /// <see cref="NavPathStatus.Partial"/>.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        if (!SamplePosition(from, SnapDistance, out var start) || !SamplePosition(to, SnapDistance, out var end)) return false;
        FindPath(start.Node, start.Position, end.Node, end.Position, path);
        return path.Status != NavPathStatus.Invalid;
    }

    /// <summary>
    /// Walks the mesh in a straight line from <paramref name="from"/> towards <paramref name="to"/>. True when
    /// an edge of the mesh stops it; <paramref name="hit"/> is where the walk ended.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out NavHit hit)
    {
        var q = Ready();
        int node = q.Sample(from, SnapDistance, out var start);
        if (node < 0)
        {
            hit = new NavHit { Hit = true, Position = from, Distance = 0f, Node = -1 };
            return true;
        }
        bool clear = q.Walk(node, start.X, start.Z, to.X, to.Z, out int end, out float t);
        var xz = clear ? new Vector2(to.X, to.Z) : new Vector2(start.X + (to.X - start.X) * t, start.Z + (to.Z - start.Z) * t);
        var point = new Vector3(xz.X, q.Mesh.SurfaceHeight(end, xz.X, xz.Y), xz.Y);
        hit = new NavHit { Hit = !clear, Position = point, Distance = Vector3.Distance(start, point), Node = end };
        return !clear;
    }

    /// <summary>Throws the mesh away; the next use bakes the scene as it is now.</summary>
    public void Rebake() => Invalidate();

    // ---------------------------------------------------------------- hooks

    public override void PhysicsStep(float dt)
    {
        if (_agents.Count == 0) return;
        var q = Ready();
        for (int i = 0; i < _agents.Count; i++)
        {
            var agent = _agents[i];
            if (agent.IsActiveAndEnabled) agent.Step(dt, this, q);
        }
    }

    public override void OnSceneCleared() => Invalidate();

    // A query made while the scene was still being built saw only part of it.
    public override void OnSceneLoaded()
    {
        if (_query is not null) Invalidate();
    }

    // ---------------------------------------------------------------- members

    internal void Add(NavAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Remove(NavAgent agent) => _agents.Remove(agent);

    internal void Add(NavObstacle obstacle)
    {
        if (!_obstacles.Contains(obstacle)) _obstacles.Add(obstacle);
    }

    internal void Remove(NavObstacle obstacle)
    {
        if (_query is not null) obstacle.ReleaseCarve(_query);
        _obstacles.Remove(obstacle);
        CarveStamp++;
    }

    /// <summary>The query, with the mesh baked and every obstacle's carving up to date.</summary>
    internal NavQuery Ready()
    {
        var q = _query ??= Bake();
        FlushCarving(q);
        return q;
    }

    internal NavPathStatus FindPath(int startNode, Vector3 start, int goalNode, Vector3 goal, NavPath path)
    {
        path.Status = Ready().FindPath(startNode, start, goalNode, goal, path.Buffer, path.Nodes);
        return path.Status;
    }

    private void Invalidate()
    {
        if (_query is not null)
            foreach (var o in _obstacles) o.ReleaseCarve(_query);
        // Kept: the next load is most often the same scene, whose query can then be reused.
        _spare = _query ?? _spare;
        _query = null;
        MeshStamp++;
    }

    private NavQuery Bake()
    {
        CollectShapes(_shapes);
        var mesh = NavMeshCache.GetOrBake(_shapes, _settings, out bool baked);
        if (baked) BakeCount++;
        _shapes.Clear();
        MeshStamp++;
        var spare = _spare;
        _spare = null;
        if (spare?.Mesh != mesh) return new NavQuery(mesh);
        spare.Reset();
        return spare;
    }

    // Carving follows the obstacle: a switched, moved or resized one is cut again; only its own cells change.
    private void FlushCarving(NavQuery q)
    {
        bool changed = false;
        for (int i = 0; i < _obstacles.Count; i++)
            changed |= _obstacles[i].UpdateCarve(q);
        if (changed) CarveStamp++;
    }

    private void CollectShapes(List<NavBakeShape> shapes)
    {
        shapes.Clear();
        foreach (var collider in World.FindComponents<Collider>())
        {
            if (!collider.Enabled || collider.IsTrigger || collider is CharacterController) continue;
            if (!IsStaticForBake(collider.Owner, out bool walkable)) continue;
            Vector3 size, center;
            switch (collider)
            {
                case BoxCollider b:
                    (size, center) = (b.Size, b.Center);
                    break;
                case SphereCollider s:
                    (size, center) = (new Vector3(2f * s.Radius), s.Center);
                    break;
                case CapsuleCollider c:
                    (size, center) = (new Vector3(2f * c.Radius, MathF.Max(c.Height, 2f * c.Radius), 2f * c.Radius), c.Center);
                    break;
                case MeshCollider mc:
                    // Like physics, a mesh counts as the box round its vertices.
                    var mesh = mc.Mesh ?? mc.Owner.GetComponent<MeshRenderer>()?.Mesh;
                    if (mesh is null || mesh.Bounds.IsEmpty) continue;
                    (size, center) = (mesh.Bounds.Size, mesh.Bounds.Center + mc.Center);
                    break;
                default:
                    continue;
            }
            // A flat plane still has a top to stand on.
            size = Vector3.Max(size, new Vector3(0.01f));
            var box = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center) * collider.Transform.WorldMatrix;
            shapes.Add(new NavBakeShape(box, walkable));
        }
    }

    // Things that move are not baked: agents, obstacles (they carve instead), bodies and whatever is marked to be ignored.
    private static bool IsStaticForBake(SceneObject obj, out bool walkable)
    {
        walkable = false;
        for (var o = obj; o is not null; o = o.Parent)
            foreach (var c in o.Components)
            {
                switch (c)
                {
                    case NavWalkable: walkable = true; break;
                    case NavIgnore or NavObstacle or NavAgent or Rigidbody: return false;
                }
            }
        return true;
    }
}

/// <summary>Gives behaviours <c>Scene.Navigation</c>.</summary>
public static class NavigationAccess
{
    extension(World world)
    {
        public NavigationSystem Navigation => world.GetSystem<NavigationSystem>();
    }
}

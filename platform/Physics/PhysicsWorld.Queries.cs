/*
 * Answers spatial questions about the colliders: what a ray, a segment or a swept sphere meets,
 * and what a sphere overlaps. Queries other than RaycastAsRefreshed bring moved colliders up to
 * date before they look, then take candidates from the grid and settle each with an exact
 * ShapeMath test after the layer and trigger filter. Rays go through a RayWalk, which visits cells
 * in order along the ray; sphere queries ask Gather for what lies near a padded box. Ray queries
 * write shared state, the query stamp, the marks on colliders and, when collecting, the hit
 * buffer, so two of them must not run at once.
 */
using System.Numerics;

namespace Vorkla.Platform;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Reused by each collecting query, so its contents last only until the next one; RaycastAll
    /// and RaycastNonAlloc copy the hits out before returning.
    /// </summary>
    private readonly List<RaycastHit> _hitBuffer = new();
    private static readonly Comparison<RaycastHit> ByDistance = (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>
    /// The nearest collider along a ray, up to <paramref name="maxDistance"/>, among the layers whose bit
    /// is set in <paramref name="layerMask"/> (bit n admits layer n). Colliders the ray starts inside
    /// are not hit; triggers only when <paramref name="hitTriggers"/> is set.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = false)
    {
        hit = default;
        // Only the heading of the direction counts: (0, 0, 5) with a maxDistance of 10 reaches 10
        // units, not 50. The negated comparison also turns away a NaN distance, which a plain "<=
        // 0" would let through.
        if (!Normalize(direction, out var dir) || !(maxDistance > 0f)) return false;
        RefreshMobile();
        var walk = new RayWalk(this, origin, dir, maxDistance, layerMask, hitTriggers, collectAll: false);
        walk.Run();
        if (walk.Best is null) return false;
        hit = new RaycastHit(walk.Best, origin + dir * walk.BestDistance, walk.BestNormal, walk.BestDistance);
        return true;
    }

    /// <summary>Brings moved colliders up to date once, for a batch of <see cref="RaycastAsRefreshed"/> calls.</summary>
    internal void RefreshForQueries() => RefreshMobile();

    /// <summary>
    /// <see cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, bool)"/> without bringing moved colliders up to
    /// date first: for many short rays in one frame (a particle cloud) after one <see cref="RefreshForQueries"/>.
    /// </summary>
    internal bool RaycastAsRefreshed(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        if (!Normalize(direction, out var dir) || !(maxDistance > 0f)) return false;
        // Triggers are left out, and colliders are met where the last refresh placed them.
        var walk = new RayWalk(this, origin, dir, maxDistance, layerMask, false, collectAll: false);
        walk.Run();
        if (walk.Best is null) return false;
        hit = new RaycastHit(walk.Best, origin + dir * walk.BestDistance, walk.BestNormal, walk.BestDistance);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = false) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, hitTriggers);

    /// <summary>The first collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = AllLayers, bool hitTriggers = false)
    {
        var d = end - start;
        float len = d.Length();
        hit = default;
        // The length check comes first because it guards the division. Passing the length as the
        // maximum distance ends the ray at the segment's end.
        return len > 1e-6f && Raycast(start, d / len, out hit, len, layerMask, hitTriggers);
    }

    public bool Linecast(Vector3 start, Vector3 end, int layerMask = AllLayers, bool hitTriggers = false) =>
        Linecast(start, end, out _, layerMask, hitTriggers);

    /// <summary>Every collider along the ray, nearest first (allocates the array; see <see cref="RaycastNonAlloc"/>).</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = false)
    {
        CollectAll(origin, direction, maxDistance, layerMask, hitTriggers);
        return _hitBuffer.ToArray();
    }

    /// <summary>Like <see cref="RaycastAll"/>, into a caller's array; returns how many were written.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = false)
    {
        CollectAll(origin, direction, maxDistance, layerMask, hitTriggers);
        // The buffer is already sorted, so a short array receives the nearest hits and the farther
        // ones are dropped. Entries past the returned count keep their old values.
        int n = Math.Min(results.Length, _hitBuffer.Count);
        for (int i = 0; i < n; i++) results[i] = _hitBuffer[i];
        return n;
    }

    private void CollectAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers)
    {
        // Cleared before the arguments are checked, so an invalid ray yields no hits rather than
        // those of the previous query.
        _hitBuffer.Clear();
        if (!Normalize(direction, out var dir) || !(maxDistance > 0f)) return;
        RefreshMobile();
        var walk = new RayWalk(this, origin, dir, maxDistance, layerMask, hitTriggers, collectAll: true);
        walk.Run();
        // The walk does not deliver hits in order: oversized colliders come first, and a collider
        // spanning several cells is recorded in the first one visited.
        _hitBuffer.Sort(ByDistance);
    }

    /// <summary>
    /// Sweeps a sphere along a ray and reports the first collider it would touch. Colliders the sphere
    /// already overlaps at the start are skipped.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = false)
    {
        hit = default;
        if (!Normalize(direction, out var dir) || !(maxDistance > 0f) || radius <= 0f) return false;
        RefreshMobile();
        // The sweep needs a finite end to build its box, so an endless one is cut to the diagonal
        // of the world box, at least 1.
        float reach = float.IsFinite(maxDistance) ? maxDistance : MathF.Max(1f, Vector3.Distance(_worldMin, _worldMax));
        var end = origin + dir * reach;
        var pad = new Vector3(radius);
        var found = Gather(Vector3.Min(origin, end) - pad, Vector3.Max(origin, end) + pad);
        // Drop what does not qualify or already overlaps the start.
        for (int i = found.Count - 1; i >= 0; i--)
        {
            // Going from the last index down means RemoveAt shifts only items already checked.
            var c = found[i];
            if (!Admits(c, layerMask, hitTriggers) || ShapeMath.PointDistance(in c.Shape, origin) <= radius)
                found.RemoveAt(i);
        }
        if (found.Count == 0) return false;

        // Conservative advancement: step by the clearance to the nearest shape until it is (almost) touched.
        float t = 0f;
        // Example: radius 0.5 and a wall 10 ahead of the origin. The first clearance is 10 - 0.5 =
        // 9.5, so t becomes 9.5; the next clearance is 0, under the 0.001 tolerance, and the hit
        // is reported at distance 9.5. A sweep that has touched nothing after 64 steps counts as a
        // miss.
        for (int iteration = 0; iteration < 64 && t <= reach; iteration++)
        {
            var p = origin + dir * t;
            float nearest = float.PositiveInfinity;
            Collider? nearestCollider = null;
            for (int i = 0; i < found.Count; i++)
            {
                float d = ShapeMath.PointDistance(in found[i].Shape, p) - radius;
                if (d < nearest) { nearest = d; nearestCollider = found[i]; }
            }
            if (nearestCollider is null) return false;
            if (nearest < 1e-3f)
            {
                var surface = ShapeMath.ClosestPoint(in nearestCollider.Shape, p);
                var n = p - surface;
                // With the centre practically on the surface the difference has no usable
                // direction, so the normal faces back along the sweep.
                n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir;
                // The point lies on the collider, while the distance is how far the sphere's
                // centre travelled, so the two differ by about the radius in a head-on hit.
                hit = new RaycastHit(nearestCollider, surface, n, t);
                return true;
            }
            // No candidate is closer than this clearance, so the step cannot jump over one, and it
            // is at least 0.001, so t keeps growing.
            t += nearest;
        }
        return false;
    }

    /// <summary>Every collider touching the sphere (allocates; see <see cref="OverlapSphereNonAlloc"/>).</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool hitTriggers = false)
    {
        var list = new List<Collider>();
        OverlapSphereInto(center, radius, layerMask, hitTriggers, list, int.MaxValue);
        return list.ToArray();
    }

    /// <summary>
    /// Stops as soon as the array is full. The colliders come in the order Gather lists them, not
    /// by distance, so a short array does not necessarily hold the nearest.
    /// </summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers, bool hitTriggers = false)
    {
        RefreshMobile();
        int n = 0;
        var pad = new Vector3(radius);
        var found = Gather(center - pad, center + pad);
        for (int i = 0; i < found.Count && n < results.Length; i++)
        {
            var c = found[i];
            // A capsule whose two ends coincide is a sphere, so the capsule test serves here.
            if (Admits(c, layerMask, hitTriggers) && ShapeMath.CapsuleOverlap(center, center, radius, in c.Shape)) results[n++] = c;
        }
        return n;
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, bool hitTriggers = false)
    {
        RefreshMobile();
        var pad = new Vector3(radius);
        var found = Gather(center - pad, center + pad);
        for (int i = 0; i < found.Count; i++)
        {
            var c = found[i];
            if (Admits(c, layerMask, hitTriggers) && ShapeMath.CapsuleOverlap(center, center, radius, in c.Shape)) return true;
        }
        return false;
    }

    /// <summary>
    /// The limit applies to the list's total count, including anything it held before the call.
    /// </summary>
    private void OverlapSphereInto(Vector3 center, float radius, int layerMask, bool hitTriggers, List<Collider> results, int max)
    {
        RefreshMobile();
        var pad = new Vector3(radius);
        var found = Gather(center - pad, center + pad);
        for (int i = 0; i < found.Count && results.Count < max; i++)
        {
            var c = found[i];
            if (Admits(c, layerMask, hitTriggers) && ShapeMath.CapsuleOverlap(center, center, radius, in c.Shape)) results.Add(c);
        }
    }

    /// <summary>
    /// Layer 3 tests bit 1 &lt;&lt; 3 = 8, so a mask of 8 or 12 admits it and 4 does not. C# uses
    /// only the low five bits of the shift count, so a layer needs to be 0 to 31 to have a bit of
    /// its own.
    /// </summary>
    private static bool Admits(Collider c, int layerMask, bool hitTriggers) =>
        (hitTriggers || !c.IsTrigger) && (layerMask & (1 << c.Owner.Layer)) != 0;

    /// <summary>
    /// Fails for a vector that is almost zero, infinite or NaN, which would otherwise spread bad
    /// numbers through the walk.
    /// </summary>
    private static bool Normalize(Vector3 v, out Vector3 unit)
    {
        float len = v.Length();
        unit = len > 1e-9f && float.IsFinite(len) ? v / len : default;
        return len > 1e-9f && float.IsFinite(len);
    }

    /// <summary>Walks a ray through the grid cell by cell (3D DDA), testing what each cell holds.</summary>
    private ref struct RayWalk
    {
        private readonly PhysicsWorld _physics;
        private readonly Vector3 _origin, _dir;
        private readonly int _mask;
        private readonly bool _triggers, _all;
        private readonly int _stamp;
        /// <summary>
        /// Starts as the maximum distance and shrinks with each accepted hit, so it is both the
        /// result and the search limit. When collecting, it stays at the maximum and Best stays
        /// null.
        /// </summary>
        public float BestDistance;
        public Vector3 BestNormal;
        public Collider? Best;

        public RayWalk(PhysicsWorld physics, Vector3 origin, Vector3 dir, float maxDistance, int mask, bool triggers, bool collectAll)
        {
            _physics = physics;
            _origin = origin;
            _dir = dir;
            _mask = mask;
            _triggers = triggers;
            _all = collectAll;
            // A fresh number per walk makes the marks left by earlier walks stale without having
            // to reset them.
            _stamp = ++physics._queryStamp;
            BestDistance = maxDistance;
            BestNormal = default;
            Best = null;
        }

        public void Run()
        {
            // These are tested before the world box is consulted, so they can be hit even if the
            // ray misses it, and a hit here already shortens the walk below.
            var oversized = _physics._grid.Oversized;
            for (int i = 0; i < oversized.Count; i++) Test(oversized[i]);

            if (!EnterWorld(out float t0, out float t1)) return;
            float end = MathF.Min(BestDistance, t1);
            // The walk starts in the cell where the ray enters the world box, but the boundary
            // distances below are measured from the origin, so they compare directly with hit
            // distances.
            var p = _origin + _dir * t0;
            int x = SpatialGrid.CellOf(p.X), y = SpatialGrid.CellOf(p.Y), z = SpatialGrid.CellOf(p.Z);
            int sx = Math.Sign(_dir.X), sy = Math.Sign(_dir.Y), sz = Math.Sign(_dir.Z);
            float tMaxX = Boundary(_origin.X, _dir.X, x), tMaxY = Boundary(_origin.Y, _dir.Y, y), tMaxZ = Boundary(_origin.Z, _dir.Z, z);
            // An axis the ray does not move along gets an infinite distance, so it is never picked
            // for a step.
            float dX = sx == 0 ? float.PositiveInfinity : SpatialGrid.CellSize / MathF.Abs(_dir.X);
            float dY = sy == 0 ? float.PositiveInfinity : SpatialGrid.CellSize / MathF.Abs(_dir.Y);
            float dZ = sz == 0 ? float.PositiveInfinity : SpatialGrid.CellSize / MathF.Abs(_dir.Z);
            var grid = _physics._grid;
            for (int guard = 0; guard < 100000; guard++)
            {
                if (grid.TryGetCell(x, y, z, out var cell))
                {
                    var items = cell.Items;
                    for (int i = 0; i < cell.Count; i++) Test(items[i]);
                    // A collider may be hit beyond the current cell, so the walk does not stop at
                    // once: it continues up to that distance, because a cell in between may hold
                    // something nearer. When collecting, the end stays where the ray leaves the
                    // box.
                    end = MathF.Min(end, _all ? t1 : BestDistance);
                }
                float next = MathF.Min(tMaxX, MathF.Min(tMaxY, tMaxZ));
                if (next > end) return;
                // Steps across the nearest boundary. On a tie X goes before Y and Y before Z, so a
                // ray through a corner crosses one axis at a time.
                if (tMaxX <= tMaxY && tMaxX <= tMaxZ) { x += sx; tMaxX += dX; }
                else if (tMaxY <= tMaxZ) { y += sy; tMaxY += dY; }
                else { z += sz; tMaxZ += dZ; }
            }
        }

        /// <summary>
        /// Distance from the origin to the wall the ray leaves the cell by. If cells were 4 wide, o
        /// = 1, d = 0.5 and cell 0 would give (4 - 1) / 0.5 = 6, and later walls would follow every
        /// 4 / 0.5 = 8.
        /// </summary>
        private readonly float Boundary(float o, float d, int cell)
        {
            if (d > 0f) return ((cell + 1) * SpatialGrid.CellSize - o) / d;
            if (d < 0f) return (cell * SpatialGrid.CellSize - o) / d;
            return float.PositiveInfinity;
        }

        // Clips the ray to the box around everything ever filed, so an endless ray ends.
        private readonly bool EnterWorld(out float t0, out float t1)
        {
            t0 = 0f;
            t1 = BestDistance;
            var min = _physics._worldMin;
            var max = _physics._worldMax;
            if (min.X > max.X) return false;
            for (int i = 0; i < 3; i++)
            {
                float o = ShapeMath.Component(_origin, i), d = ShapeMath.Component(_dir, i);
                float lo = ShapeMath.Component(min, i), hi = ShapeMath.Component(max, i);
                // Parallel to this pair of faces the division is useless: the ray is either
                // between them all along or never.
                if (MathF.Abs(d) < 1e-9f) { if (o < lo || o > hi) return false; continue; }
                float a = (lo - o) / d, b = (hi - o) / d;
                // Going in the negative direction the high face is met first. With o = 10, d = -1
                // and faces 0 and 4, a = 10 and b = 6, swapped to enter at 6 and leave at 10.
                if (a > b) (a, b) = (b, a);
                t0 = MathF.Max(t0, a);
                t1 = MathF.Min(t1, b);
                if (t0 > t1) return false;
            }
            return true;
        }

        private void Test(Collider c)
        {
            // A collider can be listed in several cells; the mark lets it be tested, and
            // collected, only once per walk. It is set before the filter, so a rejected collider
            // is not examined again either.
            if (c.QueryStamp == _stamp) return;
            c.QueryStamp = _stamp;
            if ((!_triggers && c.IsTrigger) || (_mask & (1 << c.Owner.Layer)) == 0) return;
            // The best distance so far is the limit for the shape test, which is why a hit can
            // replace the previous best below without another comparison.
            if (!ShapeMath.Raycast(in c.Shape, _origin, _dir, BestDistance, out float t, out var normal)) return;
            if (_all)
            {
                _physics._hitBuffer.Add(new RaycastHit(c, _origin + _dir * t, normal, t));
                return;
            }
            BestDistance = t;
            BestNormal = normal;
            Best = c;
        }
    }
}

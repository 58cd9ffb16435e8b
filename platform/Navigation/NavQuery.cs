using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// Queries over one baked mesh for one world: the nearest point, straight walks across the surface, path
/// search (in NavQuery.Paths.cs), and the carve counts obstacles cut into the mesh. Keeps its buffers
/// between calls so queries do not allocate.
/// </summary>
internal sealed partial class NavQuery
{
    private readonly ushort[] _carve;

    public NavQuery(NavMeshData mesh)
    {
        Mesh = mesh;
        _carve = new ushort[mesh.NodeCount];
        Regions = new NavRegions(mesh, _carve);
    }

    public NavMeshData Mesh { get; }

    /// <summary>Back to the mesh as baked, for another load of the same scene.</summary>
    public void Reset()
    {
        Array.Clear(_carve);
        Regions.Reset();
    }

    public NavRegions Regions { get; }

    public bool IsCarved(int node) => _carve[node] != 0;

    // Leaving a carved cell is allowed (an agent a door swung onto walks out); entering one is not.
    private bool Passable(int from, int to) => _carve[to] == 0 || _carve[from] != 0;

    // ---------------------------------------------------------------- nearest point

    /// <summary>The node nearest to <paramref name="p"/> within <paramref name="maxDistance"/>, or -1.</summary>
    public int Sample(Vector3 p, float maxDistance, out Vector3 nearest) => Sample(p, maxDistance, -1, out nearest);

    /// <summary>As <see cref="Sample(Vector3, float, out Vector3)"/>, keeping to one island when <paramref name="island"/> is not -1.</summary>
    public int Sample(Vector3 p, float maxDistance, int island, out Vector3 nearest)
    {
        var m = Mesh;
        nearest = p;
        if (m.NodeCount == 0 || !(maxDistance >= 0f) || !float.IsFinite(p.X + p.Y + p.Z)) return -1;
        float cs = m.CellSize;
        int pcx = (int)MathF.Floor((p.X - m.OriginX) / cs);
        int pcz = (int)MathF.Floor((p.Z - m.OriginZ) / cs);
        int rings = (int)MathF.Min(MathF.Ceiling(maxDistance / cs) + 1, Math.Max(m.Width, m.Depth) + Math.Abs(pcx) + Math.Abs(pcz) + 2);
        float best = maxDistance * maxDistance;
        int bestNode = -1;
        for (int r = 0; r <= rings; r++)
        {
            if (bestNode >= 0 && (r - 1) * cs > MathF.Sqrt(best)) break;
            for (int dz = -r; dz <= r; dz++)
            {
                int z = pcz + dz;
                if (z < 0 || z >= m.Depth) continue;
                bool edgeRow = dz == -r || dz == r;
                for (int dx = -r; dx <= r; dx += edgeRow ? 1 : 2 * r)
                {
                    int x = pcx + dx;
                    if (x >= 0 && x < m.Width) TryColumn(p, z * m.Width + x, x, z, island, ref best, ref bestNode, ref nearest);
                    if (r == 0) break;
                }
            }
        }
        return bestNode;
    }

    private void TryColumn(Vector3 p, int column, int x, int z, int island, ref float best, ref int bestNode, ref Vector3 nearest)
    {
        var m = Mesh;
        int first = m.ColumnStart[column], end = m.ColumnStart[column + 1];
        if (first == end) return;
        // Kept a hair inside the cell, so the point never reads as lying in its neighbour.
        float inset = m.CellSize * 0.01f;
        float x0 = m.OriginX + x * m.CellSize, z0 = m.OriginZ + z * m.CellSize;
        float qx = Math.Clamp(p.X, x0 + inset, x0 + m.CellSize - inset), qz = Math.Clamp(p.Z, z0 + inset, z0 + m.CellSize - inset);
        for (int n = first; n < end; n++)
        {
            if (_carve[n] != 0 || (island >= 0 && m.Island[n] != island)) continue;
            float qy = m.SurfaceHeight(n, qx, qz);
            float d = (qx - p.X) * (qx - p.X) + (qy - p.Y) * (qy - p.Y) + (qz - p.Z) * (qz - p.Z);
            if (d > best || (bestNode >= 0 && d == best)) continue;
            best = d;
            bestNode = n;
            nearest = new Vector3(qx, qy, qz);
        }
    }

    // ---------------------------------------------------------------- walking the surface

    /// <summary>
    /// Walks the straight line from (fromX, fromZ) to (toX, toZ) over the surface, starting in node
    /// <paramref name="start"/>. True when it gets there; <paramref name="end"/> is the node reached (or the
    /// last one before the edge) and <paramref name="tHit"/> the fraction of the line walked.
    /// </summary>
    public bool Walk(int start, float fromX, float fromZ, float toX, float toZ, out int end, out float tHit)
    {
        end = start;
        tHit = 0f;
        if (!float.IsFinite(fromX + fromZ + toX + toZ)) return false;
        if (WalkFrom(start, fromX, fromZ, toX, toZ, out end, out tHit)) return true;
        // A line starting on a cell edge (path corners do) may as well start in the cell across it.
        var m = Mesh;
        float gx = (fromX - m.OriginX) / m.CellSize - m.CellXOf(start);
        float gz = (fromZ - m.OriginZ) / m.CellSize - m.CellZOf(start);
        const float edge = 1e-3f;
        int across = gx < edge ? 0 : gx > 1f - edge ? 2 : -1;
        int acrossZ = gz < edge ? 3 : gz > 1f - edge ? 1 : -1;
        if (across >= 0 && TryAcross(start, across, fromX, fromZ, toX, toZ, ref end, ref tHit)) return true;
        if (acrossZ >= 0 && TryAcross(start, acrossZ, fromX, fromZ, toX, toZ, ref end, ref tHit)) return true;
        if (across >= 0 && acrossZ >= 0)
        {
            int side = Step(start, across);
            if (side >= 0 && TryAcross(side, acrossZ, fromX, fromZ, toX, toZ, ref end, ref tHit)) return true;
        }
        return false;
    }

    private bool TryAcross(int start, int dir, float fromX, float fromZ, float toX, float toZ, ref int end, ref float tHit)
    {
        int other = Step(start, dir);
        if (other < 0 || !WalkFrom(other, fromX, fromZ, toX, toZ, out int e, out float t)) return false;
        end = e;
        tHit = t;
        return true;
    }

    private bool WalkFrom(int start, float fromX, float fromZ, float toX, float toZ, out int end, out float tHit)
    {
        var m = Mesh;
        float cs = m.CellSize;
        float gx0 = (fromX - m.OriginX) / cs, gz0 = (fromZ - m.OriginZ) / cs;
        float gx1 = (toX - m.OriginX) / cs, gz1 = (toZ - m.OriginZ) / cs;
        int cx = m.CellXOf(start), cz = m.CellZOf(start);
        int tx = (int)MathF.Floor(gx1), tz = (int)MathF.Floor(gz1);
        float dx = gx1 - gx0, dz = gz1 - gz0;
        int sx = dx > 1e-6f ? 1 : dx < -1e-6f ? -1 : 0;
        int sz = dz > 1e-6f ? 1 : dz < -1e-6f ? -1 : 0;
        // A line along a cell edge (corners lie on them) stays in the start's row or column.
        if (sx == 0 && gx1 >= cx - 1e-3f && gx1 <= cx + 1 + 1e-3f) tx = cx;
        if (sz == 0 && gz1 >= cz - 1e-3f && gz1 <= cz + 1 + 1e-3f) tz = cz;
        float tDeltaX = sx != 0 ? 1f / MathF.Abs(dx) : float.MaxValue;
        float tDeltaZ = sz != 0 ? 1f / MathF.Abs(dz) : float.MaxValue;
        float tMaxX = sx > 0 ? (cx + 1 - gx0) / dx : sx < 0 ? (gx0 - cx) / -dx : float.MaxValue;
        float tMaxZ = sz > 0 ? (cz + 1 - gz0) / dz : sz < 0 ? (gz0 - cz) / -dz : float.MaxValue;
        tMaxX = MathF.Max(tMaxX, 0f);
        tMaxZ = MathF.Max(tMaxZ, 0f);
        int dirX = sx > 0 ? 2 : 0, dirZ = sz > 0 ? 1 : 3;
        int n = start;
        int budget = Math.Abs(tx - cx) + Math.Abs(tz - cz) + 2;
        end = n;
        tHit = 0f;
        while ((cx != tx || cz != tz) && budget-- > 0)
        {
            float t;
            int next;
            if (tMaxX < tMaxZ - 1e-5f)
            {
                t = tMaxX; tMaxX += tDeltaX; cx += sx;
                next = Step(n, dirX);
            }
            else if (tMaxZ < tMaxX - 1e-5f)
            {
                t = tMaxZ; tMaxZ += tDeltaZ; cz += sz;
                next = Step(n, dirZ);
            }
            else
            {
                // Through a corner: either way round will do.
                t = MathF.Min(tMaxX, tMaxZ); tMaxX += tDeltaX; tMaxZ += tDeltaZ; cx += sx; cz += sz;
                int viaX = Step(n, dirX), viaZ = Step(n, dirZ);
                next = viaX >= 0 ? Step(viaX, dirZ) : -1;
                if (next < 0 && viaZ >= 0) next = Step(viaZ, dirX);
            }
            if (t > 1f + 1e-4f) break;
            if (next < 0) { tHit = MathF.Min(t, 1f); return false; }
            n = next;
            end = n;
        }
        tHit = 1f;
        return cx == tx && cz == tz;
    }

    private int Step(int node, int dir)
    {
        int next = Mesh.Link(node, dir);
        return next >= 0 && Passable(node, next) ? next : -1;
    }

    /// <summary>Moves from a point towards another as far as the surface allows, sliding along edges.</summary>
    public int MoveAlong(int node, Vector2 from, Vector2 to, out Vector2 reached)
    {
        if (Walk(node, from.X, from.Y, to.X, to.Y, out int end, out float t))
        {
            reached = to;
            return end;
        }
        // Stop just short of the edge, then try the two axis parts of what is left.
        var stop = from + (to - from) * MathF.Max(0f, t - 1e-3f);
        if (Walk(node, from.X, from.Y, stop.X, stop.Y, out int mid, out _)) { node = mid; from = stop; }
        reached = from;
        var slideX = new Vector2(to.X, from.Y);
        if (Walk(node, from.X, from.Y, slideX.X, slideX.Y, out end, out _)) { reached = slideX; return end; }
        var slideZ = new Vector2(from.X, to.Y);
        if (Walk(node, from.X, from.Y, slideZ.X, slideZ.Y, out end, out _)) { reached = slideZ; return end; }
        return node;
    }

    // ---------------------------------------------------------------- carving

    /// <summary>Cuts the box (the unit cube carried by <paramref name="box"/>), widened by the agent's radius,
    /// out of the mesh; the nodes cut are added to <paramref name="cut"/> so they can be given back.</summary>
    public void Carve(Matrix4x4 box, List<int> cut)
    {
        var m = Mesh;
        var s = m.Settings;
        Span<Vector2> hull = stackalloc Vector2[17];
        Span<Vector2> points = stackalloc Vector2[8];
        float minY = float.MaxValue, maxY = float.MinValue;
        int i = 0;
        for (int x = 0; x < 2; x++)
            for (int y = 0; y < 2; y++)
                for (int z = 0; z < 2; z++)
                {
                    var c = Vector3.Transform(new Vector3(x - 0.5f, y - 0.5f, z - 0.5f), box);
                    points[i++] = new Vector2(c.X, c.Z);
                    minY = MathF.Min(minY, c.Y);
                    maxY = MathF.Max(maxY, c.Y);
                }
        int hullCount = ConvexHull(points, hull);
        float r = s.AgentRadius;
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        for (int k = 0; k < hullCount; k++)
        {
            minX = MathF.Min(minX, hull[k].X); maxX = MathF.Max(maxX, hull[k].X);
            minZ = MathF.Min(minZ, hull[k].Y); maxZ = MathF.Max(maxZ, hull[k].Y);
        }
        int x0 = Math.Max(0, (int)MathF.Floor((minX - r - m.OriginX) / m.CellSize));
        int x1 = Math.Min(m.Width - 1, (int)MathF.Floor((maxX + r - m.OriginX) / m.CellSize));
        int z0 = Math.Max(0, (int)MathF.Floor((minZ - r - m.OriginZ) / m.CellSize));
        int z1 = Math.Min(m.Depth - 1, (int)MathF.Floor((maxZ + r - m.OriginZ) / m.CellSize));
        for (int cz = z0; cz <= z1; cz++)
            for (int cx = x0; cx <= x1; cx++)
            {
                int column = cz * m.Width + cx;
                int first = m.ColumnStart[column], end = m.ColumnStart[column + 1];
                if (first == end) continue;
                var center = new Vector2(m.CenterX(cx), m.CenterZ(cz));
                if (DistanceToHull(center, hull[..hullCount]) > r) continue;
                for (int n = first; n < end; n++)
                {
                    float y = m.NodeY[n];
                    if (maxY < y - s.MaxClimb || minY > y + s.AgentHeight) continue;
                    if (_carve[n] == ushort.MaxValue) continue;
                    _carve[n]++;
                    cut.Add(n);
                }
            }
        Regions.Rebuild(cut);
    }

    public void Uncarve(List<int> cut)
    {
        foreach (int n in cut)
            if (_carve[n] > 0) _carve[n]--;
        Regions.Rebuild(cut);
        cut.Clear();
    }

    // Monotone chain; the hull comes out counter-clockwise (x right, z up).
    private static int ConvexHull(Span<Vector2> p, Span<Vector2> hull)
    {
        for (int a = 1; a < p.Length; a++)
            for (int b = a; b > 0 && (p[b].X < p[b - 1].X || (p[b].X == p[b - 1].X && p[b].Y < p[b - 1].Y)); b--)
                (p[b], p[b - 1]) = (p[b - 1], p[b]);
        int k = 0;
        for (int i = 0; i < p.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], p[i]) <= 0) k--;
            hull[k++] = p[i];
        }
        for (int i = p.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], p[i]) <= 0) k--;
            hull[k++] = p[i];
        }
        return Math.Max(1, k - 1);
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    private static float DistanceToHull(Vector2 p, ReadOnlySpan<Vector2> hull)
    {
        if (hull.Length < 3)
        {
            float d = float.MaxValue;
            for (int i = 0; i < hull.Length; i++)
                d = MathF.Min(d, SegmentDistance(p, hull[i], hull[(i + 1) % hull.Length]));
            return d;
        }
        bool inside = true;
        float nearest = float.MaxValue;
        for (int i = 0; i < hull.Length; i++)
        {
            var a = hull[i];
            var b = hull[(i + 1) % hull.Length];
            if (Cross(a, b, p) < 0) inside = false;
            nearest = MathF.Min(nearest, SegmentDistance(p, a, b));
        }
        return inside ? 0f : nearest;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        float t = len < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}

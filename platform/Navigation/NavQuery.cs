using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// Queries over one baked mesh for one world: the nearest point, straight walks across the surface,
/// path search with string pulling, and the carve counts obstacles cut into the mesh. Keeps its search
/// buffers between calls so queries do not allocate.
/// </summary>
internal sealed class NavQuery
{
    private readonly ushort[] _carve;
    private readonly float[] _g;
    private readonly int[] _parent;
    private readonly int[] _openStamp;
    private readonly int[] _closedStamp;
    private int _stamp;
    private int[] _heapNode = new int[256];
    private float[] _heapF = new float[256];
    private int _heapCount;
    private readonly List<int> _raw = new();
    private readonly List<int> _corridor = new();
    private readonly List<Vector2> _left = new();
    private readonly List<Vector2> _right = new();
    private readonly List<Vector2> _points = new();
    private float[] _rG = [];
    private int[] _rParent = [], _rPortal = [], _rOpen = [], _rClosed = [];
    private Vector3[] _rPoint = [];
    private int _rStamp;
    private int _start;
    private Vector2 _startPoint;

    public NavQuery(NavMeshData mesh)
    {
        Mesh = mesh;
        int n = mesh.NodeCount;
        _carve = new ushort[n];
        _g = new float[n];
        _parent = new int[n];
        _openStamp = new int[n];
        _closedStamp = new int[n];
        Regions = new NavRegions(mesh, _carve);
    }

    public NavMeshData Mesh { get; }

    public NavRegions Regions { get; }

    public bool IsCarved(int node) => _carve[node] != 0;

    // Leaving a carved cell is allowed (an agent a door swung onto walks out); entering one is not.
    private bool Passable(int from, int to) => _carve[to] == 0 || _carve[from] != 0;

    // ---------------------------------------------------------------- nearest point

    /// <summary>The node nearest to <paramref name="p"/> within <paramref name="maxDistance"/>, or -1.</summary>
    public int Sample(Vector3 p, float maxDistance, out Vector3 nearest)
    {
        var m = Mesh;
        nearest = p;
        if (m.NodeCount == 0 || !(maxDistance >= 0f)) return -1;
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
                    if (x >= 0 && x < m.Width) TryColumn(p, z * m.Width + x, x, z, ref best, ref bestNode, ref nearest);
                    if (r == 0) break;
                }
            }
        }
        return bestNode;
    }

    private void TryColumn(Vector3 p, int column, int x, int z, ref float best, ref int bestNode, ref Vector3 nearest)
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
            if (_carve[n] != 0) continue;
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

    // ---------------------------------------------------------------- paths

    /// <summary>Finds a smoothed path; when the goal cannot be reached the path ends at the closest reachable point.</summary>
    public NavPathStatus FindPath(int startNode, Vector3 start, int goalNode, Vector3 goal, List<Vector3> corners, List<int> cornerNodes)
    {
        corners.Clear();
        cornerNodes.Clear();
        if (startNode < 0 || goalNode < 0) return NavPathStatus.Invalid;
        // Paths are searched over the rectangles; the cells themselves are the fallback for any doubt.
        int startRect = Regions.RectOf[startNode], goalRect = Regions.RectOf[goalNode];
        if (goalRect >= 0)
        {
            var status = startRect >= 0
                ? FindPathOnRects(startNode, startRect, start, goalNode, goalRect, goal, corners, cornerNodes)
                : FindPathOutOfCarving(startNode, start, goalNode, goalRect, goal, corners, cornerNodes);
            if (status != NavPathStatus.Invalid) return status;
            corners.Clear();
            cornerNodes.Clear();
        }
        return FindPathOnCells(startNode, start, goalNode, goal, corners, cornerNodes);
    }

    // Standing where an obstacle carves (a door swung onto the agent): first straight out to the nearest open cell.
    private NavPathStatus FindPathOutOfCarving(int startNode, Vector3 start, int goalNode, int goalRect, Vector3 goal,
        List<Vector3> corners, List<int> cornerNodes)
    {
        int exit = NearestOpenNode(startNode);
        if (exit < 0) return NavPathStatus.Invalid;
        var exitPoint = Mesh.NodeCenter(exit);
        if (!Walk(startNode, start.X, start.Z, exitPoint.X, exitPoint.Z, out int reached, out _) || reached != exit)
            return NavPathStatus.Invalid;
        var status = FindPathOnRects(exit, Regions.RectOf[exit], exitPoint, goalNode, goalRect, goal, corners, cornerNodes);
        if (status == NavPathStatus.Invalid) return status;
        start.Y = Mesh.SurfaceHeight(startNode, start.X, start.Z);
        corners.Insert(0, start);
        cornerNodes.Insert(0, startNode);
        return status;
    }

    private int NearestOpenNode(int from)
    {
        const int budget = 4096;
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_openStamp);
            Array.Clear(_closedStamp);
            _stamp = 1;
        }
        _raw.Clear();
        _raw.Add(from);
        _openStamp[from] = _stamp;
        for (int head = 0; head < _raw.Count && head < budget; head++)
        {
            int n = _raw[head];
            if (Regions.RectOf[n] >= 0) return n;
            for (int dir = 0; dir < 4; dir++)
            {
                int next = Mesh.Link(n, dir);
                if (next < 0 || _openStamp[next] == _stamp) continue;
                _openStamp[next] = _stamp;
                _raw.Add(next);
            }
        }
        return -1;
    }

    // ---------------------------------------------------------------- paths over rectangles

    private NavPathStatus FindPathOnRects(int startNode, int startRect, Vector3 start, int goalNode, int goalRect, Vector3 goal,
        List<Vector3> corners, List<int> cornerNodes)
    {
        var m = Mesh;
        start.Y = m.SurfaceHeight(startNode, start.X, start.Z);
        int reached = SearchRects(startRect, start, goalRect, goal);
        var status = reached == goalRect ? NavPathStatus.Complete : NavPathStatus.Partial;
        int endNode = goalNode;
        var end = goal;
        if (status == NavPathStatus.Partial) end = ClosestPointInRect(reached, goal, out endNode);
        end.Y = m.SurfaceHeight(endNode, end.X, end.Z);

        _corridor.Clear();
        for (int r = reached; r != startRect; r = _rParent[r]) _corridor.Add(r);
        _corridor.Add(startRect);
        _corridor.Reverse();
        _left.Clear();
        _right.Clear();
        _left.Add(new Vector2(start.X, start.Z));
        _right.Add(new Vector2(start.X, start.Z));
        for (int i = 1; i < _corridor.Count; i++)
        {
            var p = Regions.PortalsOf(_corridor[i - 1])[_rPortal[_corridor[i]]];
            var d = new Vector2(NavMeshData.DirX[p.Dir], NavMeshData.DirZ[p.Dir]);
            var mid = (p.A + p.B) * 0.5f;
            bool aLeft = d.X * (p.A.Y - mid.Y) - d.Y * (p.A.X - mid.X) > 0f;
            _left.Add(aLeft ? p.A : p.B);
            _right.Add(aLeft ? p.B : p.A);
        }
        _left.Add(new Vector2(end.X, end.Z));
        _right.Add(new Vector2(end.X, end.Z));
        Funnel();

        // Give every corner its cell by walking the lines; a line that does not walk means the path is not sound.
        corners.Add(start);
        cornerNodes.Add(startNode);
        int node = startNode;
        var from = new Vector2(start.X, start.Z);
        for (int i = 1; i < _points.Count; i++)
        {
            var to = _points[i];
            if (!Walk(node, from.X, from.Y, to.X, to.Y, out node, out _)) return NavPathStatus.Invalid;
            corners.Add(i == _points.Count - 1 ? end : new Vector3(to.X, m.SurfaceHeight(node, to.X, to.Y), to.Y));
            cornerNodes.Add(node);
            from = to;
        }
        if (node != endNode) return NavPathStatus.Invalid;
        if (corners.Count == 1)
        {
            corners.Add(end);
            cornerNodes.Add(endNode);
        }
        DropNeedlessCorners(corners, cornerNodes);
        return status;
    }

    // A* over rectangles; each is reached at a point on the portal it was entered by.
    private int SearchRects(int start, Vector3 startPoint, int goal, Vector3 goalPoint)
    {
        int capacity = Regions.Capacity;
        if (_rG.Length < capacity)
        {
            int size = Math.Max(capacity, _rG.Length * 2);
            _rG = new float[size]; _rParent = new int[size]; _rPortal = new int[size];
            _rPoint = new Vector3[size]; _rOpen = new int[size]; _rClosed = new int[size];
            _rStamp = 0;
        }
        if (++_rStamp == int.MaxValue)
        {
            Array.Clear(_rOpen);
            Array.Clear(_rClosed);
            _rStamp = 1;
        }
        var m = Mesh;
        _heapCount = 0;
        _rG[start] = 0f;
        _rParent[start] = -1;
        _rPoint[start] = startPoint;
        _rOpen[start] = _rStamp;
        Push(start, Vector3.Distance(startPoint, goalPoint));
        int best = start;
        float bestDistance = float.MaxValue;
        while (_heapCount > 0)
        {
            int r = Pop();
            if (_rClosed[r] == _rStamp) continue;
            _rClosed[r] = _rStamp;
            if (r == goal) return goal;
            float d = Vector3.DistanceSquared(ClosestPointInRect(r, goalPoint, out _), goalPoint);
            if (d < bestDistance) { bestDistance = d; best = r; }
            var portals = Regions.PortalsOf(r);
            for (int i = 0; i < portals.Count; i++)
            {
                var p = portals[i];
                int next = p.Other;
                if (_rClosed[next] == _rStamp) continue;
                // Entered where the portal is nearest to where this rectangle was entered: far closer to the
                // true length than the portal's middle.
                var from = new Vector2(_rPoint[r].X, _rPoint[r].Z);
                var ab = p.B - p.A;
                float t = Math.Clamp(Vector2.Dot(from - p.A, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
                var at = p.A + ab * t;
                var mid = new Vector3(at.X, m.NodeY[p.NodeA] + (m.NodeY[p.NodeB] - m.NodeY[p.NodeA]) * t, at.Y);
                float g = _rG[r] + Vector3.Distance(_rPoint[r], mid);
                if (_rOpen[next] == _rStamp && g >= _rG[next]) continue;
                _rOpen[next] = _rStamp;
                _rG[next] = g;
                _rParent[next] = r;
                _rPortal[next] = i;
                _rPoint[next] = mid;
                Push(next, g + Vector3.Distance(mid, goalPoint));
            }
        }
        return best;
    }

    private Vector3 ClosestPointInRect(int r, Vector3 p, out int node)
    {
        var m = Mesh;
        var g = Regions;
        float cs = m.CellSize, inset = cs * 0.01f;
        float x = Math.Clamp(p.X, m.OriginX + g.X0(r) * cs + inset, m.OriginX + (g.X1(r) + 1) * cs - inset);
        float z = Math.Clamp(p.Z, m.OriginZ + g.Z0(r) * cs + inset, m.OriginZ + (g.Z1(r) + 1) * cs - inset);
        int cx = Math.Clamp((int)MathF.Floor((x - m.OriginX) / cs), g.X0(r), g.X1(r));
        int cz = Math.Clamp((int)MathF.Floor((z - m.OriginZ) / cs), g.Z0(r), g.Z1(r));
        node = g.NodeAt(r, cx, cz);
        return new Vector3(x, m.SurfaceHeight(node, x, z), z);
    }

    // The simple funnel: walk the portals keeping the widest view from the last corner; a side that crosses
    // the other makes a new corner.
    private void Funnel()
    {
        _points.Clear();
        var apex = _left[0];
        var left = _left[0];
        var right = _right[0];
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        _points.Add(apex);
        int n = _left.Count;
        for (int i = 1; i < n; i++)
        {
            var l = _left[i];
            var r = _right[i];
            if (TriArea2(apex, right, r) <= 0f)
            {
                if (apex == right || TriArea2(apex, left, r) > 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    apex = left;
                    apexIndex = leftIndex;
                    if (_points[^1] != apex) _points.Add(apex);
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
            if (TriArea2(apex, left, l) >= 0f)
            {
                if (apex == left || TriArea2(apex, right, l) < 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    apexIndex = rightIndex;
                    if (_points[^1] != apex) _points.Add(apex);
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }
        if (_points[^1] != _left[n - 1] || _points.Count == 1) _points.Add(_left[n - 1]);
    }

    // Twice the signed area of the triangle; positive when c lies to the right of a -> b.
    private static float TriArea2(Vector2 a, Vector2 b, Vector2 c)
    {
        float ax = b.X - a.X, ay = b.Y - a.Y;
        float bx = c.X - a.X, by = c.Y - a.Y;
        return bx * ay - ax * by;
    }

    // ---------------------------------------------------------------- paths over cells

    /// <summary>Lazy Theta* over the cells themselves: slower, but it also starts from carved ground.</summary>
    private NavPathStatus FindPathOnCells(int startNode, Vector3 start, int goalNode, Vector3 goal, List<Vector3> corners, List<int> cornerNodes)
    {
        var m = Mesh;
        _start = startNode;
        _startPoint = new Vector2(start.X, start.Z);
        int reached = Search(startNode, goalNode);
        var status = reached == goalNode ? NavPathStatus.Complete : NavPathStatus.Partial;
        Vector3 end = status == NavPathStatus.Complete ? goal : ClosestPointInCell(reached, goal);
        start.Y = m.SurfaceHeight(startNode, start.X, start.Z);
        end.Y = m.SurfaceHeight(reached, end.X, end.Z);

        // The parents are the corners already: the search only keeps a parent while it is in view.
        _raw.Clear();
        for (int n = reached; ; n = _parent[n])
        {
            _raw.Add(n);
            if (_parent[n] == n) break;
        }
        corners.Add(start);
        cornerNodes.Add(startNode);
        for (int i = _raw.Count - 2; i >= 1; i--)
        {
            corners.Add(m.NodeCenter(_raw[i]));
            cornerNodes.Add(_raw[i]);
        }
        // The end point lies somewhere in its cell, not at its centre: keep the centre when the point is out of view.
        if (_raw.Count > 1)
        {
            int before = cornerNodes[^1];
            var from = PointOf(before);
            if (!Walk(before, from.X, from.Y, end.X, end.Z, out int got, out _) || got != reached)
            {
                corners.Add(m.NodeCenter(reached));
                cornerNodes.Add(reached);
            }
        }
        corners.Add(end);
        cornerNodes.Add(reached);
        DropNeedlessCorners(corners, cornerNodes);
        return status;
    }

    // The grid leaves the odd corner that a straight line from the one before to the one after can skip.
    private void DropNeedlessCorners(List<Vector3> corners, List<int> nodes)
    {
        int i = 1;
        while (i < corners.Count - 1)
        {
            var a = corners[i - 1];
            var b = corners[i + 1];
            if (Walk(nodes[i - 1], a.X, a.Z, b.X, b.Z, out int end, out _) && end == nodes[i + 1])
            {
                corners.RemoveAt(i);
                nodes.RemoveAt(i);
            }
            else i++;
        }
    }

    private Vector3 ClosestPointInCell(int node, Vector3 p)
    {
        var m = Mesh;
        float inset = m.CellSize * 0.01f;
        float x0 = m.OriginX + m.CellXOf(node) * m.CellSize, z0 = m.OriginZ + m.CellZOf(node) * m.CellSize;
        return new Vector3(Math.Clamp(p.X, x0 + inset, x0 + m.CellSize - inset), m.NodeY[node],
            Math.Clamp(p.Z, z0 + inset, z0 + m.CellSize - inset));
    }

    // Lazy Theta*: A* over the eight neighbours of each node, where a node takes its parent's parent when that
    // one is in view, so paths come out as straight lines between the corners of the ground. Returns the goal,
    // or the reached node nearest to it.
    private int Search(int start, int goal)
    {
        var m = Mesh;
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_openStamp);
            Array.Clear(_closedStamp);
            _stamp = 1;
        }
        var goalPoint = CenterXZ(goal);
        _heapCount = 0;
        _g[start] = 0f;
        _parent[start] = start;
        _openStamp[start] = _stamp;
        Push(start, Heuristic(start, goalPoint));
        int best = start;
        float bestH = float.MaxValue;
        while (_heapCount > 0)
        {
            int n = Pop();
            if (_closedStamp[n] == _stamp) continue;
            if (_parent[n] != n && !InView(_parent[n], n)) AdoptBestNeighbour(n);
            _closedStamp[n] = _stamp;
            if (n == goal) return goal;
            float h = Heuristic(n, goalPoint) + MathF.Abs(m.NodeY[n] - m.NodeY[goal]);
            if (h < bestH) { bestH = h; best = n; }
            int parent = _parent[n];
            for (int i = 0; i < 8; i++)
            {
                int next = Neighbour(n, i);
                if (next < 0 || _closedStamp[next] == _stamp) continue;
                float g = _g[parent] + Distance(parent, next);
                if (_openStamp[next] == _stamp && g >= _g[next]) continue;
                _openStamp[next] = _stamp;
                _g[next] = g;
                _parent[next] = parent;
                Push(next, g + Heuristic(next, goalPoint) * 1.001f);
            }
        }
        return best;
    }

    // The guessed parent was out of view: fall back to the best neighbour already settled.
    private void AdoptBestNeighbour(int n)
    {
        float bestG = float.MaxValue;
        for (int i = 0; i < 8; i++)
        {
            int from = Neighbour(n, i);
            if (from < 0 || _closedStamp[from] != _stamp) continue;
            float g = _g[from] + Distance(from, n);
            if (g >= bestG) continue;
            bestG = g;
            _parent[n] = from;
        }
        _g[n] = bestG;
    }

    // Neighbours 0..3 are the sides, 4..7 the diagonals (open only when both sides beside them are).
    private int Neighbour(int n, int i)
    {
        if (i < 4) return Step(n, i);
        int dir = i - 4, turn = (dir + 1) & 3;
        int a = Step(n, dir), b = Step(n, turn);
        if (a < 0 || b < 0) return -1;
        int d1 = Step(a, turn), d2 = Step(b, dir);
        return d1 >= 0 && d1 == d2 ? d1 : -1;
    }

    private bool InView(int from, int to)
    {
        var a = PointOf(from);
        var b = CenterXZ(to);
        return Walk(from, a.X, a.Y, b.X, b.Y, out int end, out _) && end == to;
    }

    private float Distance(int a, int b)
    {
        var pa = PointOf(a);
        var pb = PointOf(b);
        float dy = Mesh.NodeY[b] - Mesh.NodeY[a];
        float dx = pb.X - pa.X, dz = pb.Y - pa.Y;
        return MathF.Sqrt(dx * dx + dy * dy + dz * dz);
    }

    private float Heuristic(int node, Vector2 goal) => Vector2.Distance(CenterXZ(node), goal);

    // The search starts from the true start point, every other node from its centre.
    private Vector2 PointOf(int node) => node == _start ? _startPoint : CenterXZ(node);

    private Vector2 CenterXZ(int node) => new(Mesh.CenterX(Mesh.CellXOf(node)), Mesh.CenterZ(Mesh.CellZOf(node)));

    private void Push(int node, float f)
    {
        if (_heapCount == _heapNode.Length)
        {
            Array.Resize(ref _heapNode, _heapCount * 2);
            Array.Resize(ref _heapF, _heapCount * 2);
        }
        int i = _heapCount++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_heapF[parent] <= f) break;
            _heapNode[i] = _heapNode[parent];
            _heapF[i] = _heapF[parent];
            i = parent;
        }
        _heapNode[i] = node;
        _heapF[i] = f;
    }

    private int Pop()
    {
        int top = _heapNode[0];
        int lastNode = _heapNode[--_heapCount];
        float lastF = _heapF[_heapCount];
        int i = 0;
        while (true)
        {
            int child = i * 2 + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && _heapF[child + 1] < _heapF[child]) child++;
            if (_heapF[child] >= lastF) break;
            _heapNode[i] = _heapNode[child];
            _heapF[i] = _heapF[child];
            i = child;
        }
        _heapNode[i] = lastNode;
        _heapF[i] = lastF;
        return top;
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

using System.Numerics;

namespace Vorkla.Platform;

/// <summary>Path search: over the rectangles with a funnel pass, or over the cells themselves as the fallback.</summary>
internal sealed partial class NavQuery
{
    // Per-cell search state, made on first need: most worlds never search over the cells.
    private float[] _g = [];
    private int[] _parent = [];
    private int[] _openStamp = [];
    private int[] _closedStamp = [];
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

    // ---------------------------------------------------------------- paths

    /// <summary>Finds a smoothed path; when the goal cannot be reached the path ends at the closest reachable point.</summary>
    public NavPathStatus FindPath(int startNode, Vector3 start, int goalNode, Vector3 goal, List<Vector3> corners, List<int> cornerNodes)
    {
        corners.Clear();
        cornerNodes.Clear();
        if (startNode < 0 || goalNode < 0) return NavPathStatus.Invalid;
        // Ground that no walking joins (a table top, a closed-off room): head for the nearest point that can be reached.
        int island = Mesh.Island[startNode];
        if (Mesh.Island[goalNode] != island)
        {
            float far = (Mesh.Width + Mesh.Depth) * Mesh.CellSize;
            goalNode = Sample(goal, far, island, out goal);
            if (goalNode < 0) (goalNode, goal) = (startNode, start);
            var reached = FindPath(startNode, start, goalNode, goal, corners, cornerNodes);
            return reached == NavPathStatus.Invalid ? reached : NavPathStatus.Partial;
        }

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
        NextCellSearch();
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
            float d = RoughDistanceSquared(r, goalPoint);
            if (d < bestDistance) { bestDistance = d; best = r; }
            var portals = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Regions.PortalsOf(r));
            var from = new Vector2(_rPoint[r].X, _rPoint[r].Z);
            for (int i = 0; i < portals.Length; i++)
            {
                ref readonly var p = ref portals[i];
                int next = p.Other;
                if (_rClosed[next] == _rStamp) continue;
                // Entered where the portal is nearest to where this rectangle was entered: far closer to the
                // true length than the portal's middle.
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
                // A little greedy: far fewer rectangles looked at, and the funnel straightens what it costs.
                Push(next, g + Vector3.Distance(mid, goalPoint) * 1.2f);
            }
        }
        return best;
    }

    // How far a rectangle is from a point, taking the rectangle's height at its first cell.
    private float RoughDistanceSquared(int r, Vector3 p)
    {
        var m = Mesh;
        var g = Regions;
        float cs = m.CellSize;
        float dx = MathF.Max(0f, MathF.Max(m.OriginX + g.X0(r) * cs - p.X, p.X - (m.OriginX + (g.X1(r) + 1) * cs)));
        float dz = MathF.Max(0f, MathF.Max(m.OriginZ + g.Z0(r) * cs - p.Z, p.Z - (m.OriginZ + (g.Z1(r) + 1) * cs)));
        float dy = m.NodeY[g.Anchor(r)] - p.Y;
        return dx * dx + dy * dy + dz * dz;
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
        NextCellSearch();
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

    private void NextCellSearch()
    {
        if (_g.Length != Mesh.NodeCount)
        {
            int n = Mesh.NodeCount;
            _g = new float[n];
            _parent = new int[n];
            _openStamp = new int[n];
            _closedStamp = new int[n];
            _stamp = 0;
        }
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_openStamp);
            Array.Clear(_closedStamp);
            _stamp = 1;
        }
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

}

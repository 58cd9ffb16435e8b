using System.Numerics;

namespace Vorkla.Platform;

/// <summary>One side of a rectangle shared with a neighbour: where a path may cross from one to the other.</summary>
internal struct NavPortal
{
    public int Other;
    /// <summary>The two ends on the shared edge (x, z), drawn in by half a cell so corners keep off walls.</summary>
    public Vector2 A, B;
    /// <summary>This side's cells at the two ends (for heights).</summary>
    public int NodeA, NodeB;
    /// <summary>The side of this rectangle the portal is on (a link direction).</summary>
    public int Dir;
}

/// <summary>
/// The walkable cells grouped into rectangles (every cell of one linked to its neighbours, none carved),
/// with the portals between neighbouring rectangles: the coarse graph that paths are searched on. Carving
/// rebuilds only the rectangles around the cells it changes.
/// </summary>
internal sealed class NavRegions
{
    // Small enough that the distances the search estimates between portals stay close to the truth.
    private const int MaxSide = 12;

    private readonly NavMeshData _m;
    private readonly ushort[] _carve;
    private readonly int[] _mark;
    private int _markStamp;

    private int[] _x0 = new int[256], _z0 = new int[256], _x1 = new int[256], _z1 = new int[256], _anchor = new int[256];
    private bool[] _alive = new bool[256];
    private List<NavPortal>[] _portals = new List<NavPortal>[256];
    private readonly Stack<int> _free = new();
    private int _count;

    private readonly List<int> _region = new();
    private readonly List<int> _refresh = new();

    public NavRegions(NavMeshData mesh, ushort[] carve)
    {
        _m = mesh;
        _carve = carve;
        RectOf = new int[mesh.NodeCount];
        _mark = new int[mesh.NodeCount];
        Reset();
    }

    /// <summary>Decomposes the whole mesh afresh (nothing carved).</summary>
    public void Reset()
    {
        Array.Fill(RectOf, -1);
        for (int r = 0; r < _count; r++)
        {
            _alive[r] = false;
            _portals[r].Clear();
        }
        _count = 0;
        _free.Clear();
        NextMark();
        _region.Clear();
        for (int n = 0; n < _m.NodeCount; n++) AddToRegion(n);
        Decompose();
        for (int r = 0; r < _count; r++)
            if (_alive[r]) BuildPortals(r);
        _region.Clear();
    }

    /// <summary>The rectangle of each node; -1 for carved nodes.</summary>
    public int[] RectOf { get; }

    /// <summary>Upper bound of rectangle ids (some may be dead).</summary>
    public int Capacity => _count;

    public List<NavPortal> PortalsOf(int rect) => _portals[rect];

    public bool IsAlive(int rect) => _alive[rect];

    /// <summary>The rectangle's first cell (lowest x and z).</summary>
    public int Anchor(int r) => _anchor[r];

    public int X0(int r) => _x0[r];
    public int Z0(int r) => _z0[r];
    public int X1(int r) => _x1[r];
    public int Z1(int r) => _z1[r];

    /// <summary>The node of cell (cx, cz) inside rectangle r.</summary>
    public int NodeAt(int r, int cx, int cz)
    {
        int n = _anchor[r];
        for (int x = _x0[r]; x < cx; x++) n = _m.Link(n, 2);
        for (int z = _z0[r]; z < cz; z++) n = _m.Link(n, 1);
        return n;
    }

    /// <summary>Rebuilds the rectangles holding or touching the given nodes (their carving changed).</summary>
    public void Rebuild(List<int> changed)
    {
        if (changed.Count == 0) return;
        NextMark();
        _region.Clear();
        _refresh.Clear();
        foreach (int n in changed)
        {
            TakeRect(RectOf[n]);
            AddToRegion(n);
            for (int dir = 0; dir < 4; dir++)
            {
                int nb = _m.Link(n, dir);
                if (nb >= 0) TakeRect(RectOf[nb]);
            }
        }
        // Every rectangle that bordered the taken ones needs its portals redone.
        foreach (int n in _region)
            for (int dir = 0; dir < 4; dir++)
            {
                int nb = _m.Link(n, dir);
                if (nb < 0) continue;
                int r = RectOf[nb];
                if (r >= 0 && !_refresh.Contains(r)) _refresh.Add(r);
            }
        _region.Sort();
        Decompose();
        foreach (int n in _region)
        {
            int r = RectOf[n];
            if (r >= 0 && !_refresh.Contains(r)) _refresh.Add(r);
        }
        foreach (int r in _refresh) BuildPortals(r);
    }

    private void NextMark()
    {
        if (++_markStamp == int.MaxValue)
        {
            Array.Clear(_mark);
            _markStamp = 1;
        }
    }

    private void AddToRegion(int n)
    {
        if (_mark[n] == _markStamp) return;
        _mark[n] = _markStamp;
        _region.Add(n);
    }

    // Frees a rectangle and puts its cells back into the region to be decomposed.
    private void TakeRect(int r)
    {
        if (r < 0 || !_alive[r]) return;
        int row = _anchor[r];
        for (int z = _z0[r]; z <= _z1[r]; z++)
        {
            int c = row;
            for (int x = _x0[r]; x <= _x1[r]; x++)
            {
                RectOf[c] = -1;
                AddToRegion(c);
                c = _m.Link(c, 2);
            }
            row = _m.Link(row, 1);
        }
        _alive[r] = false;
        _portals[r].Clear();
        _free.Push(r);
    }

    private bool Free(int n) => n >= 0 && _mark[n] == _markStamp && RectOf[n] < 0 && _carve[n] == 0;

    // Greedy: from each free cell in grid order, grow a row along +X, then whole rows along +Z.
    private void Decompose()
    {
        foreach (int n in _region)
        {
            if (!Free(n)) continue;
            int width = 1, cur = n;
            while (width < MaxSide)
            {
                int next = _m.Link(cur, 2);
                if (!Free(next) || _m.Link(next, 0) != cur) break;
                cur = next;
                width++;
            }
            int height = 1, row = n;
            while (height < MaxSide && RowFree(row, width, out int up))
            {
                row = up;
                height++;
            }
            int r = NewRect();
            int x0 = _m.CellXOf(n), z0 = _m.CellZOf(n);
            _x0[r] = x0; _z0[r] = z0; _x1[r] = x0 + width - 1; _z1[r] = z0 + height - 1;
            _anchor[r] = n;
            int start = n;
            for (int z = 0; z < height; z++)
            {
                int c = start;
                for (int x = 0; x < width; x++)
                {
                    RectOf[c] = r;
                    c = _m.Link(c, 2);
                }
                start = _m.Link(start, 1);
            }
        }
    }

    // The row above (along +Z) is free across the whole width and linked both ways, like a grid.
    private bool RowFree(int row, int width, out int up)
    {
        up = _m.Link(row, 1);
        if (!Free(up) || _m.Link(up, 3) != row) return false;
        int c = row, u = up;
        for (int i = 1; i < width; i++)
        {
            int c2 = _m.Link(c, 2), u2 = _m.Link(u, 2);
            if (!Free(u2) || _m.Link(u2, 0) != u || _m.Link(c2, 1) != u2 || _m.Link(u2, 3) != c2) return false;
            c = c2;
            u = u2;
        }
        return true;
    }

    private int NewRect()
    {
        int r;
        if (_free.Count > 0) r = _free.Pop();
        else
        {
            if (_count == _x0.Length)
            {
                int size = _count * 2;
                Array.Resize(ref _x0, size); Array.Resize(ref _z0, size); Array.Resize(ref _x1, size); Array.Resize(ref _z1, size);
                Array.Resize(ref _anchor, size); Array.Resize(ref _alive, size); Array.Resize(ref _portals, size);
            }
            r = _count++;
        }
        _alive[r] = true;
        (_portals[r] ??= new List<NavPortal>()).Clear();
        return r;
    }

    private void BuildPortals(int r)
    {
        var list = _portals[r];
        list.Clear();
        if (!_alive[r]) return;
        float cs = _m.CellSize;
        for (int dir = 0; dir < 4; dir++)
        {
            // Walk the side in increasing coordinate; group runs of cells that face the same neighbour.
            bool alongZ = dir is 0 or 2;
            int first = NodeAt(r, dir == 2 ? _x1[r] : _x0[r], dir == 1 ? _z1[r] : _z0[r]);
            int length = alongZ ? _z1[r] - _z0[r] + 1 : _x1[r] - _x0[r] + 1;
            int stepDir = alongZ ? 1 : 2;
            int runOther = -1, runStart = 0, runFirstNode = -1, prevNode = -1;
            int c = first;
            for (int i = 0; i <= length; i++)
            {
                int other = -1;
                if (i < length)
                {
                    int nb = _m.Link(c, dir);
                    if (nb >= 0 && _m.Link(nb, (dir + 2) & 3) == c && RectOf[nb] >= 0 && RectOf[nb] != r) other = RectOf[nb];
                }
                if (other != runOther)
                {
                    if (runOther >= 0) list.Add(MakePortal(r, dir, runOther, runStart, i - 1, runFirstNode, prevNode, cs));
                    runOther = other;
                    runStart = i;
                    runFirstNode = c;
                }
                prevNode = c;
                if (i < length - 1) c = _m.Link(c, stepDir);
            }
        }
    }

    private NavPortal MakePortal(int r, int dir, int other, int from, int to, int nodeA, int nodeB, float cs)
    {
        float lo, hi;
        Vector2 a, b;
        float shrink = MathF.Min(cs * 0.5f, (to - from + 1) * cs * 0.5f);
        if (dir is 0 or 2)
        {
            float x = _m.OriginX + (dir == 2 ? _x1[r] + 1 : _x0[r]) * cs;
            lo = _m.OriginZ + (_z0[r] + from) * cs + shrink;
            hi = _m.OriginZ + (_z0[r] + to + 1) * cs - shrink;
            a = new Vector2(x, lo);
            b = new Vector2(x, hi);
        }
        else
        {
            float z = _m.OriginZ + (dir == 1 ? _z1[r] + 1 : _z0[r]) * cs;
            lo = _m.OriginX + (_x0[r] + from) * cs + shrink;
            hi = _m.OriginX + (_x0[r] + to + 1) * cs - shrink;
            a = new Vector2(lo, z);
            b = new Vector2(hi, z);
        }
        return new NavPortal { Other = other, A = a, B = b, NodeA = nodeA, NodeB = nodeB, Dir = dir };
    }
}

using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// Broadphase: a sparse uniform grid of cells, each listing the colliders whose bounds touch it.
/// A collider is re-filed only when the cells it covers change, so a still house costs nothing;
/// very large colliders (ground planes) sit in one list that every query checks.
/// </summary>
internal sealed class SpatialGrid
{
    public const float CellSize = 2f;
    private const float InvCellSize = 1f / CellSize;
    private const long MaxCellsPerCollider = 512;
    private const long MaxCellsPerQuery = 4096;

    private readonly Dictionary<long, Cell> _cells = new();
    private readonly List<Collider> _oversized = new();

    internal sealed class Cell
    {
        public Collider[] Items = new Collider[4];
        public int Count;

        public void Add(Collider c)
        {
            if (Count == Items.Length) Array.Resize(ref Items, Count * 2);
            Items[Count++] = c;
        }

        public void Remove(Collider c)
        {
            for (int i = 0; i < Count; i++)
                if (Items[i] == c)
                {
                    Items[i] = Items[--Count];
                    Items[Count] = null!;
                    return;
                }
        }
    }

    public IReadOnlyList<Collider> Oversized => _oversized;

    public static int CellOf(float v) => (int)MathF.Floor(v * InvCellSize);

    public static CellRange RangeOf(Vector3 min, Vector3 max) => new()
    {
        MinX = CellOf(min.X), MinY = CellOf(min.Y), MinZ = CellOf(min.Z),
        MaxX = CellOf(max.X), MaxY = CellOf(max.Y), MaxZ = CellOf(max.Z),
    };

    public static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    public bool TryGetCell(int x, int y, int z, out Cell cell) => _cells.TryGetValue(Key(x, y, z), out cell!);

    public void Insert(Collider c)
    {
        var range = RangeOf(c.Shape.Min, c.Shape.Max);
        c.Cells = range;
        c.InGrid = true;
        if (range.Count > MaxCellsPerCollider)
        {
            c.Oversized = true;
            _oversized.Add(c);
            return;
        }
        c.Oversized = false;
        for (int x = range.MinX; x <= range.MaxX; x++)
            for (int y = range.MinY; y <= range.MaxY; y++)
                for (int z = range.MinZ; z <= range.MaxZ; z++)
                {
                    long key = Key(x, y, z);
                    if (!_cells.TryGetValue(key, out var cell)) _cells[key] = cell = new Cell();
                    cell.Add(c);
                }
    }

    public void Remove(Collider c)
    {
        if (!c.InGrid) return;
        c.InGrid = false;
        if (c.Oversized)
        {
            _oversized.Remove(c);
            c.Oversized = false;
            return;
        }
        var range = c.Cells;
        for (int x = range.MinX; x <= range.MaxX; x++)
            for (int y = range.MinY; y <= range.MaxY; y++)
                for (int z = range.MinZ; z <= range.MaxZ; z++)
                    if (_cells.TryGetValue(Key(x, y, z), out var cell)) cell.Remove(c);
    }

    /// <summary>Re-files a collider whose bounds changed, if they now cover other cells.</summary>
    public void Update(Collider c)
    {
        if (!c.InGrid) return;
        var range = RangeOf(c.Shape.Min, c.Shape.Max);
        if (range.SameAs(in c.Cells)) return;
        Remove(c);
        Insert(c);
    }

    /// <summary>
    /// Adds to <paramref name="results"/> every filed collider whose bounds meet the box, once each
    /// (marked with <paramref name="stamp"/>). Returns false when the box is too large for the grid.
    /// </summary>
    public bool Query(Vector3 min, Vector3 max, int stamp, List<Collider> results)
    {
        var range = RangeOf(min, max);
        if (range.Count > MaxCellsPerQuery) return false;
        foreach (var c in _oversized) Consider(c, min, max, stamp, results);
        for (int x = range.MinX; x <= range.MaxX; x++)
            for (int y = range.MinY; y <= range.MaxY; y++)
                for (int z = range.MinZ; z <= range.MaxZ; z++)
                {
                    if (!_cells.TryGetValue(Key(x, y, z), out var cell)) continue;
                    var items = cell.Items;
                    for (int i = 0; i < cell.Count; i++) Consider(items[i], min, max, stamp, results);
                }
        return true;
    }

    public static void Consider(Collider c, Vector3 min, Vector3 max, int stamp, List<Collider> results)
    {
        if (c.QueryStamp == stamp) return;
        c.QueryStamp = stamp;
        ref readonly var s = ref c.Shape;
        if (s.Max.X < min.X || s.Min.X > max.X || s.Max.Y < min.Y || s.Min.Y > max.Y || s.Max.Z < min.Z || s.Min.Z > max.Z) return;
        results.Add(c);
    }

    public void Clear()
    {
        _cells.Clear();
        _oversized.Clear();
    }
}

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
    // What a remembered query read besides its cells: bumped when the oversized list or one of its
    // shapes changes, when a cell is made, and when the grid is cleared.
    private int _oversizedVersion, _cellsMade, _generation;

    internal sealed class Cell
    {
        public Collider[] Items = new Collider[4];
        public int Count;
        /// <summary>Bumped when a collider joins or leaves, or the shape of one filed here is rebuilt.</summary>
        public int Version;

        public void Add(Collider c)
        {
            if (Count == Items.Length) Array.Resize(ref Items, Count * 2);
            Items[Count++] = c;
            Version++;
        }

        public void Remove(Collider c)
        {
            for (int i = 0; i < Count; i++)
                if (Items[i] == c)
                {
                    Items[i] = Items[--Count];
                    Items[Count] = null!;
                    Version++;
                    return;
                }
        }
    }

    /// <summary>
    /// A query's answer with what it was read from (its cells' versions and the grid's own), so the same
    /// box asked again gives the same answer, in the same order, without walking the cells while none of
    /// that changed.
    /// </summary>
    internal sealed class RememberedQuery
    {
        public const int MaxCells = 16;
        public readonly List<Collider> Results = new();
        public readonly Cell?[] Cells = new Cell?[MaxCells];
        public int CellCount;
        public long VersionSum;
        public int OversizedVersion, CellsMade, Generation;
        public bool Valid;
        /// <summary>The asking collider's shape version when the answer was read.</summary>
        public int ShapeVersion = -1;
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
            _oversizedVersion++;
            return;
        }
        c.Oversized = false;
        for (int x = range.MinX; x <= range.MaxX; x++)
            for (int y = range.MinY; y <= range.MaxY; y++)
                for (int z = range.MinZ; z <= range.MaxZ; z++)
                {
                    long key = Key(x, y, z);
                    if (!_cells.TryGetValue(key, out var cell))
                    {
                        _cells[key] = cell = new Cell();
                        _cellsMade++;
                    }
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
            _oversizedVersion++;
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
    public bool Query(Vector3 min, Vector3 max, int stamp, List<Collider> results) => Query(min, max, stamp, results, null);

    /// <summary>As <see cref="Query(Vector3, Vector3, int, List{Collider})"/>, into <paramref name="memory"/>, noting what the answer was read from.</summary>
    public bool Query(Vector3 min, Vector3 max, int stamp, RememberedQuery memory)
    {
        memory.Results.Clear();
        return Query(min, max, stamp, memory.Results, memory);
    }

    private bool Query(Vector3 min, Vector3 max, int stamp, List<Collider> results, RememberedQuery? memory)
    {
        if (memory is not null) memory.Valid = false;
        var range = RangeOf(min, max);
        if (range.Count > MaxCellsPerQuery) return false;
        foreach (var c in _oversized) Consider(c, min, max, stamp, results);
        bool remember = memory is not null && range.Count <= RememberedQuery.MaxCells;
        int n = 0;
        long sum = 0;
        for (int x = range.MinX; x <= range.MaxX; x++)
            for (int y = range.MinY; y <= range.MaxY; y++)
                for (int z = range.MinZ; z <= range.MaxZ; z++)
                {
                    _cells.TryGetValue(Key(x, y, z), out var cell);
                    if (remember) memory!.Cells[n++] = cell;
                    if (cell is null) continue;
                    sum += cell.Version;
                    var items = cell.Items;
                    for (int i = 0; i < cell.Count; i++) Consider(items[i], min, max, stamp, results);
                }
        if (!remember) return true;
        memory!.CellCount = n;
        memory.VersionSum = sum;
        memory.OversizedVersion = _oversizedVersion;
        memory.CellsMade = _cellsMade;
        memory.Generation = _generation;
        memory.Valid = true;
        return true;
    }

    /// <summary>The shape of a filed collider was rebuilt: answers that read its cells are out of date.</summary>
    public void Touch(Collider c)
    {
        if (!c.InGrid) return;
        if (c.Oversized) { _oversizedVersion++; return; }
        var range = c.Cells;
        for (int x = range.MinX; x <= range.MaxX; x++)
            for (int y = range.MinY; y <= range.MaxY; y++)
                for (int z = range.MinZ; z <= range.MaxZ; z++)
                    if (_cells.TryGetValue(Key(x, y, z), out var cell)) cell.Version++;
    }

    /// <summary>
    /// Whether <paramref name="memory"/> still holds what a new query for its box would give: no cell it
    /// read has changed (versions only grow, so an unchanged sum means none did), no cell was made that it
    /// found missing, the oversized list is as it was.
    /// </summary>
    public bool StillCurrent(RememberedQuery memory)
    {
        if (!memory.Valid || memory.Generation != _generation || memory.CellsMade != _cellsMade ||
            memory.OversizedVersion != _oversizedVersion) return false;
        long sum = 0;
        var cells = memory.Cells;
        for (int i = 0; i < memory.CellCount; i++)
            if (cells[i] is { } cell) sum += cell.Version;
        return sum == memory.VersionSum;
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
        _generation++;
    }
}

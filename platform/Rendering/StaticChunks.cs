using System.Numerics;

namespace Vorkla.Platform;

/// <summary>A run of one merged batch's triangles that lie in one cell of space.</summary>
public readonly record struct StaticChunk(int Batch, int Start, int Count, Bounds Bounds);

/// <summary>A run of one batch's reordered indices to draw in one call.</summary>
public readonly record struct StaticRun(int Batch, int Start, int Count);

/// <summary>
/// The merged static geometry cut into cells of space, so a frame draws only the cells it can see:
/// a batch (one texture in a room or more) spans metres the view often does not, and along the house
/// most of them lie out of view or past the fog's end. Each batch's triangles are reordered so a
/// cell's lie together (the vertices, and so the baked light, stay as they are); a frame then draws
/// each visible batch's visible cells, nearest batch first, with neighbouring cells in one call, and
/// leaves out the cells an <see cref="OcclusionBuffer"/> finds hidden behind nearer walls.
/// </summary>
public sealed class StaticChunks
{
    /// <summary>Edge of the cells (metres): a few per room, so a wall's far half can drop out of view.</summary>
    public const float DefaultCellSize = 4f;

    private readonly StaticChunk[] _chunks;
    private readonly int[][] _indices;
    private readonly int[] _firstChunk; // per batch, into _chunks; one extra at the end
    private readonly float[] _batchKeys;
    private readonly int[] _batchOrder;
    private readonly int[] _firstVisible; // per batch in this frame's order, the chunk it starts at
    private readonly bool[] _visible;
    private StaticRun[] _runs;

    public StaticChunks(IReadOnlyList<StaticBatch> batches, float cellSize = DefaultCellSize)
    {
        var chunks = new List<StaticChunk>();
        _indices = new int[batches.Count][];
        _firstChunk = new int[batches.Count + 1];
        for (int b = 0; b < batches.Count; b++)
        {
            _firstChunk[b] = chunks.Count;
            _indices[b] = Split(batches[b].Mesh, b, cellSize, chunks);
        }
        _firstChunk[batches.Count] = chunks.Count;
        _chunks = chunks.ToArray();
        _batchKeys = new float[batches.Count];
        _batchOrder = new int[batches.Count];
        _firstVisible = new int[batches.Count];
        _visible = new bool[_chunks.Length];
        _runs = new StaticRun[Math.Max(_chunks.Length, 1)];
    }

    public IReadOnlyList<StaticChunk> Chunks => _chunks;

    /// <summary>Batch <paramref name="batch"/>'s indices in chunk order: upload these in place of its mesh's.</summary>
    public int[] IndicesOf(int batch) => _indices[batch];

    /// <summary>
    /// The runs to draw this frame, into <see cref="Runs"/>: every chunk that meets the view and whose
    /// nearest point lies within <paramref name="reach"/> of the eye (past the fog's end nothing shows;
    /// pass infinity without fog) and that <paramref name="hidden"/>, drawn for this view, does not hide.
    /// Batches come nearest first, so near walls fill the depth buffer before the rooms behind them are
    /// drawn; a batch's visible chunks go in index order, neighbours merged.
    /// Allocation-free.
    /// </summary>
    public ReadOnlySpan<StaticRun> Gather(in Frustum frustum, Vector3 eye, float reach, OcclusionBuffer? hidden = null)
    {
        float reachSquared = float.IsPositiveInfinity(reach) ? float.PositiveInfinity : reach * reach;
        int batches = 0;
        for (int b = 0; b + 1 < _firstChunk.Length; b++)
        {
            float nearest = float.PositiveInfinity;
            bool any = false;
            for (int c = _firstChunk[b]; c < _firstChunk[b + 1]; c++)
            {
                ref readonly var chunk = ref _chunks[c];
                float d = Vector3.DistanceSquared(Vector3.Clamp(eye, chunk.Bounds.Min, chunk.Bounds.Max), eye);
                bool inView = d <= reachSquared && frustum.Intersects(chunk.Bounds);
                // The batch's place in the order does not hang on what is hidden, so hiding changes no
                // draw order (where two faces lie in one plane, the order picks the one that shows).
                if (inView && d < nearest) nearest = d;
                bool seen = inView && !(hidden?.Hides(chunk.Bounds) ?? false);
                _visible[c] = seen;
                any |= seen;
            }
            if (!any) continue;
            _batchOrder[batches] = b;
            _batchKeys[batches] = nearest;
            batches++;
        }
        Array.Sort(_batchKeys, _batchOrder, 0, batches);

        int runs = 0;
        for (int k = 0; k < batches; k++)
        {
            int b = _batchOrder[k];
            for (int c = _firstChunk[b]; c < _firstChunk[b + 1]; c++)
            {
                if (!_visible[c]) continue;
                ref readonly var chunk = ref _chunks[c];
                if (runs > 0 && _runs[runs - 1].Batch == b && _runs[runs - 1].Start + _runs[runs - 1].Count == chunk.Start)
                    _runs[runs - 1] = _runs[runs - 1] with { Count = _runs[runs - 1].Count + chunk.Count };
                else
                    _runs[runs++] = new StaticRun(b, chunk.Start, chunk.Count);
            }
        }
        return _runs.AsSpan(0, runs);
    }

    /// <summary>
    /// The indices of <paramref name="mesh"/> with each cell's triangles together (cells by the
    /// triangle's centre, in the order cells are first met, triangles in their own order within a
    /// cell); adds a chunk per cell.
    /// </summary>
    public static int[] Split(Mesh mesh, int batch, float cellSize, List<StaticChunk> into)
    {
        var src = mesh.Indices;
        var v = mesh.Vertices;
        int triangles = src.Length / 3;
        var cellOf = new int[triangles];
        var cells = new Dictionary<(int, int, int), int>();
        var counts = new List<int>();
        var bounds = new List<Bounds>();
        for (int t = 0; t < triangles; t++)
        {
            Vector3 a = v[src[3 * t]], b = v[src[3 * t + 1]], c = v[src[3 * t + 2]];
            var centre = (a + b + c) / 3f;
            var key = ((int)MathF.Floor(centre.X / cellSize), (int)MathF.Floor(centre.Y / cellSize), (int)MathF.Floor(centre.Z / cellSize));
            if (!cells.TryGetValue(key, out int cell))
            {
                cells[key] = cell = counts.Count;
                counts.Add(0);
                bounds.Add(Bounds.Empty);
            }
            cellOf[t] = cell;
            counts[cell]++;
            bounds[cell] = bounds[cell].Encapsulate(a).Encapsulate(b).Encapsulate(c);
        }
        var start = new int[counts.Count];
        for (int cell = 1; cell < counts.Count; cell++) start[cell] = start[cell - 1] + counts[cell - 1] * 3;
        var indices = new int[triangles * 3];
        var at = (int[])start.Clone();
        for (int t = 0; t < triangles; t++)
        {
            ref int to = ref at[cellOf[t]];
            indices[to] = src[3 * t];
            indices[to + 1] = src[3 * t + 1];
            indices[to + 2] = src[3 * t + 2];
            to += 3;
        }
        for (int cell = 0; cell < counts.Count; cell++) into.Add(new StaticChunk(batch, start[cell], counts[cell] * 3, bounds[cell]));
        return indices;
    }
}

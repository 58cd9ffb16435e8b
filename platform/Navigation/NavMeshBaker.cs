/*
 * Turns a list of solid boxes into a walkable grid mesh in one pass over private working state.
 * Bake makes a baker and calls Run, which fixes the grid, rasterises each box into its columns,
 * adjusts walkable flags and then builds the nodes. Upright and tilted boxes take separate routes,
 * but both cut polygons with RasterizePolygon and end in AddSpan, which keeps every column's list
 * sorted and free of overlaps. Node building relies on that order: it reads head room from the
 * next span up, then links, erodes, renumbers and labels islands in that sequence. The steps share
 * the grid and span fields, so they can't be reordered.
 */
using System.Numerics;

namespace Vorkla.Platform;

/// <summary>A solid box for the bake: the unit cube (-0.5 .. 0.5) carried into the world by <see cref="Box"/>.</summary>
internal readonly record struct NavBakeShape(Matrix4x4 Box, bool Walkable);

/// <summary>
/// Bakes boxes into a <see cref="NavMeshData"/>: every box is rasterised into vertical solid spans per
/// grid column; the tops of walkable spans with head room become nodes; nodes link to neighbours within
/// a step's height; nodes closer to an edge than the agent's radius are eroded away.
/// </summary>
internal sealed class NavMeshBaker
{
    /// <summary>
    /// Thinnest piece, along Z for a row or X for a cell, that still counts as overlap. Without it
    /// a box whose side lies exactly on a cell border would also fill the column next door.
    /// </summary>
    private const float Eps = 1e-4f;
    private const int MaxColumns = 16_000_000;

    private readonly NavBakeSettings _s;
    /// <summary>
    /// World X and Z of the grid's low corner, and the cell size. A column's index is z * _w + x,
    /// and code further down splits it again with % and /.
    /// </summary>
    private float _ox, _oz, _cs;
    private int _w, _d;

    // The span heightfield: linked lists of solid spans per column, lowest first.
    private int[] _head = [];
    /// <summary>
    /// The four span arrays are parallel, indexed by span number, and must keep the same length.
    /// _sNext links a column's spans upwards and, for released spans, links the free list instead.
    /// </summary>
    private float[] _sMin = new float[1024];
    private float[] _sMax = new float[1024];
    private bool[] _sWalk = new bool[1024];
    private int[] _sNext = new int[1024];
    private int _spanCount;
    /// <summary>
    /// First released span, or -1 when there is none and a new slot must be taken.
    /// </summary>
    private int _freeSpan = -1;

    // Per-shape scratch for boxes that are tilted.
    private float[] _cellMin = [];
    /// <summary>
    /// These grow to the largest tilted box met and are then reused, so entries past the current
    /// box's cell count hold old values. The walk pair keeps the highest point of the upward faces
    /// apart from their height at the cell's middle.
    /// </summary>
    private float[] _cellMax = [];
    private float[] _cellWalkMax = [];
    private float[] _cellWalkAt = [];

    private NavMeshBaker(NavBakeSettings settings) => _s = settings;

    /// <summary>
    /// A new baker for each call means the grid, spans and free list start empty.
    /// </summary>
    public static NavMeshData Bake(IReadOnlyList<NavBakeShape> shapes, NavBakeSettings settings) =>
        new NavMeshBaker(settings).Run(shapes);

    /// <summary>
    /// Every box must be in before the low obstacle pass, since a later box could still merge with
    /// or change the spans it looks at. That pass must precede BuildNodes, which reads the walkable
    /// flags once.
    /// </summary>
    private NavMeshData Run(IReadOnlyList<NavBakeShape> shapes)
    {
        _cs = _s.CellSize;
        if (!SetUpGrid(shapes)) return Empty();
        foreach (var shape in shapes) Rasterize(shape);
        FilterLowObstacles();
        return BuildNodes();
    }

    /// <summary>
    /// A 1 x 1 grid without nodes. The column table still needs one entry more than there are
    /// columns, hence two zeros.
    /// </summary>
    private NavMeshData Empty() =>
        new(_s, 0, 0, 1, 1, [0, 0], [], [], [], []);

    // The grid covers the walkable shapes only: obstacles elsewhere cannot matter.
    private bool SetUpGrid(IReadOnlyList<NavBakeShape> shapes)
    {
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        Span<Vector3> corners = stackalloc Vector3[8];
        foreach (var shape in shapes)
        {
            if (!shape.Walkable) continue;
            Corners(shape.Box, corners);
            foreach (var c in corners)
            {
                minX = MathF.Min(minX, c.X); maxX = MathF.Max(maxX, c.X);
                minZ = MathF.Min(minZ, c.Z); maxZ = MathF.Max(maxZ, c.Z);
            }
        }
        // The bounds keep their inverted start values when no shape is walkable, so there is
        // nothing to bake.
        if (minX > maxX) return false;
        // The origin snaps down to a multiple of the cell size and then moves out one more cell.
        // With cells of 0.2 and ground from 0.5 to 1.5, the origin is 0.2 and the width is
        // ceil(6.5) + 1 = 8 cells, reaching 1.8.
        _ox = MathF.Floor(minX / _cs) * _cs - _cs;
        _oz = MathF.Floor(minZ / _cs) * _cs - _cs;
        _w = (int)MathF.Ceiling((maxX - _ox) / _cs) + 1;
        _d = (int)MathF.Ceiling((maxZ - _oz) / _cs) + 1;
        // The product is taken as a long so a huge grid can't wrap round and slip under the limit;
        // below it, column indices fit in an int.
        if ((long)_w * _d > MaxColumns)
            throw new InvalidOperationException($"The walkable ground spans {_w} x {_d} navigation cells; use a larger cell size.");
        _head = new int[_w * _d];
        Array.Fill(_head, -1);
        return true;
    }

    private static void Corners(Matrix4x4 m, Span<Vector3> corners)
    {
        // X is the outermost loop and Z the innermost. The face table in RasterizeTilted depends
        // on this numbering.
        int i = 0;
        for (int x = 0; x < 2; x++)
            for (int y = 0; y < 2; y++)
                for (int z = 0; z < 2; z++)
                    corners[i++] = Vector3.Transform(new Vector3(x - 0.5f, y - 0.5f, z - 0.5f), m);
    }

    // ---------------------------------------------------------------- rasterising

    private void Rasterize(NavBakeShape shape)
    {
        var m = shape.Box;
        // Vectors are multiplied from the left, so the matrix rows are the box's edges in world
        // space, their lengths being its sizes.
        var axisX = new Vector3(m.M11, m.M12, m.M13);
        var axisY = new Vector3(m.M21, m.M22, m.M23);
        var axisZ = new Vector3(m.M31, m.M32, m.M33);
        float lenY = axisY.Length();
        // A box with an edge of almost no length is dropped: it has no volume, and its directions
        // can't be relied on.
        if (lenY < 1e-6f || axisX.LengthSquared() < 1e-12f || axisZ.LengthSquared() < 1e-12f) return;
        // The lean is measured relative to the edge's length, so tall and short boxes are judged
        // alike. A box turned upside down passes too, which is why the upright route takes the
        // absolute height.
        bool upright = MathF.Abs(axisY.X) < 1e-4f * lenY && MathF.Abs(axisY.Z) < 1e-4f * lenY;
        if (upright) RasterizeUpright(shape, axisX, axisY, axisZ);
        else RasterizeTilted(shape);
    }

    // A box standing straight (only turned about Y): its footprint is a parallelogram, its span is its height.
    private void RasterizeUpright(NavBakeShape shape, Vector3 axisX, Vector3 axisY, Vector3 axisZ)
    {
        var c = shape.Box.Translation;
        float half = MathF.Abs(axisY.Y) * 0.5f;
        float bottom = c.Y - half, top = c.Y + half;
        var hx = axisX * 0.5f;
        var hz = axisZ * 0.5f;
        Span<float> poly = stackalloc float[4 * 3];
        // The corners go round the footprint's rim. Clipping treats consecutive vertices as edges,
        // so a crossed order would cut along the diagonals.
        SetVertex(poly, 0, c - hx - hz);
        SetVertex(poly, 1, c + hx - hz);
        SetVertex(poly, 2, c + hx + hz);
        SetVertex(poly, 3, c - hx + hz);
        // The polygon's own height range is ignored, because each column under the footprint gets
        // the box's full height. The top is level, so no slope test is needed.
        RasterizePolygon(poly, 4, (cell, _, _) => AddSpan(cell, bottom, top, shape.Walkable));
    }

    // A tilted box (a ramp): rasterise its twelve triangles, then span each column from the lowest to the
    // highest point of the box inside it. Its top is walkable where an upward face is the highest point.
    private void RasterizeTilted(NavBakeShape shape)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        Corners(shape.Box, corners);
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var p in corners)
        {
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Z); maxZ = MathF.Max(maxZ, p.Z);
        }
        // Clamping to the grid matters for obstacles, which had no say in its bounds. One lying
        // wholly outside gives an empty range and is dropped.
        int x0 = Math.Max(0, (int)MathF.Floor((minX - _ox) / _cs)), x1 = Math.Min(_w - 1, (int)MathF.Floor((maxX - _ox) / _cs));
        int z0 = Math.Max(0, (int)MathF.Floor((minZ - _oz) / _cs)), z1 = Math.Min(_d - 1, (int)MathF.Floor((maxZ - _oz) / _cs));
        if (x0 > x1 || z0 > z1) return;
        int nx = x1 - x0 + 1, count = nx * (z1 - z0 + 1);
        if (_cellMin.Length < count)
        {
            _cellMin = new float[count];
            _cellMax = new float[count];
            _cellWalkMax = new float[count];
            _cellWalkAt = new float[count];
        }
        // Minimums start high and maximums low, so a cell no triangle reaches is left with min
        // above max and can be recognised afterwards.
        Array.Fill(_cellMin, float.MaxValue, 0, count);
        Array.Fill(_cellMax, float.MinValue, 0, count);
        Array.Fill(_cellWalkMax, float.MinValue, 0, count);
        Array.Fill(_cellWalkAt, float.MinValue, 0, count);

        // The upward part of a unit normal is the cosine of the slope: level ground gives 1, and
        // the default 50 degrees gives about 0.643. Faces below that are too steep.
        float minUp = MathF.Cos(_s.MaxSlope * Angles.Deg2Rad);
        Span<float> tri = stackalloc float[3 * 3];
        // Corner index = x*4 + y*2 + z; each face as two triangles.
        ReadOnlySpan<int> faces =
        [
            0, 1, 3, 0, 3, 2, // -X
            4, 6, 7, 4, 7, 5, // +X
            0, 4, 5, 0, 5, 1, // -Y
            2, 3, 7, 2, 7, 6, // +Y
            0, 2, 6, 0, 6, 4, // -Z
            1, 5, 7, 1, 7, 3, // +Z
        ];
        for (int f = 0; f < 6; f++)
        {
            // A face's outward normal points away from the box's centre.
            var a0 = corners[faces[f * 6]];
            // The first and third vertices of each table row are opposite corners of the face, so
            // their midpoint is its centre. The direction from the box's centre to it is the
            // normal as long as the box's edges are at right angles.
            var faceCenter = (a0 + corners[faces[f * 6 + 2]]) * 0.5f;
            var normal = Vector3.Normalize(faceCenter - shape.Box.Translation);
            bool walkFace = shape.Walkable && normal.Y >= minUp;
            for (int t = 0; t < 2; t++)
            {
                for (int v = 0; v < 3; v++) SetVertex(tri, v, corners[faces[f * 6 + t * 3 + v]]);
                RasterizePolygon(tri, 3, (cell, lo, hi) =>
                {
                    // Converts the grid's column number to a place in the scratch arrays, which
                    // cover only this box's bounds.
                    int cx = cell % _w - x0, cz = cell / _w - z0;
                    int i = cz * nx + cx;
                    if (lo < _cellMin[i]) _cellMin[i] = lo;
                    if (hi > _cellMax[i]) _cellMax[i] = hi;
                    if (!walkFace) return;
                    if (hi > _cellWalkMax[i]) _cellWalkMax[i] = hi;
                    // The slope's height at the cell's middle, not its highest point in the cell.
                    float px = _ox + (cell % _w + 0.5f) * _cs, pz = _oz + (cell / _w + 0.5f) * _cs;
                    // Solves the face's plane for Y at the cell's middle. For a 45 degree rise
                    // towards +X through the origin, a middle at X = 0.1 gives Y = 0.1. The clamp
                    // is for border cells, whose middle may lie beyond the triangle.
                    float at = Math.Clamp(a0.Y - (normal.X * (px - a0.X) + normal.Z * (pz - a0.Z)) / normal.Y, lo, hi);
                    if (at > _cellWalkAt[i]) _cellWalkAt[i] = at;
                });
            }
        }
        for (int cz = 0; cz <= z1 - z0; cz++)
            for (int cx = 0; cx < nx; cx++)
            {
                int i = cz * nx + cx;
                if (_cellMin[i] > _cellMax[i]) continue;
                // The flag compares highest points, so a cell where a steep face or another edge
                // sticks out above the slope is not walkable. The small tolerance absorbs rounding
                // between faces that share an edge.
                bool walk = _cellWalkMax[i] >= _cellMax[i] - 1e-3f;
                // A walkable cell is stored at its middle height, so the step between neighbours
                // on a ramp reflects the slope. Other cells keep their full height as an obstacle.
                AddSpan((z0 + cz) * _w + x0 + cx, _cellMin[i], walk ? _cellWalkAt[i] : _cellMax[i], walk);
            }
    }

    private delegate void CellVisitor(int cell, float minY, float maxY);

    // Cuts a convex polygon (x, y, z per vertex) into grid rows and cells; visits every cell it truly overlaps
    // with the height range of the piece inside that cell.
    private void RasterizePolygon(Span<float> poly, int n, CellVisitor visit)
    {
        float minZ = float.MaxValue, maxZ = float.MinValue;
        for (int i = 0; i < n; i++) { minZ = MathF.Min(minZ, poly[i * 3 + 2]); maxZ = MathF.Max(maxZ, poly[i * 3 + 2]); }
        int z0 = Math.Max(0, (int)MathF.Floor((minZ - _oz) / _cs)), z1 = Math.Min(_d - 1, (int)MathF.Floor((maxZ - _oz) / _cs));
        // Cutting a convex polygon with one line adds at most one vertex. Four vertices, two cuts
        // for the row and two for the cell make eight, so twelve is enough.
        Span<float> row = stackalloc float[12 * 3];
        Span<float> tmp = stackalloc float[12 * 3];
        Span<float> cellPoly = stackalloc float[12 * 3];
        Span<float> rowRest = stackalloc float[12 * 3];
        for (int z = z0; z <= z1; z++)
        {
            float zLo = _oz + z * _cs, zHi = zLo + _cs;
            // Cuts the row out first, so each cell is then cut from a small strip. The strip must
            // stay unchanged while the loop over X reuses it, so the cell cuts write to other
            // buffers.
            int nRow = ClipRange(poly, n, 2, zLo, zHi, row, tmp);
            if (nRow < 3 || Extent(row, nRow, 2) < Eps) continue;
            float minX = float.MaxValue, maxX = float.MinValue;
            for (int i = 0; i < nRow; i++) { minX = MathF.Min(minX, row[i * 3]); maxX = MathF.Max(maxX, row[i * 3]); }
            int x0 = Math.Max(0, (int)MathF.Floor((minX - _ox) / _cs)), x1 = Math.Min(_w - 1, (int)MathF.Floor((maxX - _ox) / _cs));
            for (int x = x0; x <= x1; x++)
            {
                float xLo = _ox + x * _cs, xHi = xLo + _cs;
                int nCell = ClipRange(row, nRow, 0, xLo, xHi, cellPoly, rowRest);
                if (nCell < 3 || Extent(cellPoly, nCell, 0) < Eps) continue;
                float lo = float.MaxValue, hi = float.MinValue;
                for (int i = 0; i < nCell; i++) { lo = MathF.Min(lo, cellPoly[i * 3 + 1]); hi = MathF.Max(hi, cellPoly[i * 3 + 1]); }
                visit(z * _w + x, lo, hi);
            }
        }
    }

    private static float Extent(Span<float> poly, int n, int axis)
    {
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < n; i++) { lo = MathF.Min(lo, poly[i * 3 + axis]); hi = MathF.Max(hi, poly[i * 3 + axis]); }
        return hi - lo;
    }

    // Keeps the part of the polygon with lo <= coordinate <= hi.
    private static int ClipRange(Span<float> src, int n, int axis, float lo, float hi, Span<float> dst, Span<float> tmp)
    {
        // The lower cut goes to tmp and the upper one from there to dst. The buffers must differ,
        // because ClipHalf reads its source while it writes.
        int m = ClipHalf(src, n, axis, lo, keepAbove: true, tmp);
        return ClipHalf(tmp, m, axis, hi, keepAbove: false, dst);
    }

    private static int ClipHalf(Span<float> src, int n, int axis, float line, bool keepAbove, Span<float> dst)
    {
        int m = 0;
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            // Signed distance to the line, positive on the side that is kept; a vertex exactly on
            // the line counts as inside.
            float di = keepAbove ? src[i * 3 + axis] - line : line - src[i * 3 + axis];
            float dj = keepAbove ? src[j * 3 + axis] - line : line - src[j * 3 + axis];
            bool inI = di >= 0f, inJ = dj >= 0f;
            if (inI != inJ)
            {
                // Where edge j to i crosses the line. With j at 3, i at 7 and the line at 4, dj is
                // -1 and di is 3, so t = 0.25 and the new point lies at 4. The signs differ here,
                // so the divisor is never zero. Height is interpolated along with the rest, which
                // gives the height range within a cell.
                float t = dj / (dj - di);
                for (int k = 0; k < 3; k++) dst[m * 3 + k] = src[j * 3 + k] + (src[i * 3 + k] - src[j * 3 + k]) * t;
                m++;
            }
            // The crossing point is written before the vertex itself, which keeps the result in
            // order round the rim.
            if (inI)
            {
                for (int k = 0; k < 3; k++) dst[m * 3 + k] = src[i * 3 + k];
                m++;
            }
        }
        return m;
    }

    private static void SetVertex(Span<float> poly, int i, Vector3 v)
    {
        poly[i * 3] = v.X;
        poly[i * 3 + 1] = v.Y;
        poly[i * 3 + 2] = v.Z;
    }

    // ---------------------------------------------------------------- spans

    // Overlapping spans merge into one; its top is walkable when a walkable span's top is within a step of it.
    private void AddSpan(int column, float min, float max, bool walk)
    {
        // On entry and exit a column's spans are sorted upwards with a gap between them. The new
        // span absorbs each one it overlaps or touches, growing as it goes, so it may swallow
        // several.
        float climb = _s.MaxClimb;
        int prev = -1, cur = _head[column];
        while (cur != -1)
        {
            if (_sMin[cur] > max) break;
            if (_sMax[cur] < min) { prev = cur; cur = _sNext[cur]; continue; }
            float top = MathF.Max(max, _sMax[cur]);
            // Must run before max is overwritten. With a climb of 0.4, a floor at 0 under a crate
            // reaching 0.3 leaves a walkable top at 0.3; under a crate reaching 1.0 the top is not
            // walkable, as 0 is below 0.6.
            walk = (walk && max >= top - climb) || (_sWalk[cur] && _sMax[cur] >= top - climb);
            min = MathF.Min(min, _sMin[cur]);
            max = top;
            // Read before the span is released, since FreeSpan reuses the same link for the free
            // list.
            int next = _sNext[cur];
            FreeSpan(cur);
            if (prev == -1) _head[column] = next; else _sNext[prev] = next;
            cur = next;
        }
        // This may replace the arrays with larger ones; prev and cur stay valid because they are
        // indices.
        int s = AllocSpan();
        _sMin[s] = min;
        _sMax[s] = max;
        _sWalk[s] = walk;
        _sNext[s] = cur;
        if (prev == -1) _head[column] = s; else _sNext[prev] = s;
    }

    private int AllocSpan()
    {
        // Released slots are used first. They still hold old values, so the caller must set all
        // four fields.
        if (_freeSpan != -1)
        {
            int s = _freeSpan;
            _freeSpan = _sNext[s];
            return s;
        }
        if (_spanCount == _sMin.Length)
        {
            int size = _sMin.Length * 2;
            Array.Resize(ref _sMin, size);
            Array.Resize(ref _sMax, size);
            Array.Resize(ref _sWalk, size);
            Array.Resize(ref _sNext, size);
        }
        return _spanCount++;
    }

    private void FreeSpan(int s)
    {
        _sNext[s] = _freeSpan;
        _freeSpan = s;
    }

    // A thin obstacle lying just above walkable ground (a board, a rug) can be stepped onto.
    private void FilterLowObstacles()
    {
        for (int c = 0; c < _head.Length; c++)
        {
            bool prevWalk = false;
            float prevTop = 0f;
            for (int s = _head[c]; s != -1; s = _sNext[s])
            {
                // The flag is remembered as it was before this pass raised it, so permission
                // doesn't climb a pile: with a floor at 0 and separate boards topping out at 0.3
                // and 0.6, only the lower board becomes walkable.
                bool walk = _sWalk[s];
                if (!walk && prevWalk && _sMax[s] - prevTop <= _s.MaxClimb) _sWalk[s] = true;
                prevWalk = walk;
                prevTop = _sMax[s];
            }
        }
    }

    // ---------------------------------------------------------------- nodes

    private NavMeshData BuildNodes()
    {
        int columns = _w * _d;
        // Nodes of column c run from columnStart[c] up to, not including, columnStart[c + 1]. The
        // extra last entry closes the final column's range.
        var columnStart = new int[columns + 1];
        var nodeY = new List<float>();
        var nodeCeiling = new List<float>();
        var nodeColumn = new List<int>();
        for (int c = 0; c < columns; c++)
        {
            columnStart[c] = nodeY.Count;
            for (int s = _head[c]; s != -1; s = _sNext[s])
            {
                if (!_sWalk[s]) continue;
                // Spans are sorted and apart, so the next one's underside is the ceiling, whether
                // it is walkable or not. With nothing above, the height is unlimited.
                float ceiling = _sNext[s] == -1 ? float.MaxValue : _sMin[_sNext[s]];
                if (ceiling - _sMax[s] < _s.AgentHeight) continue;
                nodeY.Add(_sMax[s]);
                nodeCeiling.Add(ceiling);
                nodeColumn.Add(c);
            }
        }
        columnStart[columns] = nodeY.Count;
        var ys = nodeY.ToArray();
        var ceilings = nodeCeiling.ToArray();
        var cols = nodeColumn.ToArray();
        // Nodes are now ordered by column and then by height, which Erode's sweeps and Compact
        // both need. Ceilings serve only this linking and are not stored in the mesh.
        var links = LinkNeighbours(columnStart, cols, ys, ceilings);
        var keep = Erode(links, ys.Length);
        return Compact(keep, columnStart, cols, ys, links);
    }

    private int[] LinkNeighbours(int[] columnStart, int[] cols, float[] ys, float[] ceilings)
    {
        int n = ys.Length;
        // Four slots per node, one for each direction; -1 means there is no way across, which
        // Erode takes as an edge.
        var links = new int[n * 4];
        Array.Fill(links, -1);
        for (int a = 0; a < n; a++)
        {
            int cx = cols[a] % _w, cz = cols[a] / _w;
            for (int dir = 0; dir < 4; dir++)
            {
                int nx = cx + NavMeshData.DirX[dir], nz = cz + NavMeshData.DirZ[dir];
                if (nx < 0 || nz < 0 || nx >= _w || nz >= _d) continue;
                int nc = nz * _w + nx;
                int best = -1;
                float bestDy = float.MaxValue;
                for (int b = columnStart[nc]; b < columnStart[nc + 1]; b++)
                {
                    // Picks the neighbour closest in height. At the default settings only one can
                    // qualify, since nodes in a column are at least 2 apart and the climb reaches
                    // just 0.4 up or down.
                    float dy = MathF.Abs(ys[b] - ys[a]);
                    if (dy > _s.MaxClimb || dy >= bestDy) continue;
                    // Head room must also hold across the border, from the higher floor to the
                    // lower ceiling. A floor at 0 under 2.1 and one at 0.3 under 3 each have room,
                    // but share only 1.8, so they are not linked.
                    if (MathF.Min(ceilings[a], ceilings[b]) - MathF.Max(ys[a], ys[b]) < _s.AgentHeight) continue;
                    best = b;
                    bestDy = dy;
                }
                links[a * 4 + dir] = best;
            }
        }
        return links;
    }

    // Chamfer distance from the mesh's edge (2 per straight step, 3 per diagonal), then keep the nodes whose
    // centre is at least the agent's radius from the edge. The edge is taken at the middle of the first cell
    // outside: a wall covers that cell anywhere from its near side to its far side.
    private bool[] Erode(int[] links, int n)
    {
        var dist = new int[n];
        for (int i = 0; i < n; i++)
        {
            bool edge = false;
            for (int dir = 0; dir < 4; dir++) edge |= links[i * 4 + dir] < 0;
            // Half the maximum stands for not reached yet, and leaves room to add a step without
            // overflow.
            dist[i] = edge ? 0 : int.MaxValue / 2;
        }
        // Nodes are in column order (z, then x), so a forward and a backward sweep cover all eight neighbours.
        for (int i = 0; i < n; i++)
        {
            Relax(dist, links, i, 0, 3); // -X, and -X -Z
            Relax(dist, links, i, 3, 2); // -Z, and -Z +X
        }
        for (int i = n - 1; i >= 0; i--)
        {
            Relax(dist, links, i, 2, 1); // +X, and +X +Z
            Relax(dist, links, i, 1, 0); // +Z, and +Z -X
        }
        // Distances are in half cells, and the 2 taken off is the cell between an edge node's
        // centre and the first centre outside. At the defaults 2 * 1.75 - 2 is about 1.5, so edge
        // nodes at 0 go and the next ring at 2 stays. A radius of one cell or less removes
        // nothing; the tiny margin keeps exact matches despite rounding.
        float needed = 2f * (_s.AgentRadius / _cs) - 2f - 1e-3f;
        var keep = new bool[n];
        for (int i = 0; i < n; i++) keep[i] = dist[i] >= needed;
        return keep;
    }

    /// <summary>
    /// Tries the straight neighbour, then the diagonal one reached by turning from it, so distances
    /// follow the linked surface rather than plain grid positions. When the straight link is
    /// missing, the node is an edge already at 0 and can't improve.
    /// </summary>
    private static void Relax(int[] dist, int[] links, int i, int dir, int turn)
    {
        int a = links[i * 4 + dir];
        if (a < 0) return;
        if (dist[a] + 2 < dist[i]) dist[i] = dist[a] + 2;
        int b = links[a * 4 + turn];
        if (b >= 0 && dist[b] + 3 < dist[i]) dist[i] = dist[b] + 3;
    }

    private NavMeshData Compact(bool[] keep, int[] columnStart, int[] cols, float[] ys, int[] links)
    {
        int n = ys.Length;
        var remap = new int[n];
        int count = 0;
        // Maps old node numbers to new ones, -1 for removed nodes. Counting upwards keeps the
        // order, so each column's nodes stay together.
        for (int i = 0; i < n; i++) remap[i] = keep[i] ? count++ : -1;
        var newStart = new int[columnStart.Length];
        var newCols = new int[count];
        var newY = new float[count];
        var newLinks = new int[count * 4];
        // A column's first node may have been removed, so remap can't give its new start, but the
        // number kept before it can. Keeping the first and third of three nodes gives 0, 1, 1, 2,
        // so a column that began at node 2 now begins at 1. The extra entry serves the closing
        // value of columnStart.
        var keptBefore = new int[n + 1];
        for (int i = 0; i < n; i++) keptBefore[i + 1] = keptBefore[i] + (keep[i] ? 1 : 0);
        for (int c = 0; c < columnStart.Length; c++) newStart[c] = keptBefore[columnStart[c]];
        for (int i = 0; i < n; i++)
        {
            int j = remap[i];
            if (j < 0) continue;
            newCols[j] = cols[i];
            newY[j] = ys[i];
            for (int dir = 0; dir < 4; dir++)
            {
                int l = links[i * 4 + dir];
                // A link to a removed node turns into -1 through remap, so the eroded border
                // becomes the new edge.
                newLinks[j * 4 + dir] = l >= 0 ? remap[l] : -1;
            }
        }
        return new NavMeshData(_s, _ox, _oz, _w, _d, newStart, newCols, newY, newLinks, Islands(newLinks, count));
    }

    /// <summary>
    /// Gives nodes joined by links a common number, counting from 0, by flooding out from each node
    /// not yet numbered. It runs after erosion, so ground once joined by a passage too narrow for
    /// the agent's radius ends up as separate islands.
    /// </summary>
    private static int[] Islands(int[] links, int n)
    {
        var island = new int[n];
        Array.Fill(island, -1);
        var stack = new Stack<int>();
        int next = 0;
        for (int start = 0; start < n; start++)
        {
            if (island[start] >= 0) continue;
            island[start] = next;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int a = stack.Pop();
                for (int dir = 0; dir < 4; dir++)
                {
                    int b = links[a * 4 + dir];
                    if (b < 0 || island[b] >= 0) continue;
                    // Numbered when pushed rather than when popped, so no node enters the stack
                    // twice.
                    island[b] = next;
                    stack.Push(b);
                }
            }
            next++;
        }
        return island;
    }
}

using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// Merges static renderers into few meshes: one per look-alike material and region of space, each small
/// enough for 16-bit indices. Regions keep culling useful; merging keeps the draw calls few. Long
/// triangles are cut into a grid of smaller ones, because lamps and fog are worked out at the corners
/// (finer where a lamp reaches, so its shadows read).
/// Where lamps keep to their rooms, geometry is also split by which of those rooms it is in, so each
/// batch is drawn with only its own room's lamps.
/// </summary>
public static class StaticBatcher
{
    /// <summary>Width and depth of the cells (metres) that split a material's geometry.</summary>
    public const float DefaultCellSize = 16f;

    /// <summary>Height of those cells: about a storey, so a lamp upstairs does not light the batch below.</summary>
    public const float DefaultCellHeight = 3.5f;

    /// <summary>Vertex limit of a merged mesh (16-bit indices).</summary>
    public const int MaxVertices = 65535;

    /// <summary>Longest edge (metres) a merged triangle keeps before it is subdivided (a flat quad's sides; its cells' diagonals are longer).</summary>
    public const float DefaultMaxEdge = 4f;

    /// <summary>The same in a lamp's room, where shadows and corner darkening are worked out at the corners.</summary>
    public const float DefaultLitMaxEdge = 0.6f;

    /// <summary>
    /// Merges <paramref name="renderers"/> by texture (each vertex keeps its own material as a look); each triangle longer than <paramref name="maxEdge"/> on a side
    /// is split into n x n smaller ones (pass <see cref="float.PositiveInfinity"/> to keep triangles as they are).
    /// Lamps of <paramref name="lights"/> that keep to their room (with their room found) split the
    /// geometry by room, in place of the cells.
    /// </summary>
    public static List<StaticBatch> Build(IReadOnlyList<MeshRenderer> renderers, float cellSize = DefaultCellSize,
        int maxVertices = MaxVertices, float maxEdge = DefaultMaxEdge, float cellHeight = DefaultCellHeight,
        IReadOnlyList<Light>? lights = null, float litMaxEdge = DefaultLitMaxEdge)
    {
        var roomLights = new List<Light>();
        var lamps = new List<Light>();
        if (lights is not null)
            foreach (var l in lights)
            {
                if (l.KeepsToRoom && l.Room is not null) roomLights.Add(l);
                if (l.Kind != LightKind.Directional) lamps.Add(l);
            }

        // Group by texture and rooms, then by cell, keeping the order renderers came in so the result is repeatable.
        var groups = new List<(Material Look, Light[] Rooms, Dictionary<(int, int, int), List<MeshRenderer>> Cells, List<(int, int, int)> CellOrder)>();
        var groupOf = new Dictionary<(PaletteKey, string), int>();
        var inRooms = new List<Light>();
        var roomKey = new System.Text.StringBuilder();
        foreach (var r in renderers)
        {
            if (r.Mesh is null || r.SharedMaterial is not { } material) continue;
            var bounds = r.WorldBounds;
            inRooms.Clear();
            roomKey.Clear();
            for (int i = 0; i < roomLights.Count; i++)
            {
                if (!LightRooms.Lights(roomLights[i], bounds)) continue;
                inRooms.Add(roomLights[i]);
                roomKey.Append(i).Append(',');
            }
            var key = (PaletteKey.Of(material), roomKey.ToString());
            if (!groupOf.TryGetValue(key, out int g))
            {
                g = groups.Count;
                groupOf[key] = g;
                groups.Add((key.Item1.Palette(), inRooms.ToArray(), new(), new()));
            }
            // Geometry in a lamp's room is one region already; the rest is split by cells.
            var c = bounds.Center;
            var cell = inRooms.Count > 0 ? default
                : ((int)MathF.Floor(c.X / cellSize), (int)MathF.Floor(c.Y / cellHeight), (int)MathF.Floor(c.Z / cellSize));
            var (_, _, cells, order) = groups[g];
            if (!cells.TryGetValue(cell, out var list))
            {
                cells[cell] = list = new List<MeshRenderer>();
                order.Add(cell);
            }
            list.Add(r);
        }

        var batches = new List<StaticBatch>();
        foreach (var (look, rooms, cells, order) in groups)
            foreach (var cell in order)
                MergeCell(look, rooms, cells[cell], maxVertices, maxEdge, MathF.Min(maxEdge, litMaxEdge), lamps, batches);
        return batches;
    }

    private static void MergeCell(Material look, Light[] rooms, List<MeshRenderer> members, int maxVertices, float coarseEdge, float litEdge,
        List<Light> lamps, List<StaticBatch> batches)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        var looks = new List<Material>();
        var lookOf = new List<byte>();
        var bounds = Bounds.Empty;
        int count = 0;
        var corners = new List<Vector3>();
        var cornerNormals = new List<Vector3>();

        Material? current = null;
        int currentLook = 0;

        void Flush()
        {
            if (indices.Count == 0) return;
            while (lookOf.Count < vertices.Count) lookOf.Add((byte)currentLook);
            var mesh = new Mesh(vertices.ToArray(), normals.ToArray(), indices.ToArray(), null, "static " + look);
            batches.Add(new StaticBatch(look, mesh, bounds, count, rooms) { Looks = looks.ToArray(), LookOf = lookOf.ToArray() });
            vertices.Clear(); normals.Clear(); indices.Clear(); looks.Clear(); lookOf.Clear();
            // The renderer being merged goes on in the next batch with its look.
            if (current is not null) { looks.Add(current); currentLook = 0; }
            bounds = Bounds.Empty;
            count = 0;
        }

        foreach (var r in members)
        {
            var mesh = r.Mesh!;
            var m = r.Transform.WorldMatrix;
            // Each vertex keeps the index of its renderer's look; a batch holds at most 256 looks.
            current = null;
            currentLook = LookIndex(looks, r.SharedMaterial!);
            if (currentLook < 0 && looks.Count == 256) Flush();
            current = r.SharedMaterial!;
            currentLook = LookIndex(looks, current);
            if (currentLook < 0) { currentLook = looks.Count; looks.Add(current); }
            bool lit = false;
            foreach (var l in lamps)
                if (LightRooms.Lights(l, r.WorldBounds)) { lit = true; break; }
            // Normals go through the inverse transpose so non-uniform scale keeps them perpendicular.
            Matrix4x4.Invert(m, out var inv);
            var normalMatrix = Matrix4x4.Transpose(inv);
            bool mirrored = m.GetDeterminant() < 0f;
            corners.Clear(); cornerNormals.Clear();
            foreach (var v in mesh.Vertices) corners.Add(Vector3.Transform(v, m));
            for (int i = 0; i < mesh.Vertices.Length; i++)
            {
                var wn = i < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix) : Vector3.UnitY;
                cornerNormals.Add(wn.LengthSquared() > 1e-12f ? Vector3.Normalize(wn) : Vector3.UnitY);
            }

            var src = mesh.Indices;
            for (int t = 0; t + 2 < src.Length; t += 3)
            {
                // A mirroring scale turns the winding inside out; swap two corners to keep faces outward.
                int ia = src[t], ib = mirrored ? src[t + 2] : src[t + 1], ic = mirrored ? src[t + 1] : src[t + 2];
                if ((uint)ia >= (uint)corners.Count || (uint)ib >= (uint)corners.Count || (uint)ic >= (uint)corners.Count) continue;
                Vector3 a = corners[ia], b = corners[ib], c = corners[ic];
                // Two triangles a-b-c, a-c-d of one flat face (a box side) are cut as one grid, rows and
                // columns each as fine as their own side needs, rather than both by the long diagonal.
                if (t + 5 < src.Length && src[t + 3] == src[t] && src[t + 4] == src[t + 2] && (uint)src[t + 5] < (uint)corners.Count
                    && cornerNormals[src[t + 5]] == cornerNormals[src[t]] && cornerNormals[src[t + 1]] == cornerNormals[src[t]])
                {
                    int id = src[t + 5];
                    // Corners in winding order; mirrored, the order runs the other way round.
                    var (qa, qb, qc, qd) = mirrored ? (src[t], id, src[t + 2], src[t + 1]) : (src[t], src[t + 1], src[t + 2], id);
                    float du = Vector3.Distance(corners[qa], corners[qb]), dv = Vector3.Distance(corners[qb], corners[qc]);
                    float edge = lit ? litEdge : coarseEdge;
                    int nu = Steps(du, edge);
                    int nv = Steps(dv, edge);
                    int quadNeeded = (nu + 1) * (nv + 1);
                    if (quadNeeded <= maxVertices)
                    {
                        if (vertices.Count + quadNeeded > maxVertices) Flush();
                        AddQuadGrid(corners[qa], corners[qb], corners[qc], corners[qd], cornerNormals[qa], nu, nv, vertices, normals, indices, ref bounds);
                        t += 3;
                        continue;
                    }
                }
                float longest = MathF.Sqrt(MathF.Max(Vector3.DistanceSquared(a, b), MathF.Max(Vector3.DistanceSquared(b, c), Vector3.DistanceSquared(c, a))));
                int n = Steps(longest, lit ? litEdge : coarseEdge);
                int needed = (n + 1) * (n + 2) / 2;
                if (needed > maxVertices) continue;
                if (vertices.Count + needed > maxVertices) Flush();
                AddGrid(a, b, c, cornerNormals[ia], cornerNormals[ib], cornerNormals[ic], n, vertices, normals, indices, ref bounds);
            }
            while (lookOf.Count < vertices.Count) lookOf.Add((byte)currentLook);
            count++;
        }
        Flush();
    }

    private static int Steps(float length, float maxEdge) =>
        maxEdge > 0f && length > maxEdge ? Math.Min(16, (int)MathF.Ceiling(length / maxEdge)) : 1;

    // The flat quad a-b-c-d as nu x nv cells (nu along a-b), each two triangles wound like a-b-c.
    private static void AddQuadGrid(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, int nu, int nv,
        List<Vector3> vertices, List<Vector3> normals, List<int> indices, ref Bounds bounds)
    {
        int start = vertices.Count;
        for (int j = 0; j <= nv; j++)
        {
            float v = j / (float)nv;
            Vector3 left = a + (d - a) * v, right = b + (c - b) * v;
            for (int i = 0; i <= nu; i++)
            {
                var p = left + (right - left) * (i / (float)nu);
                vertices.Add(p);
                normals.Add(normal);
                bounds = bounds.Encapsulate(p);
            }
        }
        int Index(int i, int j) => start + j * (nu + 1) + i;
        for (int j = 0; j < nv; j++)
            for (int i = 0; i < nu; i++)
            {
                indices.Add(Index(i, j)); indices.Add(Index(i + 1, j)); indices.Add(Index(i + 1, j + 1));
                indices.Add(Index(i, j)); indices.Add(Index(i + 1, j + 1)); indices.Add(Index(i, j + 1));
            }
    }

    // The triangle a-b-c as an n x n grid of triangles wound like the original; corners shared inside it.
    private static void AddGrid(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, int n,
        List<Vector3> vertices, List<Vector3> normals, List<int> indices, ref Bounds bounds)
    {
        int start = vertices.Count;
        for (int i = 0; i <= n; i++)
            for (int j = 0; j <= n - i; j++)
            {
                float u = i / (float)n, v = j / (float)n;
                var p = a + (b - a) * u + (c - a) * v;
                vertices.Add(p);
                bounds = bounds.Encapsulate(p);
                var normal = na * (1f - u - v) + nb * u + nc * v;
                normals.Add(normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : na);
            }
        // Index of grid point (i, j): rows of shrinking length n + 1, n, ..., 1.
        int Index(int i, int j) => start + i * (n + 1) - i * (i - 1) / 2 + j;
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n - i; j++)
            {
                indices.Add(Index(i, j)); indices.Add(Index(i + 1, j)); indices.Add(Index(i, j + 1));
                if (i + j + 1 < n)
                {
                    indices.Add(Index(i + 1, j)); indices.Add(Index(i + 1, j + 1)); indices.Add(Index(i, j + 1));
                }
            }
    }

    private static int LookIndex(List<Material> looks, Material m)
    {
        for (int i = 0; i < looks.Count; i++)
            if (looks[i].LooksLike(m)) return i;
        return -1;
    }

    // What merged geometry shares in one draw: the texture and its repeat. Colour, glow and being unlit
    // go with each vertex (worked into its baked light), so walls, furniture and fittings in one room draw
    // as one palette rather than a batch per colour.
    private readonly record struct PaletteKey(string? Texture, float Tiling)
    {
        public static PaletteKey Of(Material m) => new(m.MainTexture, m.MainTexture is null ? 1f : m.TextureTiling);

        public Material Palette() => new(Color.White, Texture) { TextureTiling = Tiling };
    }
}

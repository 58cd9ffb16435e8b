using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// Merges static renderers into few meshes: one per look-alike material and region of space, each small
/// enough for 16-bit indices. Regions keep culling useful; merging keeps the draw calls few.
/// </summary>
public static class StaticBatcher
{
    /// <summary>Side of the square cells (metres, on the ground plane) that split a material's geometry.</summary>
    public const float DefaultCellSize = 12f;

    /// <summary>Vertex limit of a merged mesh (16-bit indices).</summary>
    public const int MaxVertices = 65535;

    public static List<StaticBatch> Build(IReadOnlyList<MeshRenderer> renderers, float cellSize = DefaultCellSize, int maxVertices = MaxVertices)
    {
        // Group by look, then by cell, keeping the order renderers came in so the result is repeatable.
        var groups = new List<(Material Look, Dictionary<(int, int), List<MeshRenderer>> Cells, List<(int, int)> CellOrder)>();
        foreach (var r in renderers)
        {
            if (r.Mesh is null || r.SharedMaterial is not { } material) continue;
            int g = groups.FindIndex(x => x.Look.LooksLike(material));
            if (g < 0)
            {
                groups.Add((material, new(), new()));
                g = groups.Count - 1;
            }
            var c = r.WorldBounds.Center;
            var cell = ((int)MathF.Floor(c.X / cellSize), (int)MathF.Floor(c.Z / cellSize));
            var (_, cells, order) = groups[g];
            if (!cells.TryGetValue(cell, out var list))
            {
                cells[cell] = list = new List<MeshRenderer>();
                order.Add(cell);
            }
            list.Add(r);
        }

        var batches = new List<StaticBatch>();
        foreach (var (look, cells, order) in groups)
            foreach (var cell in order)
                MergeCell(look, cells[cell], maxVertices, batches);
        return batches;
    }

    private static void MergeCell(Material look, List<MeshRenderer> members, int maxVertices, List<StaticBatch> batches)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        var bounds = Bounds.Empty;
        int count = 0;

        void Flush()
        {
            if (indices.Count == 0) return;
            var mesh = new Mesh(vertices.ToArray(), normals.ToArray(), indices.ToArray(), null, "static " + look);
            batches.Add(new StaticBatch(look, mesh, bounds, count));
            vertices.Clear(); normals.Clear(); indices.Clear();
            bounds = Bounds.Empty;
            count = 0;
        }

        foreach (var r in members)
        {
            var mesh = r.Mesh!;
            if (mesh.Vertices.Length > maxVertices) continue; // cannot be drawn with 16-bit indices at all
            if (vertices.Count + mesh.Vertices.Length > maxVertices) Flush();

            var m = r.Transform.WorldMatrix;
            // Normals go through the inverse transpose so non-uniform scale keeps them perpendicular.
            Matrix4x4.Invert(m, out var inv);
            var normalMatrix = Matrix4x4.Transpose(inv);
            bool mirrored = m.GetDeterminant() < 0f;
            int baseIndex = vertices.Count;
            foreach (var v in mesh.Vertices)
            {
                var w = Vector3.Transform(v, m);
                vertices.Add(w);
                bounds = bounds.Encapsulate(w);
            }
            foreach (var n in mesh.Normals)
            {
                var wn = Vector3.TransformNormal(n, normalMatrix);
                normals.Add(wn.LengthSquared() > 1e-12f ? Vector3.Normalize(wn) : Vector3.UnitY);
            }
            for (int i = mesh.Normals.Length; i < mesh.Vertices.Length; i++) normals.Add(Vector3.UnitY);
            var src = mesh.Indices;
            for (int i = 0; i + 2 < src.Length; i += 3)
            {
                // A mirroring scale turns the winding inside out; swap two corners to keep faces outward.
                indices.Add(baseIndex + src[i]);
                indices.Add(baseIndex + (mirrored ? src[i + 2] : src[i + 1]));
                indices.Add(baseIndex + (mirrored ? src[i + 1] : src[i + 2]));
            }
            count++;
        }
        Flush();
    }
}

using System.Numerics;
using Vorkla.Platform;
using static Raylib_cs.Raylib;

namespace Vorkla.Desktop.Rendering;

/// <summary>Platform meshes uploaded to the GPU, each kept until its mesh changes or the scene goes.</summary>
internal sealed class WorldGpuMeshes : IDisposable
{
    private readonly Dictionary<Mesh, (Raylib_cs.Mesh Gpu, int Version)> _uploaded = new(ReferenceEqualityComparer.Instance);

    /// <summary>The GPU copy of <paramref name="mesh"/>, uploading it on first use; false when it cannot be drawn.</summary>
    public bool TryGet(Mesh mesh, out Raylib_cs.Mesh gpu)
    {
        if (_uploaded.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            gpu = entry.Gpu;
            return gpu.VertexCount > 0;
        }
        if (entry.Gpu.VaoId != 0 || entry.Gpu.VertexCount > 0) UnloadMesh(entry.Gpu);
        gpu = Upload(mesh);
        _uploaded[mesh] = (gpu, mesh.Version);
        return gpu.VertexCount > 0;
    }

    public void Clear()
    {
        foreach (var (gpu, _) in _uploaded.Values)
            if (gpu.VertexCount > 0) UnloadMesh(gpu);
        _uploaded.Clear();
    }

    public void Dispose() => Clear();

    /// <summary>
    /// Copies the mesh into Raylib's layout and uploads it; the CPU copy is freed at once. With
    /// <paramref name="withBakedLight"/> it also gets a buffer for light worked out per vertex (Raylib's tangent slot);
    /// <paramref name="indices"/>, when given, stand in for the mesh's own (the same triangles in another order).
    /// </summary>
    public static unsafe Raylib_cs.Mesh Upload(Mesh mesh, bool withBakedLight = false, int[]? indices = null)
    {
        var source = indices ?? mesh.Indices;
        int vertexCount = mesh.Vertices.Length;
        int indexCount = source.Length - source.Length % 3;
        if (vertexCount == 0 || indexCount == 0 || vertexCount > ushort.MaxValue) return default;

        var m = new Raylib_cs.Mesh { VertexCount = vertexCount, TriangleCount = indexCount / 3 };
        m.Vertices = (float*)MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        m.Normals = (float*)MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        m.TexCoords = (float*)MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
        m.Indices = (ushort*)MemAlloc((uint)(indexCount * sizeof(ushort)));
        if (withBakedLight)
        {
            m.Tangents = (float*)MemAlloc((uint)(vertexCount * 4 * sizeof(float)));
            new Span<float>(m.Tangents, vertexCount * 4).Clear();
        }
        var vertices = new Span<Vector3>(m.Vertices, vertexCount);
        var normals = new Span<Vector3>(m.Normals, vertexCount);
        mesh.Vertices.AsSpan().CopyTo(vertices);
        int n = Math.Min(mesh.Normals.Length, vertexCount);
        mesh.Normals.AsSpan(0, n).CopyTo(normals);
        normals[n..].Fill(Vector3.UnitY);
        new Span<float>(m.TexCoords, vertexCount * 2).Clear();
        for (int i = 0; i < indexCount; i++)
        {
            int index = source[i];
            m.Indices[i] = (ushort)(index >= 0 && index < vertexCount ? index : 0);
        }
        UploadMesh(&m, false);

        // The GPU has its copy of the vertices. The indices stay: Raylib draws indexed only while they exist.
        MemFree(m.Vertices); m.Vertices = null;
        MemFree(m.Normals); m.Normals = null;
        MemFree(m.TexCoords); m.TexCoords = null;
        if (m.Tangents != null) { MemFree(m.Tangents); m.Tangents = null; }
        return m;
    }
}

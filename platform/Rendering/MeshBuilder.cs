using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// Collects flat-shaded faces: every triangle gets its own corners and face normal, which is what gives
/// the low-poly look. Faces are wound as <see cref="MeshShapes.Box"/> winds them, whatever order the
/// corners come in, so callers only say which way a face points.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    public int VertexCount => _vertices.Count;

    /// <summary>A triangle facing away from <paramref name="inside"/> (a point behind the face).</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 inside)
    {
        var cross = Vector3.Cross(b - a, c - a);
        if (cross.LengthSquared() < 1e-14f) return; // degenerate (a cone's tip, a sphere's pole)
        var n = Vector3.Normalize(cross);
        if (Vector3.Dot(n, a - inside) < 0f) n = -n;
        // Box faces have Cross(b - a, c - a) pointing into the solid; keep that convention.
        if (Vector3.Dot(cross, n) > 0f) (b, c) = (c, b);
        Add(a, b, c, n);
    }

    /// <summary>A quad a-b-c-d (in order around its edge) facing away from <paramref name="inside"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside)
    {
        Triangle(a, b, c, inside);
        Triangle(a, c, d, inside);
    }

    public Mesh Build(string name) => new(_vertices.ToArray(), _normals.ToArray(), _indices.ToArray(), _uvs.ToArray(), name);

    private void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        int i = _vertices.Count;
        _vertices.Add(a); _vertices.Add(b); _vertices.Add(c);
        _normals.Add(normal); _normals.Add(normal); _normals.Add(normal);
        _uvs.Add(Uv(a, normal)); _uvs.Add(Uv(b, normal)); _uvs.Add(Uv(c, normal));
        _indices.Add(i); _indices.Add(i + 1); _indices.Add(i + 2);
    }

    // Planar mapping along the face's main axis: one texture repeat per mesh unit.
    private static Vector2 Uv(Vector3 p, Vector3 n)
    {
        var a = Vector3.Abs(n);
        if (a.X >= a.Y && a.X >= a.Z) return new Vector2(p.Z, p.Y);
        if (a.Y >= a.Z) return new Vector2(p.X, p.Z);
        return new Vector2(p.X, p.Y);
    }
}

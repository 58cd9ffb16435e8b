using System.Numerics;

namespace Vorkla.Platform;

/// <summary>Procedural low-poly shapes, flat-shaded (each face has its own vertices and normal).</summary>
public static class MeshShapes
{
    private static Mesh? _unitBox;

    /// <summary>A 1 x 1 x 1 box centred on the origin, shared; scale it with the transform.</summary>
    public static Mesh UnitBox => _unitBox ??= Box(Vector3.One);

    public static Mesh Box(Vector3 size, string name = "box")
    {
        var h = size / 2f;
        var v = new List<Vector3>(24);
        var n = new List<Vector3>(24);
        var uv = new List<Vector2>(24);
        var idx = new List<int>(36);
        void Face(Vector3 normal, Vector3 u, Vector3 w)
        {
            // Corners centre + normal*h ± u ± w, wound clockwise seen from outside (left-handed front faces).
            var c = normal * h;
            var du = u * h; var dw = w * h;
            int b = v.Count;
            v.Add(c - du - dw); v.Add(c - du + dw); v.Add(c + du + dw); v.Add(c + du - dw);
            for (int i = 0; i < 4; i++) n.Add(normal);
            uv.Add(new(0, 0)); uv.Add(new(0, 1)); uv.Add(new(1, 1)); uv.Add(new(1, 0));
            idx.Add(b); idx.Add(b + 1); idx.Add(b + 2); idx.Add(b); idx.Add(b + 2); idx.Add(b + 3);
        }
        Face(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        return new Mesh(v.ToArray(), n.ToArray(), idx.ToArray(), uv.ToArray(), name);
    }
}

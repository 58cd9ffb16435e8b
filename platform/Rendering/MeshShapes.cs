using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// Procedural low-poly shapes, flat-shaded (each face has its own vertices and normal), centred on the
/// origin and sized like the usual engine primitives so a transform's scale sizes them.
/// </summary>
public static class MeshShapes
{
    // Built on first use and shared by every world and thread. Safe because a shared shape is never
    // edited (whoever needs another shape builds its own), and two threads racing on first use at most
    // build the same mesh twice, one of which is dropped.
    private static Mesh? _unitBox, _cylinder, _sphere, _capsule, _cone, _wedge, _quad;

    /// <summary>A 1 x 1 x 1 box centred on the origin, shared; scale it with the transform.</summary>
    public static Mesh UnitBox => _unitBox ??= Box(Vector3.One);

    /// <summary>Radius 0.5, height 2 (like a capsule without its caps), shared.</summary>
    public static Mesh UnitCylinder => _cylinder ??= Cylinder(0.5f, 2f, 10, "cylinder");

    /// <summary>Diameter 1, shared.</summary>
    public static Mesh UnitSphere => _sphere ??= Sphere(0.5f, 10, 6, "sphere");

    /// <summary>Radius 0.5, height 2 caps included, shared.</summary>
    public static Mesh UnitCapsule => _capsule ??= Capsule(0.5f, 2f, 10, 2, "capsule");

    /// <summary>Base radius 0.5 at y = -0.5, tip at y = +0.5, shared.</summary>
    public static Mesh UnitCone => _cone ??= Cone(0.5f, 1f, 10, "cone");

    /// <summary>A 1 x 1 x 1 ramp rising towards +Z (for stairs and roof slopes), shared.</summary>
    public static Mesh UnitWedge => _wedge ??= Wedge(Vector3.One);

    /// <summary>A 1 x 1 quad in the XY plane facing -Z (towards a camera looking forward at it), shared.</summary>
    public static Mesh UnitQuad => _quad ??= Quad(new Vector2(1, 1));

    public static Mesh Box(Vector3 size, string name = "box")
    {
        var h = size / 2f;
        var v = new List<Vector3>(24);
        var n = new List<Vector3>(24);
        var uv = new List<Vector2>(24);
        var idx = new List<int>(36);
        void Face(Vector3 normal, Vector3 u, Vector3 w)
        {
            // Corners centre + normal*h ± u ± w; every shape here is wound the same way as these.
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
        return new Mesh(v.ToArray(), n.ToArray(), idx.ToArray(), uv.ToArray(), name) { FillsBounds = true };
    }

    /// <summary>An upright cylinder (axis Y) with flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 10, string name = "cylinder")
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        float y0 = -height / 2f, y1 = height / 2f;
        var top = new Vector3(0, y1, 0);
        var bottom = new Vector3(0, y0, 0);
        for (int i = 0; i < segments; i++)
        {
            var p = Ring(radius, i, segments);
            var q = Ring(radius, i + 1, segments);
            var axisPoint = Vector3.Zero;
            b.Quad(p + bottom, q + bottom, q + top, p + top, axisPoint);
            b.Triangle(top, p + top, q + top, bottom);
            b.Triangle(bottom, q + bottom, p + bottom, top);
        }
        return b.Build(name);
    }

    /// <summary>A faceted sphere of <paramref name="segments"/> around and <paramref name="rings"/> from pole to pole.</summary>
    public static Mesh Sphere(float radius, int segments = 10, int rings = 6, string name = "sphere")
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var b = new MeshBuilder();
        for (int r = 0; r < rings; r++)
        {
            float a0 = MathF.PI * r / rings, a1 = MathF.PI * (r + 1) / rings;
            for (int i = 0; i < segments; i++)
            {
                var p00 = OnSphere(radius, a0, i, segments);
                var p01 = OnSphere(radius, a0, i + 1, segments);
                var p10 = OnSphere(radius, a1, i, segments);
                var p11 = OnSphere(radius, a1, i + 1, segments);
                b.Quad(p00, p01, p11, p10, Vector3.Zero);
            }
        }
        return b.Build(name);
    }

    /// <summary>An upright capsule: a cylinder of total <paramref name="height"/> with half-sphere ends.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 10, int capRings = 2, string name = "capsule")
    {
        segments = Math.Max(3, segments);
        capRings = Math.Max(1, capRings);
        float half = MathF.Max(0f, height / 2f - radius);
        var b = new MeshBuilder();
        // Latitude bands from the top pole to the bottom; the middle band is the straight side.
        var bands = new List<(float Angle, float Y)>();
        for (int r = 0; r <= capRings; r++) bands.Add((MathF.PI / 2f * r / capRings, half));
        for (int r = 0; r <= capRings; r++) bands.Add((MathF.PI / 2f + MathF.PI / 2f * r / capRings, -half));
        for (int k = 0; k + 1 < bands.Count; k++)
        {
            var (a0, y0) = bands[k];
            var (a1, y1) = bands[k + 1];
            var inside0 = new Vector3(0, y0, 0);
            var inside1 = new Vector3(0, y1, 0);
            var inside = (inside0 + inside1) / 2f;
            for (int i = 0; i < segments; i++)
            {
                var p00 = OnSphere(radius, a0, i, segments) + inside0;
                var p01 = OnSphere(radius, a0, i + 1, segments) + inside0;
                var p10 = OnSphere(radius, a1, i, segments) + inside1;
                var p11 = OnSphere(radius, a1, i + 1, segments) + inside1;
                b.Quad(p00, p01, p11, p10, inside);
            }
        }
        return b.Build(name);
    }

    /// <summary>An upright cone, base down, centred on the middle of its height.</summary>
    public static Mesh Cone(float radius, float height, int segments = 10, string name = "cone")
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        var tip = new Vector3(0, height / 2f, 0);
        var baseCentre = new Vector3(0, -height / 2f, 0);
        var inside = new Vector3(0, -height / 4f, 0);
        for (int i = 0; i < segments; i++)
        {
            var p = Ring(radius, i, segments) + baseCentre;
            var q = Ring(radius, i + 1, segments) + baseCentre;
            b.Triangle(tip, p, q, inside);
            b.Triangle(baseCentre, q, p, tip);
        }
        return b.Build(name);
    }

    /// <summary>
    /// A ramp filling half a box of <paramref name="size"/>: the full floor, a full-height back at +Z and a
    /// slope from the front bottom edge to the back top edge. Rotate it for roofs, scale it for stairs.
    /// </summary>
    public static Mesh Wedge(Vector3 size, string name = "wedge")
    {
        var h = size / 2f;
        var b = new MeshBuilder();
        var fl = new Vector3(-h.X, -h.Y, -h.Z); var fr = new Vector3(h.X, -h.Y, -h.Z);
        var bl = new Vector3(-h.X, -h.Y, h.Z); var br = new Vector3(h.X, -h.Y, h.Z);
        var tl = new Vector3(-h.X, h.Y, h.Z); var tr = new Vector3(h.X, h.Y, h.Z);
        var inside = new Vector3(0, -h.Y / 3f, h.Z / 3f);
        b.Quad(fl, fr, br, bl, inside);   // floor
        b.Quad(bl, br, tr, tl, inside);   // back
        b.Quad(fl, tl, tr, fr, inside);   // slope
        b.Triangle(fl, bl, tl, inside);   // left side
        b.Triangle(fr, tr, br, inside);   // right side
        return b.Build(name);
    }

    /// <summary>A flat rectangle in the XY plane facing -Z, drawn from its front only.</summary>
    public static Mesh Quad(Vector2 size, string name = "quad")
    {
        var h = size / 2f;
        var b = new MeshBuilder();
        var behind = new Vector3(0, 0, 1);
        b.Quad(new(-h.X, -h.Y, 0), new(h.X, -h.Y, 0), new(h.X, h.Y, 0), new(-h.X, h.Y, 0), behind);
        return b.Build(name);
    }

    private static Vector3 Ring(float radius, int i, int segments)
    {
        float a = MathF.Tau * i / segments;
        return new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius);
    }

    private static Vector3 OnSphere(float radius, float polar, int i, int segments)
    {
        float a = MathF.Tau * i / segments;
        float s = MathF.Sin(polar);
        return new Vector3(MathF.Cos(a) * s * radius, MathF.Cos(polar) * radius, MathF.Sin(a) * s * radius);
    }
}

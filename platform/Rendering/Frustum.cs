using System.Numerics;

namespace Vorkla.Platform;

/// <summary>The six planes of a camera's view volume; normals point inwards.</summary>
public readonly struct Frustum
{
    private readonly Plane _near, _far, _left, _right, _top, _bottom;

    private Frustum(Plane near, Plane far, Plane left, Plane right, Plane top, Plane bottom)
    {
        _near = near; _far = far; _left = left; _right = right; _top = top; _bottom = bottom;
    }

    /// <summary>A perspective view from <paramref name="position"/> looking along the rotation's forward (+Z).</summary>
    public static Frustum Perspective(Vector3 position, Quaternion rotation, float verticalFovDegrees, float aspect, float near, float far)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        float halfV = verticalFovDegrees * Angles.Deg2Rad * 0.5f;
        float tanV = MathF.Tan(halfV);
        float tanH = tanV * aspect;

        // A side plane holds the eye and one frustum edge; its inward normal leans towards forward.
        var leftN = Vector3.Normalize(right + forward * tanH);
        var rightN = Vector3.Normalize(-right + forward * tanH);
        var bottomN = Vector3.Normalize(up + forward * tanV);
        var topN = Vector3.Normalize(-up + forward * tanV);
        return new Frustum(
            Through(forward, position + forward * near),
            Through(-forward, position + forward * far),
            Through(leftN, position), Through(rightN, position),
            Through(topN, position), Through(bottomN, position));
    }

    /// <summary>True unless the box lies wholly outside one plane (may keep a few that are just outside).</summary>
    public bool Intersects(in Bounds b)
    {
        if (b.IsEmpty) return false;
        var c = b.Center;
        var e = b.Extents;
        return Inside(_near, c, e) && Inside(_far, c, e) && Inside(_left, c, e) &&
               Inside(_right, c, e) && Inside(_top, c, e) && Inside(_bottom, c, e);
    }

    public bool Intersects(Vector3 center, float radius) =>
        Distance(_near, center) >= -radius && Distance(_far, center) >= -radius &&
        Distance(_left, center) >= -radius && Distance(_right, center) >= -radius &&
        Distance(_top, center) >= -radius && Distance(_bottom, center) >= -radius;

    private static Plane Through(Vector3 normal, Vector3 point) => new(normal, -Vector3.Dot(normal, point));

    private static float Distance(in Plane p, Vector3 point) => Vector3.Dot(p.Normal, point) + p.D;

    private static bool Inside(in Plane p, Vector3 center, Vector3 extents)
    {
        var n = p.Normal;
        float radius = MathF.Abs(n.X) * extents.X + MathF.Abs(n.Y) * extents.Y + MathF.Abs(n.Z) * extents.Z;
        return Distance(p, center) >= -radius;
    }
}

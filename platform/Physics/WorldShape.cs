using System.Numerics;

namespace Vorkla.Platform;

internal enum ShapeKind : byte { Box, Capsule }

/// <summary>
/// A collider's shape in world space: an oriented box, or a capsule (a segment with a radius; a sphere
/// is a capsule whose segment has no length). Every collider reduces to one of the two.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Quaternion Rotation;
    // Box
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 HalfExtents;
    // Capsule
    public Vector3 A, B;
    public float Radius;
    // World bounds
    public Vector3 Min, Max;

    public void SetBox(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        Kind = ShapeKind.Box;
        Center = center;
        Rotation = rotation;
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        HalfExtents = Vector3.Max(halfExtents, new Vector3(1e-4f));
        A = B = center;
        Radius = 0f;
    }

    /// <summary>A capsule along <paramref name="axis"/> (unit) with the given total height, caps included.</summary>
    public void SetCapsule(Vector3 center, Quaternion rotation, Vector3 axis, float height, float radius)
    {
        Kind = ShapeKind.Capsule;
        Center = center;
        Rotation = rotation;
        Radius = MathF.Max(radius, 1e-4f);
        float half = MathF.Max(height * 0.5f - Radius, 0f);
        A = center - axis * half;
        B = center + axis * half;
        AxisX = AxisY = AxisZ = default;
        HalfExtents = new Vector3(Radius, half + Radius, Radius);
    }

    public void ComputeBounds()
    {
        if (Kind == ShapeKind.Box)
        {
            var e = Vector3.Abs(AxisX) * HalfExtents.X + Vector3.Abs(AxisY) * HalfExtents.Y + Vector3.Abs(AxisZ) * HalfExtents.Z;
            Min = Center - e;
            Max = Center + e;
        }
        else
        {
            var r = new Vector3(Radius);
            Min = Vector3.Min(A, B) - r;
            Max = Vector3.Max(A, B) + r;
        }
    }

    public Vector3 ToLocal(Vector3 p)
    {
        var d = p - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public Vector3 ToLocalDirection(Vector3 d) =>
        new(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));

    public Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public Vector3 ToWorldDirection(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;
}

/// <summary>The grid cells a collider occupies (inclusive).</summary>
internal struct CellRange
{
    public int MinX, MinY, MinZ, MaxX, MaxY, MaxZ;

    public readonly long Count => (long)(MaxX - MinX + 1) * (MaxY - MinY + 1) * (MaxZ - MinZ + 1);

    public readonly bool SameAs(in CellRange o) =>
        MinX == o.MinX && MinY == o.MinY && MinZ == o.MinZ && MaxX == o.MaxX && MaxY == o.MaxY && MaxZ == o.MaxZ;
}

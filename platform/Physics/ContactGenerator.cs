using System.Numerics;

namespace Vorkla.Platform;

internal struct ContactPoint
{
    public Vector3 Point;
    /// <summary>From the other shape towards the body.</summary>
    public Vector3 Normal;
    /// <summary>Overlap along the normal; negative while a small gap remains.</summary>
    public float Depth;
}

/// <summary>
/// Contact points between a body's shape and another shape, enough for a box to rest on its face
/// (up to four corners each way) or a capsule on its side (both ends).
/// </summary>
internal static class ContactGenerator
{
    public const int MaxPoints = 8;

    public static int Generate(in WorldShape a, in WorldShape b, float margin, Vector3 hint, Span<ContactPoint> output)
    {
        if (a.Kind == ShapeKind.Capsule) return CapsuleAgainst(in a, in b, margin, hint, output);
        if (b.Kind == ShapeKind.Capsule)
        {
            int n = CapsuleAgainst(in b, in a, margin, -hint, output);
            for (int i = 0; i < n; i++) output[i].Normal = -output[i].Normal;
            return n;
        }
        return BoxAgainstBox(in a, in b, margin, output);
    }

    private static int CapsuleAgainst(in WorldShape a, in WorldShape b, float margin, Vector3 hint, Span<ContactPoint> output)
    {
        int count = 0;
        float r = a.Radius;
        AddSphere(a.A, r, in b, margin, hint, output, ref count);
        bool isSphere = Vector3.DistanceSquared(a.A, a.B) < 1e-8f;
        if (isSphere) return count;
        AddSphere(a.B, r, in b, margin, hint, output, ref count);
        // A capsule across an edge touches in its middle, where neither end sees it.
        ShapeMath.CapsuleContact(a.A, a.B, r, in b, hint, out var n, out float depth, out var point);
        if (depth > -margin && count < output.Length)
        {
            for (int i = 0; i < count; i++)
                if (Vector3.DistanceSquared(output[i].Point, point) < r * r * 0.25f) return count;
            output[count++] = new ContactPoint { Point = point, Normal = n, Depth = depth };
        }
        return count;
    }

    private static void AddSphere(Vector3 c, float r, in WorldShape b, float margin, Vector3 hint, Span<ContactPoint> output, ref int count)
    {
        ShapeMath.CapsuleContact(c, c, r, in b, hint, out var n, out float depth, out var point);
        if (depth > -margin && count < output.Length)
            output[count++] = new ContactPoint { Point = point, Normal = n, Depth = depth };
    }

    private static int BoxAgainstBox(in WorldShape a, in WorldShape b, float margin, Span<ContactPoint> output)
    {
        ShapeMath.BoxBox(in a, in b, out var n, out float depth);
        if (depth < -margin) return 0;
        float maxB = Vector3.Dot(b.Center, n) + ShapeMath.ProjectedRadius(in b, n);
        float minA = Vector3.Dot(a.Center, n) - ShapeMath.ProjectedRadius(in a, n);
        int count = 0;
        // Corners of the body inside the other box, then the other box's corners inside the body.
        for (int i = 0; i < 8 && count < output.Length; i++)
        {
            var p = Corner(in a, i);
            float d = maxB - Vector3.Dot(p, n);
            if (d > -margin && d <= depth + margin && Inside(in b, p, margin))
                output[count++] = new ContactPoint { Point = p, Normal = n, Depth = MathF.Min(d, depth) };
        }
        for (int i = 0; i < 8 && count < output.Length; i++)
        {
            var p = Corner(in b, i);
            float d = Vector3.Dot(p, n) - minA;
            if (d > -margin && d <= depth + margin && Inside(in a, p, margin))
                output[count++] = new ContactPoint { Point = p, Normal = n, Depth = MathF.Min(d, depth) };
        }
        if (count == 0)
        {
            // Edge against edge: one point between the two boxes' deepest corners.
            var pa = Support(in a, -n);
            var pb = Support(in b, n);
            output[count++] = new ContactPoint { Point = (pa + pb) * 0.5f, Normal = n, Depth = depth };
        }
        return count;
    }

    private static Vector3 Corner(in WorldShape box, int i)
    {
        var e = box.HalfExtents;
        return box.ToWorld(new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z));
    }

    private static Vector3 Support(in WorldShape box, Vector3 dir)
    {
        var l = box.ToLocalDirection(dir);
        var e = box.HalfExtents;
        return box.ToWorld(new Vector3(l.X >= 0 ? e.X : -e.X, l.Y >= 0 ? e.Y : -e.Y, l.Z >= 0 ? e.Z : -e.Z));
    }

    private static bool Inside(in WorldShape box, Vector3 p, float margin)
    {
        var l = Vector3.Abs(box.ToLocal(p));
        var e = box.HalfExtents + new Vector3(margin + 1e-3f);
        return l.X <= e.X && l.Y <= e.Y && l.Z <= e.Z;
    }
}

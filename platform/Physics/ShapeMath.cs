using System.Numerics;

namespace Vorkla.Platform;

/// <summary>Ray, distance and overlap tests between world shapes (oriented boxes and capsules).</summary>
internal static class ShapeMath
{
    private const float Epsilon = 1e-7f;

    // ------------------------------------------------------------------ points

    public static Vector3 ClosestPointOnSegment(Vector3 p, Vector3 a, Vector3 b, out float t)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        t = len2 < Epsilon ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    public static Vector3 ClosestPointOnBox(in WorldShape box, Vector3 p)
    {
        var l = box.ToLocal(p);
        var e = box.HalfExtents;
        return box.ToWorld(Vector3.Clamp(l, -e, e));
    }

    /// <summary>The point of the shape nearest to <paramref name="p"/> (p itself when inside).</summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        if (s.Kind == ShapeKind.Box) return ClosestPointOnBox(in s, p);
        var c = ClosestPointOnSegment(p, s.A, s.B, out _);
        var d = p - c;
        float len = d.Length();
        return len <= s.Radius ? p : c + d * (s.Radius / len);
    }

    /// <summary>Distance from a point to the shape's surface; zero or less inside.</summary>
    public static float PointDistance(in WorldShape s, Vector3 p)
    {
        if (s.Kind == ShapeKind.Capsule)
            return Vector3.Distance(p, ClosestPointOnSegment(p, s.A, s.B, out _)) - s.Radius;
        var q = Vector3.Abs(s.ToLocal(p)) - s.HalfExtents;
        var outside = Vector3.Max(q, Vector3.Zero).Length();
        return outside + MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f);
    }

    // ------------------------------------------------------------------ rays

    /// <summary>First entry of a ray (unit <paramref name="dir"/>) into the shape; a ray starting inside does not hit.</summary>
    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal) =>
        s.Kind == ShapeKind.Box
            ? RayBox(in s, origin, dir, maxDistance, out t, out normal)
            : RayCapsule(s.A, s.B, s.Radius, origin, dir, maxDistance, out t, out normal);

    private static bool RayBox(in WorldShape box, Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var o = box.ToLocal(origin);
        var d = box.ToLocalDirection(dir);
        var e = box.HalfExtents;
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float ei = i == 0 ? e.X : i == 1 ? e.Y : e.Z;
            if (MathF.Abs(di) < Epsilon)
            {
                if (oi < -ei || oi > ei) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (-ei - oi) * inv, t2 = (ei - oi) * inv;
            float sign = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tEnter) { tEnter = t1; enterAxis = i; enterSign = sign; }
            if (t2 < tExit) tExit = t2;
            if (tEnter > tExit) return false;
        }
        if (enterAxis < 0 || tEnter < 0f || tEnter > maxDistance) return false;
        t = tEnter;
        normal = box.Axis(enterAxis) * enterSign;
        return true;
    }

    private static bool RayCapsule(Vector3 a, Vector3 b, float r, Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        if (Vector3.DistanceSquared(origin, ClosestPointOnSegment(origin, a, b, out _)) <= r * r) return false;

        float best = float.PositiveInfinity;
        var axis = b - a;
        float dd = axis.LengthSquared();
        if (dd > Epsilon)
        {
            var m = origin - a;
            float md = Vector3.Dot(m, axis), nd = Vector3.Dot(dir, axis), mn = Vector3.Dot(m, dir);
            float qa = dd - nd * nd;
            float qc = dd * (m.LengthSquared() - r * r) - md * md;
            float qb = dd * mn - nd * md;
            if (qa > Epsilon)
            {
                float disc = qb * qb - qa * qc;
                if (disc < 0f) return false;
                float tc = (-qb - MathF.Sqrt(disc)) / qa;
                float s = (md + tc * nd) / dd;
                if (tc >= 0f && s >= 0f && s <= 1f) best = tc;
            }
        }
        if (RaySphere(a, r, origin, dir, out float ta) && ta < best) best = ta;
        if (dd > Epsilon && RaySphere(b, r, origin, dir, out float tb) && tb < best) best = tb;
        if (best > maxDistance) return false;
        t = best;
        var p = origin + dir * t;
        normal = Vector3.Normalize(p - ClosestPointOnSegment(p, a, b, out _));
        return true;
    }

    private static bool RaySphere(Vector3 c, float r, Vector3 origin, Vector3 dir, out float t)
    {
        var m = origin - c;
        float b = Vector3.Dot(m, dir);
        float cc = m.LengthSquared() - r * r;
        t = 0f;
        if (cc > 0f && b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }

    // ------------------------------------------------------------------ closest points between shapes

    /// <summary>Closest points of two segments (after Ericson, Real-Time Collision Detection 5.1.9).</summary>
    public static float SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon) { s = t = 0f; }
        else if (a <= Epsilon) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return Vector3.DistanceSquared(c1, c2);
    }

    /// <summary>
    /// Closest points of a segment and a box; returns the squared distance (0 when they touch or cross).
    /// The squared distance along the segment is convex, so a golden-section search finds its minimum.
    /// </summary>
    public static float SegmentBox(Vector3 a, Vector3 b, in WorldShape box, out Vector3 onSegment, out Vector3 onBox)
    {
        var la = box.ToLocal(a);
        var lb = box.ToLocal(b);
        var e = box.HalfExtents;
        var ab = lb - la;
        float lo = 0f, hi = 1f;
        if (ab.LengthSquared() > Epsilon)
        {
            const float g = 0.618034f;
            float x1 = hi - g * (hi - lo), x2 = lo + g * (hi - lo);
            float f1 = LocalBoxDistSq(la + ab * x1, e), f2 = LocalBoxDistSq(la + ab * x2, e);
            for (int i = 0; i < 28; i++)
            {
                if (f1 <= f2) { hi = x2; x2 = x1; f2 = f1; x1 = hi - g * (hi - lo); f1 = LocalBoxDistSq(la + ab * x1, e); }
                else { lo = x1; x1 = x2; f1 = f2; x2 = lo + g * (hi - lo); f2 = LocalBoxDistSq(la + ab * x2, e); }
            }
        }
        float tBest = (lo + hi) * 0.5f;
        // The ends are often the answer (a capsule standing on a floor); check them exactly.
        float fBest = LocalBoxDistSq(la + ab * tBest, e);
        float fa = LocalBoxDistSq(la, e), fb = LocalBoxDistSq(lb, e);
        if (fa <= fBest) { tBest = 0f; fBest = fa; }
        if (fb < fBest) { tBest = 1f; fBest = fb; }
        var ls = la + ab * tBest;
        onSegment = box.ToWorld(ls);
        onBox = box.ToWorld(Vector3.Clamp(ls, -e, e));
        return fBest;
    }

    private static float LocalBoxDistSq(Vector3 p, Vector3 e)
    {
        var q = Vector3.Max(Vector3.Abs(p) - e, Vector3.Zero);
        return q.LengthSquared();
    }

    // ------------------------------------------------------------------ capsule against anything

    /// <summary>
    /// The deepest contact of a capsule (segment a-b, radius r) with a shape. The normal points from the
    /// shape towards the capsule; depth is how far the capsule must move along it to just touch
    /// (negative while apart). <paramref name="hint"/> breaks ties when the segment is buried inside
    /// a box: the capsule prefers to leave against the way it came.
    /// </summary>
    public static void CapsuleContact(Vector3 a, Vector3 b, float r, in WorldShape other, Vector3 hint,
        out Vector3 normal, out float depth, out Vector3 point)
    {
        if (other.Kind == ShapeKind.Capsule)
        {
            float d2 = SegmentSegment(a, b, other.A, other.B, out var c1, out var c2);
            float d = MathF.Sqrt(d2);
            normal = d > 1e-6f ? (c1 - c2) / d : FallbackNormal(a, b, other.Center, hint);
            depth = r + other.Radius - d;
            point = c2 + normal * other.Radius;
            return;
        }
        float dist2 = SegmentBox(a, b, in other, out var onSeg, out var onBox);
        if (dist2 > 1e-10f)
        {
            float d = MathF.Sqrt(dist2);
            normal = (onSeg - onBox) / d;
            depth = r - d;
            point = onBox;
            return;
        }
        BuriedInBox(a, b, r, in other, hint, out normal, out depth);
        point = onBox;
    }

    private static Vector3 FallbackNormal(Vector3 a, Vector3 b, Vector3 otherCenter, Vector3 hint)
    {
        var d = (a + b) * 0.5f - otherCenter;
        d.Y = 0f;
        if (d.LengthSquared() > 1e-8f) return Vector3.Normalize(d);
        return hint.LengthSquared() > 1e-8f ? -Vector3.Normalize(hint) : Vector3.UnitY;
    }

    // The segment reaches inside the box: leave along the box face that needs the least travel.
    private static void BuriedInBox(Vector3 a, Vector3 b, float r, in WorldShape box, Vector3 hint, out Vector3 normal, out float depth)
    {
        var la = box.ToLocal(a);
        var lb = box.ToLocal(b);
        var lh = box.ToLocalDirection(hint);
        var e = box.HalfExtents;
        depth = float.PositiveInfinity;
        normal = Vector3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            float ai = Component(la, i), bi = Component(lb, i), ei = Component(e, i), hi = Component(lh, i);
            float up = ei + r - MathF.Min(ai, bi);
            float down = MathF.Max(ai, bi) + ei + r;
            // Leaving along the motion means going through the box: penalise it.
            if (hi > 0f) up += ei * 2f;
            if (hi < 0f) down += ei * 2f;
            if (up < depth) { depth = up; normal = box.Axis(i); }
            if (down < depth) { depth = down; normal = -box.Axis(i); }
        }
    }

    /// <summary>
    /// True when <paramref name="point"/> lies on a face of the box whose outward normal is at most as
    /// steep as <paramref name="minUp"/> allows: the top of a step counts even where a capsule rests on its edge.
    /// </summary>
    public static bool OnWalkableFace(in WorldShape box, Vector3 point, float minUp)
    {
        if (box.Kind != ShapeKind.Box) return false;
        var l = box.ToLocal(point);
        var e = box.HalfExtents;
        for (int i = 0; i < 3; i++)
        {
            float li = Component(l, i), ei = Component(e, i);
            float upY = box.Axis(i).Y;
            if (MathF.Abs(li - ei) < 2e-3f && upY >= minUp) return true;
            if (MathF.Abs(li + ei) < 2e-3f && -upY >= minUp) return true;
        }
        return false;
    }

    public static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    // ------------------------------------------------------------------ overlap

    public static bool Overlap(in WorldShape s1, in WorldShape s2)
    {
        if (s1.Max.X < s2.Min.X || s1.Min.X > s2.Max.X || s1.Max.Y < s2.Min.Y || s1.Min.Y > s2.Max.Y ||
            s1.Max.Z < s2.Min.Z || s1.Min.Z > s2.Max.Z) return false;
        if (s1.Kind == ShapeKind.Capsule)
            return CapsuleOverlap(s1.A, s1.B, s1.Radius, in s2);
        if (s2.Kind == ShapeKind.Capsule)
            return CapsuleOverlap(s2.A, s2.B, s2.Radius, in s1);
        return BoxBox(in s1, in s2, out _, out float depth) && depth > 0f;
    }

    public static bool CapsuleOverlap(Vector3 a, Vector3 b, float r, in WorldShape other)
    {
        if (other.Kind == ShapeKind.Capsule)
        {
            float rr = r + other.Radius;
            return SegmentSegment(a, b, other.A, other.B, out _, out _) < rr * rr;
        }
        return SegmentBox(a, b, in other, out _, out _) < r * r;
    }

    /// <summary>
    /// Separating-axis test of two oriented boxes. The normal points from <paramref name="b"/> to
    /// <paramref name="a"/>; depth is the overlap along it (negative when separated). Face axes are
    /// preferred over edge axes when nearly as good, so resting contacts keep a steady normal.
    /// </summary>
    public static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        var t = a.Center - b.Center;
        depth = float.PositiveInfinity;
        normal = Vector3.UnitY;
        bool separated = false;
        for (int i = 0; i < 3; i++)
        {
            TestAxis(a.Axis(i), in a, in b, t, 1f, ref depth, ref normal, ref separated);
            TestAxis(b.Axis(i), in a, in b, t, 1f, ref depth, ref normal, ref separated);
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                float len = axis.Length();
                if (len < 1e-4f) continue;
                TestAxis(axis / len, in a, in b, t, 1.05f, ref depth, ref normal, ref separated);
            }
        return !separated;
    }

    private static void TestAxis(Vector3 axis, in WorldShape a, in WorldShape b, Vector3 t, float penalty,
        ref float depth, ref Vector3 normal, ref bool separated)
    {
        float ra = ProjectedRadius(in a, axis), rb = ProjectedRadius(in b, axis);
        float dist = Vector3.Dot(t, axis);
        float overlap = ra + rb - MathF.Abs(dist);
        if (overlap < 0f && !separated) { separated = true; depth = overlap; normal = dist >= 0f ? axis : -axis; return; }
        // Once apart, keep the widest gap: it is the best estimate of how far apart they are.
        if (separated) { if (overlap < depth) { depth = overlap; normal = dist >= 0f ? axis : -axis; } return; }
        if (overlap * penalty + (penalty > 1f ? 1e-3f : 0f) < depth)
        {
            depth = overlap;
            normal = dist >= 0f ? axis : -axis;
        }
    }

    public static float ProjectedRadius(in WorldShape box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));
}

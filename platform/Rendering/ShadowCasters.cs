using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// The static geometry as solid boxes for light rays: each renderer's mesh box in its own frame (so a
/// turned box stays tight), found through a tree of world boxes. Glowing things (lamp shades) cast
/// nothing: they are where the light comes from.
/// </summary>
public sealed class ShadowCasters
{
    private const int LeafSize = 4;

    private readonly Matrix4x4[] _toLocal;
    private readonly Vector3[] _min, _max;
    private readonly bool[] _fills;
    private readonly int[] _order;
    private readonly List<Node> _nodes = new();

    public ShadowCasters(IReadOnlyList<MeshRenderer> renderers)
    {
        var toLocal = new List<Matrix4x4>();
        var min = new List<Vector3>();
        var max = new List<Vector3>();
        var fills = new List<bool>();
        var world = new List<Bounds>();
        foreach (var r in renderers)
        {
            if (r.Mesh is not { } mesh || r.SharedMaterial is not { } m) continue;
            if (m.IsUnlit || m.IsTransparent || m.Emission.R + m.Emission.G + m.Emission.B > 0f) continue;
            var local = mesh.Bounds;
            if (local.IsEmpty || !Matrix4x4.Invert(r.Transform.WorldMatrix, out var inv)) continue;
            toLocal.Add(inv);
            min.Add(local.Min);
            max.Add(local.Max);
            fills.Add(mesh.FillsBounds);
            world.Add(r.WorldBounds);
        }
        _toLocal = toLocal.ToArray();
        _min = min.ToArray();
        _max = max.ToArray();
        _fills = fills.ToArray();
        _order = new int[_toLocal.Length];
        for (int i = 0; i < _order.Length; i++) _order[i] = i;
        var boxes = world.ToArray();
        if (_order.Length == 0) return;
        _nodes.Add(default);
        Build(boxes, 0, 0, _order.Length);
    }

    public int Count => _toLocal.Length;

    internal void Mix(ref ulong h)
    {
        LightBakeCache.Mix(ref h, _toLocal.Length);
        for (int i = 0; i < _toLocal.Length; i++)
        {
            var m = _toLocal[i];
            LightBakeCache.Mix(ref h, new Vector3(m.M11, m.M12, m.M13));
            LightBakeCache.Mix(ref h, new Vector3(m.M21, m.M22, m.M23));
            LightBakeCache.Mix(ref h, new Vector3(m.M31, m.M32, m.M33));
            LightBakeCache.Mix(ref h, new Vector3(m.M41, m.M42, m.M43));
            LightBakeCache.Mix(ref h, _min[i]);
            LightBakeCache.Mix(ref h, _max[i]);
            LightBakeCache.Mix(ref h, _fills[i] ? 1 : 0);
        }
    }

    /// <summary>
    /// True when something solid lies on the way from <paramref name="from"/> to <paramref name="to"/>.
    /// A box that holds <paramref name="to"/> (a bulb in its fitting) does not count; a box that holds
    /// <paramref name="from"/> does when it is solid through (a corner buried in a wall sees nothing).
    /// </summary>
    public bool Blocked(Vector3 from, Vector3 to)
    {
        if (_nodes.Count == 0) return false;
        var d = to - from;
        var inv = new Vector3(1f / d.X, 1f / d.Y, 1f / d.Z);
        Span<int> stack = stackalloc int[64];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            var node = _nodes[stack[--top]];
            if (!SegmentHitsBox(from, inv, node.Min, node.Max)) continue;
            if (node.Count > 0)
            {
                for (int k = node.Start; k < node.Start + node.Count; k++)
                    if (HitsCaster(_order[k], from, d, to)) return true;
                continue;
            }
            if (top + 2 > stack.Length) return true; // deeper than any sane tree: call it shadowed
            stack[top++] = node.Left;
            stack[top++] = node.Left + 1;
        }
        return false;
    }

    private bool HitsCaster(int i, Vector3 from, Vector3 d, Vector3 to)
    {
        ref readonly var m = ref _toLocal[i];
        var o = Vector3.Transform(from, m);
        var dl = Vector3.TransformNormal(d, m);
        var lo = _min[i];
        var hi = _max[i];
        bool startsInside = Inside(o, lo, hi);
        if (startsInside) return _fills[i];
        if (Inside(o + dl, lo, hi)) return false;
        float near = 0f, far = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = Get(o, axis), da = Get(dl, axis), la = Get(lo, axis), ha = Get(hi, axis);
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < la || oa > ha) return false;
                continue;
            }
            float t1 = (la - oa) / da, t2 = (ha - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far) return false;
        }
        return true;
    }

    private static bool SegmentHitsBox(Vector3 from, Vector3 inv, Vector3 lo, Vector3 hi)
    {
        // Slabs with a precomputed reciprocal; NaN from 0 x infinity compares false and so keeps the box.
        var t1 = (lo - from) * inv;
        var t2 = (hi - from) * inv;
        var tmin = Vector3.Min(t1, t2);
        var tmax = Vector3.Max(t1, t2);
        float near = MathF.Max(MathF.Max(tmin.X, tmin.Y), MathF.Max(tmin.Z, 0f));
        float far = MathF.Min(MathF.Min(tmax.X, tmax.Y), MathF.Min(tmax.Z, 1f));
        return !(near > far);
    }

    private static bool Inside(Vector3 p, Vector3 lo, Vector3 hi) =>
        p.X > lo.X && p.X < hi.X && p.Y > lo.Y && p.Y < hi.Y && p.Z > lo.Z && p.Z < hi.Z;

    private static float Get(Vector3 p, int axis) => axis == 0 ? p.X : axis == 1 ? p.Y : p.Z;

    // Fills node <paramref name="index"/> for _order[start..start+count); a node's two children sit side by side.
    private void Build(Bounds[] boxes, int index, int start, int count)
    {
        var bounds = Bounds.Empty;
        for (int k = start; k < start + count; k++) bounds = bounds.Encapsulate(boxes[_order[k]]);
        if (count <= LeafSize)
        {
            _nodes[index] = new Node(bounds.Min, bounds.Max, 0, start, count);
            return;
        }
        // Halve along the longest side, by the middle of the boxes' centres.
        var size = bounds.Size;
        int axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        var keys = new float[count];
        var slice = _order.AsSpan(start, count);
        for (int k = 0; k < count; k++) keys[k] = Get(boxes[slice[k]].Center, axis);
        keys.AsSpan().Sort(slice);
        int left = _nodes.Count;
        _nodes.Add(default);
        _nodes.Add(default);
        _nodes[index] = new Node(bounds.Min, bounds.Max, left, 0, 0);
        Build(boxes, left, start, count / 2);
        Build(boxes, left + 1, start + count / 2, count - count / 2);
    }

    private readonly record struct Node(Vector3 Min, Vector3 Max, int Left, int Start, int Count);
}

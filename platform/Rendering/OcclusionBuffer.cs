using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// Tells which parts of the merged static geometry are hidden behind nearer walls, floors and big
/// furniture, so a view along the house does not draw the rooms behind the walls. The large faces of
/// the static geometry are drawn on the CPU into a coverage mask at the screen's own pixels (a bit a
/// pixel, sampled at pixel centres as the GPU samples them, so two faces that meet leave no gap), kept
/// in tiles of 64 x 8 pixels with, per tile, a depth no nearer than any face covering it there. A box
/// is hidden only when every tile it covers on screen is fully covered and that depth is nearer than
/// its own nearest corner: what it hides could not have shown, so the picture stays the same.
/// </summary>
public sealed class OcclusionBuffer
{
    /// <summary>Faces smaller than this (square metres) hide too little to be worth drawing here.</summary>
    public const float MinOccluderArea = 0.3f;

    private const int TileWidth = 64, TileHeight = 8;

    // Occluders: convex polygons of 3 or 4 corners (a triangle repeats its last corner), facing Normal.
    private readonly Vector3[] _corners;
    private readonly Vector3[] _normals;
    private readonly Bounds[] _bounds;
    private readonly float[] _keys;
    private readonly int[] _order;

    private ulong[] _bits = Array.Empty<ulong>();
    private float[] _tileDepth = Array.Empty<float>();
    private bool[] _full = Array.Empty<bool>();
    private int _width, _height, _words, _tilesDown;
    private Vector3 _eye, _right, _up, _forward;
    private float _tanH, _tanV, _near;
    private readonly Vector3[] _clipped = new Vector3[8];
    private readonly Vector2[] _screen = new Vector2[8];

    private OcclusionBuffer(List<Vector3> corners, List<Vector3> normals)
    {
        _corners = corners.ToArray();
        _normals = normals.ToArray();
        _bounds = new Bounds[_normals.Length];
        for (int i = 0; i < _bounds.Length; i++) _bounds[i] = Bounds.Of(_corners.AsSpan(4 * i, 4));
        _keys = new float[_normals.Length];
        _order = new int[_normals.Length];
    }

    /// <summary>How many faces hide things.</summary>
    public int OccluderCount => _normals.Length;

    /// <summary>
    /// The faces of <paramref name="renderers"/> (static, opaque, drawn as they stand) of at least
    /// <see cref="MinOccluderArea"/>: the two triangles of a flat quad as one face, other triangles alone.
    /// </summary>
    public static OcclusionBuffer From(IReadOnlyList<MeshRenderer> renderers)
    {
        var corners = new List<Vector3>();
        var normals = new List<Vector3>();
        var world = new List<Vector3>();
        foreach (var r in renderers)
        {
            if (r.Mesh is not { } mesh) continue;
            var m = r.Transform.WorldMatrix;
            Matrix4x4.Invert(m, out var inv);
            var normalMatrix = Matrix4x4.Transpose(inv);
            bool mirrored = m.GetDeterminant() < 0f;
            world.Clear();
            foreach (var v in mesh.Vertices) world.Add(Vector3.Transform(v, m));
            var src = mesh.Indices;
            for (int t = 0; t + 2 < src.Length; t += 3)
            {
                int ia = src[t], ib = src[t + 1], ic = src[t + 2];
                if ((uint)ia >= (uint)world.Count || (uint)ib >= (uint)world.Count || (uint)ic >= (uint)world.Count) continue;
                // The same winding the merged geometry is drawn with: outward is (c - a) x (b - a).
                if (mirrored) (ib, ic) = (ic, ib);
                Vector3 a = world[ia], b = world[ib], c = world[ic];
                var outward = Vector3.Cross(c - a, b - a);
                float twiceArea = outward.Length();
                if (twiceArea < 1e-9f) continue;
                outward /= twiceArea;
                // A face whose normal disagrees with its winding may be culled where we think it shows: leave it out.
                var normal = ia < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[ia], normalMatrix) : outward;
                if (Vector3.Dot(normal, outward) <= 0f) continue;
                bool quad = t + 5 < src.Length && src[t + 3] == src[t] && src[t + 4] == src[t + 2] && (uint)src[t + 5] < (uint)world.Count
                    && Planar(a, outward, world[src[t + 5]]);
                var d = quad ? world[src[t + 5]] : c;
                float area = twiceArea * 0.5f + (quad ? Vector3.Cross(d - a, c - a).Length() * 0.5f : 0f);
                if (quad) t += 3;
                if (area < MinOccluderArea) continue;
                // Corners in order round the face (a quad a-b-c plus a-c-d runs a, b, c, d; mirrored, a, d, c, b).
                if (quad && mirrored) (b, d) = (d, b);
                corners.Add(a); corners.Add(b); corners.Add(c); corners.Add(d);
                normals.Add(outward);
            }
        }
        return new OcclusionBuffer(corners, normals);
    }

    private static bool Planar(Vector3 a, Vector3 normal, Vector3 d) => MathF.Abs(Vector3.Dot(d - a, normal)) < 1e-4f;

    /// <summary>
    /// Draws the occluders seen from <paramref name="eye"/> (looking along the rotation's +Z with the
    /// given vertical field of view, on a <paramref name="width"/> x <paramref name="height"/> screen,
    /// out to <paramref name="reach"/>). Allocation-free once the screen size has been seen.
    /// </summary>
    public void Draw(in Frustum frustum, Vector3 eye, Quaternion rotation, float verticalFovDegrees, int width, int height, float near, float reach)
    {
        Resize(width, height);
        _eye = eye;
        _right = Vector3.Transform(Vector3.UnitX, rotation);
        _up = Vector3.Transform(Vector3.UnitY, rotation);
        _forward = Vector3.Transform(Vector3.UnitZ, rotation);
        _tanV = MathF.Tan(verticalFovDegrees * Angles.Deg2Rad * 0.5f);
        _tanH = _tanV * width / height;
        _near = near;
        Array.Clear(_bits);
        Array.Clear(_tileDepth);
        Array.Clear(_full);

        // Nearest first: a tile once full takes no more faces, so faces behind do not push its depth back.
        int count = 0;
        float reachSquared = reach * reach;
        for (int i = 0; i < _normals.Length; i++)
        {
            ref readonly var b = ref _bounds[i];
            if (Vector3.Dot(_normals[i], eye - _corners[4 * i]) <= 0f) continue; // seen from behind: culled, hides nothing
            float d = Vector3.DistanceSquared(Vector3.Clamp(eye, b.Min, b.Max), eye);
            if (d > reachSquared || !frustum.Intersects(b)) continue;
            _order[count] = i;
            _keys[count] = d;
            count++;
        }
        Array.Sort(_keys, _order, 0, count);
        for (int k = 0; k < count; k++)
            if (!Hides(_bounds[_order[k]])) DrawFace(_order[k]); // a face behind nearer ones adds nothing
    }

    /// <summary>True when <paramref name="box"/> lies wholly behind faces drawn by the last <see cref="Draw"/>.</summary>
    public bool Hides(in Bounds box)
    {
        if (_width == 0 || box.IsEmpty) return false;
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity, maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < 8; i++)
        {
            var p = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            var view = ToView(p);
            if (view.Z <= _near) return false; // reaches the eye: never hidden
            var s = ToScreen(view);
            minX = MathF.Min(minX, s.X); maxX = MathF.Max(maxX, s.X);
            minY = MathF.Min(minY, s.Y); maxY = MathF.Max(maxY, s.Y);
            nearest = MathF.Min(nearest, view.Z);
        }
        // One pixel more all round, for rounding.
        int x0 = Math.Max(0, (int)MathF.Floor(minX) - 1), x1 = Math.Min(_width - 1, (int)MathF.Ceiling(maxX) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor(minY) - 1), y1 = Math.Min(_height - 1, (int)MathF.Ceiling(maxY) + 1);
        if (x0 > x1 || y0 > y1) return false; // off screen: the frustum decides
        for (int ty = y0 / TileHeight; ty <= y1 / TileHeight; ty++)
            for (int tx = x0 / TileWidth; tx <= x1 / TileWidth; tx++)
            {
                // A margin over the depth buffer's own precision, so a face is never hidden by itself.
                int tile = ty * _words + tx;
                if (!_full[tile] || !(_tileDepth[tile] * 1.001f + 0.005f < nearest)) return false;
            }
        return true;
    }

    private void Resize(int width, int height)
    {
        if (width == _width && height == _height) return;
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
        _words = (_width + 63) / 64;
        _tilesDown = (_height + TileHeight - 1) / TileHeight;
        _bits = new ulong[_words * _height];
        _tileDepth = new float[_words * _tilesDown];
        _full = new bool[_words * _tilesDown];
    }

    private Vector3 ToView(Vector3 p)
    {
        var d = p - _eye;
        return new Vector3(Vector3.Dot(d, _right), Vector3.Dot(d, _up), Vector3.Dot(d, _forward));
    }

    // Pixels across from the left and down from the top; pixel centres at half pixels.
    private Vector2 ToScreen(Vector3 view) =>
        new((view.X / (view.Z * _tanH) * 0.5f + 0.5f) * _width, (0.5f - view.Y / (view.Z * _tanV) * 0.5f) * _height);

    private bool Full(int tx, int ty)
    {
        ulong last = tx == _words - 1 && _width % 64 != 0 ? (1UL << (_width % 64)) - 1 : ulong.MaxValue;
        int rowEnd = Math.Min(_height, (ty + 1) * TileHeight);
        for (int y = ty * TileHeight; y < rowEnd; y++)
            if ((_bits[y * _words + tx] & last) != last) return false;
        return true;
    }

    private void DrawFace(int face)
    {
        // Into view space, cut at the near plane.
        int n = 0;
        var prev = ToView(_corners[4 * face + 3]);
        for (int i = 0; i < 4; i++)
        {
            var cur = ToView(_corners[4 * face + i]);
            bool prevIn = prev.Z >= _near, curIn = cur.Z >= _near;
            if (prevIn != curIn) _clipped[n++] = prev + (cur - prev) * ((_near - prev.Z) / (cur.Z - prev.Z));
            if (curIn) _clipped[n++] = cur;
            prev = cur;
        }
        if (n < 3) return;
        float top = float.PositiveInfinity, bottom = float.NegativeInfinity, deepest = 0f;
        float left = float.PositiveInfinity, right = float.NegativeInfinity;
        for (int i = 0; i < n; i++)
        {
            deepest = MathF.Max(deepest, _clipped[i].Z);
            _screen[i] = ToScreen(_clipped[i]);
            top = MathF.Min(top, _screen[i].Y);
            bottom = MathF.Max(bottom, _screen[i].Y);
            left = MathF.Min(left, _screen[i].X);
            right = MathF.Max(right, _screen[i].X);
        }
        int tileLeft = Math.Clamp((int)MathF.Floor(left) / 64, 0, _words - 1), tileRight = Math.Clamp((int)MathF.Ceiling(right) / 64, 0, _words - 1);
        // Rows whose centres lie in [top, bottom).
        int rowFirst = Math.Max(0, (int)MathF.Ceiling(top - 0.5f)), rowLast = Math.Min(_height - 1, (int)MathF.Ceiling(bottom - 0.5f) - 1);
        if (rowFirst > rowLast) return;

        // The face's plane in view space, for its depth at any point of the screen: 1/z is linear there.
        var normal = new Vector3(Vector3.Dot(_normals[face], _right), Vector3.Dot(_normals[face], _up), Vector3.Dot(_normals[face], _forward));
        float planeD = Vector3.Dot(normal, _clipped[0]);

        Span<int> from = stackalloc int[TileHeight], to = stackalloc int[TileHeight];
        for (int ty = rowFirst / TileHeight; ty <= rowLast / TileHeight; ty++)
        {
            int y0 = Math.Max(rowFirst, ty * TileHeight), y1 = Math.Min(rowLast, ty * TileHeight + TileHeight - 1);
            if (AllFull(ty, tileLeft, tileRight)) continue;
            int spanMin = int.MaxValue, spanMax = int.MinValue;
            for (int y = y0; y <= y1; y++)
            {
                if (!Span(n, y + 0.5f, out from[y - y0], out to[y - y0])) { from[y - y0] = 1; to[y - y0] = 0; continue; }
                spanMin = Math.Min(spanMin, from[y - y0]);
                spanMax = Math.Max(spanMax, to[y - y0]);
            }
            for (int tx = spanMin / 64; spanMin <= spanMax && tx <= spanMax / 64; tx++)
            {
                int tile = ty * _words + tx;
                if (_full[tile]) continue; // nearer faces cover it already
                for (int y = y0; y <= y1; y++)
                {
                    int x0 = Math.Max(from[y - y0], tx * 64), x1 = Math.Min(to[y - y0], tx * 64 + 63);
                    if (x0 > x1) continue;
                    _bits[y * _words + tx] |= (x1 - x0 == 63 ? ulong.MaxValue : ((1UL << (x1 - x0 + 1)) - 1)) << (x0 & 63);
                }
                ref float depth = ref _tileDepth[tile];
                // No farther than the face's plane over the tile, nor than the face's own farthest corner.
                float far = MathF.Min(FarthestOver(normal, planeD, tx, ty), deepest);
                if (far > depth) depth = far;
                _full[tile] = Full(tx, ty);
            }
        }
    }

    private bool AllFull(int ty, int from, int to)
    {
        for (int tx = from; tx <= to; tx++)
            if (!_full[ty * _words + tx]) return false;
        return true;
    }

    // Pixels x0..x1 (inclusive) of row y whose centres the face covers; false when none.
    private bool Span(int n, float centreY, out int x0, out int x1)
    {
        float left = float.PositiveInfinity, right = float.NegativeInfinity;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            // Each edge the same way up, so two faces sharing it find the same crossing.
            Vector2 a = _screen[i], b = _screen[j];
            if (a.Y > b.Y) (a, b) = (b, a);
            if (!(centreY >= a.Y && centreY < b.Y)) continue;
            float x = a.X + (centreY - a.Y) * (b.X - a.X) / (b.Y - a.Y);
            left = MathF.Min(left, x);
            right = MathF.Max(right, x);
        }
        x0 = Math.Max(0, (int)MathF.Ceiling(left - 0.5f));
        x1 = Math.Min(_width - 1, (int)MathF.Ceiling(right - 0.5f) - 1);
        return x0 <= x1;
    }

    // The farthest the face's plane lies over the tile (at its corners, since 1/z is linear on screen),
    // or infinity where the plane turns away within it.
    private float FarthestOver(Vector3 normal, float planeD, int tx, int ty)
    {
        float least = float.PositiveInfinity;
        for (int c = 0; c < 4; c++)
        {
            float sx = Math.Min(_width, (tx + (c & 1)) * TileWidth), sy = Math.Min(_height, (ty + (c >> 1)) * TileHeight);
            var ray = new Vector3(((sx / _width) * 2f - 1f) * _tanH, (1f - (sy / _height) * 2f) * _tanV, 1f);
            float inverseDepth = Vector3.Dot(normal, ray) / planeD;
            least = MathF.Min(least, inverseDepth);
        }
        return least > 1e-6f ? 1f / least : float.PositiveInfinity;
    }
}

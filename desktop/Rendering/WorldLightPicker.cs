using System.Numerics;
using Vorkla.Platform;

namespace Vorkla.Desktop.Rendering;

/// <summary>
/// Chooses the lamps that light this frame: every directional light, then the point and spot lights
/// that reach into the view, nearest first, up to the quality level's count. Each draw then gets only
/// the chosen lights that reach its bounds (for a lamp that keeps to its room: that are in its room),
/// which keeps the per-vertex loop short in software GL.
/// </summary>
internal sealed class WorldLightPicker
{
    private const int Max = WorldShaders.MaxLights;
    private const float DirectionalDistance = 1e4f;
    private static readonly Bounds Everywhere = new(new Vector3(-1e9f), new Vector3(1e9f));
    private readonly Light[] _picked = new Light[Max];
    private readonly float[] _scores = new float[Max];
    private readonly Vector3[] _reachCentre = new Vector3[Max];
    private readonly float[] _reach = new float[Max]; // infinite for directional lights
    private readonly Bounds[] _room = new Bounds[Max]; // engine space, grown by the margin; infinite for lights that keep to no room
    private readonly Vector4[] _pos = new Vector4[Max], _color = new Vector4[Max], _dir = new Vector4[Max];
    private readonly Vector4[] _boxMin = new Vector4[Max], _boxMax = new Vector4[Max];
    private readonly Vector4[] _drawPos = new Vector4[Max], _drawColor = new Vector4[Max], _drawDir = new Vector4[Max];
    private readonly Vector4[] _drawBoxMin = new Vector4[Max], _drawBoxMax = new Vector4[Max];
    private int _count;

    public int Count => _count;

    public void Pick(IReadOnlyList<Light> lights, Vector3 eye, in Frustum frustum, int max)
    {
        max = Math.Clamp(max, 0, Max);
        Array.Clear(_picked);
        _count = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (!l.IsActiveAndEnabled || l.Intensity <= 0f) continue;
            float score;
            if (l.Kind == LightKind.Directional) score = float.NegativeInfinity;
            else
            {
                var p = l.Transform.Position;
                if (l.Range <= 0f || !frustum.Intersects(p, l.Range)) continue;
                if (LightRooms.RoomOf(l) is { } room && !frustum.Intersects(room)) continue;
                // Lamps whose reach holds the eye rank first; then by how far their reach falls short.
                score = Vector3.Distance(p, eye) - l.Range;
            }
            Insert(l, score, max);
        }
        for (int i = 0; i < _count; i++) Prepare(i);
    }

    /// <summary>Gives <paramref name="program"/> the picked lights that reach <paramref name="bounds"/> (engine space).</summary>
    public void ApplyFor(in Bounds bounds, WorldLitProgram program)
    {
        int mask = 0;
        for (int i = 0; i < _count; i++)
            if (Reaches(i, bounds)) mask |= 1 << i;
        if (mask == program.LightMask) return;
        program.LightMask = mask;
        int n = 0;
        for (int i = 0; i < _count; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            _drawPos[n] = _pos[i]; _drawColor[n] = _color[i]; _drawDir[n] = _dir[i];
            _drawBoxMin[n] = _boxMin[i]; _drawBoxMax[n] = _boxMax[i];
            n++;
        }
        program.SetLights(_drawPos, _drawColor, _drawDir, _drawBoxMin, _drawBoxMax, n);
    }

    private bool Reaches(int i, in Bounds b)
    {
        if (float.IsPositiveInfinity(_reach[i])) return true;
        var nearest = Vector3.Clamp(_reachCentre[i], b.Min, b.Max);
        return Vector3.DistanceSquared(nearest, _reachCentre[i]) <= _reach[i] * _reach[i] && _room[i].Intersects(b);
    }

    // Shader-space values (Z mirrored) of one picked light.
    private void Prepare(int i)
    {
        var l = _picked[i];
        var t = l.Transform;
        var forward = WorldRenderer.Mirror(t.Forward);
        var c = l.Color;
        float range = MathF.Max(l.Range, 0.001f);
        _reachCentre[i] = t.Position;
        _reach[i] = l.Kind == LightKind.Directional ? float.PositiveInfinity : range;
        // The shader tests each vertex against the room box, in its own mirrored space (Z turns over).
        _room[i] = LightRooms.RoomOf(l) ?? Everywhere;
        _boxMin[i] = new Vector4(_room[i].Min.X, _room[i].Min.Y, -_room[i].Max.Z, 0f);
        _boxMax[i] = new Vector4(_room[i].Max.X, _room[i].Max.Y, -_room[i].Min.Z, 0f);
        if (l.Kind == LightKind.Directional)
        {
            // Far enough away that its rays are parallel over the whole house, with a reach to match.
            _pos[i] = new Vector4(WorldRenderer.Mirror(t.Position) - forward * DirectionalDistance, 0f);
            _color[i] = new Vector4(c.R * l.Intensity, c.G * l.Intensity, c.B * l.Intensity, DirectionalDistance * 1e4f);
            _dir[i] = new Vector4(forward, -2f);
            return;
        }
        _pos[i] = new Vector4(WorldRenderer.Mirror(t.Position), 0f);
        _color[i] = new Vector4(c.R * l.Intensity, c.G * l.Intensity, c.B * l.Intensity, range);
        float cone = l.Kind == LightKind.Spot ? MathF.Cos(Math.Clamp(l.SpotAngle, 1f, 179f) * 0.5f * Angles.Deg2Rad) : -2f;
        _dir[i] = new Vector4(forward, cone);
    }

    private void Insert(Light l, float score, int max)
    {
        if (max == 0) return;
        if (_count == max && score >= _scores[_count - 1]) return;
        int i = _count < max ? _count++ : _count - 1;
        while (i > 0 && _scores[i - 1] > score)
        {
            _picked[i] = _picked[i - 1];
            _scores[i] = _scores[i - 1];
            i--;
        }
        _picked[i] = l;
        _scores[i] = score;
    }
}

using System.Numerics;
using Vorkla.Platform;
using static Raylib_cs.Raylib;

namespace Vorkla.Desktop.Rendering;

/// <summary>
/// Works out the light at every corner of the merged static geometry once, on the CPU, with the same
/// formula the lit shader uses plus the baked shadows, corner darkening and bounce (see
/// <see cref="StaticLightBake"/>), and hands it to the GPU as a vertex attribute. Walls and floors then
/// cost the vertex shader no lamp loop at all, and every lamp lights them whatever the quality level.
/// Lamps are watched every frame: when one changes (switched, dimmed, moved), the geometry it reaches
/// is worked out again.
/// </summary>
internal sealed class WorldStaticLighting
{
    // Raylib's slot for tangents, which the static shader reads as the baked light.
    private const int BakedBufferIndex = 4;

    private readonly List<LightState> _seen = new();
    private Vector3 _ambient = new(float.NaN);
    private Vector4[] _scratch = Array.Empty<Vector4>();

    /// <summary>Forgets what was baked (new geometry or a new scene): the next refresh bakes everything.</summary>
    public void Reset()
    {
        _seen.Clear();
        _ambient = new Vector3(float.NaN);
    }

    /// <summary>
    /// Bakes the batches whose lamps changed since the last call (all of them after <see cref="Reset"/>) and
    /// uploads the new values. Allocation-free when nothing changed.
    /// </summary>
    public void Refresh(RenderWorld rendering, List<(Raylib_cs.Mesh Gpu, StaticBatch Batch)> statics)
    {
        var lights = rendering.Lights;
        var ambient = Rgb(rendering.Settings.AmbientLight);
        bool all = ambient != _ambient || _seen.Count != lights.Count;
        Bounds changed = Bounds.Empty;
        if (!all)
            for (int i = 0; i < lights.Count; i++)
            {
                var now = LightState.Of(lights[i]);
                if (now == _seen[i]) continue;
                if (now.Light != _seen[i].Light || now.Reach.IsEmpty || _seen[i].Reach.IsEmpty) { all = true; break; }
                changed = changed.Encapsulate(now.Reach).Encapsulate(_seen[i].Reach);
            }
        if (!all && changed.IsEmpty) return;

        _ambient = ambient;
        _seen.Clear();
        for (int i = 0; i < lights.Count; i++) _seen.Add(LightState.Of(lights[i]));
        foreach (var (gpu, batch) in statics)
            if (all || changed.Intersects(batch.Bounds)) Upload(gpu, Bake(batch, lights, ambient));
    }

    /// <summary>The light (rgb, 1) at each vertex of <paramref name="batch"/>; the returned span is reused by the next call.</summary>
    public ReadOnlySpan<Vector4> Bake(StaticBatch batch, IReadOnlyList<Light> lights, Vector3 ambient)
    {
        int count = batch.Mesh.Vertices.Length;
        if (_scratch.Length < count) _scratch = new Vector4[Math.Max(count, _scratch.Length * 2)];
        var into = _scratch.AsSpan(0, count);
        StaticLightBake.Shade(batch, lights, ambient, into);
        return into;
    }

    private static unsafe void Upload(Raylib_cs.Mesh gpu, ReadOnlySpan<Vector4> baked)
    {
        if (gpu.VboId is null || gpu.VboId[BakedBufferIndex] == 0 || baked.Length != gpu.VertexCount) return;
        fixed (Vector4* data = baked) UpdateMeshBuffer(gpu, BakedBufferIndex, data, baked.Length * sizeof(Vector4), 0);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    // Everything about a light that changes what it bakes, and the box it reaches.
    private readonly record struct LightState(Light Light, bool On, LightKind Kind, Color Color, float Intensity, float Range,
        float SpotAngle, Vector3 Position, Quaternion Rotation, Bounds? Room, Bounds Reach)
    {
        public static LightState Of(Light l)
        {
            var t = l.Transform;
            var p = t.Position;
            // Empty reach stands for "everywhere" (directional light), which rebakes everything when it changes.
            var reach = l.Kind == LightKind.Directional ? Bounds.Empty : new Bounds(p - new Vector3(l.Range), p + new Vector3(l.Range));
            return new(l, l.IsActiveAndEnabled, l.Kind, l.Color, l.Intensity, l.Range, l.SpotAngle, p, t.Rotation, l.Room, reach);
        }
    }
}

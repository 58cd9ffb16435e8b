using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// What the merged static geometry sees of its lamps, worked out once per vertex with rays against the
/// static geometry: how much of each lamp it sees (so furniture and door frames cast shadows and light
/// does not leak round corners) and how open it is (ambient occlusion, dark in corners and under
/// furniture). <see cref="Shade"/> turns that into the light at each corner, with a faint bounce off
/// the room so the dark is dark but not black. Lamps are switched and dimmed freely afterwards; a lamp
/// that has moved since the bake lights without shadows.
/// </summary>
public static class StaticLightBake
{
    /// <summary>How far (metres) geometry darkens a corner.</summary>
    public const float OcclusionReach = 1.2f;

    /// <summary>How dark full occlusion gets (0 none, 1 black).</summary>
    public const float OcclusionStrength = 0.8f;

    /// <summary>The share of a lamp's light that comes back off its room's walls, everywhere in the room.</summary>
    public const float Bounce = 0.12f;

    // Rays leave a corner this far out along its normal, off its own face.
    private const float Lift = 0.01f;

    // Sample points around a bulb for soft shadow edges; a moon is one far point.
    private const float BulbRadius = 0.06f;
    private const float MoonDistance = 60f;

    private static readonly Vector3[] BulbOffsets =
    [
        new(BulbRadius, BulbRadius, BulbRadius), new(-BulbRadius, -BulbRadius, BulbRadius),
        new(-BulbRadius, BulbRadius, -BulbRadius), new(BulbRadius, -BulbRadius, -BulbRadius),
    ];

    // Directions over the hemisphere about +Z, spread evenly by the cosine (more straight out).
    private static readonly Vector3[] Hemisphere = MakeHemisphere(12);

    /// <summary>
    /// Bakes every batch, or takes the bake of the same house from the cache; returns true when it baked.
    /// Batches bake side by side: each vertex reads only shared, unchanging data.
    /// </summary>
    public static bool Bake(IReadOnlyList<StaticBatch> batches, IReadOnlyList<Light> lights, ShadowCasters casters)
    {
        ulong key = LightBakeCache.Key(batches, lights, casters);
        if (LightBakeCache.TryApply(key, batches, lights)) return false;
        Parallel.For(0, batches.Count, i => batches[i].Shadows = BakeOne(batches[i], lights, casters));
        LightBakeCache.Store(key, batches, lights);
        return true;
    }

    /// <summary>The occlusion and lamp sight of one batch's vertices.</summary>
    public static BatchShadows BakeOne(StaticBatch batch, IReadOnlyList<Light> lights, ShadowCasters casters)
    {
        var mesh = batch.Mesh;
        int count = mesh.Vertices.Length;
        var lamps = new List<Light>();
        foreach (var l in lights)
            if (batch.IsLitBy(l) && LightRooms.Reaches(l, batch.Bounds)) lamps.Add(l);
        var open = new float[count];
        var seen = new float[lamps.Count][];
        for (int k = 0; k < lamps.Count; k++) seen[k] = new float[count];

        for (int v = 0; v < count; v++)
        {
            if (batch.LookAt(v).IsUnlit) { open[v] = 1f; continue; } // nothing lights it but itself
            var p = mesh.Vertices[v];
            var n = v < mesh.Normals.Length ? mesh.Normals[v] : Vector3.UnitY;
            var from = p + n * Lift;
            open[v] = Openness(from, n, casters, p);
            for (int k = 0; k < lamps.Count; k++)
            {
                var l = lamps[k];
                if (!Faces(l, p, n)) continue; // nothing to shadow, however bright the lamp is turned up
                seen[k][v] = Sight(l, from, casters);
            }
        }
        return new BatchShadows(open, lamps.ToArray(), Positions(lamps), seen);
    }

    /// <summary>
    /// The colour (rgb, 1) of each vertex of <paramref name="batch"/>: its look's colour in the light from its
    /// baked shadows (or none, before a bake), the lamps that are on and the ambient light, plus its glow.
    /// </summary>
    public static void Shade(StaticBatch batch, IReadOnlyList<Light> lights, Vector3 ambient, Span<Vector4> into)
    {
        var mesh = batch.Mesh;
        var shadows = batch.Shadows;
        for (int v = 0; v < into.Length; v++)
        {
            var look = batch.LookAt(v);
            var tint = Rgb(look.Color);
            var glow = Rgb(look.Emission);
            if (look.IsUnlit) { into[v] = new Vector4(tint + glow, 1f); continue; }
            var p = mesh.Vertices[v];
            var n = v < mesh.Normals.Length ? mesh.Normals[v] : Vector3.UnitY;
            float open = shadows?.Openness[v] ?? 1f;
            // A little sky-from-above in the ambient, as the shader does for moving things.
            var light = ambient * (0.8f + 0.2f * n.Y) * open;
            foreach (var l in lights)
            {
                if (!l.IsActiveAndEnabled || l.Intensity <= 0f || !batch.IsLitBy(l)) continue;
                var direct = LightAt(l, p, n);
                if (direct != Vector3.Zero) light += direct * (shadows?.SightOf(l, v) ?? 1f);
                light += BounceAt(l, p) * open;
            }
            into[v] = new Vector4(light * tint + glow, 1f);
        }
    }

    /// <summary>What one lamp adds straight to a point with normal <paramref name="n"/> (engine space): the lit shader's formula.</summary>
    public static Vector3 LightAt(Light l, Vector3 p, Vector3 n)
    {
        var t = l.Transform;
        var colour = Rgb(l.Color) * l.Intensity;
        if (l.Kind == LightKind.Directional)
            return colour * MathF.Max(Vector3.Dot(n, -t.Forward), 0f);
        if (!LightRooms.InRoom(l, p)) return Vector3.Zero;
        var d = t.Position - p;
        float dist = d.Length();
        var toLight = d / MathF.Max(dist, 1e-4f);
        float k = Math.Clamp(1f - dist / MathF.Max(l.Range, 0.001f), 0f, 1f);
        float cone = 1f;
        if (l.Kind == LightKind.Spot)
        {
            float edge = MathF.Cos(Math.Clamp(l.SpotAngle, 1f, 179f) * 0.5f * Angles.Deg2Rad);
            cone = SmoothStep(edge, edge + 0.08f, Vector3.Dot(-toLight, t.Forward));
        }
        return colour * (k * k * cone * MathF.Max(Vector3.Dot(n, toLight), 0f));
    }

    // True when the lamp can light the point at all: in its room and reach, and in front of the face.
    private static bool Faces(Light l, Vector3 p, Vector3 n)
    {
        var t = l.Transform;
        if (l.Kind == LightKind.Directional) return Vector3.Dot(n, -t.Forward) > 0f;
        var d = t.Position - p;
        return LightRooms.InRoom(l, p) && d.LengthSquared() < l.Range * l.Range && Vector3.Dot(n, d) > 0f;
    }

    /// <summary>The faint light a lamp's room gives back: no direction, fading with distance, only where the lamp reaches.</summary>
    public static Vector3 BounceAt(Light l, Vector3 p)
    {
        // Only a lamp that keeps to a room has walls to give light back from (and keeps it from the rooms around).
        if (LightRooms.RoomOf(l) is not { } room || !room.Contains(p)) return Vector3.Zero;
        float k = Math.Clamp(1f - Vector3.Distance(l.Transform.Position, p) / MathF.Max(l.Range, 0.001f), 0f, 1f);
        return Rgb(l.Color) * (l.Intensity * Bounce * k);
    }

    // The share of the lamp seen from a point: a few points on the bulb, or straight up the moon's way.
    private static float Sight(Light l, Vector3 from, ShadowCasters casters)
    {
        var t = l.Transform;
        if (l.Kind == LightKind.Directional) return casters.Blocked(from, from - t.Forward * MoonDistance) ? 0f : 1f;
        int clear = 0;
        foreach (var o in BulbOffsets)
            if (!casters.Blocked(from, t.Position + o)) clear++;
        return clear / (float)BulbOffsets.Length;
    }

    // One minus the darkened share of the hemisphere over the normal, turned a little per corner against banding.
    private static float Openness(Vector3 from, Vector3 n, ShadowCasters casters, Vector3 p)
    {
        var tangent = Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        float spin = Hash(p) * MathF.Tau;
        var u = tangent * MathF.Cos(spin) + Vector3.Cross(n, tangent) * MathF.Sin(spin);
        var w = Vector3.Cross(n, u);
        int hits = 0;
        foreach (var h in Hemisphere)
            if (casters.Blocked(from, from + (u * h.X + w * h.Y + n * h.Z) * OcclusionReach)) hits++;
        return 1f - OcclusionStrength * hits / Hemisphere.Length;
    }

    private static Vector3[] MakeHemisphere(int count)
    {
        var dirs = new Vector3[count];
        float golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (int i = 0; i < count; i++)
        {
            // Even in area on the disc, then lifted onto the hemisphere: cosine-weighted.
            float r = MathF.Sqrt((i + 0.5f) / count);
            float a = i * golden;
            dirs[i] = new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), MathF.Sqrt(MathF.Max(0f, 1f - r * r)));
        }
        return dirs;
    }

    private static float Hash(Vector3 p)
    {
        uint h = (uint)BitConverter.SingleToInt32Bits(p.X) * 73856093u ^ (uint)BitConverter.SingleToInt32Bits(p.Y) * 19349663u ^
                 (uint)BitConverter.SingleToInt32Bits(p.Z) * 83492791u;
        h ^= h >> 13; h *= 0x5bd1e995u; h ^= h >> 15;
        return (h & 0xffff) / 65536f;
    }

    private static Vector3[] Positions(List<Light> lamps)
    {
        var at = new Vector3[lamps.Count];
        for (int i = 0; i < at.Length; i++) at[i] = lamps[i].Transform.Position;
        return at;
    }

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        float s = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return s * s * (3f - 2f * s);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}

/// <summary>One batch's baked occlusion and lamp sight, per vertex.</summary>
public sealed class BatchShadows(float[] openness, Light[] lamps, Vector3[] lampsAt, float[][] sight)
{
    internal Vector3[] LampsAt { get; } = lampsAt;
    internal float[][] Sight { get; } = sight;

    private const float MovedFar = 0.02f;

    /// <summary>1 in the open, less in corners and under things.</summary>
    public float[] Openness { get; } = openness;

    public Light[] Lamps { get; } = lamps;

    /// <summary>How much of lamp <paramref name="l"/> vertex <paramref name="v"/> sees (0..1); 1 for a lamp not baked or moved since.</summary>
    public float SightOf(Light l, int v)
    {
        for (int k = 0; k < Lamps.Length; k++)
        {
            if (Lamps[k] != l) continue;
            if (l.Kind != LightKind.Directional && Vector3.DistanceSquared(l.Transform.Position, LampsAt[k]) > MovedFar * MovedFar) return 1f;
            return Sight[k][v];
        }
        return 1f;
    }
}

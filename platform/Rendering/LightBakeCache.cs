using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// Light bakes kept for the life of the process, keyed by a hash of everything the bake reads (the merged
/// vertices, the shadow casters, the lamps), so waking to the same house again costs a hash instead of a
/// bake. Lamps are kept by their place in the scene's light list, since each load makes new ones.
/// </summary>
internal static class LightBakeCache
{
    private const int Capacity = 4;
    private static readonly Lock Gate = new();
    private static readonly Dictionary<ulong, Entry[]> Bakes = new();
    private static readonly Queue<ulong> Order = new();

    public static bool TryApply(ulong key, IReadOnlyList<StaticBatch> batches, IReadOnlyList<Light> lights)
    {
        Entry[]? entries;
        lock (Gate)
            if (!Bakes.TryGetValue(key, out entries) || entries.Length != batches.Count) return false;
        for (int i = 0; i < batches.Count; i++)
        {
            var e = entries[i];
            var lamps = new Light[e.LampIndex.Length];
            for (int k = 0; k < lamps.Length; k++) lamps[k] = lights[e.LampIndex[k]];
            batches[i].Shadows = new BatchShadows(e.Openness, lamps, e.LampAt, e.Sight);
        }
        return true;
    }

    public static void Store(ulong key, IReadOnlyList<StaticBatch> batches, IReadOnlyList<Light> lights)
    {
        var entries = new Entry[batches.Count];
        for (int i = 0; i < batches.Count; i++)
        {
            var s = batches[i].Shadows!;
            var index = new int[s.Lamps.Length];
            for (int k = 0; k < index.Length; k++) index[k] = IndexOf(lights, s.Lamps[k]);
            entries[i] = new Entry(s.Openness, index, s.LampsAt, s.Sight);
        }
        lock (Gate)
            if (Bakes.TryAdd(key, entries))
            {
                Order.Enqueue(key);
                if (Order.Count > Capacity) Bakes.Remove(Order.Dequeue());
            }
    }

    /// <summary>FNV-1a over the exact bits of the merged vertices, the casters and the lamps.</summary>
    public static ulong Key(IReadOnlyList<StaticBatch> batches, IReadOnlyList<Light> lights, ShadowCasters casters)
    {
        ulong h = 14695981039346656037UL;
        Mix(ref h, batches.Count);
        foreach (var b in batches)
        {
            foreach (var look in b.Looks) Mix(ref h, look.IsUnlit ? 1 : 0);
            foreach (var index in b.LookOf) Mix(ref h, index);
            Mix(ref h, b.RoomLights.Length);
            foreach (var v in b.Mesh.Vertices) Mix(ref h, v);
            foreach (var n in b.Mesh.Normals) Mix(ref h, n);
        }
        Mix(ref h, lights.Count);
        foreach (var l in lights)
        {
            Mix(ref h, (int)l.Kind);
            Mix(ref h, l.KeepsToRoom ? 1 : 0);
            Mix(ref h, l.Range);
            Mix(ref h, l.Transform.Position);
            Mix(ref h, l.Transform.Forward);
            if (l.Room is { } room) { Mix(ref h, room.Min); Mix(ref h, room.Max); }
        }
        casters.Mix(ref h);
        return h;
    }

    internal static void Mix(ref ulong h, Vector3 v) { Mix(ref h, v.X); Mix(ref h, v.Y); Mix(ref h, v.Z); }

    internal static void Mix(ref ulong h, float value) => Mix(ref h, BitConverter.SingleToInt32Bits(value));

    internal static void Mix(ref ulong h, int value)
    {
        for (int i = 0; i < 4; i++)
        {
            h ^= (byte)(value >> (i * 8));
            h *= 1099511628211UL;
        }
    }

    private static int IndexOf(IReadOnlyList<Light> lights, Light l)
    {
        for (int i = 0; i < lights.Count; i++)
            if (lights[i] == l) return i;
        return -1;
    }

    private sealed record Entry(float[] Openness, int[] LampIndex, Vector3[] LampAt, float[][] Sight);
}

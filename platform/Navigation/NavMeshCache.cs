namespace Vorkla.Platform;

/// <summary>
/// Baked meshes kept for the life of the process, keyed by a hash of everything the bake reads, so loading
/// the same scene again costs a hash instead of a bake. Baked data is read-only and shared between worlds.
/// </summary>
internal static class NavMeshCache
{
    private const int Capacity = 8;
    private static readonly Lock Gate = new();
    private static readonly Dictionary<ulong, NavMeshData> Meshes = new();
    private static readonly Queue<ulong> Order = new();

    public static NavMeshData GetOrBake(List<NavBakeShape> shapes, NavBakeSettings settings, out bool baked)
    {
        ulong key = Hash(shapes, settings);
        lock (Gate)
        {
            if (Meshes.TryGetValue(key, out var cached)) { baked = false; return cached; }
        }
        var mesh = NavMeshBaker.Bake(shapes, settings);
        lock (Gate)
        {
            if (Meshes.TryAdd(key, mesh))
            {
                Order.Enqueue(key);
                if (Order.Count > Capacity) Meshes.Remove(Order.Dequeue());
            }
        }
        baked = true;
        return mesh;
    }

    // FNV-1a over the exact bits of every input.
    private static ulong Hash(List<NavBakeShape> shapes, NavBakeSettings s)
    {
        ulong h = 14695981039346656037UL;
        Mix(ref h, s.CellSize); Mix(ref h, s.AgentRadius); Mix(ref h, s.AgentHeight); Mix(ref h, s.MaxClimb); Mix(ref h, s.MaxSlope);
        Mix(ref h, shapes.Count);
        foreach (var shape in shapes)
        {
            var m = shape.Box;
            Mix(ref h, m.M11); Mix(ref h, m.M12); Mix(ref h, m.M13);
            Mix(ref h, m.M21); Mix(ref h, m.M22); Mix(ref h, m.M23);
            Mix(ref h, m.M31); Mix(ref h, m.M32); Mix(ref h, m.M33);
            Mix(ref h, m.M41); Mix(ref h, m.M42); Mix(ref h, m.M43);
            Mix(ref h, shape.Walkable ? 1 : 0);
        }
        return h;
    }

    private static void Mix(ref ulong h, float value) => Mix(ref h, BitConverter.SingleToInt32Bits(value));

    private static void Mix(ref ulong h, int value)
    {
        for (int i = 0; i < 4; i++)
        {
            h ^= (byte)(value >> (i * 8));
            h *= 1099511628211UL;
        }
    }
}

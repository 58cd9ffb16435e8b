namespace Vorkla.Platform;

/// <summary>Static geometry of one texture in one region, merged into a single world-space mesh.</summary>
public sealed class StaticBatch(Material material, Mesh mesh, Bounds bounds, int sourceCount, Light[]? roomLights = null)
{
    /// <summary>What the batch is drawn with: its texture and repeat, in white (each vertex's own look tints it).</summary>
    public Material Material { get; } = material;

    /// <summary>The materials merged here, and which one each vertex came from (all the first when not given).</summary>
    public Material[] Looks { get; init; } = [material];
    public byte[] LookOf { get; init; } = new byte[mesh.Vertices.Length];

    /// <summary>The material vertex <paramref name="v"/> came from.</summary>
    public Material LookAt(int v) => Looks[LookOf[v]];

    /// <summary>Vertices already in world space; draw with the identity transform.</summary>
    public Mesh Mesh { get; } = mesh;

    public Bounds Bounds { get; } = bounds;

    /// <summary>How many renderers went into this batch.</summary>
    public int SourceCount { get; } = sourceCount;

    /// <summary>The lamps that keep to their room and whose room this geometry is in; other such lamps leave it dark.</summary>
    public Light[] RoomLights { get; } = roomLights ?? Array.Empty<Light>();

    /// <summary>What each vertex sees of its lamps and how open it is; null until the light bake ran.</summary>
    public BatchShadows? Shadows { get; internal set; }

    /// <summary>True when <paramref name="light"/> may light this batch as far as rooms go (lights that keep to no room always may).</summary>
    public bool IsLitBy(Light light)
    {
        if (!light.KeepsToRoom || light.Room is null) return true;
        foreach (var l in RoomLights)
            if (l == light) return true;
        return false;
    }
}

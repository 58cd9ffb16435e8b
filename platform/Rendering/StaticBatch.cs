namespace Vorkla.Platform;

/// <summary>Static geometry of one material in one region, merged into a single world-space mesh.</summary>
public sealed class StaticBatch(Material material, Mesh mesh, Bounds bounds, int sourceCount)
{
    public Material Material { get; } = material;

    /// <summary>Vertices already in world space; draw with the identity transform.</summary>
    public Mesh Mesh { get; } = mesh;

    public Bounds Bounds { get; } = bounds;

    /// <summary>How many renderers went into this batch.</summary>
    public int SourceCount { get; } = sourceCount;
}

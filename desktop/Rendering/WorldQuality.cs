namespace Vorkla.Desktop.Rendering;

/// <summary>What each graphics quality level (0 low, 1 medium, 2 high) costs and buys.</summary>
internal readonly record struct WorldQuality(float RenderScale, int MaxLights, bool Fxaa)
{
    public static WorldQuality ForLevel(int level) => level switch
    {
        <= 0 => new WorldQuality(0.6f, 4, false),
        1 => new WorldQuality(0.85f, 8, false),
        _ => new WorldQuality(1f, WorldShaders.MaxLights, true),
    };
}

namespace Vorkla.Desktop.Rendering;

/// <summary>
/// What each graphics quality level (0 low, 1 medium, 2 high) costs and buys. The grade, the vignette
/// and her presence are on at every level; film grain at high. Every level draws straight to the screen:
/// under software GL a second full-screen pass (a smaller target scaled up, or edge smoothing over a
/// full-size one) costs more than it saves or buys; benchmarks still try those.
/// </summary>
internal readonly record struct WorldQuality(float RenderScale, int MaxLights, bool Fxaa, float Grain)
{
    /// <summary>False only in benchmarks: the scene copied to the screen as it is, without grade, vignette or grain.</summary>
    public bool Finish { get; init; } = true;

    /// <summary>False only in benchmarks: the view reaches the far plane even where fog hides everything before it.</summary>
    public bool CutAtFog { get; init; } = true;

    /// <summary>False only in benchmarks: what nearer walls hide is drawn all the same.</summary>
    public bool Occlusion { get; init; } = true;

    /// <summary>Drawn straight to the screen at full size, each fragment finished as it is drawn: no second pass.</summary>
    public bool Direct { get; init; }

    public static WorldQuality ForLevel(int level) => level switch
    {
        <= 0 => new WorldQuality(1f, 4, false, 0f) { Direct = true },
        1 => new WorldQuality(1f, 8, false, 0f) { Direct = true },
        _ => new WorldQuality(1f, WorldShaders.MaxLights, false, 0.03f) { Direct = true },
    };
}

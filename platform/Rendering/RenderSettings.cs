namespace Vorkla.Platform;

/// <summary>Per-scene look of the world: fog, ambient light and her presence on screen. Back to defaults whenever a scene is cleared.</summary>
public sealed class RenderSettings
{
    public static readonly Color DefaultFogColor = new(0.06f, 0.06f, 0.07f);
    public static readonly Color DefaultAmbientLight = new(0.16f, 0.15f, 0.17f);

    /// <summary>Linear fog from <see cref="FogStart"/> to <see cref="FogEnd"/> metres from the camera.</summary>
    public bool Fog { get; set; }
    public float FogStart { get; set; }
    public float FogEnd { get; set; } = 300f;
    public Color FogColor { get; set; } = DefaultFogColor;
    public Color AmbientLight { get; set; } = DefaultAmbientLight;

    /// <summary>How strongly her presence is felt on screen (0 none, 1 full): a darker view and a beating vignette.</summary>
    public float Presence { get; set; }

    /// <summary>
    /// The player's field of view over the game's own: every camera is drawn wider or narrower by this
    /// much, while the game keeps reasoning (and zooming) in its own angles.
    /// </summary>
    public float FieldOfViewScale { get; set; } = 1f;

    /// <summary>The player's brightness, 0..1; 0.5 draws the picture as made.</summary>
    public float Brightness { get; set; } = 0.5f;

    /// <summary>The gamma the picture is finished with for a brightness: below 1 lifts the shadows, above darkens them.</summary>
    public static float GammaFor(float brightness) => MathF.Pow(2f, (0.5f - Math.Clamp(brightness, 0f, 1f)) * 1.6f);

    public void Reset()
    {
        Fog = false;
        FogStart = 0f;
        FogEnd = 300f;
        FogColor = DefaultFogColor;
        AmbientLight = DefaultAmbientLight;
        Presence = 0f;
    }
}

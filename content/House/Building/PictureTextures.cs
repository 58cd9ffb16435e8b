namespace Vorkla.Content;

/// <summary>
/// What the house's pictures show: a dusk landscape, and in nightmare mode the same hills under a red sky
/// with blood running down the canvas (<see cref="changeTextureNightmare"/> picks one when the picture starts).
/// </summary>
public static class PictureTextures
{
    public const string Landscape = "Picture.Landscape";
    public const string Nightmare = "Picture.Nightmare";

    private const int Width = 96, Height = 64;

    public static void Register()
    {
        if (TextureLibrary.Contains(Landscape)) return;
        TextureLibrary.Register(Landscape, () => TextureImage.Generate(Width, Height, (x, y) => Paint(x, y, nightmare: false)));
        TextureLibrary.Register(Nightmare, () => TextureImage.Generate(Width, Height, (x, y) => Paint(x, y, nightmare: true)));
    }

    /// <summary>A picture's canvas carrying both looks.</summary>
    public static changeTextureNightmare Swapper() => new() { normalTexture = Landscape, nightmareTexture = Nightmare };

    // y runs down from the top edge.
    private static Color Paint(int x, int y, bool nightmare)
    {
        float u = x / (float)Width, v = y / (float)Height;
        float hills = 0.55f + 0.08f * MathF.Sin(u * 7f) + 0.05f * MathF.Sin(u * 17f + 1.3f);
        var sky = nightmare
            ? Color.Lerp(new Color(0.35f, 0.03f, 0.03f), new Color(0.75f, 0.2f, 0.08f), v / hills)
            : Color.Lerp(new Color(0.22f, 0.26f, 0.36f), new Color(0.62f, 0.5f, 0.38f), v / hills);
        var land = nightmare ? new Color(0.08f, 0.05f, 0.04f) : new Color(0.16f, 0.2f, 0.12f);
        var colour = v < hills ? sky : Color.Lerp(land, Color.Black, 0.4f * (v - hills) / (1f - hills));
        if (!nightmare) return colour;
        // Runs of blood from the top edge, each its own length.
        float run = 0.25f + 0.6f * Fract(MathF.Sin(MathF.Floor(u * 12f) * 12.9898f) * 43758.55f);
        bool inRun = Fract(u * 12f) is > 0.35f and < 0.6f && v < run;
        return inRun ? new Color(0.42f, 0.02f, 0.02f) : colour;
    }

    private static float Fract(float f) => f - MathF.Floor(f);
}

/*
 * Draws four small textures in code and registers them under the names below, which the rigs use
 * as keys in materials and overlays. Register hands the library a generator for each: Vignette
 * shapes the overlays' alpha with blocky noise from Hash, and Lamp draws a shaded disc.
 */
namespace Vorkla.Content;

/// <summary>The screen overlays (blood at the edges, frost creeping in) and the freeze trap's two lamps.</summary>
public static class TrapTextures
{
    public const string Blood = "Traps.Blood";
    public const string Frost = "Traps.Frost";
    public const string FreezeRed = "Traps.FreezeRed";
    public const string FreezeGreen = "Traps.FreezeGreen";

    public static void Register()
    {
        // Blood is registered first and stands for all four, so repeat calls do nothing.
        if (TextureLibrary.Contains(Blood)) return;
        TextureLibrary.Register(Blood, () => Vignette(128, 72, new Color(0.42f, 0.01f, 0.01f), 0.35f, 11));
        TextureLibrary.Register(Frost, () => Vignette(128, 72, new Color(0.78f, 0.9f, 1f), 0.25f, 23));
        TextureLibrary.Register(FreezeRed, () => Lamp(new Color(0.75f, 0.08f, 0.06f)));
        TextureLibrary.Register(FreezeGreen, () => Lamp(new Color(0.1f, 0.8f, 0.25f)));
    }

    // Clear in the middle, thick at the rim, broken up by blotches so it does not read as a plain frame.
    private static TextureImage Vignette(int width, int height, Color color, float clearRadius, int seed) =>
        TextureImage.Generate(width, height, (x, y) =>
        {
            float u = (x + 0.5f) / width * 2f - 1f, v = (y + 0.5f) / height * 2f - 1f;
            float r = MathF.Sqrt(u * u * 0.8f + v * v);
            float blotch = Hash(x / 6, y / 6, seed) * 0.35f + Hash(x / 2, y / 2, seed + 1) * 0.15f;
            // Blotches shift the edge by -0.2 to +0.3. For Blood, the centre gives at most -0.47 +
            // 0.3, clamped to clear, while a corner (r about 1.33) reaches 1.
            float a = Math.Clamp((r - clearRadius) / (1.1f - clearRadius) + blotch - 0.2f, 0f, 1f);
            return color.WithAlpha(a * a * 0.95f);
        });

    private static TextureImage Lamp(Color color) => TextureImage.Generate(16, 16, (x, y) =>
    {
        float d = MathF.Sqrt((x - 7.5f) * (x - 7.5f) + (y - 7.5f) * (y - 7.5f)) / 8f;
        // Pure colour up to about 1.7 pixels from the centre, plain grey from about 7.4.
        return Color.Lerp(color, new Color(0.2f, 0.22f, 0.25f), Math.Clamp(d * 1.4f - 0.3f, 0f, 1f));
    });

    private static float Hash(int x, int y, int seed)
    {
        // Multiplying int by uint widens to long; the cast keeps the low 32 bits. The same cell
        // and seed give the same value, from 0 to 1.
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 2246822519u);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xffff) / 65535f;
    }
}

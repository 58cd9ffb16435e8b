namespace Vorkla.Platform;

/// <summary>The built-in surfaces: small, tileable, dark, with a little noise so flat walls are not dead.</summary>
public static class ProceduralTextures
{
    public static TextureImage WoodPlanks() => TextureImage.Generate(64, 64, (x, y) =>
    {
        // Four planks across; each gets its own shade and a grain that runs along it.
        int plank = x / 16;
        float shade = 0.85f + 0.15f * Hash(plank, 7);
        float grain = 0.9f + 0.1f * MathF.Sin(y * 0.35f + plank * 2.1f + MathF.Sin(x * 0.7f) * 0.8f);
        float seam = x % 16 == 0 ? 0.55f : 1f;
        float joint = (y + plank * 23) % 64 == 0 ? 0.6f : 1f;
        float n = 0.95f + 0.05f * Hash(x, y);
        float k = shade * grain * seam * joint * n;
        return new Color(0.42f * k, 0.28f * k, 0.17f * k);
    });

    public static TextureImage Wallpaper() => TextureImage.Generate(64, 64, (x, y) =>
    {
        // Faded vertical stripes with a small diamond between them.
        float stripe = (x % 16) < 3 ? 0.82f : 1f;
        int dx = Math.Abs(x % 16 - 9), dy = Math.Abs(y % 16 - 8);
        float diamond = dx + dy < 3 ? 0.8f : 1f;
        float stain = 0.9f + 0.1f * Smooth(x / 32f, y / 32f);
        float k = stripe * diamond * stain * (0.97f + 0.03f * Hash(x, y));
        return new Color(0.46f * k, 0.42f * k, 0.33f * k);
    });

    public static TextureImage Stone() => TextureImage.Generate(64, 64, (x, y) =>
    {
        // Offset courses of blocks with dark mortar.
        int row = y / 16;
        int bx = (x + (row % 2) * 16) % 32;
        bool mortar = y % 16 < 2 || bx < 2;
        float block = 0.8f + 0.2f * Hash((x + (row % 2) * 16) / 32, row);
        float k = mortar ? 0.45f : block * (0.9f + 0.1f * Hash(x, y));
        return new Color(0.4f * k, 0.4f * k, 0.42f * k);
    });

    public static TextureImage Gravel() => TextureImage.Generate(64, 64, (x, y) =>
    {
        float k = 0.55f + 0.3f * Hash(x / 2, y / 2) + 0.15f * Hash(x, y);
        return new Color(0.36f * k, 0.34f * k, 0.31f * k);
    });

    public static TextureImage BloodSmear() => TextureImage.Generate(64, 64, (x, y) =>
    {
        // A streak that thins out to one side; transparent around it for decals.
        float cx = x / 63f, cy = y / 63f;
        float band = MathF.Abs(cy - 0.5f - 0.15f * MathF.Sin(cx * 5f));
        float width = 0.22f * (1f - cx * 0.7f);
        float a = Math.Clamp((width - band) / 0.06f, 0f, 1f) * (0.7f + 0.3f * Hash(x / 3, y / 3));
        return new Color(0.35f, 0.02f, 0.02f, a);
    });

    private static float Hash(int x, int y)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
        }
    }

    // Value noise that wraps every 2 units so the texture tiles.
    private static float Smooth(float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float H(int i, int j) => Hash(((i % 2) + 2) % 2, ((j % 2) + 2) % 2);
        float a = H(x0, y0) + (H(x0 + 1, y0) - H(x0, y0)) * fx;
        float b = H(x0, y0 + 1) + (H(x0 + 1, y0 + 1) - H(x0, y0 + 1)) * fx;
        return a + (b - a) * fy;
    }
}

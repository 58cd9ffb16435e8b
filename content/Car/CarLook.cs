namespace Vorkla.Content;

/// <summary>The garage wall's boards as the car's hits leave them: cracked after the first, split after the second.</summary>
public static class CarLook
{
    public const string WallCracked = "GarageWallCracked";
    public const string WallSplit = "GarageWallSplit";

    public static readonly Material Dust = new(new Color(0.55f, 0.5f, 0.42f, 0.35f), null, Shaders.Transparent);

    public static void Register()
    {
        TextureLibrary.Register(WallCracked, () => Cracked(cracks: 5));
        TextureLibrary.Register(WallSplit, () => Cracked(cracks: 14));
    }

    // The planks with dark splits running along their grain, more of them the harder the wall was hit.
    private static TextureImage Cracked(int cracks)
    {
        var planks = TextureLibrary.Get(TextureLibrary.WoodPlanks)!;
        var rgba = (byte[])planks.Rgba.Clone();
        int w = planks.Width, h = planks.Height;
        for (int c = 0; c < cracks; c++)
        {
            int x = (c * 37 + 11) % w;
            int from = (c * 23) % h, length = h / 3 + (c * 17) % (h / 2);
            for (int k = 0; k < length; k++)
            {
                int y = (from + k) % h;
                int xx = (x + (int)(MathF.Sin((k + c) * 0.5f) * 1.5f) + w) % w;
                int i = (y * w + xx) * 4;
                rgba[i] = (byte)(rgba[i] / 5);
                rgba[i + 1] = (byte)(rgba[i + 1] / 5);
                rgba[i + 2] = (byte)(rgba[i + 2] / 5);
            }
        }
        return new TextureImage(w, h, rgba);
    }
}

namespace Vorkla.Platform;

/// <summary>Pixels of a texture made in code: rows from the top, RGBA bytes.</summary>
public sealed class TextureImage
{
    public TextureImage(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs at least one pixel.");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Expected {width * height * 4} bytes for {width}x{height} RGBA, got {rgba.Length}.", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>Fills a texture by asking <paramref name="pixel"/> for each (x, y).</summary>
    public static TextureImage Generate(int width, int height, Func<int, int, Color> pixel)
    {
        var data = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var c = pixel(x, y);
                int i = (y * width + x) * 4;
                data[i] = ToByte(c.R); data[i + 1] = ToByte(c.G); data[i + 2] = ToByte(c.B); data[i + 3] = ToByte(c.A);
            }
        return new TextureImage(width, height, data);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

/// <summary>
/// The named textures materials refer to (<see cref="Material.MainTexture"/>). Content registers its own;
/// a few plain surfaces come built in. Images are generated on first use and kept for the whole run.
/// </summary>
public static class TextureLibrary
{
    public const string WoodPlanks = "WoodPlanks";
    public const string Wallpaper = "Wallpaper";
    public const string Stone = "Stone";
    public const string Gravel = "Gravel";
    public const string BloodSmear = "BloodSmear";

    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, Func<TextureImage>> Makers = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, TextureImage> Made = new(StringComparer.Ordinal);

    static TextureLibrary()
    {
        Makers[WoodPlanks] = ProceduralTextures.WoodPlanks;
        Makers[Wallpaper] = ProceduralTextures.Wallpaper;
        Makers[Stone] = ProceduralTextures.Stone;
        Makers[Gravel] = ProceduralTextures.Gravel;
        Makers[BloodSmear] = ProceduralTextures.BloodSmear;
    }

    /// <summary>Adds or replaces a texture; <paramref name="make"/> runs once, when the texture is first needed.</summary>
    public static void Register(string name, Func<TextureImage> make)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (Gate)
        {
            Makers[name] = make;
            Made.Remove(name);
        }
    }

    public static bool Contains(string name)
    {
        lock (Gate) return Makers.ContainsKey(name);
    }

    /// <summary>The texture of that name, or null when none is registered.</summary>
    public static TextureImage? Get(string? name)
    {
        if (name is null) return null;
        Func<TextureImage>? make;
        lock (Gate)
        {
            if (Made.TryGetValue(name, out var image)) return image;
            if (!Makers.TryGetValue(name, out make)) return null;
        }
        var made = make();
        lock (Gate) Made[name] = made;
        return made;
    }

    public static IReadOnlyCollection<string> Names
    {
        get { lock (Gate) return Makers.Keys.ToArray(); }
    }
}

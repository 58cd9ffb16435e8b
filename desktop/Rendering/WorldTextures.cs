using Raylib_cs;
using Vorkla.Platform;
using static Raylib_cs.Raylib;

namespace Vorkla.Desktop.Rendering;

/// <summary>The textures of <see cref="TextureLibrary"/> on the GPU, uploaded when a material first asks.</summary>
internal sealed class WorldTextures : IDisposable
{
    private readonly Dictionary<string, Texture2D> _uploaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    private readonly GameLog _log;

    public WorldTextures(GameLog log)
    {
        _log = log;
        White = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Raylib's own 1x1 white texture: what untextured materials sample.</summary>
    public Texture2D White { get; }

    public Texture2D Get(string? name)
    {
        if (name is null) return White;
        if (_uploaded.TryGetValue(name, out var texture)) return texture;
        if (_missing.Contains(name)) return White;
        var image = TextureLibrary.Get(name);
        if (image is null)
        {
            _missing.Add(name);
            _log.Warning($"no texture named '{name}'; drawing the surface untextured");
            return White;
        }
        texture = Upload(image);
        _uploaded[name] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _uploaded.Values) UnloadTexture(t);
        _uploaded.Clear();
    }

    private static unsafe Texture2D Upload(TextureImage image)
    {
        Texture2D texture;
        fixed (byte* pixels = image.Rgba)
        {
            var img = new Image { Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = LoadTextureFromImage(img);
        }
        GenTextureMipmaps(&texture);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }
}

using Raylib_cs;
using Vorkla.Platform;
using static Raylib_cs.Raylib;

namespace Vorkla.Desktop.Rendering;

/// <summary>Screen pictures by name, uploaded from the texture library on first use and kept for the run.</summary>
internal sealed class UiTextures(GameLog log) : IDisposable
{
    private readonly Dictionary<string, Texture2D> _uploaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    /// <summary>The picture of that name, or false (said once per name) when none is registered.</summary>
    public bool TryGet(string name, out Texture2D texture)
    {
        if (_uploaded.TryGetValue(name, out texture)) return true;
        if (_missing.Contains(name)) return false;
        var image = TextureLibrary.Get(name);
        if (image is null)
        {
            _missing.Add(name);
            log.Warning($"no texture named '{name}' for a screen picture; drawing its colour");
            return false;
        }
        texture = Upload(image);
        _uploaded[name] = texture;
        return true;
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
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}

using Raylib_cs;
using Vorkla.Platform;
using static Raylib_cs.Raylib;

namespace Vorkla.Desktop.Rendering;

/// <summary>
/// Textures of the <see cref="TextureLibrary"/> on the GPU, uploaded the first time a name is asked
/// for and kept for the run; a name nobody registered is reported once.
/// </summary>
internal abstract class TextureCache(GameLog log, TextureFilter filter, TextureWrap wrap, string missingWhat) : IDisposable
{
    private readonly Dictionary<string, Texture2D> _uploaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    /// <summary>The texture of that name, or false (said once per name) when none is registered.</summary>
    public bool TryGet(string name, out Texture2D texture)
    {
        if (_uploaded.TryGetValue(name, out texture)) return true;
        if (_missing.Contains(name)) return false;
        var image = TextureLibrary.Get(name);
        if (image is null)
        {
            _missing.Add(name);
            log.Warning($"no texture named '{name}' {missingWhat}");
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

    private unsafe Texture2D Upload(TextureImage image)
    {
        Texture2D texture;
        fixed (byte* pixels = image.Rgba)
        {
            var img = new Image { Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = LoadTextureFromImage(img);
        }
        GenTextureMipmaps(&texture);
        SetTextureFilter(texture, filter);
        SetTextureWrap(texture, wrap);
        return texture;
    }
}

using Raylib_cs;
using Vorkla.Platform;

namespace Vorkla.Desktop.Rendering;

/// <summary>Surface textures by name, repeated across faces; untextured materials sample plain white.</summary>
internal sealed class WorldTextures(GameLog log)
    : TextureCache(log, TextureFilter.Bilinear, TextureWrap.Repeat, "; drawing the surface untextured")
{
    /// <summary>Raylib's own 1x1 white texture: what untextured materials sample.</summary>
    public Texture2D White { get; } = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public Texture2D Get(string? name) => name is not null && TryGet(name, out var texture) ? texture : White;
}

using Raylib_cs;
using Vorkla.Platform;

namespace Vorkla.Desktop.Rendering;

/// <summary>Screen pictures by name: smooth when scaled, never repeated.</summary>
internal sealed class UiTextures(GameLog log)
    : TextureCache(log, TextureFilter.Trilinear, TextureWrap.Clamp, "for a screen picture; drawing its colour");

using Vorkla.Platform;

namespace Vorkla.Desktop.Rendering;

/// <summary>Draws the 3D scene from the active camera.</summary>
internal sealed class WorldRenderer : IDisposable
{
    public WorldRenderer(GameLog log) => _ = log;

    /// <summary>Called between BeginDrawing and EndDrawing, before the UI.</summary>
    public void Draw(World world, int screenWidth, int screenHeight) { }

    public void Dispose() { }
}

using Vorkla.Platform;
using static Raylib_cs.Raylib;

namespace Vorkla.Desktop.Rendering;

/// <summary>Draws the screen elements over the 3D view.</summary>
internal sealed class UiRenderer : IDisposable
{
    public UiRenderer(GameLog log) => _ = log;

    /// <summary>Called between BeginDrawing and EndDrawing, after the 3D view.</summary>
    public void Draw(World world, int screenWidth, int screenHeight)
    {
        foreach (var e in world.GetSystem<UiSystem>().Elements)
        {
            if (!e.Visible) continue;
            var r = e.Rect;
            int top = (int)(screenHeight - r.Y - r.Height);
            switch (e)
            {
                case ScreenImage img:
                    DrawRectangle((int)r.X, top, (int)(r.Width * img.FillAmount), (int)r.Height, ToRaylib(img.Color, img.Alpha));
                    break;
                case TextLabel label:
                    int size = (int)(label.FontSize * screenHeight / ScreenLayout.ReferenceHeight);
                    int w = MeasureText(label.Text, size);
                    DrawText(label.Text, (int)(r.X + (r.Width - w) / 2), (int)(top + (r.Height - size) / 2), size, ToRaylib(label.Color, 1f));
                    break;
            }
        }
    }

    private static Raylib_cs.Color ToRaylib(Vorkla.Platform.Color c, float alpha) =>
        new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(Math.Clamp(c.A * alpha, 0, 1) * 255));

    public void Dispose() { }
}

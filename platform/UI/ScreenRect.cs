using System.Numerics;

namespace Vorkla.Platform;

/// <summary>A rectangle in screen pixels with the origin at the lower left.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>Whether the two share any area (touching edges do not count).</summary>
    public bool Intersects(ScreenRect other) => X < other.Right && other.X < Right && Y < other.Top && other.Y < Top;

    /// <summary>The upper edge (Y grows upwards).</summary>
    public float Top => Y + Height;
    public float Right => X + Width;

    /// <summary>Grown (or, with a negative amount, shrunk) by <paramref name="amount"/> pixels on every side.</summary>
    public ScreenRect Inflate(float amount) => new(X - amount, Y - amount, Width + 2 * amount, Height + 2 * amount);

    /// <summary>
    /// Converts a rectangle measured from the top left of the screen (as immediate-mode GUI code
    /// usually places things) into our lower-left origin.
    /// </summary>
    public static ScreenRect FromTopLeft(float x, float yFromTop, float width, float height, int screenHeight) =>
        new(x, screenHeight - yFromTop - height, width, height);
}

/// <summary>
/// Where an element sits on a screen of any size: an anchor point in 0..1 of the screen, a pixel
/// offset from it, a pixel size and a pivot in 0..1 of the element. A scale follows the screen height
/// against a 720-pixel reference, so the layout holds when the window is resized.
/// </summary>
public readonly record struct ScreenLayout(Vector2 Anchor, Vector2 Offset, Vector2 Size, Vector2 Pivot)
{
    public const float ReferenceHeight = 720f;

    /// <summary>An element covering the whole screen.</summary>
    public static readonly ScreenLayout FullScreen = new(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero) { Stretch = true };

    public bool Stretch { get; init; }

    public static ScreenLayout At(float anchorX, float anchorY, float width, float height, float offsetX = 0, float offsetY = 0) =>
        new(new Vector2(anchorX, anchorY), new Vector2(offsetX, offsetY), new Vector2(width, height), new Vector2(0.5f, 0.5f));

    /// <summary>The factor that reference pixels are multiplied by on a screen this tall.</summary>
    public static float ScaleFor(int screenHeight) => screenHeight / ReferenceHeight;

    public ScreenRect Resolve(int screenWidth, int screenHeight)
    {
        if (Stretch) return new ScreenRect(0, 0, screenWidth, screenHeight);
        float scale = ScaleFor(screenHeight);
        var size = Size * scale;
        var anchor = new Vector2(Anchor.X * screenWidth, Anchor.Y * screenHeight) + Offset * scale;
        var origin = anchor - size * Pivot;
        return new ScreenRect(origin.X, origin.Y, size.X, size.Y);
    }
}

/*
 * Draws four round button faces in code and registers each under a string key. Register describes
 * every sign as strokes, built by the Line, Dot and Lid helpers in a frame that runs from -1 to 1.
 * Paint flattens those strokes into one list and colours each pixel by its distance to the nearest
 * stroke edge and to the disc's rim.
 */
namespace Vorkla.Content;

/// <summary>
/// The faces of the crouch and hide buttons: the controls' dark disc with a bone-white sign drawn on it
/// (a standing or crouching figure; an eye shut to hide, an eye open to come out).
/// </summary>
public static class HidingTextures
{
    public const string Stand = "Hiding.Stand";
    public const string Crouch = "Hiding.Crouch";
    public const string Hide = "Hiding.Hide";
    public const string Unhide = "Hiding.Unhide";

    private const int Size = 128;
    private static readonly Color Fill = new(0.05f, 0.045f, 0.05f);
    private static readonly Color Ink = Palette.Bone;

    // A sign is a few strokes and dots in the disc's own frame: x and y from -1 to 1, y down.
    private readonly record struct Stroke(Vector2 A, Vector2 B, float Width);

    /// <summary>
    /// The Stand key answers for the whole set: once it is present, a repeat call returns before
    /// registering anything.
    /// </summary>
    public static void Register()
    {
        if (TextureLibrary.Contains(Stand)) return;
        TextureLibrary.Register(Stand, () => Paint(
            Dot(0f, -0.52f, 0.13f),
            Line(0f, -0.34f, 0f, 0.12f), Line(0f, -0.22f, -0.26f, 0.04f), Line(0f, -0.22f, 0.26f, 0.04f),
            Line(0f, 0.12f, -0.16f, 0.58f), Line(0f, 0.12f, 0.16f, 0.58f)));
        TextureLibrary.Register(Crouch, () => Paint(
            Dot(0.14f, -0.2f, 0.13f),
            Line(0.06f, -0.04f, -0.2f, 0.24f), Line(0.02f, 0f, 0.3f, 0.18f),
            Line(-0.2f, 0.24f, 0.12f, 0.34f), Line(0.12f, 0.34f, 0.02f, 0.58f),
            Line(-0.2f, 0.24f, -0.3f, 0.58f)));
        TextureLibrary.Register(Hide, () => Paint(
            // A shut eye with its lashes.
            Lid(-0.08f, 0.52f, 0.22f),
            Line(-0.3f, 0.08f, -0.38f, 0.26f), Line(0f, 0.2f, 0f, 0.4f), Line(0.3f, 0.08f, 0.38f, 0.26f)));
        TextureLibrary.Register(Unhide, () => Paint(
            Lid(0f, 0.58f, -0.3f), Lid(0f, 0.58f, 0.3f),
            Dot(0f, 0f, 0.17f)));
    }

    private static Stroke Line(float ax, float ay, float bx, float by) => new(new Vector2(ax, ay), new Vector2(bx, by), 0.075f);

    /// <summary>
    /// A dot is a stroke whose ends coincide, so its width acts as a radius; DistanceToSegment has
    /// a branch for this zero length.
    /// </summary>
    private static Stroke Dot(float x, float y, float radius) => new(new Vector2(x, y), new Vector2(x, y), radius);

    // A lid line as short strokes: y = y0 + bow * (1 - (x / halfWidth)^2) across -halfWidth..halfWidth (bow > 0 sags down).
    private static Stroke[] Lid(float y0, float halfWidth, float bow)
    {
        const int pieces = 12;
        var strokes = new Stroke[pieces];
        for (int i = 0; i < pieces; i++)
        {
            // Neighbouring pieces share an end point, so the lid has no gaps. For the shut eye the
            // ends lie at y = -0.08 and the middle at -0.08 + 0.22 = 0.14.
            var a = Point(i / (float)pieces);
            var b = Point((i + 1) / (float)pieces);
            strokes[i] = Line(a.X, a.Y, b.X, b.Y);
        }
        return strokes;

        Vector2 Point(float t)
        {
            float x = (t * 2f - 1f) * halfWidth;
            float u = x / halfWidth;
            return new Vector2(x, y0 + bow * (1f - u * u));
        }
    }

    private static TextureImage Paint(params object[] parts)
    {
        var strokes = new List<Stroke>();
        foreach (var part in parts)
        {
            // Accepts single strokes and whole lids side by side; a part of another type is
            // dropped silently.
            if (part is Stroke s) strokes.Add(s);
            else if (part is Stroke[] many) strokes.AddRange(many);
        }
        return TextureImage.Generate(Size, Size, (x, y) =>
        {
            // One pixel's width in the disc's frame, 2 / 128 = 0.015625; each edge fades over one
            // pixel to either side.
            float px = 2f / Size;
            var p = new Vector2((x + 0.5f) / Size * 2f - 1f, (y + 0.5f) / Size * 2f - 1f);
            float r = p.Length();
            float outside = Smooth(1f - px, 1f + px, r);
            if (outside >= 1f) return Color.Clear;
            float rim = Smooth(0.9f - px, 0.9f + px, r);
            float ink = 0f;
            // The strongest stroke wins, so overlaps do not add up. Width is measured from the
            // centre line, so a 0.075 line is 0.15 across.
            foreach (var stroke in strokes)
                ink = MathF.Max(ink, 1f - Smooth(stroke.Width - px, stroke.Width + px, DistanceToSegment(p, stroke.A, stroke.B)));
            var color = Color.Lerp(Color.Lerp(Fill, Ink, rim), Ink, ink);
            // Opacity is 0.62 on the bare disc and 0.9 on rim and sign, fading to zero at the
            // outer edge.
            float alpha = (0.62f + (0.9f - 0.62f) * MathF.Max(rim, ink)) * (1f - outside);
            return color.WithAlpha(alpha);
        });
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        // Clamping keeps the nearest point between the ends, which rounds the caps; the length
        // test avoids dividing zero by zero for dots.
        float t = len < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>
    /// Needs edge0 and edge1 to differ; returns 0 below the first, 1 above the second and 0.5
    /// midway.
    /// </summary>
    private static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}

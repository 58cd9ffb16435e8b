namespace Vorkla.Content;

/// <summary>
/// The pictures of the on-screen controls, drawn in code: dark translucent discs and rings with a
/// bone-white rim, soft at the edge so they sit well over the dim house at any size.
/// </summary>
public static class ControlTextures
{
    public const string Disc = "PlayerUi.Disc";
    public const string Ring = "PlayerUi.Ring";
    public const string Knob = "PlayerUi.Knob";
    public const string Dot = "PlayerUi.Dot";
    public const string AimRing = "PlayerUi.AimRing";

    private const int Size = 128;
    private static readonly Color Fill = new(0.05f, 0.045f, 0.05f);
    private static readonly Color Rim = Palette.Bone;

    /// <summary>Registers the textures once per run (the library keeps them).</summary>
    public static void Register()
    {
        if (TextureLibrary.Contains(Disc)) return;
        TextureLibrary.Register(Disc, () => Round(fillAlpha: 0.62f, rimInner: 0.90f, rimAlpha: 0.85f));
        TextureLibrary.Register(Ring, () => Round(fillAlpha: 0.22f, rimInner: 0.94f, rimAlpha: 0.75f));
        // The knob shares the ring's square (so it can be grabbed anywhere in it) but is drawn smaller, inside the ring.
        TextureLibrary.Register(Knob, () => Round(fillAlpha: 0.80f, rimInner: 0.84f, rimAlpha: 0.95f, innerGlow: true, radius: 0.58f));
        TextureLibrary.Register(Dot, () => Round(fillAlpha: 0f, rimInner: 0f, rimAlpha: 0.95f));
        TextureLibrary.Register(AimRing, () => Round(fillAlpha: 0f, rimInner: 0.78f, rimAlpha: 0.8f));
    }

    // r runs 0 at the centre to 1 at the edge; the rim is the band from rimInner to 1, anti-aliased on both sides.
    private static TextureImage Round(float fillAlpha, float rimInner, float rimAlpha, bool innerGlow = false, float radius = 1f) =>
        TextureImage.Generate(Size, Size, (x, y) =>
        {
            float dx = (x + 0.5f) / Size * 2f - 1f, dy = (y + 0.5f) / Size * 2f - 1f;
            float r = MathF.Sqrt(dx * dx + dy * dy) / radius;
            float px = 2f / (Size * radius);
            float outside = Smooth(1f - px, 1f + px, r);
            if (outside >= 1f) return Color.Clear;
            float rim = rimInner <= 0f ? 1f : Smooth(rimInner - px, rimInner + px, r);
            var fill = Fill;
            if (innerGlow) fill = Color.Lerp(Rim, Fill, 0.55f + 0.45f * Smooth(0f, 0.6f, r));
            var color = Color.Lerp(fill, Rim, rim);
            float alpha = (fillAlpha + (rimAlpha - fillAlpha) * rim) * (1f - outside);
            return color.WithAlpha(alpha);
        });

    private static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}

namespace Vorkla.Content;

/// <summary>
/// The cards the game's words stand on, drawn in code like the menus: the day title's torn black strip
/// with its wash of old blood, the endings' band along the bottom of the picture, and a dark edge that
/// closes round the splash.
/// </summary>
public static class TitleCards
{
    public const string DayPlate = "Card.DayPlate";
    public const string EndPlate = "Card.EndPlate";
    public const string Vignette = "Card.Vignette";

    public static void Register()
    {
        if (TextureLibrary.Contains(DayPlate)) return;
        TextureLibrary.Register(DayPlate, () => Strip(768, 192, wash: 1f, seed: 1f));
        TextureLibrary.Register(EndPlate, () => Strip(1024, 192, wash: 0.45f, seed: 7f));
        TextureLibrary.Register(Vignette, MakeVignette);
    }

    // A strip of black paper with torn long edges and ragged ends, a red wash brushed along its middle,
    // scratches, and a thin bone rule near each edge that breaks where the paper is worn.
    private static TextureImage Strip(int width, int height, float wash, float seed) => TextureImage.Generate(width, height, (px, py) =>
    {
        float x = px / (width - 1f), y = py / (height - 1f);
        float top = 0.16f + 0.05f * MenuArt.Noise(px / 11f + seed, 1f) + 0.03f * MenuArt.Noise(px / 3f, 5f + seed);
        float bottom = 0.84f - 0.05f * MenuArt.Noise(px / 13f, 9f + seed) - 0.03f * MenuArt.Noise(px / 3.5f, 2f + seed);
        float ends = MenuArt.Smooth(0f, 0.06f + 0.04f * MenuArt.Noise(py / 5f, seed), x) * MenuArt.Smooth(0f, 0.07f + 0.04f * MenuArt.Noise(py / 5f, 3f + seed), 1f - x);
        float inside = MenuArt.Smooth(top - 0.01f, top + 0.015f, y) * MenuArt.Smooth(1f - bottom - 0.01f, 1f - bottom + 0.015f, 1f - y) * ends;
        if (inside <= 0.01f) return Color.Clear;

        float grain = 0.85f + 0.15f * MenuArt.Noise(px / 2f, py / 2f);
        var paper = new Color(0.035f * grain, 0.03f * grain, 0.032f * grain);
        // The wash: strongest along the middle, streaked along the stroke, thinning to the ends.
        float stroke = MathF.Exp(-MathF.Pow((y - 0.5f) / 0.2f, 2f)) * (0.55f + 0.45f * MenuArt.Noise(px / 60f + seed, py / 4f));
        float reach = MenuArt.Smooth(0.02f, 0.3f, x) * MenuArt.Smooth(0.02f, 0.35f, 1f - x);
        var c = Color.Lerp(paper, new Color(0.3f, 0.025f, 0.02f), Math.Clamp(stroke * reach * wash, 0f, 0.9f));
        // Straight rules inside the torn edges, worn through in places.
        float rule = MathF.Max(Line(y, 0.29f), Line(y, 0.71f)) * MenuArt.Smooth(0.35f, 0.55f, MenuArt.Noise(px / 25f, seed * 3f)) * MenuArt.Smooth(0.08f, 0.16f, x) * MenuArt.Smooth(0.08f, 0.16f, 1f - x);
        c = Color.Lerp(c, new Color(0.62f, 0.58f, 0.5f), rule * 0.7f);
        // A few pale scratches across the grain.
        float scratch = MenuArt.Noise(px / 1.2f + py * 0.35f, seed) > 0.985f ? 0.25f : 0f;
        c = Color.Lerp(c, new Color(0.4f, 0.36f, 0.32f), scratch);
        return c with { A = Math.Clamp(inside * 0.96f, 0f, 1f) };
    });

    private static float Line(float y, float at) => MathF.Max(0f, 1f - MathF.Abs(y - at) / 0.007f);

    // Black at the corners, clear in the middle, with a little noise so it does not band.
    private static TextureImage MakeVignette() => TextureImage.Generate(480, 270, (px, py) =>
    {
        float dx = (px / 479f - 0.5f) * 1.6f, dy = py / 269f - 0.5f;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        float a = MenuArt.Smooth(0.35f, 0.85f, r) * (0.9f + 0.1f * MenuArt.Noise(px / 3f, py / 3f));
        return new Color(0f, 0f, 0f, Math.Clamp(a, 0f, 1f));
    });
}

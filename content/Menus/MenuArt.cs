namespace Vorkla.Content;

/// <summary>
/// The pictures of the menus, drawn in code: the house at night under a low moon, the studio's
/// keyhole mark (clean and smeared), and the torn blood-red plate behind the play button.
/// </summary>
public static class MenuArt
{
    public const string Backdrop = "Menu.Backdrop";
    public const string Logo = "Menu.ZantorpLogo";
    public const string LogoSmeared = "Menu.ZantorpLogoSmeared";
    public const string PlayPlate = "Menu.PlayPlate";
    public const string PlayPlateLit = "Menu.PlayPlateLit";

    public static void Register()
    {
        if (TextureLibrary.Contains(Backdrop)) return;
        TextureLibrary.Register(Backdrop, MakeBackdrop);
        TextureLibrary.Register(Logo, () => MakeLogo(smeared: false));
        TextureLibrary.Register(LogoSmeared, () => MakeLogo(smeared: true));
        TextureLibrary.Register(PlayPlate, () => MakePlate(lit: false));
        TextureLibrary.Register(PlayPlateLit, () => MakePlate(lit: true));
    }

    // ---------------------------------------------------------------- the house at night

    private static TextureImage MakeBackdrop() => TextureImage.Generate(960, 540, (px, py) =>
    {
        float x = px / 959f, y = py / 539f; // y runs down from the top
        // Sky: bruised blue at the horizon to black above.
        float horizon = Math.Clamp((y - 0.1f) / 0.75f, 0f, 1f);
        var sky = Color.Lerp(new Color(0.01f, 0.01f, 0.02f), new Color(0.095f, 0.1f, 0.135f), horizon * horizon);

        // A low moon with a wide cold glow.
        float mdx = (x - 0.86f) * 1.78f, mdy = y - 0.2f;
        float md = MathF.Sqrt(mdx * mdx + mdy * mdy);
        float glow = MathF.Exp(-md * 6f) * 0.35f;
        var c = Add(sky, new Color(0.55f, 0.58f, 0.62f), glow);
        if (md < 0.075f)
        {
            float crater = 0.85f + 0.15f * Noise(px / 9f, py / 9f);
            c = Color.Lerp(c, new Color(0.78f * crater, 0.78f * crater, 0.72f * crater), Smooth(0.075f, 0.07f, md));
        }

        // Drifting cloud over the moon.
        float cloud = Noise(px / 90f + 3f, py / 30f) * Noise(px / 40f, py / 16f + 7f);
        c = Color.Lerp(c, new Color(0.05f, 0.05f, 0.065f), Math.Clamp((cloud - 0.25f) * 1.6f, 0f, 0.85f) * (1f - horizon * 0.6f));

        // Ground line with dead grass.
        float ground = 0.80f + 0.015f * MathF.Sin(x * 9f) + 0.01f * Noise(px / 6f, 1f);
        bool dark = y > ground;

        // The house: a tall gabled block with a chimney, on the left.
        float hx0 = 0.07f, hx1 = 0.33f, wall = 0.50f, peak = 0.30f;
        float roofAt = peak + (wall - peak) * Math.Abs(x - (hx0 + hx1) / 2f) / ((hx1 - hx0) / 2f + 0.03f);
        if (x > hx0 - 0.03f && x < hx1 + 0.03f && y > roofAt && y < ground) dark = true;
        if (x > hx0 && x < hx1 && y > wall) dark = true;
        if (x > 0.255f && x < 0.285f && y > 0.29f && y < 0.42f) dark = true; // chimney
        // A side wing with a lower roof.
        float wingRoof = 0.58f + (x - 0.33f) * 0.35f;
        if (x > 0.33f && x < 0.41f && y > wingRoof) dark = true;

        // Two dead trees.
        dark |= Tree(x, y, 0.74f, ground, 0.46f) || Tree(x, y, 0.93f, ground, 0.40f);

        if (dark)
        {
            c = new Color(0.008f, 0.008f, 0.01f);
            // Lit windows: one warm, one barely.
            if (Window(x, y, 0.13f, 0.60f)) c = new Color(0.55f, 0.32f, 0.12f);
            else if (Window(x, y, 0.27f, 0.60f)) c = new Color(0.12f, 0.05f, 0.03f);
            else if (Window(x, y, 0.20f, 0.40f)) c = new Color(0.30f, 0.08f, 0.05f); // the attic, red
        }

        // Fog along the ground.
        float fog = Math.Clamp((y - 0.66f) / 0.3f, 0f, 1f) * (0.55f + 0.45f * Noise(px / 70f, py / 22f));
        c = Color.Lerp(c, new Color(0.16f, 0.17f, 0.2f), fog * 0.55f);

        // Vignette and a little grain.
        float vx = x - 0.5f, vy = y - 0.5f;
        float vignette = Math.Clamp(1.15f - (vx * vx + vy * vy) * 2.2f, 0f, 1f);
        float grain = 0.94f + 0.06f * Hash(px, py);
        float k = vignette * grain;
        return new Color(c.R * k, c.G * k, c.B * k);
    });

    private static bool Window(float x, float y, float cx, float cy) =>
        Math.Abs(x - cx) < 0.018f && Math.Abs(y - cy) < 0.045f && Math.Abs(x - cx) > 0.002f && Math.Abs(y - cy) > 0.004f;

    private static bool Tree(float x, float y, float baseX, float ground, float top)
    {
        if (y > ground || y < top) return false;
        float h = (ground - y) / (ground - top);
        float trunk = 0.012f * (1f - h * 0.8f);
        float lean = 0.03f * h * h;
        if (Math.Abs(x - baseX - lean) < trunk) return true;
        // Branches: thin lines leaving the trunk at a few heights.
        for (int i = 0; i < 4; i++)
        {
            float at = 0.35f + i * 0.17f;
            if (h < at) continue;
            float side = i % 2 == 0 ? 1f : -1f;
            float along = (h - at) * 0.5f;
            float bx = baseX + lean + side * along * 1.3f;
            if (along < 0.07f && Math.Abs(x - bx) < 0.003f + 0.003f * (1f - along / 0.07f)) return true;
        }
        return false;
    }

    // ---------------------------------------------------------------- the studio's mark

    private static TextureImage MakeLogo(bool smeared) => TextureImage.Generate(256, 256, (px, py) =>
    {
        float sx = smeared ? px + 22f * MathF.Sin(py * 0.09f) * Noise(py / 6f, 2f) : px;
        float x = (sx + 0.5f) / 128f - 1f, y = (py + 0.5f) / 128f - 1f;
        float r = MathF.Sqrt(x * x + y * y);
        float px1 = 2f / 128f;
        // A ring, and a keyhole inside it.
        float ring = Smooth(0.80f - px1, 0.80f + px1, r) * (1f - Smooth(0.90f - px1, 0.90f + px1, r));
        float hole = 1f - Smooth(0.24f - px1, 0.24f + px1, MathF.Sqrt(x * x + (y + 0.18f) * (y + 0.18f)));
        float slot = y > -0.1f && y < 0.5f && Math.Abs(x) < 0.06f + y * 0.14f ? 1f : 0f;
        float a = Math.Max(ring, Math.Max(hole, slot));
        if (a <= 0f) return Color.Clear;
        return smeared
            ? new Color(0.62f, 0.06f, 0.05f, a * (0.7f + 0.3f * Noise(px / 5f, py / 3f)))
            : new Color(0.84f, 0.81f, 0.73f, a);
    });

    // ---------------------------------------------------------------- the play button's plate

    private static TextureImage MakePlate(bool lit) => TextureImage.Generate(512, 128, (px, py) =>
    {
        float x = px / 511f, y = py / 127f;
        // A torn brush stroke: ragged ends and edges, denser in the middle.
        float edge = 0.28f + 0.06f * Noise(px / 7f, 1f) + 0.04f * Noise(px / 2.5f, 9f);
        float body = 1f - Smooth(edge - 0.04f, edge + 0.02f, Math.Abs(y - 0.5f));
        float ends = Smooth(0.02f, 0.10f + 0.05f * Noise(py / 4f, 3f), x) * Smooth(0.02f, 0.12f + 0.05f * Noise(py / 4f, 5f), 1f - x);
        float streak = 0.75f + 0.25f * Noise(px / 40f, py / 3f);
        float a = body * ends * streak;
        if (a <= 0.01f) return Color.Clear;
        var red = lit ? new Color(0.62f, 0.07f, 0.05f) : new Color(0.36f, 0.03f, 0.03f);
        return red with { A = Math.Clamp(a, 0f, 1f) };
    });

    // ---------------------------------------------------------------- helpers

    private static Color Add(Color a, Color b, float k) => new(a.R + b.R * k, a.G + b.G * k, a.B + b.B * k, a.A);

    internal static float Smooth(float e0, float e1, float v)
    {
        float t = Math.Clamp((v - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float Hash(int x, int y)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
        }
    }

    internal static float Noise(float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = Hash(x0, y0) + (Hash(x0 + 1, y0) - Hash(x0, y0)) * fx;
        float b = Hash(x0, y0 + 1) + (Hash(x0 + 1, y0 + 1) - Hash(x0, y0 + 1)) * fx;
        return a + (b - a) * fy;
    }
}

/*
 * Walks the UI system's elements in list order each frame and paints them with Raylib, so a later
 * one covers an earlier one. Draw first stores the screen height and scale, which ToScreen and the
 * sizing in the helpers read, so those helpers depend on it having run. Each element type has its
 * own method, and these share the panel, glow, caption and slider helpers. Layout stays in
 * lower-left coordinates until ToScreen flips it just before drawing.
 */
using System.Numerics;
using Raylib_cs;
using Vorkla.Platform;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Vorkla.Desktop.Rendering;

/// <summary>
/// Draws the screen elements over the 3D view: pictures, texts and the controls in the game's own
/// dark look, then this frame's immediate-mode controls, then an open dropdown list above all.
/// Our screen origin is the lower left; Raylib's is the top left, so every rectangle is flipped here.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly UiFont _font;
    private readonly UiTextures _textures;
    /// <summary>
    /// Keyed by object reference. A block remembers only its latest text, size and width, so one
    /// owner drawn with two different texts would be measured again on each draw.
    /// </summary>
    private readonly UiTextBlocks _texts = new();
    private int _screenHeight;
    private float _scale = 1f;

    /// <summary>
    /// The font goes to the GPU here, so the window must already be open; pictures are uploaded
    /// when first drawn.
    /// </summary>
    public UiRenderer(GameLog log)
    {
        _font = new UiFont(log);
        _textures = new UiTextures(log);
    }

    /// <summary>Called between BeginDrawing and EndDrawing, after the 3D view.</summary>
    public void Draw(World world, int screenWidth, int screenHeight)
    {
        _screenHeight = screenHeight;
        _scale = ScreenLayout.ScaleFor(screenHeight);
        var ui = world.GetSystem<UiSystem>();
        var elements = ui.Elements;
        var sliders = ui.Immediate.Sliders;
        // Lower end of the slider range still to draw. Each range starts where the last ended, so
        // with elements in ascending sort order no slider is drawn twice. With elements at 0 and
        // 10, a slider at 5 goes in before the second element and one at 10 goes above it, in the
        // last call.
        int drawnUpTo = int.MinValue;
        for (int i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (!ui.IsDrawn(e)) continue;
            // Immediate sliders go in at their sort order, so what lies above them (an ad) covers them.
            DrawSliders(sliders, drawnUpTo, e.SortOrder);
            drawnUpTo = e.SortOrder;
            switch (e)
            {
                case ScreenImage image: DrawImage(image); break;
                case TextLabel label: DrawLabel(label); break;
                case UiButton button: DrawButton(button, ui.FocusVisible); break;
                case UiToggle toggle: DrawToggle(toggle, ui.FocusVisible); break;
                case UiDropdown dropdown: DrawDropdown(dropdown, ui.FocusVisible); break;
                // A thumb width of 0 makes DrawSlider size the handle from the slider's height.
                case UiSlider slider: DrawSlider(slider.Rect, slider.NormalizedValue, slider.IsHovered || slider.IsPressed, slider.IsFocused && ui.FocusVisible, slider.Interactable, 0f); break;
            }
        }

        // Picks up sliders at or above the last drawn element's order; if no element was drawn,
        // the range still begins at int.MinValue and takes in the lower ones too.
        DrawSliders(sliders, drawnUpTo, int.MaxValue);

        if (ui.OpenDropdown is { Visible: true } open) DrawOpenList(open);
    }

    /// <summary>The sliders whose sort order lies in [from, below): those between the last element drawn and the next.</summary>
    private void DrawSliders(IReadOnlyList<ImmediateSlider> sliders, int from, int below)
    {
        for (int i = 0; i < sliders.Count; i++)
        {
            var s = sliders[i];
            if (s.SortOrder < from || s.SortOrder >= below) continue;
            // An empty range would divide by zero, so its handle rests at the left end. Otherwise
            // a value of 3 in 1..5 gives 0.5.
            float t = s.Max == s.Min ? 0f : (s.Value - s.Min) / (s.Max - s.Min);
            DrawSlider(s.Rect, t, s.Hovered || s.Dragging, s.Focused, true, s.ThumbWidth);
        }
    }

    /// <summary>
    /// Both hold GPU resources, so this must run before the window closes.
    /// </summary>
    public void Dispose()
    {
        _font.Dispose();
        _textures.Dispose();
    }

    // ---------------------------------------------------------------- pictures and texts

    private void DrawImage(ScreenImage image)
    {
        // DrawnAlpha only decides whether to draw at all; the tint below takes its opacity from
        // Color and Alpha.
        float alpha = image.DrawnAlpha;
        if (alpha <= 0f || image.FillAmount <= 0f) return;
        var full = image.Rect;
        var filled = image.FilledRect(full);
        var tint = ToRaylib(image.Color, image.Alpha);
        // Without a texture the filled area becomes a flat rectangle in the tint. A null name
        // never reaches the cache, so it logs no warning.
        if (image.Texture is null || !_textures.TryGet(image.Texture, out var texture))
        {
            DrawRectangleRec(ToScreen(filled), tint);
            return;
        }
        // Crop the texture the same way the fill crops the rectangle (texture rows run from the top).
        float u0 = (filled.X - full.X) / full.Width, u1 = (filled.Right - full.X) / full.Width;
        // Our Y grows upwards, so rows are counted down from the full top: a 100 high picture
        // filled in its lowest 25 gives v0 = 0.75 and v1 = 1, the texture's bottom rows.
        float v0 = (full.Top - filled.Top) / full.Height, v1 = (full.Top - filled.Y) / full.Height;
        // Fractions become texels: with the left half filled, a 64 wide texture is read from 0 to
        // 32, so the picture is cut off rather than squeezed.
        var source = new Rectangle(u0 * texture.Width, v0 * texture.Height, (u1 - u0) * texture.Width, (v1 - v0) * texture.Height);
        DrawTexturePro(texture, source, ToScreen(filled), Vector2.Zero, 0f, tint);
    }

    private void DrawLabel(TextLabel label)
    {
        if (label.Text.Length == 0) return;
        // Used for the early exit and the shadow; the letters get the same product through
        // ToRaylib.
        float alpha = Math.Clamp(label.Color.A * label.Alpha, 0f, 1f);
        if (alpha <= 0f) return;
        var r = label.Rect;
        float size = label.FontSize * _scale;
        var block = _texts.For(label, _font, label.Text, size, r.Width, label.Wrap);
        float lineHeight = size * 1.15f;
        float total = lineHeight * block.Count;
        // Offset of the whole block from the rectangle's top. At size 20 two lines take 46, so in
        // a height of 100 the middle case starts at 27 and the bottom case at 54. A block taller
        // than its rectangle gets a negative offset and sticks out.
        float top = ToScreen(r).Y + label.VerticalAlign switch
        {
            TextVerticalAlign.Top => 0f,
            TextVerticalAlign.Bottom => r.Height - total,
            _ => (r.Height - total) / 2f,
        };
        var color = ToRaylib(label.Color, label.Alpha);
        for (int i = 0; i < block.Count; i++)
        {
            float x = label.Align switch
            {
                TextAlign.Left => r.X,
                TextAlign.Right => r.Right - block.Width(i),
                _ => r.X + (r.Width - block.Width(i)) / 2f,
            };
            // Half the extra line height goes above the letters (1.5 at size 20), and rounding
            // keeps a line from starting between two pixels.
            var at = new Vector2(MathF.Round(x), MathF.Round(top + i * lineHeight + (lineHeight - size) / 2f));
            if (label.Shadow) _font.Draw(block.Line(i), at + new Vector2(2f, 2f) * _scale, size, UiTheme.Fade(UiTheme.Shadow, alpha));
            _font.Draw(block.Line(i), at, size, color);
        }
    }

    /// <summary>One line of text inside a control, shadowed, aligned left or centred, vertically centred; cached per <paramref name="owner"/>.</summary>
    private void DrawCaption(object owner, string text, ScreenRect area, float fontSize, RColor color, bool centred)
    {
        if (text.Length == 0) return;
        float size = fontSize * _scale;
        var block = _texts.For(owner, _font, text, size, float.MaxValue, wrap: false);
        var screen = ToScreen(area);
        float x = centred ? screen.X + (screen.Width - block.Width(0)) / 2f : screen.X;
        var at = new Vector2(MathF.Round(x), MathF.Round(screen.Y + (screen.Height - size) / 2f));
        // Drawn before the letters so they cover it. The byte alpha is brought back to 0..1, so
        // the shadow fades along with a translucent caption.
        _font.Draw(block.Line(0), at + new Vector2(1.5f, 1.5f) * _scale, size, UiTheme.Fade(UiTheme.Shadow, color.A / 255f));
        _font.Draw(block.Line(0), at, size, color);
    }

    // ---------------------------------------------------------------- controls

    private void DrawButton(UiButton button, bool focusVisible)
    {
        var r = button.Rect;
        float opacity = button.Interactable ? 1f : UiTheme.DisabledOpacity;
        if (button.ShowBackground) DrawPanel(r, button.IsHovered, button.IsPressed, opacity);
        if (button.IsFocused && focusVisible) DrawGlow(r);
        // A disabled button stays Ash even when hovered or focused.
        var text = button.Interactable ? (button.IsHovered || button.IsFocused && focusVisible ? UiTheme.Bone : UiTheme.BoneDim) : UiTheme.Ash;
        // Lower Y is further down in our coordinates, so the caption sinks with the press while
        // the panel stays put.
        var area = button.IsPressed ? r with { Y = r.Y - 1.5f * _scale } : r;
        DrawCaption(button, button.Text, area, button.FontSize, text, centred: true);
    }

    private void DrawToggle(UiToggle toggle, bool focusVisible)
    {
        var r = toggle.Rect;
        float opacity = toggle.Interactable ? 1f : UiTheme.DisabledOpacity;
        float side = MathF.Min(r.Height * 0.72f, r.Width);
        // The 0.14 inset is half of what the 0.72 box leaves free, so the margins match: at height
        // 50 the box is 36 with 7 to the left, above and below.
        var box = new ScreenRect(r.X + r.Height * 0.14f, r.Y + (r.Height - side) / 2f, side, side);
        var screen = ToScreen(box);
        DrawRectangleRec(screen, UiTheme.Fade(UiTheme.Track, opacity));
        DrawRectangleLinesEx(screen, MathF.Max(1f, 2f * _scale), UiTheme.Fade(toggle.IsHovered ? UiTheme.BorderHover : UiTheme.Border, opacity));
        if (toggle.IsOn)
        {
            // A tick in blood: the mark of "on" (a cross reads as "off").
            float thick = MathF.Max(2f, side * 0.14f);
            // The tick's corners are fractions of the box in Raylib's coordinates, where a larger
            // Y is lower: down to b, then up to c.
            var a = new Vector2(screen.X + side * 0.2f, screen.Y + side * 0.52f);
            var b = new Vector2(screen.X + side * 0.42f, screen.Y + side * 0.76f);
            var c = new Vector2(screen.X + side * 0.82f, screen.Y + side * 0.24f);
            var mark = UiTheme.Fade(toggle.Interactable ? UiTheme.BloodBright : UiTheme.Ash, opacity);
            DrawLineEx(a, b, thick, mark);
            DrawLineEx(b, c, thick, mark);
            // Rounds the joint, where two thick lines with square ends would leave a notch.
            DrawCircleV(b, thick / 2f, mark);
        }
        if (toggle.IsFocused && focusVisible) DrawGlow(r);
        var caption = new ScreenRect(box.Right + side * 0.45f, r.Y, MathF.Max(0f, r.Right - box.Right - side * 0.45f), r.Height);
        var text = toggle.Interactable ? (toggle.IsHovered || toggle.IsFocused && focusVisible ? UiTheme.Bone : UiTheme.BoneDim) : UiTheme.Ash;
        DrawCaption(toggle, toggle.Text, caption, toggle.FontSize, text, centred: false);
    }

    private void DrawDropdown(UiDropdown dropdown, bool focusVisible)
    {
        var r = dropdown.Rect;
        float opacity = dropdown.Interactable ? 1f : UiTheme.DisabledOpacity;
        // An open dropdown keeps its hovered look even when the pointer is down in the list.
        DrawPanel(r, dropdown.IsHovered || dropdown.IsOpen, dropdown.IsPressed, opacity);
        if (dropdown.IsFocused && focusVisible) DrawGlow(r);
        float pad = r.Height * 0.35f;
        var text = dropdown.Interactable ? UiTheme.Bone : UiTheme.Ash;
        DrawCaption(dropdown, dropdown.CaptionText, new ScreenRect(r.X + pad, r.Y, r.Width - pad * 2.5f, r.Height), dropdown.FontSize, text, centred: false);

        // A small downward wedge at the right end.
        var s = ToScreen(r);
        float w = r.Height * 0.28f, cx = s.X + s.Width - pad, cy = s.Y + s.Height / 2f;
        var wedge = UiTheme.Fade(dropdown.IsOpen ? UiTheme.BloodBright : UiTheme.Blood, opacity);
        // Raylib wants the corners counter-clockwise on screen; in the opposite order the triangle
        // is culled and nothing shows.
        DrawTriangle(new Vector2(cx - w, cy - w * 0.45f), new Vector2(cx, cy + w * 0.55f), new Vector2(cx + w, cy - w * 0.45f), wedge);
    }

    private void DrawOpenList(UiDropdown dropdown)
    {
        int count = dropdown.Options.Count;
        // An empty list has no first or last row to measure.
        if (count == 0) return;
        var first = ToScreen(dropdown.OptionRect(0));
        var last = ToScreen(dropdown.OptionRect(count - 1));
        // Taking the smaller Y finds the top whichever way the rows run: three rows of 40 at 200,
        // 160 and 120 give a top of 120 and a height of 120. This relies on rows of equal height
        // without gaps.
        var all = new Rectangle(first.X, MathF.Min(first.Y, last.Y), first.Width, count * first.Height);
        DrawRectangleRec(new Rectangle(all.X + 4 * _scale, all.Y + 6 * _scale, all.Width, all.Height), UiTheme.Shadow);
        DrawRectangleRec(all, UiTheme.ListBack);
        float pad = first.Height * 0.35f;
        for (int i = 0; i < count; i++)
        {
            var row = dropdown.OptionRect(i);
            var screen = ToScreen(row);
            bool chosen = i == dropdown.Value, lit = i == dropdown.HighlightedOption;
            if (lit) DrawRectangleRec(screen, UiTheme.ListHighlight);
            if (chosen) DrawRectangleRec(new Rectangle(screen.X, screen.Y, MathF.Max(3f, 4f * _scale), screen.Height), UiTheme.BloodBright);
            // The option's string owns its text block, because the dropdown itself already owns
            // the one for its closed caption.
            DrawCaption(dropdown.Options[i], dropdown.Options[i], new ScreenRect(row.X + pad, row.Y, row.Width - pad, row.Height), dropdown.FontSize, lit || chosen ? UiTheme.Bone : UiTheme.BoneDim, centred: false);
        }
        // Comes after the rows so that a highlighted row cannot paint over the border.
        DrawRectangleLinesEx(all, MathF.Max(1f, 2f * _scale), UiTheme.BorderHover);
    }

    /// <summary>A slider: a dark groove, the filled part in blood, a bone handle. <paramref name="t"/> is 0..1.</summary>
    private void DrawSlider(ScreenRect r, float t, bool lit, bool focused, bool interactable, float thumbWidth)
    {
        // Math.Clamp lets NaN through, so it is turned into 0 first.
        t = Math.Clamp(float.IsNaN(t) ? 0f : t, 0f, 1f);
        float opacity = interactable ? 1f : UiTheme.DisabledOpacity;
        var s = ToScreen(r);
        float groove = MathF.Max(4f * _scale, s.Height * 0.26f);
        var track = new Rectangle(s.X, s.Y + (s.Height - groove) / 2f, s.Width, groove);
        DrawRectangleRec(track, UiTheme.Fade(UiTheme.Track, opacity));
        DrawRectangleRec(track with { Width = s.Width * t }, UiTheme.Fade(lit ? UiTheme.BloodBright : UiTheme.Blood, opacity));
        DrawRectangleLinesEx(track, MathF.Max(1f, _scale), UiTheme.Fade(UiTheme.Border, opacity));

        // A given thumb width is taken as pixels and not scaled.
        float handleWidth = thumbWidth > 0f ? thumbWidth : MathF.Max(8f * _scale, s.Height * 0.5f);
        float handleHeight = MathF.Max(s.Height, 14f * _scale);
        // Centred on the end of the filled part: a track at 100, 200 wide, with t = 0.25 and a
        // handle of 20 puts its left edge at 140. At 0 and 1 half the handle overhangs the track.
        var handle = new Rectangle(s.X + s.Width * t - handleWidth / 2f, s.Y + (s.Height - handleHeight) / 2f, handleWidth, handleHeight);
        if (focused) DrawGlowRect(handle);
        DrawRectangleRec(handle, UiTheme.Fade(lit ? UiTheme.Bone : UiTheme.BoneDim, opacity));
        DrawRectangleLinesEx(handle, MathF.Max(1f, 2f * _scale), UiTheme.Fade(UiTheme.PanelBottom, opacity));
    }

    /// <summary>The body of a button or a closed dropdown: a dark gradient with a thin blood border.</summary>
    private void DrawPanel(ScreenRect r, bool hovered, bool pressed, float opacity)
    {
        var s = ToScreen(r);
        // The fill takes whole pixels, position cut down and size rounded up: 20.2 wide at 10.6 is
        // filled from 10 to 31. The border drawn over it keeps the exact rectangle.
        int x = (int)s.X, y = (int)s.Y, w = (int)MathF.Ceiling(s.Width), h = (int)MathF.Ceiling(s.Height);
        if (pressed) DrawRectangle(x, y, w, h, UiTheme.Fade(UiTheme.PanelPressed, opacity));
        else DrawRectangleGradientV(x, y, w, h, UiTheme.Fade(hovered ? UiTheme.PanelHoverTop : UiTheme.PanelTop, opacity), UiTheme.Fade(UiTheme.PanelBottom, opacity));
        DrawRectangleLinesEx(s, MathF.Max(1f, 2f * _scale), UiTheme.Fade(hovered ? UiTheme.BorderHover : UiTheme.Border, opacity));
    }

    /// <summary>The keyboard focus: a red glow that fades outwards.</summary>
    private void DrawGlow(ScreenRect r) => DrawGlowRect(ToScreen(r));

    private void DrawGlowRect(Rectangle s)
    {
        float step = MathF.Max(1.5f, 2.5f * _scale);
        for (int ring = 0; ring < 4; ring++)
        {
            // Raylib draws the outline inwards from its rectangle, so rings one step apart touch
            // without overlapping. At scale 1 they grow by 1.25, 3.75, 6.25 and 8.75, the first
            // straddling the edge.
            float grow = step * (ring + 0.5f);
            var rect = new Rectangle(s.X - grow, s.Y - grow, s.Width + 2 * grow, s.Height + 2 * grow);
            DrawRectangleLinesEx(rect, step, UiTheme.Fade(UiTheme.Glow, 0.75f / (ring + 1)));
        }
    }

    // ---------------------------------------------------------------- helpers

    private Rectangle ToScreen(ScreenRect r) => new(r.X, _screenHeight - r.Y - r.Height, r.Width, r.Height);

    /// <summary>
    /// Clamped before the cast, since a byte cannot hold a channel above 1. The cast drops the
    /// fraction: A 1.5 with alpha 0.5 gives 0.75, stored as 191.
    /// </summary>
    private static RColor ToRaylib(Vorkla.Platform.Color c, float alpha) =>
        new((byte)(Math.Clamp(c.R, 0, 1) * 255), (byte)(Math.Clamp(c.G, 0, 1) * 255), (byte)(Math.Clamp(c.B, 0, 1) * 255), (byte)(Math.Clamp(c.A * alpha, 0, 1) * 255));
}

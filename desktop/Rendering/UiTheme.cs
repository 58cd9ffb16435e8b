/*
 * Keeps the control colours that UiRenderer draws with, and Fade, which makes one of them fainter.
 * The four numbers are red, green, blue and alpha from 0 to 255; several colours are slightly
 * translucent already, so the view shows through them.
 */
using RColor = Raylib_cs.Color;

namespace Vorkla.Desktop.Rendering;

/// <summary>The look of the screen controls: near-black panels, bone-white letters, blood-red accents.</summary>
internal static class UiTheme
{
    public static readonly RColor PanelTop = new(28, 22, 23, 235);
    public static readonly RColor PanelBottom = new(10, 8, 9, 235);
    public static readonly RColor PanelHoverTop = new(44, 26, 26, 240);
    public static readonly RColor PanelPressed = new(58, 10, 10, 245);
    public static readonly RColor Border = new(92, 16, 14, 255);
    public static readonly RColor BorderHover = new(168, 26, 20, 255);
    public static readonly RColor Blood = new(150, 18, 14, 255);
    public static readonly RColor BloodBright = new(196, 32, 24, 255);
    public static readonly RColor Bone = new(226, 216, 194, 255);
    public static readonly RColor BoneDim = new(168, 158, 140, 255);
    public static readonly RColor Ash = new(112, 104, 98, 255);
    public static readonly RColor Track = new(6, 5, 5, 235);
    public static readonly RColor Shadow = new(0, 0, 0, 170);
    public static readonly RColor Glow = new(210, 30, 22, 255);
    public static readonly RColor ListBack = new(12, 9, 10, 248);
    public static readonly RColor ListHighlight = new(76, 14, 12, 255);

    /// <summary>Controls that cannot be used are drawn at this opacity.</summary>
    public const float DisabledOpacity = 0.5f;

    /// <summary>
    /// Scales the colour's own alpha instead of replacing it, so translucent colours stay in
    /// proportion: PanelTop's 235 at 0.5 becomes 117, the fraction dropped. The clamp keeps an
    /// opacity above 1 within a byte.
    /// </summary>
    public static RColor Fade(RColor c, float opacity) =>
        new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * opacity, 0f, 255f));
}

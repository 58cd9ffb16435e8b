namespace Vorkla.Platform;

public enum TextAlign { Left, Center, Right }

public enum TextVerticalAlign { Top, Middle, Bottom }

/// <summary>A line or block of text on the screen. Sizes are in reference pixels (720-pixel-high screen).</summary>
public class TextLabel : UiElement
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 28f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public TextVerticalAlign VerticalAlign { get; set; } = TextVerticalAlign.Middle;

    /// <summary>Breaks the text into lines at spaces so it fits the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>A soft dark shadow under the letters, so light text stays readable over the 3D view.</summary>
    public bool Shadow { get; set; } = true;

    /// <summary>Extra alpha multiplied into <see cref="Color"/>.</summary>
    public float Alpha { get; set; } = 1f;
}

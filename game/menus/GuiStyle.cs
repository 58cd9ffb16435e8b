namespace Vorkla.Game;

/// <summary>The look of an immediate-mode control; the slider's thumb takes its fixed width from here.</summary>
public sealed class GuiStyle
{
    public float fixedWidth;
}

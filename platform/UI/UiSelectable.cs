using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// A control the player can press, drag or reach with the keyboard. The <see cref="UiSystem"/> routes
/// pointers and keys to it; a control that is hidden or not interactable never reacts.
/// </summary>
public abstract class UiSelectable : UiElement
{
    protected UiSelectable() => BlocksPointer = true;

    /// <summary>Reacts to pointers and keys; a control that is not still shows (greyed) and still blocks what is beneath it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Reachable with Tab and the arrow keys.</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>Caption drawn on the control.</summary>
    public string Text { get; set; } = "";

    /// <summary>Caption size in reference pixels.</summary>
    public float FontSize { get; set; } = 26f;

    public bool IsFocused { get; internal set; }
    public bool IsHovered { get; internal set; }

    /// <summary>A pointer went down on this control and has not lifted yet.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Shown and interactable: the only state in which the control reacts.</summary>
    public bool CanReact => Visible && Interactable;

    /// <summary>A pointer went down inside the control.</summary>
    protected internal virtual void PointerDown(Vector2 position) { }

    /// <summary>The pointer that went down here moved (it may have left the control).</summary>
    protected internal virtual void PointerDrag(Vector2 position) { }

    /// <summary>The pointer lifted; <paramref name="click"/> when it lifted inside after going down inside.</summary>
    protected internal virtual void PointerUp(Vector2 position, bool click) { }

    /// <summary>Enter or Space while focused.</summary>
    protected internal virtual void Submit() { }

    /// <summary>Left (-1) or Right (+1) while focused; true when the control used the key.</summary>
    protected internal virtual bool Step(int direction) => false;

    protected internal override void OnCloned()
    {
        IsFocused = IsHovered = IsPressed = false;
    }
}

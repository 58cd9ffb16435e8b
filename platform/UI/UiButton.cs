using System.Numerics;

namespace Vorkla.Platform;

/// <summary>A button: pointer down, pointer up, and a click when a pointer goes down and lifts inside it.</summary>
public class UiButton : UiSelectable
{
    public event Action? OnClick;
    public event Action? OnPointerDown;
    public event Action? OnPointerUp;

    /// <summary>Draw the button's panel; off for an invisible hit area laid over a picture.</summary>
    public bool ShowBackground { get; set; } = true;

    /// <summary>Raises the click as if the player had clicked (nothing happens while it cannot react).</summary>
    public void Click()
    {
        if (CanReact) OnClick?.Invoke();
    }

    /// <summary>Holds the button down as a pointer would (a key held for a hold-to-use button).</summary>
    public void Press()
    {
        if (CanReact) OnPointerDown?.Invoke();
    }

    /// <summary>Lets go of a button held with <see cref="Press"/>; no click.</summary>
    public void Lift() => OnPointerUp?.Invoke();

    protected internal override void PointerDown(Vector2 position) => OnPointerDown?.Invoke();

    protected internal override void PointerUp(Vector2 position, bool click)
    {
        OnPointerUp?.Invoke();
        if (click) OnClick?.Invoke();
    }

    // The keyboard presses and releases the button in one go.
    protected internal override void Submit()
    {
        OnPointerDown?.Invoke();
        OnPointerUp?.Invoke();
        OnClick?.Invoke();
    }
}

using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// A closed box showing the chosen option; a click (or Enter) opens the list below it, where a click
/// (or Up/Down and Enter) picks an option. Changing <see cref="Value"/> announces the new position once.
/// </summary>
public class UiDropdown : UiSelectable
{
    private int _value;

    /// <summary>Raised with the new position whenever it changes.</summary>
    public event Action<int>? OnValueChanged;

    public List<string> Options { get; set; } = new();

    /// <summary>The chosen position, kept within the options (a value set before there are options waits for them).</summary>
    public int Value
    {
        get => Constrain(_value);
        set
        {
            int before = Constrain(_value);
            _value = Options.Count > 0 ? Constrain(value) : value;
            int after = Constrain(value);
            if (after != before) OnValueChanged?.Invoke(after);
        }
    }

    public string CaptionText => Options.Count > 0 ? Options[Value] : "";

    public bool IsOpen { get; private set; }

    /// <summary>The option the keyboard or the pointer is on while the list is open.</summary>
    public int HighlightedOption { get; internal set; } = -1;

    public void SetValueWithoutNotify(int value) => _value = Options.Count > 0 ? Constrain(value) : value;

    public void Show()
    {
        if (IsOpen || !CanReact || Options.Count == 0 || World is null) return;
        IsOpen = true;
        HighlightedOption = Value;
        World.GetSystem<UiSystem>().DropdownOpened(this);
    }

    public void Hide()
    {
        if (!IsOpen) return;
        IsOpen = false;
        HighlightedOption = -1;
        World?.TryGetSystem<UiSystem>()?.DropdownClosed(this);
    }

    /// <summary>Where option <paramref name="index"/> sits in the open list: rows as tall as the box, below it, or above when the screen ends.</summary>
    public ScreenRect OptionRect(int index)
    {
        var r = Rect;
        bool below = r.Y - Options.Count * r.Height >= 0 || World is null || r.Top + Options.Count * r.Height > World.Input.ScreenHeight;
        return below
            ? new ScreenRect(r.X, r.Y - (index + 1) * r.Height, r.Width, r.Height)
            : new ScreenRect(r.X, r.Top + (Options.Count - 1 - index) * r.Height, r.Width, r.Height);
    }

    /// <summary>The option under <paramref name="position"/> in the open list, or -1.</summary>
    public int OptionAt(Vector2 position)
    {
        for (int i = 0; i < Options.Count; i++)
            if (OptionRect(i).Contains(position)) return i;
        return -1;
    }

    protected internal override void PointerUp(Vector2 position, bool click)
    {
        if (click) Show();
    }

    protected internal override void Submit() => Show();

    protected internal override void OnCloned()
    {
        base.OnCloned();
        IsOpen = false;
        HighlightedOption = -1;
    }

    private int Constrain(int v) => Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
}

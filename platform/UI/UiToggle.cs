using System.Numerics;

namespace Vorkla.Platform;

/// <summary>An on/off box with a caption. Changing <see cref="IsOn"/> announces the new state once.</summary>
public class UiToggle : UiSelectable
{
    private bool _isOn;

    /// <summary>Raised with the new state whenever it changes, by a click, a key or code.</summary>
    public event Action<bool>? OnValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            OnValueChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the state without announcing it (for building a scene from stored settings).</summary>
    public void SetIsOnWithoutNotify(bool on) => _isOn = on;

    protected internal override void PointerUp(Vector2 position, bool click)
    {
        if (click) IsOn = !_isOn;
    }

    protected internal override void Submit() => IsOn = !_isOn;
}

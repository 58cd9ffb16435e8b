using System.Numerics;

namespace Vorkla.Platform;

/// <summary>A horizontal slider between <see cref="Min"/> and <see cref="Max"/>, dragged by a pointer or stepped by Left/Right.</summary>
public class UiSlider : UiSelectable
{
    private float _min, _max = 1f, _value;
    private bool _wholeNumbers;

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<float>? OnValueChanged;

    // The value is kept as set and fitted to the range when read, so the order in which a scene
    // sets range and value does not matter.
    public float Min { get => _min; set => _min = value; }
    public float Max { get => _max; set => _max = value; }
    public bool WholeNumbers { get => _wholeNumbers; set => _wholeNumbers = value; }

    /// <summary>How far one arrow key moves the value; 0 uses a twentieth of the range.</summary>
    public float KeyStep { get; set; }

    public float Value
    {
        get => Constrain(_value);
        set
        {
            float before = Constrain(_value);
            _value = value;
            float after = Constrain(value);
            if (after != before) OnValueChanged?.Invoke(after);
        }
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : (Value - _min) / (_max - _min);
        set => Value = _min + Math.Clamp(value, 0f, 1f) * (_max - _min);
    }

    public void SetValueWithoutNotify(float value) => _value = value;

    protected internal override void PointerDown(Vector2 position) => SetFromPointer(position);
    protected internal override void PointerDrag(Vector2 position) => SetFromPointer(position);

    protected internal override bool Step(int direction)
    {
        float step = KeyStep > 0 ? KeyStep : Math.Abs(_max - _min) / 20f;
        if (_wholeNumbers) step = Math.Max(1f, MathF.Round(step));
        Value = Value + direction * step;
        return true;
    }

    private void SetFromPointer(Vector2 position)
    {
        var r = Rect;
        if (r.Width <= 0) return;
        NormalizedValue = (position.X - r.X) / r.Width;
    }

    private float Constrain(float v)
    {
        float lo = Math.Min(_min, _max), hi = Math.Max(_min, _max);
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        return _wholeNumbers ? MathF.Round(v) : v;
    }
}

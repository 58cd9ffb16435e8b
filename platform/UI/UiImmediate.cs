namespace Vorkla.Platform;

/// <summary>One immediate-mode slider as it was asked for this frame, for the renderer to draw.</summary>
public readonly record struct ImmediateSlider(ScreenRect Rect, float Value, float Min, float Max, float ThumbWidth, bool Dragging, bool Hovered, bool Focused, int SortOrder);

/// <summary>
/// Controls asked for afresh every frame from a behaviour's frame hook: each call handles the pointer
/// and returns the new value, and queues the control so the renderer draws it at the end of the frame.
/// A control is known by its place in the frame's calls, so call them in the same order every frame.
/// </summary>
public sealed class UiImmediate
{
    private readonly UiSystem _system;
    private readonly List<ImmediateSlider> _sliders = new();
    private int _activeIndex = -1, _activeFinger = -1;
    private bool _activeSeen;
    private int _pendingStep;

    /// <summary>Where immediate controls sit among the screen elements: over pages and panels, under the ad network's banner and full-screen ads.</summary>
    public const int DefaultSortOrder = 5_000;

    internal UiImmediate(UiSystem system) => _system = system;

    /// <summary>This frame's sliders, in call order.</summary>
    public IReadOnlyList<ImmediateSlider> Sliders => _sliders;

    /// <summary>Which slider has keyboard focus (its call index), or -1.</summary>
    public int FocusedIndex { get; internal set; } = -1;

    /// <summary>
    /// A horizontal slider at <paramref name="rect"/> (pixels, origin lower left) from <paramref name="min"/>
    /// at its left end to <paramref name="max"/> at its right end. Returns the value after this frame's input.
    /// It is drawn at <paramref name="sortOrder"/> among the screen elements, and a finger that lands where
    /// something above it catches pointers does not move it.
    /// </summary>
    public float HorizontalSlider(ScreenRect rect, float value, float min, float max, float thumbWidth = 0f, int sortOrder = DefaultSortOrder)
    {
        int index = _sliders.Count;
        var input = _system.World.Input;
        value = Constrain(value, min, max);

        if (index == _activeIndex)
        {
            _activeSeen = true;
            if (FindTouch(input, _activeFinger, out var touch) && UiSystem.Accepts(input, touch.FingerId))
            {
                if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) Release();
                else value = FromPointer(rect, touch.Position.X, min, max);
            }
            else Release();
        }
        else if (_activeIndex < 0)
        {
            for (int i = 0; i < input.TouchCount; i++)
            {
                var touch = input.GetTouch(i);
                if (touch.Phase != TouchPhase.Began || !rect.Contains(touch.Position) || !UiSystem.Accepts(input, touch.FingerId)) continue;
                if (_system.TopmostAt(touch.Position) is { } above && above.SortOrder > sortOrder) continue;
                _activeIndex = index;
                _activeFinger = touch.FingerId;
                _activeSeen = true;
                value = FromPointer(rect, touch.Position.X, min, max);
                break;
            }
        }

        if (index == FocusedIndex && _pendingStep != 0)
        {
            value = Constrain(value + _pendingStep * (max - min) / 20f, min, max);
            _pendingStep = 0;
        }

        bool hovered = !input.PointerLocked && rect.Contains(input.MousePosition);
        bool focused = index == FocusedIndex && _system.FocusVisible;
        _sliders.Add(new ImmediateSlider(rect, value, min, max, thumbWidth, index == _activeIndex, hovered, focused, sortOrder));
        return value;
    }

    /// <summary>Left/Right on the focused slider, applied at its next call.</summary>
    internal void StepFocused(int direction) => _pendingStep += direction;

    /// <summary>Forgets last frame's controls; a slider that was not asked for any more lets go of its pointer.</summary>
    internal void BeginFrame()
    {
        if (_activeIndex >= 0 && !_activeSeen) Release();
        _activeSeen = false;
        if (FocusedIndex >= _sliders.Count) FocusedIndex = -1;
        _sliders.Clear();
    }

    internal void Reset()
    {
        Release();
        FocusedIndex = -1;
        _pendingStep = 0;
        _sliders.Clear();
    }

    private void Release()
    {
        _activeIndex = -1;
        _activeFinger = -1;
    }

    private static bool FindTouch(InputState input, int fingerId, out Touch touch)
    {
        for (int i = 0; i < input.TouchCount; i++)
        {
            touch = input.GetTouch(i);
            if (touch.FingerId == fingerId) return true;
        }
        touch = default;
        return false;
    }

    private static float FromPointer(ScreenRect rect, float x, float min, float max)
    {
        float t = rect.Width > 0 ? Math.Clamp((x - rect.X) / rect.Width, 0f, 1f) : 0f;
        return Constrain(min + t * (max - min), min, max);
    }

    private static float Constrain(float v, float min, float max)
    {
        float lo = Math.Min(min, max), hi = Math.Max(min, max);
        return float.IsNaN(v) ? lo : Math.Clamp(v, lo, hi);
    }
}

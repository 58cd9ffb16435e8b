using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// Keeps the screen elements in draw order, routes pointers and keys to the controls, and advances
/// image fades. Pointers: the topmost shown element that blocks pointers under a finger gets it; a
/// control hears pointer down when a finger begins on it, pointer up when that finger lifts, and a
/// click when it lifts inside again. Keys: Tab (Shift+Tab) and the arrows move focus in reading order,
/// Enter or Space activates, Left/Right steps a focused slider. Keys are ignored while the pointer is
/// locked for looking around, so play keys never press menu controls.
/// </summary>
public sealed class UiSystem : WorldSystem
{
    private readonly List<UiElement> _elements = new();
    private readonly List<Press> _presses = new();
    private bool _stepped;
    private readonly List<FocusCandidate> _candidates = new();
    private bool _sorted = true;
    private long _nextSequence;
    private UiImmediate? _immediate;
    private UiSelectable? _hovered;
    private UiDropdown? _openDropdown;
    private int _dropdownFinger = -1, _dropdownPressedOption = -1;

    /// <summary>Every registered element, lowest sort order first (ties keep creation order). Index it; do not enumerate it as an interface in a frame path.</summary>
    public IReadOnlyList<UiElement> Elements
    {
        get
        {
            EnsureSorted();
            return _elements;
        }
    }

    /// <summary>Controls asked for every frame by behaviours (the immediate-mode slider).</summary>
    public UiImmediate Immediate => _immediate ??= new UiImmediate(this);

    /// <summary>The control with keyboard focus, or null.</summary>
    public UiSelectable? Focused { get; private set; }

    /// <summary>Focus was last moved by the keyboard, so it should be drawn.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>The dropdown whose list is open, or null; its list sits above everything else.</summary>
    public UiDropdown? OpenDropdown => _openDropdown;

    /// <summary>Tab, the arrows, Enter and Space drive the controls (while the pointer is not locked).</summary>
    public bool KeyboardNavigation { get; set; } = true;

    /// <summary>Whether the touch layout is drawn; the desktop layout hides it while keys, mouse or a pad are in use.</summary>
    public bool TouchControlsShown { get; set; } = true;

    /// <summary>Whether <paramref name="element"/> is drawn this frame.</summary>
    public bool IsDrawn(UiElement element) => element.Visible && (TouchControlsShown || !element.TouchControl);

    /// <summary>Call when an element's sort order changed.</summary>
    public void Resort() => _sorted = false;

    /// <summary>Whether a control is holding this finger (so other touch handling can leave it alone).</summary>
    public bool IsFingerOnControl(int fingerId)
    {
        foreach (var p in _presses)
            if (p.FingerId == fingerId) return true;
        return _openDropdown is not null && _dropdownFinger == fingerId;
    }

    /// <summary>The topmost shown element under <paramref name="position"/> that blocks pointers, or null.</summary>
    public UiElement? TopmostAt(Vector2 position)
    {
        EnsureSorted();
        for (int i = _elements.Count - 1; i >= 0; i--)
        {
            var e = _elements[i];
            if (e.BlocksPointer && e.HitTest(position)) return e;
        }
        return null;
    }

    /// <summary>Gives keyboard focus to <paramref name="control"/> (null clears it).</summary>
    public void Focus(UiSelectable? control, bool visible = true)
    {
        if (Focused == control) { FocusVisible = visible && control is not null; return; }
        if (Focused is not null) Focused.IsFocused = false;
        Focused = control;
        if (control is not null)
        {
            control.IsFocused = true;
            Immediate.FocusedIndex = -1;
        }
        FocusVisible = visible && control is not null;
    }

    internal void Register(UiElement e)
    {
        e.Sequence = _nextSequence++;
        _elements.Add(e);
        _sorted = false;
    }

    internal void Unregister(UiElement e)
    {
        _elements.Remove(e);
        if (e is not UiSelectable s) return;
        for (int i = _presses.Count - 1; i >= 0; i--)
            if (_presses[i].Target == s) _presses.RemoveAt(i);
        s.IsPressed = s.IsHovered = false;
        if (Focused == s) Focus(null);
        if (_hovered == s) _hovered = null;
        if (_openDropdown == s) CloseDropdown();
    }

    internal void DropdownOpened(UiDropdown dropdown)
    {
        if (_openDropdown is not null && _openDropdown != dropdown) _openDropdown.Hide();
        _openDropdown = dropdown;
        _dropdownFinger = _dropdownPressedOption = -1;
    }

    internal void DropdownClosed(UiDropdown dropdown)
    {
        if (_openDropdown != dropdown) return;
        _openDropdown = null;
        _dropdownFinger = _dropdownPressedOption = -1;
    }

    // ---------------------------------------------------------------- per frame

    public override void EarlyFrame(float dt)
    {
        EnsureSorted();
        var input = World.Input;
        DropStalePresses(input);
        if (_openDropdown is { CanReact: false }) CloseDropdown();
        if (Focused is not null && !IsFocusable(Focused)) Focus(null);

        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (!Accepts(input, touch.FingerId)) continue;
            if (_openDropdown is not null && HandleOpenDropdown(touch)) continue;
            HandleTouch(touch);
        }

        if (KeyboardNavigation && !input.PointerLocked) HandleKeys(input);
        Immediate.BeginFrame();
        UpdateHover(input);
    }

    public override void LateFrame(float dt)
    {
        float unscaled = World.Time.UnscaledDeltaTime;
        for (int i = 0; i < _elements.Count; i++)
            if (_elements[i] is ScreenImage img) img.AdvanceFade(dt, unscaled);
    }

    public override void OnSceneCleared()
    {
        _sorted = false;
        _presses.Clear();
        CloseDropdown();
        Focus(null);
        _hovered = null;
        _immediate?.Reset();
    }

    // ---------------------------------------------------------------- pointers

    private void HandleTouch(Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (TopmostAt(touch.Position) is not UiSelectable target || !target.CanReact || IsPressedByAny(target)) return;
                _presses.Add(new Press(touch.FingerId, target));
                target.IsPressed = true;
                if (target.Focusable) Focus(target, visible: false);
                World.CallHook(target, touch.Position, static (t, at) => t.PointerDown(at));
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (FindPress(touch.FingerId) is int moving) World.CallHook(_presses[moving].Target, touch.Position, static (t, at) => t.PointerDrag(at));
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                if (FindPress(touch.FingerId) is not int ended) return;
                var pressed = _presses[ended].Target;
                _presses.RemoveAt(ended);
                pressed.IsPressed = false;
                bool click = touch.Phase == TouchPhase.Ended && pressed.CanReact && TopmostAt(touch.Position) == pressed;
                World.CallHook(pressed, (At: touch.Position, Click: click), static (t, up) => t.PointerUp(up.At, up.Click));
                break;
        }
    }

    /// <summary>The open list takes every new finger: a pick inside it, or a close anywhere else. True when used.</summary>
    private bool HandleOpenDropdown(Touch touch)
    {
        var dropdown = _openDropdown!;
        int option = dropdown.OptionAt(touch.Position);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (_dropdownFinger >= 0) return true;
                if (option < 0) { dropdown.Hide(); return true; }
                _dropdownFinger = touch.FingerId;
                _dropdownPressedOption = option;
                dropdown.HighlightedOption = option;
                return true;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (touch.FingerId != _dropdownFinger) return false;
                if (option >= 0) dropdown.HighlightedOption = option;
                return true;
            default:
                if (touch.FingerId != _dropdownFinger) return false;
                bool picked = touch.Phase == TouchPhase.Ended && option >= 0 && option == _dropdownPressedOption;
                _dropdownFinger = _dropdownPressedOption = -1;
                if (picked) PickOption(dropdown, option);
                return true;
        }
    }

    private static void PickOption(UiDropdown dropdown, int option)
    {
        dropdown.Hide();
        dropdown.Value = option;
    }

    /// <summary>A control that was hidden, disabled or lost its finger lets go (pointer up, never a click).</summary>
    private void DropStalePresses(InputState input)
    {
        for (int i = _presses.Count - 1; i >= 0; i--)
        {
            if (i >= _presses.Count) continue;
            var press = _presses[i];
            if (press.Target.CanReact && HasFinger(input, press.FingerId) && Accepts(input, press.FingerId)) continue;
            _presses.RemoveAt(i);
            press.Target.IsPressed = false;
            World.CallHook(press.Target, input.MousePosition, static (t, at) => t.PointerUp(at, click: false));
        }
    }

    private void UpdateHover(InputState input)
    {
        UiSelectable? now = null;
        if (!input.PointerLocked && _openDropdown is null && TopmostAt(input.MousePosition) is UiSelectable { CanReact: true } s) now = s;
        if (_openDropdown is { } open && !input.PointerLocked && open.OptionAt(input.MousePosition) is int o and >= 0 && input.MouseDelta != Vector2.Zero)
            open.HighlightedOption = o;
        if (now == _hovered) return;
        if (_hovered is not null) _hovered.IsHovered = false;
        _hovered = now;
        if (now is not null) now.IsHovered = true;
    }

    /// <summary>While the pointer is locked for looking around, the hidden cursor points at nothing: the mouse's finger is not ours.</summary>
    internal static bool Accepts(InputState input, int fingerId) => !(input.PointerLocked && fingerId == InputState.MouseFingerId);

    private bool IsPressedByAny(UiSelectable s)
    {
        foreach (var p in _presses)
            if (p.Target == s) return true;
        return false;
    }

    private int? FindPress(int fingerId)
    {
        for (int i = 0; i < _presses.Count; i++)
            if (_presses[i].FingerId == fingerId) return i;
        return null;
    }

    private static bool HasFinger(InputState input, int fingerId)
    {
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).FingerId == fingerId) return true;
        return false;
    }

    // ---------------------------------------------------------------- keyboard

    private void HandleKeys(InputState input)
    {
        if (_openDropdown is { } open)
        {
            if (input.WasMenuPressed(MenuCommand.Up)) open.HighlightedOption = Math.Max(0, open.HighlightedOption - 1);
            if (input.WasMenuPressed(MenuCommand.Down)) open.HighlightedOption = Math.Min(open.Options.Count - 1, open.HighlightedOption + 1);
            if (input.WasMenuPressed(MenuCommand.Choose))
            {
                if (open.HighlightedOption >= 0) PickOption(open, open.HighlightedOption);
                else open.Hide();
            }
            else if (input.WasMenuPressed(MenuCommand.Back) || input.WasKeyPressed(Key.Tab)) open.Hide();
            FocusVisible = true;
            return;
        }

        // Only a focus the player can see takes Enter, Space or a slider step: a control merely
        // clicked last must not fire again from a key pressed for something else.
        bool shown = FocusVisible;
        int horizontal = (input.WasMenuPressed(MenuCommand.Right) ? 1 : 0) - (input.WasMenuPressed(MenuCommand.Left) ? 1 : 0);
        if (horizontal != 0 && shown && StepFocused(horizontal)) horizontal = 0;

        bool tab = input.WasKeyPressed(Key.Tab);
        bool back = (tab && input.IsKeyDown(Key.LeftShift)) || input.WasMenuPressed(MenuCommand.Up) || horizontal < 0;
        bool forward = (tab && !input.IsKeyDown(Key.LeftShift)) || input.WasMenuPressed(MenuCommand.Down) || horizontal > 0;
        if (forward != back) MoveFocus(forward ? 1 : -1);

        if (input.WasMenuPressed(MenuCommand.Choose) && shown && Focused is { CanReact: true } focused)
            World.CallHook(focused, static f => f.Submit());
    }

    private bool StepFocused(int direction)
    {
        if (Focused is { CanReact: true } f)
        {
            _stepped = false; // stays false when the widget's change handler fails
            World.CallHook(f, (Direction: direction, Ui: this), static (f, s) => s.Ui._stepped = f.Step(s.Direction));
            return _stepped;
        }
        if (Immediate.FocusedIndex >= 0) { Immediate.StepFocused(direction); return true; }
        return false;
    }

    private void MoveFocus(int direction)
    {
        GatherCandidates();
        FocusVisible = true;
        if (_candidates.Count == 0) return;

        int current = -1;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if ((Focused is not null && c.Widget == Focused) || (Focused is null && c.Widget is null && c.ImmediateIndex == Immediate.FocusedIndex))
                current = i;
        }
        int next = current < 0
            ? (direction > 0 ? 0 : _candidates.Count - 1)
            : (current + direction + _candidates.Count) % _candidates.Count;

        var chosen = _candidates[next];
        if (chosen.Widget is not null) Focus(chosen.Widget);
        else
        {
            Focus(null);
            Immediate.FocusedIndex = chosen.ImmediateIndex;
            FocusVisible = true;
        }
    }

    /// <summary>Every control the keys can reach, in reading order: top row first, left to right.</summary>
    private void GatherCandidates()
    {
        _candidates.Clear();
        for (int i = 0; i < _elements.Count; i++)
            if (_elements[i] is UiSelectable s && IsFocusable(s)) _candidates.Add(new FocusCandidate(s, -1, s.Rect));
        var sliders = Immediate.Sliders;
        for (int i = 0; i < sliders.Count; i++) _candidates.Add(new FocusCandidate(null, i, sliders[i].Rect));

        // Insertion sort: few items, no garbage, and stable for the row tolerance below.
        for (int i = 1; i < _candidates.Count; i++)
        {
            var item = _candidates[i];
            int j = i - 1;
            while (j >= 0 && ReadsAfter(_candidates[j].Rect, item.Rect))
            {
                _candidates[j + 1] = _candidates[j];
                j--;
            }
            _candidates[j + 1] = item;
        }
    }

    private static bool ReadsAfter(ScreenRect a, ScreenRect b)
    {
        float tolerance = 0.5f * Math.Min(a.Height, b.Height);
        float dy = b.Center.Y - a.Center.Y;
        if (Math.Abs(dy) > tolerance) return dy > 0;
        return a.X > b.X;
    }

    private static bool IsFocusable(UiSelectable s) => s.Focusable && s.CanReact;

    // ---------------------------------------------------------------- bookkeeping

    private void CloseDropdown()
    {
        if (_openDropdown is { } d) d.Hide();
        _openDropdown = null;
        _dropdownFinger = _dropdownPressedOption = -1;
    }

    private void EnsureSorted()
    {
        if (_sorted) return;
        // Insertion sort on (sort order, registration): stable, allocation-free, and near-linear when little moved.
        for (int i = 1; i < _elements.Count; i++)
        {
            var item = _elements[i];
            int j = i - 1;
            while (j >= 0 && Above(_elements[j], item))
            {
                _elements[j + 1] = _elements[j];
                j--;
            }
            _elements[j + 1] = item;
        }
        _sorted = true;
    }

    private static bool Above(UiElement a, UiElement b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.Sequence > b.Sequence;

    private readonly record struct Press(int FingerId, UiSelectable Target);
    private readonly record struct FocusCandidate(UiSelectable? Widget, int ImmediateIndex, ScreenRect Rect);
}

using System.Numerics;

namespace Vorkla.Platform;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen. Positions are pixels with the origin at the lower left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, int TapCount);

/// <summary>Keys the game listens to (the desktop maps its keyboard onto these).</summary>
public enum Key
{
    None, W, A, S, D, Up, Down, Left, Right, Space, Enter, Escape, Tab, E, F, Q, R, C, G, X, Z, LeftControl, LeftShift,
    // Added later: stored bindings keep their numbers, so new keys only ever go at the end.
    B, H, I, J, K, L, M, N, O, P, T, U, V, Y,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    RightControl, RightShift, LeftAlt, RightAlt, Backspace, Insert, Delete, Home, End, PageUp, PageDown,
    Comma, Period, Slash, Semicolon, Apostrophe, LeftBracket, RightBracket, Backslash, Minus, Equal, Grave,
    /// <summary>Mouse buttons as keys, for bindings. The left button is also finger 0.</summary>
    MouseLeft, MouseRight, MouseMiddle,
}

/// <summary>
/// This frame's input. A backend (the window, or a test script) sets the raw state of keys, the mouse
/// and extra fingers; <see cref="NextFrame"/> turns it into edges and touches. The mouse's left button
/// is finger 0, so every on-screen control also works by mouse. Changes between frames are latched:
/// a key or a click pressed and let go before the next frame is still down for one frame and up the
/// next, so no press is lost however short it was or however long the frame took.
/// </summary>
public sealed partial class InputState
{
    public const int MouseFingerId = 0;
    private const float TapInterval = 0.3f;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _wasDown = new bool[KeyCount];
    private readonly bool[] _rawDown = new bool[KeyCount];
    private readonly int[] _pendingKeyChanges = new int[KeyCount];
    private readonly bool[] _held = new bool[KeyCount];
    private bool _pointerLocked;
    private readonly List<Touch> _touches = new();
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly List<ScriptedFinger> _scriptedFingers = new();

    private bool _rawMouseDown, _mouseWasDown;
    private int _pendingMouseChanges;
    private Vector2 _pressedAt, _releasedAt;
    private Vector2 _rawMouse, _lastMouse;
    private Vector2 _rawMouseDelta;
    private double _lastTapTime = -10;
    private int _tapCount;
    private double _now;

    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;

    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>Mouse position in pixels, origin lower left.</summary>
    public Vector2 MousePosition { get; private set; }
    /// <summary>Mouse movement this frame in pixels (x right, y up).</summary>
    public Vector2 MouseDelta { get; private set; }
    public bool MouseDown { get; private set; }
    public bool MousePressed => MouseDown && !_mouseWasDown;
    public bool MouseReleased => !MouseDown && _mouseWasDown;
    public float ScrollDelta { get; private set; }

    /// <summary>Whether the pointer is captured for looking around (desktop mouse-look); never while an overlay holds the input.</summary>
    public bool PointerLocked
    {
        get => _pointerLocked && !HeldByOverlay;
        set => _pointerLocked = value;
    }

    /// <summary>
    /// Something laid over the whole game (a full-screen ad) has the input: the pointer is free to press
    /// it, and from the next frame the game sees no key, nor any key that was down meanwhile until it is
    /// let go, so the key that closes the overlay does not act on what lies under it too.
    /// </summary>
    public bool HeldByOverlay { get; set; }

    public bool IsKeyDown(Key key) => _down[(int)key] && !_held[(int)key];
    public bool WasKeyPressed(Key key) => _down[(int)key] && !_wasDown[(int)key] && !_held[(int)key];
    public bool WasKeyReleased(Key key) => !_down[(int)key] && _wasDown[(int)key] && !_held[(int)key];

    /// <summary>A press this frame as the overlay that holds the input sees it (the game does not).</summary>
    public bool OverlayKeyPressed(Key key) => _down[(int)key] && !_wasDown[(int)key];

    /// <summary>A named axis ("Horizontal", "Vertical" …) as set by the backend or a control; 0 when unset.</summary>
    public float GetAxis(string name) => _axes.TryGetValue(name, out var v) ? v : 0f;
    public void SetAxis(string name, float value) => _axes[name] = value;

    // ---------------------------------------------------------------- raw state, set by a backend or a test

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    public void SetKey(Key key, bool down)
    {
        int k = (int)key;
        if (_rawDown[k] == down) return;
        _rawDown[k] = down;
        _pendingKeyChanges[k]++;
    }

    public void SetMouse(Vector2 position, bool leftDown)
    {
        _rawMouse = position;
        if (_rawMouseDown == leftDown) return;
        _rawMouseDown = leftDown;
        _pendingMouseChanges++;
        if (leftDown) _pressedAt = position;
        else _releasedAt = position;
    }

    public void AddMouseMotion(Vector2 delta) => _rawMouseDelta += delta;

    public void AddScroll(float delta) => ScrollDelta += delta;

    // ---------------------------------------------------------------- scripting helpers for tests and tools

    /// <summary>Holds a key down until <see cref="Release"/>.</summary>
    public void Hold(Key key) => SetKey(key, true);
    public void Release(Key key) => SetKey(key, false);

    /// <summary>Puts a finger down at a pixel position (origin lower left); it stays until <see cref="LiftFinger"/>.</summary>
    public void PutFinger(int fingerId, Vector2 position)
    {
        if (fingerId == MouseFingerId) throw new ArgumentException("Finger 0 is the mouse; use SetMouse.", nameof(fingerId));
        var f = _scriptedFingers.Find(x => x.Id == fingerId);
        if (f is null) _scriptedFingers.Add(new ScriptedFinger(fingerId, position));
        else f.Target = position;
    }

    public void MoveFinger(int fingerId, Vector2 position) => PutFinger(fingerId, position);

    public void LiftFinger(int fingerId)
    {
        var f = _scriptedFingers.Find(x => x.Id == fingerId);
        if (f is not null) f.Lifting = true;
    }

    // ---------------------------------------------------------------- recording and replay

    /// <summary>
    /// Copies everything a backend or a script has set since the last frame (the raw state that
    /// <see cref="NextFrame"/> turns into this frame's input) into <paramref name="frame"/>. A raw field added
    /// here must be captured and applied too, or a recording no longer plays back what was played. Keys and
    /// the button are taken as this frame will show them, latched changes included, so a press shorter than
    /// a frame plays back as it was played.
    /// </summary>
    public void CaptureRaw(RawInputFrame frame)
    {
        frame.ScreenWidth = ScreenWidth;
        frame.ScreenHeight = ScreenHeight;
        frame.SetKeyCount(RawKeyCount);
        for (int k = 0; k < KeyCount; k++) frame.Keys[k] = _pendingKeyChanges[k] > 0 ? !_down[k] : _rawDown[k];
        CapturePad(frame);
        bool mouseDown = _pendingMouseChanges > 0 ? !MouseDown : _rawMouseDown;
        frame.Mouse = mouseDown == MouseDown ? _rawMouse : mouseDown ? _pressedAt : _releasedAt;
        frame.MouseDown = mouseDown;
        frame.MouseMotion = _rawMouseDelta;
        frame.Scroll = ScrollDelta;
        frame.Fingers.Clear();
        foreach (var f in _scriptedFingers) frame.Fingers.Add(new RawFinger(f.Id, f.Target, f.Lifting));
    }

    /// <summary>Sets the raw state from a recorded frame, in place of the device: the replay's half of <see cref="CaptureRaw"/>.</summary>
    public void ApplyRaw(RawInputFrame frame)
    {
        SetScreenSize(frame.ScreenWidth, frame.ScreenHeight);
        Array.Clear(_rawDown);
        Array.Copy(frame.Keys, _rawDown, Math.Min(KeyCount, frame.Keys.Length));
        Array.Clear(_pendingKeyChanges);
        ApplyPad(frame);
        _rawMouse = _pressedAt = _releasedAt = frame.Mouse;
        _rawMouseDown = frame.MouseDown;
        _pendingMouseChanges = 0;
        _rawMouseDelta = frame.MouseMotion;
        ScrollDelta = frame.Scroll;
        foreach (var f in frame.Fingers)
        {
            PutFinger(f.Id, f.Target);
            if (f.Lifting) LiftFinger(f.Id);
        }
    }

    /// <summary>How many keys and pad buttons the raw state holds (a recording made with another set is refused).</summary>
    public static int RawKeyCount => KeyCount + PadButtonCount + 1;

    // ---------------------------------------------------------------- per frame

    /// <summary>Turns the raw state into this frame's edges and touches. Called by the host once per frame.</summary>
    public void NextFrame(double unscaledTime)
    {
        _now = unscaledTime;
        Array.Copy(_down, _wasDown, KeyCount);
        for (int k = 0; k < KeyCount; k++)
        {
            _down[k] = Settle(_down[k], _rawDown[k], ref _pendingKeyChanges[k]);
            // A key the overlay held stays hidden until a frame after it was let go.
            _held[k] = HeldByOverlay || (_held[k] && _wasDown[k]);
        }

        _mouseWasDown = MouseDown;
        MouseDown = Settle(MouseDown, _rawMouseDown, ref _pendingMouseChanges);
        // A press or release is seen where it happened, even if the mouse moved on before the frame.
        MousePosition = MouseDown == _mouseWasDown ? _rawMouse : MouseDown ? _pressedAt : _releasedAt;
        MouseDelta = _rawMouseDelta;
        _rawMouseDelta = Vector2.Zero;

        _touches.Clear();
        AddMouseTouch();
        for (int i = _scriptedFingers.Count - 1; i >= 0; i--)
        {
            var f = _scriptedFingers[i];
            if (f.Lifting && f.Reported)
            {
                _touches.Add(new Touch(f.Id, f.Position, Vector2.Zero, TouchPhase.Ended, 1));
                _scriptedFingers.RemoveAt(i);
                continue;
            }
            var delta = f.Target - f.Position;
            var phase = !f.Reported ? TouchPhase.Began : delta.LengthSquared() > 0 ? TouchPhase.Moved : TouchPhase.Stationary;
            f.Position = f.Target;
            f.Reported = true;
            _touches.Add(new Touch(f.Id, f.Position, phase == TouchPhase.Began ? Vector2.Zero : delta, phase, 1));
        }
        _touches.Sort(static (a, b) => a.FingerId.CompareTo(b.FingerId));
        _lastMouse = MousePosition;
        NextFrameDevices();
    }

    /// <summary>
    /// One latched change per frame: a down-and-up (or up-and-down) between two frames shows as one frame
    /// each way. More changes than two keep only their last one or two, so the state always ends as set.
    /// </summary>
    private static bool Settle(bool shown, bool raw, ref int pending)
    {
        if (pending == 0) return raw;
        if (pending > 2) pending = 2 - pending % 2;
        pending--;
        return !shown;
    }

    /// <summary>Clears scroll after the frame has seen it.</summary>
    public void EndFrame() => ScrollDelta = 0f;

    private void AddMouseTouch()
    {
        if (MouseDown && !_mouseWasDown)
        {
            _tapCount = _now - _lastTapTime <= TapInterval ? _tapCount + 1 : 1;
            _lastTapTime = _now;
            _touches.Add(new Touch(MouseFingerId, MousePosition, Vector2.Zero, TouchPhase.Began, _tapCount));
        }
        else if (MouseDown)
        {
            var delta = MousePosition - _lastMouse;
            _touches.Add(new Touch(MouseFingerId, MousePosition, delta, delta.LengthSquared() > 0 ? TouchPhase.Moved : TouchPhase.Stationary, _tapCount));
        }
        else if (_mouseWasDown)
        {
            _touches.Add(new Touch(MouseFingerId, MousePosition, MousePosition - _lastMouse, TouchPhase.Ended, _tapCount));
        }
    }

    private sealed class ScriptedFinger(int id, Vector2 position)
    {
        public int Id { get; } = id;
        public Vector2 Position { get; set; } = position;
        public Vector2 Target { get; set; } = position;
        public bool Reported { get; set; }
        public bool Lifting { get; set; }
    }
}

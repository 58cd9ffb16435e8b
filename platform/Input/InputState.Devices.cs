using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// The gamepad, the actions and the device last used. Actions are worked out from the keys and pad
/// buttons through <see cref="Bindings"/> when asked, so a key press caught by the frame's edges is an
/// action press too. Mouse buttons bound as keys only count while the pointer is captured: a free
/// pointer's left button is the finger that presses on-screen controls.
/// </summary>
public sealed partial class InputState
{
    /// <summary>Stick deflections below this read as zero (worn sticks rest a little off centre).</summary>
    public const float StickDeadZone = 0.18f;
    private const float StickActivity = 0.5f;

    private static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;
    private readonly bool[] _padDown = new bool[PadButtonCount];
    private readonly bool[] _padWasDown = new bool[PadButtonCount];
    private readonly bool[] _rawPad = new bool[PadButtonCount];
    private Vector2 _rawLeftStick, _rawRightStick;
    private bool _rawPadConnected, _padWasConnected;

    public InputBindings Bindings { get; } = new();

    public bool PadConnected { get; private set; }
    /// <summary>The pad went away this frame.</summary>
    public bool PadLost => _padWasConnected && !PadConnected;
    /// <summary>Left stick, x right and y forward, after the dead zone.</summary>
    public Vector2 LeftStick { get; private set; }
    /// <summary>Right stick, x right and y up, after the dead zone.</summary>
    public Vector2 RightStick { get; private set; }

    public InputDevice LastDevice { get; private set; } = InputDevice.KeyboardMouse;

    // ---------------------------------------------------------------- raw pad state, set by a backend or a test

    public void SetPadConnected(bool connected)
    {
        _rawPadConnected = connected;
        if (connected) return;
        Array.Clear(_rawPad);
        _rawLeftStick = _rawRightStick = Vector2.Zero;
    }

    public void SetPadButton(PadButton button, bool down) => _rawPad[(int)button] = down && _rawPadConnected;

    public void SetPadSticks(Vector2 left, Vector2 right)
    {
        if (!_rawPadConnected) return;
        _rawLeftStick = left;
        _rawRightStick = right;
    }

    /// <summary>Scripting: a pad plugged in, a button held or let go.</summary>
    public void HoldPad(PadButton button)
    {
        if (!_rawPadConnected) SetPadConnected(true);
        SetPadButton(button, true);
    }

    public void ReleasePad(PadButton button) => SetPadButton(button, false);

    // ---------------------------------------------------------------- queries

    public bool IsPadDown(PadButton button) => _padDown[(int)button] && !HeldByOverlay;
    public bool WasPadPressed(PadButton button) => OverlayPadPressed(button) && !HeldByOverlay;

    /// <summary>A pad press as the overlay that holds the input sees it (the game does not).</summary>
    public bool OverlayPadPressed(PadButton button) => _padDown[(int)button] && !_padWasDown[(int)button];

    public bool IsActionDown(GameAction action) =>
        KeyCounts(Bindings.KeyOf(action, 0), down: true) || KeyCounts(Bindings.KeyOf(action, 1), down: true) || (Bindings.PadOf(action) != PadButton.None && IsPadDown(Bindings.PadOf(action)));

    public bool WasActionPressed(GameAction action)
    {
        var pad = Bindings.PadOf(action);
        return KeyCounts(Bindings.KeyOf(action, 0), down: false) || KeyCounts(Bindings.KeyOf(action, 1), down: false) || (pad != PadButton.None && WasPadPressed(pad));
    }

    /// <summary>The walk the keys and the left stick ask for: x right, y forward, each in -1 … 1.</summary>
    public Vector2 WalkAxis
    {
        get
        {
            var keys = new Vector2(Axis(GameAction.WalkRight, GameAction.WalkLeft), Axis(GameAction.WalkForward, GameAction.WalkBack));
            return LeftStick.LengthSquared() > keys.LengthSquared() ? LeftStick : keys;
        }
    }

    /// <summary>The look the keys and the right stick ask for: x right, y up, each in -1 … 1.</summary>
    public Vector2 LookAxis
    {
        get
        {
            var keys = new Vector2(Axis(GameAction.LookRight, GameAction.LookLeft), Axis(GameAction.LookUp, GameAction.LookDown));
            return RightStick.LengthSquared() > keys.LengthSquared() ? RightStick : keys;
        }
    }

    /// <summary>The menus' fixed keys and pad buttons.</summary>
    public bool WasMenuPressed(MenuCommand command) => command switch
    {
        MenuCommand.Up => WasKeyPressed(Key.Up) || WasPadPressed(PadButton.DpadUp),
        MenuCommand.Down => WasKeyPressed(Key.Down) || WasPadPressed(PadButton.DpadDown),
        MenuCommand.Left => WasKeyPressed(Key.Left) || WasPadPressed(PadButton.DpadLeft),
        MenuCommand.Right => WasKeyPressed(Key.Right) || WasPadPressed(PadButton.DpadRight),
        MenuCommand.Choose => WasKeyPressed(Key.Enter) || WasKeyPressed(Key.Space) || WasPadPressed(PadButton.A),
        MenuCommand.Back => WasKeyPressed(Key.Escape) || WasPadPressed(PadButton.B),
        _ => false,
    };

    /// <summary>The first key pressed this frame, for the remapping page; <see cref="Key.None"/> if none.</summary>
    public Key FirstKeyPressed()
    {
        for (int k = 1; k < KeyCount; k++)
            if (WasKeyPressed((Key)k)) return (Key)k;
        return Key.None;
    }

    public PadButton FirstPadPressed()
    {
        for (int b = 1; b < PadButtonCount; b++)
            if (WasPadPressed((PadButton)b)) return (PadButton)b;
        return PadButton.None;
    }

    private float Axis(GameAction positive, GameAction negative) =>
        (IsActionDown(positive) ? 1f : 0f) - (IsActionDown(negative) ? 1f : 0f);

    private bool KeyCounts(Key key, bool down)
    {
        if (key == Key.None) return false;
        if (key is Key.MouseLeft or Key.MouseRight or Key.MouseMiddle && !PointerLocked) return false;
        return down ? IsKeyDown(key) : WasKeyPressed(key);
    }

    private void NextFrameDevices()
    {
        _padWasConnected = PadConnected;
        PadConnected = _rawPadConnected;
        Array.Copy(_padDown, _padWasDown, PadButtonCount);
        Array.Copy(_rawPad, _padDown, PadButtonCount);
        LeftStick = DeadZone(_rawLeftStick);
        RightStick = DeadZone(_rawRightStick);

        for (int b = 1; b < PadButtonCount; b++)
            if (WasPadPressed((PadButton)b)) LastDevice = InputDevice.Gamepad;
        if (LeftStick.Length() > StickActivity || RightStick.Length() > StickActivity) LastDevice = InputDevice.Gamepad;
        for (int k = 1; k < KeyCount; k++)
            if (WasKeyPressed((Key)k) && (Key)k != Key.MouseLeft) LastDevice = InputDevice.KeyboardMouse;
        if (PointerLocked && MouseDelta != Vector2.Zero) LastDevice = InputDevice.KeyboardMouse;
        for (int i = 0; i < _touches.Count; i++)
            if (_touches[i].FingerId != MouseFingerId && _touches[i].Phase == TouchPhase.Began) LastDevice = InputDevice.Touch;
    }

    // A recorded frame holds the pad after the keys: its buttons, then whether it is plugged in.
    private void CapturePad(RawInputFrame frame)
    {
        Array.Copy(_rawPad, 0, frame.Keys, KeyCount, PadButtonCount);
        frame.Keys[KeyCount + PadButtonCount] = _rawPadConnected;
        frame.LeftStick = _rawLeftStick;
        frame.RightStick = _rawRightStick;
    }

    private void ApplyPad(RawInputFrame frame)
    {
        if (frame.Keys.Length < RawKeyCount) return;
        _rawPadConnected = frame.Keys[KeyCount + PadButtonCount];
        Array.Copy(frame.Keys, KeyCount, _rawPad, 0, PadButtonCount);
        _rawLeftStick = frame.LeftStick;
        _rawRightStick = frame.RightStick;
    }

    private static Vector2 DeadZone(Vector2 stick)
    {
        float length = stick.Length();
        if (length < StickDeadZone) return Vector2.Zero;
        float scaled = Math.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return stick / length * scaled;
    }
}

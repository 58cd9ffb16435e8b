using System.Numerics;
using Raylib_cs;
using Vorkla.Desktop.Audio;
using Vorkla.Desktop.Rendering;
using Vorkla.Platform;
using static Raylib_cs.Raylib;

namespace Vorkla.Desktop.Window;

/// <summary>The game in a native window: Raylib for the window, GL drawing, keyboard, mouse and sound.</summary>
internal sealed class RaylibBackend : IHostBackend
{
    private static readonly (KeyboardKey From, Key To)[] KeyMap = BuildKeyMap();

    private static (KeyboardKey, Key)[] BuildKeyMap()
    {
        var map = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt), (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Insert, Key.Insert), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
            (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown), (KeyboardKey.Comma, Key.Comma),
            (KeyboardKey.Period, Key.Period), (KeyboardKey.Slash, Key.Slash), (KeyboardKey.Semicolon, Key.Semicolon),
            (KeyboardKey.Apostrophe, Key.Apostrophe), (KeyboardKey.LeftBracket, Key.LeftBracket), (KeyboardKey.RightBracket, Key.RightBracket),
            (KeyboardKey.Backslash, Key.Backslash), (KeyboardKey.Minus, Key.Minus), (KeyboardKey.Equal, Key.Equal), (KeyboardKey.Grave, Key.Grave),
        };
        // Letters, digits and function keys share their names on both sides.
        foreach (var key in Enum.GetValues<Key>())
        {
            var name = key.ToString();
            if (name.Length == 1 && Enum.TryParse<KeyboardKey>(name, out var letter)) map.Add((letter, key));
            else if (name.StartsWith("Digit", StringComparison.Ordinal)) map.Add((KeyboardKey.Zero + (key - Key.Digit0), key));
            else if (name.Length <= 3 && name[0] == 'F' && Enum.TryParse<KeyboardKey>(name, out var function)) map.Add((function, key));
        }
        return map.ToArray();
    }

    private static readonly (MouseButton From, Key To)[] MouseMap =
        [(MouseButton.Left, Key.MouseLeft), (MouseButton.Right, Key.MouseRight), (MouseButton.Middle, Key.MouseMiddle)];

    private static readonly (GamepadButton From, PadButton To)[] PadMap =
    [
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X), (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftBumper), (GamepadButton.RightTrigger1, PadButton.RightBumper),
        (GamepadButton.LeftTrigger2, PadButton.LeftTrigger), (GamepadButton.RightTrigger2, PadButton.RightTrigger),
        (GamepadButton.MiddleLeft, PadButton.Back), (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftThumb, PadButton.LeftStick), (GamepadButton.RightThumb, PadButton.RightStick),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp), (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft), (GamepadButton.LeftFaceRight, PadButton.DpadRight),
    ];

    private readonly float? _fixedFrameTime;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;
    private readonly bool[] _deviceKeys = new bool[KeyMap.Length];
    private readonly bool[] _deviceMouseKeys = new bool[MouseMap.Length];
    private readonly bool[] _devicePad = new bool[PadMap.Length];
    private int _pad = -1;
    private System.Numerics.Vector2 _deviceMouse = new(float.NaN);
    private bool _deviceButton;
    private readonly X11ButtonEvents? _buttonEvents = X11ButtonEvents.TryOpen();
    private readonly List<bool> _buttonChanges = new();
    private readonly WindowOptions _window = new();
    private SettingsStore? _settings;
    private string? _capturePath;
    private bool _cursorLocked;

    private RaylibBackend(float? fixedFrameTime, GameLog log)
    {
        _fixedFrameTime = fixedFrameTime;
        _world = new WorldRenderer(log);
        _ui = new UiRenderer(log);
        Audio = RaylibAudioOutput.Open(log);
    }

    /// <summary>Opens the window, or returns null with the reason when there is no display to open it on.</summary>
    public static RaylibBackend? TryOpen(int width, int height, float? fixedFrameTime, GameLog log, out string error)
    {
        error = "";
        using var display = DisplayProbe.Open();
        if (display is null)
        {
            error = DisplayProbe.NoDisplay;
            return null;
        }
        SetTraceLogLevel(TraceLogLevel.Error);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(width, height, "Vorkla");
        if (!IsWindowReady())
        {
            error = "could not open a window on this display; run with --headless to play without a window";
            return null;
        }
        SetExitKey(KeyboardKey.Null);
        WindowOptions.SetIcon();
        SetWindowMinSize(640, 360);
        return new RaylibBackend(fixedFrameTime, log);
    }

    public bool HasWindow => true;
    public bool CloseRequested => WindowShouldClose();
    public IAudioOutput Audio { get; }

    public float NextFrameDelta() => _fixedFrameTime ?? GetFrameTime();

    public void PollInput(InputState input)
    {
        int w = GetScreenWidth(), h = GetScreenHeight();
        input.SetScreenSize(w, h);
        // Presses since the last frame come from the window's queue first, so a key let go again before
        // this frame still counts: the input state latches the press. Then the keys as they are now.
        // Only what the device changed is written, so a tool scripting the input in a window keeps its keys.
        for (int pressed = GetKeyPressed(); pressed != 0; pressed = GetKeyPressed())
        {
            _window.Notice((KeyboardKey)pressed);
            int i = MapIndex((KeyboardKey)pressed);
            if (i < 0) continue;
            if (_deviceKeys[i]) input.SetKey(KeyMap[i].To, false);   // let go and pressed again
            _deviceKeys[i] = true;
            input.SetKey(KeyMap[i].To, true);
        }
        for (int i = 0; i < KeyMap.Length; i++)
        {
            bool down = IsKeyDown(KeyMap[i].From);
            if (down == _deviceKeys[i]) continue;
            _deviceKeys[i] = down;
            input.SetKey(KeyMap[i].To, down);
        }
        PollPad(input);

        var raw = GetMousePosition();
        var mouse = new Vector2(raw.X, h - raw.Y);
        if (_buttonEvents is not null) ReadButtonEvents(input, mouse);
        bool button = _buttonEvents is null ? IsMouseButtonDown(MouseButton.Left) : _deviceButton;
        if (mouse != _deviceMouse || button != _deviceButton)
        {
            _deviceMouse = mouse;
            _deviceButton = button;
            input.SetMouse(mouse, button);
        }
        // The mouse buttons as keys, for bindings; the left one follows the finger's button.
        for (int i = 0; i < MouseMap.Length; i++)
        {
            bool down = MouseMap[i].From == MouseButton.Left ? _deviceButton : IsMouseButtonDown(MouseMap[i].From);
            if (down == _deviceMouseKeys[i]) continue;
            _deviceMouseKeys[i] = down;
            input.SetKey(MouseMap[i].To, down);
        }
        var delta = GetMouseDelta();
        input.AddMouseMotion(new Vector2(delta.X, -delta.Y));
        input.AddScroll(GetMouseWheelMove());

        if (input.PointerLocked != _cursorLocked)
        {
            _cursorLocked = input.PointerLocked;
            if (_cursorLocked) DisableCursor(); else EnableCursor();
        }
    }

    /// <summary>Every press and release of the left button, in order, so a click shorter than a frame still clicks.</summary>
    private void ReadButtonEvents(InputState input, Vector2 mouse)
    {
        _buttonChanges.Clear();
        _buttonEvents!.Drain(_buttonChanges);
        for (int i = 0; i < _buttonChanges.Count; i++)
        {
            bool down = _buttonChanges[i];
            if (down == _deviceButton) continue;
            // A press counts only over the window; a release always, so a drag that left it lets go.
            if (down && !_cursorLocked && !IsCursorOnScreen()) continue;
            _deviceButton = down;
            _deviceMouse = mouse;
            input.SetMouse(mouse, down);
        }
    }

    private static int MapIndex(KeyboardKey key)
    {
        for (int i = 0; i < KeyMap.Length; i++)
            if (KeyMap[i].From == key) return i;
        return -1;
    }

    // The first pad found is the one played with; when it goes, the next one found takes over.
    private void PollPad(InputState input)
    {
        if (_pad < 0 || !IsGamepadAvailable(_pad))
        {
            _pad = -1;
            for (int i = 0; i < 4 && _pad < 0; i++)
                if (IsGamepadAvailable(i)) _pad = i;
        }
        bool connected = _pad >= 0;
        if (connected != input.PadConnected || !connected) input.SetPadConnected(connected);
        if (!connected)
        {
            Array.Clear(_devicePad);
            return;
        }
        for (int i = 0; i < PadMap.Length; i++)
        {
            bool down = IsGamepadButtonDown(_pad, PadMap[i].From);
            if (down == _devicePad[i]) continue;
            _devicePad[i] = down;
            input.SetPadButton(PadMap[i].To, down);
        }
        // Raylib's sticks point down for positive y; the game's point up and forward.
        input.SetPadSticks(
            new Vector2(GetGamepadAxisMovement(_pad, GamepadAxis.LeftX), -GetGamepadAxisMovement(_pad, GamepadAxis.LeftY)),
            new Vector2(GetGamepadAxisMovement(_pad, GamepadAxis.RightX), -GetGamepadAxisMovement(_pad, GamepadAxis.RightY)));
    }

    public void Render(World world)
    {
        _settings = world.Settings;
        _window.Apply(world.Settings, fixedSize: _fixedFrameTime is not null);
        int w = GetScreenWidth(), h = GetScreenHeight();
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        // Minimised, the game plays on and only the drawing rests (the window still hears its events).
        if (!IsWindowMinimized() || _capturePath is not null)
        {
            _world.Draw(world, w, h);
            _ui.Draw(world, w, h);
            _window.DrawFrameTime(world.Settings);
        }
        if (_capturePath is not null)
        {
            Rlgl.DrawRenderBatchActive();
            Capture(_capturePath);
            _capturePath = null;
        }
        EndDrawing();
    }

    public void CaptureNextFrame(string path) => _capturePath = path;

    /// <summary>Set after a capture failed, with the reason.</summary>
    public string? CaptureError { get; private set; }
    public bool Captured { get; private set; }

    public void Dispose()
    {
        if (_settings is not null && _fixedFrameTime is null) _window.Save(_settings);
        _world.Dispose();
        _ui.Dispose();
        _buttonEvents?.Dispose();
        Audio.Dispose();
        CloseWindow();
    }

    private void Capture(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Read the back buffer ourselves: TakeScreenshot would drop the folder from the name.
            var image = LoadImageFromScreen();
            bool ok = ExportImage(image, Path.GetFullPath(path));
            UnloadImage(image);
            Captured = ok;
            if (!ok) CaptureError = $"could not write the screenshot to {path}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CaptureError = $"could not write the screenshot to {path}: {e.Message}";
        }
    }
}

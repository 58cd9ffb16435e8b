using System.Globalization;
using Raylib_cs;
using Vorkla.Game;
using Vorkla.Platform;
using static Raylib_cs.Raylib;

namespace Vorkla.Desktop.Window;

/// <summary>
/// The window's own options: fullscreen (the option, F11 or Alt+Enter), vertical sync, the frame-time
/// display, the icon, and the size, place and fullscreen it had when last closed.
/// </summary>
internal sealed class WindowOptions
{
    private bool _restored;
    private bool _fullscreen;
    private int _windowedWidth, _windowedHeight, _windowedX = int.MinValue, _windowedY = int.MinValue;
    private double _frameTimeShownAt = -1;
    private string _frameTimeText = "";

    public static void SetIcon()
    {
        // A bone-white ring with a blood-red eye on the night colour.
        var icon = GenImageColor(64, 64, new Raylib_cs.Color(12, 10, 14, 255));
        ImageDrawCircle(ref icon, 32, 32, 26, new Raylib_cs.Color(214, 204, 184, 255));
        ImageDrawCircle(ref icon, 32, 32, 21, new Raylib_cs.Color(12, 10, 14, 255));
        ImageDrawCircle(ref icon, 32, 32, 9, new Raylib_cs.Color(150, 18, 20, 255));
        SetWindowIcon(icon);
        UnloadImage(icon);
    }

    /// <summary>
    /// A press off the window's key queue: F11 or Alt+Enter asks for the other mode. The queue keeps a tap
    /// that was let go again within one frame, which the key's state alone would miss.
    /// </summary>
    public void Notice(KeyboardKey pressed)
    {
        if (pressed == KeyboardKey.F11 || (pressed == KeyboardKey.Enter && (IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt))))
            _toggleAsked = true;
    }

    private bool _toggleAsked;

    /// <summary>Once a frame, before drawing: the first frame puts the window back as it was left.</summary>
    public void Apply(SettingsStore settings, bool fixedSize)
    {
        if (!_restored)
        {
            _restored = true;
            if (!fixedSize) Restore(settings);
        }
        if (_toggleAsked)
        {
            _toggleAsked = false;
            PcOptions.Fullscreen.Write(settings, PcOptions.Fullscreen.IsOn(settings) ? 0 : 1);
        }

        bool fullscreen = PcOptions.Fullscreen.IsOn(settings);
        if (fullscreen != _fullscreen)
        {
            if (fullscreen) RememberWindowed();
            ToggleBorderlessWindowed();
            _fullscreen = fullscreen;
            if (!fullscreen && _windowedWidth > 0)
            {
                SetWindowSize(_windowedWidth, _windowedHeight);
                if (_windowedX != int.MinValue) SetWindowPosition(_windowedX, _windowedY);
            }
        }
        bool vsync = PcOptions.Vsync.IsOn(settings);
        if (vsync != IsWindowState(ConfigFlags.VSyncHint))
        {
            if (vsync) SetWindowState(ConfigFlags.VSyncHint); else ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (!_fullscreen) RememberWindowed();
    }

    /// <summary>The frame time in the top left corner, when asked for; written four times a second.</summary>
    public void DrawFrameTime(SettingsStore settings)
    {
        if (!PcOptions.FrameTime.IsOn(settings)) return;
        double now = GetTime();
        if (now - _frameTimeShownAt > 0.25)
        {
            _frameTimeShownAt = now;
            _frameTimeText = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms  {1} fps", GetFrameTime() * 1000f, GetFPS());
        }
        DrawRectangle(6, 6, 150, 24, new Raylib_cs.Color(0, 0, 0, 160));
        DrawText(_frameTimeText, 12, 10, 16, new Raylib_cs.Color(214, 204, 184, 255));
    }

    /// <summary>On the way out: the windowed size and place, for the next start.</summary>
    public void Save(SettingsStore settings)
    {
        if (_windowedWidth <= 0) return;
        PcOptions.WindowWidth.Write(settings, _windowedWidth);
        PcOptions.WindowHeight.Write(settings, _windowedHeight);
        if (_windowedX != int.MinValue)
        {
            PcOptions.WindowX.Write(settings, _windowedX);
            PcOptions.WindowY.Write(settings, _windowedY);
        }
    }

    private void Restore(SettingsStore settings)
    {
        if (settings.HasKey(PcOptions.WindowWidth.Key))
            SetWindowSize(PcOptions.WindowWidth.Read(settings), PcOptions.WindowHeight.Read(settings));
        int x = PcOptions.WindowX.Read(settings), y = PcOptions.WindowY.Read(settings);
        if (x != int.MinValue && y != int.MinValue) SetWindowPosition(x, y);
    }

    private void RememberWindowed()
    {
        if (IsWindowMinimized()) return;
        _windowedWidth = GetScreenWidth();
        _windowedHeight = GetScreenHeight();
        var at = GetWindowPosition();
        _windowedX = (int)at.X;
        _windowedY = (int)at.Y;
    }
}

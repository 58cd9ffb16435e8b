using System.Numerics;

namespace Vorkla.Platform;

/// <summary>Something drawn on the screen over the 3D view. Higher <see cref="SortOrder"/> draws on top.</summary>
public abstract class UiElement : Component
{
    private int _sortOrder;

    /// <summary>Registration order, so equal sort orders keep a stable stacking (later on top).</summary>
    internal long Sequence;

    public ScreenLayout Layout { get; set; } = ScreenLayout.FullScreen;

    /// <summary>When set, the element sits at this exact pixel rectangle (origin lower left) instead of its layout.</summary>
    public ScreenRect? PixelRect { get; set; }

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            World?.TryGetSystem<UiSystem>()?.Resort();
        }
    }

    /// <summary>Part of the touch layout (stick, on-screen buttons): drawn only while <see cref="UiSystem.TouchControlsShown"/>. It works either way.</summary>
    public bool TouchControl { get; set; }

    /// <summary>Catches pointers so elements beneath it do not see them. Controls do; pictures and texts only when asked.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>This element's rectangle on the current screen.</summary>
    public ScreenRect Rect
    {
        get
        {
            if (PixelRect is { } pixels) return pixels;
            return World is { } w ? Layout.Resolve(w.Input.ScreenWidth, w.Input.ScreenHeight) : default;
        }
    }

    /// <summary>Shown this frame: enabled and its object active.</summary>
    public bool Visible => IsActiveAndEnabled;

    /// <summary>Whether a pointer at <paramref name="position"/> (pixels, origin lower left) lands on this shown element.</summary>
    public bool HitTest(Vector2 position) => Visible && Rect.Contains(position);

    protected internal override void OnEnterWorld() => World!.GetSystem<UiSystem>().Register(this);
    protected internal override void OnLeaveWorld() => World?.TryGetSystem<UiSystem>()?.Unregister(this);
}

namespace Vorkla.Platform;

/// <summary>Something drawn on the screen over the 3D view. Higher <see cref="SortOrder"/> draws on top.</summary>
public abstract class UiElement : Component
{
    public ScreenLayout Layout { get; set; } = ScreenLayout.FullScreen;
    public int SortOrder { get; set; }

    /// <summary>This element's rectangle on the current screen.</summary>
    public ScreenRect Rect => World is { } w ? Layout.Resolve(w.Input.ScreenWidth, w.Input.ScreenHeight) : default;

    /// <summary>Shown this frame: enabled and its object active.</summary>
    public bool Visible => IsActiveAndEnabled;

    protected internal override void OnEnterWorld() => World!.GetSystem<UiSystem>().Register(this);
    protected internal override void OnLeaveWorld() => World?.TryGetSystem<UiSystem>()?.Unregister(this);
}

/// <summary>A coloured or textured picture on the screen, with alpha, timed alpha fades and a fill amount.</summary>
public class ScreenImage : UiElement
{
    private float _fadeFrom, _fadeTo, _fadeDuration, _fadeElapsed;
    private bool _fading;

    public Color Color { get; set; } = Color.White;

    /// <summary>Name of a texture the renderer knows (content registers them); null draws the colour alone.</summary>
    public string? Texture { get; set; }

    /// <summary>Extra alpha multiplied into <see cref="Color"/>; what cross-fades change.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Portion drawn, 0..1, filled from the left.</summary>
    public float FillAmount { get; set; } = 1f;

    public bool IsFading => _fading;

    /// <summary>Fades <see cref="Alpha"/> to <paramref name="target"/> over <paramref name="seconds"/> of scaled time (unscaled if asked).</summary>
    public void CrossFadeAlpha(float target, float seconds, bool ignoreTimeScale = false)
    {
        IgnoreTimeScale = ignoreTimeScale;
        if (seconds <= 0f) { Alpha = target; _fading = false; return; }
        _fadeFrom = Alpha;
        _fadeTo = target;
        _fadeDuration = seconds;
        _fadeElapsed = 0f;
        _fading = true;
    }

    public bool IgnoreTimeScale { get; private set; }

    internal void AdvanceFade(float scaledDt, float unscaledDt)
    {
        if (!_fading) return;
        _fadeElapsed += IgnoreTimeScale ? unscaledDt : scaledDt;
        float t = Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f);
        Alpha = _fadeFrom + (_fadeTo - _fadeFrom) * t;
        if (t >= 1f) _fading = false;
    }
}

public enum TextAlign { Left, Center, Right }

/// <summary>A line or block of text on the screen.</summary>
public class TextLabel : UiElement
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 28f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
}

namespace Vorkla.Platform;

/// <summary>Which edge a partly filled image grows from.</summary>
public enum FillOrigin { Left, Right, Bottom, Top }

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

    /// <summary>Portion drawn, 0..1, filled from <see cref="FillOrigin"/>.</summary>
    public float FillAmount { get; set; } = 1f;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    public bool IsFading => _fading;

    public bool IgnoreTimeScale { get; private set; }

    /// <summary>The alpha actually drawn: the colour's own alpha times <see cref="Alpha"/>, within 0..1.</summary>
    public float DrawnAlpha => Math.Clamp(Color.A * Alpha, 0f, 1f);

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

    /// <summary>The part of <paramref name="full"/> that the fill amount leaves visible.</summary>
    public ScreenRect FilledRect(ScreenRect full)
    {
        float f = Math.Clamp(FillAmount, 0f, 1f);
        return FillOrigin switch
        {
            FillOrigin.Right => full with { X = full.X + full.Width * (1 - f), Width = full.Width * f },
            FillOrigin.Bottom => full with { Height = full.Height * f },
            FillOrigin.Top => full with { Y = full.Y + full.Height * (1 - f), Height = full.Height * f },
            _ => full with { Width = full.Width * f },
        };
    }

    internal void AdvanceFade(float scaledDt, float unscaledDt)
    {
        if (!_fading) return;
        _fadeElapsed += IgnoreTimeScale ? unscaledDt : scaledDt;
        float t = Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f);
        Alpha = _fadeFrom + (_fadeTo - _fadeFrom) * t;
        if (t >= 1f) _fading = false;
    }
}

namespace Vorkla.Platform;

/// <summary>
/// Put on an object that is switched on to leave for another scene: it covers the screen with a
/// loading picture and a caption, lets that show for a few rendered frames, then loads
/// <see cref="SceneName"/>. Building a scene takes a moment, so the player sees the picture instead of a frozen menu.
/// </summary>
public sealed class LoadingScreen : Behaviour
{
    private ScreenImage? _picture;
    private TextLabel? _caption;
    private int _framesShown;
    private bool _requested;

    public string SceneName { get; set; } = "";

    /// <summary>Texture name of the loading picture; null shows a plain dark screen.</summary>
    public string? Picture { get; set; }

    public string Caption { get; set; } = "Loading…";

    public Color BackgroundColor { get; set; } = Color.FromBytes(6, 5, 6);
    public Color CaptionColor { get; set; } = Color.FromBytes(214, 206, 186);

    /// <summary>Frames drawn with the picture before the load is asked for.</summary>
    public int MinimumFrames { get; set; } = 2;

    /// <summary>Drawn above every other screen element.</summary>
    public int SortOrder { get; set; } = 10_000;

    /// <summary>The load has been asked for.</summary>
    public bool LoadRequested => _requested;

    // The picture and caption are made on entering the world rather than on waking: waking can
    // happen while the object's components are being walked, which must not change under it.
    protected internal override void OnEnterWorld()
    {
        base.OnEnterWorld();
        _picture = Owner.GetComponent<ScreenImage>() ?? Owner.AddComponent(new ScreenImage());
        _caption = Owner.GetComponent<TextLabel>() ?? Owner.AddComponent(new TextLabel());
        Dress();
    }

    public override void OnEnable()
    {
        _framesShown = 0;
        _requested = false;
        Dress();
    }

    public override void Update()
    {
        if (_requested) return;
        _framesShown++;
        if (_framesShown <= MinimumFrames) return;
        _requested = true;
        Scene.Scenes.Load(SceneName); // an unknown name is reported by the loader
    }

    private void Dress()
    {
        if (_picture is not null)
        {
            _picture.Layout = ScreenLayout.FullScreen;
            _picture.PixelRect = null;
            // A picture that was never registered would draw as a white sheet; the dark backdrop is kinder.
            _picture.Color = Picture is not null && TextureLibrary.Contains(Picture) ? Color.White : BackgroundColor;
            _picture.Texture = Picture ?? _picture.Texture;
            _picture.Alpha = 1f;
            _picture.BlocksPointer = true; // nothing behind the loading screen can be pressed any more
            _picture.SortOrder = SortOrder;
        }
        if (_caption is not null)
        {
            _caption.Text = Caption;
            _caption.Color = CaptionColor;
            _caption.FontSize = 34f;
            _caption.Layout = ScreenLayout.At(0.5f, 0.12f, 800, 60);
            _caption.SortOrder = SortOrder + 1;
        }
    }
}

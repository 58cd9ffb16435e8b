namespace Vorkla.Game;

/// <summary>A button that opens a page laid over the current one; the page's own back button closes it.</summary>
public class OpenPageButton : Behaviour
{
    public UiButton? btn1;
    public SceneObject? page;
    private bool _listening;

    public override void Start()
    {
        if (btn1 is null || _listening) return;
        btn1.OnClick += () => page?.SetActive(true);
        _listening = true;
    }
}

/// <summary>A page's back button: closes the page, and a pad's B or Escape does too while it is open.</summary>
public class ClosePageButton : Behaviour
{
    public UiButton? btn1;
    public SceneObject? page;
    /// <summary>Runs as the page closes (the first-start picture notes it was seen).</summary>
    public PcOption? markSeen;
    /// <summary>Pages that open over this one: while one is, its own back key acts, not this one's.</summary>
    public List<SceneObject> overPages = new();
    private bool _listening, _backDown;

    public override int UpdateOrder => UpdateOrders.PausePageKeys - 1;

    public override void OnEnable() => _backDown = false;

    public override void Start()
    {
        if (btn1 is null || _listening) return;
        btn1.OnClick += Close;
        _listening = true;
    }

    public override void Update()
    {
        if (page is not { ActiveInHierarchy: true }) return;
        if (IsCovered() || page.GetComponent<KeyBindingPage>() is { IsWaiting: true })
        {
            _backDown = false;
            return;
        }
        // Like the pause page: close on the release of a press seen while open, so the press that
        // closes this page does not also close the one beneath it.
        if (Input.WasMenuPressed(MenuCommand.Back)) _backDown = true;
        if (!_backDown || Input.IsKeyDown(Key.Escape) || Input.IsPadDown(PadButton.B)) return;
        _backDown = false;
        Close();
    }

    private bool IsCovered()
    {
        foreach (var over in overPages)
            if (over.ActiveSelf) return true;
        return false;
    }

    public void Close()
    {
        if (markSeen is not null) markSeen.Write(Settings, 1);
        page?.SetActive(false);
    }
}

/// <summary>A button that asks first: it shows the question, whose "no" hides it again; the "yes" button carries the deed.</summary>
public class AskFirst : Behaviour
{
    public UiButton? btn1;
    public SceneObject? question;
    public UiButton? no;
    private bool _listening;

    public override void Start()
    {
        if (_listening) return;
        if (btn1 is not null) btn1.OnClick += () => question?.SetActive(true);
        if (no is not null) no.OnClick += () => question?.SetActive(false);
        _listening = true;
    }
}

/// <summary>Quits the game (the pause page's "yes" to the question).</summary>
public class QuitGameButton : Behaviour
{
    public UiButton? btn1;
    private bool _listening;

    public override void Start()
    {
        if (btn1 is null || _listening) return;
        btn1.OnClick += () => Scene.App.Quit(0);
        _listening = true;
    }
}

/// <summary>The first-start screen's one click: captions and the sound compass both on (or both off).</summary>
public class CaptionsQuickToggle : Behaviour
{
    public UiToggle? toggle;
    private bool _listening;

    public override void Start()
    {
        if (toggle is null || _listening) return;
        toggle.OnValueChanged += on =>
        {
            PcOptions.Captions.Write(Settings, on ? 1 : 0);
            PcOptions.SoundCompass.Write(Settings, on ? 1 : 0);
        };
        _listening = true;
    }

    public override void Update()
    {
        if (toggle is null) return;
        bool on = PcOptions.Captions.IsOn(Settings) && PcOptions.SoundCompass.IsOn(Settings);
        if (toggle.IsOn != on) toggle.SetIsOnWithoutNotify(on);
    }
}

/// <summary>Opens the brightness picture once, on the first start, as soon as the menu shows (after the privacy question).</summary>
public class OfferOnFirstStart : Behaviour
{
    public SceneObject? page;
    public SceneObject? offerWhenShown;
    private bool _offered;

    public override void Update()
    {
        if (_offered || offerWhenShown is not { ActiveInHierarchy: true }) return;
        _offered = true;
        if (!PcOptions.BrightnessChecked.IsOn(Settings)) page?.SetActive(true);
    }
}

/// <summary>
/// The brightness picture: a dark mark on black, drawn as the finished picture would show it at the
/// stored brightness ("adjust until the mark is barely visible").
/// </summary>
public class BrightnessPicture : Behaviour
{
    /// <summary>How bright the mark's surface is before the finish: a shade just above black.</summary>
    public const float MarkLevel = 0.025f;

    public ScreenImage? mark;

    public override void Update()
    {
        if (mark is null) return;
        float gamma = RenderSettings.GammaFor(PcOptions.Brightness.Read(Settings) / 100f);
        // The same curve the picture is finished with: the player's gamma, then the house's lift of the darks.
        float c = MathF.Pow(MarkLevel, gamma);
        float shade = c * (1.35f - 0.35f * c) + 0.005f;
        mark.Color = new Color(shade, shade, shade * 1.05f, 1f);
    }
}

/// <summary>
/// On a page laid over another: while it is open, what of the page beneath would draw through it (the
/// look-sensitivity slider draws itself every frame) is put away, and brought back when it closes.
/// </summary>
public class CoversWhileOpen : Behaviour
{
    public List<SceneObject> covered = new();
    private readonly List<SceneObject> _putAway = new();

    public override void OnEnable()
    {
        foreach (var o in covered)
            if (o.ActiveSelf)
            {
                o.SetActive(false);
                _putAway.Add(o);
            }
    }

    public override void OnDisable()
    {
        foreach (var o in _putAway) o.SetActive(true);
        _putAway.Clear();
    }
}

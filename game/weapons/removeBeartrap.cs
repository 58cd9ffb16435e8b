namespace Vorkla.Game;

/// <summary>
/// The release button: held while the caught trap is in view it lets <see cref="seeBearTrap"/> fill the
/// bar; let go, the bar drains at one unit a second, and with the trap out of view it is empty.
/// </summary>
public class removeBeartrap : Behaviour
{
    public int layerMask = 256;
    public ScreenImage? removeBar;
    public bool PressButton;
    public SceneObject? rayHolder;
    public bool seeTrap;
    public bool playerTaken;

    public override void Start()
    {
        if (removeBar is not null) removeBar.FillAmount = 0f;
        var button = GetComponent<UiButton>();
        if (button is null) return;
        button.OnPointerDown += PointerDown;
        button.OnPointerUp += PointerUp;
    }

    public override void OnDestroy()
    {
        var button = GetComponent<UiButton>();
        if (button is null) return;
        button.OnPointerDown -= PointerDown;
        button.OnPointerUp -= PointerUp;
    }

    public override void Update()
    {
        // The button's caption shows and hides with its picture, whoever switched that.
        var button = GetComponent<UiButton>();
        var picture = GetComponent<ScreenImage>();
        if (button is not null && picture is not null) button.Enabled = picture.Enabled;
        if (removeBar is null) return;
        if (!PressButton) removeBar.FillAmount = MathF.Max(0f, removeBar.FillAmount - Time.DeltaTime);
        if (!seeTrap) removeBar.FillAmount = 0f;
    }

    public virtual void PointerDown()
    {
        if (playerTaken) return;
        var see = rayHolder?.GetComponent<seeBearTrap>();
        if (seeTrap)
        {
            PressButton = true;
            if (see is not null) see.destroyTrap = true;
            return;
        }
        if (removeBar is not null) removeBar.FillAmount = 0f;
        if (see is not null) see.destroyTrap = false;
    }

    public virtual void PointerUp()
    {
        PressButton = false;
        var see = rayHolder?.GetComponent<seeBearTrap>();
        if (see is not null) see.destroyTrap = false;
    }
}

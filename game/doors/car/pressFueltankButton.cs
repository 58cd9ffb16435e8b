namespace Vorkla.Game;

/// <summary>The fill button: held down, the tank fills.</summary>
public class pressFueltankButton : Behaviour
{
    public SceneObject? brunnsVevScriptHolder;
    public UiButton? btn1;

    private bool _listening;

    public override void Start()
    {
        btn1 ??= GetComponent<UiButton>();
        if (btn1 is null || _listening) return;
        btn1.OnPointerDown += OnPointerDown;
        btn1.OnPointerUp += OnPointerUp;
        _listening = true;
    }

    public virtual void OnPointerDown() => Hold(true);

    public virtual void OnPointerUp() => Hold(false);

    private void Hold(bool down)
    {
        if (brunnsVevScriptHolder?.GetComponent<fillingFuel>() is { } filling) filling.playerHoldButton = down;
    }

    public override void OnDestroy()
    {
        if (btn1 is null || !_listening) return;
        btn1.OnPointerDown -= OnPointerDown;
        btn1.OnPointerUp -= OnPointerUp;
        _listening = false;
    }
}

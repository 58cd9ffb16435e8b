namespace Vorkla.Game;

/// <summary>The crank button: held down, the winch turns; let go, it stops at once.</summary>
public class vevaBrunnsVev : Behaviour
{
    public SceneObject? brunnsVevScriptHolder;
    public SceneObject? brunnsLjud;
    public bool isDown;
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

    public virtual void OnPointerDown()
    {
        if (brunnsVevScriptHolder?.GetComponent<playerVevar>() is { } winch) winch.playerHoldButton = true;
    }

    public virtual void OnPointerUp()
    {
        if (brunnsVevScriptHolder?.GetComponent<playerVevar>() is { } winch) winch.playerHoldButton = false;
        if (brunnsLjud?.GetComponent<vevarBrunnLjud>() is { } sound) sound.PlayerVevar = false;
    }

    public override void OnDestroy()
    {
        if (btn1 is null || !_listening) return;
        btn1.OnPointerDown -= OnPointerDown;
        btn1.OnPointerUp -= OnPointerUp;
        _listening = false;
    }
}

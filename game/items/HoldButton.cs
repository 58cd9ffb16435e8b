namespace Vorkla.Game;

/// <summary>
/// What the hold-to-use buttons share (the fuel button, the well's crank): <see cref="btn1"/> pressed calls
/// <see cref="OnPointerDown"/>, let go calls <see cref="OnPointerUp"/>.
/// </summary>
public abstract class HoldButton : Behaviour
{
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

    public abstract void OnPointerDown();

    public abstract void OnPointerUp();

    public override void OnDestroy()
    {
        if (btn1 is null || !_listening) return;
        btn1.OnPointerDown -= OnPointerDown;
        btn1.OnPointerUp -= OnPointerUp;
        _listening = false;
    }
}

namespace Vorkla.Game;

/// <summary>What the single-click on-screen buttons share: a click on <see cref="btn1"/> calls <see cref="TaskOnClick"/>.</summary>
public abstract class ClickButton : Behaviour
{
    public UiButton? btn1;

    private bool _listening;

    public override void Start()
    {
        if (btn1 is null || _listening) return;
        btn1.OnClick += TaskOnClick;
        _listening = true;
    }

    public abstract void TaskOnClick();

    public override void OnDestroy()
    {
        if (btn1 is not null && _listening) btn1.OnClick -= TaskOnClick;
        _listening = false;
    }
}

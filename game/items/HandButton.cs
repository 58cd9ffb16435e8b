namespace Vorkla.Game;

/// <summary>What the hand's on-screen buttons share: the button they listen to, for as long as they live.</summary>
public abstract class HandButton : Behaviour
{
    public UiButton? btn1;

    public override void Start()
    {
        if (btn1 is not null) btn1.OnClick += Clicked;
    }

    public override void OnDestroy()
    {
        if (btn1 is not null) btn1.OnClick -= Clicked;
    }

    protected abstract void Clicked();
}

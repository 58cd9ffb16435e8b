namespace Vorkla.Game;

/// <summary>
/// An on-screen shoot button: a click asks the weapon behaviour on <see cref="shootHolder"/> to fire. A click
/// while the game is paused does nothing: the shot would go off the moment play resumes.
/// </summary>
public abstract class WeaponButton : Behaviour
{
    public SceneObject? shootHolder;
    public UiButton? btn1;

    public override void Start()
    {
        if (btn1 is not null) btn1.OnClick += Clicked;
    }

    public override void OnDestroy()
    {
        if (btn1 is not null) btn1.OnClick -= Clicked;
    }

    private void Clicked()
    {
        if (Time.TimeScale > 0f) Pull();
    }

    protected abstract void Pull();
}

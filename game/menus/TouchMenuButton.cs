namespace Vorkla.Game;

/// <summary>
/// What the menus' touch buttons share: a press is a touch released on the button (or the keyboard's
/// Enter on it, see <see cref="TouchTarget"/>), and each button says in <see cref="Pressed"/> what it does.
/// </summary>
public abstract class TouchMenuButton : Behaviour
{
    private TouchTarget? _target;

    public override void Start() => _target = new TouchTarget(Owner);

    public override void Update()
    {
        if (_target is not null && _target.Released(Scene)) Pressed();
    }

    protected abstract void Pressed();
}

namespace Vorkla.Game;

/// <summary>Quit (touch button).</summary>
public class QuitApp : Behaviour
{
    public SceneObject? ljudHolder;
    private TouchTarget? _target;

    public override void Start() => _target = new TouchTarget(Owner);

    public override void Update()
    {
        if (_target is null || !_target.Released(Scene)) return;
        ljudHolder?.GetComponent<soundEffectsMenu>()?.buttonClick();
        Scene.App.Quit(0);
    }
}

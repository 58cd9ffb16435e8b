namespace Vorkla.Game;

/// <summary>Help (touch button): the help page over the menu.</summary>
public class pressHelpButton : Behaviour
{
    public SceneObject? HelpMenu;
    public SceneObject? playButton;
    public SceneObject? quitButton;
    public SceneObject? helpButton;
    public SceneObject? ljudHolder;
    private TouchTarget? _target;

    public override void Start() => _target = new TouchTarget(Owner);

    public override void Update()
    {
        if (_target is null || !_target.Released(Scene)) return;
        ljudHolder?.GetComponent<soundEffectsMenu>()?.buttonClick();
        HelpMenu?.SetActive(true);
        playButton?.SetActive(false);
        quitButton?.SetActive(false);
        helpButton?.SetActive(false);
    }
}

namespace Vorkla.Game;

/// <summary>Closes the main menu's options page as soon as a finger goes down on it.</summary>
public class ClickCloseButton : Behaviour
{
    public SceneObject? OptionsMenu;
    public SceneObject? MenuButtons;
    public SceneObject? ljudHolder;
    private TouchTarget? _target;

    public override void Start() => _target = new TouchTarget(Owner);

    public override void Update()
    {
        if (_target is null || !_target.Began(Scene)) return;
        OptionsMenu?.SetActive(false);
        MenuButtons?.SetActive(true);
        ljudHolder?.GetComponent<ButtonClicks>()?.clickButton();
    }
}

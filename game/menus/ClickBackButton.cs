namespace Vorkla.Game;

/// <summary>Back on the difficulty page (touch button): the menu again.</summary>
public class ClickBackButton : Behaviour
{
    public SceneObject? Menu;
    public SceneObject? difficultyMenu;
    public SceneObject? ljudHolder;
    private TouchTarget? _target;

    public override void Start() => _target = new TouchTarget(Owner);

    public override void Update()
    {
        if (_target is null || !_target.Released(Scene)) return;
        ljudHolder?.GetComponent<soundEffectsMenu>()?.buttonClick();
        difficultyMenu?.SetActive(false);
        Menu?.SetActive(true);
    }
}

namespace Vorkla.Game;

/// <summary>Close on the help page (touch button): back to the menu, with the play button fading in afresh.</summary>
public class PressCloseButton : Behaviour
{
    public SceneObject? HelpMenu;
    public SceneObject? playButton;
    public SceneObject? quitButton;
    public SceneObject? helpButton;
    public SceneObject? ljudHolder;
    public SceneObject? moreGamesButton;
    private TouchTarget? _target;

    public override void Start() => _target = new TouchTarget(Owner);

    public override void Update()
    {
        if (_target is null || !_target.Released(Scene)) return;
        ljudHolder?.GetComponent<soundEffectsMenu>()?.buttonClick();
        HelpMenu?.SetActive(false);
        if (playButton?.GetComponent<fadeText>() is { } fade)
        {
            fade.buttonReady = false;
            fade.scriptReady = true;
        }
        playButton?.SetActive(true);
    }
}

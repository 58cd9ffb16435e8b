namespace Vorkla.Game;

/// <summary>
/// What the pause page's open and close buttons share: the page and the play controls it hides while
/// open, the click, and the button whose click runs <c>TaskOnClick</c>.
/// </summary>
public abstract class PausePageButton : Behaviour
{
    public SceneObject? optionMenu;
    public SceneObject? optionButton;
    public SceneObject? joystick;
    public SceneObject? crouchButton;
    public SceneObject? bedButtons;
    public SceneObject? soundHolder;
    public SceneObject? carControls;
    public SceneObject? diffButtons;
    public UiButton? btn1;

    public override void Start()
    {
        if (btn1 is not null) btn1.OnClick += TaskOnClick;
    }

    public abstract void TaskOnClick();

    /// <summary>Shows the page and hides the play controls, or the other way round; the crouch button only where it may show.</summary>
    protected void ShowPage(bool open, bool crouchMayShow = true)
    {
        optionMenu?.SetActive(open);
        optionButton?.SetActive(!open);
        joystick?.SetActive(!open);
        if (open || crouchMayShow) crouchButton?.SetActive(!open);
        bedButtons?.SetActive(!open);
        carControls?.SetActive(!open);
        diffButtons?.SetActive(!open);
    }

    protected void Click() => soundHolder?.GetComponent<backgroundSound>()?.buttonClick();
}

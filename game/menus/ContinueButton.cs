namespace Vorkla.Game;

/// <summary>
/// The two continue buttons of the menu: a click asks for the menu's ad, shows the loading screen that
/// takes the player into the house and clicks; each says in <see cref="Continue"/> what else it does.
/// </summary>
public abstract class ContinueButton : Behaviour
{
    public SceneObject? LoadingScreen;
    public SceneObject? ljudHolder;
    public bool buttonPressed;
    public UiButton? btn1;

    public override void Start()
    {
        if (btn1 is not null) btn1.OnClick += TaskOnClick;
    }

    public void TaskOnClick()
    {
        if (buttonPressed) return;
        MenuAds.MenuAd(Scene);
        Continue();
        LoadingScreen?.SetActive(true);
        ljudHolder?.GetComponent<ButtonClicks>()?.clickButton();
    }

    protected abstract void Continue();
}

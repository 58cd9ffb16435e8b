namespace Vorkla.Game;

/// <summary>Start from the options page: the loading screen on it loads the house.</summary>
public class ClickContinueButton2 : Behaviour
{
    public SceneObject? LoadingScreen;
    public SceneObject? allButtons;
    public SceneObject? optionBackground;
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
        LoadingScreen?.SetActive(true);
        allButtons?.SetActive(false);
        optionBackground?.SetActive(false);
        ljudHolder?.GetComponent<ButtonClicks>()?.clickButton();
    }
}

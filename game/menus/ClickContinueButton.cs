namespace Vorkla.Game;

/// <summary>Continue: straight into the house behind the loading screen.</summary>
public class ClickContinueButton : Behaviour
{
    public SceneObject? LoadingScreen;
    public SceneObject? ljudHolder;
    public SceneObject? button;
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
        Scene.Scenes.Load(SceneNames.House);
        LoadingScreen?.SetActive(true);
        ljudHolder?.GetComponent<ButtonClicks>()?.clickButton();
        button?.SetActive(false);
    }
}

namespace Vorkla.Game;

/// <summary>More games: the studio's store page in the browser.</summary>
public class ClickMoregamesButton : Behaviour
{
    public SceneObject? ljudHolder;
    public bool buttonPressed;
    public bool buttonsounds;
    public UiButton? btn1;
    /// <summary>The store page (configuration).</summary>
    public string storePage = "";

    public override void Start()
    {
        if (btn1 is not null) btn1.OnClick += TaskOnClick;
    }

    public void TaskOnClick()
    {
        MenuAds.MenuAd(Scene);
        Scene.App.OpenUrl(storePage);
        ljudHolder?.GetComponent<ButtonClicks>()?.clickButton();
    }
}

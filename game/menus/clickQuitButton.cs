/*
 * Hooks the button's click in Start; each click asks for a menu ad, plays the click sound and only
 * then quits with code 0.
 */
namespace Vorkla.Game;

/// <summary>Quit from the menu.</summary>
public class clickQuitButton : Behaviour
{
    public SceneObject? ljudHolder;
    public bool buttonPressed;
    public bool buttonsounds;
    public UiButton? btn1;

    public override void Start()
    {
        if (btn1 is not null) btn1.OnClick += TaskOnClick;
    }

    public void TaskOnClick()
    {
        MenuAds.MenuAd(Scene);
        ljudHolder?.GetComponent<ButtonClicks>()?.clickButton();
        Scene.App.Quit(0);
    }
}

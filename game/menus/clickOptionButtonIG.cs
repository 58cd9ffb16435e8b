namespace Vorkla.Game;

/// <summary>The in-game options button: an ad if one is ready, then the game stops (time scale 0) under the options.</summary>
public class clickOptionButtonIG : Behaviour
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

    public void TaskOnClick()
    {
        MenuAds.GameAd(Scene);
        Time.TimeScale = 0f;
        optionMenu?.SetActive(true);
        optionButton?.SetActive(false);
        joystick?.SetActive(false);
        crouchButton?.SetActive(false);
        bedButtons?.SetActive(false);
        carControls?.SetActive(false);
        diffButtons?.SetActive(false);
        soundHolder?.GetComponent<backgroundSound>()?.buttonClick();
    }
}

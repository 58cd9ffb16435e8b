namespace Vorkla.Game;

/// <summary>Closes the in-game options: the game runs again and the look sensitivity is stored.</summary>
public class closeOptionMenuIG : Behaviour
{
    public SceneObject? gameController;
    public SceneObject? optionMenu;
    public SceneObject? optionButton;
    public SceneObject? joystick;
    public SceneObject? crouchButton;
    public SceneObject? bedButtons;
    public SceneObject? savedValue;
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
        Time.TimeScale = 1f;
        optionMenu?.SetActive(false);
        optionButton?.SetActive(true);
        joystick?.SetActive(true);
        if (gameController?.GetComponent<PlayerFreeze>() is not { playerStuckTimer: true }) crouchButton?.SetActive(true);
        bedButtons?.SetActive(true);
        carControls?.SetActive(true);
        diffButtons?.SetActive(true);
        if (savedValue?.GetComponent<saveSensitivityData>() is { } sensitivity)
            StoredSensitivity.Write(Settings, sensitivity.sliderValue);
        soundHolder?.GetComponent<backgroundSound>()?.buttonClick();
    }
}

/*
 * On a click, stores the slider's sensitivity, plays the click and has FetchAds load the menu
 * scene, then sets TeddyInPlace to 0. Helpers are looked up at the click.
 */
namespace Vorkla.Game;

/// <summary>In the game's options: keep the look sensitivity and leave for the menu.</summary>
public class BackToMenu : Behaviour
{
    public SceneObject? savedValue;
    public SceneObject? soundHolder;
    public SceneObject? gameController;
    public bool buttonClicked;
    public UiButton? btn1;

    public override void Start()
    {
        if (btn1 is not null) btn1.OnClick += TaskOnClick;
    }

    public void TaskOnClick()
    {
        // Without the slider's component nothing is written, and the stored sensitivity stays as
        // it was.
        if (savedValue?.GetComponent<saveSensitivityData>() is { } sensitivity)
            StoredSensitivity.Write(Settings, sensitivity.sliderValue);
        soundHolder?.GetComponent<backgroundSound>()?.buttonClick();
        gameController?.GetComponent<FetchAds>()?.toMainMenu();
        Settings.SetInt(SettingKeys.TeddyInPlace, 0);
    }
}

/*
 * Swaps the menu's background and buttons for those of the options page on the first click of
 * btn1, then plays the click sound.
 */
namespace Vorkla.Game;

/// <summary>Play: swaps the menu for the difficulty and options page, once.</summary>
public class ClickPlayButton : Behaviour
{
    public SceneObject? allButtons;
    public SceneObject? ljudHolder;
    public SceneObject? OptionButtons;
    public SceneObject? Menubackground;
    public SceneObject? optionbackground;
    public bool buttonPressed;
    public bool buttonsounds;
    public UiButton? btn1;

    public override void Start()
    {
        if (btn1 is not null) btn1.OnClick += TaskOnClick;
    }

    public void TaskOnClick()
    {
        // Nothing in this class clears the flag, so later clicks neither swap the pages nor sound.
        if (buttonPressed) return;
        buttonPressed = true;
        Menubackground?.SetActive(false);
        optionbackground?.SetActive(true);
        allButtons?.SetActive(false);
        OptionButtons?.SetActive(true);
        ljudHolder?.GetComponent<ButtonClicks>()?.clickButton();
    }
}

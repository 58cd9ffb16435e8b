namespace Vorkla.Game;

/// <summary>Start from the options page: the loading screen on it loads the house.</summary>
public class ClickContinueButton2 : ContinueButton
{
    public SceneObject? allButtons;
    public SceneObject? optionBackground;

    protected override void Continue()
    {
        allButtons?.SetActive(false);
        optionBackground?.SetActive(false);
    }
}

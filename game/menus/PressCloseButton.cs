namespace Vorkla.Game;

/// <summary>Close on the help page (touch button): back to the menu, with the play button fading in afresh.</summary>
public class PressCloseButton : TouchMenuButton
{
    public SceneObject? HelpMenu;
    public SceneObject? playButton;
    public SceneObject? quitButton;
    public SceneObject? helpButton;
    public SceneObject? ljudHolder;
    public SceneObject? moreGamesButton;

    protected override void Pressed()
    {
        ljudHolder?.GetComponent<soundEffectsMenu>()?.buttonClick();
        HelpMenu?.SetActive(false);
        if (playButton?.GetComponent<fadeText>() is { } fade)
        {
            fade.buttonReady = false;
            fade.scriptReady = true;
        }
        playButton?.SetActive(true);
    }
}

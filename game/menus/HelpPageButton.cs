namespace Vorkla.Game;

/// <summary>
/// The help page's touch buttons on the menu: one shows the page over the menu's buttons, the other
/// takes it away and shows the buttons again; both click.
/// </summary>
public abstract class HelpPageButton : TouchMenuButton
{
    public SceneObject? HelpMenu;
    public SceneObject? playButton;
    public SceneObject? quitButton;
    public SceneObject? helpButton;
    public SceneObject? ljudHolder;

    /// <summary>True for the button that shows the help page.</summary>
    protected abstract bool ShowsHelp { get; }

    protected override void Pressed()
    {
        ljudHolder?.GetComponent<soundEffectsMenu>()?.buttonClick();
        HelpMenu?.SetActive(ShowsHelp);
        playButton?.SetActive(!ShowsHelp);
        quitButton?.SetActive(!ShowsHelp);
        helpButton?.SetActive(!ShowsHelp);
    }
}

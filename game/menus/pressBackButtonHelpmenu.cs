namespace Vorkla.Game;

/// <summary>Back on the help page (touch button): the menu's buttons again.</summary>
public class pressBackButtonHelpmenu : HelpPageButton
{
    protected override bool ShowsHelp => false;
}

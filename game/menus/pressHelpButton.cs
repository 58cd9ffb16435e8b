namespace Vorkla.Game;

/// <summary>Help (touch button): the help page over the menu.</summary>
public class pressHelpButton : HelpPageButton
{
    protected override bool ShowsHelp => true;
}

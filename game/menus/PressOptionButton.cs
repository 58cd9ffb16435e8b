namespace Vorkla.Game;

/// <summary>An in-game options touch button: opens the options and stops the game.</summary>
public class PressOptionButton : OptionPageButton
{
    protected override bool Opens => true;
}

namespace Vorkla.Game;

/// <summary>Closes what <see cref="PressOptionButton"/> opened, and the game runs again.</summary>
public class CloseOptionButton : OptionPageButton
{
    protected override bool Opens => false;
}

namespace Vorkla.Game;

/// <summary>A marker on the player's side of a rat bite; it has no rules of its own.</summary>
public class playerRatBite : Behaviour
{
}

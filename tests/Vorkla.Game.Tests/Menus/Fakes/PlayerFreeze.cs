namespace Vorkla.Game.Tests.Menus.Fakes;

/// <summary>Stand-in for the player's freeze state, as far as the options read it (they find it by its type name).</summary>
public sealed class PlayerFreeze : Behaviour
{
    public bool playerStuckTimer;
}

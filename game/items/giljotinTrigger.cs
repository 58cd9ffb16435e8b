namespace Vorkla.Game;

/// <summary>The guillotine: knows whether a melon lies under its blade.</summary>
public class giljotinTrigger : Behaviour
{
    public bool meloninPlace;
}

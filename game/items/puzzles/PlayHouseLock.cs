namespace Vorkla.Game;

/// <summary>The playhouse's cogwheel lock: the hand fits the cogs and opens the hatch; this only marks the lock.</summary>
public class PlayHouseLock : Behaviour
{
    public bool kugg1OK, kugg2OK;
}

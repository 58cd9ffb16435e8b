namespace Vorkla.Game;

// Stand-ins for behaviours of subsystems built later, carrying only the members the capture and the day
// end use, so those rules can be written against their real names now. Each goes
// when its real one lands.

/// <summary>Stand-in: the freezing affliction.</summary>
public class PlayerFreeze : Behaviour
{
    public bool freezeON;
    public bool freezeOFF;
    public bool playerStuckTimer;
}


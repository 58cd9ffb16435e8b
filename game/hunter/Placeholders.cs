namespace Vorkla.Game;

// Stand-ins for behaviours of subsystems built later, carrying only the members the hunter uses,
// so her rules can be written against their real names now. Each goes when its real one lands.

/// <summary>Stand-in: the background music's fader, which the second music player tells when her hunt music plays.</summary>
public class fadeMusic : Behaviour
{
    public bool momHunting;
}

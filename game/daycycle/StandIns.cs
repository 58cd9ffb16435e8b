namespace Vorkla.Game;

// Stand-ins for behaviours of subsystems built later, carrying only the members the capture and the day
// end use, so those rules can be written against their real names now. Each goes
// when its real one lands.

/// <summary>Stand-in: the freezing affliction.</summary>
public class PlayerFreeze : Behaviour
{
    public bool freezeON;
    public bool freezeOFF;
}

/// <summary>Stand-in: the house coffin's hide button.</summary>
public class coffinButton : Behaviour
{
    public bool PlayerHiding;
}

/// <summary>Stand-in: the backyard coffin's hide button.</summary>
public class coffinButtonBackyard : Behaviour
{
    public bool PlayerHiding;
}

/// <summary>Stand-in: the car's hide button.</summary>
public class insideCarButton : Behaviour
{
    public bool PlayerHiding;
}

/// <summary>Stand-in: bed 1's hide button.</summary>
public class bedButton : Behaviour
{
    public bool PlayerHiding;
}

/// <summary>Stand-in: bed 2's hide button.</summary>
public class bedButton2 : Behaviour
{
    public bool PlayerHiding;
}

/// <summary>Stand-in: bed 3's hide button.</summary>
public class bedButton3 : Behaviour
{
    public bool PlayerHiding;
}

namespace Vorkla.Game;

// Stand-ins for behaviours of subsystems built later, carrying only the members the doors and the
// door button use. Each goes when its real one lands.

/// <summary>Stand-in: the car's front sensor.</summary>
public class carFrontSensor : Behaviour
{
    public bool garagedoorOpen;
}

/// <summary>Stand-in: the car's broken door, cleared away after it fell.</summary>
public class destroyCarDoor : Behaviour
{
    public bool destroyBrokenCardorr;
}

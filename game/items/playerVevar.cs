namespace Vorkla.Game;

/// <summary>The well's winch: knows whether its crank handle is on.</summary>
public class playerVevar : Behaviour
{
    public bool vevInPlace;
}

namespace Vorkla.Game;

/// <summary>The metal box beyond the plank bridge: it stands there and does nothing of its own.</summary>
public class OpenMetalBox : Behaviour
{
}

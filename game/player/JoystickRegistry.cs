namespace Vorkla.Game;

/// <summary>
/// The shown pads of one world, so a finger that lands on one is taken from the others. It belongs to
/// the world rather than to a static list, so two games in one process (tests side by side) never
/// reach each other's pads. Gathered afresh by the next pad that runs once one starts, hides or goes.
/// </summary>
public sealed class JoystickRegistry : WorldSystem
{
    public readonly List<Joystick> joysticks = new();
    public bool enumeratedJoysticks;

    public override void OnSceneCleared()
    {
        joysticks.Clear();
        enumeratedJoysticks = false;
    }
}

/// <summary>The world's pads: <c>Scene.Joysticks</c>.</summary>
public static class JoystickAccess
{
    extension(World world)
    {
        public JoystickRegistry Joysticks => world.GetSystem<JoystickRegistry>();
    }
}

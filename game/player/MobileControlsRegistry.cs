namespace Vorkla.Game;

/// <summary>
/// Where the world's <see cref="SC_MobileControls"/> is kept: on the world rather than in a static, so
/// two games in one process (tests side by side, or one after another on a thread) never share one.
/// </summary>
public sealed class MobileControlsRegistry : WorldSystem
{
    public SC_MobileControls? instance;
}

/// <summary>The world's mobile controls: <c>Scene.MobileControls?.GetMobileButton("Jump")</c>.</summary>
public static class MobileControlsAccess
{
    extension(World world)
    {
        public SC_MobileControls? MobileControls => world.GetSystem<MobileControlsRegistry>().instance;
    }
}

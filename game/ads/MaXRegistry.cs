namespace Vorkla.Game;

/// <summary>
/// Where the registered ad behaviour is kept. It belongs to the world rather than to a static field,
/// so two games in one process (tests side by side) never share an ad layer.
/// </summary>
public sealed class MaXRegistry : WorldSystem
{
    public MaX? instance;
}

/// <summary>The registered ad behaviour: <c>Scene.MaXInstance?.ShowInterstitial()</c>.</summary>
public static class MaXAccess
{
    extension(World world)
    {
        public MaX? MaXInstance => world.GetSystem<MaXRegistry>().instance;
    }
}

namespace Vorkla.Platform;

/// <summary>The short path from a world to its physics.</summary>
public static class PhysicsWorldAccess
{
    extension(World world)
    {
        public PhysicsWorld Physics => world.GetSystem<PhysicsWorld>();
    }
}

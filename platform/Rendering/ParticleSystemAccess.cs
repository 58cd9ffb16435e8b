namespace Vorkla.Platform;

/// <summary>The short way to the particle system: <c>world.Particles</c>.</summary>
public static class ParticleSystemAccess
{
    extension(World world)
    {
        public ParticleSystem Particles => world.GetSystem<ParticleSystem>();
    }
}

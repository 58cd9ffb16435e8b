namespace Vorkla.Platform;

/// <summary>The short way to the animation system: <c>world.Animation</c>.</summary>
public static class AnimationSystemAccess
{
    extension(World world)
    {
        public AnimationSystem Animation => world.GetSystem<AnimationSystem>();
    }
}

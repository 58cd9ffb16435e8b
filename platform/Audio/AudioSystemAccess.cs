namespace Vorkla.Platform;

/// <summary>The short way to the audio system: <c>world.Sound</c>.</summary>
public static class AudioSystemAccess
{
    extension(World world)
    {
        /// <summary>The world's audio system (listener volume and pause, sounds at a point).</summary>
        public AudioSystem Sound => world.GetSystem<AudioSystem>();
    }
}

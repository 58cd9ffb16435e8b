/*
 * Builds the clips, sources and listener scene that the audio tests share, and hands back the host
 * together with its output so that a test can drive one and read the other.
 */
using System.Numerics;
using Vorkla.Platform.Tests.Support;

namespace Vorkla.Platform.Tests.Audio;

/// <summary>A scene with a listener at the origin looking along +Z and a recording output.</summary>
internal static class AudioTestRig
{
    /// <summary>
    /// At 1000 samples a second, 0.05 s gives 50 samples; a fraction of a sample is cut off.
    /// </summary>
    public static AudioClip Tone(string name, float seconds) =>
        new(name, new float[(int)(seconds * 1000)], 1000);

    /// <summary>
    /// The caller owns the returned host and has to dispose it. The listener exists before build
    /// runs.
    /// </summary>
    public static (TestHost Host, RecordingAudioOutput Output) Rig(Action<World> build)
    {
        var host = TestHost.With(world =>
        {
            world.Create("Main Camera").AddComponent<AudioListener>();
            build(world);
        });
        return (host, (RecordingAudioOutput)host.World.Audio);
    }

    /// <summary>
    /// Only sets the source up: the caller starts it, or sets Loop and the like on the result.
    /// </summary>
    public static AudioSource Source(World world, string name, Vector3 at, AudioClip? clip = null, float spatialBlend = 0f)
    {
        var obj = world.Create(name);
        obj.Transform.Position = at;
        return obj.AddComponent(new AudioSource { Clip = clip, SpatialBlend = spatialBlend });
    }
}

using System.Numerics;

namespace Vorkla.Platform;

/// <summary>How loud and from which side a sound is heard at a distance from the listener.</summary>
public static class Attenuation
{
    /// <summary>A sound is never panned fully into one ear; that sounds broken on headphones.</summary>
    public const float MaxPan = 0.8f;

    /// <summary>Distance gain 0..1: full inside <paramref name="min"/>, silent beyond <paramref name="max"/>.</summary>
    public static float DistanceGain(float distance, float min, float max, AudioRolloff rolloff)
    {
        min = MathF.Max(min, 0.01f);
        if (distance <= min) return 1f;
        if (distance >= max) return 0f;
        return rolloff == AudioRolloff.Linear ? 1f - (distance - min) / (max - min) : min / distance;
    }

    /// <summary>
    /// Gain and pan of a sound at <paramref name="source"/> for a listener at <paramref name="listener"/>
    /// whose right is <paramref name="listenerRight"/>; <paramref name="spatialBlend"/> 0 is a flat 2D
    /// sound, 1 a fully 3D one.
    /// </summary>
    public static (float Gain, float Pan) Hear(Vector3 listener, Vector3 listenerRight, Vector3 source,
        float spatialBlend, float min, float max, AudioRolloff rolloff)
    {
        if (spatialBlend <= 0f) return (1f, 0f);
        var offset = source - listener;
        float distance = offset.Length();
        float gain = DistanceGain(distance, min, max, rolloff);
        float pan = distance > 1e-4f ? Vector3.Dot(offset / distance, listenerRight) * MaxPan : 0f;
        return (1f + (gain - 1f) * spatialBlend, pan * spatialBlend);
    }
}

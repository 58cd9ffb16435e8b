using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// Everything an output needs to begin one voice, plus what a recording keeps about it:
/// the volume asked for, where it sounds, which object played it and when.
/// </summary>
/// <param name="Gain">Loudness after listener volume and distance, 0..1.</param>
/// <param name="Pan">-1 left .. 0 centre .. 1 right.</param>
/// <param name="Volume">The volume the game asked for, before distance and the listener volume.</param>
/// <param name="SourceName">Name of the source's object; null for a sound played at a point.</param>
/// <param name="Time">Scaled game time of the request.</param>
public readonly record struct VoiceStart(
    AudioClip Clip,
    float Gain,
    float Pan,
    float Pitch,
    bool Loop,
    bool OneShot,
    float Volume,
    Vector3 Position,
    float SpatialBlend,
    string? SourceName,
    double Time,
    int Frame);

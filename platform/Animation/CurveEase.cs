namespace Vorkla.Platform;

/// <summary>How a curve moves between two keys.</summary>
public enum CurveEase
{
    Linear,

    /// <summary>Eases out of each key and into the next (doors and drawers look heavier).</summary>
    Smooth,

    /// <summary>Holds each key's value until the next key (switches, blinks).</summary>
    Step,
}

namespace Vorkla.Platform;

/// <summary>How a 3D sound fades between its minimum and maximum distance.</summary>
public enum AudioRolloff
{
    /// <summary>Like a real sound: half as loud at twice the distance, silent past the maximum distance.</summary>
    Logarithmic,

    /// <summary>Straight down from full at the minimum distance to nothing at the maximum.</summary>
    Linear,
}

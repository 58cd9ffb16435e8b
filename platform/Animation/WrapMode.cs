namespace Vorkla.Platform;

/// <summary>What a clip does when its time runs past either end.</summary>
public enum WrapMode
{
    /// <summary>Stops at the end it ran into, holding the pose it reached there (doors, one-off moves).</summary>
    Once,

    /// <summary>Starts over (walk cycles, a spinning fan).</summary>
    Loop,

    /// <summary>Holds the end pose and keeps playing until stopped or replaced.</summary>
    Clamp,
}

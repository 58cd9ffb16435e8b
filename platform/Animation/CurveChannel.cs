namespace Vorkla.Platform;

/// <summary>What an animation curve drives.</summary>
public enum CurveChannel
{
    /// <summary>Local position of the target transform.</summary>
    Position,

    /// <summary>Local rotation, keyed as quaternions and turned along the shortest way.</summary>
    Rotation,

    /// <summary>Local rotation keyed as Euler degrees and interpolated per angle, so a key may turn past 180° (a full spin).</summary>
    EulerRotation,

    /// <summary>Local scale of the target transform.</summary>
    Scale,

    /// <summary>A named number that behaviours and components read from the clip player.</summary>
    Property,
}

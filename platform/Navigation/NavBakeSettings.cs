namespace Vorkla.Platform;

/// <summary>
/// How the navigation mesh is baked: the size of the agent it is made for and the grid it is laid on.
/// Every agent walks the one mesh; make it for the largest one that must pass the doors.
/// </summary>
public sealed record NavBakeSettings
{
    /// <summary>Horizontal size of one mesh cell. Smaller is finer and slower to bake.</summary>
    public float CellSize { get; init; } = 0.2f;

    /// <summary>Walls and furniture are kept this far from the mesh.</summary>
    public float AgentRadius { get; init; } = 0.35f;

    /// <summary>Free height needed above a floor for it to count.</summary>
    public float AgentHeight { get; init; } = 2f;

    /// <summary>Highest step between neighbouring cells an agent walks up or down.</summary>
    public float MaxClimb { get; init; } = 0.4f;

    /// <summary>Steepest ground, in degrees, that counts as walkable.</summary>
    public float MaxSlope { get; init; } = 50f;
}

namespace Vorkla.Platform;

/// <summary>
/// Marks the colliders of this object (and of its children) as ground the navigation mesh is laid on:
/// floors, gravel, stair ramps and steps. Every other solid, static collider is an obstacle.
/// </summary>
public sealed class NavWalkable : Component
{
}

/// <summary>
/// Keeps the colliders of this object (and of its children) out of the navigation bake: things that move
/// or open, whose blocking is left to a <see cref="NavObstacle"/> or to nothing.
/// </summary>
public sealed class NavIgnore : Component
{
}

using System.Numerics;

namespace Vorkla.Platform;

/// <summary>A point found on the navigation mesh by a query.</summary>
public struct NavHit
{
    /// <summary>True when the query found something.</summary>
    public bool Hit;

    /// <summary>The point on the mesh (for a ray: where it stopped).</summary>
    public Vector3 Position;

    /// <summary>Distance from the query's point to <see cref="Position"/>.</summary>
    public float Distance;

    /// <summary>The mesh cell the point lies in; -1 when none.</summary>
    internal int Node;
}

using System.Numerics;

namespace Vorkla.Platform;

public enum NavPathStatus
{
    /// <summary>The path reaches the destination.</summary>
    Complete,
    /// <summary>The destination cannot be reached; the path ends at the closest reachable point.</summary>
    Partial,
    /// <summary>No path: the start or the destination is off the mesh.</summary>
    Invalid,
}

/// <summary>
/// A smoothed path over the navigation mesh: its corners, start first. Reused by whoever owns it,
/// so a query fills it without allocating.
/// </summary>
public sealed class NavPath
{
    private readonly List<Vector3> _corners = new();
    private readonly List<int> _nodes = new();

    public NavPathStatus Status { get; internal set; } = NavPathStatus.Invalid;

    /// <summary>The corners, from the start point to the end point (empty when invalid).</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>Length of the whole polyline.</summary>
    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < _corners.Count; i++) sum += Vector3.Distance(_corners[i - 1], _corners[i]);
            return sum;
        }
    }

    public void Clear()
    {
        _corners.Clear();
        _nodes.Clear();
        Status = NavPathStatus.Invalid;
    }

    internal List<Vector3> Buffer => _corners;

    /// <summary>The mesh node under each corner.</summary>
    internal List<int> Nodes => _nodes;
}

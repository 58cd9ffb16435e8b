using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// A baked navigation mesh: a layered grid of walkable cells. Each cell (a node) is a square of the grid at
/// one height; a column of the grid holds one node per storey that is walkable there. Nodes link to the
/// node of each side neighbour they can step to. Immutable once baked, so identical scenes share it.
/// </summary>
internal sealed class NavMeshData
{
    // Link directions: 0 is -X, 1 is +Z, 2 is +X, 3 is -Z; turning by one goes a quarter round.
    public static readonly int[] DirX = [-1, 0, 1, 0];
    public static readonly int[] DirZ = [0, 1, 0, -1];

    public NavMeshData(NavBakeSettings settings, float originX, float originZ, int width, int depth,
        int[] columnStart, int[] nodeColumn, float[] nodeY, int[] links, int[] island)
    {
        Settings = settings;
        OriginX = originX;
        OriginZ = originZ;
        CellSize = settings.CellSize;
        Width = width;
        Depth = depth;
        ColumnStart = columnStart;
        NodeColumn = nodeColumn;
        NodeY = nodeY;
        Links = links;
        Island = island;
    }

    public NavBakeSettings Settings { get; }
    public float OriginX { get; }
    public float OriginZ { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }

    /// <summary>Nodes of column c are ColumnStart[c] .. ColumnStart[c + 1] - 1, lowest first.</summary>
    public int[] ColumnStart { get; }
    public int[] NodeColumn { get; }
    public float[] NodeY { get; }

    /// <summary>Four per node (see the direction table); -1 where the side is open ground's edge.</summary>
    public int[] Links { get; }

    /// <summary>Nodes with the same island number are joined by walkable ground.</summary>
    public int[] Island { get; }

    public int NodeCount => NodeY.Length;

    public int CellXOf(int node) => NodeColumn[node] % Width;
    public int CellZOf(int node) => NodeColumn[node] / Width;

    public float CenterX(int cellX) => OriginX + (cellX + 0.5f) * CellSize;
    public float CenterZ(int cellZ) => OriginZ + (cellZ + 0.5f) * CellSize;

    public Vector3 NodeCenter(int node) =>
        new(CenterX(CellXOf(node)), NodeY[node], CenterZ(CellZOf(node)));

    public int Link(int node, int dir) => Links[node * 4 + dir];

    /// <summary>Height of the ground at (x, z) inside a node, leaning towards the neighbours so ramps and
    /// stairs read as slopes rather than terraces.</summary>
    public float SurfaceHeight(int node, float x, float z)
    {
        float y = NodeY[node];
        float fx = (x - CenterX(CellXOf(node))) / CellSize;
        float fz = (z - CenterZ(CellZOf(node))) / CellSize;
        int east = Link(node, fx >= 0f ? 2 : 0);
        if (east >= 0) y += (NodeY[east] - NodeY[node]) * MathF.Min(MathF.Abs(fx), 0.5f);
        int north = Link(node, fz >= 0f ? 1 : 3);
        if (north >= 0) y += (NodeY[north] - NodeY[node]) * MathF.Min(MathF.Abs(fz), 0.5f);
        return y;
    }
}

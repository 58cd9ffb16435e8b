namespace Vorkla.Content;

/// <summary>What a room code in a plan stands for.</summary>
public sealed record RoomSpec(string Name, Material Floor, Material Walls);

/// <summary>Which way a stair climbs.</summary>
public enum Heading { North, East, South, West }

/// <summary>A straight stair in one column or row of cells, climbing to the storey above.</summary>
public sealed record StairSpec(int Col, int Row, int Length, Heading Climbs);

/// <summary>
/// One storey drawn as text. Lines alternate between wall lines and cell lines, four characters per
/// cell, so the drawing reads like the floor plan it is:
/// <code>
/// +---+---+---+        wall characters:  - |  wall          :  railing
/// | k   k a h |                          space or +  open    =  doorway without a door
/// +---+-W-+---+                          W  window           H  crawl hole (only crouching fits)
///                                        any other: a door of the storey's legend; the same key in
///                                        neighbouring segments makes one wide opening
/// cell characters: a room of the legend, '#' an open stairwell (no floor, no ceiling), space outside
/// </code>
/// Column c, row r covers world x OriginX+c*3 .. +3 and z NorthZ-(r+1)*3 .. NorthZ-r*3 (row 0 is the back, north).
/// </summary>
public sealed class StoreyPlan
{
    public const float Cell = 3f;
    /// <summary>The back wall of the house; every storey of the house shares this grid.</summary>
    public const float HouseNorthZ = 27f;
    public const float SlabThickness = 0.3f;

    private readonly string[] _lines;

    public StoreyPlan(string name, float baseY, float roomHeight, string drawing,
        IReadOnlyDictionary<char, RoomSpec> rooms, IReadOnlyDictionary<char, DoorSpec>? doors = null,
        IReadOnlyList<StairSpec>? stairs = null, float originX = 0f, float northZ = HouseNorthZ)
    {
        Name = name;
        OriginX = originX;
        NorthZ = northZ;
        BaseY = baseY;
        RoomHeight = roomHeight;
        Rooms = rooms;
        Doors = doors ?? new Dictionary<char, DoorSpec>();
        Stairs = stairs ?? Array.Empty<StairSpec>();
        // Blank lines inside the drawing are rows with nothing in them, so only the ends are trimmed.
        _lines = drawing.Replace("\r", "").Trim('\n').Split('\n');
        if (_lines.Length % 2 == 0) throw new FormatException($"{name}: a plan has an odd number of lines (walls, cells, walls …).");
        Rows = _lines.Length / 2;
        int width = 0;
        foreach (var l in _lines) width = Math.Max(width, l.Length);
        Cols = (width - 1) / 4;
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Cols; c++)
            {
                char code = CellAt(c, r);
                if (code != ' ' && code != '#' && !rooms.ContainsKey(code))
                    throw new FormatException($"{name}: cell ({c},{r}) has room code '{code}' that the legend lacks.");
            }
    }

    public string Name { get; }
    public float BaseY { get; }
    public float RoomHeight { get; }
    public float OriginX { get; }
    public float NorthZ { get; }
    public int Rows { get; }
    public int Cols { get; }
    public IReadOnlyDictionary<char, RoomSpec> Rooms { get; }
    public IReadOnlyDictionary<char, DoorSpec> Doors { get; }
    public IReadOnlyList<StairSpec> Stairs { get; }

    /// <summary>Top of the walls and underside of the next storey's floor.</summary>
    public float TopY => BaseY + RoomHeight;

    /// <summary>The room code of a cell; space outside the drawing.</summary>
    public char CellAt(int col, int row) => row < 0 || row >= Rows || col < 0 || col >= Cols ? ' ' : CharAt(2 * row + 1, 4 * col + 2);

    /// <summary>The wall character on the north edge of cell (col, row); row == Rows is the south edge of the last row.</summary>
    public char NorthWall(int col, int row) => Normalize(CharAt(2 * row, 4 * col + 2));

    /// <summary>The wall character on the west edge of cell (col, row); col == Cols is the east edge of the last column.</summary>
    public char WestWall(int col, int row) => Normalize(CharAt(2 * row + 1, 4 * col));

    public RoomSpec? RoomAt(int col, int row) => Rooms.TryGetValue(CellAt(col, row), out var room) ? room : null;

    /// <summary>World x of a plan column line (may be fractional: 2.5 is the middle of column 2).</summary>
    public float X(float col) => OriginX + col * Cell;

    /// <summary>World z of a plan row line (fractional rows as for <see cref="X"/>).</summary>
    public float Z(float row) => NorthZ - row * Cell;

    /// <summary>A world point at plan position (col, row), <paramref name="height"/> above this storey's floor.</summary>
    public Vector3 At(float col, float row, float height = 0f) => new(X(col), BaseY + height, Z(row));

    private char CharAt(int line, int column) =>
        line < _lines.Length && column < _lines[line].Length ? _lines[line][column] : ' ';

    private static char Normalize(char c) => c switch
    {
        '-' or '|' => '-',
        '+' => ' ',
        _ => c,
    };
}

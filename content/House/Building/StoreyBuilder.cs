namespace Vorkla.Content;

/// <summary>
/// Turns a <see cref="StoreyPlan"/> into geometry: floor slabs ("Golv", tagged "golv", walkable),
/// walls with their openings, doors from the legend, ceilings where nothing stands above, and stairs.
/// Plain walls along one line are merged into one box so the house stays at a few hundred colliders.
/// </summary>
public static class StoreyBuilder
{
    public const float WallThickness = 0.3f;
    public const float RailHeight = 1.1f;
    public const float WindowSill = 1.2f;
    public const float WindowTop = 2.6f;
    public const float WindowWidth = 1.6f;
    public const float HoleWidth = 1.6f;
    public const float HoleHeight = 2.1f;

    /// <summary>Builds the storey under a root object named after it; doors go into <paramref name="doors"/> by name.</summary>
    public static SceneObject Build(World world, StoreyPlan plan, StoreyPlan? above, IDictionary<string, SceneObject> doors)
    {
        var root = world.Create(plan.Name);
        BuildFloors(world, root, plan);
        BuildCeilings(world, root, plan, above);
        BuildWallLines(world, root, plan, doors);
        foreach (var stair in plan.Stairs) Stairs.Build(world, root, plan, stair);
        return root;
    }

    // ---------------------------------------------------------------- floors and ceilings

    private static void BuildFloors(World world, SceneObject root, StoreyPlan plan)
    {
        foreach (var (code, c0, r0, c1, r1) in Rectangles(plan, (c, r) => plan.CellAt(c, r) is not (' ' or '#') ? plan.CellAt(c, r) : '\0'))
        {
            var room = plan.Rooms[code];
            var floor = Blocks.Span(world, root, ObjectNames.Floor,
                new Vector3(plan.X(c0), plan.BaseY - StoreyPlan.SlabThickness, plan.Z(r1 + 1)),
                new Vector3(plan.X(c1 + 1), plan.BaseY, plan.Z(r0)), room.Floor, tag: Tags.Floor);
            floor.AddComponent(new NavWalkable());
        }
    }

    private static void BuildCeilings(World world, SceneObject root, StoreyPlan plan, StoreyPlan? above)
    {
        // Where the storey above has a floor, its slab is this ceiling; an open stairwell above stays open.
        char Needs(int c, int r)
        {
            char here = plan.CellAt(c, r);
            if (here is ' ' or '#') return '\0';
            char up = above?.CellAt(c, r) ?? ' ';
            return up == ' ' ? 'C' : '\0';
        }
        foreach (var (_, c0, r0, c1, r1) in Rectangles(plan, Needs))
            Blocks.Span(world, root, "Tak",
                new Vector3(plan.X(c0), plan.TopY, plan.Z(r1 + 1)),
                new Vector3(plan.X(c1 + 1), plan.TopY + StoreyPlan.SlabThickness, plan.Z(r0)), HouseLook.Ceiling);
    }

    /// <summary>Greedy cover of the cells with equal non-zero codes by rectangles: runs along rows, grown downwards.</summary>
    private static List<(char Code, int C0, int R0, int C1, int R1)> Rectangles(StoreyPlan plan, Func<int, int, char> code)
    {
        var taken = new bool[plan.Cols, plan.Rows];
        var result = new List<(char, int, int, int, int)>();
        for (int r = 0; r < plan.Rows; r++)
            for (int c = 0; c < plan.Cols; c++)
            {
                char k = code(c, r);
                if (k == '\0' || taken[c, r]) continue;
                int c1 = c;
                while (c1 + 1 < plan.Cols && !taken[c1 + 1, r] && code(c1 + 1, r) == k) c1++;
                int r1 = r;
                while (r1 + 1 < plan.Rows && RowMatches(r1 + 1)) r1++;
                for (int rr = r; rr <= r1; rr++)
                    for (int cc = c; cc <= c1; cc++) taken[cc, rr] = true;
                result.Add((k, c, r, c1, r1));

                bool RowMatches(int row)
                {
                    for (int cc = c; cc <= c1; cc++)
                        if (taken[cc, row] || code(cc, row) != k) return false;
                    return true;
                }
            }
        return result;
    }

    // ---------------------------------------------------------------- walls

    /// <summary>One wall line: a row edge (runs west to east) or a column edge (runs north to south).</summary>
    private readonly record struct Segment(char Kind, Material Material);

    private static void BuildWallLines(World world, SceneObject root, StoreyPlan plan, IDictionary<string, SceneObject> doors)
    {
        var line = new Segment[Math.Max(plan.Cols, plan.Rows) + 1];
        // Row edges: z fixed, segments along x.
        for (int r = 0; r <= plan.Rows; r++)
        {
            for (int c = 0; c < plan.Cols; c++)
                line[c] = new Segment(plan.NorthWall(c, r), WallMaterial(plan, (c, r - 1), (c, r)));
            BuildLine(world, root, plan, line, plan.Cols, doors, along: i => new Vector3(plan.X(i), 0, plan.Z(r)), alongX: true);
        }
        // Column edges: x fixed, segments along -z.
        for (int c = 0; c <= plan.Cols; c++)
        {
            for (int r = 0; r < plan.Rows; r++)
                line[r] = new Segment(plan.WestWall(c, r), WallMaterial(plan, (c - 1, r), (c, r)));
            BuildLine(world, root, plan, line, plan.Rows, doors, along: i => new Vector3(plan.X(c), 0, plan.Z(i)), alongX: false);
        }
    }

    private static Material WallMaterial(StoreyPlan plan, (int C, int R) a, (int C, int R) b) =>
        (plan.RoomAt(b.C, b.R) ?? plan.RoomAt(a.C, a.R))?.Walls ?? HouseLook.OuterBoards;

    private static void BuildLine(World world, SceneObject root, StoreyPlan plan, Segment[] line, int count,
        IDictionary<string, SceneObject> doors, Func<int, Vector3> along, bool alongX)
    {
        int i = 0;
        while (i < count)
        {
            var seg = line[i];
            int j = i;
            while (j + 1 < count && line[j + 1].Kind == seg.Kind && (seg.Kind != '-' && seg.Kind != ':' || line[j + 1].Material == seg.Material)) j++;
            var start = along(i);
            var end = along(j + 1);
            switch (seg.Kind)
            {
                case ' ':
                    break;
                case '-':
                    Wall(world, root, plan, start, end, 0f, plan.RoomHeight, seg.Material, extend: true);
                    break;
                case ':':
                    Rail(world, root, plan, start, end);
                    break;
                case 'W':
                    for (int k = i; k <= j; k++) Window(world, root, plan, along(k), along(k + 1), seg.Material);
                    break;
                case 'H':
                    for (int k = i; k <= j; k++) Opening(world, root, plan, along(k), along(k + 1), HoleWidth, HoleHeight, seg.Material);
                    break;
                case '=':
                    Opening(world, root, plan, start, end, (j - i + 1) * StoreyPlan.Cell - 1.2f, Doors.OpeningHeight, seg.Material);
                    break;
                default:
                    if (!plan.Doors.TryGetValue(seg.Kind, out var spec))
                        throw new FormatException($"{plan.Name}: wall key '{seg.Kind}' is not in the door legend.");
                    float width = spec.Kind == DoorKind.Garage ? (j - i + 1) * StoreyPlan.Cell - 0.6f : Doors.OpeningWidth;
                    float height = spec.Kind == DoorKind.Garage ? 3.2f : Doors.OpeningHeight;
                    var dir = Vector3.Normalize(end - start);
                    var mid = (start + end) / 2f;
                    if (spec.SlideCenter is { } slide)
                    {
                        // Sliding doors sit where their track says, not in the middle of the segment.
                        mid = alongX ? mid with { X = slide } : mid with { Z = slide };
                        Opening(world, root, plan, start, end, width, height, seg.Material, holeCenter: mid);
                        doors[spec.Name] = Doors.HangSliding(world, root, spec, mid + new Vector3(0, plan.BaseY, 0), alongX, width, height);
                        break;
                    }
                    Opening(world, root, plan, start, end, width, height, seg.Material);
                    var hinge = mid - dir * (width / 2f) + new Vector3(0, plan.BaseY, 0);
                    float yaw = alongX ? 0f : 90f;
                    if (spec.Kind == DoorKind.Exit && alongX)
                    {
                        // The front door (in the south wall) carries its locks and dressing on its local
                        // -z side: hang it from the other jamb, turned round, so that side faces the hall.
                        hinge = mid + dir * (width / 2f) + new Vector3(0, plan.BaseY, 0);
                        yaw += 180f;
                    }
                    doors[spec.Name] = Doors.Hang(world, root, spec, hinge, yaw, width, height);
                    break;
            }
            i = j + 1;
        }
    }

    /// <summary>A wall box from <paramref name="a"/> to <paramref name="b"/> (floor-plane points), between two heights above the floor.</summary>
    private static void Wall(World world, SceneObject root, StoreyPlan plan, Vector3 a, Vector3 b, float bottom, float top, Material material, bool extend = false)
    {
        if (top - bottom < 0.01f || Vector3.DistanceSquared(a, b) < 1e-4f) return;
        var dir = Vector3.Normalize(b - a);
        float half = WallThickness / 2f;
        if (extend) { a -= dir * half; b += dir * half; }
        var side = new Vector3(dir.Z, 0, dir.X) * half;
        var min = Vector3.Min(a - side, b + side) with { Y = plan.BaseY + bottom };
        var max = Vector3.Max(a - side, b + side) with { Y = plan.BaseY + top };
        Blocks.Span(world, root, "Vagg", Vector3.Min(min, max), Vector3.Max(min, max), material);
        // Papered rooms get a skirting board along the floor and a moulding under the ceiling, both faces.
        if (material != HouseLook.Wallpaper && material != HouseLook.PaleWallpaper) return;
        var proud = new Vector3(dir.Z, 0, dir.X) * 0.025f;
        var lo = Vector3.Min(Vector3.Min(min, max) - Abs(proud), Vector3.Max(min, max) + Abs(proud));
        var hi = Vector3.Max(Vector3.Min(min, max) - Abs(proud), Vector3.Max(min, max) + Abs(proud));
        if (bottom <= 0f)
            Blocks.Span(world, root, "Skirting", lo, hi with { Y = plan.BaseY + 0.16f }, HouseLook.DarkWood, solid: false);
        if (top >= plan.RoomHeight - 0.01f && top - bottom > 0.2f)
            Blocks.Span(world, root, "Moulding", lo with { Y = plan.BaseY + top - 0.08f }, hi with { Y = plan.BaseY + top }, HouseLook.Wood, solid: false);
    }

    private static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    private static void Rail(World world, SceneObject root, StoreyPlan plan, Vector3 a, Vector3 b)
    {
        var dir = Vector3.Normalize(b - a);
        var side = new Vector3(dir.Z, 0, dir.X) * 0.06f;
        var min = Vector3.Min(a - side, b + side) with { Y = plan.BaseY };
        var max = Vector3.Max(a - side, b + side) with { Y = plan.BaseY + RailHeight };
        Blocks.Span(world, root, "Racke", min, max, HouseLook.DarkWood);
    }

    /// <summary>A wall with a centred hole of the given size: two jambs, a lintel and, for windows, a sill.</summary>
    private static void Opening(World world, SceneObject root, StoreyPlan plan, Vector3 a, Vector3 b, float width, float height, Material material,
        float sill = 0f, Vector3? holeCenter = null)
    {
        var dir = Vector3.Normalize(b - a);
        var center = holeCenter ?? (a + b) / 2f;
        var holeStart = center - dir * (width / 2f);
        var holeEnd = center + dir * (width / 2f);
        Wall(world, root, plan, a - dir * (WallThickness / 2f), holeStart, 0f, plan.RoomHeight, material);
        Wall(world, root, plan, holeEnd, b + dir * (WallThickness / 2f), 0f, plan.RoomHeight, material);
        Wall(world, root, plan, holeStart, holeEnd, height, plan.RoomHeight, material);
        if (sill > 0f) Wall(world, root, plan, holeStart, holeEnd, 0f, sill, material);
    }

    private static void Window(World world, SceneObject root, StoreyPlan plan, Vector3 a, Vector3 b, Material material)
    {
        Opening(world, root, plan, a, b, WindowWidth, WindowTop, material, sill: WindowSill);
        var mid = (a + b) / 2f + new Vector3(0, plan.BaseY + (WindowSill + WindowTop) / 2f, 0);
        var dir = Vector3.Normalize(b - a);
        var size = new Vector3(MathF.Abs(dir.X) * WindowWidth + MathF.Abs(dir.Z) * 0.04f, WindowTop - WindowSill, MathF.Abs(dir.Z) * WindowWidth + MathF.Abs(dir.X) * 0.04f);
        var pane = Blocks.Box(world, root, "Window", mid, size, HouseLook.Glass, solid: true, isStatic: false);
        pane.AddComponent(new NavIgnore());
    }
}

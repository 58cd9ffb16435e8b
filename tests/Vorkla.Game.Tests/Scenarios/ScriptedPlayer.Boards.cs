namespace Vorkla.Game.Tests.Scenarios;

/// <summary>
/// How the script minds the creaking boards (on Extreme only): each one underfoot calls her to it at her chase
/// speed, and on Extreme nearly every capture follows a creak. A player who has heard one creak walks round it
/// where the floor leaves room, and crosses one that fills the way only when she is far (see the game's side).
/// </summary>
public sealed partial class ScriptedPlayer
{
    /// <summary>
    /// Steps past the creaking boards where the floor leaves room, as a player who has heard them creak does:
    /// each one underfoot calls her to it.
    /// </summary>
    public bool MindsCreakingBoards { get; set; }

    /// <summary>Half a board's square and the player's width, with a little to spare.</summary>
    private const float BoardClearance = 1.2f + PlayerSize.Radius + 0.2f;

    // A point beside a board the way to the aim would cross, if the mesh runs straight there and on to the aim;
    // null when the way misses it, the aim is on it, or it fills the way (a narrow corridor: then it is crossed).
    private Vector3? PastBoard(Vector3 feet, Vector3 aim, Vector3 board)
    {
        if (MathF.Abs(board.Y - 0.5f - feet.Y) > 1.5f) return null;
        if (MathF.Abs(aim.X - board.X) < BoardClearance && MathF.Abs(aim.Z - board.Z) < BoardClearance) return null;
        if (MathF.Abs(feet.X - board.X) < BoardClearance - 0.2f && MathF.Abs(feet.Z - board.Z) < BoardClearance - 0.2f) return null;
        var to = new Vector2(aim.X - feet.X, aim.Z - feet.Z);
        float length = to.Length();
        if (length < 0.05f) return null;
        var along = to / length;
        var rel = new Vector2(board.X - feet.X, board.Z - feet.Z);
        float ahead = Vector2.Dot(rel, along);
        if (ahead < -BoardClearance || ahead > MathF.Min(length, 5f) + BoardClearance) return null;
        float side = rel.X * along.Y - rel.Y * along.X;
        // The square's corners reach further out than its sides.
        if (MathF.Abs(side) > BoardClearance * 1.2f) return null;
        var normal = new Vector2(along.Y, -along.X) * (side >= 0f ? -1f : 1f);
        var beside = new Vector2(board.X, board.Z) + normal * (BoardClearance * 1.25f);
        var step = new Vector3(beside.X, feet.Y, beside.Y);
        if (World.Navigation.Raycast(feet, step, out _) || World.Navigation.Raycast(step, aim, out _)) return null;
        return step;
    }

    /// <summary>A board's square widened by the player's width: where a step calls her.</summary>
    private const float BoardReach = 1.2f + PlayerSize.Radius;

    /// <summary>How far from a board's middle a way round it keeps, a little more than its reach for a wavering walk.</summary>
    private const float BoardMargin = BoardReach + 0.15f;

    /// <summary>How much longer than the mesh's way a way round a board may be.</summary>
    private const float BoardDetour = 8f;

    private static readonly Vector2[] RoundABoard = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)];

    private readonly NavPath _boardLeg = new();

    /// <summary>
    /// The creaking boards (their floor's middle) the way steps on or passes too close to, in order, but not one
    /// the way starts on: that one has creaked already.
    /// </summary>
    public List<Vector3> BoardsOn(IEnumerable<Vector3> way)
    {
        var on = new List<Vector3>();
        if (!MindsCreakingBoards) return on;
        var boards = World.FindAllNamed(NoiseProps.CreakingBoardName);
        Vector3? first = null, last = null;
        foreach (var corner in way)
        {
            first ??= corner;
            foreach (var board in boards)
            {
                if (!board.ActiveInHierarchy) continue;
                var floor = board.Transform.Position - new Vector3(0, 0.5f, 0);
                if (last is { } start && !on.Contains(floor) && OverBoard(start, corner, floor, BoardMargin) && !OverBoard(first.Value, first.Value, floor, BoardReach)) on.Add(floor);
            }
            last = corner;
        }
        return on;
    }

    /// <summary>The creaking boards the walk to <paramref name="goal"/> steps on, going round those it can.</summary>
    public List<Vector3> BoardsOnTheWay(Vector3 goal) => LeastCreakingWay(Feet, goal).Boards;

    // A point to walk by first so that the walk to the goal misses a board the mesh's way crosses, or null.
    private Vector3? ByBoards(Vector3 goal) => MindsCreakingBoards ? LeastCreakingWay(Feet, goal).By : null;

    // The way to the goal that steps on the fewest creaking boards: the mesh's own, or one by a point just clear of
    // a board it crosses (the mesh cuts the corner across the board by the stair top); and the boards it still steps on.
    private (Vector3? By, List<Vector3> Boards) LeastCreakingWay(Vector3 from, Vector3 goal)
    {
        if (!MindsCreakingBoards || !World.Navigation.CalculatePath(from, goal, _boardLeg)) return (null, []);
        var boards = BoardsOn(_boardLeg.Corners);
        if (boards.Count == 0) return (null, boards);
        float limit = _boardLeg.Length + BoardDetour;
        (Vector3? By, List<Vector3> Boards) best = (null, boards);
        float bestLength = float.PositiveInfinity;
        foreach (var board in boards)
            foreach (var side in RoundABoard)
            {
                var point = board + new Vector3(side.X, 0, side.Y) * (BoardMargin + 0.35f);
                if (!World.Navigation.SamplePosition(point, 0.3f, out var hit) || OverBoard(hit.Position, hit.Position, board, BoardMargin)) continue;
                var by = hit.Position;
                if (!World.Navigation.CalculatePath(from, by, _boardLeg) || Crosses(_boardLeg, by)) continue;
                var first = new List<Vector3>(_boardLeg.Corners);
                float length = _boardLeg.Length;
                if (!World.Navigation.CalculatePath(by, goal, _boardLeg) || Crosses(_boardLeg, goal)) continue;
                length += _boardLeg.Length;
                first.AddRange(_boardLeg.Corners);
                if (length > limit) continue;
                var still = BoardsOn(first);
                if (still.Count < best.Boards.Count || (still.Count == best.Boards.Count && best.By is not null && length < bestLength))
                    (best, bestLength) = ((by, still), length);
            }
        return best;
    }

    // The leg from a to b passes over the board's square (widened to reach) on the board's storey: the leg clipped
    // to the square, its height where it crosses. A leg of no length tests the point.
    private static bool OverBoard(Vector3 a, Vector3 b, Vector3 board, float reach)
    {
        var d = b - a;
        float t0 = 0, t1 = 1;
        if (!Clip(-d.X, a.X - (board.X - reach), ref t0, ref t1) || !Clip(d.X, board.X + reach - a.X, ref t0, ref t1)
            || !Clip(-d.Z, a.Z - (board.Z - reach), ref t0, ref t1) || !Clip(d.Z, board.Z + reach - a.Z, ref t0, ref t1)) return false;
        return MathF.Abs(a.Y + d.Y * (t0 + t1) / 2f - board.Y) < 1f;
    }

    // One side of the square cuts the leg's span [t0, t1] down; false when nothing is left.
    private static bool Clip(float p, float q, ref float t0, ref float t1)
    {
        if (MathF.Abs(p) < 1e-6f) return q >= 0f;
        float r = q / p;
        if (p < 0f) { if (r > t1) return false; t0 = MathF.Max(t0, r); }
        else { if (r < t0) return false; t1 = MathF.Min(t1, r); }
        return true;
    }
}

namespace Vorkla.Game.Tests.Scenarios;

/// <summary>
/// How the script minds the creaking boards (on Extreme only): each one underfoot calls her to it at her chase
/// speed, and on Extreme nearly every capture follows a creak. A player who has heard one creak walks round it
/// where the floor leaves room; one that fills the way is crossed only while she is far (<see cref="EscapeGame"/>).
/// </summary>
public sealed partial class ScriptedPlayer
{
    /// <summary>Walks round the creaking boards where the floor leaves room.</summary>
    public bool MindsCreakingBoards { get; set; }

    /// <summary>A board's square widened by the player's width: where a step calls her.</summary>
    private const float BoardReach = 1.2f + PlayerSize.Radius;

    /// <summary>How near a board's middle a way round it may pass: a little more than its reach, for a wavering walk.</summary>
    private const float BoardMargin = BoardReach + 0.15f;

    /// <summary>How much longer than the mesh's way a way round a board may be.</summary>
    private const float BoardDetour = 8f;

    /// <summary>The player's body stands where the creaking board (its trigger's position) hears a step.</summary>
    public static bool OnBoard(Vector3 body, Vector3 board)
    {
        var d = board - body;
        return MathF.Abs(d.X) < BoardReach && MathF.Abs(d.Z) < BoardReach && MathF.Abs(d.Y) < 1.5f;
    }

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

    // The corners of a way to the goal round a board the mesh's way steps on, or null when there is none to go round.
    private List<Vector3>? WayRoundTheBoards(Vector3 goal) => MindsCreakingBoards ? LeastCreakingWay(Feet, goal).Way : null;

    // The way to the goal that steps on the fewest creaking boards: the mesh's own (Way null), or one by a point just
    // clear of a board it crosses (the mesh's way from bedroom 1 to the stair top cuts its corner across the board
    // there); and the boards it still steps on.
    private (List<Vector3>? Way, List<Vector3> Boards) LeastCreakingWay(Vector3 from, Vector3 goal)
    {
        if (!MindsCreakingBoards || !World.Navigation.CalculatePath(from, goal, _boardLeg)) return (null, []);
        var boards = BoardsOn(_boardLeg.Corners);
        if (boards.Count == 0) return (null, boards);
        float limit = _boardLeg.Length + BoardDetour;
        (List<Vector3>? Way, List<Vector3> Boards) best = (null, boards);
        float bestLength = float.PositiveInfinity;
        foreach (var board in boards)
            foreach (var side in RoundABoard)
            {
                var point = board + new Vector3(side.X, 0, side.Y) * (BoardMargin + 0.35f);
                if (!World.Navigation.SamplePosition(point, 0.3f, out var hit) || OverBoard(hit.Position, hit.Position, board, BoardMargin)) continue;
                var by = hit.Position;
                if (!World.Navigation.CalculatePath(from, by, _boardLeg) || Crosses(_boardLeg, by)) continue;
                var way = new List<Vector3>(_boardLeg.Corners);
                float length = _boardLeg.Length;
                if (!World.Navigation.CalculatePath(by, goal, _boardLeg) || Crosses(_boardLeg, goal)) continue;
                length += _boardLeg.Length;
                if (length > limit) continue;
                way.AddRange(_boardLeg.Corners.Skip(1));
                var still = BoardsOn(way);
                if (still.Count < best.Boards.Count || (still.Count == best.Boards.Count && best.Way is not null && length < bestLength))
                    (best, bestLength) = ((way, still), length);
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

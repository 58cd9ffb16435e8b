namespace Vorkla.Game.Tests.Scenarios;

/// <summary>What the script does when one of her bear traps holds it: look down at the trap and hold the release.</summary>
public sealed partial class ScriptedPlayer
{
    /// <summary>The trap that holds the player now, if any.</summary>
    public BearTrap? HoldingTrap()
    {
        foreach (var trap in World.FindComponents<BearTrap>())
            if (trap.playerStuck && !trap.Owner.IsDestroyed) return trap;
        return null;
    }

    /// <summary>
    /// Gets free of a trap that holds the player, as a player does: the view on the trap, a finger on the
    /// release button until the jaws open. False if the player is still held.
    /// </summary>
    public bool GetFree(double maxSeconds = 8)
    {
        var trap = HoldingTrap();
        if (trap is null) return true;
        StopWalking();
        Note($"caught in a bear trap at {Feet}");
        double start = _host.Time;
        var release = World.FindIncludingInactive("trapButton")!.GetComponent<ScreenImage>()!;
        bool pressing = false;
        while (!trap.Owner.IsDestroyed && _host.Time - start < maxSeconds && Awake)
        {
            NudgeViewToward(VisiblePart(trap, (int)(_host.Time - start)) - View.Position);
            // The release works for a touch that begins while it shows: lifted when it hides, touched again when it shows.
            if (release.Enabled != pressing)
            {
                if (pressing) _host.Input.LiftFinger(3);
                else _host.Input.PutFinger(3, release.Rect.Center);
                pressing = !pressing;
            }
            _host.Frame();
        }
        if (pressing) _host.Input.LiftFinger(3);
        _host.RunFrames(2);
        if (trap.Owner.IsDestroyed) Note("got free of the trap");
        else Note($"still held by the trap at {trap.Transform.Position}: the view meets '{InView()?.Name ?? "nothing"}', the release {(release.Enabled ? "shows" : "does not show")}");
        return trap.Owner.IsDestroyed;
    }

    // Where on the trap's plate to look: a door leaf, a wall's edge or the stairwell may hide part of it, and
    // the view tilts down only so far. The first part the eye sees within the tilt; with none, a second on each in turn.
    private Vector3 VisiblePart(BearTrap trap, int second)
    {
        var eye = View.Position;
        var middle = Middle(trap.Owner);
        Vector3? fallback = null;
        for (int part = 0; part < TrapParts.Length; part++)
        {
            var point = middle + Vector3.Transform(TrapParts[part], trap.Transform.Rotation);
            if (part == second % TrapParts.Length) fallback = point;
            var to = point - eye;
            if (Pitch(to) < -CameraFollowExample.PitchLimit + 2f) continue;
            if (World.Physics.Raycast(eye, Vector3.Normalize(to), out var hit, to.Length() + 0.3f, _mask) && hit.Object.Transform.IsChildOf(trap.Transform)) return point;
        }
        return fallback ?? middle;
    }

    private static readonly Vector3[] TrapParts =
    [
        new(0, 0.03f, 0),
        new(0.28f, 0.03f, 0.28f), new(-0.28f, 0.03f, 0.28f), new(-0.28f, 0.03f, -0.28f), new(0.28f, 0.03f, -0.28f),
        new(0.3f, 0.03f, 0), new(-0.3f, 0.03f, 0), new(0, 0.03f, 0.3f), new(0, 0.03f, -0.3f),
    ];

    /// <summary>
    /// Where to step instead of <paramref name="aim"/> when an open trap lies on the way there: beside
    /// it, on the side the player is already on. Null when the way is clear.
    /// </summary>
    private Vector3? AroundTraps(Vector3 feet, Vector3 aim)
    {
        foreach (var trap in World.FindComponents<BearTrap>())
            if (!trap.beartrapOn && !trap.Owner.IsDestroyed && Beside(feet, aim, trap.Transform.Position, TrapClearance) is { } step) return step;
        return StandingInTheWay?.Invoke() is { } thing ? Beside(feet, aim, thing, BodyClearance) : null;
    }

    /// <summary>Something standing still that the walk should go round (her, blinded or frozen), or null.</summary>
    public Func<Vector3?>? StandingInTheWay { get; set; }

    // A point beside what lies within reach of the way to the aim, on the side the player is on; null if clear.
    private static Vector3? Beside(Vector3 feet, Vector3 aim, Vector3 at, float clearance)
    {
        var to = new Vector2(aim.X - feet.X, aim.Z - feet.Z);
        float length = to.Length();
        if (length < 0.05f || MathF.Abs(at.Y - feet.Y) > 1.5f) return null;
        var along = to / length;
        var rel = new Vector2(at.X - feet.X, at.Z - feet.Z);
        float ahead = Vector2.Dot(rel, along);
        if (ahead < -0.2f || ahead > MathF.Min(length, 2.5f) + 0.8f) return null;
        float side = rel.X * along.Y - rel.Y * along.X;
        if (MathF.Abs(side) > clearance) return null;
        var normal = new Vector2(along.Y, -along.X) * (side >= 0f ? -1f : 1f);
        var beside = new Vector2(at.X, at.Z) + normal * (clearance + 0.15f);
        return new Vector3(beside.X, feet.Y, beside.Y);
    }

    private const float BodyClearance = 1.0f;

    /// <summary>How far from a trap's middle the player's middle keeps: its reach and the player's width.</summary>
    private const float TrapClearance = 0.95f;
}

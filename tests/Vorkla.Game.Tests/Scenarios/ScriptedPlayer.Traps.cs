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
            NudgeViewToward(trap.Transform.Position - View.Position);
            if (release.Enabled && !pressing) { _host.Input.PutFinger(3, release.Rect.Center); pressing = true; }
            _host.Frame();
        }
        if (pressing) _host.Input.LiftFinger(3);
        _host.RunFrames(2);
        if (trap.Owner.IsDestroyed) Note("got free of the trap");
        return trap.Owner.IsDestroyed;
    }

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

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
}

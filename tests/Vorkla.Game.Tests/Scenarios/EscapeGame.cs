namespace Vorkla.Game.Tests.Scenarios;

/// <summary>
/// The whole game as a player gets it: the game's own scenes, the house loaded on the chosen layout and
/// difficulty, and a <see cref="ScriptedPlayer"/> that knows which doors the mesh wrongly runs through.
/// </summary>
public sealed class EscapeGame : IDisposable
{
    private readonly Support.TempDir _dir = new();

    public EscapeGame(int layout, int difficulty = Difficulty.Normal, int seed = 7)
    {
        Host = VorklaGame.CreateHeadless(new GameOptions { SettingsDir = _dir.Path, Seed = seed });
        Host.Settings.SetInt(SettingKeys.DiffData, difficulty);
        Host.Settings.SetInt(SettingKeys.RandomNR, layout);
        Host.LoadScene(VorklaScenes.Game);
        Host.RunFrames(1);
        Player = new ScriptedPlayer(Host);
        // Any walk stops when she comes near; the errand then runs from her and tries again.
        Player.Interrupted = Threatened;
        // The mesh runs through shut doors: the front door and every locked one are gone round.
        Player.Barriers.Add(Barrier(Named(ExitDoorRig.DoorName)));
        foreach (var thing in World.AllObjects())
            if (thing.Tag.EndsWith("locked", StringComparison.OrdinalIgnoreCase) && thing.ActiveInHierarchy && thing.GetComponent<Collider>() is not null)
                Player.Barriers.Add(Barrier(thing));
        // The cellar's sliding door opens only from its plate.
        if (World.FindIncludingInactive("doorSlide") is { } slide)
        {
            _vaultDoor = Barrier(slide);
            Player.Barriers.Add(_vaultDoor.Value);
        }
        for (int n = 1; n <= 16; n++) Player.Hubs.Add(Named("Nav" + n).Transform.Position);
    }

    private (Vector3, Vector3)? _vaultDoor;

    /// <summary>
    /// Opens the vault: drops what the player holds onto the pressure plate (a dropped thing weighs on it),
    /// which keeps the sliding door open. False when the plate does not take it.
    /// </summary>
    public bool WeighDownTheVaultPlate()
    {
        var plate = World.FindWithTag("tryckplatta");
        var door = World.FindIncludingInactive("doorSlide")?.GetComponent<doorSlide>();
        if (plate is null || door is null) { Player.Note("no vault plate"); return false; }
        var middle = ScriptedPlayer.Middle(plate);
        // The hand drops a thing about an arm's length ahead of a level view: stand that far off, look level.
        foreach (float reach in (float[])[1.1f, 0.9f, 1.3f])
        {
            if (!Player.WalkTo(middle, 1.6f)) continue;
            var away = Player.Feet - middle;
            away.Y = 0;
            if (!Player.WalkTo(middle + Vector3.Normalize(away) * reach, 0.15f, 10)) continue;
            Player.Face(middle + new Vector3(0, PlayerRig.StandingHeight, 0));
            Player.Press(Key.Q);
            Host.RunSeconds(2);
            if (door.plattaTryck)
            {
                if (_vaultDoor is { } barrier) Player.Barriers.Remove(barrier);
                Host.RunSeconds(2);
                return true;
            }
            Player.Note($"the drop missed the plate from {Player.Feet}");
            // Pick it up again and try from another distance.
            if (World.FindComponents<Rigidbody>().FirstOrDefault(b => b.Owner.Name.EndsWith("(Clone)") && Vector3.Distance(b.Owner.Transform.Position, middle) < 2.5f) is { } dropped
                && Player.AimAt(dropped.Owner)) Player.Press(Key.E);
        }
        return false;
    }

    // A door leaf is thin one way: that way is the way through it.
    private static (Vector3, Vector3) Barrier(SceneObject door)
    {
        var size = Vector3.One;
        foreach (var c in door.GetComponentsInChildren<Collider>())
            if (!c.IsTrigger) { size = c.BoundsMax - c.BoundsMin; break; }
        return (ScriptedPlayer.Middle(door), size.X < size.Z ? Vector3.UnitX : Vector3.UnitZ);
    }

    public GameHost Host { get; }
    public ScriptedPlayer Player { get; }
    public World World => Host.World;

    /// <summary>Where the game stands, for failure messages: time, day, the hunter.</summary>
    public string Situation()
    {
        var day = Named(DayStartRig.GameControllerName).GetComponent<startNewDay>()!;
        var hunter = Named(DayStartRig.HunterName);
        return $"[{Host.Time:F0} s, day {day.daysCounter}, she is at {hunter.Transform.Position}]";
    }

    public PickUp Hand => Named(ItemsRig.HandHolderName).GetComponent<PickUp>()!;

    /// <summary>The item with this tag is in hand: its held model shows.</summary>
    public bool Holds(string tag)
    {
        var (_, model, _) = ItemsRig.Catalogue.First(c => c.Tag == tag);
        return typeof(PickUp).GetField(model)!.GetValue(Hand) is SceneObject { ActiveSelf: true };
    }

    /// <summary>Of the live things with this tag, the one the shortest walk away.</summary>
    public SceneObject? Nearest(string tag)
    {
        SceneObject? best = null;
        float bestLength = float.MaxValue;
        foreach (var thing in World.AllObjects())
        {
            if (thing.Tag != tag || !thing.ActiveInHierarchy) continue;
            float length = Player.RouteLength(FloorUnder(thing));
            if (length < bestLength) (best, bestLength) = (thing, length);
        }
        return best;
    }

    /// <summary>The floor below a thing (a cable over the door is reached from the hall, not from upstairs).</summary>
    public Vector3 FloorUnder(SceneObject thing)
    {
        var middle = ScriptedPlayer.Middle(thing);
        // From the thing's middle straight down, past the thing itself, to the first surface under it.
        var from = middle;
        for (int tries = 0; tries < 4; tries++)
        {
            if (!World.Physics.Raycast(from, -Vector3.UnitY, out var hit, 6f, ~PickUp.PlayerLayerBits)) break;
            if (hit.Object != thing && !hit.Object.Transform.IsChildOf(thing.Transform)) return hit.Point;
            from = hit.Point - new Vector3(0, 0.01f, 0);
        }
        return middle;
    }

    /// <summary>Walks up to a thing and aims the view at it; false with the player's trouble noted.</summary>
    public bool Reach(SceneObject thing)
    {
        var floor = FloorUnder(thing);
        foreach (float within in (float[])[1.3f, 0.6f, 2.2f])
        {
            for (int evasions = 0; evasions < 6 && !Player.WalkTo(floor, within) && Player.LastTrouble == "interrupted"; evasions++) Evade();
            if (!Player.WalkTo(floor, within))
            {
                if (!ShutIn || _breakingOut) continue;
                _breakingOut = true;
                bool free = BreakOutOfTheCell();
                _breakingOut = false;
                if (!free || !Player.WalkTo(floor, within)) continue;
            }
            if (Player.AimAt(thing)) return true;
            // Too close to look down at it, or blocked from here: step back from it and look again.
            var away = Player.Feet - floor;
            away.Y = 0;
            if (away.LengthSquared() < 0.01f) away = -Vector3.UnitZ;
            if (Player.WalkTo(floor + Vector3.Normalize(away) * 1.7f, 0.3f, 8) && Player.AimAt(thing)) return true;
        }
        return false;
    }

    private bool _breakingOut;

    public bool ShutIn => World.FindIncludingInactive(DoorsRig.PrisonDoorName) is { Tag: prisonDoorOpenClose.LockedTag };

    /// <summary>
    /// The cell's camera slams the grating door on a player who walks in: knock out its two latch pins
    /// with the hand, and it falls away. Nothing to do while the door stands open.
    /// </summary>
    public bool BreakOutOfTheCell()
    {
        if (!ShutIn) return true;
        foreach (var pin in (string[])["sprint1", "sprint2"])
        {
            if (World.FindWithTag(pin) is not { } latch) { Player.Note($"no latch pin '{pin}' to knock out"); continue; }
            if (!Reach(latch)) return false;
            Player.Press(Key.E);
        }
        Host.RunSeconds(3);
        return true;
    }

    private EnemyAIVorkla Ai => Named(DayStartRig.HunterName).GetComponent<EnemyAIVorkla>()!;
    private Vector3 Her => Named(DayStartRig.HunterName).Transform.Position;

    /// <summary>She is on the player's heels: she sees or follows the player, or walks close by on the same storey.</summary>
    public bool Threatened()
    {
        if (!Named(DayStartRig.HunterName).ActiveInHierarchy || !Ai.Enabled) return false;
        var her = Her;
        var me = Player.Feet;
        bool close = MathF.Abs(her.Y - me.Y) < 2.5f && Vector3.Distance(her, me) < 9f;
        return Ai.seePlayer || Ai.vorklaIsFollow || close;
    }

    /// <summary>
    /// Gets away from her: runs to the waypoint she is farthest from (and the player nearer to), then waits
    /// there until she is well away. The player outruns her, so a good start is enough.
    /// </summary>
    public void Evade()
    {
        var me = Player.Feet;
        var path = new NavPath();
        Vector3? best = null;
        float bestMargin = float.MinValue;
        foreach (var hub in Player.Hubs)
        {
            float mine = Player.RouteLength(hub);
            if (float.IsInfinity(mine) || !World.Navigation.CalculatePath(Her, hub, path)) continue;
            // Not towards her: the way there must not pass close by her.
            float margin = path.Length - mine;
            if (margin > bestMargin) (best, bestMargin) = (hub, margin);
        }
        Player.Note($"evading her at {Her} to {best} (lead {bestMargin:F1} m)");
        if (best is not { } refuge) return;
        var interrupted = Player.Interrupted;
        Player.Interrupted = () => false;
        Player.WalkTo(refuge, 0.8f, 40);
        RunUntil(() => !Threatened() && Vector3.Distance(Her, Player.Feet) > 16f, 60);
        Player.Interrupted = interrupted;
    }

    /// <summary>Runs frame by frame until <paramref name="done"/>, at most <paramref name="seconds"/>.</summary>
    public bool RunUntil(Func<bool> done, double seconds)
    {
        double start = Host.Time;
        while (Host.Time - start < seconds)
        {
            if (done()) return true;
            Host.Frame();
        }
        return done();
    }

    public SceneObject Named(string name) => World.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"no '{name}'");

    public void Dispose()
    {
        Host.Dispose();
        _dir.Dispose();
    }
}

namespace Vorkla.Game.Tests.Scenarios;

/// <summary>
/// The whole game as a player gets it: the game's own scenes, the house loaded on the chosen layout and
/// difficulty, and a <see cref="ScriptedPlayer"/> that knows which doors the mesh wrongly runs through.
/// </summary>
public sealed partial class EscapeGame : IDisposable
{
    private readonly Support.TempDir _dir = new();

    public EscapeGame(int layout, int difficulty = Difficulty.Normal, int seed = 7)
    {
        _practice = difficulty == Difficulty.Practice;
        _extreme = difficulty == Difficulty.Extreme;
        Host = VorklaGame.CreateHeadless(new GameOptions { SettingsDir = _dir.Path, Seed = seed });
        Host.Settings.SetInt(SettingKeys.DiffData, difficulty);
        Host.Settings.SetInt(SettingKeys.RandomNR, layout);
        // Every run is recorded, so a failed one can be watched again (see SaveReplay).
        Recorder = InputRecorder.Start(Host, SceneNames.House, VorklaGame.Version);
        Host.LoadScene(SceneNames.House);
        Host.RunFrames(1);
        Player = new ScriptedPlayer(Host);
        // Any walk or aim stops when she comes near or crosses the way; the errand then keeps out of her way.
        Player.Interrupted = Danger;
        // Only Extreme has creaking boards off the narrow corridors, where a step can miss them.
        Player.MindsCreakingBoards = _extreme;
        // The mesh runs through shut doors: the front door and every locked one are gone round.
        Player.Barriers.Add(Barrier(Named(ObjectNames.ExitDoor)));
        // The attic door locks itself again behind her: only she gets through it, so the script always goes round.
        foreach (var thing in World.AllObjects())
            if (thing.Tag.EndsWith("locked", StringComparison.OrdinalIgnoreCase) && thing.ActiveInHierarchy && thing.GetComponent<Collider>() is not null)
            {
                if (thing.Name == ObjectNames.AtticDoor) Player.Barriers.Add(Barrier(thing));
                else _lockable.Add((thing, Barrier(thing)));
            }
        // The player's own room is locked from the third morning.
        _lockable.Add((Named(ObjectNames.LockedBedroomDoor), Barrier(Named(ObjectNames.LockedBedroomDoor))));
        MindTheLocks();
        Player.BeforePlanning = MindTheLocks;
        // The cellar's sliding door opens only from its plate.
        if (World.FindIncludingInactive("doorSlide") is { } slide)
        {
            _vaultDoor = Barrier(slide);
            Player.Barriers.Add(_vaultDoor.Value);
        }
        for (int n = 1; n <= 16; n++) Player.Hubs.Add(Named("Nav" + n).Transform.Position);
        for (int k = 1; k <= 3; k++) _hidingPlaces.Add((Named("PlayerPositionBed" + k).Transform.Position, Named("bedButton" + k)));
        // Both crawl spaces go through walls that run along x: their way through is along z.
        foreach (var hole in (string[])["CrawlHole1", "Vent1"])
            _crawlHoles.Add(new CrawlHole(Named(hole).Transform.Position with { Y = UpperFloorPlan.Plan.BaseY }, new Vector3(0, 0, 1.6f)));
        World.Create("HunterWatch").AddComponent(new HunterWatch
        {
            Player = Player,
            Ai = Ai,
            Day = Named(ObjectNames.GameController).GetComponent<startNewDay>()!,
        });
    }

    private (Vector3, Vector3)? _vaultDoor;

    /// <summary>The doors that are, or come to be, locked; she unlocks some of them as she goes.</summary>
    private readonly List<(SceneObject Door, (Vector3, Vector3) Barrier)> _lockable = new();

    /// <summary>The script goes round every door that is locked now (and the vault's while nothing weighs its plate down), and through those she has opened.</summary>
    public void MindTheLocks()
    {
        foreach (var (door, barrier) in _lockable)
        {
            bool locked = door.ActiveInHierarchy && door.Tag.EndsWith("locked", StringComparison.OrdinalIgnoreCase);
            if (locked && !Player.Barriers.Contains(barrier)) Player.Barriers.Add(barrier);
            else if (!locked) Player.Barriers.Remove(barrier);
        }
        // What lies in the vault is out of reach while nothing weighs its plate down (a day end tidies the weight away),
        // and until the door has slid all the way open (a weight half on the plate lets it go and take it again).
        if (_vaultDoor is { } vault && World.FindIncludingInactive("doorSlide")?.GetComponent<doorSlide>() is { } slide)
        {
            if (slide.plattaTryck && slide.stopOpen) Player.Barriers.Remove(vault);
            else if (!Player.Barriers.Contains(vault)) Player.Barriers.Add(vault);
        }
    }
    private readonly bool _practice;
    private readonly bool _extreme;

    /// <summary>
    /// Opens the vault: drops what the player holds onto the pressure plate (a dropped thing weighs on it),
    /// which keeps the sliding door open. False when the plate does not take it.
    /// </summary>
    public bool WeighDownTheVaultPlate()
    {
        var plate = World.FindWithTag("tryckplatta");
        var door = World.FindIncludingInactive("doorSlide")?.GetComponent<doorSlide>();
        var weights = World.FindIncludingInactive("tryckplattaTrigger")?.GetComponent<PressurePlate>();
        if (plate is null || door is null || weights is null) { Player.Note("no vault plate"); return false; }
        var middle = ScriptedPlayer.Middle(plate);
        // The hand drops a thing about an arm's length ahead of a level view: stand that far off, look level.
        foreach (float reach in (float[])[1.1f, 0.9f, 1.3f])
        {
            if (!SafeWalk(middle, 1.6f)) continue;
            var away = Player.Feet - middle;
            away.Y = 0;
            if (!SafeWalk(middle + Vector3.Normalize(away) * reach, 0.15f)) continue;
            Player.Face(middle + new Vector3(0, PlayerSize.StandingHeight, 0));
            // Standing this close, the player's own feet may hold the plate down: only what the drop adds counts.
            int before = weights.onPlate;
            Player.Press(Key.Q);
            Host.RunSeconds(2);
            if (weights.onPlate > before)
            {
                // The way in opens for the script when it next looks for a thing (Nearest).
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

    // A door leaf is thin one way: that way is the way through it. A hinged leaf counts as it stands
    // shut, in its opening (the cell's door stands open at first, and swung open it would bar the wrong way).
    private static (Vector3, Vector3) Barrier(SceneObject door)
    {
        if (door.Transform.Parent is { } frame && frame.Owner.Name.EndsWith("Frame", StringComparison.Ordinal) && door.GetComponent<BoxCollider>() is { } leaf)
            return (frame.TransformPoint(door.Transform.LocalPosition + leaf.Center), Vector3.Normalize(frame.TransformDirection(Vector3.UnitZ)));
        var size = Vector3.One;
        foreach (var c in door.GetComponentsInChildren<Collider>())
            if (!c.IsTrigger) { size = c.BoundsMax - c.BoundsMin; break; }
        return (ScriptedPlayer.Middle(door), size.X < size.Z ? Vector3.UnitX : Vector3.UnitZ);
    }

    public GameHost Host { get; }
    public ScriptedPlayer Player { get; }
    public InputRecorder Recorder { get; }

    /// <summary>Where replays of scripted runs go: <c>VORKLA_REPLAY_DIR</c>, else a folder beside the tests.</summary>
    public static string ReplayFolder =>
        Environment.GetEnvironmentVariable("VORKLA_REPLAY_DIR") is { Length: > 0 } dir ? dir : System.IO.Path.Combine(AppContext.BaseDirectory, "replays");

    /// <summary>Saves the run so far as a replay (watch it with <c>vorkla --replay PATH</c>) and returns its path.</summary>
    public string SaveReplay(string name)
    {
        Directory.CreateDirectory(ReplayFolder);
        var path = System.IO.Path.GetFullPath(System.IO.Path.Combine(ReplayFolder, name + ".vreplay"));
        Recorder.Save(path);
        return path;
    }

    /// <summary>How often she has caught the player so far: every capture ends a day.</summary>
    public int Catches => (int)Named(ObjectNames.GameController).GetComponent<startNewDay>()!.daysCounter - 1;
    public World World => Host.World;

    /// <summary>Where the game stands, for failure messages: time, day, the hunter.</summary>
    public string Situation()
    {
        var day = Named(ObjectNames.GameController).GetComponent<startNewDay>()!;
        var hunter = Named(ObjectNames.Hunter);
        return $"[{Host.Time:F0} s, day {day.daysCounter}, she is at {hunter.Transform.Position}]";
    }

    public PickUp Hand => Named(ItemsRig.HandHolderName).GetComponent<PickUp>()!;

    /// <summary>The item with this tag is in hand: its held model shows.</summary>
    public bool Holds(string tag)
    {
        var (_, model, _) = ItemsRig.Catalogue.First(c => c.Tag == tag);
        return typeof(PickUp).GetField(model)!.GetValue(Hand) is SceneObject { ActiveSelf: true };
    }

    /// <summary>The tag of the item the inventory says is in hand, for failure messages.</summary>
    public string HeldTag => Named(ObjectNames.GameController).GetComponent<InventoryController>()?.HeldItemTag ?? "nothing";

    /// <summary>Some item is in hand.</summary>
    public bool HoldsAnything => ItemsRig.Catalogue.Any(c => Holds(c.Tag));

    /// <summary>Of the live things with this tag, the one the shortest walk away.</summary>
    public SceneObject? Nearest(string tag, IReadOnlySet<SceneObject>? passOver = null)
    {
        MindTheLocks();
        SceneObject? best = null;
        float bestLength = float.MaxValue;
        foreach (var thing in World.AllObjects())
        {
            if (thing.Tag != tag || !thing.ActiveInHierarchy || passOver?.Contains(thing) == true) continue;
            float length = Player.RouteLength(FloorUnder(thing));
            if (length < bestLength) (best, bestLength) = (thing, length);
        }
        return best;
    }

    /// <summary>Where every thing with this tag is and how far a walk it is, for failure messages.</summary>
    public string Whereabouts(string tag)
    {
        var seen = new System.Text.StringBuilder($"the player at {Player.Feet}; '{tag}':");
        foreach (var thing in World.AllObjects())
            if (thing.Tag == tag)
                seen.Append($" '{thing.Name}' at {thing.Transform.Position}{(thing.ActiveInHierarchy ? "" : " (hidden)")}, floor {FloorUnder(thing)}, walk {Player.RouteLength(FloorUnder(thing)):F0};");
        return seen.ToString();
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

    /// <summary>Walks up to a thing and aims the view at it, keeping out of her way; false with the player's trouble noted.</summary>
    public bool Reach(SceneObject thing)
    {
        var floor = FloorUnder(thing);
        foreach (float within in (float[])[1.3f, 0.6f, 2.2f])
        {
            // The cell's door shut between the player and the thing (on either side of it): knock its pins out.
            for (int attempt = 0; attempt < 2; attempt++)
            {
                if (SafeWalk(floor, within) && AimAt(thing)) return true;
                if (!ShutIn || _breakingOut) break;
                _breakingOut = true;
                bool free = BreakOutOfTheCell();
                _breakingOut = false;
                if (!free) break;
            }
            // Too close to look down at it, or blocked from here: step back from it and look again.
            var away = Player.Feet - floor;
            away.Y = 0;
            if (away.LengthSquared() < 0.01f) away = -Vector3.UnitZ;
            if (Player.WalkTo(floor + Vector3.Normalize(away) * 1.7f, 0.3f, 8) && AimAt(thing)) return true;
        }
        // A door hides it (it lies under an open leaf, or just past a shut one): swing the door and look again.
        return Player.SwingTheDoorInView() && SafeWalk(floor, 1.3f) && AimAt(thing);
    }

    // Aims, and when she comes while the player stands aiming, gets out of her way and comes back.
    private bool AimAt(SceneObject thing)
    {
        for (int tries = 0; tries < 4; tries++)
        {
            if (Player.AimAt(thing)) return true;
            if (Player.LastTrouble != "interrupted") return false;
            var here = Player.Feet;
            StaySafe(here);
            if (!SafeWalk(here, 0.4f)) return false;
        }
        return false;
    }

    private bool _breakingOut;

    /// <summary>The cell's grating door stands shut (slammed on the player, or left shut by a capture in the cell).</summary>
    public bool ShutIn => World.FindIncludingInactive(ObjectNames.PrisonDoor)?.GetComponent<prisonDoorOpenClose>() is { DoorOpen: false, doorFree: false };

    /// <summary>
    /// The cell's camera slams the grating door on a player who walks in, and a capture in the cell leaves
    /// it shut: knock out its two latch pins with the hand, and it falls away. Nothing to do while it stands open.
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

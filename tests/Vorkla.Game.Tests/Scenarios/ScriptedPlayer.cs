namespace Vorkla.Game.Tests.Scenarios;

/// <summary>
/// A player made of the real controls only: it holds W to walk, moves the mouse to turn and tilt the
/// view, and presses the keys of the on-screen buttons (E take / use, Q drop, F door). Routes come
/// from the navigation mesh; the hunter walks the same mesh, so what she can reach the player can too,
/// once the doors on the way are opened.
/// </summary>
public sealed partial class ScriptedPlayer
{
    /// <summary>
    /// Degrees the view turns per pixel of mouse movement at the default look sensitivity (150): the look
    /// pad's mouse scale times the look's rate. Steering corrects by what the view really does, so a
    /// rough figure is enough.
    /// </summary>
    private const float DegreesPerPixel = 0.12f;

    /// <summary>How near a path corner counts as reached.</summary>
    private const float CornerReach = 0.45f;

    private readonly GameHost _host;
    private readonly NavPath _path = new();
    private readonly int _mask = ~PickUp.PlayerLayerBits;

    public ScriptedPlayer(GameHost host) => _host = host;

    /// <summary>Called every frame the script runs; returning true stops the current walk or aim.</summary>
    public Func<bool> Interrupted { get; set; } = () => false;

    /// <summary>
    /// Places the mesh runs through but the player cannot (a locked door the mesh does not know is shut).
    /// A route through one goes by way of one of the <see cref="Hubs"/> instead.
    /// </summary>
    public List<(Vector3 Middle, Vector3 Normal)> Barriers { get; } = new();

    /// <summary>Called before each plan of a walk: brings the <see cref="Barriers"/> up to date (a door locked or opened since).</summary>
    public Action? BeforePlanning { get; set; }

    /// <summary>Places to route by when the straight route crosses a barrier (her waypoints serve).</summary>
    public List<Vector3> Hubs { get; } = new();

    /// <summary>What the last walk or aim ran into, for failure messages.</summary>
    public string LastTrouble { get; private set; } = "";

    private World World => _host.World;
    private SceneObject Body => World.FindIncludingInactive(ObjectNames.Player)!;
    private Transform View => World.FindIncludingInactive(ObjectNames.MainCamera)!.Transform;

    /// <summary>Where the player stands: the floor under the capsule's centre.</summary>
    public Vector3 Feet
    {
        get
        {
            var body = Body.Transform.Position;
            return World.Physics.Raycast(body, -Vector3.UnitY, out var floor, 3f, _mask) ? floor.Point : body - new Vector3(0, PlayerSize.StandingHeight / 2f, 0);
        }
    }

    public bool Awake => Body.ActiveInHierarchy && World.FindIncludingInactive(ObjectNames.MainCamera)!.GetComponent<CameraFollowExample>() is { IsActiveAndEnabled: true };

    // ---------------------------------------------------------------- walking

    /// <summary>
    /// Walks along the mesh to within <paramref name="within"/> of <paramref name="goal"/> (flat distance).
    /// False when the mesh has no way there, the player is stuck, the time runs out or the walk is interrupted.
    /// </summary>
    public bool WalkTo(Vector3 goal, float within = 0.6f, double maxSeconds = 90, bool quiet = false)
    {
        double start = _host.Time;
        int replans = 0;
        while (_host.Time - start < maxSeconds)
        {
            // Caught: the player lies in bed until the next wake-up, and a walk under way ends there.
            if (!Awake) { StopWalking(); LastTrouble = "interrupted"; return false; }
            if (Within(Feet, goal, within)) { StopWalking(); return true; }
            BeforePlanning?.Invoke();
            if (!World.Navigation.CalculatePath(Feet, goal, _path) || _path.Corners.Count == 0)
            {
                LastTrouble = $"no path on the mesh from {Feet} to {goal}";
                StopWalking();
                return false;
            }
            var detour = _detouring ? null : DetourFor(goal);
            var round = detour is null ? WayRoundTheBoards(goal) : null;
            if (!quiet) Note($"plan {Feet} -> {goal}: {_path.Corners.Count} corners{(detour is { } by ? $", by {by}" : "")}{(round is null ? "" : $", round a creaking board: {string.Join(" ", round)}")}");
            if (detour is { } via && Flat(Feet, via) > 0.8f)
            {
                _detouring = true;
                bool there = WalkTo(via, 0.6f, Math.Max(1, maxSeconds - (_host.Time - start)));
                _detouring = false;
                if (!there) return false;
                continue;
            }
            var result = FollowPath(goal, within, start + maxSeconds, round ?? _path.Corners);
            _corners.Clear();
            if (result == Outcome.Arrived) { StopWalking(); return true; }
            if (result == Outcome.Interrupted) { StopWalking(); LastTrouble = "interrupted"; return false; }
            if (result == Outcome.DoorOpened) continue;
            if (++replans > 12) { LastTrouble = $"stuck at {Feet} on the way to {goal}, before {Ahead()}; route {string.Join(" ", _path.Corners)}"; break; }
            // Stuck: a step back and a little to the side, then a fresh plan.
            Unstick(replans);
        }
        StopWalking();
        if (LastTrouble == "") LastTrouble = $"ran out of time at {Feet} on the way to {goal}";
        return false;
    }

    private bool _detouring;

    /// <summary>How far the player has to walk to <paramref name="goal"/>, going round shut doors; infinity if there is no way.</summary>
    public float RouteLength(Vector3 goal) => RouteLengthFrom(Feet, goal);

    /// <summary>How far it is to walk from <paramref name="from"/> to <paramref name="goal"/>, going round shut doors.</summary>
    public float RouteLengthFrom(Vector3 from, Vector3 goal)
    {
        var path = new NavPath();
        if (!World.Navigation.CalculatePath(from, goal, path)) return float.PositiveInfinity;
        return Crosses(path, goal) ? ByHub(from, goal).Length : path.Length;
    }

    private Vector3? DetourFor(Vector3 goal) => Crosses(_path, goal) ? ByHub(Feet, goal).Hub : null;

    // The shortest way from one point to another by way of one hub, neither leg through a shut door; failing
    // that, by way of two (the back door locked, the yard just outside it is reached out through the garage
    // and round: the mesh's shortest way from the garage to it runs back through the house).
    private (Vector3? Hub, float Length) ByHub(Vector3 from, Vector3 goal)
    {
        var leg = new NavPath();
        int n = Hubs.Count;
        var first = new float[n];
        var last = new float[n];
        Vector3? best = null;
        float bestLength = float.PositiveInfinity;
        for (int i = 0; i < n; i++)
        {
            var hub = Hubs[i];
            first[i] = World.Navigation.CalculatePath(from, hub, leg) && !Crosses(leg, hub) ? leg.Length : float.PositiveInfinity;
            last[i] = World.Navigation.CalculatePath(hub, goal, leg) && !Crosses(leg, goal) ? leg.Length : float.PositiveInfinity;
            if (first[i] + last[i] < bestLength) (best, bestLength) = (hub, first[i] + last[i]);
        }
        if (best is not null) return (best, bestLength);
        var between = HubLegs();
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                if (first[i] + between[i, j] + last[j] < bestLength) (best, bestLength) = (Hubs[i], first[i] + between[i, j] + last[j]);
        return (best, bestLength);
    }

    private readonly KeptWhileTheDoorsStay<float[,]> _hubLegs = new();

    // The walk between every two hubs that goes through no shut door.
    private float[,] HubLegs() => _hubLegs.Get(Barriers, () =>
    {
        var leg = new NavPath();
        int n = Hubs.Count;
        var d = new float[n, n];
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                d[i, j] = i != j && World.Navigation.CalculatePath(Hubs[i], Hubs[j], leg) && !Crosses(leg, Hubs[j]) ? leg.Length : float.PositiveInfinity;
        return d;
    });

    /// <summary>What the script planned and ran into, line by line, for failure messages.</summary>
    public List<string> Trace { get; } = new();

    public void Note(string line) => Trace.Add($"{_host.Time:F1}: {line}");

    // A leg that passes from one side of a barrier's door plane to the other, close to the door.
    private bool Crosses(NavPath path, Vector3 goal)
    {
        var corners = path.Corners;
        // The mesh also joins a floor to the one below it where a railing stands between: a drop.
        for (int i = 1; i < corners.Count; i++)
        {
            float rise = MathF.Abs(corners[i].Y - corners[i - 1].Y);
            if (rise > 1.2f && Flat(corners[i], corners[i - 1]) < rise) return true;
        }
        foreach (var (middle, normal) in Barriers)
        {
            // A walk up to the door itself (to use a key or a tool on it) does not go through it; a walk to a
            // thing just behind a locked door (a key dropped in the locked bedroom) does.
            if (Flat(goal, middle) < 2.5f && corners.Count > 0 && !Beyond(corners[0], goal, middle, normal)) continue;
            for (int i = 1; i < corners.Count; i++)
            {
                var a = corners[i - 1];
                var b = corners[i];
                float da = Vector3.Dot(a - middle, normal), db = Vector3.Dot(b - middle, normal);
                if (MathF.Sign(da) == MathF.Sign(db) || MathF.Abs(a.Y - middle.Y) > 2.5f) continue;
                var at = a + (b - a) * (da / (da - db));
                if (Flat(at, middle) < 1.6f) return true;
            }
        }
        return false;
    }

    // The goal lies on the other side of the door's plane from the start, clear of the door leaf itself.
    private static bool Beyond(Vector3 start, Vector3 goal, Vector3 middle, Vector3 normal)
    {
        float from = Vector3.Dot(start - middle, normal), to = Vector3.Dot(goal - middle, normal);
        return MathF.Sign(from) != MathF.Sign(to) && MathF.Abs(to) > 0.5f;
    }

    private enum Outcome { Arrived, Stuck, Interrupted, OutOfTime, DoorOpened }

    /// <summary>The way still ahead on the walk in progress: the player's feet, then the corners not yet reached.</summary>
    public IEnumerable<Vector3> RouteAhead()
    {
        yield return Feet;
        for (int i = _corner; i < _corners.Count; i++) yield return _corners[i];
    }

    private List<Vector3> _corners = new();
    private int _corner;

    private Outcome FollowPath(Vector3 goal, float within, double deadline, IReadOnlyList<Vector3> way)
    {
        int corner = 1;
        var corners = _corners = new List<Vector3>(way);
        _corner = corner;
        // The mesh stops short of the goal when the goal is on furniture: the last corner is as near as it gets.
        var lastCheck = _host.Time;
        var lastPlace = Feet;
        while (_host.Time < deadline)
        {
            if (Interrupted() || !Awake) return Outcome.Interrupted;
            if (HoldingTrap() is not null)
            {
                GetFree();
                return Outcome.Stuck;
            }
            var feet = Feet;
            if (Within(feet, goal, within)) return Outcome.Arrived;
            while (corner < corners.Count - 1 && Flat(feet, corners[corner]) < CornerReach) corner++;
            _corner = corner;
            var next = corner < corners.Count ? corners[corner] : goal;
            var aim = AroundTraps(feet, next) ?? next;
            // The step beside a trap or her, reached, is not the end of the way.
            if (corner >= corners.Count - 1 && Flat(feet, next) < CornerReach * 0.5f)
            {
                // At the mesh's nearest point: close enough for the hand if within reach.
                StopWalking();
                return Within(feet, goal, within + 1.2f) ? Outcome.Arrived : Outcome.Stuck;
            }
            float error = TurnToward(aim);
            if (OpenDoorInTheWay()) return Outcome.DoorOpened;
            Hold(Key.W, MathF.Abs(error) < 35f);
            KeepOffTheSides();
            _host.Frame();
            if (_host.Time - lastCheck > 1.5)
            {
                if (Flat(Feet, lastPlace) < 0.3f)
                {
                    Note($"stuck at {Feet} heading for {aim}, before {Ahead()}");
                    return Outcome.Stuck;
                }
                lastCheck = _host.Time;
                lastPlace = Feet;
            }
        }
        return Outcome.OutOfTime;
    }

    /// <summary>Walks in a straight line to a point off the mesh (through a crawl hole), steering only; false if it never gets there.</summary>
    public bool WalkStraight(Vector3 point, double maxSeconds = 10)
    {
        double start = _host.Time;
        while (_host.Time - start < maxSeconds)
        {
            if (Flat(Feet, point) < 0.3f) { StopWalking(); return true; }
            float error = TurnToward(point);
            Hold(Key.W, MathF.Abs(error) < 20f);
            _host.Frame();
        }
        StopWalking();
        LastTrouble = $"could not walk straight to {point}, stopped at {Feet} before {Ahead()}";
        return false;
    }

    private void Unstick(int attempt)
    {
        var side = attempt % 2 == 0 ? Key.A : Key.D;
        OpenDoorInTheWay(force: true);
        ShutDoorInTheWay();
        Hold(Key.S, true);
        _host.RunFrames(20);
        Hold(Key.S, false);
        Hold(side, true);
        _host.RunFrames(15);
        Hold(side, false);
    }

    /// <summary>How near a wall or railing beside the player may come before the player steps away from it.</summary>
    private const float SideClearance = 0.62f;

    // The mesh's routes hug walls more closely than the player's body fits (a railing above a stair
    // catches the shoulder): step sideways, away from whatever is close beside.
    private void KeepOffTheSides()
    {
        var body = Body.Transform;
        var right = body.Right with { Y = 0 };
        bool nearLeft = false, nearRight = false;
        foreach (float height in (float[])[0.5f, 1.5f, 2.4f])
        {
            var from = Feet + new Vector3(0, height, 0);
            nearRight |= World.Physics.Raycast(from, right, out _, SideClearance, _mask);
            nearLeft |= World.Physics.Raycast(from, -right, out _, SideClearance, _mask);
        }
        Hold(Key.D, nearLeft && !nearRight);
        Hold(Key.A, nearRight && !nearLeft);
    }

    public void StopWalking()
    {
        foreach (var key in (Key[])[Key.W, Key.A, Key.S, Key.D]) Hold(key, false);
        _host.Frame();
    }

    private void Hold(Key key, bool down) => _host.Input.SetKey(key, down);

    // A closed door straight ahead, within the door button's reach: press the door button once it shows,
    // and stand while it swings. Walked on through, the swinging leaf is passed and the player ends up
    // behind it where it comes to stand, often just where the route planned with it shut goes on. True
    // when the door swung open: the walk plans again (round the open leaf, where the mesh knows it).
    private bool OpenDoorInTheWay(bool force = false)
    {
        var view = View;
        var flat = Vector3.Normalize(view.Forward with { Y = 0 });
        if (!World.Physics.Raycast(view.Position - new Vector3(0, 0.6f, 0), flat, out var hit, force ? 2.5f : 1.6f, _mask)) return false;
        if (!IsClosedDoor(hit.Object)) return false;
        var button = World.FindIncludingInactive(PlayerControls.OpenDoorButton);
        if (button is not { ActiveInHierarchy: true }) return false;
        StopWalking();
        Press(Key.F);
        var door = DoorOf(hit.Object);
        if (door is not { DoorMoving: true }) return false;
        double start = _host.Time;
        while (door.DoorMoving && _host.Time - start < 2 && !Interrupted()) _host.Frame();
        return true;
    }

    // Shut from within its swing, the leaf sweeps the player back through the doorway: first step back
    // from the hinge beyond the leaf's reach (the door button reaches farther).
    private void StepOutOfTheSwing(DoorBehaviour door)
    {
        if (door.Owner.GetComponent<BoxCollider>() is not { } leaf) return;
        var hinge = door.Owner.Transform.Position;
        var away = (Feet - hinge) with { Y = 0 };
        float reach = leaf.Size.X + 0.7f;
        if (away.LengthSquared() < 0.01f || away.Length() >= reach) return;
        // A step or two straight back: a planned walk could be stuck again and come back here.
        WalkStraight(new Vector3(hinge.X, Feet.Y, hinge.Z) + Vector3.Normalize(away) * reach, 2);
    }

    /// <summary>
    /// The view rests on a door (one standing open over a thing, or shut in front of it): swing it with the
    /// door button and let it settle. False when the view meets no door the button works.
    /// </summary>
    public bool SwingTheDoorInView()
    {
        if (InView() is not { } seen || DoorOf(seen) is not { } door) return false;
        if (World.FindIncludingInactive(PlayerControls.OpenDoorButton) is not { ActiveInHierarchy: true }) return false;
        Note($"swinging the door '{door.Owner.Name}' out of the view");
        Press(Key.F);
        double start = _host.Time;
        while (door.DoorMoving && _host.Time - start < 2) _host.Frame();
        return true;
    }

    private static DoorBehaviour? DoorOf(SceneObject thing)
    {
        for (var t = thing.Transform; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<DoorBehaviour>() is { } door) return door;
        return null;
    }

    // A door left standing open across the way (where the mesh does not know it, on Practice): swing it shut.
    private void ShutDoorInTheWay()
    {
        var view = View;
        var flat = Vector3.Normalize(view.Forward with { Y = 0 });
        var right = new Vector3(flat.Z, 0, -flat.X);
        foreach (var dir in (ReadOnlySpan<Vector3>)[flat, Vector3.Normalize(flat - right), Vector3.Normalize(flat + right)])
        {
            if (!World.Physics.Raycast(Feet + new Vector3(0, 1f, 0), dir, out var hit, 1.5f, _mask) || !IsOpenDoor(hit.Object)) continue;
            Note($"shutting the open door '{hit.Object.Name}' in the way");
            // Still walking, the player would walk off while aiming at the door.
            StopWalking();
            if (DoorOf(hit.Object) is { } door) StepOutOfTheSwing(door);
            if (AimAt(hit.Object, 3)) Press(Key.F);
            _host.RunSeconds(1.5);
            return;
        }
    }

    private static bool IsOpenDoor(SceneObject thing) => thing.Tag is "innerdoorOpen" or "smalldoorOpen" or "doorOpen" or "doorLeftOpen";

    /// <summary>What stands straight ahead at waist height, for failure messages.</summary>
    public string Ahead()
    {
        var view = View;
        var flat = Vector3.Normalize(view.Forward with { Y = 0 });
        var right = new Vector3(flat.Z, 0, -flat.X);
        var seen = new System.Text.StringBuilder();
        foreach (float height in (float[])[0.3f, 1.0f, 2.0f])
            foreach (var (side, dir) in (ReadOnlySpan<(string, Vector3)>)[("", flat), (" left", Vector3.Normalize(flat - right)), (" right", Vector3.Normalize(flat + right))])
                if (World.Physics.Raycast(Feet + new Vector3(0, height, 0), dir, out var hit, 1.5f, _mask))
                    seen.Append($"'{hit.Object.Name}' (tag '{hit.Object.Tag}', parent '{hit.Object.Transform.Parent?.Owner.Name}') {hit.Distance:F2} away{side} at {height} m; ");
        return seen.Length > 0 ? seen.ToString() : "nothing";
    }

    private static bool IsClosedDoor(SceneObject thing)
    {
        for (var t = thing.Transform; t is not null; t = t.Parent)
            if (t.Owner.Tag.EndsWith("Closed", StringComparison.Ordinal)) return true;
        return false;
    }

    // ---------------------------------------------------------------- looking

    /// <summary>Moves the mouse this frame to turn the body toward a point; the yaw error left, in degrees.</summary>
    private float TurnToward(Vector3 point)
    {
        var to = point - Body.Transform.Position;
        float want = Yaw(to);
        float have = Yaw(Body.Transform.Forward);
        float error = Wrap(want - have);
        float pixels = Math.Clamp(error * 0.8f / DegreesPerPixel, -100f, 100f);
        _host.Input.AddMouseMotion(new Vector2(pixels, 0));
        return error;
    }

    /// <summary>
    /// Turns and tilts the view with the mouse until the hand's ray rests on <paramref name="target"/>
    /// (or one of its parts), stepping closer if it is out of reach. False if it never does.
    /// </summary>
    public bool AimAt(SceneObject target, double maxSeconds = 6)
    {
        double start = _host.Time;
        int steady = 0;
        while (_host.Time - start < maxSeconds)
        {
            if (Interrupted()) { LastTrouble = "interrupted"; return false; }
            var view = View;
            // The middle first; then the face turned toward the eye (a pin half sunk in a door shows only its face).
            bool faceFirst = _host.Time - start > maxSeconds / 2;
            NudgeViewToward((faceFirst ? NearSide(target, view.Position) : Middle(target)) - view.Position);
            _host.Frame();
            steady = Sees(target) ? steady + 1 : 0;
            if (steady >= 3) return true;
        }
        LastTrouble = $"could not aim at '{target.Name}' from {Feet} (the view meets '{InView()?.Name ?? "nothing"}')";
        return false;
    }

    /// <summary>Turns the view toward a point for a moment, whatever the ray meets.</summary>
    public void Face(Vector3 point, double seconds = 1.5)
    {
        double start = _host.Time;
        while (_host.Time - start < seconds)
        {
            NudgeViewToward(point - View.Position);
            _host.Frame();
        }
    }

    // Moves the mouse part of the way the view has to turn to look along the direction given.
    private void NudgeViewToward(Vector3 to)
    {
        var forward = View.Forward;
        _host.Input.AddMouseMotion(new Vector2(
            Math.Clamp(Wrap(Yaw(to) - Yaw(forward)) * 0.6f / DegreesPerPixel, -100f, 100f),
            Math.Clamp((Pitch(to) - Pitch(forward)) * 0.6f / DegreesPerPixel, -50f, 50f)));
    }

    public bool Sees(SceneObject target)
    {
        var hit = InView();
        // The hand knows a thing by its tag: a part of it with a tag of its own (a plank on the door) is not it.
        return hit is not null && (hit == target || (hit.Transform.IsChildOf(target.Transform) && hit.Tag is var tag && (tag == target.Tag || tag == SceneObject.Untagged)));
    }

    public SceneObject? InView()
    {
        var view = View;
        return World.Physics.Raycast(view.Position, view.Forward, out var hit, PickUp.RayLength, _mask) ? hit.Object : null;
    }

    /// <summary>A point just inside the thing's bounds on the side facing <paramref name="eye"/>.</summary>
    public static Vector3 NearSide(SceneObject thing, Vector3 eye)
    {
        foreach (var c in thing.GetComponentsInChildren<Collider>(false))
        {
            if (c.IsTrigger) continue;
            var middle = (c.BoundsMin + c.BoundsMax) / 2f;
            var nearest = Vector3.Clamp(eye, c.BoundsMin, c.BoundsMax);
            return Vector3.Lerp(nearest, middle, 0.3f);
        }
        return thing.Transform.Position;
    }

    /// <summary>The middle of what the ray can meet on a thing: its first collider's bounds.</summary>
    public static Vector3 Middle(SceneObject thing)
    {
        foreach (var c in thing.GetComponentsInChildren<Collider>(false))
            if (!c.IsTrigger) return (c.BoundsMin + c.BoundsMax) / 2f;
        return thing.Transform.Position;
    }

    // ---------------------------------------------------------------- buttons

    /// <summary>Presses a key for one frame, as a tap of the on-screen button it is bound to, and lets the game act.</summary>
    public void Press(Key key)
    {
        _host.Input.Hold(key);
        _host.Frame();
        _host.Input.Release(key);
        _host.RunFrames(2);
    }

    // ---------------------------------------------------------------- helpers

    // Near enough on the same storey: right above the goal on the floor over it is not there.
    private static bool Within(Vector3 feet, Vector3 goal, float within) => Flat(feet, goal) <= within && MathF.Abs(feet.Y - goal.Y) < 2.2f;

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));
    private static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;
    private static float Pitch(Vector3 v) => MathF.Atan2(v.Y, new Vector2(v.X, v.Z).Length()) * 180f / MathF.PI;
    private static float Wrap(float d) => d > 180f ? d - 360f : d < -180f ? d + 360f : d;
}

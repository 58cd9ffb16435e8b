namespace Vorkla.Game.Tests.Scenarios;

/// <summary>
/// How the scripted player keeps out of her way, as a careful player does: it does not set off while
/// she walks near the way it means to go, hides under a bed when she comes close without having seen
/// it, and runs when she hunts it. It reads where she is and where she walks; a player hears her steps.
/// </summary>
public sealed partial class EscapeGame
{
    /// <summary>Her sight on Normal reaches about this far (a little more than the eye's range, to be safe).</summary>
    private const float SightReach = 28f;

    /// <summary>A way that passes this close to her, or to where she is about to walk, is not taken yet.</summary>
    private const float WayClearance = 9f;

    /// <summary>How near she may come on the same storey before the player gets out of her way.</summary>
    private const float TooClose = 10f;

    /// <summary>Where to stand for each bed's hide button, and the button.</summary>
    private readonly List<(Vector3 Spot, SceneObject Button)> _hidingPlaces = new();

    private EnemyAIVorkla Ai => Named(ObjectNames.Hunter).GetComponent<EnemyAIVorkla>()!;
    private NavAgent Agent => Named(ObjectNames.Hunter).GetComponent<NavAgent>()!;
    private EnemyEye Eye => World.FindComponents<EnemyEye>().First();
    private Vector3 Her => Named(ObjectNames.Hunter).Transform.Position;
    // On Practice she catches no one, so the script, like a player told she is not in the house, pays her no heed.
    private bool Live => !_practice && Named(ObjectNames.Hunter).ActiveInHierarchy && Ai.Enabled;

    private double _nextWayCheck;

    /// <summary>
    /// Stop what the player is doing: she threatens the player, or (looked at twice a second) the way
    /// ahead runs close by her, or over a creaking board she is near.
    /// </summary>
    public bool Danger()
    {
        if (Threatened()) return true;
        if (Host.Time < _nextWayCheck) return false;
        _nextWayCheck = Host.Time + 0.5;
        return !WayIsClear(Player.RouteAhead()) || (Player.MindsCreakingBoards && CreakCallsHer(Player.BoardsOn(Player.RouteAhead())));
    }

    /// <summary>
    /// She is on the player's heels: she sees or hunts the player, walks close by on the same storey,
    /// or has a clear line to the player within her sight's reach (she would see the player on turning).
    /// </summary>
    public bool Threatened()
    {
        if (!Live) return false;
        if (Ai.seePlayer || Ai.vorklaIsFollow) return true;
        return Near(Her, Player.Feet, TooClose) || CouldSeeThePlayer();
    }

    private bool Hunted => Live && (Ai.seePlayer || Ai.vorklaIsFollow);

    private static bool Near(Vector3 a, Vector3 b, float reach) => MathF.Abs(a.Y - b.Y) < 2.5f && Vector3.Distance(a, b) < reach;

    // Her eye's own test, whichever way she faces: a clear line to the player within her reach.
    private bool CouldSeeThePlayer()
    {
        var eye = Eye.Owner.Transform.Position;
        if (Eye.target is not { } aim || !aim.Owner.ActiveInHierarchy || Vector3.Distance(eye, aim.Position) > SightReach) return false;
        return World.Physics.Linecast(eye, aim.Position, out var hit, Eye.layerMask) && hit.Object.Name == aim.Owner.Name;
    }

    /// <summary>How fast the script covers its way, turns and doors included, and how fast she walks her rounds.</summary>
    private const float MyPace = 4f, HerPace = 1.2f;

    /// <summary>The player's running speed.</summary>
    private const float MyRun = FPSControllerNEW.StandingForwardSpeed;

    /// <summary>
    /// On Extreme her chase (7 m/s) outruns the player's run: a lead over her is her walk less the player's
    /// times how much faster she is. Elsewhere she is no faster, and the lead is the plain difference.
    /// </summary>
    private float HerChaseOverMine => _extreme ? MathF.Max(1f, Ai.vorklasVarSpeed / MyRun) : 1f;

    /// <summary>Her own route from where she is: her position, then the corners of her path still ahead.</summary>
    private List<Vector3> HerRoute()
    {
        var route = new List<Vector3> { Her };
        var agent = Agent;
        if (!agent.HasPath) return route;
        var corners = agent.Path.Corners;
        var steer = agent.SteeringTarget;
        int from = corners.Count;
        for (int i = 0; i < corners.Count; i++)
            if (corners[i] == steer) { from = i; break; }
        for (int i = from; i < corners.Count; i++) route.Add(corners[i]);
        return route;
    }

    // Where she will be after walking this far along her route, and which way she faces there (none
    // once she stands at its end: she may look round).
    private static (Vector3 At, Vector3? Facing) AlongRoute(List<Vector3> route, float distance)
    {
        for (int i = 1; i < route.Count; i++)
        {
            var leg = route[i] - route[i - 1];
            float length = leg.Length();
            if (length < 1e-3f) continue;
            if (distance <= length) return (route[i - 1] + leg * (distance / length), leg / length);
            distance -= length;
        }
        return (route[^1], null);
    }

    // Points every metre along a leg.
    private static IEnumerable<Vector3> Along(Vector3 a, Vector3 b)
    {
        int steps = Math.Max(1, (int)Vector3.Distance(a, b));
        for (int k = 1; k <= steps; k++) yield return Vector3.Lerp(a, b, k / (float)steps);
    }

    /// <summary>
    /// The way (a list of corners) keeps clear of her while the player walks it: at each point of it, at
    /// the time the player gets there, she (walking on along her own route) is neither close by nor in
    /// sight of it, whichever way she faces (on Extreme, whichever way she might turn).
    /// </summary>
    private bool WayIsClear(IEnumerable<Vector3> way)
    {
        if (!Live) return true;
        var hers = HerRoute();
        var eyeAbove = Eye.Owner.Transform.Position - Her;
        var body = new Vector3(0, PlayerSize.StandingHeight / 2f, 0);
        Vector3? previous = null;
        float walked = 0;
        foreach (var corner in way)
        {
            var points = previous is { } from ? Along(from, corner) : [corner];
            var last = previous ?? corner;
            foreach (var p in points)
            {
                walked += Vector3.Distance(last, p);
                last = p;
                float seconds = walked / MyPace;
                // Where she is then, and a little later (the player may be slower than hoped).
                foreach (float lag in (float[])[0f, 3f])
                {
                    var (her, facing) = AlongRoute(hers, (seconds + lag) * HerPace);
                    // Now, she faces the way she faces.
                    if (seconds + lag == 0f) facing = Named(ObjectNames.Hunter).Transform.Forward;
                    // Where she outruns the player, a way she would see on turning her head is not taken either.
                    if (_extreme) facing = null;
                    if (Near(p, her, WayClearance)) return false;
                    if (Sees(her + eyeAbove, facing, p + body)) return false;
                }
            }
            previous = corner;
        }
        return true;
    }

    /// <summary>She would see the player somewhere along the way, walking on along her own route meanwhile.</summary>
    private bool SeenAlong(IReadOnlyList<Vector3> way)
    {
        var hers = HerRoute();
        var eyeAbove = Eye.Owner.Transform.Position - Her;
        var body = new Vector3(0, PlayerSize.StandingHeight / 2f, 0);
        float walked = 0;
        for (int i = 1; i < way.Count; i++)
        {
            var last = way[i - 1];
            foreach (var p in Along(way[i - 1], way[i]))
            {
                walked += Vector3.Distance(last, p);
                last = p;
                var (her, facing) = AlongRoute(hers, walked / MyRun * HerPace);
                if (Sees(her + eyeAbove, facing, p + body)) return true;
            }
        }
        return false;
    }

    // From her eye, facing so (any way, when which way she faces is not known), she would see the point.
    private bool Sees(Vector3 eye, Vector3? facing, Vector3 point) =>
        Vector3.Distance(eye, point) < SightReach && Facing(facing, eye, point) && InSight(eye, point);

    /// <summary>Half her view's width, with some to spare for her turning her head.</summary>
    private const float HalfView = 70f;

    // The point lies within her view as she faces (any point, when which way she faces is not known).
    private static bool Facing(Vector3? facing, Vector3 eye, Vector3 point)
    {
        if (facing is not { } f) return true;
        var to = point - eye;
        var flatTo = new Vector2(to.X, to.Z);
        var flatF = new Vector2(f.X, f.Z);
        if (flatTo.LengthSquared() < 1e-4f || flatF.LengthSquared() < 1e-4f) return true;
        float cos = Vector2.Dot(Vector2.Normalize(flatTo), Vector2.Normalize(flatF));
        return cos > MathF.Cos(HalfView * MathF.PI / 180f);
    }

    // Nothing but the player (or nothing at all) between her eye and a point.
    private bool InSight(Vector3 eye, Vector3 point) =>
        !World.Physics.Linecast(eye, point, out var hit, Eye.layerMask) || hit.Object.Layer == FPSControllerNEW.PlayerLayer;

    private readonly NavPath _wayPath = new();

    private bool WayIsClear(Vector3 goal) =>
        !World.Navigation.CalculatePath(Player.Feet, goal, _wayPath) || (WayIsClear(_wayPath.Corners) && !(Player.MindsCreakingBoards && CreakCallsHer(Player.BoardsOnTheWay(goal))));

    /// <summary>
    /// Walks to <paramref name="goal"/> as <see cref="ScriptedPlayer.WalkTo"/>, but keeps out of her way:
    /// waits for the way to clear, hides or runs when she comes, and sets off again.
    /// </summary>
    public bool SafeWalk(Vector3 goal, float within, double maxSeconds = 900)
    {
        double start = Host.Time;
        int falseStarts = 0;
        while (Host.Time - start < maxSeconds)
        {
            // Caught, the player lies in bed until the next morning's wake-up: a walk set off meanwhile goes nowhere.
            RunUntil(() => Player.Awake, 40);
            if (!InTheLockedBedroom(goal)) LeaveTheLockedBedroom();
            StaySafe(goal);
            double setOff = Host.Time;
            // The way round a shut door is not the way looked at: stopped at once time after time, the
            // player walks on and minds only her coming close.
            var careful = Player.Interrupted;
            if (falseStarts >= 3) Player.Interrupted = Threatened;
            bool there = Player.WalkTo(goal, within);
            Player.Interrupted = careful;
            if (there) return true;
            if (Player.LastTrouble != "interrupted") return false;
            falseStarts = Host.Time - setOff < 1.5 ? falseStarts + 1 : 0;
        }
        return false;
    }

    /// <summary>
    /// Returns once the way to <paramref name="goal"/> is clear of her and she is no threat. Until then it
    /// runs from her while she hunts; while she walks the player's storey unawares it hides under a bed
    /// close by, or else stays put out of her sight, and runs if she comes too close.
    /// </summary>
    public void StaySafe(Vector3 goal)
    {
        double start = Host.Time;
        while (Live && Host.Time - start < 240)
        {
            // Caught meanwhile: nothing to do until the wake-up.
            if (!Player.Awake) { RunUntil(() => Player.Awake, 40); continue; }
            if (Hunted)
            {
                if (!Hide(goal)) Evade();
                continue;
            }
            bool threatened = Threatened();
            bool clear = WayIsClear(goal);
            if (!threatened && clear) return;
            if (OnMyStorey() && Hide(goal)) continue;
            if (threatened) Evade();
            else Host.RunFrames(15);
        }
    }

    private bool OnMyStorey() => MathF.Abs(Her.Y - Player.Feet.Y) < 2.5f;

    /// <summary>A crawl hole in a wall: she cannot follow into it, and cannot see or catch a player in it.</summary>
    private readonly record struct CrawlHole(Vector3 Middle, Vector3 Across);

    private readonly List<CrawlHole> _crawlHoles = new();

    /// <summary>
    /// Hides in the nearest hiding place a short walk away whose walk keeps clear of her: a crawl hole
    /// (safe even while she hunts), or, while she does not hunt, under a bed. Stays until she is well away,
    /// not hunting, and the way to <paramref name="goal"/> is clear. False when no place will do.
    /// </summary>
    private bool Hide(Vector3 goal)
    {
        bool hunted = Hunted;
        Vector3? bestSpot = null;
        object? bestPlace = null;
        // Hunted, a crawl hole is worth a long run, as long as the player gets there well before her.
        float bestLength = hunted ? 45f : 16f;
        var hers = new NavPath();
        void Consider(Vector3 spot, object place)
        {
            float length = Player.RouteLength(spot);
            if (length >= bestLength) return;
            if (!World.Navigation.CalculatePath(Player.Feet, spot, _wayPath)) return;
            // Not past her to get there.
            if (Passes(_wayPath.Corners, Her, 5f)) return;
            if (hunted && World.Navigation.CalculatePath(Her, spot, hers) && hers.Length - length * HerChaseOverMine < 8f) return;
            (bestSpot, bestPlace, bestLength) = (spot, place, length);
        }
        foreach (var hole in _crawlHoles)
        {
            Consider(hole.Middle - hole.Across, hole);
            Consider(hole.Middle + hole.Across, hole);
        }
        if (!hunted)
            foreach (var place in _hidingPlaces) Consider(place.Spot, place);
        if (bestSpot is not { } spot) return false;

        Player.Note($"hiding from her at {Her} ({(hunted ? "hunting" : "unaware")}) by {spot}");
        var interrupted = Player.Interrupted;
        // On the way to a bed, being seen spoils the bed; nothing spoils a crawl hole.
        Player.Interrupted = bestPlace is CrawlHole ? () => false : () => Hunted;
        bool there = Player.WalkTo(spot, bestPlace is CrawlHole ? 0.3f : 0.5f, 10);
        Player.Interrupted = interrupted;
        if (!there) return false;
        bool hid = bestPlace is CrawlHole hole2 ? HideIn(hole2, goal) : HideUnder(((Vector3, SceneObject))bestPlace!, goal);
        Player.Note($"out of hiding; she is at {Her}");
        return hid;
    }

    private bool SafeToComeOut(Vector3 goal) => !Hunted && !Near(Her, Player.Feet, 20f) && WayIsClear(goal);

    /// <summary>Waits, looking twice a second, until it is safe to come out of hiding, or at most <paramref name="seconds"/>.</summary>
    private void WaitUntilSafe(Vector3 goal, double seconds)
    {
        double start = Host.Time;
        while (Host.Time - start < seconds && !SafeToComeOut(goal)) Host.RunFrames(30);
    }

    // A route passes within reach of a point somewhere along its legs.
    private static bool Passes(IReadOnlyList<Vector3> corners, Vector3 point, float reach)
    {
        for (int i = 0; i < corners.Count; i++)
        {
            if (Near(corners[i], point, reach)) return true;
            if (i > 0 && Along(corners[i - 1], corners[i]).Any(p => Near(p, point, reach))) return true;
        }
        return false;
    }

    private bool HideUnder((Vector3 Spot, SceneObject Button) bed, Vector3 goal)
    {
        if (!RunUntil(() => bed.Button.ActiveInHierarchy, 1)) return false;
        var hiding = bed.Button.GetComponent<HidingPlaceButton>()!;
        Player.Press(Key.F);
        if (!hiding.PlayerHiding) return false;
        // Out when she has gone well away and the way is clear, or after a long while.
        Host.RunSeconds(3);
        WaitUntilSafe(goal, 150);
        Player.Press(Key.F);
        return true;
    }

    private bool HideIn(CrawlHole hole, Vector3 goal)
    {
        var crouch = World.FindComponents<playerCrawl>().First();
        var outside = Player.Feet;
        if (!crouch.PlayerHukarSig) Player.Press(Key.C);
        if (!Player.WalkStraight(hole.Middle with { Y = outside.Y }, 6)) { Player.Note(Player.LastTrouble); }
        Host.RunSeconds(3);
        WaitUntilSafe(goal, 150);
        // Out on the side nearer the goal.
        var sides = new[] { hole.Middle - hole.Across, hole.Middle + hole.Across };
        var way = sides.MinBy(side => Player.RouteLengthFrom(side with { Y = outside.Y }, goal));
        bool outAgain = Player.WalkStraight(way with { Y = outside.Y }, 6);
        if (crouch.PlayerHukarSig) Player.Press(Key.C);
        return outAgain;
    }

    /// <summary>
    /// The nearest thing with this tag there is a way to. With none, the player may be shut in (the locked
    /// bedroom, after hiding in its crawl hole) or held (a trap, her arms): out of the room, keep out of
    /// her way a while and look again. Null if there is still no way after half a minute and more.
    /// </summary>
    public SceneObject? WayTo(string tag, IReadOnlySet<SceneObject>? passOver = null)
    {
        for (int wait = 0; wait < 15; wait++)
        {
            if (NearestOrPassedOver(tag, passOver) is { } thing) return thing;
            LeaveTheLockedBedroom();
            EnterTheLockedBedroomFor(tag);
            if (NearestOrPassedOver(tag, passOver) is { } reached) return reached;
            StaySafe(Player.Feet);
            Host.RunSeconds(2);
        }
        return NearestOrPassedOver(tag, passOver);
    }

    // One passed over (it could not be looked at from where a walk ended) is tried again when it is the only one.
    private SceneObject? NearestOrPassedOver(string tag, IReadOnlySet<SceneObject>? passOver) => Nearest(tag, passOver) ?? Nearest(tag);

    /// <summary>The point lies in the player's own bedroom while its door is locked.</summary>
    private bool InTheLockedBedroom(Vector3 point)
    {
        var door = Named(ObjectNames.LockedBedroomDoor);
        if (!door.Tag.EndsWith("Locked", StringComparison.Ordinal)) return false;
        var hole = Named("CrawlHole1").Transform.Position;
        return MathF.Abs(point.Y - UpperFloorPlan.Plan.BaseY) < 1f && point.Z < hole.Z && point.X < door.Transform.Position.X;
    }

    /// <summary>
    /// A thing with this tag lies in the locked bedroom (it fell from the hand there): in through the crawl
    /// hole from the next bedroom, as a player would, so the walk to it stays inside the room.
    /// </summary>
    private void EnterTheLockedBedroomFor(string tag)
    {
        if (InTheLockedBedroom(Player.Feet)) return;
        if (!World.AllObjects().Any(t => t.Tag == tag && t.ActiveInHierarchy && InTheLockedBedroom(FloorUnder(t)))) return;
        var hole = Named("CrawlHole1").Transform.Position with { Y = UpperFloorPlan.Plan.BaseY };
        Player.Note($"the '{tag}' lies in the locked bedroom: in through the crawl hole");
        if (!SafeWalk(hole with { Z = hole.Z + 1.6f }, 0.3f, 120)) return;
        var crouch = World.FindComponents<playerCrawl>().First();
        if (!crouch.PlayerHukarSig) Player.Press(Key.C);
        bool through = Player.WalkStraight(hole with { Z = hole.Z - 1.6f }, 12);
        if (crouch.PlayerHukarSig) Player.Press(Key.C);
        if (!through) Player.Note(Player.LastTrouble);
    }

    /// <summary>
    /// From the third morning the bedroom door is locked: the player crouches through the crawl hole
    /// into the next bedroom, and the script goes round that door from then on (nothing to do elsewhere).
    /// </summary>
    public void LeaveTheLockedBedroom()
    {
        MindTheLocks();
        var door = Named(ObjectNames.LockedBedroomDoor);
        if (!door.Tag.EndsWith("Locked", StringComparison.Ordinal)) return;
        var hole = Named("CrawlHole1").Transform.Position;
        var feet = Player.Feet;
        // Only from inside the room: the upper storey, on the room's side of the hole's wall.
        if (MathF.Abs(feet.Y - UpperFloorPlan.Plan.BaseY) > 1f || feet.Z > hole.Z || feet.X > door.Transform.Position.X) return;
        var near = hole with { Y = feet.Y, Z = hole.Z - 1.6f };
        var far = hole with { Y = feet.Y, Z = hole.Z + 1.6f };
        Player.Note("the bedroom door is locked: out through the crawl hole");
        if (!Player.WalkTo(near, 0.3f, 20)) return;
        var crouch = World.FindComponents<playerCrawl>().First();
        Player.Press(Key.C);
        bool through = Player.WalkStraight(far, 12);
        if (crouch.PlayerHukarSig) Player.Press(Key.C);
        if (!through) Player.Note(Player.LastTrouble);
    }

    /// <summary>
    /// Gets away from her: keeps running, a second at a time, to the waypoint with the best lead over her
    /// (the longest walk for her against the shortest for the player), until she neither hunts the player
    /// nor could see them, and is well away. The player outruns her, so running on is enough.
    /// </summary>
    public void Evade()
    {
        var interrupted = Player.Interrupted;
        Player.Interrupted = () => false;
        double start = Host.Time;
        Vector3? last = null;
        while (Host.Time - start < 120 && Live && Player.Awake)
        {
            if (!Threatened() && Vector3.Distance(Her, Player.Feet) > 14f) break;
            var refuge = Refuge();
            if (refuge != last) Player.Note($"evading her at {Her} to {refuge}");
            last = refuge;
            if (refuge is not { } goal || ScriptedPlayer.Flat(Player.Feet, goal) < 1f) { Host.RunFrames(15); continue; }
            Player.WalkTo(goal, 0.8f, 1.0, quiet: true);
        }
        Player.Interrupted = interrupted;
    }

    // The waypoint to run to: the best lead over her there and on from there to one more waypoint, so
    // that a room with no way on (she follows the player in and the player cannot get past her) ranks low.
    private Vector3? Refuge()
    {
        var hubs = Player.Hubs;
        var between = HubDistances();
        var path = new NavPath();
        int n = hubs.Count;
        var mine = new float[n];
        var hers = new float[n];
        for (int i = 0; i < n; i++)
        {
            mine[i] = Player.RouteLength(hubs[i]);
            hers[i] = World.Navigation.CalculatePath(Her, hubs[i], path) ? path.Length : float.PositiveInfinity;
        }
        var me = Player.Feet;
        float k = HerChaseOverMine;
        bool hunted = Hunted;
        Vector3? best = null;
        float bestScore = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            // Somewhere else: staying put is not running.
            if (float.IsInfinity(mine[i]) || float.IsInfinity(hers[i]) || Near(hubs[i], me, 6f)) continue;
            float there = hers[i] - mine[i] * k;
            float onward = float.MinValue;
            for (int j = 0; j < n; j++)
                if (j != i && !float.IsInfinity(between[i, j]) && !float.IsInfinity(hers[j]))
                    onward = MathF.Max(onward, hers[j] - (mine[i] + between[i, j]) * k);
            float score = MathF.Min(there, onward);
            if (World.Navigation.CalculatePath(me, hubs[i], path))
            {
                // Never past her: a way that runs by her is a way into her arms, however far she has to go after.
                if (Passes(path.Corners, Her, 6f)) score -= 1000f;
                // Where she outruns the player and has not seen them yet, the player does not run across her view,
                // nor over a creaking board (the creak calls her).
                else if (_extreme && !hunted && (SeenAlong(path.Corners) || Player.BoardsOn(path.Corners).Count > 0)) score -= 500f;
            }
            if (score > bestScore) (best, bestScore) = (hubs[i], score);
        }
        return best;
    }

    private readonly KeptWhileTheDoorsStay<float[,]> _hubDistances = new();

    // Walking distances between the waypoints, round shut doors (a refuge whose way on runs through the
    // bedroom door, locked from the third morning, is a dead end).
    private float[,] HubDistances() => _hubDistances.Get(Player.Barriers, () =>
    {
        var hubs = Player.Hubs;
        var d = new float[hubs.Count, hubs.Count];
        for (int i = 0; i < hubs.Count; i++)
            for (int j = 0; j < hubs.Count; j++)
                d[i, j] = i == j ? 0 : Player.RouteLengthFrom(hubs[i], hubs[j]);
        return d;
    });
}

using Xunit.Abstractions;

namespace Vorkla.Game.Tests.Scenarios;

/// <summary>
/// The second way out, played as a player would: open the bonnet, fetch and fit the car battery, the
/// cylinder head, its six bolts (with the wrench) and the spark plug, fill the tank from the petrol can,
/// cut the garage door's padlock off and roll the door up, take the car key, climb in, start the engine,
/// back up, and ram the wall until the third run goes through; the car ending then returns to the menu.
/// Caught on the way, the player fetches again what fell from its hands; what is fitted stays fitted.
/// </summary>
public sealed class EscapeByCar(ITestOutputHelper output, EscapeGame game, int layout)
{
    private ScriptedPlayer Player => game.Player;
    private checkTheCar Car => game.Named(ObjectNames.GameController).GetComponent<checkTheCar>()!;
    private carFrontSensor Front => game.Named(CarRig.FrontSensorName).GetComponent<carFrontSensor>()!;

    /// <summary>Plays to the menu; returns how often she caught the player.</summary>
    public int Play(bool hunter)
    {
        Check(game.RunUntil(() => Player.Awake, 40), "the player never woke");
        if (!hunter) game.Named(ObjectNames.Hunter).SetActive(false);

        // Rolled up, the garage door is the short way out to the yard. Shut, it is off the walking mesh:
        // its padlock and the door are worked from a step away inside.
        var padlock = game.World.FindWithTag("hanglockgarage")!;
        var port = game.World.FindWithTag("garageport")!;
        var across = port.Transform.Forward;
        for (int tries = 0; padlock.CompareTag("hanglockgarage"); tries++)
        {
            Check(tries < 30, "could not cut the garage door's padlock off");
            if (!game.Holds("hanglockkey")) Fetch("hanglockkey", "padlock key");
            if (StepUpTo(padlock, across)) Player.Press(Key.E);
        }
        output.WriteLine($"{game.Host.Time,6:F1}s cut the garage door's padlock off");
        for (int tries = 0; !Front.garagedoorOpen; tries++)
        {
            Check(tries < 8, "could not open the garage door");
            if (StepUpTo(port, across)) Player.Press(Key.F);
            game.Host.RunSeconds(1.2);
        }
        output.WriteLine($"{game.Host.Time,6:F1}s rolled the garage door up");

        Fit("carbattery", "car battery", "carbatteryPlace", () => Car.batteryOK);
        Fit("topplock", "cylinder head", "topplockPlace", () => Car.topplockOK);
        while (Car.topplocksskruvar < checkTheCar.BoltsNeeded)
            Fit("wrench", "wrench", "topplocksskruv", () => false, once: true);
        Fit("sparkplug", "spark plug", "sparkplugPlace", () => Car.sparkplugOK);
        Fill();
        int catches = game.Catches;
        Drive();

        // A quick run may be out of the house and at the menu already; else count the catches at the car too.
        if (game.Host.SceneName == SceneNames.House) catches = game.Catches;
        Check(game.RunUntil(() => game.Host.SceneName == SceneNames.Menu, 30), "the car ending did not return to \"Menu\"");
        output.WriteLine($"{game.Host.Time,6:F1}s back at the menu");
        return catches;
    }

    /// <summary>
    /// How often a fetch or a fitting is tried: every capture on the way drops what the hand holds, and on Hard
    /// and Extreme she catches the script often (as often as the front door's locks are tried).
    /// </summary>
    private const int Tries = 30;

    /// <summary>Fetches the item and uses it on the target until <paramref name="done"/> (or once).</summary>
    private void Fit(string item, string name, string target, Func<bool> done, bool once = false)
    {
        for (int tries = 0; !done(); tries++)
        {
            Check(tries < Tries, $"could not get the {name} onto '{target}'");
            if (!game.Holds(item)) Fetch(item, name);
            OpenBonnet();
            var place = game.WayTo(target);
            if (place is null) return;
            if (!game.Reach(place) || !game.Holds(item)) continue;
            Player.Press(Key.E);
            output.WriteLine($"{game.Host.Time,6:F1}s used the {name} on '{target}'");
            if (once) return;
        }
    }

    private void Fetch(string item, string name)
    {
        for (int tries = 0; !game.Holds(item); tries++)
        {
            Check(tries < Tries, $"could not take the {name}: {Player.LastTrouble}; {game.Whereabouts(item)}");
            var thing = game.WayTo(item);
            Check(thing is not null, $"no {name} ('{item}') lies within reach: {Player.LastTrouble}; {game.Whereabouts(item)}");
            if (!game.Reach(thing!)) continue;
            Player.Press(Key.E);
            if (game.Holds(item)) output.WriteLine($"{game.Host.Time,6:F1}s took the {name}");
            Check(game.BreakOutOfTheCell(), $"shut in the cellar's cell with the {name}: {Player.LastTrouble}");
        }
    }

    /// <summary>Walks to a point a step off the thing on the given side and aims at it.</summary>
    private bool StepUpTo(SceneObject thing, Vector3 side)
    {
        var floor = game.FloorUnder(thing);
        var stand = floor + Vector3.Normalize(side with { Y = 0 }) * 1.6f;
        return game.SafeWalk(stand, 0.4f) && Player.AimAt(thing);
    }

    /// <summary>Works a thing by hand with the door button until <paramref name="done"/>.</summary>
    private void Work(string tag, string name, Func<bool> done)
    {
        for (int tries = 0; !done(); tries++)
        {
            Check(tries < 8, $"could not work the {name}");
            if (game.WayTo(tag) is not { } thing || !game.Reach(thing)) continue;
            Player.Press(Key.F);
            game.Host.RunSeconds(1.2);
        }
        output.WriteLine($"{game.Host.Time,6:F1}s worked the {name}");
    }

    // The engine's seats are under the bonnet: lift it first (a day end may have shut it).
    private void OpenBonnet()
    {
        if (game.World.FindWithTag("motorhuvClosed") is null) return;
        Work("motorhuvClosed", "bonnet", () => game.World.FindWithTag("motorhuvClosed") is null);
    }

    /// <summary>Holds the fill button (its key) at the filler with the can in hand until the tank is full.</summary>
    private void Fill()
    {
        for (int tries = 0; !Car.fuelOK; tries++)
        {
            Check(tries < Tries, "could not fill the tank");
            if (!game.Holds("gascan")) Fetch("gascan", "petrol can");
            if (game.WayTo("fueltankPlace") is not { } filler || !game.Reach(filler)) continue;
            game.Host.Input.Hold(Key.E);
            game.RunUntil(() => Car.fuelOK || !Player.Sees(filler) || game.Danger(), 12);
            game.Host.Input.Release(Key.E);
            game.Host.RunFrames(2);
        }
        output.WriteLine($"{game.Host.Time,6:F1}s filled the tank");
    }

    /// <summary>With the key in hand, in, start, and the runs the car offers, until it is through the wall.</summary>
    private void Drive()
    {
        var seat = game.Named(CarRig.CarButtonName).GetComponent<insideCarButton>()!;
        var escaped = game.Named(CarRig.EscapeCamName);
        var escapedAlone = game.Named(CarRig.EscapeCamNoVorklaName);
        // Through the wall an escape view shows (on Practice the one without her), and the ending may
        // already have left the house for the menu.
        bool Through() => escaped.ActiveSelf || escapedAlone.ActiveSelf || game.Host.SceneName != SceneNames.House;
        for (int tries = 0; !Through(); tries++)
        {
            Check(tries < Tries, $"could not drive through the wall (hits {Front.hitGaragedoorCounter})");
            // In the seat without the key (she caught the player on the way, and the key fell): out, and fetch it.
            if (seat.PlayerHiding && !Car.engineOn && !game.Holds("carkey"))
            {
                Player.Press(Key.F);
                game.Host.RunSeconds(1);
            }
            if (!seat.PlayerHiding)
            {
                if (!game.Holds("carkey")) Fetch("carkey", "car key");
                var door = game.Named("PlayerCarPos").Transform.Position;
                // The engine calls her: start it only while she is well away from the garage.
                WaitTillSheIsFar(door);
                if (!game.SafeWalk(door with { Y = door.Y - PlayerSize.StandingHeight / 2f }, 0.5f) || !game.Holds("carkey")) continue;
                // Looking away from the car, so the key works the car button and not a part of the car.
                Player.Face(door + (door - ScriptedPlayer.Middle(game.Named(ObjectNames.Car))) * 3f);
                Player.Press(Key.F);
                if (!seat.PlayerHiding) continue;
            }
            if (!Car.engineOn)
            {
                Player.Press(Key.E);
                if (!Car.engineOn)
                {
                    Player.Note($"the engine did not start (the key in hand: {game.Holds("carkey")})");
                    continue;
                }
                output.WriteLine($"{game.Host.Time,6:F1}s started the engine");
            }
            // Each run ends at a sensor; a capture from the car ends the day instead.
            for (int runs = 0; seat.PlayerHiding && Car.engineOn && !Through(); runs++)
            {
                Check(runs < 8, $"the car does not run (engine {Car.engineOn}, moving {Car.carMoving}, at the back {Car.forwardOK}, hits {Front.hitGaragedoorCounter})");
                Player.Press(Car.forwardOK ? Key.W : Key.S);
                if (!Car.carMoving) break;
                if (!game.RunUntil(() => !Car.carMoving, 6)) break;
                game.Host.RunSeconds(carFrontSensor.SettleSeconds + 0.1);
                if (Through()) break;
                output.WriteLine($"{game.Host.Time,6:F1}s hits on the wall: {Front.hitGaragedoorCounter}");
            }
        }
        output.WriteLine($"{game.Host.Time,6:F1}s through the wall");
    }

    /// <summary>The walk she would need to reach the car, below which the script does not start it.</summary>
    public const float SafeStartDistance = 45f;

    private void WaitTillSheIsFar(Vector3 car)
    {
        var her = game.Named(ObjectNames.Hunter);
        double start = game.Host.Time;
        while (her.ActiveInHierarchy && game.Host.Time - start < 300)
        {
            if (Player.RouteLengthFrom(her.Transform.Position, car) > SafeStartDistance) return;
            game.StaySafe(Player.Feet);
            game.Host.RunFrames(30);
        }
    }

    private void Check(bool ok, string message)
    {
        if (!ok)
            throw new Xunit.Sdk.XunitException($"{message} on layout {layout}" + (game.Host.SceneName == SceneNames.House ? " " + game.Situation() : "") +
                "\n" + string.Join("\n", Player.Trace.TakeLast(14)));
    }
}

/// <summary>The car escape with her put away after the wake-up, on every layout: the car, its parts and the garage let a player out.</summary>
public class EscapeByCarTests(ITestOutputHelper output)
{
    /// <summary>Game time a car escape may take with her away: about 3.5 minutes are played, the rest is margin.</summary>
    public const double AloneSeconds = 360;

    [Theory]
    [MemberData(nameof(EscapeScenarioTests.Layouts), MemberType = typeof(EscapeScenarioTests))]
    public void With_her_away_a_scripted_player_escapes_by_car(int layout)
    {
        using var game = new EscapeGame(layout);
        int catches = new EscapeByCar(output, game, layout).Play(hunter: false);
        Assert.Equal(0, catches);
        Assert.True(game.Host.Time < AloneSeconds, $"the escape took {game.Host.Time:F0} s of game time");
    }
}

/// <summary>
/// The car escape with her hunting from the first morning, one class per layout so the long runs go side by
/// side. What a run may cost is bounded: how often she catches the script and the game time it takes.
/// </summary>
public abstract class EscapeByCarWhileSheHunts(ITestOutputHelper output, int layout, int difficulty = Difficulty.Normal)
{
    /// <summary>
    /// Per layout, what a run may cost: about twice the most the seeded run took once the script fetched a key
    /// a capture had dropped and waited for the wake-up (layout 1: 55 catches in 9474 s; 2: 46 in 6708 s; 3: 61
    /// in 11352 s; 4: 52 in 9324 s; 5: 55 in 8550 s). The runs are chaotic (any change to the house sends her
    /// another way), so the bounds catch a run gone astray, not a shift. Most catches come on the fetches, as
    /// on the way to the front door.
    /// </summary>
    private static readonly Dictionary<int, (int Catches, double Seconds)> Bounds = new()
    {
        [1] = (110, 19000), [2] = (95, 15200), [3] = (125, 22700), [4] = (105, 18700), [5] = (140, 22000),
    };

    /// <summary>What this row's run may cost.</summary>
    protected virtual (int Catches, double Seconds) Bound => Bounds[layout];

    [Fact]
    public void A_scripted_player_escapes_by_car_while_she_hunts()
    {
        using var game = new EscapeGame(layout, difficulty);
        int catches;
        try
        {
            catches = new EscapeByCar(output, game, layout).Play(hunter: true);
        }
        catch (Exception e)
        {
            var replay = game.SaveReplay($"car-escape-layout{layout}-{EscapeScenarioTests.DifficultyName(difficulty).ToLowerInvariant()}-seed7");
            throw new Xunit.Sdk.XunitException($"{e.Message}\nThe run is saved as a replay; watch it with: dotnet run --project desktop -- --replay {replay}");
        }
        output.WriteLine($"caught {catches} times in {game.Host.Time:F0} s");
        var (most, seconds) = Bound;
        Assert.True(catches <= most, $"she caught the script {catches} times (at most {most})");
        Assert.True(game.Host.Time < seconds, $"the escape took {game.Host.Time:F0} s of game time (at most {seconds})");
    }
}

public sealed class EscapeByCarWhileSheHuntsOnLayout1(ITestOutputHelper output) : EscapeByCarWhileSheHunts(output, 1);
public sealed class EscapeByCarWhileSheHuntsOnLayout2(ITestOutputHelper output) : EscapeByCarWhileSheHunts(output, 2);
public sealed class EscapeByCarWhileSheHuntsOnLayout3(ITestOutputHelper output) : EscapeByCarWhileSheHunts(output, 3);
public sealed class EscapeByCarWhileSheHuntsOnLayout4(ITestOutputHelper output) : EscapeByCarWhileSheHunts(output, 4);
public sealed class EscapeByCarWhileSheHuntsOnLayout5(ITestOutputHelper output) : EscapeByCarWhileSheHunts(output, 5);

/// <summary>
/// On Practice no open door cuts the mesh, so on layout 1 the ground-floor room's door opens across the way
/// to the garage and has to be shut again; and the wall gives way to the escape view without her. Nobody
/// catches the player; about 4.7 minutes are played.
/// </summary>
public sealed class EscapeByCarOnPracticeOnLayout1(ITestOutputHelper output) : EscapeByCarWhileSheHunts(output, 1, Difficulty.Practice)
{
    protected override (int Catches, double Seconds) Bound => (0, 600);
}

// One car row for each of the other difficulties (the whole matrix by car is bench/Vorkla.EscapeMatrix), each
// on a layout where it is short, bounded at about twice the most it has taken: Easy on layout 4 (0 catches in
// 6.3 minutes), Hard on layout 4 (19 to 26 in 47 to 80 minutes), Extreme on layout 3 (10 to 44 in 72 to 89
// minutes, her chase at 7 m/s).
public sealed class EscapeByCarOnEasy(ITestOutputHelper output) : EscapeByCarWhileSheHunts(output, 4, Difficulty.Easy)
{
    protected override (int Catches, double Seconds) Bound => (10, 1500);
}

public sealed class EscapeByCarOnHard(ITestOutputHelper output) : EscapeByCarWhileSheHunts(output, 4, Difficulty.Hard)
{
    protected override (int Catches, double Seconds) Bound => (55, 9600);
}

public sealed class EscapeByCarOnExtreme(ITestOutputHelper output) : EscapeByCarWhileSheHunts(output, 3, Difficulty.Extreme)
{
    protected override (int Catches, double Seconds) Bound => (90, 10800);
}

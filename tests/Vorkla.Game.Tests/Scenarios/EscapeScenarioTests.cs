using Xunit.Abstractions;

namespace Vorkla.Game.Tests.Scenarios;

/// <summary>
/// The game can be won on every layout: on Normal with the default options a scripted player wakes,
/// fetches each thing the front door's locks need, one at a time, uses it on its lock, opens the door
/// with the house key and sees the ending and then the menu. Only the controls are used.
/// With her hunting (<see cref="EscapeWhileSheHunts"/>) the script keeps out of her way as a careful
/// player does: it waits while she walks near its way, hides under a bed or in a crawl hole when she
/// comes, runs when she hunts it, and from the third morning leaves the locked bedroom through the crawl
/// hole. She still catches it now and then; the game goes on to the next day with the things already
/// done kept, so a caught player fetches what fell from its hands and carries on, as a player would.
/// With her put away after the wake-up the same run proves the house alone: its items, doors and locks.
/// (On layout 3 the layout's code note lies in the attic, whose door only she opens, so the script
/// fetches the vault's note, holding the vault door open with a weight on its plate.)
/// </summary>
public class EscapeScenarioTests(ITestOutputHelper output)
{
    /// <summary>One errand: fetch the item with this tag, then use it on each of these targets in turn.</summary>
    internal sealed record Errand(string Item, string Name, params string[] Targets);

    /// <summary>How an escape went: the game time it took and how often she caught the player.</summary>
    public sealed record Outcome(double GameTime, int Catches, string? Replay)
    {
        /// <summary>
        /// Holds a run to a bound on catches and game time, about twice what such runs took when it was
        /// set: a script or a game that got much worse at this fails (a capture that comes round again and
        /// again, an errand that never ends), while the shifts any change to the house or to her brings do not.
        /// </summary>
        public void Within(int maxCatches, double maxMinutes)
        {
            Assert.True(Catches <= maxCatches, $"she caught the player {Catches} times; the run may take {maxCatches}");
            Assert.True(GameTime <= maxMinutes * 60, $"the escape took {GameTime / 60:F0} minutes of game time; the run may take {maxMinutes}");
        }
    }

    /// <summary>What the front door asks for on Normal without the extra locks: cables, plank (twice), padlock, code padlock, then the key.</summary>
    private static readonly Errand[] NormalRoute =
    [
        new("avbitare", "wire cutters", "bluekabel", "bluekabelcellar"),
        new("hammer", "hammer", "planka", "planka"),
        new("hanglockkey", "padlock key", "hanglock"),
        new("dpadlockCode", "code note", "dpadlock"),
        new("exitkey", "house key", "exitdoor"),
    ];

    /// <summary>The battery lock (Hard and Extreme) takes the battery; the lever lock (Extreme) is pulled by hand.</summary>
    private static readonly Errand Battery = new("battery", "battery", "batteryholder");
    private static readonly Errand Lever = new("", "lever", "spak");

    /// <summary>The front door's locks by difficulty, without the extra-lock option: Easy has no code padlock.</summary>
    internal static Errand[] RouteFor(int difficulty) => difficulty switch
    {
        Difficulty.Easy => [.. NormalRoute.Where(e => e.Item != "dpadlockCode")],
        Difficulty.Hard => [.. NormalRoute[..^1], Battery, NormalRoute[^1]],
        Difficulty.Extreme => [.. NormalRoute[..^1], Battery, Lever, NormalRoute[^1]],
        _ => NormalRoute,
    };

    /// <summary>Something to weigh the vault's plate down with.</summary>
    private static readonly Errand Weight = new("hammer", "hammer");

    public static TheoryData<int> Layouts => new() { 1, 2, 3, 4, 5 };

    /// <summary>The same run with her put away after the wake-up: the house, its doors, items and locks let a player out.</summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void With_her_away_a_scripted_player_escapes_through_the_front_door(int layout) =>
        // About three minutes of game time on every layout.
        Escape(layout, hunter: false).Within(maxCatches: 0, maxMinutes: 6);

    /// <summary>
    /// Plays the game to its end, or fails; a failed run with her hunting is saved as a replay, and the
    /// failure names the file so the run can be watched. <paramref name="watch"/> sees the game before it starts (to log it).
    /// </summary>
    public Outcome Escape(int layout, bool hunter, int seed = 7, int difficulty = Difficulty.Normal, bool keepReplay = false, Action<EscapeGame>? watch = null)
    {
        using var game = new EscapeGame(layout, difficulty, seed);
        watch?.Invoke(game);
        try
        {
            int catches = Play(game, layout, hunter, RouteFor(difficulty));
            output.WriteLine($"escaped in {game.Host.Time:F0} s of game time, caught {catches} times");
            return new Outcome(game.Host.Time, catches, keepReplay ? game.SaveReplay(ReplayName(layout, difficulty, seed)) : null);
        }
        catch (Exception e) when (hunter)
        {
            // Her put away by the test is not something a replay can show, so only runs with her hunting are saved.
            var replay = game.SaveReplay(ReplayName(layout, difficulty, seed));
            throw new Xunit.Sdk.XunitException($"{e.Message}\nThe run is saved as a replay; watch it with: dotnet run --project desktop -- --replay {replay}");
        }
    }

    private static string ReplayName(int layout, int difficulty, int seed) => $"escape-layout{layout}-{DifficultyName(difficulty).ToLowerInvariant()}-seed{seed}";

    /// <summary>"DiffData" as the menu names it.</summary>
    public static string DifficultyName(int difficulty) => difficulty switch
    {
        Difficulty.Easy => "Easy", Difficulty.Hard => "Hard", Difficulty.Extreme => "Extreme", Difficulty.Practice => "Practice", _ => "Normal",
    };

    /// <summary>The route to the front door and out, to the menu; returns how often she caught the player.</summary>
    private int Play(EscapeGame game, int layout, bool hunter, Errand[] route)
    {
        var player = game.Player;
        Assert.True(game.RunUntil(() => player.Awake, 40), $"the player never woke on layout {layout}");
        if (!hunter) game.Named(ObjectNames.Hunter).SetActive(false);

        foreach (var errand in route)
        {
            foreach (var tag in errand.Targets)
            {
                if (errand.Item.Length == 0)
                {
                    // Worked by hand: walk up to it, look at it, press.
                    var thing = game.WayTo(tag) ?? throw Fail($"no '{tag}' to work on layout {layout}");
                    Check(game.Reach(thing), $"could not reach the {errand.Name} '{tag}' on layout {layout}: {player.LastTrouble}");
                    player.Press(Key.E);
                    output.WriteLine($"{game.Host.Time,6:F1}s worked the {errand.Name}");
                    continue;
                }
                // Caught on the way, the player wakes empty-handed: fetch it again from where it fell. On layout 5
                // the code note has to come down the long upper hall, where she often meets the player: it takes a dozen tries and more.
                for (int tries = 0; ; tries++)
                {
                    // Held by one of her traps: out of it first, as a player would.
                    player.GetFree();
                    if (!game.Holds(errand.Item)) Fetch(errand);
                    var target = game.WayTo(tag);
                    Check(target is not null, $"no '{tag}' to use the {errand.Name} on, layout {layout}; {game.Whereabouts(tag)}");
                    if (!game.Reach(target!))
                    {
                        // She came on the way: the next try keeps out of her way first, as the fetch does.
                        Check(player.LastTrouble == "interrupted" && tries < 30,
                            $"could not reach '{tag}' at {target!.Transform.Position} with the {errand.Name} on layout {layout}: {player.LastTrouble}");
                        continue;
                    }
                    if (game.Holds(errand.Item)) break;
                    Check(tries < 30, $"lost the {errand.Name} on the way to '{tag}' time after time on layout {layout}");
                }
                player.Press(Key.E);
                output.WriteLine($"{game.Host.Time,6:F1}s used the {errand.Name} on '{tag}'");
            }
        }

        int catches = game.Catches;
        var exit = game.Named(ObjectNames.GameController).GetComponent<CheckExitDoor>()!;
        bool heldKey = game.Holds("exitkey");
        var seen = player.InView()?.Name;
        Check(game.RunUntil(() => game.Host.SceneName == SceneNames.End, 10),
            $"the door did not lead to \"EndScene\" on layout {layout}; locks: cables {exit.lampa1ok}/{exit.lampa2ok}, planks {exit.planka1Bort}/{exit.planka2Bort}, padlock {exit.hangLockBort}, code {exit.DpadlockBort}, code lock placed {exit.extraLockPlaced}; key in hand {heldKey}, hint shown {exit.CantopenDoorYetText?.ActiveSelf}, the view met '{seen}'");
        Check(game.RunUntil(() => game.Host.SceneName == SceneNames.Menu, 40), $"the ending did not return to \"Menu\" on layout {layout}");
        output.WriteLine($"{game.Host.Time,6:F1}s back at the menu");
        return catches;

        void Fetch(Errand errand)
        {
            // A weight on the vault's plate can be gone by the time the player gets there: then look again.
            // One that cannot be looked at from where the walk ends is passed over for the next nearest, as a player would.
            var passOver = new HashSet<SceneObject>();
            for (int tries = 0; !game.Holds(errand.Item); tries++)
            {
                // Caught on the way, the player may come with empty hands: take the hammer along as the weight.
                if (game.Nearest(errand.Item) is null && errand.Item == "dpadlockCode")
                    Check(Enumerable.Range(0, 4).Any(_ =>
                    {
                        if (!game.HoldsAnything) Fetch(Weight);
                        return game.WeighDownTheVaultPlate();
                    }), $"could not open the vault for the {errand.Name} on layout {layout}: {player.LastTrouble}");
                var found = game.WayTo(errand.Item, passOver);
                Check(found is not null, $"no {errand.Name} ('{errand.Item}') lies within reach on layout {layout}: {player.LastTrouble}; {game.Whereabouts(errand.Item)}");
                var item = found!;
                player.GetFree();
                if (game.Reach(item))
                {
                    var at = item.Transform.Position;
                    player.Press(Key.E);
                    // The tap waits for the view to rest on the thing again: a knocked thing is taken a few frames late.
                    if (game.RunUntil(() => game.Holds(errand.Item), 0.5)) break;
                    // It moved out of reach as the hand reached for it: look again.
                    player.Note($"took no {errand.Name} at {at} (the view met '{player.InView()?.Name}', in hand: {game.HeldTag})");
                    Check(tries < 12, $"took no {errand.Name} at {at} time after time on layout {layout}");
                    continue;
                }
                if (player.LastTrouble.StartsWith("could not aim", StringComparison.Ordinal)) passOver.Add(item);
                Check(tries < 3 || (player.LastTrouble == "interrupted" && tries < 30),
                    $"could not reach the {errand.Name} at {item.Transform.Position} on layout {layout}: {player.LastTrouble}");
            }
            output.WriteLine($"{game.Host.Time,6:F1}s took the {errand.Name}");
            Check(game.BreakOutOfTheCell(), $"shut in the cellar's cell with the {errand.Name} on layout {layout}: {player.LastTrouble}");
        }

        void Check(bool ok, string message)
        {
            if (!ok) throw Fail(message + (game.Host.SceneName == SceneNames.House ? " " + game.Situation() : "") + "\n" + string.Join("\n", player.Trace.TakeLast(14)));
        }
    }

    private static Xunit.Sdk.XunitException Fail(string message) => new(message);
}

using System.Collections.Concurrent;
using System.Diagnostics;
using Vorkla.Content;
using Vorkla.Game;
using Vorkla.Platform;
using Vorkla.Game.Tests.Scenarios;

// The escape matrix: the scripted player plays the whole game with her hunting on every layout and every
// difficulty, by the front door and by car, side by side, and each escape is kept as a replay to watch
// (vorkla --replay FILE).
//
//   dotnet run -c Release --project bench/Vorkla.EscapeMatrix -- [--layouts 1,2,3,4,5] [--difficulties Normal,Easy,Hard,Extreme,Practice]
//                                                                [--ways door,car] [--replays DIR] [--seed N] [--log DIR]
//
// --log DIR writes each row's running commentary and the script's trace to DIR as it plays, with the
// wall time beside the game time, to see where a long run spends its time, and each step onto a creaking board.

var layouts = new[] { 1, 2, 3, 4, 5 };
int[] everyDifficulty = [Difficulty.Normal, Difficulty.Easy, Difficulty.Hard, Difficulty.Extreme, Difficulty.Practice];
var difficulties = everyDifficulty;
var ways = new[] { "door", "car" };
string replays = Path.GetFullPath("replays");
int seed = 7;
string? logs = null;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--layouts": layouts = args[i + 1].Split(',').Select(int.Parse).ToArray(); break;
        case "--difficulties":
            difficulties = args[i + 1].Split(',').Select(name => everyDifficulty.FirstOrDefault(
                d => EscapeScenarioTests.DifficultyName(d).Equals(name, StringComparison.OrdinalIgnoreCase), -1)).ToArray();
            if (difficulties.Contains(-1)) { Console.Error.WriteLine("difficulties: Normal, Easy, Hard, Extreme, Practice"); return 2; }
            break;
        case "--ways":
            ways = args[i + 1].Split(',');
            if (ways.Any(w => w is not ("door" or "car"))) { Console.Error.WriteLine("ways: door, car"); return 2; }
            break;
        case "--replays": replays = Path.GetFullPath(args[i + 1]); break;
        case "--log": logs = Path.GetFullPath(args[i + 1]); Directory.CreateDirectory(logs); break;
        case "--seed": seed = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture); break;
        default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
    }
}
Environment.SetEnvironmentVariable("VORKLA_REPLAY_DIR", replays);

var runs = (from w in ways from d in difficulties from l in layouts select (Way: w, Layout: l, Difficulty: d)).ToArray();
var results = new ConcurrentDictionary<(string, int, int), string>();
var clock = Stopwatch.StartNew();
Console.WriteLine($"{runs.Length} escapes, {Environment.ProcessorCount} side by side; replays in {replays}");
Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, run =>
{
    var name = EscapeScenarioTests.DifficultyName(run.Difficulty);
    string line;
    string title = $"{(run.Way == "car" ? "car-" : "")}escape-layout{run.Layout}-{name.ToLowerInvariant()}-seed{seed}";
    try
    {
        var (time, catches, replay) = run.Way == "door" ? ByTheDoor(run.Layout, run.Difficulty) : ByCar(run.Layout, run.Difficulty, title);
        line = $"escaped   {time / 60,6:F1} min   {catches,3} catches   {replay}";
    }
    catch (Exception e)
    {
        // The whole story (her doings and the script's last steps) goes beside the replay.
        var story = Path.Combine(replays, title + ".failure.txt");
        Directory.CreateDirectory(replays);
        File.WriteAllText(story, e.Message);
        line = "FAILED    " + e.Message.Split('\n')[0] + " | " + story;
    }
    results[(run.Way, run.Difficulty, run.Layout)] = line;
    Console.WriteLine($"  {run.Way,-4}  layout {run.Layout}  {name,-8} {line}");
});

Console.WriteLine();
Console.WriteLine($"| way | layout | difficulty | result | ({clock.Elapsed.TotalMinutes:F1} min)");
Console.WriteLine("|---|---|---|---|");
foreach (var run in runs) Console.WriteLine($"| {run.Way} | {run.Layout} | {EscapeScenarioTests.DifficultyName(run.Difficulty)} | {results[(run.Way, run.Difficulty, run.Layout)]} |");
return results.Values.Any(v => v.StartsWith("FAILED", StringComparison.Ordinal)) ? 1 : 0;

(double, int, string?) ByTheDoor(int layout, int difficulty)
{
    var title = $"escape-layout{layout}-{EscapeScenarioTests.DifficultyName(difficulty).ToLowerInvariant()}-seed{seed}";
    using var log = logs is null ? null : new StreamWriter(Path.Combine(logs, title + ".log")) { AutoFlush = true };
    var outcome = new EscapeScenarioTests(log is null ? new Silent() : new Logged(log)).Escape(layout, hunter: true, seed, difficulty, keepReplay: true,
        watch: log is null ? null : game => game.World.Create("TraceLog").AddComponent(new TraceLog { Player = game.Player, Log = log }));
    return (outcome.GameTime, outcome.Catches, outcome.Replay);
}

(double, int, string?) ByCar(int layout, int difficulty, string title)
{
    using var game = new EscapeGame(layout, difficulty, seed);
    using var log = logs is null ? null : new StreamWriter(Path.Combine(logs, title + ".log")) { AutoFlush = true };
    if (log is not null) game.World.Create("TraceLog").AddComponent(new TraceLog { Player = game.Player, Log = log });
    try
    {
        int catches = new EscapeByCar(log is null ? new Silent() : new Logged(log), game, layout).Play(hunter: true);
        return (game.Host.Time, catches, game.SaveReplay(title));
    }
    catch (Exception e)
    {
        throw new Exception($"{e.Message}\nwatch it with: vorkla --replay {game.SaveReplay(title)}", e);
    }
}

/// <summary>The scenario's running commentary is not needed here: only the outcome is printed.</summary>
internal sealed class Silent : Xunit.Abstractions.ITestOutputHelper
{
    public void WriteLine(string message) { }
    public void WriteLine(string format, params object[] args) { }
}

/// <summary>The commentary into a log file, with the wall time it was written at.</summary>
internal sealed class Logged(StreamWriter log) : Xunit.Abstractions.ITestOutputHelper
{
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    public void WriteLine(string message) => log.WriteLine($"[{_wall.Elapsed.TotalSeconds,6:F0} s wall] {message}");
    public void WriteLine(string format, params object[] args) => WriteLine(string.Format(format, args));
}

/// <summary>Copies the script's new trace lines into the log once a game second.</summary>
internal sealed class TraceLog : Behaviour
{
    public required ScriptedPlayer Player { get; init; }
    public required StreamWriter Log { get; init; }
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private int _written;
    private double _next;

    private SceneObject? _board;

    public override void Update()
    {
        NoteCreakingBoards();
        if (World!.Time.TimeAsDouble < _next) return;
        _next = World.Time.TimeAsDouble + 1;
        for (; _written < Player.Trace.Count; _written++) Log.WriteLine($"[{_wall.Elapsed.TotalSeconds,6:F0} s wall] {Player.Trace[_written]}");
    }

    // A creaking board underfoot calls her to it (a player hears it creak): each step onto one goes into the log.
    private void NoteCreakingBoards()
    {
        var body = World!.FindIncludingInactive(ObjectNames.Player)!.Transform.Position;
        SceneObject? on = null;
        foreach (var board in World.FindAllNamed(NoiseProps.CreakingBoardName))
            if (board.ActiveInHierarchy && ScriptedPlayer.OnBoard(body, board.Transform.Position)) on = board;
        if (on is not null && on != _board)
            Log.WriteLine($"[{_wall.Elapsed.TotalSeconds,6:F0} s wall] {World.Time.TimeAsDouble:F1}: stepped on the creaking board at {on.Transform.Position}");
        _board = on;
    }
}

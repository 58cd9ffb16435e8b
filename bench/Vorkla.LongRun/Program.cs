using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vorkla.Content;
using Vorkla.Game;
using Vorkla.Platform;

// The house left running for a long time: game days that each end in a capture, then random input on
// several seeds. It prints days, exceptions, scene objects per day and managed memory per day.
// Random input that leaves the house for the menu is taken back in after 30 s, as a player would.
// Usage: dotnet run -c Release --project bench/Vorkla.LongRun -- [days N] [fuzz SEEDS SECONDS]
//   days 1000          1000 days, each ending with her catching the player (the default)
//   fuzz 1-10 3600     an hour of random keys, mouse and touches on each of seeds 1 to 10 (the default)
int days = 1000;
int[] seeds = Enumerable.Range(1, 10).ToArray();
double fuzzSeconds = 3600;
bool runDays = true, runFuzz = true;
if (args.Length > 0)
{
    runDays = runFuzz = false;
    for (int i = 0; i < args.Length; i++)
    {
        if (args[i] == "days" && i + 1 < args.Length) { runDays = true; days = int.Parse(args[++i], CultureInfo.InvariantCulture); }
        else if (args[i] == "fuzz" && i + 2 < args.Length) { runFuzz = true; seeds = Seeds(args[++i]); fuzzSeconds = double.Parse(args[++i], CultureInfo.InvariantCulture); }
        else { Console.Error.WriteLine("usage: Vorkla.LongRun [days N] [fuzz SEEDS SECONDS]   (SEEDS: 3, 1-10 or 1,4,9)"); return 2; }
    }
}

if (runDays) Days(days);
if (runFuzz) foreach (int seed in seeds) Fuzz(seed, fuzzSeconds);
return 0;

static void Days(int days)
{
    using var run = new Run(seed: 7);
    var objects = new List<int>();
    var memory = new List<long>();
    int missed = 0;
    var watch = Stopwatch.StartNew();
    for (int day = 1; day <= days; day++)
    {
        if (!run.Until(() => run.Player.ActiveSelf && run.Hunter.Enabled, 120)) { Console.WriteLine($"day {day}: no morning"); break; }
        objects.Add(run.Host.World.AllObjects().Count());
        memory.Add(GC.GetTotalMemory(forceFullCollection: true));
        // Walk into her arms: right in front of her, where she sees and grabs the player.
        float counter = run.Day.daysCounter;
        var her = run.Hunter.Transform;
        run.Player.Transform.Position = her.Position + her.Forward * 2f + new Vector3(0f, 1.4f, 0f);
        if (!run.Until(() => run.Day.daysCounter > counter, 60)) missed++;
    }
    watch.Stop();

    Console.WriteLine($"days             {objects.Count} ({missed} without a capture), {run.Host.Time / 3600:F1} h of game time in {watch.Elapsed.TotalMinutes:F1} min");
    Console.WriteLine($"exceptions       {run.Exceptions}{run.FirstException}");
    Console.WriteLine($"objects/morning  day 1 {objects[0]}, day 2 {objects[Math.Min(1, objects.Count - 1)]}, last {objects[^1]}; from day 2: min {objects.Skip(1).DefaultIfEmpty(objects[0]).Min()}, max {objects.Skip(1).DefaultIfEmpty(objects[0]).Max()}");
    Console.WriteLine($"memory/morning   day 1 {Mb(memory[0])}, day 10 {Mb(memory[Math.Min(9, memory.Count - 1)])}, last {Mb(memory[^1])}");
    if (memory.Count > 20)
    {
        // The least-squares slope from day 10 on: one noisy morning does not decide it.
        var tail = memory.Skip(10).Select((m, i) => (X: (double)i, Y: (double)m)).ToList();
        double mx = tail.Average(p => p.X), my = tail.Average(p => p.Y);
        double slope = tail.Sum(p => (p.X - mx) * (p.Y - my)) / tail.Sum(p => (p.X - mx) * (p.X - mx));
        Console.WriteLine($"memory/day       {slope:F0} bytes per day after day 10 (least squares over {tail.Count} mornings)");
    }
}

static void Fuzz(int seed, double seconds)
{
    using var run = new Run(seed);
    var random = new Random(seed);
    Key[] keys = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Space, Key.Enter, Key.Escape, Key.Tab,
        Key.E, Key.F, Key.Q, Key.R, Key.C, Key.G, Key.LeftControl, Key.LeftShift, Key.X, Key.Z];
    var input = run.Host.Input;
    int objectsAtStart = run.Host.World.AllObjects().Count();
    long memoryAtStart = GC.GetTotalMemory(forceFullCollection: true);
    var scenes = new HashSet<string>();
    var watch = Stopwatch.StartNew();
    int frames = (int)(seconds * 60);
    bool finger = false;
    int awayFrames = 0, returns = 0;
    for (int frame = 0; frame < frames; frame++)
    {
        if (random.NextDouble() < 0.08) { var key = keys[random.Next(keys.Length)]; input.SetKey(key, !input.IsKeyDown(key)); }
        if (random.NextDouble() < 0.3) input.AddMouseMotion(new Vector2(random.Next(-40, 41), random.Next(-25, 26)));
        if (random.NextDouble() < 0.02)
        {
            var at = new Vector2(random.Next(0, 1280), random.Next(0, 720));
            input.SetMouse(at, !input.MouseDown);
        }
        if (random.NextDouble() < 0.01)
        {
            if (finger) input.LiftFinger(1); else input.PutFinger(1, new Vector2(random.Next(0, 1280), random.Next(0, 720)));
            finger = !finger;
        }
        run.Frame();
        scenes.Add(run.Host.SceneName);
        // Random keys find the way out to the menu; a player who ends up there goes back into the house.
        if (run.Host.SceneName == SceneNames.House) awayFrames = 0;
        else if (++awayFrames > 30 * 60) { run.Host.LoadScene(SceneNames.House); returns++; awayFrames = 0; }
    }
    watch.Stop();
    Console.WriteLine($"fuzz seed {seed,2}     {seconds / 3600:F1} h in {watch.Elapsed.TotalMinutes:F1} min, exceptions {run.Exceptions}{run.FirstException}, " +
        $"days {run.DaysSeen}, scenes {string.Join("/", scenes)} (back into the house {returns} times), objects {objectsAtStart} -> {run.Host.World.AllObjects().Count()}, " +
        $"memory {Mb(memoryAtStart)} -> {Mb(GC.GetTotalMemory(forceFullCollection: true))}");
}

static int[] Seeds(string text) => text.Contains('-')
    ? Enumerable.Range(int.Parse(text.Split('-')[0], CultureInfo.InvariantCulture), int.Parse(text.Split('-')[1], CultureInfo.InvariantCulture) - int.Parse(text.Split('-')[0], CultureInfo.InvariantCulture) + 1).ToArray()
    : text.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();

static string Mb(long bytes) => $"{bytes / 1048576.0:F2} MB";

/// <summary>The real game in the house, headless, counting every fault a hook or a frame throws.</summary>
sealed class Run : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorkla-longrun-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8]);
    private float _lastDay = -1;

    public Run(int seed)
    {
        Host = VorklaGame.CreateHeadless(new GameOptions { SettingsDir = _dir, Seed = seed });
        Host.World.ErrorHandler = (e, b) => Fault(e, b.GetType().Name);
        Host.LoadScene(SceneNames.House);
    }

    public GameHost Host { get; }
    public int Exceptions { get; private set; }
    public string FirstException { get; private set; } = "";
    public int DaysSeen { get; private set; }

    public SceneObject Player => Host.World.FindIncludingInactive(ObjectNames.Player)!;
    public EnemyAIVorkla Hunter => Host.World.FindIncludingInactive(ObjectNames.Hunter)!.GetComponent<EnemyAIVorkla>()!;
    public startNewDay Day => Host.World.FindIncludingInactive(ObjectNames.GameController)!.GetComponent<startNewDay>()!;

    public void Frame()
    {
        try { Host.Frame(); }
        catch (Exception e) { Fault(e, "frame"); }
        // A player closes a full-screen ad once it offers its close control.
        var ads = Host.World.AdNetwork;
        if (ads.CanCloseFullScreenAd) ads.CloseFullScreenAd();
        if (Host.World.FindComponent<startNewDay>() is { } day && day.daysCounter != _lastDay) { _lastDay = day.daysCounter; DaysSeen++; }
    }

    /// <summary>Plays frames until <paramref name="done"/> or the game seconds run out.</summary>
    public bool Until(Func<bool> done, double seconds)
    {
        double end = Host.Time + seconds;
        while (Host.Time < end)
        {
            Frame();
            if (done()) return true;
        }
        return false;
    }

    private void Fault(Exception e, string where)
    {
        if (Exceptions++ == 0) FirstException = $" (first: {where}: {e.GetType().Name}: {e.Message})";
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_dir, recursive: true); } catch (DirectoryNotFoundException) { }
    }
}

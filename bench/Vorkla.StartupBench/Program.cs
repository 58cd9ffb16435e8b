using System.Diagnostics;

// Measures how long the game takes from process start to its first drawn frame: it launches the
// built game for exactly one frame of the given scene in a window and times the whole run (start-up,
// one frame, shut-down), several times. Build the game first (dotnet build -c Release desktop), then:
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Vorkla.StartupBench -- [scene] [runs]
string scene = args.Length > 0 ? args[0] : "Menu";
int runs = args.Length > 1 && int.TryParse(args[1], out var r) && r > 0 ? r : 5;

var root = FindRepoRoot(AppContext.BaseDirectory);
var game = new[] { "Release", "Debug" }
    .Select(c => Path.Combine(root, "desktop", "bin", c, "net10.0", "vorkla.dll"))
    .FirstOrDefault(File.Exists);
if (game is null)
{
    Console.Error.WriteLine("startup bench: build the game first: dotnet build -c Release desktop");
    return 2;
}

var settings = Path.Combine(Path.GetTempPath(), "vorkla-startup-bench");
var times = new List<double>();
for (int i = 0; i < runs; i++)
{
    var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
    foreach (var a in new[] { game, "--scene", scene, "--seconds", "0.0167", "--settings-dir", settings, "--seed", "1" }) start.ArgumentList.Add(a);
    var watch = Stopwatch.StartNew();
    using var p = Process.Start(start)!;
    var err = p.StandardError.ReadToEndAsync();
    p.WaitForExit();
    watch.Stop();
    if (p.ExitCode != 0)
    {
        Console.Error.WriteLine($"startup bench: the game exited with {p.ExitCode}: {err.Result.Trim()}");
        return 1;
    }
    times.Add(watch.Elapsed.TotalMilliseconds);
}
times.Sort();
Console.WriteLine($"game             {game}");
Console.WriteLine($"scene            {scene}, {runs} runs");
Console.WriteLine($"start to exit    median {times[times.Count / 2]:F0} ms, best {times[0]:F0} ms (one drawn frame)");
return 0;

static string FindRepoRoot(string from)
{
    for (var dir = new DirectoryInfo(from); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Vorkla.sln"))) return dir.FullName;
    return Directory.GetCurrentDirectory();
}

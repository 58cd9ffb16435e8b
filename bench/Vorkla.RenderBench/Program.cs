using Vorkla.Desktop.Rendering;

// Times the world renderer at each quality level against a plain Raylib loop drawing the same
// triangles, in a real window at 1280 x 720 and then 1920 x 1080, on the stand-in house or (with
// --house) the real one, with --traps its traps and their clouds going; --only "quality 1,plain raylib"
// runs just the cases of those labels. With --views DIR it saves instead the house seen from each patrol
// waypoint at the high quality level (for before-and-after pictures). Without a display, run it under Xvfb (the
// second window needs more clients than Xvfb allows by default: GL leaves some connections open):
//   xvfb-run -a -s "-screen 0 1920x1080x24 -maxclients 2048" dotnet run -c Release --project bench/Vorkla.RenderBench -- [--house [--traps]] [--only labels] [frames] [screenshot-dir]
//   xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/Vorkla.RenderBench -- --views DIR
if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
{
    Console.Error.WriteLine("render bench: no display; run it under xvfb-run");
    return 1;
}
int views = Array.IndexOf(args, "--views");
if (views >= 0)
{
    if (views + 1 >= args.Length) { Console.Error.WriteLine("render bench: --views needs a folder"); return 2; }
    WorldBench.SaveViews(1280, 720, 2, args[views + 1], Console.Out);
    return 0;
}
bool house = args.Contains("--house");
bool traps = args.Contains("--traps");
int onlyAt = Array.IndexOf(args, "--only");
if (onlyAt >= 0 && onlyAt + 1 >= args.Length) { Console.Error.WriteLine("render bench: --only needs labels, comma-separated"); return 2; }
string[]? only = onlyAt >= 0 ? args[onlyAt + 1].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries) : null;
var rest = args.Where((a, i) => a != "--house" && a != "--traps" && (onlyAt < 0 || (i != onlyAt && i != onlyAt + 1))).ToArray();
int frames = rest.Length > 0 && int.TryParse(rest[0], out var f) && f > 0 ? f : 240;
string? shots = rest.Length > 1 ? rest[1] : null;
foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
    WorldBench.Run(width, height, frames, shots is null ? null : Path.Combine(shots, $"{width}x{height}"), Console.Out, house, only, traps);
return 0;

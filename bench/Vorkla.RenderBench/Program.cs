using Vorkla.Desktop.Rendering;

// Times the world renderer at each quality level against a plain Raylib loop drawing the same
// triangles, at 1280 x 720 in a real window, on the stand-in house or (with --house) the real one.
// Without a display, run it under Xvfb:
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Vorkla.RenderBench -- [--house] [frames] [screenshot-dir]
bool house = args.Contains("--house");
var rest = args.Where(a => a != "--house").ToArray();
int frames = rest.Length > 0 && int.TryParse(rest[0], out var f) && f > 0 ? f : 240;
string? shots = rest.Length > 1 ? rest[1] : null;
if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
{
    Console.Error.WriteLine("render bench: no display; run it under xvfb-run");
    return 1;
}
WorldBench.Run(1280, 720, frames, shots, Console.Out, house);
return 0;

using Vorkla.Desktop.Rendering;

// Times the world renderer at each quality level against a plain Raylib loop drawing the same
// triangles, at 1280 x 720 in a real window. Without a display, run it under Xvfb:
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Vorkla.RenderBench -- [frames] [screenshot-dir]
int frames = args.Length > 0 && int.TryParse(args[0], out var f) && f > 0 ? f : 240;
string? shots = args.Length > 1 ? args[1] : null;
if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
{
    Console.Error.WriteLine("render bench: no display; run it under xvfb-run");
    return 1;
}
WorldBench.Run(1280, 720, frames, shots, Console.Out);
return 0;

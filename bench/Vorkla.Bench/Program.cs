using System.Diagnostics;
using Vorkla.Content;
using Vorkla.Game;
using Vorkla.Platform;

// Runs a scene headless as fast as it goes and reports frames per second and bytes allocated per
// frame in steady state. Usage: dotnet run -c Release --project bench/Vorkla.Bench -- [--traps] [scene] [frames] [warmup]
// With --traps the house runs with the traps and particles live: the sauna's steam, a laid bear trap, a
// freeze trap's frost and the spray cloud.
// Held to one core, the runtime leaves most methods unoptimized for the first 10-30 s (it waits for a spell
// in which no new method starts, and the house keeps meeting new code), so these frames mostly run that
// code, and a run that happens to be optimized sooner shows more. DOTNET_TC_QuickJit=0 in the environment
// optimizes from the first call: the frames then show the steady state a longer game reaches.
bool traps = args.Contains("--traps");
args = args.Where(a => a != "--traps").ToArray();
string scene = args.Length > 0 ? args[0] : SceneNames.House;
int frames = args.Length > 1 && int.TryParse(args[1], out var f) && f > 0 ? f : 6000;
int warmup = args.Length > 2 && int.TryParse(args[2], out var w) && w >= 0 ? w : 1800;

if (VorklaScenes.Catalog().IndexOf(scene) < 0)
{
    Console.Error.WriteLine($"bench: no scene named '{scene}' (scenes: {string.Join(", ", VorklaScenes.Catalog().Names)})");
    return 2;
}

var loadWatch = Stopwatch.StartNew();
using var game = GameHost.CreateHeadless(new GameOptions { InMemorySettings = true, Seed = 1 }, VorklaScenes.Catalog());
game.LoadScene(scene);
loadWatch.Stop();

// A second load of the same scene reuses the baked navigation mesh: the difference is the bake.
var reloadWatch = System.Diagnostics.Stopwatch.StartNew();
game.LoadScene(scene);
reloadWatch.Stop();

// The merging and light bake a window does on its first frame (headless runs never draw, so never pay it);
// a second load of the same house takes the bake from the cache.
var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
var mergeWatch = Stopwatch.StartNew();
game.World.Rendering.RefreshStaticBatches();
mergeWatch.Stop();
var mergeCpu = Process.GetCurrentProcess().TotalProcessorTime - cpuBefore;
var rendering = game.World.Rendering;
int staticVertices = rendering.StaticBatches.Sum(b => b.Mesh.Vertices.Length);
var firstBake = rendering.LastLightBake;
game.LoadScene(scene);
game.World.Rendering.RefreshStaticBatches();
var cachedBake = game.World.Rendering.LastLightBake;

// Warm up: the day start plays, the JIT settles, caches fill.
game.RunFrames(warmup);

if (traps && scene == SceneNames.House) TrapsLive.Set(game.World);
game.RunFrames(120);

// Path queries between every pair of patrol waypoints the scene has.
var waypoints = Enumerable.Range(1, 16).Select(i => game.World.FindIncludingInactive("Nav" + i)).Where(o => o is not null).Select(o => o!.Transform.Position).ToArray();
double pathMicroseconds = double.NaN;
if (waypoints.Length > 1)
{
    var path = new NavPath();
    var nav = game.World.Navigation;
    int queries = 0;
    var pathWatch = System.Diagnostics.Stopwatch.StartNew();
    for (int round = 0; round < 5; round++)
        foreach (var a in waypoints)
            foreach (var b in waypoints)
            {
                nav.CalculatePath(a, b, path);
                queries++;
            }
    pathWatch.Stop();
    pathMicroseconds = pathWatch.Elapsed.TotalMilliseconds * 1000.0 / queries;
}

long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
int gcBefore = GC.CollectionCount(0);
var runCpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
var watch = Stopwatch.StartNew();
game.RunFrames(frames);
watch.Stop();
var cpu = Process.GetCurrentProcess().TotalProcessorTime - runCpuBefore;
long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

Console.WriteLine($"scene            {scene} (still in '{game.SceneName}' after the run)");
Console.WriteLine($"scene load       {loadWatch.Elapsed.TotalMilliseconds:F1} ms (first: builds and bakes the walking mesh)");
Console.WriteLine($"scene reload     {reloadWatch.Elapsed.TotalMilliseconds:F1} ms (the baked mesh is reused)");
if (!double.IsNaN(pathMicroseconds)) Console.WriteLine($"path query       {pathMicroseconds:F1} us between patrol waypoints");
Console.WriteLine($"static merge     {mergeWatch.Elapsed.TotalMilliseconds:F1} ms: {rendering.StaticBatches.Count} batches, {staticVertices} vertices, light bake {firstBake.TotalMilliseconds:F1} ms ({cachedBake.TotalMilliseconds:F1} ms from the cache), {mergeCpu.TotalMilliseconds:F0} ms of processor time on {Environment.ProcessorCount} cores");
Console.WriteLine($"frames           {frames} after {warmup} warm-up frames");
Console.WriteLine($"frames/second    {frames / watch.Elapsed.TotalSeconds:F0}");
Console.WriteLine($"bytes/frame      {(double)allocated / frames:F1}");
// On a busy machine the wall clock counts others' work too; the processor time is this run's own.
Console.WriteLine($"cpu frames/sec   {frames / cpu.TotalSeconds:F0} (from the processor time this process used)");
Console.WriteLine($"gen0 collections {GC.CollectionCount(0) - gcBefore}");
if (traps) Console.WriteLine($"live particles   {game.World.Particles.Emitters.Where(e => e.IsActiveAndEnabled).Sum(e => e.Count)} in {game.World.Particles.Emitters.Count(e => e.IsActiveAndEnabled)} emitters");
return 0;

using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vorkla.Content;
using Vorkla.Game;
using Vorkla.Platform;
using static Raylib_cs.Raylib;

namespace Vorkla.Desktop.Rendering;

/// <summary>
/// Times the world renderer at each quality level against a plain Raylib loop that draws the same
/// triangles with Raylib's own shader, at full size, straight to the screen; either on
/// <see cref="WorldBenchScene"/> or on the real house, looked at from every patrol waypoint.
/// Needs a window (run it under Xvfb on a machine without a display).
/// </summary>
internal static class WorldBench
{
    /// <summary>
    /// One case: median and worst frame; the heaviest view's own time (the best of its frames, so a hiccup
    /// of the machine does not count; NaN off the house); the median time spent issuing the frame before the
    /// swap waits for it; the median processor time per frame; the collections the frames caused and the
    /// bytes they allocated (the bench's own lists included: a few per frame).
    /// </summary>
    public readonly record struct Result(string Label, double MeanMs, double WorstMs, double HeaviestViewMs, int HeaviestView, double SubmitMs, double CpuMs,
        int Collections, double BytesPerFrame, int Triangles, int DrawCalls)
    {
        public double Fps => 1000.0 / MeanMs;
        public override string ToString() =>
            $"{Label,-12} {MeanMs,7:F2} ms  {Fps,6:F1} fps  worst {WorstMs,6:F2} ms  view {HeaviestViewMs,6:F2} ms (#{HeaviestView,2})  submit {SubmitMs,5:F2} ms  " +
            $"cpu {CpuMs,6:F2} ms  gc {Collections} {BytesPerFrame,4:F0} B/frame  {Triangles,6} tris  {DrawCalls,4} draws";
    }

    /// <summary>
    /// Opens a window and runs every case (or those labelled in <paramref name="only"/>) for
    /// <paramref name="frames"/> frames, in interleaved rounds so that a busy machine slows all cases alike;
    /// prints one line per case: median and worst frame, the median time to issue a frame, and the median
    /// processor time of the whole process per frame (GL's own threads included), which a busy machine
    /// disturbs far less than the wall clock.
    /// </summary>
    public static List<Result> Run(int width, int height, int frames, string? screenshotDir, TextWriter output, bool house = false, IReadOnlyCollection<string>? only = null, bool traps = false)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        // Held while the window opens: the display resets when its last client (the previous window) has
        // gone, and a window opened in that moment is refused.
        using (Window.DisplayProbe.Open())
            InitWindow(width, height, "Vorkla render bench");
        output.WriteLine($"{width} x {height}");
        var results = new List<Result>();
        try
        {
            var options = new GameOptions { InMemorySettings = true, Seed = 1 };
            using var game = house ? GameHost.CreateHeadless(options, VorklaScenes.Catalog()) : GameHost.CreateHeadless(options, WorldBenchScene.Catalog());
            game.LoadScene(house ? SceneNames.House : WorldBenchScene.Name);
            Action<int> advance = _ => game.Frame();
            int viewCount = 0;
            if (house)
            {
                game.RunSeconds(24); // the wake-up
                if (traps)
                {
                    TrapsLive.Set(game.World);
                    game.RunSeconds(2); // the clouds fill
                }
                // The house is frozen and seen from fixed views, so every case draws the same frames.
                var views = HouseViews(game.World);
                viewCount = views.Count;
                var camera = game.World.Rendering.ActiveCamera!;
                advance = i => camera.Transform.SetPositionAndRotation(views[i % views.Count].Eye, views[i % views.Count].Rotation);
            }
            var rendering = game.World.Rendering;
            rendering.RefreshStaticBatches();
            int merged = 0;
            foreach (var b in rendering.StaticBatches) merged += b.SourceCount;
            output.WriteLine($"{(house ? traps ? "house, traps live" : "house" : "stand-in")}: {merged} static renderers in {rendering.StaticBatches.Count} batches, " +
                $"{rendering.DynamicRenderers.Count} dynamic, {rendering.Lights.Count} lights");
            using var renderer = new WorldRenderer(game.Log);
            using var baseline = new PlainBaseline(game.World);
            var settings = game.World.RenderSettings;
            Func<(int, int)> ours = () =>
            {
                renderer.Draw(game.World, width, height);
                return (renderer.LastTriangles, renderer.LastDrawCalls);
            };
            var cases = new (string Label, Action Setup, Func<(int, int)> Draw)[]
            {
                ("quality 0", () => Set(0, null, fog: true), ours),
                ("quality 1", () => Set(1, null, fog: true), ours),
                ("quality 2", () => Set(2, null, fog: true), ours),
                ("q1 fog off", () => Set(1, null, fog: false), ours),
                ("q1 uncut", () => Set(1, WorldQuality.ForLevel(1) with { CutAtFog = false }, fog: true), ours),
                ("q1 unhidden", () => Set(1, WorldQuality.ForLevel(1) with { Occlusion = false }, fog: true), ours),
                // Medium drawn the other way, into a target at 0.8 of the screen and copied up with the
                // finish; then copied bare at full size and at half (the slope is the scene's pixels, the
                // rest the cost of the second pass).
                ("q1 offscreen", () => Set(1, WorldQuality.ForLevel(1) with { Direct = false, RenderScale = 0.8f }, fog: true), ours),
                ("q1 copy 1", () => Set(1, WorldQuality.ForLevel(1) with { Direct = false, Finish = false, RenderScale = 1f }, fog: true), ours),
                ("q1 copy .5", () => Set(1, WorldQuality.ForLevel(1) with { Direct = false, Finish = false, RenderScale = 0.5f }, fog: true), ours),
                // High as it was drawn before: into a full-size target, finished in an edge-smoothing pass.
                ("q2 FXAA", () => Set(2, WorldQuality.ForLevel(2) with { Direct = false, Fxaa = true }, fog: true), ours),
                ("q2 8 lights", () => Set(2, WorldQuality.ForLevel(2) with { MaxLights = 8 }, fog: true), ours),
                ("plain raylib", () => { }, baseline.Draw),
                // The floor under every case: a cleared window and its swap.
                ("empty", () => { }, () => default),
            };
            if (only is not null) cases = cases.Where(c => only.Contains(c.Label)).ToArray();
            void Set(int level, WorldQuality? quality, bool fog)
            {
                game.World.QualityLevel = level;
                renderer.QualityOverride = quality;
                settings.Fog = fog;
            }
            var times = new List<double>[cases.Length];
            var submits = new List<double>[cases.Length];
            var cpus = new List<double>[cases.Length];
            var counts = new (int, int)[cases.Length];
            var frameOf = new int[cases.Length];
            var gcs = new int[cases.Length];
            var bytes = new long[cases.Length];
            var viewBest = new double[cases.Length, Math.Max(viewCount, 1)];
            for (int c = 0; c < cases.Length; c++) (times[c], submits[c], cpus[c]) = (new List<double>(frames), new List<double>(frames), new List<double>(frames));
            const int roundLength = 10;
            for (int round = 0; round * roundLength < frames + roundLength; round++)
                for (int c = 0; c < cases.Length; c++)
                {
                    cases[c].Setup();
                    // The first round only warms up (shader variants, uploads, merging).
                    int gc0 = GC.CollectionCount(0), first = frameOf[c];
                    long allocated = GC.GetAllocatedBytesForCurrentThread();
                    counts[c] = RunFrames(advance, ref frameOf[c], roundLength, cases[c].Draw, round == 0 ? null : times[c], submits[c], cpus[c]);
                    if (round == 0) continue;
                    gcs[c] += GC.CollectionCount(0) - gc0;
                    bytes[c] += GC.GetAllocatedBytesForCurrentThread() - allocated;
                    for (int k = 0; viewCount > 0 && k < roundLength; k++)
                    {
                        ref double best = ref viewBest[c, (first + k) % viewCount];
                        double t = times[c][^(roundLength - k)];
                        best = best == 0 ? t : Math.Min(best, t);
                    }
                }
            for (int c = 0; c < cases.Length; c++)
            {
                var sorted = times[c].Order().ToArray();
                var submit = submits[c].Order().ToArray();
                var cpu = cpus[c].Order().ToArray();
                double heaviest = double.NaN;
                int heaviestView = -1;
                for (int v = 0; v < viewCount; v++)
                    if (viewBest[c, v] > 0 && !(viewBest[c, v] <= heaviest)) (heaviest, heaviestView) = (viewBest[c, v], v);
                results.Add(new Result(cases[c].Label, sorted[sorted.Length / 2], sorted[^1], heaviest, heaviestView, submit[submit.Length / 2], cpu[cpu.Length / 2],
                    gcs[c], bytes[c] / (double)Math.Max(times[c].Count, 1), counts[c].Item1, counts[c].Item2));
                output.WriteLine(results[^1]);
                if (screenshotDir is not null)
                {
                    cases[c].Setup();
                    Screenshot(cases[c].Draw, Path.Combine(Path.GetFullPath(screenshotDir), cases[c].Label.Replace(' ', '-') + ".png"));
                }
            }
        }
        finally
        {
            CloseWindow();
        }
        return results;
    }

    /// <summary>
    /// Saves the house as the player would see it at <paramref name="level"/> from the first look at each
    /// patrol waypoint, one PNG per waypoint, so pictures taken before and after a change show the same views.
    /// </summary>
    public static void SaveViews(int width, int height, int level, string dir, TextWriter output)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        // Held while the window opens: the display resets when its last client (the previous window) has
        // gone, and a window opened in that moment is refused.
        using (Window.DisplayProbe.Open())
            InitWindow(width, height, "Vorkla views");
        try
        {
            using var game = GameHost.CreateHeadless(new GameOptions { InMemorySettings = true, Seed = 1 }, VorklaScenes.Catalog());
            game.LoadScene(SceneNames.House);
            game.RunSeconds(24);
            game.World.QualityLevel = level;
            var views = HouseViews(game.World);
            var camera = game.World.Rendering.ActiveCamera!;
            using var renderer = new WorldRenderer(game.Log);
            Func<(int, int)> draw = () => { renderer.Draw(game.World, width, height); return default; };
            for (int i = 0; i < views.Count; i += 4)
            {
                camera.Transform.SetPositionAndRotation(views[i].Eye, views[i].Rotation);
                for (int warm = 0; warm < 2; warm++) Screenshot(draw, Path.Combine(Path.GetFullPath(dir), $"view-{i / 4 + 1:D2}.png"));
                output.WriteLine($"view {i / 4 + 1}: {views[i].Eye}");
            }
        }
        finally
        {
            CloseWindow();
        }
    }

    private static (int, int) RunFrames(Action<int> advance, ref int frame, int count, Func<(int, int)> draw, List<double>? times, List<double> submits, List<double> cpus)
    {
        var watch = new Stopwatch();
        (int, int) last = default;
        for (int i = 0; i < count; i++)
        {
            advance(frame++);
            var cpuBefore = Environment.CpuUsage.TotalTime;
            watch.Restart();
            BeginDrawing();
            ClearBackground(Raylib_cs.Color.Black);
            last = draw();
            Rlgl.DrawRenderBatchActive();
            double submitted = watch.Elapsed.TotalMilliseconds;
            EndDrawing();
            if (times is null) continue;
            times.Add(watch.Elapsed.TotalMilliseconds);
            submits.Add(submitted);
            cpus.Add((Environment.CpuUsage.TotalTime - cpuBefore).TotalMilliseconds);
        }
        return last;
    }

    // From each patrol waypoint at eye height, four looks a quarter turn apart, a little downwards.
    private static List<(Vector3 Eye, Quaternion Rotation)> HouseViews(World world)
    {
        var views = new List<(Vector3, Quaternion)>();
        for (int i = 1; i <= 16; i++)
        {
            var nav = world.FindIncludingInactive("Nav" + i);
            if (nav is null) continue;
            var eye = nav.Transform.Position + new Vector3(0, 1.6f, 0);
            for (int turn = 0; turn < 4; turn++)
                views.Add((eye, Angles.FromEuler(10f, 90f * turn + 20f * i, 0f)));
        }
        if (views.Count == 0) views.Add((new Vector3(0, 1.6f, 0), Quaternion.Identity));
        return views;
    }

    private static void Screenshot(Func<(int, int)> draw, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        draw();
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        ExportImage(image, path);
        UnloadImage(image);
        EndDrawing();
    }

    /// <summary>What a plain Raylib program would do with the same triangles: its default shader, no culling tricks.</summary>
    private sealed class PlainBaseline : IDisposable
    {
        private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);
        private readonly World _world;
        private readonly RenderWorld _rendering;
        private readonly List<Raylib_cs.Mesh> _static = new();
        private readonly WorldGpuMeshes _dynamic = new();
        private Raylib_cs.Material _material = LoadMaterialDefault();

        public PlainBaseline(World world)
        {
            _world = world;
            _rendering = world.Rendering;
            _rendering.RefreshStaticBatches();
            foreach (var b in _rendering.StaticBatches) _static.Add(WorldGpuMeshes.Upload(b.Mesh));
        }

        public unsafe (int, int) Draw()
        {
            var cam = _rendering.ActiveCamera!;
            var t = cam.Transform;
            var p = t.Position;
            Rlgl.SetClipPlanes(cam.NearClipPlane, cam.FarClipPlane);
            BeginMode3D(new Camera3D(WorldRenderer.Mirror(p), WorldRenderer.Mirror(p + t.Forward), WorldRenderer.Mirror(t.Up), cam.FieldOfView, CameraProjection.Perspective));
            int tris = 0, calls = 0;
            var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
            for (int i = 0; i < _static.Count; i++)
            {
                var c = _rendering.StaticBatches[i].Material.Color;
                map->Color = new Raylib_cs.Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)255);
                DrawMesh(_static[i], _material, Matrix4x4.Transpose(MirrorZ));
                tris += _static[i].TriangleCount; calls++;
            }
            foreach (var r in _rendering.DynamicRenderers)
            {
                if (!r.IsVisible || !_dynamic.TryGet(r.Mesh!, out var gpu)) continue;
                var c = r.SharedMaterial!.Color;
                map->Color = new Raylib_cs.Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)255);
                DrawMesh(gpu, _material, Matrix4x4.Transpose(r.Transform.WorldMatrix * MirrorZ));
                tris += gpu.TriangleCount; calls++;
            }
            EndMode3D();
            Rlgl.SetClipPlanes(0.01, 1000);
            _ = _world;
            return (tris, calls);
        }

        public unsafe void Dispose()
        {
            foreach (var m in _static) UnloadMesh(m);
            _dynamic.Dispose();
            MemFree(_material.Maps);
        }
    }
}

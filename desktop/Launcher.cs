/*
 * Carries one run from arguments to exit code. Run parses the options, loads any replay and
 * refuses unusable output paths before it opens a backend, then creates the host, picks the scene
 * and ad mode, and starts any recorder before the scene loads. RunLoop steps the host until the
 * time is up, the game stops or a signal sets the shared stop flag. Control then returns to Run,
 * which writes the report and recording while the host is still alive. A failure there replaces
 * the game's own exit code.
 */
using System.Runtime.InteropServices;
using System.Text.Json;
using Vorkla.Content;
using Vorkla.Game;
using Vorkla.Desktop.Cli;
using Vorkla.Desktop.Report;
using Vorkla.Desktop.Window;
using Vorkla.Platform;

namespace Vorkla.Desktop;

/// <summary>Starts the game as the command line asks and turns the outcome into an exit code.</summary>
internal static class Launcher
{
    public const int ExitOk = 0;
    /// <summary>
    /// Returned when the window can't be opened; headless runs don't reach that branch.
    /// </summary>
    public const int ExitNoDisplay = 1;
    /// <summary>
    /// Also covers a replay that can't be loaded or holds an unknown scene or ad mode.
    /// </summary>
    public const int ExitUsage = 2;
    /// <summary>
    /// An output was refused beforehand, or a screenshot, report or recording failed after the run.
    /// </summary>
    public const int ExitFailure = 3;

    public static int Run(string[] args)
    {
        var options = CommandLine.Parse(args, out var error, out bool helpShown);
        // Tested before the null check, because showing help also leaves options null and would
        // otherwise end as a usage error.
        if (helpShown) return ExitOk;
        if (options is null)
        {
            Console.Error.WriteLine("vorkla: " + error);
            Console.Error.WriteLine();
            CommandLine.PrintUsage(Console.Error);
            return ExitUsage;
        }

        Replay? replay = null;
        if (options.Replay is not null)
        {
            // The game's version goes into the load, and a ReplayException ends the run before a
            // window opens.
            try { replay = Replay.Load(options.Replay, VorklaGame.Version); }
            catch (ReplayException e)
            {
                Console.Error.WriteLine("vorkla: " + e.Message);
                return ExitUsage;
            }
        }

        // Made absolute once, so the host and the settings-file test below work from the same
        // folder.
        var settingsDir = Path.GetFullPath(options.SettingsDir ?? SettingsStore.DefaultDirectory());
        Func<string, bool> isSettingsFile = path => SettingsStore.IsStoreFile(settingsDir, path);
        // Refuse a report that could never be written before the run, not after it.
        if (options.Report is not null && ReportFile.Refusal(options.Report, isSettingsFile) is { } refusal)
        {
            Console.Error.WriteLine($"vorkla: --report {options.Report}: {refusal}; no report is written there");
            return ExitFailure;
        }
        // Checked up front for the same reason as the report: a long run shouldn't be played and
        // then lost.
        if (options.Record is not null && ReportFile.Refusal(options.Record, isSettingsFile) is { } recordRefusal)
        {
            Console.Error.WriteLine($"vorkla: --record {options.Record}: {recordRefusal}; no recording is written there");
            return ExitFailure;
        }

        var log = new GameLog(line => Console.Error.WriteLine("vorkla: " + line));
        IHostBackend backend;
        // Stays null unless --seconds was given; a headless run uses the default frame time either
        // way.
        float? fixedFrame = options.Seconds is null ? null : GameOptions.DefaultFrameTime;
        if (options.Headless)
        {
            backend = new HeadlessBackend(GameOptions.DefaultFrameTime);
        }
        else
        {
            var window = RaylibBackend.TryOpen(1280, 720, fixedFrame, log, out var windowError);
            if (window is null)
            {
                Console.Error.WriteLine("vorkla: " + windowError);
                return ExitNoDisplay;
            }
            backend = window;
        }
        // Wraps the chosen backend, so a replay works both in a window and headless.
        if (replay is not null) backend = new ReplayBackend(backend, replay);

        using var host = GameHost.Create(new GameOptions
        {
            SettingsDir = settingsDir,
            Seed = replay?.Header.Seed ?? options.Seed,
            // A replay starts from the settings it was recorded with and never touches the player's own.
            InMemorySettings = replay is not null,
            InitialSettings = replay?.Header.Settings,
            LogSink = line => Console.Error.WriteLine("vorkla: " + line),
            UrlOpener = new BrowserLauncher(log),
        }, VorklaScenes.Catalog(), backend);

        // A fault in one behaviour should not end the player's game: report it once and play on.
        var reported = new HashSet<string>();
        // The key joins the behaviour's type and the exception's type, so a fault repeated each
        // frame, or by another object of the same type, is logged once. A different exception type
        // from that behaviour is logged again.
        host.World.ErrorHandler = (e, behaviour) =>
        {
            if (reported.Add(behaviour.GetType().Name + ":" + e.GetType().Name))
                log.Warning($"{behaviour.GetType().Name} on '{behaviour.Owner.Name}' failed: {e.GetType().Name}: {e.Message}");
        };

        var ads = options.Ads;
        string scene = options.Scene ?? SceneNames.Splash;
        if (replay is not null)
        {
            scene = replay.Header.Scene;
            // A recording made without a launch choice (a test's) ran with the default.
            ads = AdNetworkMode.Ok;
            // A missing ads entry keeps Ok, while an entry that doesn't parse counts as damage, as
            // does a scene the catalogue lacks.
            if ((replay.Header.Launch.TryGetValue(AdsLaunchKey, out var adsText) && !AdNetworkMode.TryParse(adsText, out ads, out _)) ||
                VorklaScenes.Catalog().IndexOf(scene) < 0)
            {
                Console.Error.WriteLine($"vorkla: {options.Replay} is damaged; it cannot be played");
                return ExitUsage;
            }
        }
        host.World.AdNetwork.Mode = ads;
        // Started before LoadScene, once the ad mode is settled. The mode is stored as text under
        // the key that a later replay looks up and parses.
        var recorder = options.Record is null ? null
            : InputRecorder.Start(host, scene, VorklaGame.Version, new Dictionary<string, string> { [AdsLaunchKey] = ads.ToString() });
        host.LoadScene(scene);
        // Asked to stop from outside (a terminal's Ctrl+C, a session ending): finish the frame, then
        // leave the way a closed window does, so the report and the settings are written.
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopAsked);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopAsked);
        // Comes back after a stop signal too, so the steps below still run.
        RunLoop(host, backend, options);

        int code = host.App.ExitCode;
        if (backend is RaylibBackend { CaptureError: { } captureError })
        {
            Console.Error.WriteLine("vorkla: " + captureError);
            code = ExitFailure;
        }
        // A failed report doesn't return early, so the recording is still attempted.
        if (options.Report is not null && !WriteReport(host, options.Report, isSettingsFile)) code = ExitFailure;
        if (recorder is not null && !SaveRecording(recorder, options.Record!, isSettingsFile)) code = ExitFailure;
        return code;
    }

    /// <summary>
    /// Volatile because signal handlers run on another thread than the frame loop. It is never
    /// reset, so once set it ends any later loop in this process as well.
    /// </summary>
    private static volatile bool s_stopAsked;

    private static void StopAsked(PosixSignalContext context)
    {
        // Cancels the default handling, which would end the process before the report and
        // recording are written.
        context.Cancel = true;
        s_stopAsked = true;
    }

    private static void RunUntilStopped(GameHost host)
    {
        while (!host.ShouldStop && !s_stopAsked) host.Frame();
    }

    private static void RunLoop(GameHost host, IHostBackend backend, LaunchOptions options)
    {
        if (options.Seconds is double seconds)
        {
            // Rounding absorbs the error in the frame time: with 1/60 held as a float, 1 second
            // comes to about 59.999997 frames, which truncation would cut to 59. Very short times
            // round to 0, such as 0.005 s at 0.3 frames.
            long frames = (long)Math.Round(seconds / GameOptions.DefaultFrameTime);
            for (long i = 0; i < frames && !host.ShouldStop && !s_stopAsked; i++)
            {
                // Asked for just before the last planned frame, since the capture applies to the
                // next frame run.
                if (i == frames - 1 && options.Screenshot is not null) backend.CaptureNextFrame(options.Screenshot);
                host.Frame();
            }
            // With no timed frames there is nothing to capture, so one frame is run for the
            // picture alone.
            if (frames == 0 && options.Screenshot is not null) { backend.CaptureNextFrame(options.Screenshot); host.Frame(); }
            return;
        }
        if (!backend.HasWindow)
        {
            // Headless with no time limit: run until a behaviour quits the app.
            RunUntilStopped(host);
            return;
        }
        RunUntilStopped(host);
        // The loop's end isn't known in advance, so one extra frame is run for the capture. It is
        // skipped when the player closed the window.
        if (options.Screenshot is not null && !backend.CloseRequested)
        {
            backend.CaptureNextFrame(options.Screenshot);
            host.Frame();
        }
    }

    /// <summary>The recording's name for the ad network's mode, which shapes the run as much as the seed.</summary>
    private const string AdsLaunchKey = "ads";

    private static bool SaveRecording(InputRecorder recorder, string path, Func<string, bool> isSettingsFile)
    {
        // Write gets the settings-file test again and returns null on success or the reason for
        // failure, which becomes the message here.
        var error = ReportFile.Write(path, recorder.ToBytes(), isSettingsFile);
        if (error is null) return true;
        Console.Error.WriteLine($"vorkla: could not write the recording to {path}: {error}");
        return false;
    }

    private static bool WriteReport(GameHost host, string path, Func<string, bool> isSettingsFile)
    {
        // Built from the live host, so it has to run before Run returns and disposes it.
        var json = GameReport.Build(host).ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        var error = ReportFile.Write(path, json, isSettingsFile);
        if (error is null) return true;
        Console.Error.WriteLine($"vorkla: could not write the report to {path}: {error}");
        return false;
    }
}

using System.Numerics;

namespace Vorkla.Game.Tests.Replay;

/// <summary>
/// A recorded run plays back exactly: the same report, byte for byte, however often it is replayed,
/// and the same report the recorded run itself ended with.
/// </summary>
public class RecordAndReplayTests
{
    [Fact]
    public void A_recorded_run_in_the_house_replays_to_the_same_report_every_time()
    {
        var (recorded, file) = RecordRestlessPlayer(seed: 21, seconds: 75);

        var first = ReplayReport(file);
        var second = ReplayReport(file);

        Assert.Equal(recorded, first);
        Assert.Equal(first, second);
        Assert.Contains("\"scene\":\"Scene\"", first);
    }

    [Fact]
    public void An_hour_of_play_stays_within_a_few_megabytes()
    {
        using var dir = new Support.TempDir();
        using var host = VorklaGame.CreateHeadless(new GameOptions { SettingsDir = dir.Path, Seed = 3 });
        var recorder = InputRecorder.Start(host, SceneNames.House, VorklaGame.Version);
        host.LoadScene(SceneNames.House);
        var random = new Random(3);
        // The mouse moves every frame of the hour: the heaviest kind of frame there is.
        for (int frame = 0; frame < 60 * 60 * 60; frame += 60)
        {
            for (int i = 0; i < 60; i++) host.Input.AddMouseMotion(new Vector2(random.Next(-9, 10), random.Next(-4, 5)));
            recorder.Record(host.Input, 1f / 60);
        }
        // Each Record above stands for a frame: what is measured is the file, not the game.
        for (int i = 0; i < 60 * 60 * 60 - 3600; i++) { host.Input.AddMouseMotion(new Vector2(1, 0)); recorder.Record(host.Input, 1f / 60); }

        Assert.InRange(recorder.ToBytes().Length, 1, 4 << 20);
    }

    /// <summary>A player who walks, looks, takes, drops, crouches, jumps, presses on the screen and plays with a pad, at random times.</summary>
    internal static (string Report, byte[] File) RecordRestlessPlayer(int seed, double seconds)
    {
        using var dir = new Support.TempDir();
        using var host = VorklaGame.CreateHeadless(new GameOptions { SettingsDir = dir.Path, Seed = seed });
        host.Settings.SetInt(SettingKeys.DiffData, Difficulty.Normal);
        var recorder = InputRecorder.Start(host, SceneNames.House, VorklaGame.Version);
        host.LoadScene(SceneNames.House);

        var random = new Random(seed);
        Key[] keys = [Key.W, Key.A, Key.S, Key.D, Key.E, Key.Q, Key.F, Key.C, Key.Space];
        int frames = (int)(seconds * 60);
        for (int frame = 0; frame < frames; frame++)
        {
            if (frame % 20 == 0)
            {
                var key = keys[random.Next(keys.Length)];
                if (host.Input.IsKeyDown(key)) host.Input.Release(key); else host.Input.Hold(key);
            }
            if (frame % 3 == 0) host.Input.AddMouseMotion(new Vector2(random.Next(-12, 13), random.Next(-3, 4)));
            if (frame % 90 == 45) host.Input.PutFinger(2, new Vector2(random.Next(0, 1280), random.Next(0, 720)));
            if (frame % 90 == 50) host.Input.LiftFinger(2);
            if (frame % 240 == 120) host.Input.SetMouse(new Vector2(random.Next(0, 1280), random.Next(0, 720)), true);
            if (frame % 240 == 125) host.Input.SetMouse(host.Input.MousePosition, false);
            if (frame % 150 == 75)
            {
                // Taps shorter than a frame, which the input latches.
                var tapped = keys[random.Next(keys.Length)];
                if (!host.Input.IsKeyDown(tapped)) { host.Input.Hold(tapped); host.Input.Release(tapped); }
                var at = new Vector2(random.Next(0, 1280), random.Next(0, 720));
                if (!host.Input.MouseDown) { host.Input.SetMouse(at, true); host.Input.SetMouse(at, false); }
            }
            // A pad comes and goes, walks, looks and presses its buttons.
            if (frame % 600 == 300) host.Input.SetPadConnected(true);
            if (frame % 600 == 590) host.Input.SetPadConnected(false);
            if (frame % 30 == 10) host.Input.SetPadSticks(new Vector2(random.Next(-10, 11), random.Next(-10, 11)) / 10f, new Vector2(random.Next(-10, 11), 0) / 10f);
            if (frame % 120 == 60) host.Input.HoldPad(PadButton.Y);
            if (frame % 120 == 70) host.Input.ReleasePad(PadButton.Y);
            host.Frame();
        }
        return (GameReport.Build(host).ToJsonString(), recorder.ToBytes());
    }

    internal static string ReplayReport(byte[] file)
    {
        var replay = Platform.Replay.Read(file, VorklaGame.Version);
        using var host = GameHost.Create(new GameOptions
        {
            InMemorySettings = true,
            InitialSettings = replay.Header.Settings,
            Seed = replay.Header.Seed,
        }, VorklaScenes.Catalog(), new ReplayBackend(new HeadlessBackend(GameOptions.DefaultFrameTime), replay));
        host.LoadScene(replay.Header.Scene);
        host.Run();
        return GameReport.Build(host).ToJsonString();
    }
}

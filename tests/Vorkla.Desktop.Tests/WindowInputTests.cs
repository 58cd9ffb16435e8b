/*
 * Plays the built game in a separate process on a virtual display and judges the run by the files
 * it leaves behind. The test writes a settings file, hands the script the game's path and two
 * directories, waits for it to end, and then reads sizes, log, report and screenshot from the
 * temporary directory. StandingPlace runs the same scene headless in this process to give the
 * position that the reported one is measured against.
 */
using System.Diagnostics;
using System.Text.Json;
using Raylib_cs;
using Vorkla.Content;
using Vorkla.Game;
using Vorkla.Platform;

namespace Vorkla.Desktop.Tests;

/// <summary>
/// The house in a real window on a virtual display, played with real X input (xdotool): F11 makes it
/// fullscreen, a rebound key walks, the pause page opens the new settings, and quitting asks first.
/// </summary>
public class WindowInputTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorkla-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A skipped run returns before the directory is created, so its absence here is normal.
        try { Directory.Delete(_dir, recursive: true); } catch (DirectoryNotFoundException) { }
    }

    [SkippableFact]
    public void F11_goes_fullscreen_a_rebound_key_walks_and_the_pause_page_opens_the_settings()
    {
        var missing = VirtualDisplay.Missing("xdotool", "import");
        Skip.If(missing is not null, missing);

        Directory.CreateDirectory(_dir);
        var settings = Path.Combine(_dir, "settings");
        Directory.CreateDirectory(settings);
        // The window run must start from these values: 960x540 is the size expected before F11,
        // and the Practice difficulty matches the one StandingPlace sets, so the two positions can
        // be compared.
        File.WriteAllText(Path.Combine(settings, SettingsStore.FileName), JsonSerializer.Serialize(new Dictionary<string, int>
        {
            [SettingKeys.Gdpr] = 1, [SettingKeys.GDPRoption] = 1, [SettingKeys.DiffData] = Difficulty.Practice,
            [InputBindings.KeySetting(GameAction.WalkForward, 0)] = (int)Key.I,
            [PcOptions.WindowWidth.Key] = 960, [PcOptions.WindowHeight.Key] = 540,
        }));

        using var display = VirtualDisplay.Start();
        var start = display.On(new ProcessStartInfo("bash") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false });
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "window-input.sh"), Path.Combine(AppContext.BaseDirectory, "vorkla.dll"), settings, _dir })
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Reading starts before the wait, because a child that fills the error pipe would block
        // and never exit.
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(180_000), "the window run did not finish");
        // The message is built even when the check passes, so Result also waits here for the error
        // stream to end.
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {stderr.Result}");
        var log = File.ReadAllText(Path.Combine(_dir, "game.log"));

        Assert.Contains("960x540", File.ReadAllText(Path.Combine(_dir, "before.txt")));
        Assert.Contains("1280x720", File.ReadAllText(Path.Combine(_dir, "after.txt")));
        Assert.Equal("exit 0", File.ReadAllText(Path.Combine(_dir, "exit.txt")).Trim());

        using var report = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "report.json")));
        Assert.Equal(1, report.RootElement.GetProperty("settings").GetProperty(PcOptions.Fullscreen.Key).GetInt32());
        var at = report.RootElement.GetProperty("player").GetProperty("position");
        var end = new System.Numerics.Vector3(at[0].GetSingle(), at[1].GetSingle(), at[2].GetSingle());
        // The distance must exceed 0.8 units from the untouched standing place, in whatever
        // direction the player moved.
        Assert.True(System.Numerics.Vector3.Distance(end, StandingPlace()) > 0.8f, $"the rebound key did not walk the player: {end} ({log})");

        var shot = Raylib.LoadImage(Path.Combine(_dir, "pause-settings.png"));
        // raylib returns an image of zero size when loading fails, so this also catches a missing
        // capture.
        try { Assert.True(shot.Width == 1280 && shot.Height == 720, "the settings page was not captured"); }
        finally { Raylib.UnloadImage(shot); }
    }

    // Where the player stands once awake, before any key: the wake-up is the same on every run.
    private static System.Numerics.Vector3 StandingPlace()
    {
        // In-memory settings keep this run apart from the settings file of the window run.
        using var host = VorklaGame.CreateHeadless(new GameOptions { InMemorySettings = true, Seed = 1 });
        host.Settings.SetInt(SettingKeys.DiffData, Difficulty.Practice);
        host.LoadScene(SceneNames.House);
        host.RunSeconds(30);
        return host.Find(ObjectNames.Player)!.Transform.Position;
    }

}

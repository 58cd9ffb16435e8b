/*
 * Starts the launcher inside the test process through Cli.Run and checks exit codes, stderr and
 * the JSON report. Because Cli.Run swaps the process-wide console streams, and one test also
 * changes environment variables, the class belongs to the "console" collection, whose tests do not
 * run in parallel with each other. Every test case gets its own temporary folder name, but the
 * folder exists only once a test or a run creates it.
 */
using System.Text.Json;

namespace Vorkla.Desktop.Tests;

/// <summary>The executable as a player or a tool starts it. Console streams are shared, so these run one at a time.</summary>
[Collection("console")]
public class CommandLineTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorkla-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that only pass bad arguments never create the folder, so its absence is normal
        // here.
        try { Directory.Delete(_dir, recursive: true); } catch (DirectoryNotFoundException) { }
    }

    [Fact]
    public void A_headless_timed_run_exits_zero_and_writes_a_json_report()
    {
        var settings = Path.Combine(_dir, "settings");
        // The "out" folder is deliberately not created, so the run has to make it before writing
        // the report.
        var report = Path.Combine(_dir, "out", "report.json");
        Directory.CreateDirectory(settings);
        File.WriteAllText(Path.Combine(settings, "settings.json"), "{ \"DiffData\": 2, \"musikOnOff\": 1 }");

        var (code, _) = Run("--headless", "--seconds", "5", "--settings-dir", settings, "--report", report, "--seed", "3");

        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        // Without --scene the game starts on its splash, which lasts longer than five seconds.
        Assert.Equal("Splash", root.GetProperty("scene").GetString());
        Assert.Equal(5.0, root.GetProperty("time").GetDouble(), 3);
        // Five seconds at 60 frames each; a headless run reports exactly this count however long
        // it really took.
        Assert.Equal(300, root.GetProperty("frames").GetInt32());
        var stored = root.GetProperty("settings").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
        // Compares whole dictionaries without regard to order, so a setting lost, changed or added
        // by the run fails the test.
        Assert.Equal(new Dictionary<string, int> { ["DiffData"] = 2, ["musikOnOff"] = 1 }, stored);
        Assert.Equal(1.0, root.GetProperty("timeScale").GetDouble());
    }

    [Fact]
    public void In_the_menu_with_failing_ads_the_report_shows_no_ad_ready()
    {
        var report = Path.Combine(_dir, "ads.json");
        var (code, _) = Run("--headless", "--scene", "Menu", "--seconds", "5", "--ads", "fail:2", "--settings-dir", _dir, "--report", report);

        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var ads = json.RootElement.GetProperty("ads");
        Assert.False(ads.GetProperty("IsInterReady").GetBoolean());
        Assert.False(ads.GetProperty("IsRewardedReady").GetBoolean());
    }

    [Theory]
    [InlineData("--frobnicate")]
    [InlineData("--seconds", "soon")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seed", "x")]
    [InlineData("--scene", "Attic")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    [InlineData("--ads", "sometimes")]
    [InlineData("--ads", "fail:x")]
    public void A_bad_argument_prints_the_usage_and_exits_two(params string[] args)
    {
        // Some rows are bad by value and one by combination: --screenshot is refused together with
        // --headless.
        var (code, stderr) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains("Usage:", stderr);
        Assert.Contains("--headless", stderr);
    }

    [Fact]
    public void Without_a_display_the_window_run_says_so_in_one_line_and_exits_one()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        // Setting null deletes the variable for the whole process, which the launcher shares, so
        // the old values are saved first and put back in the finally block even when an assertion
        // fails.
        Environment.SetEnvironmentVariable("DISPLAY", null);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        try
        {
            var (code, stderr) = Run("--seconds", "1", "--settings-dir", _dir);
            Assert.Equal(1, code);
            var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("--headless", line);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }

    [Fact]
    public void A_damaged_settings_file_is_reported_once_and_the_run_goes_on()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "settings.json"), "{ not json");
        var (code, stderr) = Run("--headless", "--seconds", "1", "--settings-dir", _dir);
        Assert.Equal(0, code);
        // Counts only lines containing "damaged": exactly one must match, while other output on
        // stderr is tolerated.
        Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("damaged"));
    }

    private static (int Code, string Stderr) Run(params string[] args) => Cli.Run(args);
}

/*
 * Checks how the game's command line answers input it must turn down, and a few close neighbours
 * it must accept, by running it and judging exit code, stderr and files left on disk. The exit
 * codes keep the failures apart: 2 for a malformed number, 3 for a refused report path, 1 for a
 * display that cannot be used, 0 for a finished run. Each test case works in a temporary folder of
 * its own, holding both settings and reports, which is deleted afterwards. Snapshot compares that
 * folder before and after a run to prove that a refusal changed nothing.
 */
using System.Text.Json;
using Vorkla.Desktop.Report;

namespace Vorkla.Desktop.Tests;

/// <summary>Odd numbers, odd report paths and unreachable displays, given to the real executable.</summary>
public class CommandLineRefusalTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name gives every theory row
    /// its own folder and parallel runs cannot collide.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorkla-tests", Guid.NewGuid().ToString("N"));

    public CommandLineRefusalTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (DirectoryNotFoundException) { }
    }

    /// <summary>
    /// Only a path: the constructor creates the parent folder, and a test that needs a file in here
    /// has to create this folder first.
    /// </summary>
    private string Settings => Path.Combine(_dir, "settings");

    [Theory]
    [InlineData("--seconds", "1,5", "not a number of seconds")]      // a decimal comma read as a thousands mark ran 15 s
    [InlineData("--seconds", "1e99", "out of range")]                // the frame count overflowed and was capped
    [InlineData("--seconds", "40000000", "out of range")]
    [InlineData("--seconds", "Infinity", "not a number of seconds")]
    [InlineData("--seconds", "-1", "out of range")]
    [InlineData("--seed", "1,000", "not a whole number")]
    [InlineData("--seed", "99999999999", "not a whole number")]
    public void A_number_in_any_other_form_than_plain_digits_is_refused_in_words(string option, string value, string expected)
    {
        var (code, stderr) = VorklaProcess.Run("--headless", option, value, "--settings-dir", Settings);

        Assert.Equal(2, code);
        // The reason must come first, ahead of the usage text, so a reader sees it without
        // scrolling.
        Assert.Contains(expected, VorklaProcess.Lines(stderr)[0]);
        // An exception type name such as System.FormatException in the output would mean the error
        // escaped as a raw exception instead of a worded message.
        Assert.DoesNotContain("System.", stderr);
        Assert.Contains("Usage:", stderr);
    }

    [Fact]
    public void A_decimal_point_gives_the_fraction_of_a_second()
    {
        var report = Path.Combine(_dir, "r.json");
        var (code, stderr) = VorklaProcess.Run("--headless", "--seconds", "1.5", "--settings-dir", Settings, "--report", report);

        Assert.True(code == 0, stderr);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        // A run counts 60 frames for each second, so 1.5 s gives 90; a dropped fraction would give
        // 60, and a point read as a thousands mark 900.
        Assert.Equal(90, json.RootElement.GetProperty("frames").GetInt32());
    }

    [Fact]
    public void A_report_into_a_device_is_written_through_and_leaves_the_device_in_place()
    {
        var (code, stderr) = VorklaProcess.Run("--headless", "--seconds", "0.1", "--settings-dir", Settings, "--report", "/dev/null");

        Assert.True(code == 0, stderr);
        // Had the report been moved over the path by a rename, a regular file would now stand
        // where the device was.
        Assert.Equal(FileKind.CharacterDevice, FileKinds.Of("/dev/null"));
        // Looks for a leftover temporary file named after the target, which would show that the
        // write went beside the device rather than into it.
        Assert.Empty(Directory.GetFiles("/dev", ".null.*"));
    }

    /// <summary>Each case makes what sits at the report path; the run must refuse it and leave it as it was.</summary>
    public static TheoryData<string> RefusedTargets => ["fifo", "link out of the folder", "folder", "folder with a slash", "missing folder with a slash", "settings file"];

    [Theory]
    [MemberData(nameof(RefusedTargets))]
    public void A_report_is_never_put_in_place_of_something_that_is_not_a_plain_file(string target)
    {
        var outside = Path.Combine(_dir, "elsewhere", "precious.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(outside)!);
        File.WriteAllText(outside, "keep me");
        var reports = Path.Combine(_dir, "reports");
        Directory.CreateDirectory(reports);
        // The last arm serves "settings file", but it also catches any name without an arm, so a
        // new entry in RefusedTargets needs its own arm here or it silently repeats the settings
        // case.
        string path = target switch
        {
            "fifo" => MakeFifo(Path.Combine(reports, "pipe")),
            "link out of the folder" => MakeLink(Path.Combine(reports, "link.json"), outside),
            "folder" => reports,
            "folder with a slash" => reports + "/",
            "missing folder with a slash" => Path.Combine(reports, "new", "deeper") + "/",
            _ => Path.Combine(Settings, "settings.json"),
        };
        // The settings file holds an option that must survive.
        Directory.CreateDirectory(Settings);
        File.WriteAllText(Path.Combine(Settings, "settings.json"), "{ \"DiffData\": 2 }");
        // Taken after all the set-up, so any difference later comes from the run itself, including
        // a "new" folder created for the missing-folder case.
        var before = Snapshot(_dir);

        var (code, stderr) = VorklaProcess.Run("--headless", "--seconds", "0.1", "--settings-dir", Settings, "--report", path);

        Assert.Equal(3, code);
        // Exactly one line is allowed, so unlike a bad number this refusal comes without the usage
        // text.
        Assert.Contains("--report", Assert.Single(VorklaProcess.Lines(stderr)));
        Assert.Equal(before, Snapshot(_dir));
        Assert.Equal("keep me", File.ReadAllText(outside));
        Assert.Contains("\"DiffData\": 2", File.ReadAllText(Path.Combine(Settings, "settings.json")));
    }

    [Fact]
    public void A_link_to_a_file_beside_it_is_followed_and_the_link_kept()
    {
        var real = Path.Combine(_dir, "real.json");
        File.WriteAllText(real, "old");
        // The link's target is relative and resolves against the link's own folder, not the
        // working directory, so it stays inside the report's folder.
        var link = MakeLink(Path.Combine(_dir, "latest.json"), "real.json");

        var (code, stderr) = VorklaProcess.Run("--headless", "--seconds", "0.1", "--settings-dir", Settings, "--report", link);

        Assert.True(code == 0, stderr);
        Assert.Equal(FileKind.SymbolicLink, FileKinds.Of(link));
        // Reads the real file, not the link: its earlier text "old" is not JSON, so parsing
        // succeeds only if the run replaced it. At 60 frames a second, 0.1 s gives the 6 frames
        // expected below.
        using var json = JsonDocument.Parse(File.ReadAllText(real));
        Assert.Equal(6, json.RootElement.GetProperty("frames").GetInt32());
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Theory]
    [InlineData(":93")]             // no server on that number
    [InlineData("not a display")]
    [InlineData("localhost:93")]
    [InlineData("")]                // with only a Wayland socket named
    public void An_unreachable_display_is_said_in_one_line_with_exit_one(string display)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = "wayland-93" };

        var (code, stderr) = VorklaProcess.Run(environment, "--seconds", "1", "--settings-dir", Settings);

        Assert.Equal(1, code);
        Assert.Contains("--headless", Assert.Single(VorklaProcess.Lines(stderr)));
    }

    [SkippableFact]
    public void A_display_that_answers_but_refuses_us_is_said_in_one_line_with_exit_one()
    {
        var missing = VirtualDisplay.Missing();
        // Skipping works by throwing, which only a SkippableFact reports as skipped; the reason
        // text doubles as the flag, null meaning that nothing is missing.
        Skip.If(missing is not null, missing);
        using var display = VirtualDisplay.Start(cookie: true);
        // The server is started with a cookie, while XAUTHORITY names a file that is never
        // created, so the client has no cookie to show and is turned away after connecting.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null, ["XAUTHORITY"] = Path.Combine(_dir, "no-cookie") };

        var (code, stderr) = VorklaProcess.Run(environment, "--seconds", "1", "--settings-dir", Settings);

        Assert.True(code == 1, $"exit {code}: {stderr}");
        Assert.Contains("--headless", Assert.Single(VorklaProcess.Lines(stderr)));
    }

    private static string MakeFifo(string path)
    {
        using var p = System.Diagnostics.Process.Start("mkfifo", path);
        p.WaitForExit();
        // Stops here if mkfifo failed, so the refusal test cannot pass or fail over a pipe that
        // was never made.
        Assert.Equal(FileKind.Other, FileKinds.Of(path));
        return path;
    }

    private static string MakeLink(string path, string target)
    {
        File.CreateSymbolicLink(path, target);
        return path;
    }

    /// <summary>Every path under <paramref name="root"/> with its kind and, for files, its text.</summary>
    private static string Snapshot(string root) =>
        string.Join("\n", Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(p => p + " " + FileKinds.Of(p) + (FileKinds.Of(p) == FileKind.Regular ? " " + File.ReadAllText(p) : "")));
}

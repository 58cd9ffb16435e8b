/*
 * Plants files in a fresh settings folder, runs the built game on it for a moment through
 * VorklaProcess, then checks what was removed, kept or renamed. Each run must still exit with 0,
 * since leftovers may not stop the game from starting.
 */
using System.Diagnostics;

namespace Vorkla.Desktop.Tests;

/// <summary>What the executable makes of what earlier runs left in its settings folder.</summary>
public class SettingsFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorkla-tests", Guid.NewGuid().ToString("N"));

    public SettingsFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (DirectoryNotFoundException) { }
    }

    [Fact]
    public void Temporary_files_of_games_that_died_are_removed_and_those_of_living_ones_kept()
    {
        int dead;
        // Waiting for a short process to end yields the id of a process that is no longer running.
        using (var gone = Process.Start("true")!) { gone.WaitForExit(); dead = gone.Id; }
        var stale = Path.Combine(_dir, $".settings.json.{dead}.tmp");
        // The test's own process outlives the child it starts, so this id counts as living
        // throughout.
        var living = Path.Combine(_dir, $".settings.json.{Environment.ProcessId}.tmp");
        File.WriteAllText(stale, "{ \"DiffD");
        File.WriteAllText(living, "{ \"DiffD");

        var (code, stderr) = VorklaProcess.Run("--headless", "--seconds", "0.1", "--settings-dir", _dir);

        Assert.True(code == 0, stderr);
        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(living));
    }

    [Fact]
    public void A_settings_file_far_too_large_to_be_ours_is_moved_aside_and_the_defaults_used()
    {
        var path = Path.Combine(_dir, "settings.json");
        // Valid JSON of about 89,000 characters, so size alone is the reason to refuse it.
        // DiffData is added so that its absence from the report shows that the file's values were
        // not used.
        var huge = "{" + string.Join(",", Enumerable.Range(0, 5000).Select(i => $"\"Key{i:D6}\": {i}")) + ", \"DiffData\": 2}";
        File.WriteAllText(path, huge);
        var report = Path.Combine(_dir, "report.json");

        var (code, stderr) = VorklaProcess.Run("--headless", "--seconds", "0.1", "--settings-dir", _dir, "--report", report);

        Assert.True(code == 0, stderr);
        Assert.Contains("larger than", Assert.Single(VorklaProcess.Lines(stderr), l => l.Contains("damaged")));
        Assert.Equal(huge, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, "settings.json.damaged-*"))));
        Assert.DoesNotContain("DiffData", File.ReadAllText(report));
    }
}

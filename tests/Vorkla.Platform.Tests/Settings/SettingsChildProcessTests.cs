/*
 * Runs a separate writer program against a settings folder and checks what is left on disk.
 * StartWriter launches it with a folder, a key and a count, and the writer prints each value once
 * it has been written. One test kills writers again and again on the same folder and carries the
 * last value from run to run; the other lets two writers finish side by side and then reads both
 * keys.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Vorkla.Platform.Tests.Settings;

/// <summary>Games as separate processes on one settings folder: killed mid-write, or writing side by side.</summary>
public class SettingsChildProcessTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorkla-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder is missing if a test ended before anything was written, and that must not
        // hide the test's own result.
        try { Directory.Delete(_dir, recursive: true); } catch (DirectoryNotFoundException) { }
    }

    [Fact]
    public void A_game_killed_at_any_moment_of_its_writes_leaves_the_old_or_the_new_value_and_no_temporary_file()
    {
        // The fixed seed repeats the same step sizes, though the exact moment of each kill still
        // varies.
        var random = new Random(12);
        int last = 0;
        for (int run = 0; run < 40; run++)
        {
            using var writer = StartWriter("n", 0);
            // The step is 1 to 39, so at least one printed value is awaited before the kill and
            // the settings file exists when it is parsed below. If the writer exits early,
            // ReadLine gives null and the loop ends instead of hanging.
            int acknowledged = last, wanted = last + random.Next(1, 40);
            while (acknowledged < wanted && writer.StandardOutput.ReadLine() is { } line) acknowledged = int.Parse(line);
            writer.Kill();
            writer.WaitForExit();
            // A value printed after the kill was asked for is written too.
            foreach (var line in writer.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries)) acknowledged = int.Parse(line);

            using var json = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(_dir, SettingsStore.FileName)));
            int onDisk = json.RootElement.GetProperty("n").GetInt32();
            // The writer may die after a value reaches the disk but before it is printed. With 17
            // as the last printed value, the file may hold 17 or 18.
            Assert.InRange(onDisk, acknowledged, acknowledged + 1);
            last = onDisk;

            var log = new GameLog();
            Assert.Equal(onDisk, SettingsStore.Open(_dir, log).GetInt("n"));
            // Checked after Open, so it covers the folder as the reopened store leaves it.
            Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
            Assert.Empty(log.Lines);
        }
        Assert.Empty(Directory.GetFiles(_dir, "*.damaged-*"));
    }

    [Fact]
    public async Task Two_games_on_one_folder_keep_each_others_changes()
    {
        using var first = StartWriter("DiffData", 300);
        using var second = StartWriter("slideData", 300);
        // Both outputs are drained before the exits are awaited, because a child blocked on a full
        // pipe would never exit.
        await Task.WhenAll(first.StandardOutput.ReadToEndAsync(), second.StandardOutput.ReadToEndAsync());
        await Task.WhenAll(first.WaitForExitAsync(), second.WaitForExitAsync()).WaitAsync(TimeSpan.FromSeconds(60));
        Assert.True(first.ExitCode == 0 && second.ExitCode == 0, await first.StandardError.ReadToEndAsync() + await second.StandardError.ReadToEndAsync());

        var store = SettingsStore.Open(_dir, new GameLog());
        // Each writer changes one key. Had either saved a stale copy of the whole file, the
        // other's count would end below 300.
        Assert.Equal(300, store.GetInt("DiffData"));
        Assert.Equal(300, store.GetInt("slideData"));
    }

    private Process StartWriter(string key, int count)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The order matters: program, folder, key, count. ArgumentList quotes each item, so a path
        // with spaces stays one argument.
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Vorkla.SettingsWriter.dll"), _dir, key, count.ToString() })
            start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }
}

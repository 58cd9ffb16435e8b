/*
 * Drives the command line in-process through Cli.Run and checks exit codes, error text and the
 * files left behind. One test records a run and replays it; the others feed in replay files,
 * option pairs or record paths that must be refused, with exit code 2 for a bad replay or option
 * and 3 for a bad recording target. BadReplay builds each faulty file, mostly by taking a sound
 * recording from Recording and spoiling it, with Decompress and Compress to reach inside the gzip
 * layer. Everything is written under a folder that belongs to one test.
 */
using System.IO.Compression;
using Vorkla.Platform;

namespace Vorkla.Desktop.Tests;

/// <summary><c>--record</c> and <c>--replay</c> as a player or a tool uses them.</summary>
[Collection("console")]
public class ReplayCommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so this random name gives each
    /// case its own folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorkla-tests", Guid.NewGuid().ToString("N"));

    public ReplayCommandLineTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (DirectoryNotFoundException) { }
    }

    [Fact]
    public void A_recorded_run_replays_headless_to_the_report_it_ended_with()
    {
        string run = Path.Combine(_dir, "run.vreplay"), recorded = Path.Combine(_dir, "recorded.json");
        // The seed, the length and the ad mode are given only here. The replays below pass none of
        // them, so equal reports mean they came from the recording.
        var (code, err) = Cli.Run("--headless", "--scene", "Scene", "--seconds", "30", "--seed", "4", "--ads", "fail:3",
            "--settings-dir", Path.Combine(_dir, "settings"), "--record", run, "--report", recorded);
        Assert.True(code == 0, err);

        // The second round replays the same file again, so a replay that changed its recording or
        // left state behind in the process would show up as a different report.
        for (int i = 1; i <= 2; i++)
        {
            var replayed = Path.Combine(_dir, $"replayed{i}.json");
            (code, err) = Cli.Run("--headless", "--replay", run, "--report", replayed);
            Assert.True(code == 0, err);
            Assert.Equal(File.ReadAllBytes(recorded), File.ReadAllBytes(replayed));
        }
    }

    /// <summary>
    /// Each first value must match a kind handled in BadReplay. A misspelt one would fall through
    /// there and yield a sound recording, which is not refused.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "missing", "there is no replay file" },
        { "folder", "is a folder" },
        { "text", "is not a Vorkla replay" },
        { "other kind", "is not a Vorkla replay" },
        { "empty", "is not a Vorkla replay" },
        { "cut off", "damaged" },
        { "damaged", "damaged" },
        { "other version", "was recorded with Vorkla 0.9.0+elsewhere" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_replay_file_is_refused_with_a_reason_and_exit_two_before_anything_plays(string kind, string reason)
    {
        var path = BadReplay(kind);
        var report = Path.Combine(_dir, "report.json");

        var (code, err) = Cli.Run("--headless", "--replay", path, "--report", report);

        Assert.Equal(2, code);
        Assert.Contains(reason, err);
        // Exactly one non-empty line is allowed, so a stack trace or a second message after the
        // reason fails the test.
        Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.False(File.Exists(report), "a refused replay played far enough to write a report");
    }

    [Theory]
    [InlineData("--scene", "Menu")]
    [InlineData("--seed", "5")]
    [InlineData("--ads", "off")]
    [InlineData("--record", "again.vreplay")]
    public void A_replay_cannot_be_started_differently_from_its_recording(string option, string value)
    {
        // No file named any.vreplay is created here, so the clash of options has to be reported
        // rather than a missing file.
        var (code, err) = Cli.Run("--headless", "--replay", "any.vreplay", option, value);
        Assert.Equal(2, code);
        Assert.Contains($"cannot be used with {option}", err);
    }

    [Fact]
    public void A_recording_is_never_written_over_a_folder_or_the_settings_file()
    {
        var settings = Path.Combine(_dir, "settings");
        // The trailing slash makes the path name a folder, whether or not that folder exists yet.
        var (code, err) = Cli.Run("--headless", "--seconds", "1", "--settings-dir", settings, "--record", settings + "/");
        Assert.Equal(3, code);
        Assert.Contains("no recording is written there", err);

        Directory.CreateDirectory(settings);
        var store = Path.Combine(settings, SettingsStore.FileName);
        // The content is kept as a known text so that the last assertion can prove the refusal
        // left the file untouched.
        File.WriteAllText(store, "{\"DiffData\": 2}");
        (code, err) = Cli.Run("--headless", "--seconds", "1", "--settings-dir", settings, "--record", store);
        Assert.Equal(3, code);
        Assert.Contains("settings file", err);
        Assert.Equal("{\"DiffData\": 2}", File.ReadAllText(store));
    }

    private string BadReplay(string kind)
    {
        var path = Path.Combine(_dir, "bad.vreplay");
        switch (kind)
        {
            case "missing": return Path.Combine(_dir, "nothing-here.vreplay");
            case "folder": Directory.CreateDirectory(path); return path;
            case "text": File.WriteAllText(path, "{\"scene\": \"Scene\"}"); return path;
            case "empty": File.WriteAllBytes(path, []); return path;
            case "other kind":
                // The using closes the archive, and the file under it, before the path is
                // returned. The result is valid gzip, so only its content can give it away.
                using (var zip = new GZipStream(File.Create(path), CompressionLevel.Fastest)) zip.Write("just some other archive"u8);
                return path;
        }
        // Only the kinds that start from a sound recording get this far; the switch has returned
        // for the rest.
        byte[] good = Recording(Content.VorklaGame.Version);
        if (kind == "other version") good = Recording("0.9.0+elsewhere");
        // This cuts the compressed bytes, so the gzip stream itself ends early, unlike the damaged
        // kind below.
        if (kind == "cut off") good = good[..(good.Length / 2)];
        if (kind == "damaged")
        {
            // Flip bits in the middle of the frames, then compress again: the archive is sound, the recording is not.
            var body = Decompress(good);
            body[body.Length / 2] ^= 0x5A;
            // Compressing anew gives the archive a checksum that fits the changed body, so
            // unpacking succeeds and the fault must be found in the recording itself.
            good = Compress(body);
        }
        File.WriteAllBytes(path, good);
        return path;
    }

    private static byte[] Recording(string version)
    {
        using var host = Content.VorklaGame.CreateHeadless(new GameOptions { InMemorySettings = true, Seed = 1 });
        // The recorder is started before the scene loads and the frames run, and ToBytes is called
        // only after the last frame, so the bytes cover the whole run.
        var recorder = InputRecorder.Start(host, Vorkla.Game.SceneNames.Menu, version, new Dictionary<string, string> { ["ads"] = "ok" });
        host.LoadScene(Vorkla.Game.SceneNames.Menu);
        // Motion is added before each frame so that the frame has input to record; i % 7 runs from
        // 0 to 6 and makes neighbouring frames differ.
        for (int i = 0; i < 120; i++) { host.Input.AddMouseMotion(new System.Numerics.Vector2(i % 7, 1)); host.Frame(); }
        return recorder.ToBytes();
    }

    private static byte[] Decompress(byte[] data)
    {
        using var zip = new GZipStream(new MemoryStream(data), CompressionMode.Decompress);
        var body = new MemoryStream();
        zip.CopyTo(body);
        return body.ToArray();
    }

    private static byte[] Compress(byte[] body)
    {
        var file = new MemoryStream();
        // Disposing the zip writes its last block and the gzip trailer, so it must be closed
        // before ToArray is called.
        using (var zip = new GZipStream(file, CompressionLevel.Fastest, leaveOpen: true)) zip.Write(body);
        return file.ToArray();
    }
}

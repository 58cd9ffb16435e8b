/*
 * Starts the game on a virtual display for two seconds and checks the screenshot it saves. The
 * test needs a clean exit before it looks at the file, then checks the size and lets
 * DistinctColours tell a drawn picture from an empty one.
 */
using Raylib_cs;

namespace Vorkla.Desktop.Tests;

/// <summary>The real window, on a virtual display: it opens, draws and saves what it drew.</summary>
public class WindowSmokeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorkla-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (DirectoryNotFoundException) { }
    }

    [SkippableFact]
    public void A_timed_window_run_saves_a_screenshot_that_is_not_blank()
    {
        var missing = VirtualDisplay.Missing();
        Skip.If(missing is not null, missing);

        Directory.CreateDirectory(_dir);
        var shot = Path.Combine(_dir, "shots", "splash.png");
        using var display = VirtualDisplay.Start();
        var (code, stderr) = VorklaProcess.RunOn(display, "--seconds", "2", "--screenshot", shot, "--settings-dir", _dir, "--seed", "1");
        Assert.True(code == 0, $"exit {code}: {stderr}");
        Assert.True(File.Exists(shot), "no screenshot was written");

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(1280, image.Width);
            Assert.Equal(720, image.Height);
            // One or two colours still count as blank; a third sampled colour is needed to pass.
            Assert.True(DistinctColours(image) > 2, "the screenshot is blank");
        }
        finally { Raylib.UnloadImage(image); }
    }

    private static int DistinctColours(Image image)
    {
        var seen = new HashSet<int>();
        // Sampling each eighth pixel both ways reads 160 x 90 = 14,400 points of a 1280x720 image.
        for (int y = 0; y < image.Height; y += 8)
            for (int x = 0; x < image.Width; x += 8)
            {
                var c = Raylib.GetImageColor(image, x, y);
                // Packs the channels into one number and leaves alpha out: 255, 128, 0 becomes
                // 0xFF8000.
                seen.Add(c.R << 16 | c.G << 8 | c.B);
            }
        return seen.Count;
    }

}

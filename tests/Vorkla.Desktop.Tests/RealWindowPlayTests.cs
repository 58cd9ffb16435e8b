using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Vorkla.Content;
using Vorkla.Game;
using Vorkla.Platform;

namespace Vorkla.Desktop.Tests;

/// <summary>
/// A new player's first minute in a real window on a virtual display, with real X key and mouse events:
/// a fresh settings folder, Enter past the splash, the privacy question answered, CONTINUE into the
/// house, W held for two seconds once awake, then Escape. The report at exit must show the player
/// moved and the game paused under the pause page with no ad over it.
/// </summary>
public class RealWindowPlayTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorkla-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (DirectoryNotFoundException) { }
    }

    // The steps as a player's hands make them. The wake-up is over when the game captures the pointer
    // for looking: the window library then holds it at the window's centre.
    private const string Script = """
        set -u
        exe="$1"; dir="$2"; reject="$3"; continue="$4"; firstrun="${5:-}"
        dotnet "$exe" --settings-dir "$dir/settings" --seed 1 --report "$dir/report.json" 2>"$dir/stderr" &
        pid=$!
        for i in $(seq 1 600); do xdotool search --name '^Vorkla$' >/dev/null 2>&1 && break; sleep 0.1; done
        sleep 0.5
        xdotool mousemove 5 5
        xdotool key Return
        sleep 5
        xdotool mousemove $reject click 1
        sleep 3
        if [ -n "$firstrun" ]; then xdotool mousemove $firstrun click 1; sleep 3; fi
        xdotool mousemove $continue click 1
        sleep 1
        xdotool mousemove 5 5
        awake=no
        for i in $(seq 1 2400); do
          eval "$(xdotool getmouselocation --shell)"
          if [ "$X" -ge 600 ] && [ "$X" -le 680 ] && [ "$Y" -ge 320 ] && [ "$Y" -le 400 ]; then awake=yes; break; fi
          sleep 0.1
        done
        echo "awake: $awake" >"$dir/steps"
        sleep 1
        xdotool keydown w; sleep 2; xdotool keyup w
        sleep 1
        xdotool key Escape
        sleep 3
        kill -TERM $pid
        wait $pid
        """;

    [SkippableFact]
    public void Walking_then_escape_in_a_real_window_pauses_under_the_pause_page_with_no_ad_over_it()
    {
        var missing = VirtualDisplay.Missing("xdotool");
        Skip.If(missing is not null, missing);

        Directory.CreateDirectory(_dir);
        var script = Path.Combine(_dir, "play.sh");
        File.WriteAllText(script, Script);
        var (reject, cont, firstRun) = MenuPoints();
        using var display = VirtualDisplay.Start();
        var start = display.On(new ProcessStartInfo("bash") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false });
        foreach (var a in new[] { script, VorklaProcess.Dll, _dir, reject, cont, firstRun })
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(600_000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the window run did not finish");
        }
        string Said() => $"{output.Result}{errors.Result}{Read("steps")}{Read("stderr")}";
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {Said()}");
        Assert.Contains("awake: yes", Read("steps"));

        var report = JsonNode.Parse(Read("report.json"))!.AsObject();
        Assert.Equal(SceneNames.House, (string?)report["scene"]);
        Assert.Equal(0f, (float)report["timeScale"]!);
        var player = report["player"]!.AsObject();
        Assert.True((bool)player["active"]!);
        var at = player["position"]!.AsArray().Select(n => (float)(double)n!).ToArray();
        var awake = AwakePosition();
        float moved = MathF.Sqrt((at[0] - awake.X) * (at[0] - awake.X) + (at[2] - awake.Z) * (at[2] - awake.Z));
        Assert.True(moved > 1f, $"the player moved {moved:0.00} m: {Said()}");
        var shown = report["controls"]!.AsArray().Select(n => (string?)n).ToList();
        Assert.Contains("ResumeButton", shown);
        Assert.Null((string?)report["ads"]!["showing"]);
    }

    /// <summary>
    /// Where on the screen (pixels from the top left) a new player clicks, found by playing the same steps
    /// headless: the privacy panel's NO, THANKS, the first start's brightness page's DONE (empty if there
    /// is none), and the menu's CONTINUE.
    /// </summary>
    private static (string Reject, string Continue, string FirstRun) MenuPoints()
    {
        using var game = VorklaGame.CreateHeadless(new GameOptions { InMemorySettings = true });
        game.World.AdNetwork.Mode = AdNetworkMode.Off;
        game.LoadScene(SceneNames.Menu);
        game.RunFrames(2);
        string At(string name)
        {
            var centre = game.World.FindIncludingInactive(name)!.GetComponent<UiElement>()!.Rect.Center;
            return string.Create(CultureInfo.InvariantCulture, $"{(int)centre.X} {game.Input.ScreenHeight - (int)centre.Y}");
        }
        var reject = At("RejectButton");
        game.World.FindIncludingInactive("RejectButton")!.GetComponent<UiButton>()!.Click();
        game.RunSeconds(1);
        var firstRun = game.World.FindIncludingInactive("BrightnessDone") is { ActiveInHierarchy: true } ? At("BrightnessDone") : "";
        return (reject, At("ContinueButton"), firstRun);
    }

    /// <summary>Where the player stands once the first wake-up is over.</summary>
    private static System.Numerics.Vector3 AwakePosition()
    {
        using var game = VorklaGame.CreateHeadless(new GameOptions { InMemorySettings = true, Seed = 1 });
        game.LoadScene(SceneNames.House);
        var player = game.World.FindIncludingInactive(ObjectNames.Player)!;
        for (int i = 0; i < 60 * 40 && !(player.ActiveSelf && game.Input.PointerLocked); i++) game.Frame();
        game.RunSeconds(1);
        return player.Transform.Position;
    }

    private string Read(string name)
    {
        var path = Path.Combine(_dir, name);
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

}

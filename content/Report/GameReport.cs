using System.Text.Json.Nodes;

namespace Vorkla.Content;

/// <summary>
/// The JSON summary a run writes at exit (<c>--report</c>): where the game stands, for tools and tests.
/// Keys are named as the game names the field or object they report; a key whose object the current
/// scene does not have is left out.
/// </summary>
public static class GameReport
{
    public static JsonObject Build(GameHost host)
    {
        var world = host.World;
        var settings = new JsonObject();
        foreach (var (key, value) in host.Settings.All) settings[key] = value;
        var report = new JsonObject
        {
            ["scene"] = host.SceneName,
            ["time"] = Math.Round(host.Time, 4),
            ["frames"] = host.Frames,
            ["settings"] = settings,
            ["timeScale"] = host.Clock.TimeScale,
        };

        if (world.MaXInstance is { } ads)
            report["ads"] = new JsonObject { ["IsInterReady"] = ads.IsInterReady, ["IsRewardedReady"] = ads.IsRewardedReady };

        if (world.FindComponent<startNewDay>() is { } day) report["daysCounter"] = day.daysCounter;

        if (world.FindIncludingInactive("Player") is { IsDestroyed: false } player)
            report["player"] = new JsonObject
            {
                ["active"] = player.ActiveInHierarchy,
                ["position"] = Vector(player.Transform.Position),
            };

        if (host.SceneName == VorklaScenes.Game) report["controls"] = ShownControls(world);
        return report;
    }

    /// <summary>The names of the on-screen controls a player can see and press now.</summary>
    public static JsonArray ShownControls(World world)
    {
        var names = new JsonArray();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var obj in world.AllObjects())
        {
            if (!obj.ActiveInHierarchy) continue;
            bool isControl = obj.GetComponent<Joystick>() is { Enabled: true } || obj.GetComponent<UiSelectable>() is { Visible: true };
            if (isControl && seen.Add(obj.Name)) names.Add(obj.Name);
        }
        return names;
    }

    private static JsonArray Vector(Vector3 v) =>
        new(Math.Round(v.X, 3), Math.Round(v.Y, 3), Math.Round(v.Z, 3));
}

using System.Text.Json.Nodes;

namespace Vorkla.Content;

/// <summary>
/// The JSON summary a run writes at exit (<c>--report</c>): where the game stands, for tools and tests.
/// Keys are named as the game names the field or object they report.
/// </summary>
public static class GameReport
{
    public static JsonObject Build(GameHost host)
    {
        var settings = new JsonObject();
        foreach (var (key, value) in host.Settings.All) settings[key] = value;
        var report = new JsonObject
        {
            ["scene"] = host.SceneName,
            ["time"] = Math.Round(host.Time, 4),
            ["frames"] = host.Frames,
            ["settings"] = settings,
        };
        return report;
    }
}

namespace Vorkla.Platform;

/// <summary>
/// How a recorded run began: the game's version, the random seed, the scene it started in, the launch
/// choices that shape the simulation (the ad network's mode, say) and every stored setting at the start.
/// </summary>
public sealed record ReplayHeader(
    string GameVersion,
    int Seed,
    string Scene,
    IReadOnlyDictionary<string, string> Launch,
    IReadOnlyDictionary<string, int> Settings)
{
    /// <summary>The game's version as recordings name it: the build's informational version (release and source revision).</summary>
    public static string VersionOf(System.Reflection.Assembly assembly) =>
        assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            is [System.Reflection.AssemblyInformationalVersionAttribute { InformationalVersion: var v }, ..] ? v : assembly.GetName().Version?.ToString() ?? "unknown";
}

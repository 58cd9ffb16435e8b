using Vorkla.Platform;

namespace Vorkla.Tests;

/// <summary>
/// A host over a settings folder of its own (removed afterwards), with the scenes a test builds:
/// headless unless the test hands in a backend (a recording one, to hear what played).
/// </summary>
public sealed class TestHost : IDisposable
{
    public const string SceneName = "T";

    public TestHost(SceneCatalog catalog, int seed = 1, IHostBackend? backend = null)
    {
        var options = new GameOptions { SettingsDir = SettingsDir, Seed = seed };
        Host = backend is null ? GameHost.CreateHeadless(options, catalog) : GameHost.Create(options, catalog, backend);
    }

    /// <summary>A host with one scene, "T", built by <paramref name="build"/>; loaded unless <paramref name="load"/> is false.</summary>
    public static TestHost With(Action<World> build, int seed = 1, IHostBackend? backend = null, bool load = true)
    {
        var t = new TestHost(new SceneCatalog().Add(SceneName, build), seed, backend);
        if (load) t.Host.LoadScene(SceneName);
        return t;
    }

    public string SettingsDir { get; } = Path.Combine(Path.GetTempPath(), "vorkla-tests", Guid.NewGuid().ToString("N"));
    public GameHost Host { get; }
    public World World => Host.World;
    public InputState Input => Host.Input;

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(SettingsDir, recursive: true); } catch (DirectoryNotFoundException) { }
    }
}

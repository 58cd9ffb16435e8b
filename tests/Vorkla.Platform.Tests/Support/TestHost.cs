namespace Vorkla.Platform.Tests.Support;

/// <summary>A headless host over a throwaway settings folder, with scenes built by the test.</summary>
internal sealed class TestHost : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorkla-tests", Guid.NewGuid().ToString("N"));

    public TestHost(SceneCatalog catalog, int seed = 1)
    {
        Host = GameHost.CreateHeadless(new GameOptions { SettingsDir = _dir, Seed = seed }, catalog);
    }

    /// <summary>A host with one scene "T" built by <paramref name="build"/>, already loaded.</summary>
    public static TestHost With(Action<World> build)
    {
        var t = new TestHost(new SceneCatalog().Add("T", build));
        t.Host.LoadScene("T");
        return t;
    }

    public GameHost Host { get; }
    public World World => Host.World;

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_dir, recursive: true); } catch (DirectoryNotFoundException) { }
    }
}

/// <summary>A behaviour that records its hooks, for checking the frame order.</summary>
internal sealed class Recorder : Behaviour
{
    public readonly List<string> Calls = new();
    public override void Awake() => Calls.Add("Awake");
    public override void Start() => Calls.Add("Start");
    public override void Update() => Calls.Add("Update");
    public override void FixedUpdate() => Calls.Add("FixedUpdate");
    public override void OnDestroy() => Calls.Add("OnDestroy");
}

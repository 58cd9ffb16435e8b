namespace Vorkla.Platform;

/// <summary>
/// The one game loop. Each frame: read input, run the physics steps that scaled time calls for,
/// the frame hooks, the timed sequences and delayed calls, the late systems (animation, particles,
/// sound, UI fades), deferred destruction,
/// a pending scene load, then draw. The same loop runs in a window or headless.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly IHostBackend _backend;
    private readonly int _maxSteps;
    private double _physicsAccumulator;

    private GameHost(GameOptions options, SceneCatalog catalog, IHostBackend backend)
    {
        _backend = backend;
        _maxSteps = Math.Max(1, options.MaxPhysicsStepsPerFrame);
        Log = new GameLog(options.LogSink);
        Clock = new GameClock();
        Random = new GameRandom(options.Seed);
        Settings = options.InMemorySettings
            ? SettingsStore.InMemory(Log)
            : SettingsStore.Open(options.SettingsDir ?? SettingsStore.DefaultDirectory(), Log);
        if (options.InitialSettings is not null)
        {
            if (!options.InMemorySettings) throw new ArgumentException("Initial settings are for an in-memory store; a stored one keeps its own.", nameof(options));
            foreach (var (key, value) in options.InitialSettings) Settings.SetInt(key, value);
        }
        Input = new InputState();
        Input.Bindings.Attach(Settings);
        Scenes = new SceneLoader(catalog, Log);
        UrlOpener = options.UrlOpener ?? new RecordingUrlOpener();
        App = new AppShell(UrlOpener, Log);
        World = new World(Clock, Random, Settings, Input, Scenes, App, Log) { Audio = backend.Audio };
    }

    public static GameHost CreateHeadless(GameOptions options, SceneCatalog catalog) =>
        new(options, catalog, new HeadlessBackend(options.FrameTime));

    public static GameHost Create(GameOptions options, SceneCatalog catalog, IHostBackend backend) =>
        new(options, catalog, backend);

    public World World { get; }
    public GameClock Clock { get; }
    public GameRandom Random { get; }
    public SettingsStore Settings { get; }
    public InputState Input { get; }
    public SceneLoader Scenes { get; }
    public AppShell App { get; }
    public GameLog Log { get; }
    public IUrlOpener UrlOpener { get; }
    public IHostBackend Backend => _backend;

    /// <summary>Takes every frame's raw input when a run is being recorded (see <see cref="InputRecorder.Start"/>).</summary>
    public InputRecorder? Recorder { get; set; }

    public int Frames => Clock.FrameCount;
    public double Time => Clock.TimeAsDouble;
    public string SceneName => Scenes.Current;

    /// <summary>True once the app asked to quit or the window was closed.</summary>
    public bool ShouldStop => App.QuitRequested || _backend.CloseRequested;

    public SceneObject? Find(string name) => World.Find(name);

    /// <summary>Loads a scene now (tests and start-up); in play, behaviours ask <see cref="SceneLoader"/>.</summary>
    public void LoadScene(string name)
    {
        int index = Scenes.Catalog.IndexOf(name);
        if (index < 0) throw new ArgumentException($"There is no scene named '{name}'. Scenes: {string.Join(", ", Scenes.Catalog.Names)}.", nameof(name));
        LoadSceneAt(index);
    }

    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Scenes.Catalog.Count) throw new ArgumentOutOfRangeException(nameof(buildIndex));
        LoadSceneAt(buildIndex);
    }

    /// <summary>Runs one frame.</summary>
    public void Frame()
    {
        float delta = _backend.NextFrameDelta();
        Clock.BeginFrame(Math.Clamp(delta, 0f, 0.1f));

        _backend.PollInput(Input);
        Recorder?.Record(Input, delta);
        Input.NextFrame(Clock.UnscaledTime);
        var systems = World.SystemList;
        for (int i = 0; i < systems.Count; i++) systems[i].EarlyFrame(Clock.DeltaTime);

        RunPhysicsSteps();

        World.RunUpdate();
        World.Sequences.Tick();
        for (int i = 0; i < systems.Count; i++) systems[i].LateFrame(Clock.DeltaTime);
        World.FlushDestroyQueue();

        if (Scenes.TakePending() is int next) LoadSceneAt(next);

        _backend.Render(World);
        Input.EndFrame();
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count && !App.QuitRequested; i++) Frame();
    }

    /// <summary>Runs whole frames until <paramref name="seconds"/> of frame time have passed (1/60 s each headless).</summary>
    public void RunSeconds(double seconds)
    {
        double start = Clock.UnscaledTime;
        while (Clock.UnscaledTime - start < seconds - 1e-6 && !ShouldStop) Frame();
    }

    /// <summary>Runs until a behaviour quits or the window closes (the desktop's main loop).</summary>
    public void Run()
    {
        while (!ShouldStop) Frame();
    }

    public void Dispose()
    {
        World.ClearScene();
        _backend.Dispose();
    }

    private void RunPhysicsSteps()
    {
        float step = Clock.FixedDeltaTime;
        _physicsAccumulator += Clock.DeltaTime;
        int steps = 0;
        while (_physicsAccumulator >= step - 1e-7 && steps < _maxSteps)
        {
            _physicsAccumulator -= step;
            steps++;
            Clock.InPhysicsStep = true;
            try
            {
                World.RunFixedUpdate();
                var systems = World.SystemList;
                for (int i = 0; i < systems.Count; i++) systems[i].PhysicsStep(step);
            }
            finally { Clock.InPhysicsStep = false; }
        }
        // A frame too long to catch up on drops the rest rather than spiralling.
        if (steps == _maxSteps && _physicsAccumulator > step) _physicsAccumulator = 0;
    }

    private void LoadSceneAt(int index)
    {
        World.ClearScene();
        _physicsAccumulator = 0;
        Scenes.Current = Scenes.Catalog.NameAt(index);
        Scenes.CurrentIndex = index;
        Scenes.LoadCount++;
        using (World.BeginBuild()) Scenes.Catalog.BuilderAt(index)(World);
        foreach (var system in World.Systems) system.OnSceneLoaded();
    }
}

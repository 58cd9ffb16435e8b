namespace Vorkla.Platform;

/// <summary>The build list: every scene by name, each with the builder that makes it, in build-index order.</summary>
public sealed class SceneCatalog
{
    private readonly List<(string Name, Action<World> Build)> _scenes = new();

    public SceneCatalog Add(string name, Action<World> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is already registered.", nameof(name));
        _scenes.Add((name, build));
        return this;
    }

    public int Count => _scenes.Count;
    public IEnumerable<string> Names => _scenes.Select(s => s.Name);

    public int IndexOf(string name) => _scenes.FindIndex(s => s.Name == name);
    public string NameAt(int index) => _scenes[index].Name;
    internal Action<World> BuilderAt(int index) => _scenes[index].Build;
}

/// <summary>Loads scenes by name or build index. A load replaces the current scene at the end of the frame.</summary>
public sealed class SceneLoader(SceneCatalog catalog, GameLog? log = null)
{
    public SceneCatalog Catalog { get; } = catalog;

    /// <summary>Name of the scene now loaded ("" before the first load).</summary>
    public string Current { get; internal set; } = "";
    public int CurrentIndex { get; internal set; } = -1;

    /// <summary>Build index of the load asked for this frame, if any.</summary>
    public int? Pending { get; private set; }

    /// <summary>Number of scene loads performed so far.</summary>
    public int LoadCount { get; internal set; }

    /// <summary>Asks for a scene by name; an unknown name is refused and reported.</summary>
    public bool Load(string name)
    {
        int index = Catalog.IndexOf(name);
        if (index < 0)
        {
            log?.ContentError($"in scene '{Current}': there is no scene named '{name}' to load (scenes: {string.Join(", ", Catalog.Names)})");
            return false;
        }
        Pending = index;
        return true;
    }

    public bool Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Catalog.Count)
        {
            log?.ContentError($"in scene '{Current}': there is no scene at build index {buildIndex} to load");
            return false;
        }
        Pending = buildIndex;
        return true;
    }

    internal int? TakePending()
    {
        var p = Pending;
        Pending = null;
        return p;
    }
}

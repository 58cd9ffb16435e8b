namespace Vorkla.Platform;

/// <summary>
/// Everything a world renderer needs to draw a frame: the renderers, cameras and lights of the scene,
/// the static geometry merged per material, and the scene's fog and ambient settings. (The quality
/// level lives on <see cref="World.QualityLevel"/>, since it outlasts scenes.)
/// </summary>
public sealed class RenderWorld : WorldSystem
{
    public const string MainCameraTag = "MainCamera";

    private readonly List<MeshRenderer> _staticRenderers = new();
    private readonly List<MeshRenderer> _dynamicRenderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<MeshRenderer> _unbatched = new();
    private readonly List<MeshRenderer> _movers = new();
    private List<StaticBatch> _batches = new();
    private BakedState[] _baked = Array.Empty<BakedState>();
    private bool _staticDirty = true;

    public RenderSettings Settings { get; } = new();

    /// <summary>Static renderers (opaque ones are drawn through <see cref="StaticBatches"/>).</summary>
    public IReadOnlyList<MeshRenderer> StaticRenderers => _staticRenderers;

    /// <summary>Renderers drawn one by one because they may move.</summary>
    public IReadOnlyList<MeshRenderer> DynamicRenderers => _dynamicRenderers;

    /// <summary>Static renderers left out of the merge (transparent ones, which are sorted with the dynamic ones).</summary>
    public IReadOnlyList<MeshRenderer> UnbatchedStaticRenderers => _unbatched;

    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>The merged static geometry as of the last <see cref="RefreshStaticBatches"/>.</summary>
    public IReadOnlyList<StaticBatch> StaticBatches => _batches;

    /// <summary>How long the last light bake of the merged geometry took, and whether it ran (false: it came from the cache).</summary>
    public TimeSpan LastLightBake { get; private set; }
    public bool LastLightBakeRan { get; private set; }

    /// <summary>Bumped whenever the merged static geometry is rebuilt, so a renderer knows to upload it again.</summary>
    public int StaticVersion { get; private set; }

    /// <summary>Bumped on every scene clear, so a renderer can drop what it uploaded for the old scene.</summary>
    public int SceneVersion { get; private set; }

    /// <summary>
    /// The camera that draws the frame: the active, enabled camera with the highest depth
    /// (the earliest registered wins a tie); without one, the camera of the object tagged "MainCamera".
    /// </summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras)
                if (c.IsActiveAndEnabled && (best is null || c.Depth > best.Depth)) best = c;
            return best ?? World.FindWithTag(MainCameraTag)?.GetComponent<Camera>();
        }
    }

    /// <summary>
    /// Rebuilds the merged static geometry if any static renderer came, went, was switched on or off,
    /// or changed its mesh, material or pose since the last build. Returns true when it rebuilt.
    /// </summary>
    public bool RefreshStaticBatches()
    {
        if (!_staticDirty && !BakedStateChanged()) return false;
        // "Static" geometry that keeps moving would be merged again every frame: after its second move
        // it is drawn on its own instead.
        foreach (var r in _movers)
            if (++r.StaticMoves >= 2) r.IsStatic = false;
        _movers.Clear();

        var opaque = new List<MeshRenderer>(_staticRenderers.Count);
        _unbatched.Clear();
        foreach (var r in _staticRenderers)
        {
            if (!r.IsVisible) continue;
            if (IsBatched(r)) opaque.Add(r);
            else _unbatched.Add(r);
        }
        LightRooms.FitAll(_lights, opaque);
        _batches = StaticBatcher.Build(opaque, lights: _lights);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        LastLightBakeRan = StaticLightBake.Bake(_batches, _lights, new ShadowCasters(opaque));
        LastLightBake = watch.Elapsed;
        _baked = new BakedState[_staticRenderers.Count];
        for (int i = 0; i < _staticRenderers.Count; i++) _baked[i] = BakedState.Of(_staticRenderers[i]);
        _staticDirty = false;
        StaticVersion++;
        return true;
    }

    /// <summary>True when the renderer is drawn through the merged static geometry rather than on its own.</summary>
    public static bool IsBatched(MeshRenderer r) => r.IsStatic && r.SharedMaterial is { IsTransparent: false };

    public override void OnSceneCleared()
    {
        Settings.Reset();
        SceneVersion++;
        _staticDirty = true;
    }

    internal void Register(MeshRenderer r)
    {
        if (r.RegistryIndex >= 0 && IsListed(r)) return;
        var list = r.IsStatic ? _staticRenderers : _dynamicRenderers;
        r.RegistryIndex = list.Count;
        list.Add(r);
        if (r.IsStatic) _staticDirty = true;
    }

    internal void Unregister(MeshRenderer r)
    {
        if (!IsListed(r)) return;
        var list = r.IsStatic ? _staticRenderers : _dynamicRenderers;
        // Swap-remove keeps removal cheap with thousands of renderers.
        int i = r.RegistryIndex;
        var last = list[^1];
        list[i] = last;
        last.RegistryIndex = i;
        list.RemoveAt(list.Count - 1);
        r.RegistryIndex = -1;
        if (r.IsStatic) _staticDirty = true;
    }

    internal void OnStaticFlagChanged(MeshRenderer r)
    {
        // The flag already holds its new value: find the renderer in the other list and move it.
        var from = r.IsStatic ? _dynamicRenderers : _staticRenderers;
        int i = r.RegistryIndex;
        if (i < 0 || i >= from.Count || from[i] != r) return;
        var last = from[^1];
        from[i] = last;
        last.RegistryIndex = i;
        from.RemoveAt(from.Count - 1);
        var to = r.IsStatic ? _staticRenderers : _dynamicRenderers;
        r.RegistryIndex = to.Count;
        to.Add(r);
        _staticDirty = true;
    }

    internal void MarkStaticDirty() => _staticDirty = true;

    internal void Register(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void Unregister(Camera c) => _cameras.Remove(c);
    // A lamp that keeps to its room splits the merged geometry by room, so it comes and goes with a rebuild.
    internal void Register(Light l)
    {
        if (_lights.Contains(l)) return;
        _lights.Add(l);
        if (l.KeepsToRoom) _staticDirty = true;
    }

    internal void Unregister(Light l)
    {
        if (_lights.Remove(l) && l.KeepsToRoom) _staticDirty = true;
    }

    private bool IsListed(MeshRenderer r)
    {
        var list = r.IsStatic ? _staticRenderers : _dynamicRenderers;
        int i = r.RegistryIndex;
        return i >= 0 && i < list.Count && list[i] == r;
    }

    private bool BakedStateChanged()
    {
        if (_baked.Length != _staticRenderers.Count) return true;
        bool changed = false;
        for (int i = 0; i < _baked.Length; i++)
        {
            var now = BakedState.Of(_staticRenderers[i]);
            if (_baked[i] == now) continue;
            changed = true;
            if (_baked[i].Renderer == now.Renderer && _baked[i].TransformVersion != now.TransformVersion) _movers.Add(now.Renderer);
        }
        return changed;
    }

    // What a static renderer looked like when it was merged; any difference means a rebuild.
    private readonly record struct BakedState(MeshRenderer Renderer, int TransformVersion, Material? Material, int MaterialVersion, Mesh? Mesh, int MeshVersion)
    {
        public static BakedState Of(MeshRenderer r)
        {
            var m = r.SharedMaterial;
            return new(r, r.Transform.Version, m, m?.Version ?? 0, r.Mesh, r.Mesh?.Version ?? 0);
        }
    }
}

/// <summary>Short paths from the world to its rendering state.</summary>
public static class RenderWorldAccess
{
    extension(World world)
    {
        public RenderWorld Rendering => world.GetSystem<RenderWorld>();
        public RenderSettings RenderSettings => world.GetSystem<RenderWorld>().Settings;
    }
}

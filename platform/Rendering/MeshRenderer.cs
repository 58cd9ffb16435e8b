namespace Vorkla.Platform;

/// <summary>Draws a mesh with its first material at its object's transform.</summary>
public class MeshRenderer : Component
{
    private Material[] _materials = Array.Empty<Material>();
    private bool _ownsFirstMaterial;
    private bool _isStatic;
    private Bounds _worldBounds;
    private int _boundsTransformVersion = -1;
    private int _boundsMeshVersion = -1;
    private Mesh? _boundsMesh;

    private Mesh? _mesh;

    /// <summary>How strongly the renderer is picked out with a faint warm glow (0 not at all), on top of its material.</summary>
    public float Glow { get; set; }

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (_mesh == value) return;
            _mesh = value;
            NotifyStaticChange();
        }
    }

    public Material[] Materials
    {
        get => _materials;
        set
        {
            _materials = value ?? Array.Empty<Material>();
            _ownsFirstMaterial = false;
            NotifyStaticChange();
        }
    }

    /// <summary>
    /// This renderer's own first material: on first use it is copied from the shared one, so fading one
    /// object does not fade every object that shares the material. Setting it assigns as given.
    /// </summary>
    public Material? Material
    {
        get
        {
            if (_materials.Length == 0) return null;
            if (!_ownsFirstMaterial)
            {
                var copy = (Material[])_materials.Clone();
                copy[0] = copy[0].Copy();
                _materials = copy;
                _ownsFirstMaterial = true;
                NotifyStaticChange();
            }
            return _materials[0];
        }
        set
        {
            Materials = value is null ? Array.Empty<Material>() : _materials.Length > 1 ? [value, .. _materials[1..]] : [value];
            _ownsFirstMaterial = true;
        }
    }

    /// <summary>The first material as shared with other renderers (no copy is made).</summary>
    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set => Materials = value is null ? Array.Empty<Material>() : _materials.Length > 1 ? [value, .. _materials[1..]] : [value];
    }

    /// <summary>Static geometry never moves, so the renderer may merge it with its neighbours.</summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            if (_isStatic == value) return;
            _isStatic = value;
            World?.TryGetSystem<RenderWorld>()?.OnStaticFlagChanged(this);
        }
    }

    /// <summary>Drawn this frame: enabled, active, with a mesh and a material.</summary>
    public bool IsVisible => IsActiveAndEnabled && Mesh is not null && _materials.Length > 0;

    /// <summary>The world-space box around the mesh at the object's current transform.</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (Mesh is null) return Bounds.Empty;
            var t = Transform;
            if (_boundsTransformVersion != t.Version || _boundsMesh != Mesh || _boundsMeshVersion != Mesh.Version)
            {
                _worldBounds = Mesh.Bounds.Transformed(t.WorldMatrix);
                _boundsTransformVersion = t.Version;
                _boundsMesh = Mesh;
                _boundsMeshVersion = Mesh.Version;
            }
            return _worldBounds;
        }
    }

    /// <summary>How often this static renderer moved after it was merged.</summary>
    internal int StaticMoves { get; set; }

    /// <summary>Where the render system keeps this renderer in its list (-1 when not registered).</summary>
    internal int RegistryIndex { get; set; } = -1;

    protected internal override void OnEnterWorld() => World!.GetSystem<RenderWorld>().Register(this);
    protected internal override void OnLeaveWorld() => World?.TryGetSystem<RenderWorld>()?.Unregister(this);
    protected internal override void OnEnabledChanged() => NotifyStaticChange();
    protected internal override void OnActiveChanged() => NotifyStaticChange();

    protected internal override void OnCloned()
    {
        // The copy shares its template's materials until it changes one itself.
        _ownsFirstMaterial = false;
        RegistryIndex = -1;
        StaticMoves = 0;
        _boundsTransformVersion = -1;
    }

    private void NotifyStaticChange()
    {
        if (_isStatic) World?.TryGetSystem<RenderWorld>()?.MarkStaticDirty();
    }
}

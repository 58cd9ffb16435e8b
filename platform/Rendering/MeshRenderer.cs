namespace Vorkla.Platform;

/// <summary>Draws a mesh with one or more materials at its object's transform.</summary>
public class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material[] Materials { get; set; } = Array.Empty<Material>();

    /// <summary>The first material (what most game code changes).</summary>
    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = value is null ? Array.Empty<Material>() : Materials.Length > 1 ? [value, .. Materials[1..]] : [value];
    }

    /// <summary>Static geometry never moves, so the renderer may merge it with its neighbours.</summary>
    public bool IsStatic { get; set; }
}

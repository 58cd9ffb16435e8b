namespace Vorkla.Platform;

/// <summary>
/// Shader names a material may carry. There are only three ways of drawing: lit opaque, lit with alpha
/// blending, and unlit; a name picks one by what it contains, so long legacy names keep working.
/// </summary>
public static class Shaders
{
    public const string Standard = "Standard";
    public const string Transparent = "Transparent";
    public const string Unlit = "Unlit";

    private static readonly string[] KnownWords = ["Standard", "Diffuse", "Transparent", "Unlit", "VertexLit", "Vertex Color", "Specular", "Bumped"];

    /// <summary>The shader of that name, or null when no shader goes by it.</summary>
    public static string? Find(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        foreach (var word in KnownWords)
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase)) return name;
        return null;
    }

    public static bool IsTransparent(string? name) => name is not null && name.Contains("Transparent", StringComparison.OrdinalIgnoreCase);

    public static bool IsUnlit(string? name) => name is not null && name.Contains("Unlit", StringComparison.OrdinalIgnoreCase);
}

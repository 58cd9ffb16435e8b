namespace Vorkla.Platform;

/// <summary>How a surface looks: a colour with alpha, a main texture and a shader picked by name.</summary>
public sealed class Material
{
    public Material(Color color, string? mainTexture = null, string shader = "Standard")
    {
        Color = color;
        MainTexture = mainTexture;
        Shader = shader;
    }

    public Color Color { get; set; }

    /// <summary>Name of a texture the renderer knows; null is untextured.</summary>
    public string? MainTexture { get; set; }

    /// <summary>Shader name, such as "Standard" or "Transparent"; transparent ones honour alpha.</summary>
    public string Shader { get; set; }

    /// <summary>Light the surface gives off itself (lamp shades, glowing eyes).</summary>
    public Color Emission { get; set; } = Color.Black;

    public Material Copy() => new(Color, MainTexture, Shader) { Emission = Emission };
}

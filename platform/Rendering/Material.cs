namespace Vorkla.Platform;

/// <summary>How a surface looks: a colour with alpha, a main texture and a shader picked by name.</summary>
public sealed class Material
{
    private Color _color;
    private string? _mainTexture;
    private string _shader;
    private Color _emission = Color.Black;
    private float _textureTiling = 1f;

    public Material(Color color, string? mainTexture = null, string shader = "Standard")
    {
        _color = color;
        _mainTexture = mainTexture;
        _shader = shader;
    }

    public Color Color
    {
        get => _color;
        set { if (_color != value) { _color = value; Version++; } }
    }

    /// <summary>Name of a texture in <see cref="TextureLibrary"/>; null is untextured.</summary>
    public string? MainTexture
    {
        get => _mainTexture;
        set { if (_mainTexture != value) { _mainTexture = value; Version++; } }
    }

    /// <summary>Shader name, such as "Standard" or "Transparent"; transparent ones honour alpha.</summary>
    public string Shader
    {
        get => _shader;
        set { if (_shader != value) { _shader = value ?? Shaders.Standard; Version++; } }
    }

    /// <summary>Light the surface gives off itself (lamp shades, glowing eyes).</summary>
    public Color Emission
    {
        get => _emission;
        set { if (_emission != value) { _emission = value; Version++; } }
    }

    /// <summary>How many times the main texture repeats per metre of surface.</summary>
    public float TextureTiling
    {
        get => _textureTiling;
        set { if (_textureTiling != value) { _textureTiling = value; Version++; } }
    }

    /// <summary>Blended with what is behind it and drawn after everything opaque.</summary>
    public bool IsTransparent => Shaders.IsTransparent(_shader);

    /// <summary>Drawn at full colour, without lamps or fog shading it.</summary>
    public bool IsUnlit => Shaders.IsUnlit(_shader);

    /// <summary>Bumped on every change, so merged geometry that used this material can be rebuilt.</summary>
    public int Version { get; private set; }

    /// <summary>Two materials that would draw exactly alike (static geometry with either merges into one mesh).</summary>
    public bool LooksLike(Material other) =>
        _color == other._color && _mainTexture == other._mainTexture && _shader == other._shader &&
        _emission == other._emission && _textureTiling == other._textureTiling;

    public Material Copy() => new(Color, MainTexture, Shader) { Emission = Emission, TextureTiling = TextureTiling };

    public override string ToString() => $"{_shader} {_color}" + (_mainTexture is null ? "" : $" '{_mainTexture}'");
}

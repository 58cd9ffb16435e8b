using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Material = Vorkla.Platform.Material;

namespace Vorkla.Desktop.Rendering;

/// <summary>
/// One compiled lit shader (single or instanced) with its uniform locations, a Raylib material to draw
/// with, and the per-draw values last sent, so unchanged uniforms are not sent again.
/// </summary>
internal sealed class WorldLitProgram : IDisposable
{
    private readonly int _emission, _tiling, _unlit, _ambient, _viewPos, _fogOn, _fogParams, _fogColor;
    private readonly int _lightCount, _lightPos, _lightColor, _lightDir, _lightBoxMin, _lightBoxMax;
    private readonly int _finishOn, _screenSize, _time, _grain, _vignette, _redBeat, _gamma;
    private Raylib_cs.Material _material;
    private Vector3 _lastEmission = new(float.NaN);
    private float _lastTiling = float.NaN;
    private int _lastUnlit = -1;

    public WorldLitProgram(string vertex, string fragment)
    {
        Shader = LoadShaderFromMemory(vertex, fragment);
        IsValid = IsShaderValid(Shader);
        // Raylib's instanced draw puts the per-copy matrices at the model-matrix slot and does not look the
        // attribute up by itself; left at -1 it would bind them over the vertex positions.
        InstanceTransformLocation = GetShaderLocationAttrib(Shader, "instanceTransform");
        if (IsValid && InstanceTransformLocation >= 0)
            unsafe { Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = InstanceTransformLocation; }
        _emission = GetShaderLocation(Shader, "emission");
        _tiling = GetShaderLocation(Shader, "tiling");
        _unlit = GetShaderLocation(Shader, "unlit");
        _ambient = GetShaderLocation(Shader, "ambient");
        _viewPos = GetShaderLocation(Shader, "viewPos");
        _fogOn = GetShaderLocation(Shader, "fogOn");
        _fogParams = GetShaderLocation(Shader, "fogParams");
        _fogColor = GetShaderLocation(Shader, "fogColor");
        _lightCount = GetShaderLocation(Shader, "lightCount");
        _lightPos = GetShaderLocation(Shader, "lightPos");
        _lightColor = GetShaderLocation(Shader, "lightColor");
        _lightDir = GetShaderLocation(Shader, "lightDir");
        _lightBoxMin = GetShaderLocation(Shader, "lightBoxMin");
        _lightBoxMax = GetShaderLocation(Shader, "lightBoxMax");
        _finishOn = GetShaderLocation(Shader, "finishOn");
        _screenSize = GetShaderLocation(Shader, "screenSize");
        _time = GetShaderLocation(Shader, "time");
        _grain = GetShaderLocation(Shader, "grain");
        _vignette = GetShaderLocation(Shader, "vignette");
        _redBeat = GetShaderLocation(Shader, "redBeat");
        _gamma = GetShaderLocation(Shader, "gamma");
        _material = LoadMaterialDefault();
        if (IsValid) _material.Shader = Shader;
    }

    public Shader Shader { get; }
    public bool IsValid { get; }

    /// <summary>First attribute slot of the per-copy matrix (four in a row), or -1 in the single shader.</summary>
    public int InstanceTransformLocation { get; }
    public Raylib_cs.Material Material => _material;

    /// <summary>Which picked lights this program was last given (a bit per light), or -1.</summary>
    public int LightMask { get; set; } = -1;

    public void SetFrame(Vector3 ambient, Vector3 viewPos, bool fog, Vector3 fogParams, Vector3 fogColor)
    {
        SetVec3(_ambient, ambient);
        SetVec3(_viewPos, viewPos);
        SetInt(_fogOn, fog ? 1 : 0);
        SetVec3(_fogParams, fogParams);
        SetVec3(_fogColor, fogColor);
        LightMask = -1;
    }

    /// <summary>The finishing touch each fragment gets when the world is drawn straight to the screen.</summary>
    public void SetFinish(in FinishValues f)
    {
        SetInt(_finishOn, f.On ? 1 : 0);
        if (!f.On) return;
        if (_screenSize >= 0) SetShaderValue(Shader, _screenSize, new Vector2(1f / f.ScreenSize.X, 1f / f.ScreenSize.Y), ShaderUniformDataType.Vec2);
        SetFloat(_time, f.GrainTime);
        SetFloat(_grain, f.Grain);
        if (_vignette >= 0) SetShaderValue(Shader, _vignette, f.Vignette, ShaderUniformDataType.Vec4);
        SetFloat(_redBeat, f.RedBeat);
        SetFloat(_gamma, f.Gamma);
    }

    public unsafe void SetLights(Vector4[] pos, Vector4[] color, Vector4[] dir, Vector4[] boxMin, Vector4[] boxMax, int count)
    {
        SetInt(_lightCount, count);
        if (count <= 0) return;
        fixed (Vector4* p = pos) SetShaderValueV(Shader, _lightPos, p, ShaderUniformDataType.Vec4, count);
        fixed (Vector4* p = color) SetShaderValueV(Shader, _lightColor, p, ShaderUniformDataType.Vec4, count);
        fixed (Vector4* p = dir) SetShaderValueV(Shader, _lightDir, p, ShaderUniformDataType.Vec4, count);
        fixed (Vector4* p = boxMin) SetShaderValueV(Shader, _lightBoxMin, p, ShaderUniformDataType.Vec4, count);
        fixed (Vector4* p = boxMax) SetShaderValueV(Shader, _lightBoxMax, p, ShaderUniformDataType.Vec4, count);
    }

    // The colour a glowing renderer adds at full glow: warm, like a lamp catching it.
    private static readonly Vector3 GlowColor = new(0.55f, 0.45f, 0.3f);

    public unsafe void SetMaterial(Material m, Texture2D texture, float glow = 0f)
    {
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        var c = m.Color;
        map->Color = new Raylib_cs.Color(ToByte(c.R), ToByte(c.G), ToByte(c.B), m.IsTransparent ? ToByte(c.A) : (byte)255);
        map->Texture = texture;
        var emission = new Vector3(m.Emission.R, m.Emission.G, m.Emission.B) + GlowColor * glow;
        if (emission != _lastEmission) { SetVec3(_emission, emission); _lastEmission = emission; }
        if (m.TextureTiling != _lastTiling) { SetFloat(_tiling, m.TextureTiling); _lastTiling = m.TextureTiling; }
        int unlit = m.IsUnlit ? 1 : 0;
        if (unlit != _lastUnlit) { SetInt(_unlit, unlit); _lastUnlit = unlit; }
    }

    public unsafe void Dispose()
    {
        MemFree(_material.Maps);
        UnloadShader(Shader);
    }

    private void SetVec3(int loc, Vector3 v) { if (loc >= 0) SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3); }
    private void SetFloat(int loc, float v) { if (loc >= 0) SetShaderValue(Shader, loc, v, ShaderUniformDataType.Float); }
    private void SetInt(int loc, int v) { if (loc >= 0) SetShaderValue(Shader, loc, v, ShaderUniformDataType.Int); }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

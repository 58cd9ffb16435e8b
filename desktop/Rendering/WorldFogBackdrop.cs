using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Vorkla.Desktop.Rendering;

/// <summary>
/// Where fog is on, nothing beyond its end can be seen: the view is cut there (far geometry is neither
/// sent nor drawn), and this fills what is left uncovered with the fully fogged colour, finished like
/// the rest of the picture. A view along the house then costs little more than a view into one room.
/// </summary>
internal sealed class WorldFogBackdrop : IDisposable
{
    private readonly Shader _shader;
    private readonly FinishUniforms _finish;
    private readonly int _fogColor, _finishOn, _screenSize;

    public WorldFogBackdrop()
    {
        _shader = LoadShaderFromMemory(WorldShaders.BackdropVertex, WorldShaders.BackdropFragment);
        IsValid = IsShaderValid(_shader);
        _finish = new FinishUniforms(_shader);
        _fogColor = GetShaderLocation(_shader, "fogColor");
        _finishOn = GetShaderLocation(_shader, "finishOn");
        _screenSize = GetShaderLocation(_shader, "screenSize");
    }

    /// <summary>False when the shader did not compile: the view is then not cut at the fog.</summary>
    public bool IsValid { get; }

    /// <summary>
    /// How far the view reaches: the fog's end where fog is on and ends before the camera's far plane
    /// (anything past it is fog colour through and through), else the far plane.
    /// </summary>
    public static float Reach(bool fog, float fogStart, float fogEnd, float far) =>
        fog && fogEnd > fogStart && fogEnd < far ? MathF.Max(fogEnd, 0.01f) : far;

    /// <summary>Fills the pixels nothing was drawn on, behind everything; call after the opaque surfaces.</summary>
    public void Draw(Vector3 fogColor, in FinishValues finish)
    {
        SetShaderValue(_shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _finishOn, finish.On ? 1 : 0, ShaderUniformDataType.Int);
        SetShaderValue(_shader, _screenSize, new Vector2(1f / finish.ScreenSize.X, 1f / finish.ScreenSize.Y), ShaderUniformDataType.Vec2);
        _finish.Set(finish);
        BeginShaderMode(_shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.End();
        EndShaderMode();
    }

    public void Dispose() => UnloadShader(_shader);
}

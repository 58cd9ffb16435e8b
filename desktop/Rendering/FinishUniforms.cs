/*
 * Looks up five uniform locations in one shader when constructed; Set then writes a frame's
 * FinishValues to them. The locations hold only for the shader passed in, so a reloaded shader
 * needs a new instance. Raylib gives -1 for a name the shader lacks and ignores writes there, so a
 * shader may use just some of them.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Vorkla.Desktop.Rendering;

/// <summary>The screen finish's uniforms in one full-screen shader (the finishing passes, the fog backdrop).</summary>
internal readonly struct FinishUniforms(Shader shader)
{
    private readonly int _time = GetShaderLocation(shader, "time");
    private readonly int _grain = GetShaderLocation(shader, "grain");
    private readonly int _vignette = GetShaderLocation(shader, "vignette");
    private readonly int _redBeat = GetShaderLocation(shader, "redBeat");
    private readonly int _gamma = GetShaderLocation(shader, "gamma");

    public void Set(in FinishValues f)
    {
        SetShaderValue(shader, _vignette, f.Vignette, ShaderUniformDataType.Vec4);
        SetShaderValue(shader, _redBeat, f.RedBeat, ShaderUniformDataType.Float);
        SetShaderValue(shader, _gamma, f.Gamma, ShaderUniformDataType.Float);
        SetShaderValue(shader, _time, f.GrainTime, ShaderUniformDataType.Float);
        SetShaderValue(shader, _grain, f.Grain, ShaderUniformDataType.Float);
    }
}

/*
 * Looks up each uniform's location once, at construction, so later uploads pass a stored integer
 * to a setter, which writes to that same captured shader.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Vorkla.Desktop.Rendering;

/// <summary>Uniform locations of the lit world shader, looked up once.</summary>
internal sealed class WorldShaderLocations(Shader shader)
{
    public readonly int TexScale = GetShaderLocation(shader, "texScale");
    public readonly int Emission = GetShaderLocation(shader, "emission");
    public readonly int Tiling = GetShaderLocation(shader, "tiling");
    public readonly int Unlit = GetShaderLocation(shader, "unlit");
    public readonly int Ambient = GetShaderLocation(shader, "ambient");
    public readonly int ViewPos = GetShaderLocation(shader, "viewPos");
    public readonly int FogOn = GetShaderLocation(shader, "fogOn");
    public readonly int FogParams = GetShaderLocation(shader, "fogParams");
    public readonly int FogColor = GetShaderLocation(shader, "fogColor");
    public readonly int LightCount = GetShaderLocation(shader, "lightCount");
    /// <summary>
    /// For a uniform array, the bare name gives the location of element 0, from which SetVec4Array
    /// fills onwards.
    /// </summary>
    public readonly int LightPos = GetShaderLocation(shader, "lightPos");
    public readonly int LightColor = GetShaderLocation(shader, "lightColor");
    public readonly int LightDir = GetShaderLocation(shader, "lightDir");

    /// <summary>
    /// Raylib reports -1 for a uniform the linked program lacks, as when a variant such as BAKED
    /// compiles out the lamp loop; such writes are skipped.
    /// </summary>
    public void SetVec3(int loc, Vector3 v) { if (loc >= 0) SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3); }
    public void SetFloat(int loc, float v) { if (loc >= 0) SetShaderValue(shader, loc, v, ShaderUniformDataType.Float); }
    public void SetInt(int loc, int v) { if (loc >= 0) SetShaderValue(shader, loc, v, ShaderUniformDataType.Int); }

    /// <summary>
    /// Here count is in whole vectors, not floats, and must not exceed values.Length: the native
    /// call reads through a raw pointer without bounds checks.
    /// </summary>
    public unsafe void SetVec4Array(int loc, Vector4[] values, int count)
    {
        if (loc < 0 || count <= 0) return;
        fixed (Vector4* p = values) SetShaderValueV(shader, loc, p, ShaderUniformDataType.Vec4, count);
    }
}

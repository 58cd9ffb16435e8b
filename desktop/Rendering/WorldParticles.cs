using System.Numerics;
using Raylib_cs;
using Vorkla.Platform;
using static Raylib_cs.Raylib;

namespace Vorkla.Desktop.Rendering;

/// <summary>
/// Draws every active particle emitter as soft camera-facing quads, one batch per emitter, after the
/// transparent surfaces: blended, without writing depth, so clouds never hide what lies behind them.
/// </summary>
internal sealed class WorldParticles : IDisposable
{
    private Texture2D _puff;

    /// <summary>Quads drawn in the last frame.</summary>
    public int LastQuads { get; private set; }
    public int LastBatches { get; private set; }

    public void Draw(World world, Vector3 eye, Vector3 right, Vector3 up, in Frustum frustum)
    {
        LastQuads = LastBatches = 0;
        var particles = world.TryGetSystem<ParticleSystem>();
        if (particles is null || particles.Emitters.Count == 0) return;
        if (_puff.Id == 0) _puff = SoftPuff();

        Rlgl.DisableDepthMask();
        BeginBlendMode(BlendMode.Alpha);
        var emitters = particles.Emitters;
        for (int e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            if (!emitter.IsActiveAndEnabled || emitter.Count == 0) continue;
            DrawEmitter(emitter, right, up, frustum);
        }
        // The quads wait in the batch: draw them while depth writes are still off.
        Rlgl.DrawRenderBatchActive();
        EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    private void DrawEmitter(ParticleEmitter emitter, Vector3 right, Vector3 up, in Frustum frustum)
    {
        var positions = emitter.Positions;
        Rlgl.SetTexture(_puff.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < positions.Length; i++)
        {
            float half = emitter.SizeOf(i) * 0.5f;
            var p = positions[i];
            if (!frustum.Intersects(p, half)) continue;
            var c = emitter.ColorOf(i);
            Rlgl.Color4ub(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));
            var r = right * half;
            var u = up * half;
            // The GL world is the engine's mirrored in Z.
            Corner(p - r - u, 0f, 1f);
            Corner(p + r - u, 1f, 1f);
            Corner(p + r + u, 1f, 0f);
            Corner(p - r + u, 0f, 0f);
            LastQuads++;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        LastBatches++;
    }

    private static void Corner(Vector3 p, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(p.X, p.Y, -p.Z);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    // White in the middle, fading to nothing at the rim.
    private static Texture2D SoftPuff()
    {
        var image = GenImageGradientRadial(32, 32, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        if (_puff.Id != 0 && IsWindowReady()) UnloadTexture(_puff);
        _puff = default;
    }
}

using System.Numerics;
using Raylib_cs;
using Vorkla.Platform;
using static Raylib_cs.Raylib;
using Camera = Vorkla.Platform.Camera;
using Mesh = Vorkla.Platform.Mesh;

namespace Vorkla.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene from the active camera straight to the screen, each fragment getting the
/// screen finish as it is drawn (benchmarks can still ask for an offscreen target and a finishing
/// pass, with or without edge smoothing). Static geometry is drawn from merged meshes uploaded once per
/// build, with its lamp light worked out per vertex beforehand; moving objects one by one, or instanced
/// when several share a mesh and material, lit by the lamps picked for the frame; what lies outside the
/// view is skipped; transparent surfaces come last, farthest first, and particle clouds after them.
/// </summary>
/// <remarks>
/// The engine is left-handed and GL right-handed: every model matrix ends with a mirror of Z, and the
/// camera, lights and fog work in that mirrored space, so the picture shows +X on the right.
/// </remarks>
internal sealed class WorldRenderer : IDisposable
{
    private const float DefaultNear = 0.01f, DefaultFar = 1000f;
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly WorldLitProgram _single;
    private readonly WorldLitProgram _instanced;
    private readonly WorldLitProgram _baked;
    private readonly WorldStaticLighting _staticLighting = new();
    private readonly Shader _present;
    private readonly Shader _copy;
    private readonly Shader _fxaa;
    private readonly int _fxaaTexel;
    private readonly FinishUniforms _presentFinish, _fxaaFinish;
    private readonly WorldGpuMeshes _dynamicMeshes = new();
    private readonly WorldTextures _textures;
    private readonly List<(Raylib_cs.Mesh Gpu, StaticBatch Batch)> _staticMeshes = new();
    private Raylib_cs.Mesh[] _staticGpu = Array.Empty<Raylib_cs.Mesh>(); // by batch index; empty ones have no vertices
    private StaticBatch[] _staticBatches = Array.Empty<StaticBatch>();
    private StaticChunks? _chunks;
    private OcclusionBuffer? _occlusion;
    private OcclusionBuffer? _hiding; // this frame's, when on
    private readonly WorldLightPicker _lights = new();
    private readonly WorldInstanceGroups _groups = new();
    private readonly WorldParticles _particles = new();
    private readonly WorldFogBackdrop _backdrop = new();
    private RenderTexture2D _target;
    private int _sceneVersion = -1, _staticVersion = -1;
    private RenderWorld? _uploadedFor;
    private MeshRenderer[] _transparent = new MeshRenderer[64];
    private float[] _transparentKeys = new float[64];
    private int _transparentCount;
    private bool _disposed;

    public WorldRenderer(GameLog log)
    {
        _single = new WorldLitProgram(WorldShaders.LitVertex, WorldShaders.LitFragment);
        _instanced = new WorldLitProgram(WorldShaders.LitVertexInstanced, WorldShaders.LitFragment);
        _baked = new WorldLitProgram(WorldShaders.LitVertexBaked, WorldShaders.LitFragment);
        if (!_single.IsValid) log.Warning("the world shader did not compile; the 3D view falls back to Raylib's plain shader");
        _present = LoadShaderFromMemory(null, WorldShaders.PresentFragment);
        _copy = LoadShaderFromMemory(null, WorldShaders.CopyFragment);
        _fxaa = LoadShaderFromMemory(null, WorldShaders.FxaaFragment);
        _fxaaTexel = GetShaderLocation(_fxaa, "texel");
        _presentFinish = new FinishUniforms(_present);
        _fxaaFinish = new FinishUniforms(_fxaa);
        _textures = new WorldTextures(log);
    }

    /// <summary>Set by benchmarks to try a mix the quality levels do not offer; null follows the world's level.</summary>
    internal WorldQuality? QualityOverride { get; set; }

    /// <summary>Triangles and draw calls of the last frame (for benchmarks and the frame report).</summary>
    public int LastTriangles { get; private set; }
    public int LastDrawCalls { get; private set; }

    /// <summary>Called between BeginDrawing and EndDrawing, before the UI.</summary>
    public void Draw(World world, int screenWidth, int screenHeight)
    {
        if (_disposed || screenWidth <= 0 || screenHeight <= 0) return;
        LastTriangles = 0;
        LastDrawCalls = 0;
        var rendering = world.TryGetSystem<RenderWorld>();
        var camera = rendering?.ActiveCamera;
        if (rendering is null || camera is null) return; // nothing to look through: the screen's clear stays

        SyncScene(rendering);
        var quality = QualityOverride ?? WorldQuality.ForLevel(world.QualityLevel);
        bool direct = quality.Direct;
        if (!direct) EnsureTarget((int)MathF.Round(screenWidth * quality.RenderScale), (int)MathF.Round(screenHeight * quality.RenderScale));

        float aspect = direct ? screenWidth / (float)screenHeight : _target.Texture.Width / (float)_target.Texture.Height;
        float fieldOfView = Math.Clamp(camera.ClampedFieldOfView * rendering.Settings.FieldOfViewScale, 1f, 179f);
        var settings = rendering.Settings;
        float near = MathF.Max(camera.NearClipPlane, 0.001f);
        float far = MathF.Max(camera.FarClipPlane, near + 0.001f);
        float reach = _backdrop.IsValid && quality.CutAtFog ? MathF.Max(WorldFogBackdrop.Reach(settings.Fog, settings.FogStart, settings.FogEnd, far), near + 0.001f) : far;
        var frustum = Frustum.Perspective(camera.Transform.Position, camera.Transform.Rotation, fieldOfView, aspect, near, reach);
        var eye = camera.Transform.Position;

        if (!direct) BeginTextureMode(_target);
        ClearBackground(ToRaylib(camera.Background));
        Rlgl.SetClipPlanes(near, reach);
        BeginMode3D(ToRaylibCamera(camera, fieldOfView));

        SetFrameUniforms(rendering, eye, frustum, quality.MaxLights);
        _hiding = quality.Occlusion ? _occlusion : null;
        // At the pixels GL draws (on a high-density screen, more than the window's size).
        _hiding?.Draw(frustum, eye, camera.Transform.Rotation, fieldOfView, direct ? Math.Max(GetRenderWidth(), 1) : _target.Texture.Width,
            direct ? Math.Max(GetRenderHeight(), 1) : _target.Texture.Height, near, reach);
        var finish = new FinishValues(direct && quality.Finish, new Vector2(screenWidth, screenHeight), world.Time.Time, quality.Grain,
            rendering.Settings.Presence, RenderSettings.GammaFor(rendering.Settings.Brightness));
        _single.SetFinish(finish);
        _instanced.SetFinish(finish);
        _baked.SetFinish(finish);
        // Opaque surfaces replace what is behind them: blending would only read the screen back for nothing.
        Rlgl.DisableColorBlend();
        DrawStatic(frustum, eye, reach < far ? reach : float.PositiveInfinity);
        _transparentCount = 0;
        GatherDynamic(rendering.DynamicRenderers, frustum, eye);
        GatherDynamic(rendering.UnbatchedStaticRenderers, frustum, eye);
        DrawGroups();
        if (reach < far) _backdrop.Draw(Rgb(settings.FogColor), finish);
        Rlgl.EnableColorBlend();
        DrawTransparent();
        _particles.Draw(world, eye, camera.Transform.Right, camera.Transform.Up, frustum);
        LastDrawCalls += _particles.LastBatches;
        LastTriangles += _particles.LastQuads * 2;

        EndMode3D();
        Rlgl.SetClipPlanes(DefaultNear, DefaultFar);
        if (direct) return;
        EndTextureMode();

        Present(screenWidth, screenHeight, quality, finish);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Once the window is gone so is the GL context, and with it everything we uploaded.
        if (!IsWindowReady()) return;
        ReleaseScene();
        _particles.Dispose();
        _backdrop.Dispose();
        _textures.Dispose();
        if (_target.Id != 0) UnloadRenderTexture(_target);
        _single.Dispose();
        _instanced.Dispose();
        _baked.Dispose();
        UnloadShader(_present);
        UnloadShader(_copy);
        UnloadShader(_fxaa);
    }

    // ------------------------------------------------------------------ scene resources

    private void SyncScene(RenderWorld rendering)
    {
        if (rendering != _uploadedFor || rendering.SceneVersion != _sceneVersion)
        {
            ReleaseScene();
            _uploadedFor = rendering;
            _sceneVersion = rendering.SceneVersion;
        }
        rendering.RefreshStaticBatches();
        if (rendering.StaticVersion != _staticVersion)
        {
            ReleaseStatic();
            var batches = rendering.StaticBatches;
            _chunks = new StaticChunks(batches);
            _occlusion = OcclusionBuffer.From(OpaqueStatics(rendering));
            _staticGpu = new Raylib_cs.Mesh[batches.Count];
            _staticBatches = batches.ToArray();
            for (int b = 0; b < batches.Count; b++)
            {
                var gpu = WorldGpuMeshes.Upload(batches[b].Mesh, withBakedLight: true, _chunks.IndicesOf(b));
                _staticGpu[b] = gpu;
                if (gpu.VertexCount > 0) _staticMeshes.Add((gpu, batches[b]));
            }
            _staticVersion = rendering.StaticVersion;
            _staticLighting.Reset();
        }
        _staticLighting.Refresh(rendering, _staticMeshes);
    }

    // The static renderers merged into the batches: the walls, floors and furniture that hide what is behind them.
    private static List<MeshRenderer> OpaqueStatics(RenderWorld rendering)
    {
        var opaque = new List<MeshRenderer>();
        foreach (var r in rendering.StaticRenderers)
            if (r.IsVisible && RenderWorld.IsBatched(r)) opaque.Add(r);
        return opaque;
    }

    private void ReleaseScene()
    {
        ReleaseStatic();
        _dynamicMeshes.Clear();
        _groups.Clear();
        _staticVersion = -1;
        Array.Clear(_transparent);
    }

    private void ReleaseStatic()
    {
        foreach (var (gpu, _) in _staticMeshes) UnloadMesh(gpu);
        _staticMeshes.Clear();
        _staticGpu = Array.Empty<Raylib_cs.Mesh>();
        _staticBatches = Array.Empty<StaticBatch>();
        _chunks = null;
        _occlusion = null;
    }

    private void EnsureTarget(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height) return;
        if (_target.Id != 0) UnloadRenderTexture(_target);
        _target = LoadRenderTexture(width, height);
        SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        SetTextureWrap(_target.Texture, TextureWrap.Clamp);
    }

    // ------------------------------------------------------------------ drawing

    private void SetFrameUniforms(RenderWorld rendering, Vector3 eye, in Frustum frustum, int maxLights)
    {
        var s = rendering.Settings;
        float span = s.FogEnd - s.FogStart;
        var fogParams = new Vector3(s.FogStart, s.FogEnd, span > 1e-4f ? 1f / span : 1e4f);
        _single.SetFrame(Rgb(s.AmbientLight), Mirror(eye), s.Fog, fogParams, Rgb(s.FogColor));
        _instanced.SetFrame(Rgb(s.AmbientLight), Mirror(eye), s.Fog, fogParams, Rgb(s.FogColor));
        _baked.SetFrame(Rgb(s.AmbientLight), Mirror(eye), s.Fog, fogParams, Rgb(s.FogColor));
        _lights.Pick(rendering.Lights, eye, frustum, maxLights);
    }

    // The visible parts of the merged geometry, a run of a batch's indices per call. Raylib draws a mesh
    // only whole, so this does what its DrawMesh does for the baked shader, once for all the runs.
    private unsafe void DrawStatic(in Frustum frustum, Vector3 eye, float reach)
    {
        if (_chunks is null) return;
        var runs = _chunks.Gather(frustum, eye, reach, _hiding);
        if (runs.Length == 0) return;
        var shader = _baked.Material.Shader;
        Rlgl.EnableShader(shader.Id);
        // Merged geometry's model matrix only mirrors Z; multiplied in the order DrawMesh does (Raylib's
        // matrices hold the same elements as these, and its MatrixMultiply(a, b) is b * a).
        var mvp = Rlgl.GetMatrixProjection() * (Rlgl.GetMatrixModelview() * (Rlgl.GetMatrixTransform() * MirrorZ));
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        int colourAt = shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], textureAt = shader.Locs[(int)ShaderLocationIndex.MapAlbedo];
        Rlgl.ActiveTextureSlot(0);
        int slot = 0;
        Rlgl.SetUniform(textureAt, &slot, (int)ShaderUniformDataType.Int, 1);
        int current = -1;
        foreach (var run in runs)
        {
            ref readonly var gpu = ref _staticGpu[run.Batch];
            if (gpu.VertexCount == 0) continue;
            if (run.Batch != current)
            {
                current = run.Batch;
                var material = _staticBatches[run.Batch].Material;
                var texture = _textures.Get(material.MainTexture);
                _baked.SetMaterial(material, texture);
                var c = _baked.Material.Maps[(int)MaterialMapIndex.Albedo].Color;
                var colour = new Vector4(c.R, c.G, c.B, c.A) / 255f;
                Rlgl.EnableShader(shader.Id);
                Rlgl.SetUniform(colourAt, &colour, (int)ShaderUniformDataType.Vec4, 1);
                Rlgl.EnableTexture(texture.Id);
                Rlgl.EnableVertexArray(gpu.VaoId);
            }
            Rlgl.DrawVertexArrayElements(run.Start, run.Count, null);
            LastDrawCalls++;
            LastTriangles += run.Count / 3;
        }
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    private void GatherDynamic(IReadOnlyList<MeshRenderer> renderers, in Frustum frustum, Vector3 eye)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible) continue;
            var bounds = r.WorldBounds;
            if (!frustum.Intersects(bounds)) continue;
            bool hidden = _hiding?.Hides(bounds) ?? false;
            if (r.SharedMaterial!.IsTransparent)
            {
                if (!hidden) QueueTransparent(r, Vector3.DistanceSquared(bounds.Center, eye));
                continue;
            }
            var world = r.Transform.WorldMatrix;
            // Mirrored copies need the other face culled, which one instanced draw cannot do; a glowing one has its own colour.
            if (world.GetDeterminant() < 0f || r.Glow > 0f) { if (!hidden) DrawOne(r); }
            // A hidden copy still counts in its group, so what is hidden changes neither the lamps a group
            // is lit by nor whether it is drawn instanced.
            else _groups.Add(r, Matrix4x4.Transpose(world * MirrorZ), bounds, hidden);
        }
    }

    private unsafe void DrawGroups()
    {
        foreach (var g in _groups.Active)
        {
            if (g.Count == 0) continue; // every copy hidden
            if (g.InView == 1 || !_instanced.IsValid || _instanced.InstanceTransformLocation < 0) { DrawOne(g.First!); continue; }
            if (!_dynamicMeshes.TryGet(g.Mesh, out var gpu)) continue;
            _instanced.SetMaterial(g.Material, _textures.Get(g.Material.MainTexture));
            _lights.ApplyFor(g.Bounds, _instanced);
            fixed (Matrix4x4* transforms = g.Transforms) DrawMeshInstanced(gpu, _instanced.Material, transforms, g.Count);
            // Raylib leaves the per-copy matrix arrays switched on in the mesh's vertex array, pointing at a
            // buffer it has just deleted; switch them off so single draws of this mesh stay valid.
            Rlgl.EnableVertexArray(gpu.VaoId);
            for (uint k = 0; k < 4; k++) Rlgl.DisableVertexAttribute((uint)_instanced.InstanceTransformLocation + k);
            Rlgl.DisableVertexArray();
            LastTriangles += gpu.TriangleCount * g.Count;
            LastDrawCalls++;
        }
        _groups.EndFrame();
    }

    private void DrawOne(MeshRenderer r)
    {
        if (!_dynamicMeshes.TryGet(r.Mesh!, out var gpu)) return;
        var world = r.Transform.WorldMatrix;
        var material = r.SharedMaterial!;
        _single.SetMaterial(material, _textures.Get(material.MainTexture), r.Glow);
        _lights.ApplyFor(r.WorldBounds, _single);
        // A mirroring scale turns faces inside out; cull the other side for it.
        bool mirrored = world.GetDeterminant() < 0f;
        if (mirrored) Rlgl.SetCullFace(0);
        DrawMesh(gpu, _single.Material, Matrix4x4.Transpose(world * MirrorZ));
        if (mirrored) Rlgl.SetCullFace(1);
        LastTriangles += gpu.TriangleCount;
        LastDrawCalls++;
    }

    private void QueueTransparent(MeshRenderer r, float distanceSquared)
    {
        if (_transparentCount == _transparent.Length)
        {
            Array.Resize(ref _transparent, _transparent.Length * 2);
            Array.Resize(ref _transparentKeys, _transparentKeys.Length * 2);
        }
        _transparent[_transparentCount] = r;
        _transparentKeys[_transparentCount] = -distanceSquared; // ascending sort puts the farthest first
        _transparentCount++;
    }

    private void DrawTransparent()
    {
        if (_transparentCount == 0) return;
        Array.Sort(_transparentKeys, _transparent, 0, _transparentCount);
        Rlgl.DisableDepthMask();
        BeginBlendMode(BlendMode.Alpha);
        for (int i = 0; i < _transparentCount; i++) DrawOne(_transparent[i]);
        EndBlendMode();
        Rlgl.EnableDepthMask();
        Array.Clear(_transparent, 0, _transparentCount);
    }

    private void Present(int screenWidth, int screenHeight, in WorldQuality quality, in FinishValues finish)
    {
        bool useFxaa = quality.Fxaa && IsShaderValid(_fxaa);
        (useFxaa ? _fxaaFinish : _presentFinish).Set(finish);
        var shader = useFxaa ? _fxaa : quality.Finish ? _present : _copy;
        if (useFxaa)
        {
            var texel = new Vector2(1f / _target.Texture.Width, 1f / _target.Texture.Height);
            SetShaderValue(_fxaa, _fxaaTexel, texel, ShaderUniformDataType.Vec2);
        }
        Rlgl.DisableColorBlend();
        BeginShaderMode(shader);
        // Render textures are stored bottom-up: a negative source height flips them upright.
        var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        DrawTexturePro(_target.Texture, source, new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
        EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    // ------------------------------------------------------------------ conversions

    internal static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static Camera3D ToRaylibCamera(Camera camera, float fieldOfView)
    {
        var t = camera.Transform;
        var p = t.Position;
        return new Camera3D(Mirror(p), Mirror(p + t.Forward), Mirror(t.Up), fieldOfView, CameraProjection.Perspective);
    }

    private static Vector3 Rgb(Vorkla.Platform.Color c) => new(c.R, c.G, c.B);

    private static Raylib_cs.Color ToRaylib(Vorkla.Platform.Color c) =>
        new((byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
            (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255), (byte)255);
}

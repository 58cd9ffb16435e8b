using System.Numerics;
using Raylib_cs;
using Vorkla.Platform;
using static Raylib_cs.Raylib;
using Camera = Vorkla.Platform.Camera;
using Material = Vorkla.Platform.Material;
using Mesh = Vorkla.Platform.Mesh;

namespace Vorkla.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene from the active camera into an offscreen target sized by the quality level,
/// then scales it onto the screen. Static geometry is drawn from merged meshes uploaded once per
/// build; everything else one by one; what lies outside the view is skipped; transparent surfaces
/// come last, farthest first.
/// </summary>
/// <remarks>
/// The engine is left-handed and GL right-handed: every model matrix ends with a mirror of Z, and the
/// camera, lights and fog work in that mirrored space, so the picture shows +X on the right.
/// </remarks>
internal sealed class WorldRenderer : IDisposable
{
    private const float DefaultNear = 0.01f, DefaultFar = 1000f;
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly GameLog _log;
    private readonly Shader _lit;
    private readonly Shader _present;
    private readonly Shader _fxaa;
    private Raylib_cs.Material _material;
    private readonly WorldShaderLocations _loc;
    private readonly WorldGpuMeshes _dynamicMeshes = new();
    private readonly WorldTextures _textures;
    private readonly List<(Raylib_cs.Mesh Gpu, StaticBatch Batch)> _staticMeshes = new();
    private readonly WorldLightPicker _lights = new();
    private RenderTexture2D _target;
    private int _sceneVersion = -1, _staticVersion = -1;
    private RenderWorld? _uploadedFor;
    private MeshRenderer[] _transparent = new MeshRenderer[64];
    private float[] _transparentKeys = new float[64];
    private int _transparentCount;
    private int[] _staticOrder = Array.Empty<int>();
    private float[] _staticKeys = Array.Empty<float>();
    private bool _disposed;

    // Per-draw uniforms already set on the lit shader, to skip repeating them.
    private Vector3 _lastTexScale = new(float.NaN), _lastEmission = new(float.NaN);
    private float _lastTiling = float.NaN;
    private int _lastUnlit = -1;

    public WorldRenderer(GameLog log)
    {
        _log = log;
        _lit = LoadShaderFromMemory(WorldShaders.LitVertex, WorldShaders.LitFragment);
        _present = LoadShaderFromMemory(null, WorldShaders.PresentFragment);
        _fxaa = LoadShaderFromMemory(null, WorldShaders.FxaaFragment);
        if (!IsShaderValid(_lit)) log.Warning("the world shader did not compile; the 3D view falls back to Raylib's plain shader");
        _loc = new WorldShaderLocations(_lit);
        _material = LoadMaterialDefault();
        if (IsShaderValid(_lit)) _material.Shader = _lit;
        _textures = new WorldTextures(log);
    }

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
        if (rendering is null || camera is null) return; // nothing to look through: the lead's clear stays

        SyncScene(rendering);
        var quality = WorldQuality.ForLevel(world.QualityLevel);
        EnsureTarget((int)MathF.Round(screenWidth * quality.RenderScale), (int)MathF.Round(screenHeight * quality.RenderScale));

        float aspect = _target.Texture.Width / (float)_target.Texture.Height;
        var frustum = camera.GetFrustum(aspect);
        var eye = camera.Transform.Position;

        BeginTextureMode(_target);
        ClearBackground(ToRaylib(camera.Background, opaque: true));
        float near = MathF.Max(camera.NearClipPlane, 0.001f);
        Rlgl.SetClipPlanes(near, MathF.Max(camera.FarClipPlane, near + 0.001f));
        BeginMode3D(ToRaylibCamera(camera));

        SetFrameUniforms(rendering, eye, frustum, quality.MaxLights);
        DrawStatic(frustum, eye);
        _transparentCount = 0;
        DrawRenderers(rendering.DynamicRenderers, frustum, eye);
        DrawRenderers(rendering.UnbatchedStaticRenderers, frustum, eye);
        DrawTransparent();

        EndMode3D();
        Rlgl.SetClipPlanes(DefaultNear, DefaultFar);
        EndTextureMode();

        Present(screenWidth, screenHeight, quality.Fxaa);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        ReleaseScene();
        _textures.Dispose();
        if (_target.Id != 0) UnloadRenderTexture(_target);
        unsafe { MemFree(_material.Maps); }
        UnloadShader(_lit);
        UnloadShader(_present);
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
        if (rendering.StaticVersion == _staticVersion) return;
        ReleaseStatic();
        foreach (var batch in rendering.StaticBatches)
        {
            var gpu = WorldGpuMeshes.Upload(batch.Mesh);
            if (gpu.VertexCount > 0) _staticMeshes.Add((gpu, batch));
        }
        _staticOrder = new int[_staticMeshes.Count];
        _staticKeys = new float[_staticMeshes.Count];
        _staticVersion = rendering.StaticVersion;
    }

    private void ReleaseScene()
    {
        ReleaseStatic();
        _dynamicMeshes.Clear();
        _staticVersion = -1;
        Array.Clear(_transparent);
    }

    private void ReleaseStatic()
    {
        foreach (var (gpu, _) in _staticMeshes) UnloadMesh(gpu);
        _staticMeshes.Clear();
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
        _loc.SetVec3(_loc.Ambient, Rgb(s.AmbientLight));
        _loc.SetVec3(_loc.ViewPos, Mirror(eye));
        _loc.SetInt(_loc.FogOn, s.Fog ? 1 : 0);
        float span = s.FogEnd - s.FogStart;
        _loc.SetVec3(_loc.FogParams, new Vector3(s.FogStart, s.FogEnd, span > 1e-4f ? 1f / span : 1e4f));
        _loc.SetVec3(_loc.FogColor, Rgb(s.FogColor));
        _lights.Pick(rendering.Lights, eye, frustum, maxLights);
    }

    private void DrawStatic(in Frustum frustum, Vector3 eye)
    {
        // Nearest first, so hidden pixels fail the depth test before they are shaded.
        int visible = 0;
        for (int i = 0; i < _staticMeshes.Count; i++)
        {
            var b = _staticMeshes[i].Batch.Bounds;
            if (!frustum.Intersects(b)) continue;
            _staticOrder[visible] = i;
            _staticKeys[visible] = Vector3.DistanceSquared(Vector3.Clamp(eye, b.Min, b.Max), eye);
            visible++;
        }
        Array.Sort(_staticKeys, _staticOrder, 0, visible);
        for (int k = 0; k < visible; k++)
        {
            var (gpu, batch) = _staticMeshes[_staticOrder[k]];
            SetMaterial(batch.Material, Vector3.One);
            _lights.ApplyFor(batch.Bounds, _loc);
            DrawMesh(gpu, _material, Matrix4x4.Transpose(MirrorZ));
            LastTriangles += gpu.TriangleCount;
            LastDrawCalls++;
        }
    }

    private void DrawRenderers(IReadOnlyList<MeshRenderer> renderers, in Frustum frustum, Vector3 eye)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible) continue;
            var bounds = r.WorldBounds;
            if (!frustum.Intersects(bounds)) continue;
            if (r.SharedMaterial!.IsTransparent)
            {
                QueueTransparent(r, Vector3.DistanceSquared(bounds.Center, eye));
                continue;
            }
            DrawOne(r);
        }
    }

    private void DrawOne(MeshRenderer r)
    {
        if (!_dynamicMeshes.TryGet(r.Mesh!, out var gpu)) return;
        var world = r.Transform.WorldMatrix;
        SetMaterial(r.SharedMaterial!, Abs(r.Transform.LossyScale));
        _lights.ApplyFor(r.WorldBounds, _loc);
        // A mirroring scale turns faces inside out; cull the other side for it.
        bool mirrored = world.GetDeterminant() < 0f;
        if (mirrored) Rlgl.SetCullFace(0);
        DrawMesh(gpu, _material, Matrix4x4.Transpose(world * MirrorZ));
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

    private unsafe void SetMaterial(Material m, Vector3 texScale)
    {
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = ToRaylib(m.Color, opaque: !m.IsTransparent);
        map->Texture = _textures.Get(m.MainTexture);
        if (texScale != _lastTexScale) { _loc.SetVec3(_loc.TexScale, texScale); _lastTexScale = texScale; }
        var emission = Rgb(m.Emission);
        if (emission != _lastEmission) { _loc.SetVec3(_loc.Emission, emission); _lastEmission = emission; }
        if (m.TextureTiling != _lastTiling) { _loc.SetFloat(_loc.Tiling, m.TextureTiling); _lastTiling = m.TextureTiling; }
        int unlit = m.IsUnlit ? 1 : 0;
        if (unlit != _lastUnlit) { _loc.SetInt(_loc.Unlit, unlit); _lastUnlit = unlit; }
    }

    private void Present(int screenWidth, int screenHeight, bool fxaa)
    {
        var shader = fxaa && IsShaderValid(_fxaa) ? _fxaa : _present;
        if (fxaa)
        {
            var texel = new Vector2(1f / _target.Texture.Width, 1f / _target.Texture.Height);
            SetShaderValue(_fxaa, GetShaderLocation(_fxaa, "texel"), texel, ShaderUniformDataType.Vec2);
        }
        BeginShaderMode(shader);
        // Render textures are stored bottom-up: a negative source height flips them upright.
        var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        DrawTexturePro(_target.Texture, source, new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
        EndShaderMode();
    }

    // ------------------------------------------------------------------ conversions

    internal static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static Camera3D ToRaylibCamera(Camera camera)
    {
        var t = camera.Transform;
        var p = t.Position;
        return new Camera3D(Mirror(p), Mirror(p + t.Forward), Mirror(t.Up), camera.FieldOfView, CameraProjection.Perspective);
    }

    private static Vector3 Rgb(Vorkla.Platform.Color c) => new(c.R, c.G, c.B);

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    private static Raylib_cs.Color ToRaylib(Vorkla.Platform.Color c, bool opaque) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), opaque ? (byte)255 : ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

/*
 * Tests what a world hands to the renderer: static batches, renderers drawn singly, the active
 * camera, scene-wide render settings, and materials and shaders. Most tests build a small scene
 * through TestHost.With, change one object or setting, and ask the world's Rendering again. For
 * batches, RefreshStaticBatches has to be called after a change and before the lists are read; its
 * result says whether anything was rebuilt. Expected sizes are triangle counts, at 12 for each
 * unit box.
 */
using System.Numerics;
using Vorkla.Platform.Tests.Support;

namespace Vorkla.Platform.Tests.Rendering;

public class RenderWorldTests
{
    private static SceneObject Box(World w, string name, Material m, bool isStatic = true)
    {
        var o = w.Create(name);
        o.AddComponent(new MeshRenderer { Mesh = MeshShapes.UnitBox, SharedMaterial = m, IsStatic = isStatic });
        return o;
    }

    [Fact]
    public void Static_batches_follow_activation_material_changes_and_leave_transparent_ones_out()
    {
        var stone = new Material(Color.Gray);
        var glass = new Material(Color.White.WithAlpha(0.3f), shader: "Legacy Shaders/Transparent/Diffuse");
        using var t = TestHost.With(w =>
        {
            Box(w, "A", stone);
            Box(w, "B", stone);
            Box(w, "Pane", glass);
            Box(w, "Crate", stone, isStatic: false);
        });
        var rendering = t.World.Rendering;

        // The first call has everything to build; the second finds nothing changed and must report
        // no work, or batches would be rebuilt needlessly each frame.
        Assert.True(rendering.RefreshStaticBatches());
        Assert.False(rendering.RefreshStaticBatches());
        // A and B share a material and merge: 2 boxes x 12 triangles = 24. Pane is static but
        // transparent and Crate is not static, so neither adds to the count.
        Assert.Equal(24, Assert.Single(rendering.StaticBatches).Mesh.TriangleCount);
        Assert.Equal("Pane", Assert.Single(rendering.UnbatchedStaticRenderers).Name);
        Assert.Equal("Crate", Assert.Single(rendering.DynamicRenderers).Name);

        var b = t.World.Find("B")!;
        b.SetActive(false);
        Assert.True(rendering.RefreshStaticBatches());
        Assert.Equal(12, Assert.Single(rendering.StaticBatches).Mesh.TriangleCount);

        // Changing one object's own material gives it a look of its own in the same batch.
        b.SetActive(true);
        // Reading Material, unlike SharedMaterial, gives A a copy of its own, so the red stays off
        // B and off the stone material checked below.
        t.World.Find("A")!.GetComponent<MeshRenderer>()!.Material!.Color = Color.Red;
        Assert.True(rendering.RefreshStaticBatches());
        // Colour belongs to a look within the batch rather than to the batch, so red and gray
        // still share one mesh.
        var looks = Assert.Single(rendering.StaticBatches).Looks.Select(l => l.Color).ToArray();
        Assert.Equal(2, looks.Length);
        Assert.Contains(Color.Red, looks);
        Assert.Contains(Color.Gray, looks);
        Assert.Equal(Color.Gray, stone.Color);

        t.World.Destroy(t.World.Find("A")!);
        // Destroy takes effect at the end of a frame, so a refresh before this one would still
        // find A.
        t.Host.Frame();
        Assert.True(rendering.RefreshStaticBatches());
        Assert.Equal(Color.Gray, Assert.Single(Assert.Single(rendering.StaticBatches).Looks).Color);
    }

    [Fact]
    public void Static_geometry_that_keeps_moving_is_drawn_on_its_own_after_its_second_move()
    {
        var stone = new Material(Color.Gray);
        using var t = TestHost.With(w =>
        {
            Box(w, "Wall", stone);
            Box(w, "Door", stone);
        });
        var rendering = t.World.Rendering;
        var door = t.World.Find("Door")!;
        // The starting batch has to exist first, so that the moves below count as moves of
        // geometry already merged.
        rendering.RefreshStaticBatches();

        door.Transform.Position = new Vector3(0, 0, 1);
        Assert.True(rendering.RefreshStaticBatches());
        // After one move the door is merged again at its new place, so both boxes are still in the
        // batch: 24 triangles.
        Assert.Equal(24, Assert.Single(rendering.StaticBatches).Mesh.TriangleCount);

        door.Transform.Position = new Vector3(0, 0, 2);
        Assert.True(rendering.RefreshStaticBatches());
        // The second move takes the door out for good: the wall's 12 triangles remain and the door
        // joins the dynamic renderers.
        Assert.Equal(12, Assert.Single(rendering.StaticBatches).Mesh.TriangleCount);
        Assert.Same(door.GetComponent<MeshRenderer>(), Assert.Single(rendering.DynamicRenderers));

        door.Transform.Position = new Vector3(0, 0, 3);
        // A door drawn on its own no longer touches the batch, so a third move costs no rebuild.
        Assert.False(rendering.RefreshStaticBatches());
    }

    [Fact]
    public void Active_camera_is_the_deepest_active_enabled_one_else_the_main_camera_tag()
    {
        using var t = TestHost.With(w =>
        {
            var main = w.Create("Main Camera");
            // The tagged camera has the lowest depth, so it can win only once the others are out
            // of the running.
            main.Tag = RenderWorld.MainCameraTag;
            main.AddComponent(new Camera { Depth = -1 });
            w.Create("Low").AddComponent(new Camera { Depth = 0 });
            w.Create("High").AddComponent(new Camera { Depth = 5 });
        });
        var w = t.World;
        Camera? Active() => w.Rendering.ActiveCamera;

        Assert.Equal("High", Active()!.Name);
        // Disabling the component and deactivating the object are separate ways to rule a camera
        // out; High tests the first and Low the second.
        w.Find("High")!.GetComponent<Camera>()!.Enabled = false;
        Assert.Equal("Low", Active()!.Name);
        w.Find("Low")!.SetActive(false);
        Assert.Equal("Main Camera", Active()!.Name);
        // With every camera off, the tagged one still gives the view.
        w.Find("Main Camera")!.GetComponent<Camera>()!.Enabled = false;
        Assert.Equal("Main Camera", Active()!.Name);
        w.Find("Main Camera")!.SetActive(false);
        // The fallback overlooks a disabled camera component but not an inactive object, so now
        // there is no view and callers must cope with null.
        Assert.Null(Active());
        w.Find("High")!.GetComponent<Camera>()!.Enabled = true;
        Assert.Equal("High", Active()!.Name);
    }

    [Fact]
    public void Fog_and_ambient_go_back_to_defaults_when_the_scene_is_cleared()
    {
        var catalog = new SceneCatalog()
            .Add("Foggy", w =>
            {
                var s = w.RenderSettings;
                s.Fog = true;
                s.FogStart = 3;
                s.FogEnd = 18;
                s.FogColor = Color.Red;
                s.AmbientLight = Color.White;
            })
            .Add("Plain", _ => { });
        using var t = new TestHost(catalog);
        t.Host.LoadScene("Foggy");
        // Set after the scene has loaded, to show that the quality level belongs to the world and
        // outlives the scene change, unlike the fog.
        t.World.QualityLevel = 2;
        Assert.True(t.World.RenderSettings.Fog);

        t.Host.LoadScene("Plain");

        var fresh = new RenderSettings();
        var s = t.World.RenderSettings;
        Assert.False(s.Fog);
        // Compared with a new RenderSettings rather than with literals, so the test still holds if
        // the defaults change.
        Assert.Equal((fresh.FogStart, fresh.FogEnd, fresh.FogColor, fresh.AmbientLight), (s.FogStart, s.FogEnd, s.FogColor, s.AmbientLight));
        Assert.Equal(2, t.World.QualityLevel);
    }

    [Fact]
    public void A_renderers_material_is_its_own_once_used_so_fading_one_copy_leaves_the_rest()
    {
        var shared = new Material(Color.White);
        var template = new SceneObject("Teddy");
        template.AddComponent(new MeshRenderer { Mesh = MeshShapes.UnitBox, SharedMaterial = shared });
        using var t = TestHost.With(_ => { });
        // Both copies start with the template's shared material; neither has a material of its own
        // until its Material is read.
        var a = t.World.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<MeshRenderer>()!;
        var b = t.World.Instantiate(template, Vector3.One, Quaternion.Identity).GetComponent<MeshRenderer>()!;

        a.Material!.Shader = Shaders.Find("Mobile/Transparent/Vertex Color")!;
        a.Material.Color = a.Material.Color.WithAlpha(0.2f);

        // Once a has its own material, its SharedMaterial returns that one too, while b still
        // points at the very instance the template used.
        Assert.True(a.SharedMaterial!.IsTransparent);
        Assert.Equal(0.2f, a.Material.Color.A);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(1f, shared.Color.A);
        Assert.False(shared.IsTransparent);
    }

    [Theory]
    [InlineData("Transparent", true, true)]
    [InlineData("Legacy Shaders/Transparent/VertexLit", true, true)]
    [InlineData("Mobile/Transparent/Vertex Color", true, true)]
    [InlineData("Standard", true, false)]
    [InlineData("Unlit/Color", true, false)]
    [InlineData("No Such Shader", false, false)]
    [InlineData("", false, false)]
    public void Shaders_are_found_by_name_and_any_transparent_name_blends(string name, bool found, bool transparent)
    {
        // The two answers are checked apart: an opaque shader is found but does not blend, and an
        // unknown name is neither found nor transparent.
        Assert.Equal(found, Shaders.Find(name) is not null);
        Assert.Equal(transparent, Shaders.IsTransparent(name));
    }
}

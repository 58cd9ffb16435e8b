/*
 * Builds a fixed two-storey house in code as a repeatable load for the world renderer. Catalog
 * registers Build under Name, and Build fills the given World in one pass: fog, shell, stairs,
 * furniture, lamps, movers, then the camera. A running count of static pieces decides how much
 * furniture is added, and one seeded Random places the furniture and then the movers, so a change
 * to an early step shifts what comes later. Motion comes from two nested behaviours that compute
 * their pose from the clock.
 */
using System.Numerics;
using Vorkla.Platform;
using Color = Vorkla.Platform.Color;
using Material = Vorkla.Platform.Material;

namespace Vorkla.Desktop.Rendering;

/// <summary>
/// A stand-in house for measuring the world renderer: two storeys of about 1500 static boxes
/// (floors, walls, ceilings, stairs, furniture), 100 moving objects and 16 warm lamps.
/// </summary>
internal static class WorldBenchScene
{
    public const string Name = "RenderBench";

    /// <summary>
    /// Materials are single shared instances because WorldInstanceGroups keys on mesh and material:
    /// movers with the same pair land in one group.
    /// </summary>
    private static readonly Material Planks = new(new Color(0.8f, 0.75f, 0.7f), TextureLibrary.WoodPlanks);
    private static readonly Material Paper = new(new Color(0.85f, 0.8f, 0.75f), TextureLibrary.Wallpaper);
    private static readonly Material StoneWall = new(new Color(0.7f, 0.7f, 0.7f), TextureLibrary.Stone);
    private static readonly Material Ceiling = new(new Color(0.35f, 0.33f, 0.3f));
    private static readonly Material DarkWood = new(new Color(0.25f, 0.16f, 0.1f));
    private static readonly Material Cloth = new(new Color(0.3f, 0.08f, 0.07f));
    private static readonly Material Metal = new(new Color(0.4f, 0.42f, 0.45f));
    private static readonly Material Shade = new(new Color(1f, 0.85f, 0.6f), shader: Shaders.Unlit);
    private static readonly Material Glass = new(new Color(0.6f, 0.7f, 0.8f, 0.35f), shader: "Legacy Shaders/Transparent/Diffuse");

    public static SceneCatalog Catalog() => new SceneCatalog().Add(Name, Build);

    public static void Build(World world)
    {
        var s = world.RenderSettings;
        s.Fog = true;
        s.FogStart = 2f;
        // Must stay above FogStart and below the camera's far plane for WorldFogBackdrop.Reach to
        // cut the view here: 22 > 2 and 22 < 35 gives 22.
        s.FogEnd = 22f;
        s.FogColor = new Color(0.05f, 0.05f, 0.06f);
        s.AmbientLight = new Color(0.12f, 0.11f, 0.13f);

        // Counts boxes and steps, not lamp shades; the furniture loop reads it to know when to
        // stop.
        int statics = 0;
        for (int storey = 0; storey < 2; storey++)
        {
            float y = storey * 3.2f;
            for (int x = 0; x < 16; x++)
                for (int z = 0; z < 10; z++)
                {
                    // The slab is 0.2 thick and centred 0.1 below y, so its top, the walking
                    // surface, lies exactly at y.
                    StaticBox(world, new Vector3(x * 2 - 15, y - 0.1f, z * 2 - 9), new Vector3(2, 0.2f, 2), Planks); statics++;
                    StaticBox(world, new Vector3(x * 2 - 15, y + 3f, z * 2 - 9), new Vector3(2, 0.2f, 2), Ceiling); statics++;
                }
            // Outer walls in 1 m segments, inner walls every 8 m with door gaps.
            for (int i = 0; i < 32; i++)
            {
                // Centred at 1.45 and 2.9 high, a wall runs from the floor to the ceiling's
                // underside at y + 2.9.
                StaticBox(world, new Vector3(i - 15.5f, y + 1.45f, -10.1f), new Vector3(1, 2.9f, 0.2f), StoneWall); statics++;
                StaticBox(world, new Vector3(i - 15.5f, y + 1.45f, 10.1f), new Vector3(1, 2.9f, 0.2f), StoneWall); statics++;
            }
            for (int i = 0; i < 20; i++)
            {
                StaticBox(world, new Vector3(-16.1f, y + 1.45f, i - 9.5f), new Vector3(0.2f, 2.9f, 1), StoneWall); statics++;
                StaticBox(world, new Vector3(16.1f, y + 1.45f, i - 9.5f), new Vector3(0.2f, 2.9f, 1), StoneWall); statics++;
                for (int w = -8; w <= 8; w += 8)
                {
                    // Leaves 2 m door gaps: i = 4 and 5 would cover z from -6 to -4, the middle of
                    // a room's side; 14 and 15 do the same at z = 5.
                    if (i % 10 is 4 or 5) continue;
                    StaticBox(world, new Vector3(w, y + 1.45f, i - 9.5f), new Vector3(0.15f, 2.9f, 1), Paper); statics++;
                }
            }
            for (int i = 0; i < 32; i++)
            {
                if (i % 8 is 3 or 4) continue;
                StaticBox(world, new Vector3(i - 15.5f, y + 1.45f, 0), new Vector3(1, 2.9f, 0.15f), Paper); statics++;
            }
        }
        // Stairs up the east end, and a roof of wedges.
        for (int step = 0; step < 16; step++)
        {
            var o = world.Create("Step");
            // Step 15 is centred at 3.1 and 0.2 high, so its top meets the upper floor at 3.2.
            o.Transform.Position = new Vector3(13.5f, step * 0.2f + 0.1f, -8.5f + step * 0.28f);
            o.Transform.LocalScale = new Vector3(1.2f, 0.2f, 0.28f);
            o.AddComponent(new MeshRenderer { Mesh = MeshShapes.UnitWedge, SharedMaterial = DarkWood, IsStatic = true });
            statics++;
        }
        // Furniture: tables with four legs, beds, shelves, until the count reaches about 1500.
        var rng = new Random(3);
        // Shell and stairs give 2 × 496 + 16 = 1008, so 82 sets of six boxes reach exactly 1500.
        // More structure means less furniture.
        while (statics < 1500)
        {
            float x = rng.Next(-14, 15) + 0.5f, z = rng.Next(-8, 9) + 0.5f, y = rng.Next(2) * 3.2f;
            StaticBox(world, new Vector3(x, y + 0.75f, z), new Vector3(1.2f, 0.06f, 0.8f), DarkWood);
            // The leg's parity picks the x side and its half picks the z side: leg 1 stands at
            // +0.55, -0.35.
            for (int leg = 0; leg < 4; leg++)
                StaticBox(world, new Vector3(x + (leg % 2 == 0 ? -0.55f : 0.55f), y + 0.37f, z + (leg < 2 ? -0.35f : 0.35f)), new Vector3(0.06f, 0.74f, 0.06f), DarkWood);
            StaticBox(world, new Vector3(x + 0.8f, y + 0.25f, z), new Vector3(0.5f, 0.5f, 0.5f), Cloth);
            statics += 6;
        }

        // Lamps: a glowing shade and a warm point light in each room.
        int lamps = 0;
        for (int storey = 0; storey < 2; storey++)
            for (int rx = 0; rx < 4; rx++)
                for (int rz = 0; rz < 2; rz++)
                {
                    // Inner walls at x = -8, 0, 8 and z = 0 make eight 8 by 10 m rooms per storey;
                    // this is the centre of each.
                    var p = new Vector3(rx * 8 - 12, storey * 3.2f + 2.5f, rz * 10 - 5);
                    var lamp = world.Create("Lamp" + lamps++);
                    lamp.Transform.Position = p;
                    lamp.AddComponent(new Light { Color = new Color(1f, 0.72f, 0.42f), Intensity = 1.6f, Range = 9f, KeepsToRoom = true });
                    lamp.AddComponent(new MeshRenderer { Mesh = MeshShapes.UnitCone, SharedMaterial = Shade, IsStatic = true });
                    lamp.Transform.LocalScale = new Vector3(0.4f, 0.3f, 0.4f);
                }

        // Moving things: bobbing spheres, spinning capsules and cylinders, and a few glass panes.
        Mesh[] shapes = [MeshShapes.UnitSphere, MeshShapes.UnitCapsule, MeshShapes.UnitCylinder, MeshShapes.UnitBox];
        Material[] looks = [Cloth, Metal, DarkWood, Glass];
        for (int i = 0; i < 100; i++)
        {
            var o = world.Create("Mover" + i);
            o.Transform.Position = new Vector3(rng.Next(-14, 15) + 0.3f, rng.Next(2) * 3.2f + 0.6f, rng.Next(-8, 9) + 0.3f);
            o.Transform.LocalScale = new Vector3(0.35f, 0.35f, 0.35f);
            // Glass goes to boxes with i % 8 == 7 (7, 15, ... 95), twelve in all. The rest cycle
            // through three opaque looks, so i = 3 is a cloth box and i = 11 a dark wood one.
            o.AddComponent(new MeshRenderer { Mesh = shapes[i % 4], SharedMaterial = looks[i % 4 == 3 && i % 8 != 3 ? 3 : i % 3] });
            o.AddComponent(new BenchMover { Phase = i * 0.37f });
        }

        var eye = world.Create("Main Camera");
        eye.Tag = RenderWorld.MainCameraTag;
        eye.Transform.Position = new Vector3(-13f, 1.6f, -7.5f);
        // The background equals the fog colour, so empty pixels match fully fogged geometry.
        eye.AddComponent(new Camera { FieldOfView = 60, FarClipPlane = 35, Background = new Color(0.05f, 0.05f, 0.06f) });
        eye.AddComponent(new BenchOrbit());
    }

    private static void StaticBox(World world, Vector3 centre, Vector3 size, Material material)
    {
        var o = world.Create("Box");
        o.Transform.Position = centre;
        // Size can serve directly as scale because the mesh is a unit box.
        o.Transform.LocalScale = size;
        o.AddComponent(new MeshRenderer { Mesh = MeshShapes.UnitBox, SharedMaterial = material, IsStatic = true });
    }

    private sealed class BenchMover : Behaviour
    {
        public float Phase;
        private Vector3 _home;

        /// <summary>
        /// Build sets the position before adding this component, so the home read here is the final
        /// spot.
        /// </summary>
        public override void Start() => _home = Transform.Position;

        public override void Update()
        {
            float t = Time.Time + Phase;
            // Offsets from the fixed home, not the last position, so the bob stays within 0.3 and
            // never drifts.
            Transform.Position = _home + new Vector3(0, 0.3f * MathF.Sin(t * 2f), 0);
            Transform.Rotation = Angles.FromEuler(0, t * 60f, 20f);
        }
    }

    // Looks along the house and sweeps slowly, so culling and light choice change every frame.
    private sealed class BenchOrbit : Behaviour
    {
        /// <summary>
        /// The heading swings between 35 and 85, one full sweep taking 4π, about 12.6, seconds.
        /// </summary>
        public override void Update() => Transform.Rotation = Angles.FromEuler(8f, 60f + 25f * MathF.Sin(Time.Time * 0.5f), 0);
    }
}

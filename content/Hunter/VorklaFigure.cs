namespace Vorkla.Content;

/// <summary>
/// Vorkla's body: a hunched old woman in a long dark dress, grey hair in a bun, long pale arms reaching
/// forward and two glowing grey eyes, built from primitives on a small skeleton of pivots that her clips
/// move. Her feet stand at the origin and she faces +Z.
/// </summary>
public static class VorklaFigure
{
    public const string RootName = "VorklaFigure";
    public const string EyeColorName = "VorklaEyeColor";
    public const string EyeLockName = "VorklaLock";

    // Paths from the clip player's object to each moving joint.
    public const string Pelvis = RootName + "/Pelvis";
    public const string Skirt = Pelvis + "/Skirt";
    public const string Spine = Pelvis + "/Spine";
    public const string Neck = Spine + "/Neck";
    public const string ShoulderL = Spine + "/ShoulderL", ShoulderR = Spine + "/ShoulderR";
    public const string ElbowL = ShoulderL + "/ElbowL", ElbowR = ShoulderR + "/ElbowR";
    public const string HipL = Pelvis + "/HipL", HipR = Pelvis + "/HipR";
    public const string KneeL = HipL + "/KneeL", KneeR = HipR + "/KneeR";

    // The rest pose the clips start from and come back to.
    public const float PelvisHeight = 1.15f;
    public static readonly Vector3 SpineRest = new(28f, 0f, 0f);
    public static readonly Vector3 NeckRest = new(-18f, 0f, 0f);
    public static readonly Vector3 ShoulderLRest = new(-44f, 0f, -8f), ShoulderRRest = new(-44f, 0f, 8f);
    public static readonly Vector3 ElbowRest = new(-18f, 0f, 0f);

    public static readonly Color DressColor = new(0.085f, 0.075f, 0.095f);
    public static readonly Color ShawlColor = new(0.17f, 0.145f, 0.135f);
    public static readonly Color ApronColor = new(0.2f, 0.18f, 0.15f);
    public static readonly Color SkinColor = new(0.6f, 0.6f, 0.51f);
    public static readonly Color HairColor = new(0.55f, 0.55f, 0.53f);
    public static readonly Color StockingColor = new(0.05f, 0.05f, 0.055f);
    public static readonly Color ShoeColor = new(0.03f, 0.025f, 0.02f);
    public static readonly Color MouthColor = new(0.12f, 0.03f, 0.03f);
    public static readonly Color BlindfoldColor = new(0.55f, 0.08f, 0.06f);

    /// <summary>Builds the figure under <paramref name="holder"/> (the object that will carry her clips).</summary>
    public static SceneObject Build(World world, SceneObject holder)
    {
        var dress = new Material(DressColor);
        var shawl = new Material(ShawlColor);
        var skin = new Material(SkinColor);
        var hair = new Material(HairColor);
        var stocking = new Material(StockingColor);

        var root = world.Create(RootName, holder);
        var pelvis = Joint(world, root, "Pelvis", new Vector3(0f, PelvisHeight, 0f), Vector3.Zero);

        // A long dress flaring to the floor, a dirty apron over its front.
        var skirt = Joint(world, pelvis, "Skirt", new Vector3(0f, -0.45f, 0f), Vector3.Zero);
        Shape(world, skirt, "Dress", SkirtMesh, Vector3.Zero, new Vector3(1f, 1f, 0.85f), dress);
        Shape(world, skirt, "Apron", MeshShapes.UnitBox, new Vector3(0f, -0.12f, 0.3f), new Vector3(0.34f, 0.8f, 0.03f), new Material(ApronColor), new Vector3(-13f, 0f, 0f));

        // Legs under the dress: only thin black stockings and shoes show below its hem.
        Leg(world, pelvis, "HipL", "KneeL", -0.13f, stocking);
        Leg(world, pelvis, "HipR", "KneeR", 0.13f, stocking);

        // The hunched back with its hump and shawl.
        var spine = Joint(world, pelvis, "Spine", new Vector3(0f, 0.1f, 0f), SpineRest);
        Shape(world, spine, "Torso", MeshShapes.UnitCapsule, new Vector3(0f, 0.4f, 0f), new Vector3(0.56f, 0.44f, 0.42f), dress);
        Shape(world, spine, "Hump", MeshShapes.UnitSphere, new Vector3(0f, 0.62f, -0.13f), new Vector3(0.5f, 0.44f, 0.4f), shawl);
        Shape(world, spine, "Shawl", MeshShapes.UnitSphere, new Vector3(0f, 0.72f, 0.02f), new Vector3(0.74f, 0.28f, 0.52f), shawl);

        var neck = Joint(world, spine, "Neck", new Vector3(0f, 0.8f, 0.1f), NeckRest);
        Shape(world, neck, "NeckSkin", MeshShapes.UnitCylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.12f, 0.06f, 0.12f), skin);
        Shape(world, neck, "Head", MeshShapes.UnitSphere, new Vector3(0f, 0.19f, 0.04f), new Vector3(0.3f, 0.37f, 0.32f), skin);
        Shape(world, neck, "Hair", MeshShapes.UnitSphere, new Vector3(0f, 0.27f, -0.03f), new Vector3(0.34f, 0.27f, 0.34f), hair);
        Shape(world, neck, "Bun", MeshShapes.UnitSphere, new Vector3(0f, 0.33f, -0.17f), new Vector3(0.16f, 0.15f, 0.15f), hair);
        Shape(world, neck, "Nose", MeshShapes.UnitCone, new Vector3(0f, 0.15f, 0.22f), new Vector3(0.06f, 0.12f, 0.06f), skin, new Vector3(80f, 0f, 0f));
        Shape(world, neck, "Chin", MeshShapes.UnitSphere, new Vector3(0f, 0.05f, 0.13f), new Vector3(0.1f, 0.08f, 0.08f), skin);
        Shape(world, neck, "Mouth", MeshShapes.UnitBox, new Vector3(0f, 0.09f, 0.19f), new Vector3(0.1f, 0.018f, 0.02f), new Material(MouthColor));

        // Both eyes in one mesh, so one material colour makes them glow grey or red together.
        var eyes = world.Create(EyeColorName, neck);
        eyes.Transform.LocalPosition = new Vector3(0f, 0.2f, 0.17f);
        eyes.AddComponent(new MeshRenderer { Mesh = EyePair, SharedMaterial = new Material(EnemyAIVorkla.GreyEyeColor, shader: Shaders.Unlit) });
        var blindfold = Shape(world, neck, EyeLockName, MeshShapes.UnitBox, new Vector3(0f, 0.2f, 0.175f), new Vector3(0.31f, 0.07f, 0.05f), new Material(BlindfoldColor));
        blindfold.SetActive(false);

        // Long arms hanging forward, ending in bony hands.
        Arm(world, spine, "ShoulderL", "ElbowL", -0.27f, ShoulderLRest, dress, skin);
        Arm(world, spine, "ShoulderR", "ElbowR", 0.27f, ShoulderRRest, dress, skin);
        return root;
    }

    private static void Leg(World world, SceneObject pelvis, string hipName, string kneeName, float x, Material stocking)
    {
        var hip = Joint(world, pelvis, hipName, new Vector3(x, -0.15f, 0f), Vector3.Zero);
        Shape(world, hip, "Thigh", MeshShapes.UnitCapsule, new Vector3(0f, -0.25f, 0f), new Vector3(0.15f, 0.27f, 0.15f), stocking);
        var knee = Joint(world, hip, kneeName, new Vector3(0f, -0.5f, 0f), Vector3.Zero);
        Shape(world, knee, "Shin", MeshShapes.UnitCapsule, new Vector3(0f, -0.24f, 0f), new Vector3(0.11f, 0.25f, 0.11f), stocking);
        Shape(world, knee, "Shoe", MeshShapes.UnitBox, new Vector3(0f, -0.47f, 0.06f), new Vector3(0.12f, 0.07f, 0.27f), new Material(ShoeColor));
    }

    private static void Arm(World world, SceneObject spine, string shoulderName, string elbowName, float x, Vector3 rest, Material sleeve, Material skin)
    {
        var shoulder = Joint(world, spine, shoulderName, new Vector3(x, 0.68f, 0.03f), rest);
        Shape(world, shoulder, "UpperArm", MeshShapes.UnitCapsule, new Vector3(0f, -0.22f, 0f), new Vector3(0.13f, 0.25f, 0.13f), sleeve);
        var elbow = Joint(world, shoulder, elbowName, new Vector3(0f, -0.44f, 0f), ElbowRest);
        Shape(world, elbow, "Forearm", MeshShapes.UnitCapsule, new Vector3(0f, -0.2f, 0f), new Vector3(0.1f, 0.22f, 0.1f), skin);
        Shape(world, elbow, "Hand", MeshShapes.UnitSphere, new Vector3(0f, -0.44f, 0.01f), new Vector3(0.1f, 0.15f, 0.06f), skin);
        Shape(world, elbow, "Claws", MeshShapes.UnitCone, new Vector3(0f, -0.58f, 0.01f), new Vector3(0.085f, 0.13f, 0.05f), skin, new Vector3(180f, 0f, 0f));
    }

    private static SceneObject Joint(World world, SceneObject parent, string name, Vector3 position, Vector3 euler)
    {
        var joint = world.Create(name, parent);
        joint.Transform.LocalPosition = position;
        joint.Transform.LocalEulerAngles = euler;
        return joint;
    }

    private static SceneObject Shape(World world, SceneObject parent, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material, Vector3 euler = default)
    {
        var obj = world.Create(name, parent);
        obj.Transform.LocalPosition = position;
        if (euler != default) obj.Transform.LocalEulerAngles = euler;
        obj.Transform.LocalScale = scale;
        obj.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
        return obj;
    }

    private static Mesh? _eyePair, _skirt;

    /// <summary>A dress from waist to hem: a ten-sided tube, narrow at the top and flaring to the floor.</summary>
    public static Mesh SkirtMesh => _skirt ??= BuildSkirt(0.27f, 0.54f, 1.35f, 10);

    private static Mesh BuildSkirt(float top, float bottom, float height, int sides)
    {
        var b = new MeshBuilder();
        float yTop = height * 0.5f, yBottom = -height * 0.5f;
        var inside = Vector3.Zero;
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            Vector3 Ring(float a, float r, float y) => new(MathF.Sin(a) * r, y, MathF.Cos(a) * r);
            b.Quad(Ring(a0, top, yTop), Ring(a1, top, yTop), Ring(a1, bottom, yBottom), Ring(a0, bottom, yBottom), inside);
            b.Triangle(new Vector3(0f, yTop, 0f), Ring(a0, top, yTop), Ring(a1, top, yTop), new Vector3(0f, yTop - 1f, 0f));
            b.Triangle(new Vector3(0f, yBottom, 0f), Ring(a0, bottom, yBottom), Ring(a1, bottom, yBottom), new Vector3(0f, yBottom + 1f, 0f));
        }
        return b.Build("skirt");
    }

    /// <summary>Two small eyeballs side by side, shared.</summary>
    public static Mesh EyePair => _eyePair ??= BuildEyePair();

    private static Mesh BuildEyePair()
    {
        var ball = MeshShapes.Sphere(0.038f, 8, 5);
        var offsets = new[] { new Vector3(-0.068f, 0f, 0f), new Vector3(0.068f, 0f, 0f) };
        int n = ball.Vertices.Length;
        var vertices = new Vector3[n * 2];
        var normals = new Vector3[n * 2];
        var indices = new int[ball.Indices.Length * 2];
        for (int e = 0; e < 2; e++)
        {
            for (int i = 0; i < n; i++)
            {
                vertices[e * n + i] = ball.Vertices[i] + offsets[e];
                normals[e * n + i] = ball.Normals[i];
            }
            for (int i = 0; i < ball.Indices.Length; i++) indices[e * ball.Indices.Length + i] = ball.Indices[i] + e * n;
        }
        return new Mesh(vertices, normals, indices, name: "eyePair");
    }
}

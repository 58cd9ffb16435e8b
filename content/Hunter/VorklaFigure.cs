namespace Vorkla.Content;

/// <summary>
/// Vorkla's body: a hunched old woman in a long dark dress in heavy folds, grey hair scraped into a bun,
/// a gaunt face with sunken eyes glowing grey and a crooked row of teeth, long pale arms reaching forward
/// to bony hands with long fingers. Smooth-shaded meshes on a small skeleton of pivots that her clips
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
        // A faint pallor of her own, so her face reads even with the lamp behind her.
        var skin = new Material(SkinColor) { Emission = SkinPallor };
        var hair = new Material(HairColor);
        var stocking = new Material(StockingColor);

        var root = world.Create(RootName, holder);
        var pelvis = Joint(world, root, "Pelvis", new Vector3(0f, PelvisHeight, 0f), Vector3.Zero);

        // A long dress in heavy folds flaring to the floor (its joint sways it as she walks), a dirty apron over its front.
        var skirt = Joint(world, pelvis, "Skirt", new Vector3(0f, -0.45f, 0f), Vector3.Zero);
        Shape(world, skirt, "Dress", SkirtMesh, Vector3.Zero, new Vector3(1f, 1f, 0.85f), dress);
        Shape(world, skirt, "Apron", ApronMesh, new Vector3(0f, -0.12f, 0.3f), Vector3.One, new Material(ApronColor), new Vector3(-13f, 0f, 0f));

        // Legs under the dress: only thin black stockings and shoes show below its hem.
        Leg(world, pelvis, "HipL", "KneeL", -0.13f, stocking);
        Leg(world, pelvis, "HipR", "KneeR", 0.13f, stocking);

        // The hunched back with its hump and shawl.
        var spine = Joint(world, pelvis, "Spine", new Vector3(0f, 0.1f, 0f), SpineRest);
        Shape(world, spine, "Torso", TorsoMesh, Vector3.Zero, new Vector3(1f, 1f, 0.78f), dress);
        Shape(world, spine, "Hump", Smooth("hump", new Vector3(0.25f, 0.22f, 0.2f)), new Vector3(0f, 0.62f, -0.13f), Vector3.One, shawl);
        Shape(world, spine, "Shawl", ShawlMesh, new Vector3(0f, 0.72f, 0.02f), Vector3.One, shawl);

        var neck = Joint(world, spine, "Neck", new Vector3(0f, 0.8f, 0.1f), NeckRest);
        Shape(world, neck, "NeckSkin", NeckMesh, new Vector3(0f, 0.12f, 0f), Vector3.One, skin);
        Shape(world, neck, "Head", HeadMesh, new Vector3(0f, 0.19f, 0.04f), Vector3.One, skin);
        Shape(world, neck, "Hair", HairMesh, new Vector3(0f, 0.27f, -0.03f), Vector3.One, hair);
        Shape(world, neck, "Bun", BunMesh, new Vector3(0f, 0.33f, -0.17f), Vector3.One, hair, new Vector3(-25f, 0f, 0f));
        // A few strands come loose from the bun and hang down her neck.
        foreach (var (x, tilt, length) in new[] { (-0.09f, -14f, 0.2f), (0.07f, 10f, 0.26f), (0.12f, 22f, 0.16f) })
            Shape(world, neck, "Strand", StrandMesh, new Vector3(x, 0.28f, -0.1f), new Vector3(1f, length / 0.24f, 1f), hair, new Vector3(-10f, 0f, tilt));
        Shape(world, neck, "Nose", NoseMesh, new Vector3(0f, 0.15f, 0.19f), Vector3.One, skin, new Vector3(-18f, 0f, 0f));
        Shape(world, neck, "Chin", Smooth("chin", new Vector3(0.045f, 0.04f, 0.04f)), new Vector3(0f, 0.045f, 0.135f), Vector3.One, skin);
        Shape(world, neck, "Mouth", Smooth("mouth", new Vector3(0.055f, 0.014f, 0.02f)), new Vector3(0f, 0.088f, 0.168f), Vector3.One, new Material(MouthColor));
        Shape(world, neck, "Teeth", TeethMesh, new Vector3(0f, 0.09f, 0.17f), Vector3.One, new Material(TeethColor));

        // Both eyes in one mesh, so one material colour makes them glow grey or red together; they sit deep in their sockets.
        var eyes = world.Create(EyeColorName, neck);
        eyes.Transform.LocalPosition = new Vector3(0f, 0.2f, 0.148f);
        eyes.AddComponent(new MeshRenderer { Mesh = EyePair, SharedMaterial = new Material(EnemyAIVorkla.GreyEyeColor, shader: Shaders.Unlit) });
        var blindfold = Shape(world, neck, EyeLockName, MeshShapes.UnitBox, new Vector3(0f, 0.2f, 0.175f), new Vector3(0.31f, 0.07f, 0.05f), new Material(BlindfoldColor));
        blindfold.SetActive(false);

        // Long arms hanging forward, ending in bony hands with long fingers.
        Arm(world, spine, "ShoulderL", "ElbowL", -0.27f, ShoulderLRest, dress, skin, left: true);
        Arm(world, spine, "ShoulderR", "ElbowR", 0.27f, ShoulderRRest, dress, skin, left: false);
        return root;
    }

    public static readonly Color TeethColor = new(0.62f, 0.58f, 0.45f);
    public static readonly Color SkinPallor = new(0.07f, 0.075f, 0.065f);

    private static void Leg(World world, SceneObject pelvis, string hipName, string kneeName, float x, Material stocking)
    {
        var hip = Joint(world, pelvis, hipName, new Vector3(x, -0.15f, 0f), Vector3.Zero);
        Shape(world, hip, "Thigh", ThighMesh, Vector3.Zero, Vector3.One, stocking);
        var knee = Joint(world, hip, kneeName, new Vector3(0f, -0.5f, 0f), Vector3.Zero);
        Shape(world, knee, "Shin", ShinMesh, Vector3.Zero, Vector3.One, stocking);
        Shape(world, knee, "Shoe", ShoeMesh, new Vector3(0f, -0.47f, 0.06f), Vector3.One, new Material(ShoeColor));
    }

    private static void Arm(World world, SceneObject spine, string shoulderName, string elbowName, float x, Vector3 rest, Material sleeve, Material skin, bool left)
    {
        var shoulder = Joint(world, spine, shoulderName, new Vector3(x, 0.68f, 0.03f), rest);
        Shape(world, shoulder, "UpperArm", UpperArmMesh, new Vector3(0f, 0.02f, 0f), Vector3.One, sleeve);
        var elbow = Joint(world, shoulder, elbowName, new Vector3(0f, -0.44f, 0f), ElbowRest);
        Shape(world, elbow, "Forearm", ForearmMesh, Vector3.Zero, Vector3.One, skin);
        Shape(world, elbow, "Hand", HandMesh, new Vector3(0f, -0.39f, 0.01f), new Vector3(left ? -1f : 1f, 1f, 1f), skin);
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

    private static Mesh? _eyePair, _skirt, _apron, _torso, _shawl, _neck, _head, _hair, _bun, _strand, _nose, _teeth;
    private static Mesh? _thigh, _shin, _shoe, _upperArm, _forearm, _hand;
    private static readonly Dictionary<string, Mesh> Smooths = new();

    /// <summary>A dress from waist to hem, 1.35 m and centred: narrow at the waist, a bell of heavy folds at the floor.</summary>
    public static Mesh SkirtMesh => _skirt ??= FigureMeshes.Lathe("skirt",
        Ring(11, t => (-0.675f + 1.35f * t, 0.54f + (0.27f - 0.54f) * MathF.Pow(t, 0.7f))), 30,
        (a, y, r) => r * (1f + 0.06f * MathF.Pow(Math.Clamp((0.675f - y) / 1.35f, 0f, 1f), 1.5f) * MathF.Sin(a * 9f + 0.6f * MathF.Sin(a * 4f))));

    /// <summary>Her torso, waist at the origin, shoulders 0.8 m up; a narrow chest under the shawl.</summary>
    public static Mesh TorsoMesh => _torso ??= FigureMeshes.Lathe("torso",
        [(-0.05f, 0f), (-0.04f, 0.12f), (0f, 0.19f), (0.2f, 0.2f), (0.45f, 0.22f), (0.65f, 0.25f), (0.76f, 0.2f), (0.82f, 0.08f), (0.84f, 0f)], 20);

    private static Mesh ApronMesh => _apron ??= FigureMeshes.Ellipsoid("apron", new Vector3(0.17f, 0.4f, 0.018f), 16, 12,
        p => p with { Z = p.Z + 0.03f * MathF.Cos(p.X * 9f) - 0.05f * (p.X / 0.17f) * (p.X / 0.17f) });

    private static Mesh ShawlMesh => _shawl ??= FigureMeshes.Ellipsoid("shawl", new Vector3(0.37f, 0.14f, 0.26f), 20, 10,
        p => p with { Y = p.Y - 0.05f * MathF.Max(0f, MathF.Abs(p.X) - 0.2f) * 4f });

    private static Mesh NeckMesh => _neck ??= FigureMeshes.Rod("neck", 0.16f, 0.045f, 0.055f, 12);

    /// <summary>
    /// Her head, centred, in metres: a long skull, sunken eye sockets under a heavy brow, hollow cheeks and
    /// a narrow jaw. Eyes sit in the sockets at (±0.068, 0.01, 0.11) from its middle.
    /// </summary>
    public static Mesh HeadMesh => _head ??= FigureMeshes.Ellipsoid("head", new Vector3(0.15f, 0.185f, 0.16f), 26, 18, p =>
    {
        // Narrower towards the chin.
        float jaw = Math.Clamp(-p.Y / 0.185f, 0f, 1f);
        p = p with { X = p.X * (1f - 0.32f * jaw * jaw) };
        if (p.Z <= 0f) return p;
        var front = Vector3.UnitZ;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            p -= front * Dent(p, new Vector3(side * 0.068f, 0.01f, 0.14f), 0.045f, 0.04f);   // socket
            p += front * Dent(p, new Vector3(side * 0.06f, 0.058f, 0.14f), 0.035f, 0.012f);  // brow
            p -= new Vector3(side, 0f, 0.3f) * Dent(p, new Vector3(side * 0.085f, -0.06f, 0.11f), 0.05f, 0.018f); // cheek
        }
        return p;
    });

    private static Mesh HairMesh => _hair ??= FigureMeshes.Ellipsoid("hair", new Vector3(0.168f, 0.13f, 0.172f), 26, 12, p =>
    {
        // Scraped back over the skull: combed grooves, cut away over the brow so the face shows.
        float a = MathF.Atan2(p.X, p.Z);
        float groove = 1f + 0.025f * MathF.Sin(a * 22f);
        p = new Vector3(p.X * groove, p.Y, p.Z * groove);
        if (p.Z > 0.06f && p.Y < 0.04f) p = p with { Y = 0.04f + (p.Y - 0.04f) * 0.2f, Z = p.Z * 0.85f };
        return p;
    });

    private static Mesh BunMesh => _bun ??= FigureMeshes.Ellipsoid("bun", new Vector3(0.085f, 0.075f, 0.075f), 16, 10, p =>
    {
        // A coil: the radius rises and falls round it.
        float a = MathF.Atan2(p.X, p.Z);
        return p * (1f + 0.08f * MathF.Sin(a * 3f + p.Y * 60f));
    });

    private static Mesh StrandMesh => _strand ??= FigureMeshes.Rod("strand", 0.24f, 0.008f, 0.003f, 5);

    private static Mesh NoseMesh => _nose ??= FigureMeshes.Ellipsoid("nose", new Vector3(0.02f, 0.05f, 0.028f), 14, 10,
        p => p with { Z = p.Z + 0.025f * MathF.Max(0f, 0.05f - p.Y) / 0.1f - 0.01f * (p.Y / 0.05f) * (p.Y / 0.05f) });

    /// <summary>A crooked row of yellowed teeth in an arc, some longer, one gone.</summary>
    private static Mesh TeethMesh => _teeth ??= BuildTeeth();

    private static Mesh BuildTeeth()
    {
        var tooth = FigureMeshes.Ellipsoid("tooth", new Vector3(0.006f, 0.011f, 0.005f), 6, 4);
        var parts = new List<(Mesh, Matrix4x4)>();
        for (int i = 0; i < 9; i++)
        {
            if (i == 6) continue; // a gap
            float t = (i - 4f) / 4f;
            float x = t * 0.042f, z = -0.012f * t * t;
            float length = 1f + 0.35f * MathF.Abs(MathF.Sin(i * 2.3f));
            parts.Add((tooth, FigureMeshes.Place(new Vector3(x, -0.004f * length, z), new Vector3(0f, t * 40f, 6f * MathF.Sin(i * 1.7f)), new Vector3(1f, length, 1f))));
        }
        return FigureMeshes.Merge("teeth", [.. parts]);
    }

    private static Mesh ThighMesh => _thigh ??= FigureMeshes.Rod("thigh", 0.5f, 0.07f, 0.055f);
    private static Mesh ShinMesh => _shin ??= FigureMeshes.Rod("shin", 0.46f, 0.05f, 0.035f);
    private static Mesh ShoeMesh => _shoe ??= FigureMeshes.Ellipsoid("shoe", new Vector3(0.06f, 0.035f, 0.14f), 16, 8,
        p => p with { Y = MathF.Max(p.Y, -0.025f) });
    private static Mesh UpperArmMesh => _upperArm ??= FigureMeshes.Rod("upperArm", 0.46f, 0.068f, 0.052f);
    // Thin as a stick with a knob of a wrist.
    private static Mesh ForearmMesh => _forearm ??= FigureMeshes.Merge("forearm",
        (FigureMeshes.Rod("forearm", 0.4f, 0.045f, 0.028f), Matrix4x4.Identity),
        (FigureMeshes.Ellipsoid("wrist", new Vector3(0.032f, 0.025f, 0.03f), 10, 6), FigureMeshes.Place(new Vector3(0f, -0.38f, 0f))));

    /// <summary>
    /// A bony right hand hanging from the wrist (the origin) along -Y: a thin palm, four long jointed
    /// fingers curling forward, a thumb and dark nails; mirror X for the left.
    /// </summary>
    public static Mesh HandMesh => _hand ??= BuildHand();

    private static Mesh BuildHand()
    {
        var palm = FigureMeshes.Ellipsoid("palm", new Vector3(0.042f, 0.06f, 0.017f), 10, 6);
        var knuckle = FigureMeshes.Ellipsoid("knuckle", new Vector3(0.011f, 0.011f, 0.011f), 6, 4);
        var parts = new List<(Mesh, Matrix4x4)> { (palm, FigureMeshes.Place(new Vector3(0f, -0.055f, 0f))) };
        float[] xs = [-0.03f, -0.01f, 0.01f, 0.03f];
        float[] lengths = [0.8f, 1f, 0.95f, 0.7f];
        for (int f = 0; f < 4; f++)
        {
            // Three bones a finger, each bent a little further forward: the long reach of a claw.
            var at = new Vector3(xs[f], -0.11f, 0f);
            float bend = 0f;
            float[] bones = [0.07f * lengths[f], 0.055f * lengths[f], 0.04f * lengths[f]];
            for (int k = 0; k < 3; k++)
            {
                bend += 14f + 4f * k;
                var rod = FigureMeshes.Rod("finger", bones[k], 0.009f - 0.0015f * k, 0.008f - 0.0015f * k, 5);
                var turn = Matrix4x4.CreateRotationX(-bend * Angles.Deg2Rad) * Matrix4x4.CreateRotationZ((xs[f] * 3f) * (f < 2 ? 1f : 1f));
                parts.Add((knuckle, Matrix4x4.CreateTranslation(at)));
                parts.Add((rod, turn * Matrix4x4.CreateTranslation(at)));
                at += Vector3.TransformNormal(new Vector3(0f, -bones[k], 0f), turn);
            }
        }
        var thumb = FigureMeshes.Rod("thumb", 0.07f, 0.011f, 0.008f, 5);
        parts.Add((thumb, Matrix4x4.CreateRotationZ(0.7f) * Matrix4x4.CreateRotationX(-0.5f) * Matrix4x4.CreateTranslation(new Vector3(-0.035f, -0.04f, 0.01f))));
        return FigureMeshes.Merge("hand", [.. parts]);
    }

    // A smooth ellipsoid by name, shared.
    private static Mesh Smooth(string name, Vector3 radii)
    {
        lock (Smooths)
        {
            if (!Smooths.TryGetValue(name, out var mesh)) Smooths[name] = mesh = FigureMeshes.Ellipsoid(name, radii, 18, 12);
            return mesh;
        }
    }

    private static (float, float)[] Ring(int count, Func<float, (float, float)> at)
    {
        var rings = new (float, float)[count + 2];
        for (int i = 0; i < count; i++) rings[i + 1] = at(i / (float)(count - 1));
        // Closed at the hem and at the waist.
        rings[0] = (rings[1].Item1, 0f);
        rings[^1] = (rings[^2].Item1, 0f);
        return rings;
    }

    // How far a surface point near <paramref name="centre"/> is pressed: full in the middle, none beyond the radius.
    private static float Dent(Vector3 p, Vector3 centre, float radius, float depth)
    {
        float d = Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(centre.X, centre.Y)) / radius;
        return d >= 1f ? 0f : depth * (1f - d * d) * (1f - d * d);
    }

    /// <summary>Two small eyeballs side by side, shared.</summary>
    public static Mesh EyePair => _eyePair ??= BuildEyePair();

    private static Mesh BuildEyePair()
    {
        var ball = MeshShapes.Sphere(0.03f, 8, 5);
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

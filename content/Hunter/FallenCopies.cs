namespace Vorkla.Content;

/// <summary>
/// The copies of her that take her place when she falls: the body an arrow, the car or the sauna
/// leaves ("VorklaRagdoll"), the one the shotgun throws back ("VorklaForceRagdoll"), and the frozen
/// statue that shatters ("VorklaFreezedoll"). Each is a template under "Templates"; her reactions copy
/// it where she stands.
/// </summary>
public static class FallenCopies
{
    public const string RagdollName = "VorklaRagdoll";
    public const string ForceRagdollName = "VorklaForceRagdoll";
    public const string FreezedollName = "VorklaFreezedoll";

    /// <summary>Her solid body and the copies live on layers that do not meet: a copy is made inside her.</summary>
    public const int HunterLayer = 10;
    public const int FallenLayer = 11;

    /// <summary>Seconds a fallen body lies before it fades, and a frozen one stands before it shatters.</summary>
    public const float LieSeconds = 6f;
    public const float StandFrozenSeconds = 4f;

    public static readonly Color IceColor = new(0.62f, 0.8f, 0.92f);
    public static readonly Color IceDeepColor = new(0.4f, 0.6f, 0.78f);

    public static (Transform Ragdoll, Transform Force, Transform Freeze) Build(World world, SceneObject templates)
    {
        world.Physics.IgnoreLayerCollision(HunterLayer, FallenLayer);
        var ragdoll = Fallen<RagdollFade>(world, templates, RagdollName, forwardTilt: 20f);
        var force = Fallen<RagdollShotFade>(world, templates, ForceRagdollName, forwardTilt: -24f);
        var freeze = Frozen(world, templates);
        return (ragdoll.Transform, force.Transform, freeze.Transform);
    }

    // One body that topples the way it leans; the fade waits for its own start time.
    private static SceneObject Fallen<TFade>(World world, SceneObject templates, string name, float forwardTilt) where TFade : FallenCopyFade, new()
    {
        var root = world.Create(name, templates);
        var body = world.Create("RagdollBody", root);
        body.Layer = FallenLayer;
        body.Transform.LocalEulerAngles = new Vector3(forwardTilt, 0f, 0f);
        body.AddComponent(new Rigidbody { Mass = 45f, AngularDrag = 0.4f });
        body.AddComponent(new BoxCollider { Size = new Vector3(0.62f, 1.95f, 0.4f), Center = new Vector3(0f, 1f, 0f) });
        body.AddComponent(new AudioSource { SpatialBlend = 1f, MinDistance = 2f, MaxDistance = 25f });
        var thud = world.Create("FallSound", body);
        thud.Layer = FallenLayer;
        thud.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        thud.AddComponent(new SphereCollider { Radius = 0.35f, IsTrigger = true });
        thud.AddComponent(new AudioSource { SpatialBlend = 1f, MinDistance = 2f, MaxDistance = 25f });
        thud.AddComponent(new ragdollFallSound { ObjectLjud = SoundBank.Thump });

        var parts = Figure(world, body, dress: new Material(VorklaFigure.DressColor), skin: new Material(VorklaFigure.SkinColor),
            hair: new Material(VorklaFigure.HairColor), stocking: new Material(VorklaFigure.StockingColor));
        // The head and the arms hang from the body by joints, so they flop as she goes down.
        var bodyRigid = body.GetComponent<Rigidbody>()!;
        Limb(parts.Head, root, bodyRigid, new SphereCollider { Radius = 0.5f }, 4f, neck: new Vector3(0f, -0.5f, 0f), axis: Vector3.UnitY, cone: 50f);
        Limb(parts.ArmL, root, bodyRigid, new CapsuleCollider { Radius = 0.07f, Height = 0.9f, Center = new Vector3(0f, -0.45f, 0f) }, 3f, neck: Vector3.Zero, axis: -Vector3.UnitY, cone: 110f);
        Limb(parts.ArmR, root, bodyRigid, new CapsuleCollider { Radius = 0.07f, Height = 0.9f, Center = new Vector3(0f, -0.45f, 0f) }, 3f, neck: Vector3.Zero, axis: -Vector3.UnitY, cone: 110f);
        root.AddComponent(new TFade
        {
            ragdollFade = false,
            fadeStartTime = LieSeconds,
            rend = parts.Torso.GetComponent<MeshRenderer>(),
            // The whole copy fades: body, head and arms.
            ragdollTexture = root,
            Hair = parts.Head,
            leg1Texture = parts.Leg1,
            leg2Texture = parts.Leg2,
            Eyes = parts.Eyes,
            Tand = parts.Teeth,
            Bat = parts.Apron,
        });
        return root;
    }

    // A limb of its own, jointed to the body at its anchor and limited to a cone about its axis.
    private static void Limb(SceneObject limb, SceneObject root, Rigidbody body, Collider shape, float mass, Vector3 neck, Vector3 axis, float cone)
    {
        limb.SetParent(root);
        limb.Layer = FallenLayer;
        limb.AddComponent(new Rigidbody { Mass = mass, AngularDrag = 0.6f, Drag = 0.2f });
        limb.AddComponent(shape);
        limb.AddComponent(new Joint { ConnectedBody = body, Anchor = neck, Axis = axis, UseLimits = true, MaxAngle = cone });
    }

    // A statue of ice in four pieces held still until it breaks.
    private static SceneObject Frozen(World world, SceneObject templates)
    {
        var root = world.Create(FreezedollName, templates);
        root.AddComponent(new AudioSource { SpatialBlend = 1f, MinDistance = 2f, MaxDistance = 30f });
        var ice = new Material(IceColor) { Emission = new Color(0.06f, 0.09f, 0.12f) };
        var deep = new Material(IceDeepColor) { Emission = new Color(0.04f, 0.06f, 0.09f) };
        var parts = Figure(world, root, dress: ice, skin: deep, hair: ice, stocking: deep);
        // Caught mid-recoil, leaning back: once loose the statue goes over.
        parts.Dress.Transform.LocalEulerAngles = new Vector3(-16f, 0f, 0f);

        SceneObject Piece(SceneObject obj, Collider collider, float mass)
        {
            obj.Layer = FallenLayer;
            obj.AddComponent(new Rigidbody { IsKinematic = true, Mass = mass, AngularDrag = 0.3f });
            obj.AddComponent(collider);
            return obj;
        }
        var top = Piece(parts.Dress, new MeshCollider { Mesh = MeshShapes.Box(new Vector3(0.62f, 1.5f, 0.5f)), Center = new Vector3(0f, 0.2f, 0f) }, 30f);
        var head = Piece(parts.Head, new SphereCollider { Radius = 0.2f, Center = new Vector3(0f, 0.2f, 0f) }, 4f);
        var left = Piece(parts.ArmL, new CapsuleCollider { Radius = 0.07f, Height = 0.9f, Center = new Vector3(0f, -0.45f, 0f) }, 3f);
        var right = Piece(parts.ArmR, new CapsuleCollider { Radius = 0.07f, Height = 0.9f, Center = new Vector3(0f, -0.45f, 0f) }, 3f);
        root.AddComponent(new VorklaBreak
        {
            parent = root, top = top, head = head, leftArm = left, RightArm = right,
            crashLjud = SoundBank.Crash, fadeStartTime = StandFrozenSeconds,
        });
        return root;
    }

    /// <summary>The parts of a copy's figure the behaviours fade, hide or break off.</summary>
    public readonly record struct FigureParts(SceneObject Dress, SceneObject Torso, SceneObject Head, SceneObject ArmL, SceneObject ArmR,
        SceneObject Leg1, SceneObject Leg2, SceneObject Eyes, SceneObject Teeth, SceneObject Apron);

    /// <summary>Her shape standing upright at the origin, facing +Z: the dress carries the torso, the head and the arms.</summary>
    public static FigureParts Figure(World world, SceneObject parent, Material dress, Material skin, Material hair, Material stocking)
    {
        var figure = world.Create("Figure", parent);
        var dressPart = Shape(world, figure, "Dress", VorklaFigure.SkirtMesh, new Vector3(0f, 0.7f, 0f), new Vector3(1f, 1f, 0.85f), dress);
        var torso = Shape(world, dressPart, "Torso", MeshShapes.UnitCapsule, new Vector3(0f, 0.95f, 0.05f), new Vector3(0.56f, 0.44f, 0.42f), dress, new Vector3(14f, 0f, 0f));
        Shape(world, dressPart, "Shawl", MeshShapes.UnitSphere, new Vector3(0f, 1.25f, 0.02f), new Vector3(0.74f, 0.28f, 0.52f), dress);
        var apron = Shape(world, dressPart, "Apron", MeshShapes.UnitBox, new Vector3(0f, -0.1f, 0.3f), new Vector3(0.34f, 0.8f, 0.03f), new Material(VorklaFigure.ApronColor), new Vector3(-13f, 0f, 0f));

        var head = Shape(world, dressPart, "Head", MeshShapes.UnitSphere, new Vector3(0f, 1.45f, 0.2f), new Vector3(0.3f, 0.37f, 0.38f), skin);
        Shape(world, head, "Hair", MeshShapes.UnitSphere, new Vector3(0f, 0.22f, -0.2f), new Vector3(1.13f, 0.73f, 1.06f), hair);
        Shape(world, head, "Bun", MeshShapes.UnitSphere, new Vector3(0f, 0.38f, -0.55f), new Vector3(0.5f, 0.4f, 0.47f), hair);
        var eyes = world.Create("Eyes", head);
        eyes.Transform.LocalPosition = new Vector3(0f, 0.03f, 0.47f);
        eyes.Transform.LocalScale = new Vector3(1f / 0.3f, 1f / 0.37f, 1f / 0.32f);
        eyes.AddComponent(new MeshRenderer { Mesh = VorklaFigure.EyePair, SharedMaterial = new Material(new Color(0.35f, 0.35f, 0.35f), shader: Shaders.Unlit) });
        var teeth = Shape(world, head, "Tand", MeshShapes.UnitBox, new Vector3(0f, -0.27f, 0.5f), new Vector3(0.3f, 0.05f, 0.06f), new Material(new Color(0.62f, 0.58f, 0.45f)));

        SceneObject Arm(string name, float x)
        {
            // Under the dress, so the arms fade with it.
            var shoulder = world.Create(name, dressPart);
            shoulder.Transform.LocalPosition = new Vector3(x, 1f, 0.14f);
            shoulder.Transform.LocalEulerAngles = new Vector3(-30f, 0f, x < 0 ? -8f : 8f);
            Shape(world, shoulder, "UpperArm", MeshShapes.UnitCapsule, new Vector3(0f, -0.22f, 0f), new Vector3(0.13f, 0.25f, 0.13f), dress);
            Shape(world, shoulder, "Forearm", MeshShapes.UnitCapsule, new Vector3(0f, -0.62f, 0.05f), new Vector3(0.1f, 0.22f, 0.1f), skin);
            Shape(world, shoulder, "Hand", MeshShapes.UnitSphere, new Vector3(0f, -0.86f, 0.06f), new Vector3(0.1f, 0.15f, 0.06f), skin);
            return shoulder;
        }
        var armL = Arm("ArmL", -0.3f);
        var armR = Arm("ArmR", 0.3f);

        SceneObject Leg(string name, float x)
        {
            var leg = Shape(world, figure, name, MeshShapes.UnitCapsule, new Vector3(x, 0.25f, 0f), new Vector3(0.12f, 0.27f, 0.12f), stocking);
            Shape(world, leg, "Shoe", MeshShapes.UnitBox, new Vector3(0f, -0.85f, 0.4f), new Vector3(1f, 0.25f, 2.2f), new Material(VorklaFigure.ShoeColor));
            return leg;
        }
        return new FigureParts(dressPart, torso, head, armL, armR, Leg("Leg1", -0.13f), Leg("Leg2", 0.13f), eyes, teeth, apron);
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
}

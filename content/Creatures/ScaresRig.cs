namespace Vorkla.Content;

/// <summary>
/// The house's other scares: the ghost girl the cradle calls, the mannequin that turns to follow the
/// player, the bats in the attic rafters, the face at the end of the upper corridor and the head that
/// flies across the cellar. Call after the day start (it made the ghost girl's place) and the player.
/// </summary>
public static class ScaresRig
{
    public const float GhostFadeSpeed = 22f;
    public const string BatsName = "Bats", FaceName = "MomFace", FlyingHeadName = "MomFlyHead";

    private static readonly Material Skin = new(Color.FromBytes(196, 190, 170));
    private static readonly Material Hollow = new(Color.FromBytes(10, 6, 6));
    private static readonly Material Hair = new(Color.FromBytes(140, 140, 136));

    public static void Build(World world)
    {
        Ghost(world);
        Mannequins(world);
        Bats(world);
        Face(world);
        FlyingHead(world);
    }

    private static void Ghost(World world)
    {
        var girl = world.Require("Quelmirna");
        girl.Transform.EulerAngles = new Vector3(0, 200f, 0);
        var (body, hair) = GhostFigure.Build(world, girl, startAlpha: 0f);
        var light = world.Create("QuelmirnaLight", girl);
        light.Transform.LocalPosition = new Vector3(0, 1.1f, 0.3f);
        light.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(0.55f, 0.65f, 0.85f), Intensity = 0.8f, Range = 3.5f });
        // Pale motes drifting up round her; they stop coming as she goes and the last ones die away.
        var glow = world.Create("QuelmirnaGlow", girl);
        glow.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        glow.Transform.LocalEulerAngles = new Vector3(-90f, 0, 0);
        glow.AddComponent(new ParticleEmitter
        {
            Rate = 18f, MaxParticles = 60, Lifetime = 2.2f, Speed = 0.25f, Spread = 35f, ShapeRadius = 0.45f, Drag = 0.4f,
            StartColor = new Color(0.75f, 0.85f, 1f, 0.45f), EndColor = new Color(0.6f, 0.75f, 1f, 0f), StartSize = 0.08f, EndSize = 0.2f,
        });
        girl.AddComponent(new AudioSource { Clip = SoundBank.Get("GhostWhisper"), PlayOnAwake = true, SpatialBlend = 1f, MinDistance = 2f, MaxDistance = 18f });
        girl.AddComponent(new quelmirnaAppear { fadeSpeed = GhostFadeSpeed, quelmirnaTexture = body, quelmirnaHairTexture = hair, particleSys = glow });
        // Come too close and she is gone.
        Blocks.Trigger(world, girl, "QuelmirnaNear", new Vector3(0, 1f, 0), new Vector3(2.2f, 2f, 2.2f))
            .AddComponent(new deactivateQuelmirna { quelmirna = girl });
    }

    // The shop dummy in the hall, and its tidy-up template alike: arms, a face, and a turn towards the player.
    private static void Mannequins(World world)
    {
        var soundHolder = world.Require(PlayerRig.SoundHolderName);
        foreach (var doll in world.FindAllNamed("ManikinDoll"))
        {
            Blocks.Box(world, doll, "ArmL", new Vector3(-0.34f, 1.35f, 0.02f), new Vector3(0.1f, 0.8f, 0.1f), HouseLook.Bone, solid: false, isStatic: false);
            Blocks.Box(world, doll, "ArmR", new Vector3(0.34f, 1.35f, 0.02f), new Vector3(0.1f, 0.8f, 0.1f), HouseLook.Bone, solid: false, isStatic: false);
            Blocks.Shape(world, doll, "EyeL", MeshShapes.UnitSphere, new Vector3(-0.06f, 2.14f, 0.14f), new Vector3(0.05f, 0.035f, 0.03f), Hollow, isStatic: false);
            Blocks.Shape(world, doll, "EyeR", MeshShapes.UnitSphere, new Vector3(0.06f, 2.14f, 0.14f), new Vector3(0.05f, 0.035f, 0.03f), Hollow, isStatic: false);
            Blocks.Box(world, doll, "Mouth", new Vector3(0, 2.02f, 0.15f), new Vector3(0.08f, 0.015f, 0.02f), Hollow, solid: false, isStatic: false);
            doll.AddComponent(new BoxCollider { Size = new Vector3(5f, 3f, 5f), Center = new Vector3(0, 1.5f, 0), IsTrigger = true });
            doll.AddComponent(new manikinMove { player = world.Require(ObjectNames.Player).Transform, soundHolder = soundHolder, gameController = world.Require(ObjectNames.GameController) });
        }
    }

    // A dozen bats roosting under the attic roof; the first step under them sends them out over the stair.
    private static void Bats(World world)
    {
        var attic = AtticPlan.Plan;
        var root = world.Create("BatRoost");
        var bats = world.Create(BatsName, root);
        bats.Transform.Position = attic.At(5f, 6f, 2.4f);
        var flight = new AnimationClip("BatsOut", 2f, WrapMode.Clamp);
        int draw = 0;
        // A fixed scatter, the same in every house: the golden ratio's steps spread evenly over 0..1.
        float Next() => (++draw * 0.618034f) % 1f;
        for (int i = 0; i < 12; i++)
        {
            var name = "Bat" + (i + 1);
            var start = new Vector3(Next() * 2f - 1f, Next() * 0.4f, Next() * 2f - 1f);
            var bat = SmallFigures.Bat(world, bats, name, start);
            bat.AddComponent(new ClipPlayer { DefaultClip = "Flap" }.AddClip(SmallFigures.BatFlap(0.1f + Next() * 0.05f)));
            var mid = start + new Vector3(-2f - Next() * 2f, -0.6f + Next(), 3f + Next() * 3f);
            var end = start + new Vector3(-6f - Next() * 3f, Next(), 7f + Next() * 4f);
            flight.Position(name, (0f, start), (0.8f, mid), (2f, end));
        }
        bats.AddComponent(new ClipPlayer { DefaultClip = "BatsOut" }.AddClip(flight));
        bats.AddComponent(new AudioSource { Clip = SoundBank.Get("BatsFlutter"), PlayOnAwake = true, SpatialBlend = 1f, MinDistance = 3f, MaxDistance = 30f });
        bats.SetActive(false);
        root.AddComponent(new destroyBats { bats = bats });
        var release = Blocks.Trigger(world, root, "BatTrigger", attic.At(5f, 5.3f, 1f), new Vector3(3f, 2f, 3f));
        release.AddComponent(new TriggerBats { bats = bats, triggerHolder = release });

        // What the release volume feels is the player's feet on the boards.
        var player = world.Require(ObjectNames.Player);
        var feet = world.Create("PlayerFeet", player);
        feet.Tag = "floor";
        feet.Transform.LocalPosition = new Vector3(0, -PlayerSize.StandingHeight / 2f + 0.2f, 0);
        feet.AddComponent(new SphereCollider { Radius = 0.25f, IsTrigger = true });
    }

    // Her face flashes up at the north end of the upper corridor as the player walks up it.
    private static void Face(World world)
    {
        var upper = UpperFloorPlan.Plan;
        var holder = world.Create("MomHeadScare");
        var face = BigFace(world, holder, FaceName, upper.At(6.5f, 0.25f, 2.0f), 180f, 1.4f);
        face.AddComponent(new AudioSource { Clip = SoundBank.Get("FaceShriek"), PlayOnAwake = true, SpatialBlend = 0.5f, MaxDistance = 30f });
        face.SetActive(false);
        var scare = holder.AddComponent(new MomHead { momFaceScare = face });
        Blocks.Trigger(world, holder, "MomHeadTrigger", upper.At(6.5f, 3.2f, 1.2f), new Vector3(5f, 2.4f, 1.5f))
            .AddComponent(new faceScareTrigger { momHead = scare });
    }

    // A head that flies across the cellar hall, five seconds after the player comes down the stair.
    private static void FlyingHead(World world)
    {
        var cellar = CellarPlan.Plan;
        var holder = world.Create("MomFly");
        var releaser = CreatureParts.Joint(world, holder, "MomFlyStart", Vector3.Zero);
        var head = BigFace(world, releaser, FlyingHeadName, cellar.At(9.5f, 1f, 2.2f), -90f, 0.7f);
        var from = head.Transform.LocalPosition;
        head.AddComponent(new ClipPlayer { DefaultClip = "Fly" }.AddClip(new AnimationClip("Fly", 1f, WrapMode.Clamp) { Ease = CurveEase.Smooth }
            .Position("", (0f, from), (1f, from + new Vector3(-15f, -0.6f, -2f)))
            .Euler("", (0f, new Vector3(0, -90f, 0)), (1f, new Vector3(0, -90f, 25f)))));
        head.AddComponent(new AudioSource { Clip = SoundBank.Get("FaceShriek"), PlayOnAwake = true, SpatialBlend = 1f, MinDistance = 3f, MaxDistance = 30f });
        head.AddComponent(new selfDestructMomFly { head = head });
        head.SetActive(false);
        releaser.AddComponent(new startMomHead { head = head });
        releaser.SetActive(false);
        Blocks.Trigger(world, holder, "MomFlyTrigger", cellar.At(5.5f, 1.5f, 1.2f), new Vector3(3f, 2.4f, 3f))
            .AddComponent(new flyingHeadTrigger { release = releaser });
    }

    // Her face, big: grey hair, sunken dark eyes, an open mouth.
    private static SceneObject BigFace(World world, SceneObject parent, string name, Vector3 at, float yaw, float size)
    {
        var face = world.Create(name, parent);
        face.Transform.Position = at;
        face.Transform.EulerAngles = new Vector3(0, yaw, 0);
        face.Transform.LocalScale = new Vector3(size);
        CreatureParts.Part(world, face, "Skull", MeshShapes.UnitSphere, Vector3.Zero, new Vector3(0.5f, 0.62f, 0.45f), Skin);
        CreatureParts.Part(world, face, "Hair", MeshShapes.UnitSphere, new Vector3(0, 0.12f, -0.06f), new Vector3(0.54f, 0.5f, 0.46f), Hair);
        CreatureParts.Part(world, face, "EyeL", MeshShapes.UnitSphere, new Vector3(-0.1f, 0.06f, 0.2f), new Vector3(0.11f, 0.08f, 0.06f), Hollow);
        CreatureParts.Part(world, face, "EyeR", MeshShapes.UnitSphere, new Vector3(0.1f, 0.06f, 0.2f), new Vector3(0.11f, 0.08f, 0.06f), Hollow);
        CreatureParts.Part(world, face, "Pupils", MeshShapes.UnitSphere, new Vector3(0, 0.06f, 0.23f), new Vector3(0.26f, 0.025f, 0.02f), CreatureParts.Glowing(Color.FromBytes(150, 150, 140)));
        CreatureParts.Part(world, face, "Mouth", MeshShapes.UnitSphere, new Vector3(0, -0.14f, 0.19f), new Vector3(0.12f, 0.16f, 0.06f), Hollow);
        return face;
    }
}

namespace Vorkla.Content;

/// <summary>
/// The crow in its cage in the yard: the caged crow, the two flying crows and their flight paths out to
/// the bowl and back, the crow eating at the bowl with its seed, the dead crows the shotgun leaves, and
/// the cry that calls her when the bowl is robbed. The cage's solid box gives way to bars, so a shot
/// can reach the bird. Call after the items rig (it built the bowl) and the noise props (the noise
/// target template).
/// </summary>
public static class CrowRig
{
    public const string CrowName = "Crow";
    public const string CrowBurDeadName = "crowBurDead", CrowEatDeadName = "crowEatDead";

    // The crow's own place: the middle of the cage; its perch is the cage floor below, the bowl outside at the front.
    private static readonly Vector3 Perch = new(0, -0.6f, 0);
    private static readonly Vector3 Bowl = new(0.9f, -0.85f, 0.9f);
    private static readonly Vector3 Startled = new(0.2f, 0.9f, 1.8f);

    public static CrowControl Build(World world, Transform noiseTarget)
    {
        var cage = world.Require(ObjectNames.CrowCage);
        var crow = world.Require(CrowName);
        Bars(world, cage);

        var caged = CrowFigure.Build(world, crow, "CrowBur", Perch);
        caged.Tag = "crowbur";
        caged.AddComponent(new BoxCollider { Size = new Vector3(0.35f, 0.5f, 0.5f), Center = new Vector3(0, 0.25f, 0) });
        crow.AddComponent(new ClipPlayer().AddClips(CrowFigure.Idle("CrowBur"), CrowFigure.Attack("CrowBur")));
        var animator = crow.AddComponent(new Animator { DefaultState = "CrowIdle" });
        animator.AddState("CrowIdle").AddState("Attack");
        crow.AddComponent(new AudioSource { SpatialBlend = 1f, MinDistance = 2f, MaxDistance = 35f });

        // The flights: one clip player moves the crow flying out and the one flying back.
        var flights = CreatureParts.Joint(world, crow, "CrowFlyAnim", Vector3.Zero);
        var flyOut = Flier(world, flights, "CrowFlyEat");
        var flyBack = Flier(world, flights, "CrowFlyBack");
        var up = new Vector3(0.4f, 0.7f, 0.7f);
        flights.AddComponent(new ClipPlayer().AddClips(
            Path("FlyEat", "CrowFlyEat", CrowControl.FlightSeconds, Perch, up, Bowl),
            Path("CrowFlyBack", "CrowFlyBack", CrowControl.FlightSeconds, Bowl, up, Perch),
            Path("crowShootOut", "CrowFlyEat", CrowControl.StartleSeconds, Perch, Startled),
            Path("crowShootIn", "CrowFlyBack", CrowControl.StartleSeconds, Startled, Perch)));

        var eating = CrowFigure.Build(world, crow, "CrowEat", Bowl + new Vector3(0, 0.05f, -0.15f));
        eating.Tag = "croweat";
        eating.AddComponent(new BoxCollider { Size = new Vector3(0.35f, 0.5f, 0.5f), Center = new Vector3(0, 0.25f, 0) });
        eating.AddComponent(new ClipPlayer { DefaultClip = "Peck" }.AddClip(CrowFigure.Peck("")));
        eating.SetActive(false);
        var seed = CreatureParts.Joint(world, crow, "Seed", Bowl + new Vector3(0, 0.33f, 0));
        for (int i = 0; i < 7; i++)
            CreatureParts.Part(world, seed, "Grain", MeshShapes.UnitSphere, new Vector3((i % 3 - 1) * 0.06f, 0, (i / 3 - 1) * 0.06f), new Vector3(0.04f, 0.02f, 0.03f), HouseLook.Canvas);
        seed.SetActive(false);

        // The dead crows lie in the cage and by the bowl, not under the live one the shot switches off.
        foreach (var (name, at) in new[] { (CrowBurDeadName, Perch), (CrowEatDeadName, Bowl + new Vector3(0, 0.33f, 0)) })
        {
            var dead = CrowFigure.Build(world, cage, name, cage.Transform.InverseTransformPoint(crow.Transform.TransformPoint(at)));
            dead.Transform.LocalRotation = Angles.FromEuler(0, 30f, 90f);
            dead.SetActive(false);
        }

        // Her hearing trigger, made where the crow cries.
        var templates = world.Require(ObjectNames.Templates);
        var cry = Blocks.Trigger(world, templates, "CrowCry", Vector3.Zero, new Vector3(4f, 3f, 4f));
        cry.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 40f });
        cry.AddComponent(new VorklaHear { Vorkla = world.Optional(ObjectNames.Hunter), spawnObject = noiseTarget, PlayerLjud = SoundBank.Get("CrowCaw") });
        cry.AddComponent(new destroyTempNav());
        var crySpot = CreatureParts.Joint(world, crow, "VorklaHearSP", Bowl + new Vector3(0, 0.3f, 0.6f));

        var rules = crow.GetComponent<CrowControl>() ?? crow.AddComponent(new CrowControl());
        rules.CrowBur = caged;
        rules.CrowFlyAnim = flights;
        rules.CrowFlyEat = flyOut;
        rules.CrowFlyBack = flyBack;
        rules.CrowEat = eating;
        rules.BurDoor = world.Require("BurDoor");
        rules.Seed = seed;
        rules.seedPlate = world.Require("birdseedplate");
        // The bowl's robbing spot is out of reach while the crow is out eating at it.
        rules.crowGone = world.Require("playersteal");
        rules.CrowAnimHolder = animator;
        rules.VorklaHear = cry;
        rules.VorklaHearSP = crySpot.Transform;
        rules.crowShootLjud = SoundBank.Get("CrowCaw");
        return rules;
    }

    private static SceneObject Flier(World world, SceneObject flights, string name)
    {
        var flier = CrowFigure.Build(world, flights, name, Perch);
        flier.AddComponent(new ClipPlayer { DefaultClip = "Flap" }.AddClip(CrowFigure.Flap("Flap", "")));
        flier.AddComponent(new AudioSource { Clip = SoundBank.Get("Wings"), PlayOnAwake = true, SpatialBlend = 1f, MaxDistance = 25f });
        flier.SetActive(false);
        return flier;
    }

    private static AnimationClip Path(string name, string target, float length, params Vector3[] points)
    {
        var keys = new (float, Vector3)[points.Length];
        for (int i = 0; i < points.Length; i++) keys[i] = (length * i / (points.Length - 1), points[i]);
        return new AnimationClip(name, length, WrapMode.Clamp) { Ease = CurveEase.Smooth }.Position(target, keys);
    }

    // Bars in place of the cage's solid box: the bird shows through, and a shot reaches it.
    private static void Bars(World world, SceneObject cage)
    {
        var body = cage.FindChild("BurBody");
        if (body is not null)
        {
            if (body.GetComponent<MeshRenderer>() is { } look) look.Enabled = false;
            if (body.GetComponent<BoxCollider>() is { } solid) solid.Enabled = false;
        }
        const float half = 0.6f, bottom = 1.4f, top = 2.6f;
        Blocks.Box(world, cage, "BurFloor", new Vector3(0, bottom + 0.02f, 0), new Vector3(1.2f, 0.04f, 1.2f), HouseLook.Rust);
        Blocks.Box(world, cage, "BurRoof", new Vector3(0, top - 0.02f, 0), new Vector3(1.2f, 0.04f, 1.2f), HouseLook.Rust);
        for (int i = 0; i <= 6; i++)
        {
            float a = -half + i * 0.2f;
            foreach (var at in new[] { new Vector3(a, 0, -half), new Vector3(-half, 0, a), new Vector3(half, 0, a) })
                Blocks.Box(world, cage, "BurBar", at + new Vector3(0, (bottom + top) / 2f, 0), new Vector3(0.02f, top - bottom, 0.02f), HouseLook.Rust, solid: false);
            // The front has the door in its middle.
            if (MathF.Abs(a) > 0.41f) Blocks.Box(world, cage, "BurBar", new Vector3(a, (bottom + top) / 2f, half), new Vector3(0.02f, top - bottom, 0.02f), HouseLook.Rust, solid: false);
        }
        Blocks.Box(world, cage, "BowlPost", new Vector3(0.9f, 0.5f, 0.9f), new Vector3(0.08f, 1f, 0.08f), HouseLook.Rust, solid: false);
    }
}

namespace Vorkla.Content;

/// <summary>
/// What makes the sauna a trap for her (its volume, the breakable bar, real steam over the heater) and
/// the prison cell's doorway volume that shuts the cell on her first unseen visit.
/// </summary>
public static class SaunaAndCell
{
    public const string SteamName = "bastuSteam";
    public const string CellDoorwayName = "vorklaClosePrisondoor";
    public const string CellNoisesName = "PrisonNoiseObjects";
    public const string SaunaNoiseName = "noiceObjectBastu";

    /// <summary>The bar's layer: the hand's and the door button's rays meet it, a walking body does not.</summary>
    public const int BarLayer = 12;

    public static void Build(World world, SceneObject hunter)
    {
        var cellar = CellarPlan.Plan;
        var root = world.Require(cellar.Name);

        world.Require("BastuTrigger").AddComponent(new BastuTrigger { vorkla = hunter });

        var bar = world.Require("bastuBom");
        // Lifted, it hangs across the doorway at chest height: the player walks under it, as through any doorway.
        bar.Layer = BarLayer;
        world.Physics.IgnoreLayerCollision(BarLayer, FPSControllerNEW.PlayerLayer);
        bar.AddComponent(new Rigidbody { IsKinematic = true, Mass = 3f });
        bar.AddComponent(new AudioSource { SpatialBlend = 1f, MinDistance = 2f, MaxDistance = 20f });
        bar.AddComponent(new bomDestroyTrigger { taBortPlanka = SoundBank.Crash, vorkla = hunter });

        Steam(world, root);
        SaunaNoise(world, root, hunter);
        Cell(world, root, hunter);
        AtticPlanks(world);
    }

    // Before the planks nailed over the attic's west window: she breaks through them once.
    private static void AtticPlanks(World world)
    {
        var planks = stopVorkla.PlankNames.Select(world.Optional).ToArray();
        if (planks.Any(p => p is null)) return;
        var attic = AtticPlan.Plan;
        var stop = Blocks.Trigger(world, world.Require(attic.Name), "stopVorkla", attic.At(3.45f, 4.5f, 1.3f), new Vector3(0.8f, 2.6f, 2.4f));
        stop.AddComponent(new AudioSource { SpatialBlend = 1f, MinDistance = 2f, MaxDistance = 25f });
        stop.AddComponent(new stopVorkla { planka1 = planks[0], planka2 = planks[1], planka3 = planks[2], taBortPlanka = SoundBank.Crash });
    }

    // The scoop by the heater: the bar dropping on her shakes it loose, and where it lands on the sauna floor
    // it calls her, so she stays searching in there rather than at the barred door.
    private static void SaunaNoise(World world, SceneObject root, SceneObject hunter)
    {
        var target = world.Require(NoiseProps.NoiseTargetTemplateName).Transform;
        var scoop = PrisonCamera.FallingThing(world, root, SaunaNoiseName, CellarPlan.Plan.At(1.4f, 3.6f, 1.3f), hunter, target);
        foreach (var doors in world.FindComponents<openDoors>(includeInactive: true)) doors.noiceObjectBastu = scoop;
    }

    // The door button shows and hides the steam; while shown, it rises from the heater.
    private static void Steam(World world, SceneObject root)
    {
        var steam = world.Optional(SteamName) ?? world.Create(SteamName, root);
        foreach (var wisp in steam.Transform.Children.Select(c => c.Owner).ToList()) world.Destroy(wisp);
        steam.Transform.Position = CellarPlan.Plan.At(0.5f, 3.4f, 1f);
        steam.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        steam.AddComponent(new ParticleEmitter
        {
            Rate = 14f, MaxParticles = 90, Lifetime = 4.5f, Speed = 0.7f, Spread = 25f, ShapeRadius = 0.3f, Gravity = -0.15f, Drag = 0.3f,
            StartColor = new Color(0.9f, 0.9f, 0.88f, 0.3f), EndColor = new Color(0.85f, 0.85f, 0.85f, 0f), StartSize = 0.4f, EndSize = 1.8f,
        });
    }

    private static void Cell(World world, SceneObject root, SceneObject hunter)
    {
        var cellar = CellarPlan.Plan;
        // The cell's falling things under one holder, so her visit can silence them together.
        var noises = world.Create(CellNoisesName, root);
        for (int i = 1; i <= 4; i++)
            world.Optional(PrisonCamera.NoiseObjectPrefix + i)?.SetParent(noises);
        // Just inside the cell's door: she comes in only when the cell calls her, never on her rounds.
        var doorway = Blocks.Trigger(world, root, CellDoorwayName, cellar.At(8.45f, 3.5f, 1.5f), new Vector3(1f, 3f, 2.6f));
        doorway.AddComponent(new vorklaClosePrisondoor { vorkla = hunter, noiceObjects = noises, camSound = world.Optional(PrisonCamera.LampName) });
    }
}

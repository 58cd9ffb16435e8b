namespace Vorkla.Content;

/// <summary>
/// The bear traps she lays: the steel one and the living one of the nightmare mode, as templates her
/// rule copies; and the way out of one: the look ray, the release button and its bar.
/// </summary>
public static class BearTraps
{
    public const string TemplateName = "BearTrap";
    public const string OrganicTemplateName = "BearTrapOrganic";
    public const string ReleaseButtonName = "trapButton";
    public const string ReleaseBarHolderName = "trapBar";
    public const string ReleaseBarName = "removeBar";
    public const string LookRayName = "seeBearTrapRay";

    public static readonly Material Steel = new(new Color(0.32f, 0.3f, 0.28f));
    public static readonly Material Flesh = new(new Color(0.42f, 0.1f, 0.1f));
    public static readonly Material Teeth = new(new Color(0.75f, 0.7f, 0.6f));

    /// <summary>Builds both templates under <paramref name="templates"/> and gives them to her.</summary>
    public static void Templates(World world, SceneObject templates, EnemyAIVorkla ai, Transform noiseTarget)
    {
        ai.bearTrap = Trap(world, templates, TemplateName, Steel, noiseTarget, organic: false);
        ai.bearTrapOrganic = Trap(world, templates, OrganicTemplateName, Flesh, noiseTarget, organic: true);
    }

    private static SceneObject Trap(World world, SceneObject templates, string name, Material body, Transform noiseTarget, bool organic)
    {
        var trap = world.Create(name, templates);
        // The shot knows an open trap by it; a trap that holds the player is retagged.
        trap.Tag = BearTrap.OpenTag;
        trap.AddComponent(new Rigidbody { Mass = 4f });
        // Solid and low, so the look ray finds it and a body steps over it.
        trap.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 0.08f, 0.8f), Center = new Vector3(0f, 0.04f, 0f) });
        trap.AddComponent(new AudioSource { SpatialBlend = 1f, MinDistance = 2f, MaxDistance = 30f });
        var jaws = trap.AddComponent(new ClipPlayer());
        Blocks.Shape(world, trap, "Plate", MeshShapes.UnitCylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.34f, 0.01f, 0.34f), body, isStatic: false);
        Jaw(world, trap, "JawL", -1f, body);
        Jaw(world, trap, "JawR", 1f, body);
        jaws.AddClip(new AnimationClip(BearTrap.SnapClip, 0.12f, WrapMode.Clamp)
            .Euler("JawL", (0f, Vector3.Zero), (0.12f, new Vector3(0f, 0f, -82f)))
            .Euler("JawR", (0f, Vector3.Zero), (0.12f, new Vector3(0f, 0f, 82f))));
        if (organic)
            jaws.AddClip(new AnimationClip(organicBeartrap.LiveClip, 1.6f, WrapMode.Loop) { Ease = CurveEase.Smooth }
                .Euler("JawL", (0f, Vector3.Zero), (0.8f, new Vector3(0f, 0f, -18f)), (1.6f, Vector3.Zero))
                .Euler("JawR", (0f, Vector3.Zero), (0.8f, new Vector3(0f, 0f, 18f)), (1.6f, Vector3.Zero)));

        // The jaws' reach: what steps or falls in here is caught.
        var reach = world.Create("Reach", trap);
        reach.AddComponent(new BoxCollider { Size = new Vector3(0.55f, 0.35f, 0.55f), Center = new Vector3(0f, 0.17f, 0f), IsTrigger = true });

        trap.AddComponent(new BearTrap { spawnObject = noiseTarget, ObjectLjud = SoundBank.TrapSnap, BeartrapOnFloor = SoundBank.Thump });
        if (organic) trap.AddComponent(new organicBeartrap());
        return trap;
    }

    // A half ring of teeth that stands up to close.
    private static void Jaw(World world, SceneObject trap, string name, float side, Material body)
    {
        var hinge = world.Create(name, trap);
        hinge.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        Blocks.Box(world, hinge, "Bow", new Vector3(0.27f * side, 0f, 0f), new Vector3(0.04f, 0.03f, 0.5f), body, solid: false, isStatic: false);
        for (int i = 0; i < 5; i++)
            Blocks.Shape(world, hinge, "Tooth", MeshShapes.UnitCone, new Vector3(0.27f * side, 0.04f, -0.2f + 0.1f * i), new Vector3(0.03f, 0.06f, 0.03f), Teeth, isStatic: false);
    }

    /// <summary>The release button with its bar, and the look ray that shows it when the caught trap is in view.</summary>
    public static (SceneObject Button, SceneObject BarHolder, ScreenImage Bar) Release(World world, SceneObject player, SceneObject camera)
    {
        var controls = world.Require(PlayerControls.Root);
        var button = PlayerControls.Button(world, controls, ReleaseButtonName, "FREE", ScreenLayout.At(0.5f, 0f, 110, 110, 0, 170), 18f);
        var image = button.GetComponent<ScreenImage>()!;
        PlayerHold.ShowButton(image, false);
        // Only the fill shows: an empty bar is no bar at all.
        var holder = world.Create(ReleaseBarHolderName, controls);
        var barObject = world.Create(ReleaseBarName, holder);
        var bar = barObject.AddComponent(new ScreenImage { Color = new Color(0.7f, 0.08f, 0.05f, 0.95f), FillAmount = 0f, SortOrder = PlayerControls.SortBase + 5, Layout = ScreenLayout.At(0.5f, 0f, 292, 12, 0, 110) });

        var ray = world.Create(LookRayName, camera);
        ray.AddComponent(new AudioSource { SpatialBlend = 0f });
        ray.AddComponent(new seeBearTrap
        {
            button = image, removeBar = bar, SeeRay = camera.Transform, player = player,
            joystick = world.Require(ObjectNames.Joystick), crawlButton = world.Require(ObjectNames.CrouchButton),
            allBedButtons = world.Require(ObjectNames.BedButtons),
            removeBeartrapSound = SoundBank.DoorRattle, removeBeartrapOrganicSound = SoundBank.Get("FootstepSticky1") ?? SoundBank.DoorRattle,
        });
        button.AddComponent(new removeBeartrap { removeBar = bar, rayHolder = ray });
        return (button, holder, bar);
    }
}

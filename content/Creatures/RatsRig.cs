namespace Vorkla.Content;

/// <summary>
/// Two rats in the cellar hall, out only in nightmare mode (the day start shows their group then). Each
/// wanders the walking mesh, waits with its bite armed, and screams for her when it bites.
/// Call after the day start, the doors (the camera's hurt clip) and the noise props.
/// </summary>
public static class RatsRig
{
    public const string GroupName = "Rats";
    public const float WanderRadius = 5f;
    public const float WaitSeconds = 6f;

    private static readonly StoreyPlan Cellar = CellarPlan.Plan;

    public static SceneObject Build(World world, startNewDay day, Transform noiseTarget)
    {
        var group = world.Create(GroupName);
        var camera = world.Require(ObjectNames.MainCamera);
        var controller = world.Require(ObjectNames.GameController);
        var templates = world.Require(ObjectNames.Templates);

        // Her hearing trigger for the bitten player's scream.
        var scream = Blocks.Trigger(world, templates, "RatScream", Vector3.Zero, new Vector3(3f, 3f, 3f));
        scream.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 40f });
        scream.AddComponent(new VorklaHear { Vorkla = world.Optional(ObjectNames.Hunter), spawnObject = noiseTarget, PlayerLjud = SoundBank.Hit });
        scream.AddComponent(new destroyTempNav());

        Rat(world, group, "rat1", Cellar.At(6f, 1.2f), 30f, camera, controller, scream);
        Rat(world, group, "rat2", Cellar.At(8.5f, 3.5f), 200f, camera, controller, scream);
        group.SetActive(false);
        day.rats = group;
        // The player's side of a bite: a marker only.
        world.Require(ObjectNames.Player).AddComponent(new playerRatBite());
        return group;
    }

    private static void Rat(World world, SceneObject group, string name, Vector3 floor, float yaw, SceneObject camera, SceneObject controller, SceneObject scream)
    {
        var rat = world.Create(name, group);
        rat.Tag = name;
        rat.Transform.Position = floor;
        rat.Transform.EulerAngles = new Vector3(0, yaw, 0);
        rat.AddComponent(new NavAgent { Speed = ratController.RunSpeed, Acceleration = 20f, AngularSpeed = 600f, Radius = 0.2f, Height = 0.3f });
        rat.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        rat.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.2f, 0.45f), Center = new Vector3(0, 0.1f, 0) });
        rat.AddComponent(new AudioSource { SpatialBlend = 1f, MinDistance = 1f, MaxDistance = 20f });
        SmallFigures.Rat(world, rat);
        var (idle, run) = SmallFigures.RatClips();
        rat.AddComponent(new ClipPlayer().AddClips(idle, run));
        var animator = rat.AddComponent(new Animator { DefaultState = "Idle" });
        animator.AddState("Idle").AddState("Run");

        var bite = world.Create("RatBite", rat);
        var volume = bite.AddComponent(new BoxCollider { Size = new Vector3(0.9f, 0.8f, 1.1f), Center = new Vector3(0, 0.4f, 0.1f), IsTrigger = true });
        bite.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 20f });
        var drop = CreatureParts.Joint(world, rat, "ratNoiseDropPoint", new Vector3(0, 0.5f, 0));
        bite.AddComponent(new ratBite
        {
            playerAnim = camera,
            noiseobject = scream,
            noiseDropPoint = drop.Transform,
            gameController = controller,
            ratController = rat,
            ratNoise = SoundBank.Get("RatSqueak"),
            ratNoise2 = SoundBank.Get("RatSqueak"),
        });
        rat.AddComponent(new ratController
        {
            wanderRadius = WanderRadius,
            waitingTimer = WaitSeconds,
            ratAnim = animator,
            ratNoise = SoundBank.Get("RatSqueak"),
            boxCol = volume,
        });
    }
}

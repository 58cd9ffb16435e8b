namespace Vorkla.Content;

/// <summary>
/// The pepper spray's working parts: the cloud before the camera that blinds her where it reaches, its
/// hiss, the count of bursts on the game controller with its "empty" message, and the spray button's wiring.
/// </summary>
public static class PepperSpray
{
    public const string CloudName = "sprayParticle";
    public const string SoundName = "spraySoundholder";
    public const string EmptyTextName = "sprayEmptyText";

    /// <summary>A cone of fine orange drops, reaching about six metres: past the reach of her arms.</summary>
    public static ParticleEmitter Cloud() => new()
    {
        Rate = 110f, MaxParticles = 140, Lifetime = 0.6f, Speed = 12f, Spread = 8f, Gravity = 1.2f, Drag = 0.6f,
        StartColor = new Color(0.95f, 0.55f, 0.2f, 0.7f), EndColor = new Color(0.9f, 0.5f, 0.25f, 0f),
        StartSize = 0.05f, EndSize = 0.55f, Collides = true, CollisionMask = ~(1 << FPSControllerNEW.PlayerLayer),
    };

    public static void Build(World world, SceneObject controller, SceneObject hunter)
    {
        var pickUp = world.FindComponents<PickUp>(includeInactive: true)[0];
        var cloud = pickUp.sprayParticle ?? world.Require(CloudName);
        cloud.AddComponent(Cloud());
        cloud.AddComponent(new PepperSprayHit { vorkla = hunter, spider = world.Optional("Spider"), VorklaClosetrigger = world.Require(VorklaRig.CloseTriggerName) });
        cloud.AddComponent(new particleCollider());

        // The hiding places found a stand-in sound holder by this name; it becomes the real one.
        var sound = world.Optional(SoundName) ?? world.Create(SoundName, world.Require(ObjectNames.MainCamera));
        sound.SetActive(false);
        sound.AddComponent(new AudioSource { Clip = SoundBank.SprayHiss, PlayOnAwake = true, SpatialBlend = 0f, Volume = 0.8f });

        var empty = world.Create(EmptyTextName, world.Require(TrapsRig.ScreensName));
        empty.AddComponent(ItemTexts.Message("The spray can is empty."));
        empty.SetActive(false);
        var counter = controller.AddComponent(new checkSprayCounter { sprayEmptyText = empty });

        var button = pickUp.sprayButton!;
        var spray = button.GetComponent<sprayPepper>()!;
        spray.spray = cloud;
        spray.soundHolder = sound;
        spray.btn1 = button.GetComponent<UiButton>();
        spray.checkSpray = counter.Owner;
    }
}

namespace Vorkla.Content;

/// <summary>
/// The camera watching the prison cell in the cellar: the volume that sees the player walk in, the lamp
/// that blinks grey and red with a beep, and the four things that fall in turn to call her to the
/// cell. Wired to the cell's door the doors rig hung.
/// </summary>
public static class PrisonCamera
{
    public const string CameraSeeName = "cameraSee";
    public const string LampName = "Kameralampa";
    public const string LampRed = "CamLampRed";
    public const string LampGrey = "CamLampGrey";
    public const string NoiseObjectPrefix = "PrisonNoise";

    public static void Build(World world, SceneObject? hunter, Transform target)
    {
        if (world.FindIncludingInactive(CameraSeeName) is not null) return;
        var cellar = CellarPlan.Plan;
        var root = world.FindIncludingInactive(cellar.Name) ?? world.Create("Props");
        TextureLibrary.Register(LampRed, () => TextureImage.Generate(2, 2, (_, _) => new Color(0.9f, 0.05f, 0.05f)));
        TextureLibrary.Register(LampGrey, () => TextureImage.Generate(2, 2, (_, _) => new Color(0.35f, 0.35f, 0.35f)));

        var lamp = Blocks.Box(world, root, LampName, cellar.At(11.7f, 3.1f, 2.6f), new Vector3(0.12f, 0.12f, 0.12f),
            new Material(Color.White, LampGrey), solid: false, isStatic: false);
        lamp.AddComponent(new AudioSource { SpatialBlend = 1f, MinDistance = 1f, MaxDistance = 15f });
        lamp.AddComponent(new camLampBlink { red = LampRed, grey = LampGrey, pipljud = SoundBank.Beep });

        var noises = new SceneObject[4];
        for (int i = 0; i < noises.Length; i++)
        {
            float x = i % 2 == 0 ? -0.7f : 0.7f, z = i < 2 ? -0.7f : 0.7f;
            noises[i] = FallingThing(world, root, NoiseObjectPrefix + (i + 1), cellar.At(10.5f + x / StoreyPlan.Cell, 4f + z / StoreyPlan.Cell, 0.8f), hunter, target);
        }

        var door = world.FindIncludingInactive(ObjectNames.PrisonDoor) ?? world.FindIncludingInactive("PrisonDoor");
        var doorTrigger = world.FindIncludingInactive("prisonDoorTrigger");
        var cameraSee = Blocks.Trigger(world, root, CameraSeeName, cellar.At(10.5f, 4f, 1.5f), new Vector3(2.6f, 3f, 2.6f));
        cameraSee.AddComponent(new cameraSeeTrigger
        {
            Vorkla = hunter,
            player = world.FindComponents<PickUp>(includeInactive: true) is { Count: > 0 } hands ? hands[0].Owner : null,
            doorTrigger = doorTrigger,
            cameraAlarm = lamp,
            prisonDoor = door,
            noiceObject1 = noises[0], noiceObject2 = noises[1], noiceObject3 = noises[2], noiceObject4 = noises[3],
        });

        // The door's own logic switches the camera off when the grating falls.
        if (door?.GetComponent<prisonDoorOpenClose>() is { } cell)
        {
            cell.camSeeTrigger ??= cameraSee;
            cell.camSound ??= lamp;
        }
    }

    /// <summary>A small thing held out of the world until something lets it drop onto the floor, where it calls her and is gone.</summary>
    internal static SceneObject FallingThing(World world, SceneObject root, string name, Vector3 at, SceneObject? hunter, Transform target)
    {
        var thing = world.Create(name, root);
        thing.Transform.Position = at;
        Blocks.Box(world, thing, name + "Mesh", Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f), HouseLook.Rust, solid: false, isStatic: false);
        thing.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.2f, 0.2f) });
        thing.AddComponent(new Rigidbody { Mass = 0.5f });
        var trigger = world.Create("NoiseTrigger", thing);
        trigger.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.3f, 0.3f), IsTrigger = true });
        thing.AddComponent(new noiceObjectFalls { Vorkla = hunter, spawnObject = target });
        thing.SetActive(false);
        return thing;
    }
}

namespace Vorkla.Content;

public static partial class PuzzlesRig
{
    public const string SecretDoorName = "secretDoor";
    public const string SecretButtonName = "secretDoorButton";
    public const string DoubleDoorName = "CellarDoubleDoor";

    private static void PlayhouseLock(Kit kit)
    {
        var playhouse = kit.Named(ObjectNames.Playhouse);
        if (playhouse.GetComponent<PlayHouseLock>() is null) playhouse.AddComponent(new PlayHouseLock());
    }

    /// <summary>
    /// The cellar hall's double cupboard: two leaves on one clip player, shut; nothing in the game opens it,
    /// but it can be smashed off its hinges.
    /// </summary>
    private static void DoubleDoor(Kit kit)
    {
        var world = kit.World;
        var cellar = kit.Named(CellarPlan.Plan.Name);
        var cupboard = Furniture.Cabinet(world, cellar, "CellarCupboard", CellarPlan.Plan.At(7.2f, 0.2f), 180f, new Vector3(1.6f, 2.2f, 0.6f), HouseLook.DarkWood, hollow: true);
        var doors = world.Create(DoubleDoorName, cupboard);
        doors.Tag = "innerdoorHClosed";
        doors.Transform.LocalPosition = new Vector3(0, 0.12f, 0.31f);
        doors.AddComponent(new BoxCollider { Size = new Vector3(1.54f, 1.98f, 0.06f), Center = new Vector3(0, 0.99f, 0) });
        foreach (var (name, hinge, width) in new[] { ("DoorV", -0.77f, 0.77f), ("DoorH", 0.77f, -0.77f) })
        {
            var leaf = world.Create(name, doors);
            leaf.Transform.LocalPosition = new Vector3(hinge, 0, 0);
            Blocks.Box(world, leaf, name + "Panel", new Vector3(width / 2f, 0.99f, 0), new Vector3(MathF.Abs(width), 1.98f, 0.04f), HouseLook.Wood, solid: false, isStatic: false);
        }
        var stop = Blocks.Box(world, doors, "doorStop", new Vector3(0, 1.0f, 0.04f), new Vector3(0.1f, 0.3f, 0.04f), HouseLook.Metal, solid: false, isStatic: false);
        AnimationClip Swing(string clip, string leaf, float from, float to) =>
            new AnimationClip(clip, 0.6f) { Ease = CurveEase.Smooth }.Euler(leaf, (0f, new Vector3(0, from, 0)), (0.6f, new Vector3(0, to, 0)));
        doors.AddComponent(new ClipPlayer().AddClips(
            Swing("InnerDoorVOpen", "DoorV", 0, -100), Swing("InnerDoorVClose", "DoorV", -100, 0),
            Swing("InnerDoorHOpen", "DoorH", 0, 100), Swing("InnerDoorHClose", "DoorH", 100, 0),
            new AnimationClip("InnerDoorVSmash", 0.5f).Euler("DoorV", (0f, Vector3.Zero), (0.5f, new Vector3(80, -20, 0)))
                .Euler("DoorH", (0f, Vector3.Zero), (0.5f, new Vector3(80, 20, 0)))));
        doors.AddComponent(new NavIgnore());
        doors.AddComponent(new OpenCloseDoorV { doorStop = stop, doorDeadLjud = SoundBank.Crash });
    }

    /// <summary>
    /// A false stretch of the garage's north wall: a panel that a hidden button behind the car's glove box
    /// opens a crack; stepping into the crack swings it wide on a recess.
    /// </summary>
    private static void SecretDoor(Kit kit)
    {
        var world = kit.World;
        var plan = GroundFloorPlan.Plan;
        var garage = kit.Named(plan.Name);
        var recess = Furniture.Cabinet(world, garage, "SecretRecess", plan.At(16.5f, 0.15f), 180f, new Vector3(1.5f, 2.6f, 0.9f), HouseLook.StoneWall, hollow: true);
        var panel = DoorModels.HingedLeaf(world, recess, SecretDoorName, SceneObject.Untagged, new Vector3(-0.72f, 0.1f, 0.47f), new Vector3(1.44f, 2.44f, 0.06f), HouseLook.StoneWall);
        panel.AddComponent(new ClipPlayer()
            .AddClip(new AnimationClip("SecretDoorOpenLittle", 0.6f) { Ease = CurveEase.Smooth }.Euler("", (0f, Vector3.Zero), (0.6f, new Vector3(0, -14f, 0))))
            .AddClip(new AnimationClip("SecretDoorOpen", 1.2f) { Ease = CurveEase.Smooth }.Euler("", (0f, new Vector3(0, -14f, 0)), (1.2f, new Vector3(0, -100f, 0)))));
        var creak = world.Create("secretDoorLjud", recess);
        creak.AddComponent(new AudioSource { Clip = SoundBank.DoorCreak, PlayOnAwake = true, SpatialBlend = 1f, MaxDistance = 25f });
        creak.SetActive(false);
        var gap = Blocks.Trigger(world, recess, "secretDoorTrigger", new Vector3(0.4f, 1.3f, 1.2f), new Vector3(1.4f, 2.6f, 1.2f));
        gap.AddComponent(new openSecretDoorTrigger { door = panel, doorljud = creak });
        gap.SetActive(false);

        // The button sits in the dashboard behind the glove box's lid.
        var car = kit.Named(ObjectNames.Car);
        Blocks.Box(world, car, SecretButtonName, new Vector3(0.5f, 1.36f, 0.6f), new Vector3(0.1f, 0.08f, 0.06f), HouseLook.RedCloth, isStatic: false, tag: "secretdoorbutton");
        foreach (var doorButton in world.FindComponents<openDoors>(includeInactive: true))
        {
            doorButton.secretDoor = panel;
            doorButton.secretDoorTrigger = gap;
        }
    }

    /// <summary>
    /// The cell's bars: the grate over the hole in them slides up on the door button, and the bars with the
    /// hole left open are what stand until the camera is broken or the cell door falls (then the whole bars close it).
    /// </summary>
    private static void PrisonBars(Kit kit)
    {
        var world = kit.World;
        var hole = kit.Named("gallerhole");
        var bars = kit.Named("galler");
        var open = kit.Named("gallerColliders");
        // The whole bars' collider closes the hole; it waits switched off over it.
        bars.Transform.Position = hole.Transform.Position;
        bars.Transform.LocalScale = hole.Transform.LocalScale + new Vector3(0.04f, 0.1f, 0.1f);
        // The bars either side of the hole, as the hole stands open.
        open.Transform.Position = hole.Transform.Position;
        var size = hole.Transform.LocalScale;
        Blocks.Box(world, open, "GallerAbove", new Vector3(0, size.Y / 2f + 0.9f, 0), new Vector3(0.1f, 1.8f, size.Z), HouseLook.Rust, isStatic: false);
        Blocks.Box(world, open, "GallerLeft", new Vector3(0, 0.8f, size.Z / 2f + 0.4f), new Vector3(0.1f, 2.6f, 0.8f), HouseLook.Rust, isStatic: false);
        Blocks.Box(world, open, "GallerRight", new Vector3(0, 0.8f, -size.Z / 2f - 0.4f), new Vector3(0.1f, 2.6f, 0.8f), HouseLook.Rust, isStatic: false);
        if (world.FindComponent<prisonDoorOpenClose>() is { } cell)
        {
            cell.galler = bars;
            cell.gallerColliders = open;
        }
    }

    /// <summary>
    /// Three planks nailed over the attic's west window: the hammer knocks each off, and loose they are the
    /// planks the hole can be bridged with. The prison camera takes them away when it locks the player in.
    /// </summary>
    private static void AtticPlanks(Kit kit)
    {
        var world = kit.World;
        var plan = AtticPlan.Plan;
        var attic = kit.Named(plan.Name);
        var names = new[] { "PlankaVind", "PlankaVind2", "PlankaVind3" };
        var planks = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            var plank = Blocks.Box(world, attic, names[i], plan.At(3f, 4.5f, 0.9f + i * 0.45f) + new Vector3(0.22f, 0, 0), new Vector3(0.06f, 0.22f, 2.2f), HouseLook.Wood, isStatic: false, tag: "plankavind");
            plank.AddComponent(new Rigidbody { IsKinematic = true, Mass = 3f });
            plank.AddComponent(new NavIgnore());
            planks[i] = plank;
        }
        if (world.FindComponent<cameraSeeTrigger>() is { } camera)
        {
            camera.planka1 = planks[0];
            camera.planka2 = planks[1];
            camera.planka3 = planks[2];
        }
    }
}

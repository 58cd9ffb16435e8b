/*
 * Sets up the openDoors component behind the door button, along with the switches and props it
 * works. DoorButton finds or makes that component, fills its references and clips, then runs the
 * helpers, which add clip players, colliders and props and hand several of them back through
 * fields of openDoors. Build calls it after the doors, the prison and the wardrobe are rigged. An
 * object absent from the world leaves a null field or skips its step, and checks for parts already
 * present keep a second run from doubling them.
 */
namespace Vorkla.Content;

public static partial class DoorsRig
{
    public const string NeedCarKeyText = "needCarkeyText";
    public const string GarageLockedText = "garageportLockedText";
    public const string LockedDoorText = "lockedDoorText";

    /// <summary>The door button's brain on the view, the button's press, and the switches it works.</summary>
    private static void DoorButton(World world, SceneObject? hunter, prisonDoorOpenClose? prison)
    {
        var camera = world.Optional(ObjectNames.MainCamera);
        // Without a main camera nothing below is rigged, the garage port, sauna and microwave
        // included, since the component hangs under the camera.
        if (camera is null) return;
        // The hand may have made the holder already; the player is still inactive, so look among the inactive too.
        var doors = world.FindComponents<openDoors>(includeInactive: true) is { Count: > 0 } made ? made[0] : world.Create("doorRayHolder", camera).AddComponent(new openDoors());
        var button = world.Optional(PlayerControls.OpenDoorButton);
        if (world.FindComponent<ActionPrompt>() is { } prompt) prompt.doors = doors;

        DoorSounds.Fill(doors);
        doors.vorkla = hunter;
        doors.gameController = world.Optional(ObjectNames.GameController);
        doors.openDoorButton = button;
        doors.doorRay = camera;
        doors.footstepScriptHolder = camera;
        doors.audioSource = camera.GetComponent<AudioSource>();
        doors.bloodScreenHolder = Holder<playerInBeartrap>(world);
        doors.carSensorFront = Holder<carFrontSensor>(world);
        doors.winController = Holder<PlayerWindowController>(world);
        doors.checkPcrouch = Holder<playerCrawl>(world);
        // The object that carries CrowControl wins; the lookup by name is used when no such
        // component exists.
        doors.Crow = Holder<CrowControl>(world) ?? world.Optional("Crow");
        doors.needCarkeyText = Hint(world, NeedCarKeyText, "The boot is locked. I need the car key.");
        doors.garageportLockedText = Hint(world, GarageLockedText, "The garage door is padlocked.");
        doors.lockedDoorText = Hint(world, LockedDoorText, "It's locked.");
        HurtClip(camera);

        // The check keeps a repeated Build from adding a second press handler to the same button.
        // The handler gets the object that carries openDoors, which need not be a holder made
        // here.
        if (button is not null && button.GetComponent<pressOpenDoor>() is null)
            button.AddComponent(new pressOpenDoor { doorScriptHolder = doors.Owner, btn1 = button.GetComponent<UiButton>() });

        GaragePort(world, doors);
        Sauna(world, doors);
        doors.giljotin = world.Optional(ObjectNames.Guillotine);
        doors.tavelspak = world.Optional("tavelspak");
        doors.bokhylla = world.Optional(ObjectNames.Bookshelf);
        Latch(world.Optional("handskfack"), "handskfackOpen", new Vector3(-40f, 0, 0));
        Slide(world.Optional("gallerhole"), "GallerHole", new Vector3(0, 1.3f, 0));
        // An object that already has a tag of its own keeps it.
        if (world.Optional("fanCollider") is { } fan && fan.CompareTag(SceneObject.Untagged)) fan.Tag = "fanhurt";
        Microwave(world, doors);
        BrokenCarDoor(world);
        _ = prison;
    }

    /// <summary>
    /// Gives the object carrying the first T found, inactive ones included, or null when there is
    /// none, so the fields filled from it may be null.
    /// </summary>
    private static SceneObject? Holder<T>(World world) where T : Component =>
        world.FindComponents<T>(includeInactive: true) is { Count: > 0 } found ? found[0].Owner : null;

    /// <summary>
    /// Finds the hint by name or makes it. The text is used just for a new one; a hint already in
    /// the world keeps its own wording.
    /// </summary>
    private static SceneObject Hint(World world, string name, string text)
    {
        var hint = world.FindIncludingInactive(name);
        if (hint is null)
        {
            hint = world.Create(name);
            hint.AddComponent(ItemTexts.Message(text));
        }
        // Hidden in both cases, so running Build again also hides a hint that is showing.
        hint.SetActive(false);
        return hint;
    }

    // The fan's blades and the crow's beak jolt the view.
    private static void HurtClip(SceneObject camera)
    {
        var clips = camera.GetComponent<ClipPlayer>() ?? camera.AddComponent(new ClipPlayer());
        if (clips.HasClip("playerHurt")) return;
        // The jolt peaks at 0.08 s and is back at zero by 0.4 s, so the clip leaves no tilt
        // behind.
        clips.AddClip(new AnimationClip("playerHurt", 0.4f)
            .Euler("", (0f, Vector3.Zero), (0.08f, new Vector3(-6f, 3f, 4f)), (0.4f, Vector3.Zero)));
    }

    /// <summary>
    /// The garage port rolls up on its own clip player; the button's target is a hasp over its inside
    /// face, which goes once the port opens.
    /// </summary>
    private static void GaragePort(World world, openDoors doors)
    {
        var port = world.FindIncludingInactive(ObjectNames.GarageDoor);
        if (port is null) return;
        // Linked before the check for an existing hasp, so a repeated Build still sets the
        // reference.
        doors.garageportAnimHolder = port;
        if (port.FindChild("garageport") is not null) return;
        // The tag belongs to the hasp alone, so the port itself no longer answers to one.
        port.Tag = SceneObject.Untagged;
        // A port without a box collider is taken as 3 wide, 3.2 high and 0.12 deep. The hasp's
        // collider and obstacle are 0.1 deeper: 0.12 becomes 0.22, or 0.05 more on each face.
        // Their centres lie at half the width and height, because the port's origin is taken to be
        // at its lower corner.
        var size = port.GetComponent<BoxCollider>()?.Size ?? new Vector3(3f, 3.2f, 0.12f);
        var hasp = world.Create("garageport", port);
        hasp.Tag = "garageport";
        // A thin slab on both faces, so the ray meets the hasp before the port.
        hasp.AddComponent(new BoxCollider { Size = new Vector3(size.X, size.Y, size.Z + 0.1f), Center = new Vector3(size.X / 2f, size.Y / 2f, 0) });
        hasp.AddComponent(new NavIgnore());
        // Shut, the port is cut out of the walking mesh (routes ran through it); the hasp goes when it rolls up.
        hasp.AddComponent(new NavObstacle { Size = new Vector3(size.X, size.Y, size.Z + 0.1f), Center = new Vector3(size.X / 2f, size.Y / 2f, 0), Carving = true });
        Blocks.Box(world, hasp, "GarageHasp", new Vector3(size.X / 2f, 1.1f, 0.1f), new Vector3(0.12f, 0.3f, 0.04f), HouseLook.Steel, solid: false, isStatic: false);
    }

    private static void Sauna(World world, openDoors doors)
    {
        var door = world.FindIncludingInactive(ObjectNames.SaunaDoor);
        doors.bastuDoor = door;
        // Build rigs the hung doors first, so an obstacle that FurnitureDoor puts under this door
        // can be found here. It stays null if the door or its obstacle is missing.
        doors.bastuDoorCarv = door?.GetComponentInChildren<NavObstacle>(includeInactive: true);
        if (world.FindIncludingInactive("bastuSpak") is { } lever)
        {
            doors.bastuSpak = lever;
            // The two lever clips mirror each other, 0 to 50 degrees and back, so either one
            // starts where the other ends.
            if (lever.GetComponent<ClipPlayer>() is null)
                lever.AddComponent(new ClipPlayer()
                    .AddClip(new AnimationClip("BastuSpakOn", 0.3f).Euler("", (0f, Vector3.Zero), (0.3f, new Vector3(50f, 0, 0))))
                    .AddClip(new AnimationClip("BastuSpakOff", 0.3f).Euler("", (0f, new Vector3(50f, 0, 0)), (0.3f, Vector3.Zero))));
        }
        if (world.FindIncludingInactive("bastuBom") is { } bar)
        {
            doors.bastuBom = bar;
            // The bar's place at build time counts as raised, and the clips store it as a fixed
            // local position. A bar at height 1.2 goes down to 0.85 and back up to 1.2. Moving the
            // bar after this would make it jump when a clip plays.
            var up = bar.Transform.LocalPosition;
            var down = up + new Vector3(0, -0.35f, 0);
            if (bar.GetComponent<ClipPlayer>() is null)
                bar.AddComponent(new ClipPlayer()
                    .AddClip(new AnimationClip("BastuBomNer", 0.5f) { Ease = CurveEase.Smooth }.Position("", (0f, up), (0.5f, down)))
                    .AddClip(new AnimationClip("BastuBomUpp", 0.5f) { Ease = CurveEase.Smooth }.Position("", (0f, down), (0.5f, up))));
            // Steam is looked for or made just when the bar exists; without a bar the field is
            // left as it was.
            doors.bastuSteam = world.FindIncludingInactive("bastuSteam") ?? Steam(world, bar);
        }
    }

    // Pale wisps over the heater, shown while the sauna is on.
    private static SceneObject Steam(World world, SceneObject bar)
    {
        var root = world.FindIncludingInactive(CellarPlan.Plan.Name) ?? bar;
        var steam = world.Create("bastuSteam", root);
        // Set as a world position after parenting, so the wisps land in the same spot whether the
        // cellar or the bar is the parent.
        steam.Transform.Position = CellarPlan.Plan.At(0.5f, 3.4f, 1.6f);
        var mist = new Material(new Color(0.85f, 0.85f, 0.85f, 0.25f), null, Shaders.Transparent);
        // Each wisp sits higher and is narrower than the last: heights 0, 0.4 and 0.8, widths 0.6,
        // 0.5 and 0.4, with a sideways shift of -0.15, 0 and 0.15.
        for (int i = 0; i < 3; i++)
            Blocks.Box(world, steam, "Wisp", new Vector3(0.15f * i - 0.15f, 0.4f * i, 0.1f * i), new Vector3(0.6f - 0.1f * i, 0.4f, 0.6f - 0.1f * i), mist, solid: false, isStatic: false);
        steam.SetActive(false);
        return steam;
    }

    /// <summary>
    /// Adds a clip that turns from zero to the given angles, so it suits a target that rests
    /// unturned. A target that already has a clip player is left alone, even if that player lacks
    /// this clip.
    /// </summary>
    private static void Latch(SceneObject? target, string clip, Vector3 turn)
    {
        if (target is null || target.GetComponent<ClipPlayer>() is not null) return;
        target.AddComponent(new ClipPlayer().AddClip(new AnimationClip(clip, 0.4f) { Ease = CurveEase.Smooth }.Euler("", (0f, Vector3.Zero), (0.4f, turn))));
    }

    private static void Slide(SceneObject? target, string clip, Vector3 by)
    {
        if (target is null || target.GetComponent<ClipPlayer>() is not null) return;
        // Unlike Latch, the move starts from where the target stands, so its resting place must be
        // final before this runs. The gallerhole object ends 1.3 above its start.
        var at = target.Transform.LocalPosition;
        target.AddComponent(new ClipPlayer().AddClip(new AnimationClip(clip, 0.8f) { Ease = CurveEase.Smooth }.Position("", (0f, at), (0.8f, at + by))));
    }

    /// <summary>The car's left door hangs by one hinge: a push and it falls off.</summary>
    private static void BrokenCarDoor(World world)
    {
        var car = world.FindIncludingInactive(ObjectNames.Car);
        if (car is null || car.FindChild("brokenCarDoor") is not null) return;
        var door = Blocks.Box(world, car, "brokenCarDoor", new Vector3(-1.14f, 0.85f, -0.2f), new Vector3(0.06f, 0.9f, 1.3f), HouseLook.CarPaint, isStatic: false, tag: "brokencardoor");
        // A lean of 4 degrees shows that the door hangs loose.
        door.Transform.LocalRotation = Angles.FromEuler(0, 0, -4f);
        // Kinematic, so gravity does not pull the door down while it still hangs on the car.
        door.AddComponent(new Rigidbody { IsKinematic = true, Mass = 25f });
        door.AddComponent(new destroyCarDoor());
        door.AddComponent(new NavIgnore());
    }

    /// <summary>The microwave on the kitchen's wall cupboard: its door opens once, on sparks.</summary>
    private static void Microwave(World world, openDoors doors)
    {
        // The door's name marks the whole oven as built; a second run returns here and leaves
        // microSparks as it was.
        if (world.FindIncludingInactive("MicroDoor") is not null) return;
        var kitchen = world.FindIncludingInactive(GroundFloorPlan.Plan.Name);
        if (kitchen is null) return;
        var oven = Furniture.Piece(world, kitchen, "Micro", GroundFloorPlan.Plan.At(1.3f, 0.25f, 0.95f), 180f);
        Furniture.Part(world, oven, "MicroBody", 0, 0, 0, new Vector3(0.6f, 0.35f, 0.4f), HouseLook.Bone, isStatic: false);
        var door = DoorModels.HingedLeaf(world, oven, "MicroDoor", "microdoor", new Vector3(-0.3f, 0.02f, 0.21f), new Vector3(0.45f, 0.31f, 0.03f), HouseLook.Rubber);
        // There is an opening clip and no closing one, in keeping with a door that opens once.
        door.AddComponent(new ClipPlayer().Swing("MicroDoorOpen", null, new Vector3(0, -100f, 0), 0.5f));
        var sparks = Blocks.Box(world, oven, "microSparks", new Vector3(0, 0.18f, 0), new Vector3(0.3f, 0.2f, 0.25f), Glint, solid: false, isStatic: false);
        // Starts hidden; openDoors receives the object through microSparks.
        sparks.SetActive(false);
        doors.microSparks = sparks;
    }
}

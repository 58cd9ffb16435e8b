namespace Vorkla.Content;

/// <summary>
/// Turns the doors the house plans hang into working doors: each gets its behaviour, sounds, a trigger
/// volume for the player to slip through while it swings, and its casing and panels. It also puts
/// in the door button's brain with every switch it works, the big wardrobe's doors, the prison door's
/// pins, the sliding door with its plate and the steel door's slide plate, and the day end's door round.
/// Call once the house, the player and the hunter are built (before the day end's rig):
/// <code>DoorsRig.Build(world);</code>
/// </summary>
public static partial class DoorsRig
{
    public const string HolderName = "Doors";
    public const string WardrobeButtonName = "garderobDoorButton";

    /// <summary>The house's doors by name and the behaviour each gets.</summary>
    public static readonly (string Name, Func<DoorBehaviour> Make)[] HungDoors =
    [
        ("DoorKitchen", () => new OpenCloseDoors()), ("DoorLibrary", () => new OpenCloseDoors()), ("DoorGarage", () => new OpenCloseDoors()),
        ("DoorLivingRoom", () => new OpenCloseDoors()), ("DoorRoomBV", () => new OpenCloseDoors()),
        ("doorRoom1", () => new OpenCloseDoors()), ("doorRoom2", () => new OpenCloseDoors()), ("doorRoom3", () => new OpenCloseDoors()),
        ("BastuDoor", () => new OpenCloseDoors()), ("SteelDoor", () => new OpenCloseDoors()),
        ("doorBoxRoom", () => new OpenCloseSmallDoors()), ("AtticDoor", () => new OpenCloseDoorVind()), ("BackDoor", () => new OpenCloseBackdoor()),
        ("OuthouseDoor", () => new OpenCloseOldDoor()), ("OldHouseDoor", () => new OpenCloseLeftOldDoor()),
    ];

    /// <summary>Cupboard doors, drawers, lids and hatches the furniture carries.</summary>
    public static readonly (string Name, Func<DoorBehaviour> Make)[] FurnitureDoors =
    [
        ("KitchenDoor1", () => new OpenCloseKitchenDoor1()), ("KitchenDoor2", () => new OpenCloseKitchenDoor2()), ("KylDoor", () => new OpenCloseKyl()),
        ("Loda1", () => new OpenCloseLoda1()), ("Loda2", () => new OpenCloseLoda2()),
        ("VitrindoorR", () => new openCloseVitrindoorR()), ("VitrindoorL", () => new openCloseVitrindoorL()),
        ("VitrindoorVRL", () => new openCloseVitrindoorVRL()), ("VitrindoorVRR", () => new openCloseVitrindoorVRR()),
        ("Garde1", () => new OpenCloseGarde1()), ("Baklucka", () => new openCloseBaklucka()), ("Motorhuv", () => new openCloseMotorhuv()),
        ("LekstugaLucka", () => new OpenCloseSmallDoors()),
    ];

    public static void Build(World world)
    {
        // Safe to call again: what is rigged already is left alone, doors hung since are rigged.
        var holder = world.Optional(HolderName) ?? world.Create(HolderName);

        foreach (var (name, make) in HungDoors)
            if (world.Optional(name) is { } door) HungDoor(world, door, make());
        foreach (var (name, make) in FurnitureDoors)
            if (world.Optional(name) is { } door) FurnitureDoor(world, door, make());
        SweepLooseDoors(world);
        if (world.Optional("VapenSkapDoor") is { } locker && locker.GetComponent<lockerdoorscript>() is null) locker.AddComponent(new lockerdoorscript());

        var hunter = world.Optional(ObjectNames.Hunter);
        var prison = Prison(world, hunter);
        BigWardrobe(world);
        SlidingDoor(world);
        SlidePlate(world);
        DoorButton(world, hunter, prison);
        if (holder.GetComponent<DoorReset>() is null) holder.AddComponent(new DoorReset());
    }

    // ------------------------------------------------------------------ doors

    private static void HungDoor(World world, SceneObject door, DoorBehaviour behaviour)
    {
        if (door.GetComponent<DoorBehaviour>() is not null) return;
        var collider = door.GetComponent<BoxCollider>();
        if (collider is not null)
        {
            // A slab either side of the leaf: the player walking into a swinging door slips through it.
            door.AddComponent(new BoxCollider { IsTrigger = true, Size = collider.Size + new Vector3(0, 0, 0.9f), Center = collider.Center });
            var leaf = door.GetComponentInChildren<MeshRenderer>()?.SharedMaterial ?? HouseLook.Wood;
            DoorModels.Dress(world, door, collider.Size.X, collider.Size.Y, leaf);
        }
        FurnitureDoor(world, door, behaviour);
    }

    /// <summary>
    /// Doors hung by other rigs (the playhouse's, say) that carry an inner or small door's tag and
    /// clips: they become doors of that kind too.
    /// </summary>
    private static void SweepLooseDoors(World world)
    {
        foreach (var clips in world.FindComponents<ClipPlayer>(includeInactive: true))
        {
            var door = clips.Owner;
            if (door.GetComponent<DoorBehaviour>() is not null) continue;
            if (IsInnerTag(door.Tag) && clips.HasClip("InnerdoorOpen") && clips.HasClip("InnerdoorClose"))
                HungDoor(world, door, new OpenCloseDoors());
            else if (door.Tag.StartsWith("smalldoor", StringComparison.Ordinal) && clips.HasClip("SmallDoorOpen") && clips.HasClip("SmallDoorClose"))
                HungDoor(world, door, new OpenCloseSmallDoors());
        }
    }

    private static bool IsInnerTag(string tag) =>
        tag is "innerdoorClosed" or "innerdoorOpen" or "innerdoorLocked" or "steeldoorLocked" or "bastudoorLocked";

    private static void FurnitureDoor(World world, SceneObject door, DoorBehaviour behaviour)
    {
        if (door.GetComponent<DoorBehaviour>() is not null) return;
        DoorSounds.Fill(behaviour);
        if (behaviour.Rules.Carves && door.GetComponentInChildren<NavObstacle>(includeInactive: true) is null && door.GetComponent<BoxCollider>() is { } leaf)
        {
            // An open cupboard door stands out into the room: the hunter's paths go round it.
            var carve = world.Create("Innerdoor", door);
            carve.AddComponent(new NavObstacle { Size = leaf.Size, Center = leaf.Center, Carving = false });
        }
        door.AddComponent(behaviour);
        if (door.GetComponent<AudioSource>() is null) door.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 20f });
    }
}

namespace Vorkla.Content;

public static partial class PuzzlesRig
{
    public const string GetCloserText = "Too far away. I need to get closer to the lock.";
    public const float RemoteReach = 4f;

    /// <summary>
    /// The garage shelf's door, bolted by a lock that answers the remote: near enough, the bolt slides, the
    /// lamp turns green and the door opens like any small door; from afar the player is told to come closer.
    /// </summary>
    private static void Remote(Kit kit)
    {
        var world = kit.World;
        var shelf = kit.Named("GarageShelf");
        var door = DoorModels.HingedLeaf(world, shelf, RemoteDoorName, "smalldoorLocked", new Vector3(-0.77f, 0.12f, 0.26f), new Vector3(1.54f, 1.98f, 0.04f), HouseLook.Metal);
        door.AddComponent(new ClipPlayer().Swing("SmallDoorOpen", "SmallDoorClose", new Vector3(0, -100f, 0), 0.6f).AddClip(DoorModels.Rattle("SmallDoorLocked")));

        // The lock box is the hand's target; a bolt across the door shows it is shut.
        var lockBox = kit.Named("remoteLock");
        var closed = Blocks.Box(world, shelf, "doorLockClosed", new Vector3(0, 1.1f, 0.3f), new Vector3(1.4f, 0.08f, 0.04f), HouseLook.Steel, solid: false, isStatic: false);
        var open = Blocks.Box(world, shelf, "doorLockOpen", new Vector3(0.8f, 1.1f, 0.3f), new Vector3(0.3f, 0.08f, 0.04f), HouseLook.Steel, solid: false, isStatic: false);
        open.SetActive(false);
        var lamp = Blocks.Box(world, shelf, "remoteLockLamp", new Vector3(0.3f, 1.45f, 0.3f), new Vector3(0.06f, 0.06f, 0.03f),
            new Material(Color.FromBytes(200, 30, 20)) { Emission = Color.FromBytes(120, 10, 10) }, solid: false, isStatic: false);
        var sound = world.Create("remoteLockSound", shelf);
        sound.AddComponent(new AudioSource { Clip = SoundBank.Beep, PlayOnAwake = true, SpatialBlend = 1f, MaxDistance = 25f });
        sound.SetActive(false);
        var near = Blocks.Trigger(world, shelf, "remoteLockTrigger", new Vector3(0, 1.3f, 0.25f + RemoteReach / 2f), new Vector3(RemoteReach, 2.6f, RemoteReach));
        near.AddComponent(new remoteLocktrigger());

        var hint = kit.Hint(GetCloserTextName, GetCloserText);
        var hintTimer = world.Create("remoteTextHolder");
        hintTimer.AddComponent(new remoteTextScript { needToGetCloserText = hint });
        var button = kit.Named("useRemoteButton");
        // The remote's and the spray's buttons share one place on screen, under one parent the day end shows.
        var buttons = kit.Named(PlayerControls.SprayAndRemoteButtons);
        button.SetParent(buttons, keepWorld: false);
        world.Optional("sprayButton")?.SetParent(buttons, keepWorld: false);
        button.AddComponent(new UseRemote
        {
            doorLock = near, lamp = lamp.GetComponent<MeshRenderer>(), doorLockCollider = lockBox, lockSound = sound, door = door,
            doorLockOpen = open, doorLockClosed = closed, soundHolder = kit.Sounds, needToGetCloserText = hint, remoteTextHolder = hintTimer,
            btn1 = button.GetComponent<UiButton>(),
        });
    }

    /// <summary>
    /// The plank bridge: the hole in the attic floor by the north-west corner, an unseen lid over it that
    /// catches what is dropped but lets the player through, the trigger at its edge that offers the place
    /// button, and the plank that, laid, lies across and can be walked on to the corner beyond.
    /// </summary>
    private static void PlankBridge(Kit kit)
    {
        var world = kit.World;
        var plan = AtticPlan.Plan;
        var hole = AtticPlan.PlankHole;
        var inv = kit.Inventory;
        var holder = kit.Named("PlankBridge");
        holder.Transform.Position = plan.At(hole.X + 0.5f, hole.Y + 0.5f);

        // Laid along the gap (north-south), long enough to rest on both edges.
        var span = new Vector3(0.6f, 0.06f, StoreyPlan.Cell + 0.8f);
        Relay(inv.highlightedPlanka, span, new Vector3(0, 0.03f, 0));
        Relay(inv.plankaHole, span, new Vector3(0, 0.03f, 0));
        if (inv.plankaHole is { } bridge && bridge.GetComponent<BoxCollider>() is null) bridge.AddComponent(new BoxCollider());
        if (inv.highlightedPlankaTrigger is { } offer)
        {
            offer.Transform.LocalPosition = new Vector3(0, 1.3f, -StoreyPlan.Cell / 2f - 0.4f);
            if (offer.GetComponent<BoxCollider>() is { } volume) volume.Size = new Vector3(2.4f, 2.6f, 1.6f);
            offer.AddComponent(new placePlanka
            {
                gameController = kit.Controller, highlightPlanka = inv.highlightedPlanka, holeOpen = true, PlaceButton = inv.placeObjectButton,
                text = inv.MaybeUsePlanksText,
            });
        }
        if (inv.placeObjectButton is { } place)
            place.AddComponent(new placePlankaHole { gameController = kit.Controller, btn1 = place.GetComponent<UiButton>() });

        // The lid: solid for things, passable for the player, who falls through an unbridged hole.
        var lid = world.Create("plankaHitSpot", holder);
        lid.Transform.LocalPosition = new Vector3(0, -0.05f, 0);
        lid.AddComponent(new BoxCollider { Size = new Vector3(StoreyPlan.Cell, 0.1f, StoreyPlan.Cell) });
        lid.AddComponent(new BoxCollider { Size = new Vector3(StoreyPlan.Cell, 1.2f, StoreyPlan.Cell), Center = new Vector3(0, 0.55f, 0), IsTrigger = true });
        lid.AddComponent(new NavIgnore());
        lid.AddComponent(new plankaHitSpot());

        // What waits across: a metal box in the corner.
        var box = Furniture.Piece(world, holder, "MetalBox", plan.At(hole.X + 0.5f, hole.Y - 0.7f));
        Furniture.Part(world, box, "MetalBoxBody", 0, 0, 0, new Vector3(0.8f, 0.5f, 0.5f), HouseLook.Metal, isStatic: false);
        box.AddComponent(new OpenMetalBox());
    }

    // The hand's bridge parts are resized to span this hole.
    private static void Relay(SceneObject? part, Vector3 size, Vector3 at)
    {
        if (part is null) return;
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = size;
    }

}

namespace Vorkla.Content;

/// <summary>
/// The front door as the way out: <see cref="CheckExitDoor"/> on "GameController", the door dressed as
/// a heavy old door, the three extra locks as hidden groups on it (the hand's lock parts moved into
/// them), five hidden places for the code note and five for the battery, and every reference wired.
/// Call it after the hand is built (<c>ItemsRig.Build</c>); calling it again only picks up what was
/// built since. <code>ExitDoorRig.Build(world);</code>
/// </summary>
public static class ExitDoorRig
{
    public const string CodeLockName = "extraLock";
    public const string BatteryLockName = "extraLockHard";
    public const string LeverLockName = "extraLockExtreme";
    public const string PlacesName = "ExtraLockPlaces";
    public const string NotePlaceName = "PadlockCodePlace";
    public const string BatteryPlaceName = "BatteryPlace";
    /// <summary>The hint that the door cannot be opened yet: one of the hand's messages.</summary>
    public const string HintName = "CantopenDoorYetText";

    /// <summary>The hand's parts of each extra lock, by name: they show and hide with their lock.</summary>
    public static readonly string[] CodeLockParts = ["dpadlock", "DdoorLock"];
    public static readonly string[] BatteryLockParts = ["batteryholder", "batterySpak", "batteryOnPlace"];
    public static readonly string[] LeverLockParts = ["extremeLockOn", "extremeLockOff", "lockmotor"];

    /// <summary>Where the code note may lie (1..5), each a free spot of floor in another part of the house.</summary>
    public static Vector3[] NotePlaces =>
    [
        GroundFloorPlan.Plan.At(11.4f, 3.5f, 0.02f),
        UpperFloorPlan.Plan.At(2.6f, 3.0f, 0.02f),
        CellarPlan.Plan.At(11.0f, 5.1f, 0.02f),
        UpperFloorPlan.Plan.At(4.4f, 6.8f, 0.02f),
        AtticPlan.Plan.At(4.4f, 3.0f, 0.02f),
    ];

    /// <summary>Where the battery for the battery lock may lie (1..5).</summary>
    public static Vector3[] BatteryPlaces =>
    [
        CellarPlan.Plan.At(5.6f, 0.5f, 0.02f),
        GroundFloorPlan.Plan.At(4.3f, 7.7f, 0.02f),
        CellarPlan.Plan.At(2.8f, 2.5f, 0.02f),
        AtticPlan.Plan.At(8.6f, 6.5f, 0.02f),
        GroundFloorPlan.Plan.At(16.8f, 1.3f, 0.02f),
    ];

    public static CheckExitDoor? Build(World world)
    {
        var door = world.FindIncludingInactive(ObjectNames.ExitDoor);
        var controller = world.FindIncludingInactive(ObjectNames.GameController);
        if (door is null || controller is null) return null;
        var exit = controller.GetComponent<CheckExitDoor>() ?? controller.AddComponent(new CheckExitDoor());

        if (world.FindIncludingInactive(PlacesName) is null) BuildOnce(world, door, exit);
        Adopt(world, exit.extraLock!, CodeLockParts);
        Adopt(world, exit.extraLockHard!, BatteryLockParts);
        Adopt(world, exit.extraLockExtreme!, LeverLockParts);
        Wire(world, exit, controller);
        return exit;
    }

    private static void BuildOnce(World world, SceneObject door, CheckExitDoor exit)
    {
        ExitDoorLook.Dress(world, door);
        foreach (var name in new[] { "planka1", "planka2" })
            if (door.FindChild(name) is { } plank) ExitDoorLook.Plank(world, plank);
        if (door.FindChild("hanglock") is { } padlock) ExitDoorLook.PadlockAndChain(world, door, padlock, door.FindChild("Bom"));
        foreach (var name in new[] { "LampaDoor1", "LampaDoor2" })
            if (door.FindChild(name) is { } lamp)
            {
                ExitDoorLook.Lamp(world, lamp);
                ExitDoorLook.Wiring(world, door, lamp.Transform.LocalPosition);
            }

        exit.extraLock = LockGroup(world, door, CodeLockName);
        ExitDoorLook.CodeLockBox(world, exit.extraLock);
        exit.extraLockHard = LockGroup(world, door, BatteryLockName);
        ExitDoorLook.BatteryLockBox(world, exit.extraLockHard);
        exit.extraLockExtreme = LockGroup(world, door, LeverLockName);
        ExitDoorLook.LeverLockBolt(world, exit.extraLockExtreme);
        var placed = SoundBank.Thump;
        foreach (var group in new[] { exit.extraLock, exit.extraLockHard, exit.extraLockExtreme })
            group.AddComponent(new ExtraLockPlaceLjud { lockPlaced = placed });

        var places = world.Create(PlacesName);
        var notes = Places(world, places, NotePlaceName, "dpadlockCode", NotePlaces);
        (exit.padlockCodePL1, exit.padlockCodePL2, exit.padlockCodePL3, exit.padlockCodePL4, exit.padlockCodePL5) = (notes[0], notes[1], notes[2], notes[3], notes[4]);
        var batteries = Places(world, places, BatteryPlaceName, "battery", BatteryPlaces);
        (exit.battery1, exit.battery2, exit.battery3, exit.battery4, exit.battery5) = (batteries[0], batteries[1], batteries[2], batteries[3], batteries[4]);

        exit.ExtraLockOnDoorText = Label(world, "ExtraLockOnDoorText", "There is another lock on the door.");
    }

    /// <summary>
    /// An extra lock's group, hidden until the placement shows it. The house keeps a marker of that name
    /// on the door; it becomes the group (unscaled, drawn by its parts).
    /// </summary>
    private static SceneObject LockGroup(World world, SceneObject door, string name)
    {
        var group = door.FindChild(name) ?? world.Create(name, door);
        group.Transform.LocalPosition = Vector3.Zero;
        group.Transform.LocalRotation = Quaternion.Identity;
        group.Transform.LocalScale = Vector3.One;
        foreach (var marker in group.GetComponents<MeshRenderer>()) marker.Enabled = false;
        group.SetActive(false);
        return group;
    }

    /// <summary>Moves the hand's lock parts into their group; both sit in the door's frame, so nothing moves.</summary>
    private static void Adopt(World world, SceneObject group, string[] parts)
    {
        foreach (var name in parts)
            if (world.FindIncludingInactive(name) is { } part && part.Parent != group) part.SetParent(group, keepWorld: true);
    }

    private static SceneObject[] Places(World world, SceneObject root, string name, string tag, Vector3[] spots)
    {
        var places = new SceneObject[spots.Length];
        for (int i = 0; i < spots.Length; i++)
        {
            var place = world.Create(name + (i + 1), root);
            ItemModels.WorldItem(world, place, ItemPlaces.ItemName(tag), tag, spots[i], yaw: 35f * i);
            place.SetActive(false);
            places[i] = place;
        }
        return places;
    }

    private static void Wire(World world, CheckExitDoor exit, SceneObject controller)
    {
        var day = controller.GetComponent<startNewDay>();
        var camera = world.Optional(ObjectNames.MainCamera);
        exit.gameController = controller;
        exit.blackScreenTexture = day?.blackScreenTexture;
        exit.Vorkla = world.Optional(ObjectNames.Hunter);
        // Her whole figure is her skin here; her skeleton is the animated figure (or the simple body).
        exit.VorklaSkin = exit.Vorkla;
        exit.VorklaBone = exit.Vorkla?.FindChild(VorklaRig.ModelName + "/" + VorklaFigure.RootName) ?? exit.Vorkla?.FindChild("VorklaBody");
        exit.player = world.Optional(ObjectNames.Player);
        exit.playerStop = camera;
        exit.playerStopscript = camera?.GetComponent<CameraFollowExample>();
        exit.swipe = world.Optional(PlayerControls.LookPadName);
        exit.joystick = day?.joystick ?? world.Optional(PlayerControls.JoystickName);
        exit.crouchButton = day?.crouchButton ?? world.Optional(PlayerControls.CrouchButton);
        exit.trapButton = world.Optional("trapButton");
        exit.trapBar = world.Optional("trapBar");
        exit.removeBar = world.Optional("removeBar")?.GetComponent<ScreenImage>();
        exit.footstepScriptHolder = camera;
        // The player starts the game switched off (in bed), so the hand and the door button are looked for among inactive objects too.
        exit.dooropener = FirstOwner<openDoors>(world);
        exit.seeHolder = FirstOwner<PickUp>(world);
        exit.soundHolder = world.Optional(PlayerRig.SoundHolderName);
        // The hand's own hint, so that its message timer hides it again.
        exit.CantopenDoorYetText = exit.seeHolder?.GetComponent<PickUp>()?.CantopenDoorYetText ?? world.Optional(HintName);
    }

    private static SceneObject? FirstOwner<T>(World world) where T : Component
    {
        var found = world.FindComponents<T>(includeInactive: true);
        return found.Count > 0 ? found[0].Owner : null;
    }

    private static SceneObject Label(World world, string name, string text)
    {
        var label = world.Create(name);
        // On the requirement line with the other "I need ..." messages, clear of the hint line.
        label.AddComponent(ItemTexts.Message(text));
        label.SetActive(false);
        return label;
    }
}

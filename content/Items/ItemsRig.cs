using System.Reflection;

namespace Vorkla.Content;

/// <summary>
/// The player's hand and everything it works with: <see cref="PickUp"/> on a holder under the camera,
/// <see cref="InventoryController"/> on "GameController", the held models and world templates of every
/// item, the name labels and messages, the extra buttons, the targets, and the items put into the house.
/// Call it once the house, the player, the day start and the doors are built:
/// <code>ItemsRig.Build(world, parts, player, day);</code>
/// </summary>
public static class ItemsRig
{
    public const string HandHolderName = "HandHolder";
    public const string TextsName = "ItemTexts";

    /// <summary>Every hand item: its world tag, the field of its held model and of its world template.</summary>
    public static readonly (string Tag, string Model, string Template)[] Catalogue =
    [
        ("avbitare", "avbitare", "newAvbitare"), ("hammer", "hammare", "newHammare"), ("vas", "vas", "newvas"), ("vas2", "vas2", "newvas2"),
        ("safekey", "safeKey", "newsafeKey"), ("exitkey", "exitKey", "newexitKey"), ("hanglockkey", "hanglockKey", "newhanglockKey"),
        ("dpadlockCode", "padlockCode", "newpadlockCode"), ("armborst", "armborst", "newarmborst"), ("weaponkey", "weaponKey", "newweaponKey"),
        ("screwdriver", "screwdriver", "newscrewdriver"), ("plankawalk", "planka", "newplanka"), ("battery", "battery", "newbattery"),
        ("tb1", "tb1", "newtb1"), ("tb2", "tb2", "newtb2"), ("tb3", "tb3", "newtb3"), ("tb4", "tb4", "newtb4"),
        ("playhousekey", "playhouseKey", "newplayhouseKey"), ("carkey", "carKey", "newcarKey"), ("melon", "melon", "newmelon"),
        ("teddy", "teddy", "newteddy"), ("kugg1", "kugg1", "newkugg1"), ("kugg2", "kugg2", "newkugg2"), ("message", "message", "newmessage"),
        ("brunnsvevpickup", "brunnsvev", "newbrunnsvev"), ("shotgun", "oldShotgun", "newoldShotgun"),
        ("shotgunp1", "gunDel1", "newgunDel1"), ("shotgunp2", "gunDel2", "newgunDel2"), ("shotgunp3", "gunDel3", "newgunDel3"),
        ("topplock", "topplock", "newtopplock"), ("carbattery", "carbattery", "newcarbattery"), ("gascan", "gascan", "newgascan"),
        ("wrench", "wrench", "newwrench"), ("sparkplug", "sparkplug", "newsparkplug"), ("meat", "meat", "newmeat"),
        ("specialkey", "specialkey", "newspecialkey"), ("book", "book", "newbook"), ("pepperspray", "pepperspray", "newpepperspray"),
        ("remotecontrol", "remote", "newremote"), ("birdseed", "birdSeed", "newbirdSeed"), ("freezetrap", "freezeTrap", "newfreezeTrap"),
    ];

    /// <summary>Where a held model sits before the camera: low on the right, as if in the right hand.</summary>
    public static readonly Vector3 HeldPosition = new(0.32f, -0.3f, 0.6f);

    public sealed record Parts(PickUp Hand, InventoryController Inventory);

    public static Parts Build(World world, HouseParts house, SceneObject player, startNewDay day) =>
        Build(world, house.Templates, player, day, name => house.Tidy.TryGetValue(name, out var entry) ? (entry.Template, entry.RestPosition) : null);

    /// <summary>The same, finding the house's parts by name in a house scene that is already built.</summary>
    public static Parts Build(World world)
    {
        var templates = world.Require(ObjectNames.Templates);
        var rests = world.Require("FurnitureRestPositions");
        var day = world.Require(ObjectNames.GameController).GetComponent<startNewDay>()!;
        return Build(world, templates, world.Require(ObjectNames.Player), day, name =>
            templates.FindChild(name) is { } template && rests.FindChild(RestName(name)) is { } rest ? (template, rest) : null);
    }

    /// <summary>The rest transform's name of a tidy-up piece (most are the piece's name and "Pos").</summary>
    public static string RestName(string piece) => piece switch
    {
        "LitetBordVR" => "bordVRPos", "LampaVR" => "lampaVRPos", "RumBVTavla" => "TavlaRumBVPos", "RumBVLampa" => "LampaRumBVPos",
        "LjusstakeHall2" => "LjusstakeHallPos2", "ManikinDoll" => "ManikinPos", "MetalCanOuthouse" => "BurkOHPos", "OldHouseTavla" => "TavlaOHPos",
        _ => piece + "Pos",
    };

    private static Parts Build(World world, SceneObject templates, SceneObject player, startNewDay day, Func<string, (SceneObject Template, SceneObject RestPlace)?> tidyPiece)
    {
        var wires = new Dictionary<string, object>(StringComparer.Ordinal);
        var controller = day.Owner;
        var camera = world.Require(ObjectNames.MainCamera);

        var hand = world.Create(HandHolderName, camera);
        hand.Layer = FPSControllerNEW.PlayerLayer;
        hand.Transform.LocalPosition = HeldPosition;
        hand.AddComponent(new AudioSource { SpatialBlend = 0f });
        var pickUp = hand.AddComponent(new PickUp());
        hand.AddComponent(new ItemGlow { hand = pickUp });
        var inventory = controller.AddComponent(new InventoryController());

        // Held models and templates, one pair per item; the teddy's template is the day start's own.
        foreach (var (tag, model, template) in Catalogue)
        {
            wires[model] = ItemModels.HeldModel(world, hand, model, tag);
            wires[template] = tag == "teddy" && day.Teddy is not null ? day.Teddy.Transform : ItemModels.Template(world, templates, template, tag).Transform;
        }
        wires["newArrow"] = ItemModels.Template(world, templates, "newArrow", "arrow").Transform;
        BuildWeaponParts(world, wires);

        // The view and the places things are put down.
        wires["SeeRay"] = camera;
        wires["dropPoint"] = Marker(world, camera, "dropPoint", new Vector3(0f, -0.3f, 1.1f));
        wires["dropPointPlanka"] = Marker(world, camera, "dropPointPlanka", new Vector3(0f, -0.6f, 1.4f));
        var floorDrop = Marker(world, player, "dropPointFreezeTrap", new Vector3(0f, -PlayerSize.StandingHeight / 2f + 0.05f, 1.2f));
        wires["dropPointFreezeTrap"] = floorDrop;
        wires["shootArrowRay"] = Hidden(Marker(world, camera, "shootArrowRay", new Vector3(0, 0, 0.3f)));
        wires["shootRay"] = Hidden(Marker(world, camera, "shootRay", new Vector3(0, 0, 0.3f)));
        wires["sprayParticle"] = Hidden(Marker(world, camera, "sprayParticle", new Vector3(0.2f, -0.2f, 0.8f)));

        // The on-screen controls the hand shows and hides.
        wires["pickUpButton"] = world.Require(PlayerControls.PickUpButton);
        wires["mittenRing"] = world.Require(PlayerControls.MittenRing);
        // The hand shows and hides the buttons themselves; their holders are the groups the day end and
        // the hiding places show and hide, so a holder shown after a capture shows no button for an empty hand.
        wires["dropObjectButton"] = world.Require(PlayerControls.DropObjectButton);
        wires["shootButton"] = world.Require(PlayerControls.ShootButton);
        var take = world.Require(PlayerControls.PickUpButton);
        take.AddComponent(new SeeObjects { handHolder = hand, btn1 = take.GetComponent<UiButton>() });
        var drop = world.Require(PlayerControls.DropObjectButton);
        drop.AddComponent(new dropObjects { gameController = controller, btn1 = drop.GetComponent<UiButton>() });
        var controls = world.Require(PlayerControls.Root);
        var arrowButton = Hidden(PlayerControls.Button(world, controls, "arrowButton", "SHOOT", ScreenLayout.At(1f, 0f, 84, 84, -292, 96)));
        var sprayButton = Hidden(PlayerControls.Button(world, controls, "sprayButton", "SPRAY", ScreenLayout.At(1f, 0f, 84, 84, -292, 96)));
        sprayButton.AddComponent(new sprayPepper());
        var remoteButton = Hidden(PlayerControls.Button(world, controls, "useRemoteButton", "REMOTE", ScreenLayout.At(1f, 0f, 84, 84, -292, 96)));
        var placeButton = Hidden(PlayerControls.Button(world, controls, "placeObjectButton", "PLACE", ScreenLayout.At(1f, 0f, 72, 72, -300, 262)));
        wires["arrowButton"] = arrowButton;
        wires["sprayButton"] = sprayButton;
        wires["useRemoteButton"] = remoteButton;
        wires["placeObjectButton"] = placeButton;
        if (world.Require(PlayerRig.DesktopControlsName).GetComponent<DesktopControls>() is { } keys)
            keys.bindings.AddRange([new(GameAction.Shoot, arrowButton), new(GameAction.Shoot, sprayButton), new(GameAction.Use, remoteButton), new(GameAction.Place, placeButton)]);

        // The others the hand talks to.
        wires["gameController"] = controller;
        wires["Vorkla"] = world.Require(ObjectNames.Hunter);
        wires["VorklaStartPos"] = world.Require(ObjectNames.HunterStart).Transform;
        wires["soundHolder"] = world.Require(PlayerRig.SoundHolderName);
        var spraySound = world.Create("SpraysoundHolder", camera);
        spraySound.AddComponent(new AudioSource { SpatialBlend = 0f });
        wires["SpraysoundHolder"] = spraySound;
        // The door button's ray holder, when the doors are rigged first; else a holder of our own.
        wires["doorRayHolder"] = First<openDoors>(world) ?? world.Create("doorRayHolder", camera).Also(o => o.AddComponent(new openDoors()));

        BuildTexts(world, wires);
        BuildPlankBridge(world, wires);
        ItemTargets.Build(world, wires);
        FillClips(wires);
        Wire(pickUp, wires);
        Wire(inventory, wires);

        BuildTidyUp(controller, tidyPiece);
        ItemPlaces.Build(world, day);
        return new Parts(pickUp, inventory);
    }

    // The crossbow's loaded and unloaded looks with its dart, the shotgun's opening part with its shell.
    private static void BuildWeaponParts(World world, Dictionary<string, object> wires)
    {
        var crossbow = (SceneObject)wires["armborst"];
        var loaded = world.Create("Armborstladdad", crossbow);
        Blocks.Box(world, loaded, "StringDrawn", new Vector3(0, 0.07f, 0.05f), new Vector3(0.5f, 0.005f, 0.005f), HouseLook.Bone, solid: false, isStatic: false);
        var unloaded = world.Create("ArmborstOladdad", crossbow);
        Blocks.Box(world, unloaded, "StringSlack", new Vector3(0, 0.07f, 0.2f), new Vector3(0.56f, 0.005f, 0.005f), HouseLook.Bone, solid: false, isStatic: false);
        var dart = world.Create("arrowArmborst", crossbow);
        ItemModels.AddParts(world, dart, "arrow");
        dart.Transform.LocalPosition = new Vector3(0, 0.06f, 0.1f);
        loaded.SetActive(false);
        dart.SetActive(false);
        wires["Armborstladdad"] = loaded;
        wires["ArmborstOladdad"] = unloaded;
        wires["arrowArmborst"] = dart;

        var shotgun = (SceneObject)wires["oldShotgun"];
        var breech = world.Create("oldShotgunAnim", shotgun);
        breech.AddComponent(new ClipPlayer().AddClips(
            new AnimationClip("OpenEmpty", 0.5f) { Ease = CurveEase.Smooth }.Euler("", (0f, Vector3.Zero), (0.25f, new Vector3(25, 0, 0)), (0.5f, Vector3.Zero)),
            new AnimationClip("Load", 0.6f) { Ease = CurveEase.Smooth }.Euler("", (0f, Vector3.Zero), (0.3f, new Vector3(25, 0, 0)), (0.6f, Vector3.Zero))));
        var shell = world.Create("ammo", breech);
        ItemModels.AddParts(world, shell, "ammo");
        shell.Transform.LocalPosition = new Vector3(0, 0.08f, -0.18f);
        shell.SetActive(false);
        wires["oldShotgunAnim"] = breech;
        wires["ammo"] = shell;
    }

    private static void BuildTexts(World world, Dictionary<string, object> wires)
    {
        var texts = world.Create(TextsName);
        var prompt = world.FindComponent<ActionPrompt>();
        foreach (var (field, text) in ItemTexts.Labels)
        {
            var label = ItemTexts.Label(text);
            wires[field] = Hidden(world.Create(field, texts).Also(o => o.AddComponent(label)));
            prompt?.itemNames.Add(label);
        }
        foreach (var (field, text) in ItemTexts.Messages)
            wires[field] = Hidden(world.Create(field, texts).Also(o => o.AddComponent(ItemTexts.Message(text))));
    }

    // The loose plank can bridge a hole; the bridge's own rules come with the puzzle mechanisms.
    private static void BuildPlankBridge(World world, Dictionary<string, object> wires)
    {
        var holder = world.Create("PlankBridge");
        holder.Transform.Position = AtticPlan.Plan.At(6.5f, 6.5f);
        wires["highlightedPlanka"] = Hidden(Blocks.Box(world, holder, "highlightedPlanka", new Vector3(0, 0.03f, 0), new Vector3(0.25f, 0.05f, 1.6f), HouseLook.Bone, solid: false, isStatic: false));
        wires["highlightedPlankaTrigger"] = Blocks.Trigger(world, holder, "highlightedPlankaTrigger", new Vector3(0, 1f, 0), new Vector3(2f, 2f, 2f));
        wires["plankaHole"] = Hidden(Blocks.Box(world, holder, "plankaHole", new Vector3(0, 0.03f, 0), new Vector3(0.25f, 0.05f, 1.6f), HouseLook.Wood, solid: false, isStatic: false));
    }

    private static void FillClips(Dictionary<string, object> wires)
    {
        var pickup = SoundBank.Pickup;
        var keys = SoundBank.KeyJingle;
        var rattle = SoundBank.DoorRattle;
        var thump = SoundBank.Thump;
        var creak = SoundBank.DoorCreak;
        var click = SoundBank.MenuClick;
        foreach (var (field, clip) in new (string, AudioClip)[]
        {
            ("plockaUppObject", pickup), ("plockaUppNyckel", keys), ("plockaUppCrossbow", pickup), ("pickUpTeddy", pickup), ("pickUpGascan", pickup),
            ("klippKabel", click), ("taBortPlanka", SoundBank.Crash), ("doorLocked", rattle), ("safeDoordoorLocked", rattle),
            ("safeDoorOpen", creak), ("vapenDoorOpen", creak), ("hitCam", SoundBank.Hit), ("placeBattery", click), ("placebrunnsvev", thump),
            ("placeMelon", thump), ("drarIspak", click), ("meatPlate", thump), ("vind2Dooropen", creak), ("vind2Lockopen", keys),
            ("skruva", click), ("fillSeed", pickup),
        })
            wires[field] = clip;
    }

    // Fills every empty reference field of the behaviour from the object handed in under the field's name.
    private static void Wire(Behaviour behaviour, Dictionary<string, object> wires)
    {
        foreach (var field in behaviour.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.GetValue(behaviour) is not null || !wires.TryGetValue(field.Name, out var value)) continue;
            if (field.FieldType == typeof(Transform) && value is SceneObject o) value = o.Transform;
            if (field.FieldType == typeof(SceneObject) && value is Transform t) value = t.Owner;
            if (field.FieldType.IsInstanceOfType(value)) field.SetValue(behaviour, value);
        }
    }

    private static void BuildTidyUp(SceneObject controller, Func<string, (SceneObject Template, SceneObject RestPlace)?> tidyPiece)
    {
        var tidy = controller.AddComponent(new furnitureControlls());
        for (int i = 0; i < furnitureControlls.PieceNames.Length; i++)
            if (tidyPiece(furnitureControlls.PieceNames[i]) is { } entry)
                tidy.SetEntry(i, entry.Template, entry.RestPlace.Transform);
    }

    /// <summary>The owner of the first such component in the scene, inactive ones included.</summary>
    internal static SceneObject? First<T>(World world) where T : Component =>
        world.FindComponents<T>(includeInactive: true) is { Count: > 0 } found ? found[0].Owner : null;

    private static SceneObject Marker(World world, SceneObject parent, string name, Vector3 local)
    {
        var marker = world.Create(name, parent);
        marker.Transform.LocalPosition = local;
        return marker;
    }

    private static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }

    private static SceneObject Also(this SceneObject o, Action<SceneObject> more)
    {
        more(o);
        return o;
    }
}

using System.Reflection;

namespace Vorkla.Game.Tests.House;

/// <summary>
/// Walks every behaviour of the built house and fails on wiring faults before anyone plays: a reference
/// field left empty, a named object the rules look up that is missing, a waypoint off the walkable mesh.
/// </summary>
public class ContentWiringTests
{
    /// <summary>Fields that are empty in the scene on purpose: found or made while playing.</summary>
    private static readonly HashSet<string> FilledAtRunTime = new(StringComparer.Ordinal)
    {
        "teddyInVagga.teddyTexture", "teddyInVagga.rend",
        // The player's rig leaves these empty and falls back to its own parts or a lookup.
        "Joystick.JoystickBase", "Joystick.joystickCircle", "LookPad.image",
        "FPSControllerNEW.rotateTouchPad", "FPSControllerNEW.rotateControll",
        // The key prompt finds the door button the first time it asks what the view meets.
        "ActionPrompt.doors",
        // The fallen-copy and trap templates find what they need when a copy starts.
        "RagdollFade.gameController", "RagdollShotFade.gameController", "VorklaBreak.gameController",
        // Found or taken when they first run: the dart template's reset point, the nightmare rats' agents.
        "arrowFalls.objectResetPos", "ratController.agent",
        "freezeTrap.Vorkla", "freezeTrap.gameController", "BearTrap.Vorkla", "BearTrap.gameController", "BearTrap.joystick",
        "BearTrap.footstepScriptHolder", "BearTrap.player", "BearTrap.playerHead", "BearTrap.VorklaEye", "BearTrap.crawlButtonParent",
        "BearTrap.crawlButton", "BearTrap.allBedButtons",
        // Set by the day end when it runs.
        "endDay.playerStop", "endDay.playerStopscript", "playerCaughtUnderBed.playerStop", "playerCaughtUnderBed.playerStopscript",
        // Door kinds that never carve the walking mesh carry no obstacle.
        "OpenCloseKitchenDoor2.Innerdoor", "OpenCloseLoda1.Innerdoor", "OpenCloseLoda2.Innerdoor", "openCloseBaklucka.Innerdoor",
        "openCloseMotorhuv.Innerdoor", "OpenCloseOldDoor.Innerdoor", "OpenCloseLeftOldDoor.Innerdoor",
        // The day end's spare door and drawer slots: this house has fewer of them; the door round closes the rest.
        "resetDay.door8", "resetDay.door9", "resetDay.door10", "resetDay.kitchenDoor2", "resetDay.kitchenDoor3",
        "resetDay.kitchenDoor4", "resetDay.kitchenDoor6", "resetDay.loda3", "resetDay.loda4", "resetDay.loda5", "resetDay.loda6",
        "resetDay.loda7", "resetDay.loda8", "resetDay.loda9", "resetDay.loda10", "resetDay.loda11", "resetDay.loda12",
    };

    /// <summary>Fields this house has no piece for, each with why.</summary>
    private static readonly Dictionary<string, string> NothingToWire = new(StringComparer.Ordinal)
    {
        ["endDay.Sound3"] = "a third ambience to fade out at the day end; the house has two, the rooms' and the yard's, on Sound2 and Sound1",
    };

    /// <summary>Every name of the contract the rules find objects by: its constants and its lists.</summary>
    public static IEnumerable<string> NamedObjects() =>
        typeof(ObjectNames).GetFields(BindingFlags.Public | BindingFlags.Static).SelectMany(field => field.GetValue(null) switch
        {
            string name => [name],
            string[] names => names,
            var other => throw new InvalidOperationException($"ObjectNames.{field.Name} is a {other?.GetType().Name}, not a name"),
        });

    [Fact]
    public void Every_reference_field_of_every_behaviour_in_the_house_is_wired()
    {
        using var game = new DayStart.HouseGame();
        // Past the wake-up every behaviour has started, so what it finds for itself is filled in.
        game.Host.RunSeconds(23);
        var faults = new List<string>();
        foreach (var behaviour in game.Host.World.FindComponents<Behaviour>(includeInactive: true))
        {
            var type = behaviour.GetType();
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                var key = $"{type.Name}.{field.Name}";
                if (!IsReference(field.FieldType) || FilledAtRunTime.Contains(key) || NothingToWire.ContainsKey(key)) continue;
                if (field.GetValue(behaviour) is null) faults.Add($"{behaviour.Owner.Name}: {type.Name}.{field.Name}");
            }
        }
        Assert.True(faults.Count == 0, "Unwired references:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void Every_object_the_rules_find_by_name_is_in_the_house()
    {
        using var game = new DayStart.HouseGame();
        var missing = NamedObjects().Where(n => game.Host.World.FindIncludingInactive(n) is null).ToList();
        Assert.True(missing.Count == 0, "Missing: " + string.Join(", ", missing));
    }

    [Fact]
    public void A_rig_built_without_a_part_it_requires_names_the_scene_and_the_part()
    {
        using var game = GameHost.CreateHeadless(new GameOptions { InMemorySettings = true },
            new SceneCatalog().Add("Bare", world => ItemsRig.Build(world)));
        var fault = Assert.Throws<InvalidOperationException>(() => game.LoadScene("Bare"));
        Assert.Equal($"The scene \"Bare\" has no \"{ObjectNames.Templates}\": it is built before the rig that needs it.", fault.Message);
    }

    [Fact]
    public void Every_tidy_up_piece_stands_in_the_house_with_its_template_and_rest_place()
    {
        using var game = new DayStart.HouseGame();
        var world = game.Host.World;
        var templates = world.FindIncludingInactive(ObjectNames.Templates)!;
        foreach (var (name, rest) in TidyPieces)
        {
            var live = world.FindAllNamed(name).Where(o => o.ActiveInHierarchy).ToList();
            Assert.True(live.Count == 1, $"'{name}' stands {live.Count} times");
            Assert.NotNull(templates.FindChild(name));
            var restPlace = world.FindIncludingInactive(rest);
            Assert.NotNull(restPlace);
            Assert.True(Vector3.Distance(restPlace!.Transform.Position, live[0].Transform.Position) < 0.01f, name);
        }
    }

    [Fact]
    public void Every_waypoint_and_start_position_lies_on_the_walkable_mesh_and_can_be_walked_to()
    {
        using var game = new DayStart.HouseGame();
        var nav = game.Host.World.Navigation;
        var path = new NavPath();
        var hall = game.Host.World.FindIncludingInactive(ObjectNames.Waypoints[0])!.Transform.Position;
        var names = ObjectNames.Waypoints.Concat(ObjectNames.HunterStarts);
        foreach (var name in names)
        {
            var at = game.Host.World.FindIncludingInactive(name)!.Transform.Position;
            Assert.True(nav.SamplePosition(at, 1.0f, out var hit), $"{name} at {at} is off the mesh");
            Assert.True(Vector3.Distance(at with { Y = 0 }, hit.Position with { Y = 0 }) < 0.6f, $"{name} is {hit.Position}, not {at}");
            Assert.True(nav.CalculatePath(hall, at, path) && path.Status == NavPathStatus.Complete, $"no way from the hall to {name}");
        }
    }

    /// <summary>The furniture the tidy-up puts back: looked-up name and the rest transform's name.</summary>
    public static readonly (string Name, string RestName)[] TidyPieces =
    [
        ("LitetBordVR", "bordVRPos"), ("LampaVR", "lampaVRPos"), ("TavlaVR", "TavlaVRPos"), ("RumBVTavla", "TavlaRumBVPos"),
        ("RumBVLampa", "LampaRumBVPos"), ("LjusstakeHall", "LjusstakeHallPos"), ("LjusstakeHall2", "LjusstakeHallPos2"),
        ("LjusstakeCellar", "LjusstakeCellarPos"), ("LitenTavla1", "LitenTavla1Pos"), ("LitenTavla2", "LitenTavla2Pos"),
        ("LitenTavla3", "LitenTavla3Pos"), ("TavlaSR1", "TavlaSR1Pos"), ("ChairSR1", "ChairSR1Pos"), ("Galge", "GalgePos"),
        ("LampaSR2", "LampaSR2Pos"), ("LitetBordSR3", "LitetBordSR3Pos"), ("TavlaSR3", "TavlaSR3Pos"), ("TavlaKitchen", "TavlaKitchenPos"),
        ("Tallrik1", "Tallrik1Pos"), ("Tallrik2", "Tallrik2Pos"), ("Tallrik3", "Tallrik3Pos"), ("GallerDoor", "GallerDoorPos"),
        ("WoodenBox", "WoodenBoxPos"), ("Pedistal", "PedistalPos"), ("ManikinDoll", "ManikinPos"), ("MetalCanOuthouse", "BurkOHPos"),
        ("OldHouseTavla", "TavlaOHPos"),
    ];

    private static bool IsReference(Type type) =>
        typeof(SceneObject).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type) ||
        typeof(Transform).IsAssignableFrom(type) || typeof(AudioClip).IsAssignableFrom(type) || typeof(AnimationClip).IsAssignableFrom(type);
}

namespace Vorkla.Content;

/// <summary>
/// The house's puzzles finished by their own small rules: the painting's frame, the two screw plates that
/// fall, the well's winch with its rope and bucket, the guillotine's blade and the melon it cuts, the lock
/// opened from afar with the remote, and the plank that bridges the hole in the attic floor. Works on the
/// places the house and the hand built for them, and wires every reference.
/// Call after the hand, the doors and the noise props (the guillotine's thud needs the noise template).
/// </summary>
public static partial class PuzzlesRig
{
    public const string CrankButtonName = "brunnsvevButton";
    public const string GetCloserTextName = "needToGetCloserText";
    public const string RemoteDoorName = "GarageShelfDoor";
    public const string PaintingTriggerName = "tavelbitTrigger";

    public static void Build(World world)
    {
        var kit = new Kit(world);
        Painting(kit);
        ScrewPlates(kit);
        Well(kit);
        Guillotine(kit);
        Remote(kit);
        PlankBridge(kit);
        PlayhouseLock(kit);
        DoubleDoor(kit);
        SecretDoor(kit);
        PrisonBars(kit);
        AtticPlanks(kit);
        // The doors hung here (the shelf's, the cellar's double door) get their rules like the house's own.
        DoorsRig.Build(world);
    }

    private sealed class Kit(World world)
    {
        public World World { get; } = world;
        public SceneObject Named(string name) => World.Require(name);
        public SceneObject Controller => Named(ObjectNames.GameController);
        public InventoryController Inventory => Controller.GetComponent<InventoryController>()!;
        public SceneObject Sounds => Named(PlayerRig.SoundHolderName);
        public SceneObject Camera => Named(ObjectNames.MainCamera);

        public SceneObject Hint(string name, string text)
        {
            var texts = World.Optional(ItemsRig.TextsName) ?? World.Create(ItemsRig.TextsName);
            var o = World.Create(name, texts);
            o.AddComponent(ItemTexts.Message(text));
            o.SetActive(false);
            return o;
        }
    }

    /// <summary>A volume in front of the painting frames the piece the player holds; the four places wait hidden in the frame.</summary>
    private static void Painting(Kit kit)
    {
        var world = kit.World;
        var painting = kit.Named(ObjectNames.Painting);
        var inv = kit.Inventory;
        var places = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(i % 2 == 0 ? -0.36f : 0.36f, i < 2 ? 0.26f : -0.26f, 0.085f);
            places[i] = Blocks.Box(world, painting, "tb" + (i + 1) + "Ram", at, new Vector3(0.7f, 0.5f, 0.01f), HouseLook.Canvas, solid: false, isStatic: false);
            places[i].SetActive(false);
        }
        var trigger = Blocks.Trigger(world, painting.Parent!, PaintingTriggerName, Vector3.Zero, new Vector3(2.4f, 2.6f, 1.6f));
        var t = painting.Transform;
        trigger.Transform.Position = t.Position with { Y = t.Position.Y - 2.8f + 1.3f } + t.Forward * 1.0f;
        trigger.Transform.Rotation = t.Rotation;
        trigger.AddComponent(new tavelbitTrigger
        {
            gameController = kit.Controller, tb1Ram = places[0], tb2Ram = places[1], tb3Ram = places[2], tb4Ram = places[3],
            tb1Hand = inv.tb1, tb2Hand = inv.tb2, tb3Hand = inv.tb3, tb4Hand = inv.tb4,
            dropObjectButton = kit.Named(PlayerControls.DropButtonHolder), mittenRing = kit.Named(PlayerControls.MittenRing), soundHolder = kit.Sounds,
        });
    }

    /// <summary>Both plates hang on their screws as bodies held still; their screws are theirs to clear away.</summary>
    private static void ScrewPlates(Kit kit)
    {
        var inner = kit.Named("skruvPlatta");
        inner.AddComponent(new Rigidbody { IsKinematic = true, Mass = 3f });
        if (inner.GetComponent<skruvplatta>() is { } plate)
        {
            plate.Screw1 = inner.FindChild("screw1");
            plate.Screw2 = inner.FindChild("screw2");
        }
        var outside = kit.Named("skruvPlattaOutside");
        outside.AddComponent(new Rigidbody { IsKinematic = true, Mass = 4f });
        if (outside.GetComponent<skruvplattaOutside>() is { } outer)
        {
            outer.Screw1 = outside.FindChild("screwout1");
            outer.Screw2 = outside.FindChild("screwout2");
            outer.Screw3 = outside.FindChild("screwout3");
            outer.Screw4 = outside.FindChild("screwout4");
        }
    }
}

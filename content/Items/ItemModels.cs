/*
 * Builds the hand items out of boxes, cylinders and balls, looked up by a string tag. Parts gives
 * the shapes for a tag and Size the box round them; the two tables are kept by hand, so a change
 * of shape in one usually needs a matching change in the other. AddParts turns the shapes into
 * scene objects under a root. WorldItem, which gives its root a tag and a collider, and HeldModel,
 * which gives neither, both call it, and Template is a WorldItem with a body added. A tag without
 * an entry of its own does not fail: it falls through to a key.
 */
namespace Vorkla.Content;

/// <summary>
/// The small models of the hand items, a few primitives each, built the same for the world item,
/// its template and the model held in hand. A model's origin is the middle of its bottom.
/// </summary>
public static class ItemModels
{
    /// <summary>
    /// The materials are made once and handed as they are to the parts that name them, so a new
    /// colour here shows on several items at once: Red, for one, is on the arrow's tip, the petrol
    /// can and the book.
    /// </summary>
    private static readonly Material Brass = new(Color.FromBytes(176, 140, 64));
    private static readonly Material Paper = new(Color.FromBytes(214, 206, 180));
    private static readonly Material Red = new(Color.FromBytes(150, 30, 26));
    private static readonly Material Green = new(Color.FromBytes(52, 110, 40));
    private static readonly Material Orange = new(Color.FromBytes(200, 96, 24));
    /// <summary>
    /// This is also the colour of the key drawn for a tag that Parts does not list. "specialkey",
    /// which ItemPlaces lays out, gets its blue bow that way.
    /// </summary>
    private static readonly Material Blue = new(Color.FromBytes(60, 120, 190));
    private static readonly Material Brown = new(Color.FromBytes(110, 78, 44));
    private static readonly Material Fur = new(Color.FromBytes(120, 84, 52));
    private static readonly Material Meat = new(Color.FromBytes(140, 40, 46));

    // A cylinder's H is half its height (the unit cylinder is two high), a box's and a ball's the whole.
    private enum S { Box, Cyl, Ball }

    /// <summary>
    /// One primitive of a model: X, Y, Z is its middle, measured from the model's origin, and the
    /// angles are in degrees. Mind the cylinder's half height when stacking. The body of "vas" has
    /// Y 0.15 and H 0.15, so it runs from 0 to 0.30; its neck has Y 0.36 and H 0.06, so it runs
    /// from 0.30 to 0.42, which is the height Size gives. A box with the same numbers would be half
    /// as tall and leave a gap.
    /// </summary>
    private readonly record struct P(S Shape, float X, float Y, float Z, float W, float H, float D, Material M, float Pitch = 0, float Yaw = 0, float Roll = 0);

    /// <summary>The box that holds the model (its collider in the world).</summary>
    public static Vector3 Size(string tag) => tag switch
    {
        "hammer" => new(0.35f, 0.06f, 0.12f),
        "avbitare" => new(0.1f, 0.04f, 0.26f),
        "vas" or "vas2" => new(0.22f, 0.42f, 0.22f),
        "dpadlockCode" or "message" => new(0.18f, 0.01f, 0.14f),
        "armborst" => new(0.6f, 0.1f, 0.7f),
        "arrow" => new(0.04f, 0.04f, 0.4f),
        "screwdriver" => new(0.04f, 0.04f, 0.26f),
        "plankawalk" => new(0.25f, 0.05f, 1.6f),
        "battery" => new(0.06f, 0.12f, 0.06f),
        "tb1" or "tb2" or "tb3" or "tb4" => new(0.4f, 0.03f, 0.3f),
        "melon" => new(0.3f, 0.28f, 0.3f),
        "teddy" => new(0.3f, 0.45f, 0.25f),
        "kugg1" or "kugg2" => new(0.3f, 0.05f, 0.3f),
        "brunnsvevpickup" => new(0.1f, 0.06f, 0.45f),
        "shotgun" => new(0.08f, 0.12f, 1.0f),
        "ammo" => new(0.05f, 0.05f, 0.1f),
        "shotgunp1" => new(0.05f, 0.05f, 0.6f),
        "shotgunp2" => new(0.08f, 0.12f, 0.35f),
        "shotgunp3" => new(0.06f, 0.1f, 0.12f),
        "topplock" => new(0.5f, 0.12f, 0.3f),
        "carbattery" => new(0.3f, 0.22f, 0.2f),
        "gascan" => new(0.3f, 0.4f, 0.14f),
        "wrench" => new(0.05f, 0.02f, 0.3f),
        "sparkplug" => new(0.03f, 0.1f, 0.03f),
        "meat" => new(0.22f, 0.08f, 0.16f),
        "book" => new(0.22f, 0.05f, 0.3f),
        "pepperspray" => new(0.05f, 0.16f, 0.05f),
        "remotecontrol" => new(0.06f, 0.02f, 0.16f),
        "birdseed" => new(0.2f, 0.26f, 0.12f),
        "freezetrap" => new(0.4f, 0.1f, 0.4f),
        _ => new(0.06f, 0.02f, 0.14f), // keys
    };

    /// <summary>
    /// The match is on the exact, case-sensitive tag, and a fresh array is built at each call. Tags
    /// that share an arm share a shape: "kugg1" and "kugg2" differ only in Brass against Steel, and
    /// their four crossed bars (one along X, one along Z, two turned by 45 degrees) stick out of
    /// the disc as eight teeth. A new item needs an arm here and one in Size; with only one of the
    /// two, its model and its collider disagree.
    /// </summary>
    private static P[] Parts(string tag) => tag switch
    {
        "hammer" => [new(S.Box, -0.04f, 0.03f, 0, 0.28f, 0.035f, 0.035f, HouseLook.Wood), new(S.Box, 0.13f, 0.03f, 0, 0.04f, 0.05f, 0.12f, HouseLook.Steel)],
        "avbitare" =>
        [
            new(S.Box, -0.025f, 0.02f, -0.05f, 0.02f, 0.02f, 0.16f, Red, Yaw: 8), new(S.Box, 0.025f, 0.02f, -0.05f, 0.02f, 0.02f, 0.16f, Red, Yaw: -8),
            new(S.Box, 0, 0.02f, 0.08f, 0.05f, 0.025f, 0.09f, HouseLook.Steel),
        ],
        "vas" => [new(S.Cyl, 0, 0.15f, 0, 0.2f, 0.15f, 0.2f, Blue), new(S.Cyl, 0, 0.36f, 0, 0.1f, 0.06f, 0.1f, Blue)],
        "vas2" => [new(S.Ball, 0, 0.15f, 0, 0.22f, 0.28f, 0.22f, HouseLook.Bone), new(S.Cyl, 0, 0.34f, 0, 0.08f, 0.08f, 0.08f, HouseLook.Bone)],
        "dpadlockCode" => [new(S.Box, 0, 0.004f, 0, 0.18f, 0.008f, 0.14f, Paper), new(S.Box, 0, 0.009f, 0, 0.12f, 0.002f, 0.03f, HouseLook.Rubber)],
        "message" => [new(S.Box, 0, 0.004f, 0, 0.18f, 0.008f, 0.14f, Paper), new(S.Box, 0, 0.009f, 0.03f, 0.14f, 0.002f, 0.01f, Red), new(S.Box, 0, 0.009f, -0.01f, 0.14f, 0.002f, 0.01f, Red)],
        "armborst" =>
        [
            new(S.Box, 0, 0.05f, 0, 0.06f, 0.06f, 0.7f, HouseLook.Wood), new(S.Box, 0, 0.06f, 0.25f, 0.6f, 0.03f, 0.04f, HouseLook.DarkWood),
            new(S.Box, 0, 0.07f, 0.2f, 0.56f, 0.005f, 0.005f, HouseLook.Bone),
        ],
        "arrow" => [new(S.Box, 0, 0.02f, -0.02f, 0.015f, 0.015f, 0.36f, HouseLook.Metal), new(S.Box, 0, 0.02f, 0.18f, 0.03f, 0.03f, 0.04f, Red)],
        "screwdriver" => [new(S.Cyl, 0, 0.02f, -0.07f, 0.04f, 0.05f, 0.04f, Orange, Pitch: 90), new(S.Box, 0, 0.02f, 0.06f, 0.01f, 0.01f, 0.16f, HouseLook.Steel)],
        "plankawalk" => [new(S.Box, 0, 0.025f, 0, 0.25f, 0.05f, 1.6f, HouseLook.Wood)],
        "battery" => [new(S.Cyl, 0, 0.05f, 0, 0.06f, 0.05f, 0.06f, Orange), new(S.Cyl, 0, 0.11f, 0, 0.025f, 0.01f, 0.025f, HouseLook.Steel)],
        "tb1" or "tb2" or "tb3" or "tb4" => [new(S.Box, 0, 0.015f, 0, 0.4f, 0.03f, 0.3f, HouseLook.Canvas), new(S.Box, 0.05f, 0.031f, 0.03f, 0.2f, 0.002f, 0.15f, Red)],
        "melon" => [new(S.Ball, 0, 0.14f, 0, 0.3f, 0.28f, 0.3f, Green)],
        "teddy" =>
        [
            new(S.Ball, 0, 0.14f, 0, 0.26f, 0.28f, 0.22f, Fur), new(S.Ball, 0, 0.35f, 0, 0.18f, 0.18f, 0.18f, Fur),
            new(S.Ball, -0.07f, 0.44f, 0, 0.06f, 0.06f, 0.04f, Fur), new(S.Ball, 0.07f, 0.44f, 0, 0.06f, 0.06f, 0.04f, Fur),
        ],
        "kugg1" or "kugg2" =>
        [
            new(S.Cyl, 0, 0.025f, 0, 0.24f, 0.025f, 0.24f, tag == "kugg1" ? Brass : HouseLook.Steel),
            new(S.Box, 0, 0.025f, 0, 0.3f, 0.04f, 0.05f, tag == "kugg1" ? Brass : HouseLook.Steel),
            new(S.Box, 0, 0.025f, 0, 0.05f, 0.04f, 0.3f, tag == "kugg1" ? Brass : HouseLook.Steel),
            new(S.Box, 0, 0.025f, 0, 0.3f, 0.04f, 0.05f, tag == "kugg1" ? Brass : HouseLook.Steel, Yaw: 45),
            new(S.Box, 0, 0.025f, 0, 0.3f, 0.04f, 0.05f, tag == "kugg1" ? Brass : HouseLook.Steel, Yaw: -45),
        ],
        "brunnsvevpickup" => [new(S.Box, 0, 0.02f, 0, 0.03f, 0.03f, 0.4f, HouseLook.Metal), new(S.Box, 0.04f, 0.03f, 0.19f, 0.1f, 0.03f, 0.03f, HouseLook.Metal), new(S.Cyl, 0.08f, 0.05f, 0.19f, 0.04f, 0.04f, 0.04f, HouseLook.Wood)],
        "shotgun" => [new(S.Box, 0, 0.08f, 0.15f, 0.05f, 0.05f, 0.7f, HouseLook.Steel), new(S.Box, 0, 0.06f, -0.32f, 0.06f, 0.1f, 0.32f, HouseLook.DarkWood)],
        "ammo" => [new(S.Cyl, 0, 0.025f, 0, 0.05f, 0.04f, 0.05f, Red, Pitch: 90), new(S.Cyl, 0, 0.025f, -0.045f, 0.055f, 0.01f, 0.055f, Brass, Pitch: 90)],
        "shotgunp1" => [new(S.Box, 0, 0.025f, 0, 0.045f, 0.045f, 0.6f, HouseLook.Steel)],
        "shotgunp2" => [new(S.Box, 0, 0.06f, 0, 0.07f, 0.11f, 0.35f, HouseLook.DarkWood)],
        "shotgunp3" => [new(S.Box, 0, 0.04f, 0, 0.05f, 0.06f, 0.12f, HouseLook.Metal), new(S.Box, 0, 0.015f, 0.02f, 0.01f, 0.03f, 0.01f, HouseLook.Metal)],
        "topplock" => [new(S.Box, 0, 0.05f, 0, 0.5f, 0.1f, 0.3f, HouseLook.Metal), new(S.Cyl, -0.15f, 0.11f, 0, 0.06f, 0.01f, 0.06f, HouseLook.Steel), new(S.Cyl, 0.15f, 0.11f, 0, 0.06f, 0.01f, 0.06f, HouseLook.Steel)],
        "carbattery" => [new(S.Box, 0, 0.1f, 0, 0.3f, 0.2f, 0.2f, HouseLook.Rubber), new(S.Cyl, -0.09f, 0.21f, 0, 0.04f, 0.01f, 0.04f, Red), new(S.Cyl, 0.09f, 0.21f, 0, 0.04f, 0.01f, 0.04f, HouseLook.Steel)],
        "gascan" => [new(S.Box, 0, 0.17f, 0, 0.3f, 0.34f, 0.14f, Red), new(S.Box, 0, 0.37f, 0, 0.18f, 0.05f, 0.04f, Red), new(S.Cyl, 0.12f, 0.37f, 0, 0.03f, 0.04f, 0.03f, HouseLook.Rubber)],
        "wrench" => [new(S.Box, 0, 0.01f, -0.02f, 0.03f, 0.015f, 0.24f, HouseLook.Steel), new(S.Box, 0, 0.01f, 0.12f, 0.06f, 0.02f, 0.05f, HouseLook.Steel)],
        "sparkplug" => [new(S.Cyl, 0, 0.06f, 0, 0.025f, 0.03f, 0.025f, HouseLook.Bone), new(S.Cyl, 0, 0.015f, 0, 0.018f, 0.015f, 0.018f, HouseLook.Steel)],
        "meat" => [new(S.Box, 0, 0.04f, 0, 0.22f, 0.08f, 0.16f, Meat), new(S.Cyl, 0.09f, 0.04f, 0, 0.04f, 0.06f, 0.04f, HouseLook.Bone, Roll: 90)],
        "book" => [new(S.Box, 0, 0.025f, 0, 0.22f, 0.05f, 0.3f, Red), new(S.Box, 0.005f, 0.025f, 0, 0.21f, 0.04f, 0.29f, Paper)],
        "pepperspray" => [new(S.Cyl, 0, 0.065f, 0, 0.05f, 0.065f, 0.05f, Orange), new(S.Box, 0, 0.145f, 0.01f, 0.025f, 0.03f, 0.04f, HouseLook.Rubber)],
        "remotecontrol" => [new(S.Box, 0, 0.01f, 0, 0.06f, 0.02f, 0.16f, HouseLook.Rubber), new(S.Cyl, 0, 0.022f, 0.04f, 0.02f, 0.004f, 0.02f, Red)],
        "birdseed" => [new(S.Box, 0, 0.12f, 0, 0.2f, 0.24f, 0.12f, Brown), new(S.Box, 0, 0.25f, 0, 0.14f, 0.03f, 0.08f, Brown)],
        "freezetrap" => [new(S.Box, 0, 0.03f, 0, 0.4f, 0.06f, 0.4f, HouseLook.Metal), new(S.Cyl, 0, 0.08f, 0, 0.2f, 0.02f, 0.2f, Blue)],
        "exitkey" => Key(HouseLook.Steel, 0.16f),
        "safekey" => Key(Brass, 0.1f),
        "hanglockkey" => Key(HouseLook.Metal, 0.08f),
        "weaponkey" => Key(HouseLook.Rust, 0.12f),
        "playhousekey" => Key(Red, 0.08f),
        "carkey" => Key(HouseLook.Rubber, 0.09f),
        _ => Key(Blue, 0.12f),
    };

    /// <summary>
    /// Lays a key flat along Z: a round bow, a steel shaft and a steel bit on one side. The bow
    /// ends at -0.015, and the shaft's middle is set at length / 2 - 0.015 so that it starts just
    /// there whatever the length. For 0.16 the shaft runs from -0.015 to 0.145 and the bit from
    /// 0.12 to 0.14, just short of the tip. Only the bow takes the given material, so it is what
    /// tells the keys apart besides their length.
    /// </summary>
    private static P[] Key(Material bow, float length) =>
    [
        new(S.Cyl, 0, 0.008f, -0.04f, 0.05f, 0.008f, 0.05f, bow),
        new(S.Box, 0, 0.008f, length / 2f - 0.015f, 0.012f, 0.008f, length, HouseLook.Steel),
        new(S.Box, 0.012f, 0.008f, length - 0.03f, 0.02f, 0.008f, 0.02f, HouseLook.Steel),
    ];

    /// <summary>The model's parts under <paramref name="root"/>, drawn one by one (carried things move).</summary>
    public static void AddParts(World world, SceneObject root, string tag)
    {
        // Kept in a local because asking Parts again would build the whole array anew.
        var parts = Parts(tag);
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            // The last arm stands for Box, so a new member of S would be drawn as a box until it
            // gets an arm of its own.
            var mesh = p.Shape switch { S.Cyl => MeshShapes.UnitCylinder, S.Ball => MeshShapes.UnitSphere, _ => MeshShapes.UnitBox };
            // Position, size and angles are passed on relative to the root, so the model follows
            // wherever the root is put. The parts are not static because items are carried,
            // dropped and switched on and off.
            Blocks.Shape(world, root, "Part", mesh, new Vector3(p.X, p.Y, p.Z), new Vector3(p.W, p.H, p.D), p.M, isStatic: false, eulerDegrees: new Vector3(p.Pitch, p.Yaw, p.Roll));
        }
    }

    /// <summary>An item lying in the world: tagged, with a collider the hand's ray can hit.</summary>
    public static SceneObject WorldItem(World world, SceneObject parent, string name, string tag, Vector3 position, float yaw = 0f)
    {
        // The position is in the world even when a parent is given: ItemPlaces passes points it
        // has already put through TransformPoint for items on the junk and on the shotgun table.
        var item = Furniture.Piece(world, parent, name, position, yaw);
        // The same tag picks the model and marks the object, so what an item looks like and what
        // it counts as cannot drift apart.
        item.Tag = tag;
        var size = Size(tag);
        // The box is 0.04 larger than the model on each axis, 0.02 on either side, which gives
        // thin things something to hit: "message" is 0.01 high but its collider is 0.05. The
        // middle is raised by half the model's own height because the origin is at the bottom, so
        // here the box runs from -0.02 to 0.03.
        item.AddComponent(new BoxCollider { Size = size + new Vector3(0.04f), Center = new Vector3(0, size.Y / 2f, 0) });
        AddParts(world, item, tag);
        return item;
    }

    /// <summary>The template a dropped copy is made from: the world item with a body, so the copy falls.</summary>
    public static SceneObject Template(World world, SceneObject templates, string name, string tag)
    {
        // Made at the world's origin, as the place of the template itself does not matter. Nothing
        // here switches it off, so whether it shows is up to the caller and the parent it is
        // given.
        var template = WorldItem(world, templates, name, tag, Vector3.Zero);
        // Only the template gets a body here. Items laid out through WorldItem have none and stay
        // where they were put, even in mid-air. The mass is 1 whatever the tag.
        template.AddComponent(new Rigidbody { Mass = 1f });
        return template;
    }

    /// <summary>The model in hand: the same parts, no collider, inactive until the item is taken.</summary>
    public static SceneObject HeldModel(World world, SceneObject hand, string name, string tag)
    {
        // Made straight under the hand and not through WorldItem, so it gets neither tag nor
        // collider from here. The place and turn in the hand are not set either; a caller that
        // wants an offset sets it on the returned object.
        var held = world.Create(name, hand);
        // Only the held model is put on the player's layer. WorldItem leaves the layer alone, so
        // an item on the floor and the same item in hand can be told apart by it.
        held.Layer = FPSControllerNEW.PlayerLayer;
        AddParts(world, held, tag);
        held.SetActive(false);
        return held;
    }
}

namespace Vorkla.Content;

/// <summary>
/// Furniture built from a few boxes. Each piece is an object with the given name at a floor point,
/// turned by <c>yaw</c> (0 faces north, +Z); its parts are children. Fixed pieces merge with the
/// house; pieces that can be knocked over, opened or carried are drawn one by one.
/// </summary>
public static class Furniture
{
    /// <summary>An empty piece root at a floor point.</summary>
    public static SceneObject Piece(World world, SceneObject parent, string name, Vector3 floor, float yaw = 0f)
    {
        var piece = world.Create(name, parent);
        piece.Transform.Position = floor;
        piece.Transform.Rotation = Angles.FromEuler(0, yaw, 0);
        return piece;
    }

    /// <summary>A part of a piece: a box in the piece's own frame, its bottom at <paramref name="bottom"/>.</summary>
    public static SceneObject Part(World world, SceneObject piece, string name, float x, float bottom, float z, Vector3 size, Material material,
        bool solid = true, bool isStatic = true, string? tag = null) =>
        Blocks.Box(world, piece, name, new Vector3(x, bottom + size.Y / 2f, z), size, material, solid, isStatic, tag);

    public static SceneObject Bed(World world, SceneObject parent, string name, Vector3 floor, float yaw)
    {
        var bed = Piece(world, parent, name, floor, yaw);
        // Legs keep the space under the frame open: the player hides there.
        foreach (var (x, z) in new[] { (-0.9f, -1.3f), (0.9f, -1.3f), (-0.9f, 1.3f), (0.9f, 1.3f) })
            Part(world, bed, "BedLeg", x, 0f, z, new Vector3(0.12f, 0.7f, 0.12f), HouseLook.DarkWood, solid: false);
        Part(world, bed, "BedFrame", 0, 0.7f, 0, new Vector3(2f, 0.25f, 2.9f), HouseLook.DarkWood);
        Part(world, bed, "Mattress", 0, 0.95f, 0, new Vector3(1.9f, 0.2f, 2.8f), HouseLook.Cloth, solid: false);
        Part(world, bed, "Pillow", 0, 1.15f, 1.1f, new Vector3(1.2f, 0.15f, 0.5f), HouseLook.Bone, solid: false);
        Part(world, bed, "Headboard", 0, 0f, 1.45f, new Vector3(2f, 1.7f, 0.1f), HouseLook.DarkWood);
        // A blanket over the lower two thirds, hanging down the sides and the foot; two soft pillows on
        // the flat one; posts, a rail and a panel on the headboard, a low footboard.
        Part(world, bed, "Blanket", 0, 1.13f, -0.42f, new Vector3(1.98f, 0.05f, 2.02f), HouseLook.Blanket, solid: false);
        Part(world, bed, "BlanketFold", 0, 1.15f, 0.55f, new Vector3(1.98f, 0.07f, 0.16f), HouseLook.Linen, solid: false);
        for (int side = -1; side <= 1; side += 2)
            Part(world, bed, "BlanketSide", side * 0.99f, 0.82f, -0.42f, new Vector3(0.04f, 0.33f, 2.02f), HouseLook.Blanket, solid: false);
        Part(world, bed, "BlanketFoot", 0, 0.82f, -1.43f, new Vector3(1.98f, 0.33f, 0.04f), HouseLook.Blanket, solid: false);
        for (int side = -1; side <= 1; side += 2)
        {
            Blocks.Shape(world, bed, "PillowSoft", MeshShapes.UnitSphere, new Vector3(side * 0.42f, 1.3f, 1.1f), new Vector3(0.7f, 0.16f, 0.42f), HouseLook.Linen);
            Part(world, bed, "BedPost", side * 0.96f, 0f, 1.45f, new Vector3(0.14f, 1.85f, 0.14f), HouseLook.DarkWood, solid: false);
            Blocks.Shape(world, bed, "BedPostKnob", Details.KnobMesh, new Vector3(side * 0.96f, 1.9f, 1.45f), new Vector3(0.16f), HouseLook.DarkWood);
            Part(world, bed, "FootPost", side * 0.96f, 0f, -1.45f, new Vector3(0.12f, 1.05f, 0.12f), HouseLook.DarkWood, solid: false);
        }
        Part(world, bed, "HeadRail", 0, 1.62f, 1.45f, new Vector3(1.8f, 0.12f, 0.16f), HouseLook.DarkWood, solid: false);
        Part(world, bed, "HeadPanel", 0, 1.05f, 1.39f, new Vector3(1.5f, 0.45f, 0.02f), HouseLook.Wood, solid: false);
        Part(world, bed, "Footboard", 0, 0.65f, -1.45f, new Vector3(1.8f, 0.35f, 0.06f), HouseLook.DarkWood, solid: false);
        return bed;
    }

    public static SceneObject Table(World world, SceneObject parent, string name, Vector3 floor, float yaw, Vector3 size, bool isStatic = true)
    {
        var table = Piece(world, parent, name, floor, yaw);
        Part(world, table, "TableTop", 0, size.Y - 0.08f, 0, new Vector3(size.X, 0.08f, size.Z), HouseLook.Wood, isStatic: isStatic);
        float lx = size.X / 2f - 0.08f, lz = size.Z / 2f - 0.08f;
        foreach (var (x, z) in new[] { (-lx, -lz), (lx, -lz), (-lx, lz), (lx, lz) })
            Part(world, table, "TableLeg", x, 0f, z, new Vector3(0.08f, size.Y - 0.08f, 0.08f), HouseLook.DarkWood, solid: false, isStatic: isStatic);
        // A rail under the top between the legs, and a lip round it, so the top reads as a thick board.
        Part(world, table, "TableApron", 0, size.Y - 0.2f, lz, new Vector3(size.X - 0.2f, 0.12f, 0.03f), HouseLook.DarkWood, solid: false, isStatic: isStatic);
        Part(world, table, "TableApron", 0, size.Y - 0.2f, -lz, new Vector3(size.X - 0.2f, 0.12f, 0.03f), HouseLook.DarkWood, solid: false, isStatic: isStatic);
        Part(world, table, "TableApron", lx, size.Y - 0.2f, 0, new Vector3(0.03f, 0.12f, size.Z - 0.2f), HouseLook.DarkWood, solid: false, isStatic: isStatic);
        Part(world, table, "TableApron", -lx, size.Y - 0.2f, 0, new Vector3(0.03f, 0.12f, size.Z - 0.2f), HouseLook.DarkWood, solid: false, isStatic: isStatic);
        Part(world, table, "TableLip", 0, size.Y - 0.1f, 0, new Vector3(size.X + 0.03f, 0.03f, size.Z + 0.03f), HouseLook.DarkWood, solid: false, isStatic: isStatic);
        return table;
    }

    public static SceneObject Chair(World world, SceneObject parent, string name, Vector3 floor, float yaw, bool isStatic = false)
    {
        var chair = Piece(world, parent, name, floor, yaw);
        Part(world, chair, "Seat", 0, 0.45f, 0, new Vector3(0.5f, 0.06f, 0.5f), HouseLook.Wood, isStatic: isStatic);
        Part(world, chair, "Back", 0, 0.5f, -0.23f, new Vector3(0.5f, 0.6f, 0.05f), HouseLook.Wood, solid: false, isStatic: isStatic);
        foreach (var (x, z) in new[] { (-0.21f, -0.21f), (0.21f, -0.21f), (-0.21f, 0.21f), (0.21f, 0.21f) })
            Part(world, chair, "ChairLeg", x, 0f, z, new Vector3(0.05f, 0.45f, 0.05f), HouseLook.DarkWood, solid: false, isStatic: isStatic);
        Part(world, chair, "ChairRail", 0, 1.08f, -0.23f, new Vector3(0.56f, 0.06f, 0.07f), HouseLook.DarkWood, solid: false, isStatic: isStatic);
        Part(world, chair, "ChairCushion", 0, 0.51f, 0.01f, new Vector3(0.44f, 0.04f, 0.42f), HouseLook.DarkRedCloth, solid: false, isStatic: isStatic);
        return chair;
    }

    /// <summary>A standing cabinet (wardrobe, cupboard, bookcase body); open at the front when <paramref name="hollow"/>.</summary>
    public static SceneObject Cabinet(World world, SceneObject parent, string name, Vector3 floor, float yaw, Vector3 size, Material material, bool hollow = false)
    {
        var cabinet = Piece(world, parent, name, floor, yaw);
        if (!hollow)
        {
            Part(world, cabinet, "Body", 0, 0, 0, size, material);
            Details.Dress(world, cabinet, size, material);
            return cabinet;
        }
        float t = 0.06f;
        Part(world, cabinet, "Back", 0, 0, -size.Z / 2f + t / 2f, new Vector3(size.X, size.Y, t), material);
        Part(world, cabinet, "SideL", -size.X / 2f + t / 2f, 0, 0, new Vector3(t, size.Y, size.Z), material);
        Part(world, cabinet, "SideR", size.X / 2f - t / 2f, 0, 0, new Vector3(t, size.Y, size.Z), material);
        Part(world, cabinet, "Top", 0, size.Y - t, 0, new Vector3(size.X, t, size.Z), material);
        Part(world, cabinet, "Bottom", 0, 0, 0, new Vector3(size.X, 0.1f, size.Z), material);
        return cabinet;
    }

    /// <summary>
    /// A door on a piece (cupboard, wardrobe, display cabinet, fridge, lid): a tagged, animated leaf
    /// hinged on the piece's left front edge, with open and close clips turning it by <paramref name="swing"/>.
    /// </summary>
    public static SceneObject Leaf(World world, SceneObject piece, string name, string tag, string openClip, string closeClip,
        Vector3 hinge, Vector3 size, Material material, float swing = -100f, bool collider = true)
    {
        var frame = world.Create(name + "Hinge", piece);
        frame.Transform.LocalPosition = hinge;
        var leaf = world.Create(name, frame);
        leaf.Tag = tag;
        if (collider) leaf.AddComponent(new BoxCollider { Size = size, Center = new Vector3(size.X / 2f, size.Y / 2f, 0) });
        Blocks.Box(world, leaf, name + "Panel", new Vector3(size.X / 2f, size.Y / 2f, 0), size, material, solid: false, isStatic: false);
        // A raised panel and a knob by the free edge on the front face (lids and car parts stay plain).
        if (size.Y > 0.3f && size.X > 0.3f)
        {
            Details.Panel(world, leaf, new Vector3(size.X / 2f, size.Y / 2f, size.Z / 2f + 0.008f), new Vector3(size.X * 0.72f, size.Y * 0.78f, 0.016f), Details.Shade(material), isStatic: false);
            Details.Knob(world, leaf, new Vector3(size.X - 0.08f, size.Y / 2f, size.Z / 2f + 0.03f), isStatic: false);
        }
        leaf.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 20f });
        leaf.AddComponent(new ClipPlayer()
            .AddClip(new AnimationClip(openClip, 0.5f) { Ease = CurveEase.Smooth }.Euler("", (0f, Vector3.Zero), (0.5f, new Vector3(0, swing, 0))))
            .AddClip(new AnimationClip(closeClip, 0.5f) { Ease = CurveEase.Smooth }.Euler("", (0f, new Vector3(0, swing, 0)), (0.5f, Vector3.Zero))));
        leaf.AddComponent(new NavIgnore());
        return leaf;
    }

    /// <summary>A drawer that slides out along the piece's forward axis.</summary>
    public static SceneObject Drawer(World world, SceneObject piece, string name, string tag, string openClip, string closeClip, Vector3 at, Vector3 size)
    {
        var drawer = world.Create(name, piece);
        drawer.Tag = tag;
        drawer.Transform.LocalPosition = at;
        drawer.AddComponent(new BoxCollider { Size = size });
        Blocks.Box(world, drawer, name + "Front", Vector3.Zero, size, HouseLook.Wood, solid: false, isStatic: false);
        Details.Knob(world, drawer, new Vector3(0, 0, size.Z / 2f + 0.025f), isStatic: false);
        drawer.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 20f });
        drawer.AddComponent(new ClipPlayer()
            .AddClip(new AnimationClip(openClip, 0.5f) { Ease = CurveEase.Smooth }.Position("", (0f, at), (0.5f, at + new Vector3(0, 0, 0.45f))))
            .AddClip(new AnimationClip(closeClip, 0.5f) { Ease = CurveEase.Smooth }.Position("", (0f, at + new Vector3(0, 0, 0.45f)), (0.5f, at))));
        return drawer;
    }

    /// <summary>A framed picture hung on a wall: its back against the wall, facing <paramref name="yaw"/>.</summary>
    public static SceneObject Painting(World world, SceneObject parent, string name, Vector3 onWall, float yaw, Vector2 size, Material canvas, bool isStatic = false)
    {
        var painting = Piece(world, parent, name, onWall, yaw);
        Part(world, painting, "Frame", 0, -size.Y / 2f, 0.03f, new Vector3(size.X, size.Y, 0.06f), HouseLook.DarkWood, isStatic: isStatic);
        Part(world, painting, "Canvas", 0, -size.Y / 2f + 0.08f, 0.07f, new Vector3(size.X - 0.16f, size.Y - 0.16f, 0.02f), canvas, solid: false, isStatic: isStatic);
        return painting;
    }

    public static SceneObject Lamp(World world, SceneObject parent, string name, Vector3 floor, float height = 1.6f, bool isStatic = false, float range = 9f)
    {
        var lamp = Piece(world, parent, name, floor);
        Part(world, lamp, "LampFoot", 0, 0, 0, new Vector3(0.3f, 0.05f, 0.3f), HouseLook.Metal, isStatic: isStatic);
        Part(world, lamp, "LampPole", 0, 0.05f, 0, new Vector3(0.05f, height - 0.3f, 0.05f), HouseLook.Metal, solid: false, isStatic: isStatic);
        // A flared shade, open below, with the bulb showing under it.
        Blocks.Shape(world, lamp, "LampShade", MeshShapes.UnitCone, new Vector3(0, height - 0.12f, 0), new Vector3(0.5f, 0.36f, 0.5f), HouseLook.LampShade, isStatic);
        Blocks.Shape(world, lamp, "LampBulb", Details.KnobMesh, new Vector3(0, height - 0.3f, 0), new Vector3(0.1f, 0.13f, 0.1f), HouseLook.Bulb, isStatic);
        Lamps.Point(world, lamp, "LampLight", new Vector3(0, height - 0.1f, 0), range, 1.1f);
        return lamp;
    }

    public static SceneObject Candlestick(World world, SceneObject parent, string name, Vector3 floor)
    {
        var stick = Piece(world, parent, name, floor);
        Part(world, stick, "Foot", 0, 0, 0, new Vector3(0.16f, 0.04f, 0.16f), HouseLook.Metal, isStatic: false);
        Part(world, stick, "Stem", 0, 0.04f, 0, new Vector3(0.04f, 0.35f, 0.04f), HouseLook.Metal, isStatic: false);
        Part(world, stick, "Candle", 0, 0.39f, 0, new Vector3(0.05f, 0.15f, 0.05f), HouseLook.Bone, solid: false, isStatic: false);
        return stick;
    }

    public static SceneObject Coffin(World world, SceneObject parent, string name, Vector3 floor, float yaw)
    {
        var coffin = Piece(world, parent, name, floor, yaw);
        Part(world, coffin, "CoffinFloor", 0, 0, 0, new Vector3(1.0f, 0.1f, 2.3f), HouseLook.DarkWood);
        Part(world, coffin, "CoffinSideL", -0.47f, 0, 0, new Vector3(0.06f, 0.8f, 2.3f), HouseLook.DarkWood);
        Part(world, coffin, "CoffinSideR", 0.47f, 0, 0, new Vector3(0.06f, 0.8f, 2.3f), HouseLook.DarkWood);
        Part(world, coffin, "CoffinHead", 0, 0, 1.12f, new Vector3(1.0f, 0.8f, 0.06f), HouseLook.DarkWood);
        Part(world, coffin, "CoffinFoot", 0, 0, -1.12f, new Vector3(1.0f, 0.8f, 0.06f), HouseLook.DarkWood);
        // The lid turns about its long left edge; the coffin buttons swing it over the hidden player.
        var lid = world.Create("CoffinLid", coffin);
        lid.Transform.LocalPosition = new Vector3(-0.5f, 0.8f, 0);
        Blocks.Box(world, lid, "LidPanel", new Vector3(0.5f, 0.03f, 0), new Vector3(1.0f, 0.06f, 2.3f), HouseLook.DarkWood, solid: false, isStatic: false);
        return coffin;
    }

    /// <summary>A small carried or knocked object made of one box.</summary>
    public static SceneObject Thing(World world, SceneObject parent, string name, Vector3 floor, Vector3 size, Material material, string? tag = null, float yaw = 0f)
    {
        var thing = Piece(world, parent, name, floor, yaw);
        if (tag is not null) thing.Tag = tag;
        thing.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0, size.Y / 2f, 0) });
        Blocks.Box(world, thing, name + "Mesh", new Vector3(0, size.Y / 2f, 0), size, material, solid: false, isStatic: false);
        return thing;
    }
}

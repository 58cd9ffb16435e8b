/*
 * Lays out everything outdoors in world coordinates, round a house that covers x 0 to 54 and z 0
 * to 27. Build goes from the ground up: grass and gravel slabs, the fence, the triggers that catch
 * a fall, then the two small houses and the loose set pieces. The small houses are drawn as storey
 * plans and built by StoreyBuilder, while the rest is put together from boxes and shapes under one
 * "Backyard" object. Ground, Path and Fence turn two corner points into a finished slab or wall.
 */
namespace Vorkla.Content;

/// <summary>
/// The backyard behind the house (north, z above 27): lawn, gravel paths from the back door, the
/// outhouse, the old shed-like house, the well, the playhouse, the guillotine, the crow cage and the
/// second coffin. A fence closes it; below everything lies the reset floor.
/// </summary>
public static class BackyardPlan
{
    /// <summary>
    /// The ground slabs, the fence and the offsets of the reset strips follow these limits, but the
    /// paths, the props and the sizes of the reset floors are fixed numbers and must be moved by
    /// hand.
    /// </summary>
    public const float YardWest = -15f, YardEast = 70f, YardSouth = -15f, YardNorth = 80f;

    /// <summary>The outhouse: one cell with its door to the south.</summary>
    public static readonly StoreyPlan Outhouse = new("Outhouse", baseY: 0.1f, roomHeight: 3.2f, drawing: """
        +---+
        | o |
        +-d-+
        """,
        rooms: new Dictionary<char, RoomSpec> { ['o'] = new("Dass", HouseLook.DarkBoards, HouseLook.OuterBoards) },
        doors: new Dictionary<char, DoorSpec> { ['d'] = new("OuthouseDoor", DoorKind.Old) },
        originX: -9f, northZ: 57f);

    /// <summary>The old house: three by two cells, its door to the south, a window to the east.</summary>
    public static readonly StoreyPlan OldHouse = new("OldHouse", baseY: 0.1f, roomHeight: 3.4f, drawing: """
        +---+---+---+
        | h   h   h |
        +   +   +   +
        | h   h   h W
        +---+-d-+---+
        """,
        rooms: new Dictionary<char, RoomSpec> { ['h'] = new("GamlaHuset", HouseLook.DarkBoards, HouseLook.OuterBoards) },
        doors: new Dictionary<char, DoorSpec> { ['d'] = new("OldHouseDoor", DoorKind.OldLeft) },
        originX: 33f, northZ: 66f);

    public static void Build(HouseParts parts)
    {
        var w = parts.World;
        var yard = w.Create("Backyard");

        // Ground all round the house (the house's own floors cover its footprint), tagged as gravel.
        Ground(w, yard, new Vector3(YardWest, 0, 27f), new Vector3(YardEast, 0, YardNorth));
        Ground(w, yard, new Vector3(YardWest, 0, YardSouth), new Vector3(YardEast, 0, 0f));
        Ground(w, yard, new Vector3(YardWest, 0, 0f), new Vector3(0f, 0, 27f));
        Ground(w, yard, new Vector3(54f, 0, 0f), new Vector3(YardEast, 0, 27f));
        // The house is not a full rectangle: the ground-floor drawing has no cells in columns 13
        // to 17 of rows 7 and 8. At 3 units a cell that is x 39 to 54 and z 0 to 6, the notch in
        // front of the garage doors, and without this slab there would be a gap in the ground.
        Ground(w, yard, new Vector3(39f, 0, 0f), new Vector3(54f, 0, 6f));

        // Gravel paths from the back door.
        Path(w, yard, new Vector3(6f, 0, 27f), new Vector3(9f, 0, 66f));
        Path(w, yard, new Vector3(-8f, 0, 52f), new Vector3(6f, 0, 55f));
        // Ends at z 59.8, just short of the old house, whose two rows of cells run from z 66 down
        // to 60. Its door is in the middle column, x 36 to 39, so the path reaches the doorstep.
        Path(w, yard, new Vector3(9f, 0, 57f), new Vector3(38f, 0, 59.8f));
        Path(w, yard, new Vector3(9f, 0, 40f), new Vector3(52f, 0, 43f));

        // The fence, and the reset floors: one under the whole world, strips beyond the fence.
        Fence(w, yard, new Vector3(YardWest, 0, YardNorth), new Vector3(YardEast, 0, YardNorth));
        Fence(w, yard, new Vector3(YardWest, 0, YardSouth), new Vector3(YardEast, 0, YardSouth));
        Fence(w, yard, new Vector3(YardWest, 0, YardSouth), new Vector3(YardWest, 0, YardNorth));
        Fence(w, yard, new Vector3(YardEast, 0, YardSouth), new Vector3(YardEast, 0, YardNorth));
        // Centre and size put this trigger between y -15 and -13, well under the cellar floor at
        // -4.2, so walking in the cellar does not touch it. It reaches x -43 to 97 and z -43 to
        // 107, far past the fence on all sides.
        Blocks.Trigger(w, yard, "ResetFloor", new Vector3(27f, -14f, 32f), new Vector3(140f, 2f, 150f), tag: Tags.ResetFloor);
        // Each strip starts 2 units outside its fence: here the centre is z 86 and the depth 8,
        // which gives z 82 to 90. The four strips are long enough to overlap at the corners, so
        // there is no way out between them.
        Blocks.Trigger(w, yard, "ResetFloorNorth", new Vector3(27f, 0f, YardNorth + 6f), new Vector3(100f, 4f, 8f), tag: Tags.ResetFloor);
        Blocks.Trigger(w, yard, "ResetFloorSouth", new Vector3(27f, 0f, YardSouth - 6f), new Vector3(100f, 4f, 8f), tag: Tags.ResetFloor);
        Blocks.Trigger(w, yard, "ResetFloorWest", new Vector3(YardWest - 6f, 0f, 32f), new Vector3(8f, 4f, 110f), tag: Tags.ResetFloor);
        Blocks.Trigger(w, yard, "ResetFloorEast", new Vector3(YardEast + 6f, 0f, 32f), new Vector3(8f, 4f, 110f), tag: Tags.ResetFloor);
        // Straight out from the back door, whose cell spans x 6 to 9, and 3 units north of the
        // wall.
        parts.Marker("playerResetPos", new Vector3(7.5f, 0.1f, 30f));

        // The outhouse and the old house.
        var outhouse = StoreyBuilder.Build(w, Outhouse, null, parts.Doors);
        outhouse.SetParent(yard);
        parts.TidyPiece(outhouse, "MetalCanOuthouse", "BurkOHPos", Outhouse.At(0.3f, 0.3f), 0f,
            (ww, pa, n, f, y) => Furniture.Thing(ww, pa, n, f, new Vector3(0.35f, 0.5f, 0.35f), HouseLook.Rust, yaw: y));
        Furniture.Cabinet(w, outhouse, "DassBench", Outhouse.At(0.5f, 0.2f), 180f, new Vector3(2.4f, 0.6f, 0.8f), HouseLook.Wood);
        var oldHouse = StoreyBuilder.Build(w, OldHouse, null, parts.Doors);
        oldHouse.SetParent(yard);
        parts.TidyPiece(oldHouse, "OldHouseTavla", "TavlaOHPos", OldHouse.At(1.5f, 0.06f, 2.2f), 180f, HousePieces.Picture);
        Furniture.Table(w, oldHouse, "OldHouseTable", OldHouse.At(1.5f, 1.2f), 0f, new Vector3(1.6f, 0.8f, 1f));
        Lamps.CeilingLamp(w, oldHouse, "OldHouseLamp", OldHouse.At(1.5f, 1f, OldHouse.RoomHeight), 7f, 0.5f);

        // The well with its crank.
        var well = Furniture.Piece(w, yard, "Brunn", new Vector3(22f, 0, 48f));
        Blocks.Shape(w, well, "BrunnRing", MeshShapes.UnitCylinder, new Vector3(0, 0.5f, 0), new Vector3(2.4f, 0.5f, 2.4f), HouseLook.StoneWall);
        // The ring is only a drawn shape, so this box makes the well solid. It is square, so its
        // corners stand out a little beyond the round ring.
        well.AddComponent(new BoxCollider { Size = new Vector3(2.4f, 1f, 2.4f), Center = new Vector3(0, 0.5f, 0) });
        Furniture.Part(w, well, "BrunnPostL", -1.1f, 1f, 0, new Vector3(0.15f, 1.8f, 0.15f), HouseLook.DarkWood);
        Furniture.Part(w, well, "BrunnPostR", 1.1f, 1f, 0, new Vector3(0.15f, 1.8f, 0.15f), HouseLook.DarkWood);
        Furniture.Part(w, well, "vev", 1.3f, 2.2f, 0, new Vector3(0.4f, 0.08f, 0.08f), HouseLook.Metal, isStatic: false, tag: "vev");

        // The playhouse, with a hatch in its floor.
        var play = Furniture.Piece(w, yard, "Lekstuga", new Vector3(50f, 0, 50f));
        // The playhouse has a back and two sides but no front wall: it stays open towards local
        // +z, which is north here.
        Furniture.Part(w, play, "LekstugaBack", 0, 0, -1.4f, new Vector3(3f, 2.2f, 0.1f), HouseLook.OuterBoards);
        Furniture.Part(w, play, "LekstugaLeft", -1.45f, 0, 0, new Vector3(0.1f, 2.2f, 2.9f), HouseLook.OuterBoards);
        Furniture.Part(w, play, "LekstugaRight", 1.45f, 0, 0, new Vector3(0.1f, 2.2f, 2.9f), HouseLook.OuterBoards);
        Furniture.Part(w, play, "LekstugaRoof", 0, 2.2f, 0, new Vector3(3.2f, 0.15f, 3.1f), HouseLook.Roof);
        Furniture.Leaf(w, play, "LekstugaLucka", "smalldoorClosed", "SmallDoorOpen", "SmallDoorClose", new Vector3(-0.5f, 0.05f, 0.2f), new Vector3(1f, 0.05f, 1f), HouseLook.Wood, swing: 0f);

        // The guillotine and its lever.
        var guillotine = Furniture.Piece(w, yard, "Giljotin", new Vector3(14f, 0, 70f), 180f);
        Furniture.Part(w, guillotine, "GiljotinPostL", -0.6f, 0, 0, new Vector3(0.2f, 3.4f, 0.2f), HouseLook.DarkWood);
        Furniture.Part(w, guillotine, "GiljotinPostR", 0.6f, 0, 0, new Vector3(0.2f, 3.4f, 0.2f), HouseLook.DarkWood);
        var blade = Furniture.Part(w, guillotine, "GiljotinBlade", 0, 2.8f, 0, new Vector3(1.0f, 0.4f, 0.05f), HouseLook.Steel, solid: false, isStatic: false);
        // The clip finds the blade by its name below the guillotine, so the two names must match
        // and the blade must exist first, as its own position is the start. It drops 2 units in
        // 0.4 seconds. The blade is 1 wide, just the space between the posts.
        guillotine.AddComponent(new ClipPlayer().AddClip(new AnimationClip("giljotinOn", 0.4f)
            .Position("GiljotinBlade", (0f, blade.Transform.LocalPosition), (0.4f, blade.Transform.LocalPosition - new Vector3(0, 2f, 0)))));
        Furniture.Part(w, guillotine, "giljotinspak", 1.2f, 0.8f, 0, new Vector3(0.1f, 0.6f, 0.1f), HouseLook.Metal, isStatic: false, tag: "giljotinspak");

        // The crow's cage and its bowl.
        var cage = Furniture.Piece(w, yard, "KrakBur", new Vector3(-4f, 0, 66f));
        Furniture.Part(w, cage, "BurStand", 0, 0, 0, new Vector3(0.2f, 1.4f, 0.2f), HouseLook.Rust);
        Furniture.Part(w, cage, "BurBody", 0, 1.4f, 0, new Vector3(1.2f, 1.2f, 1.2f), HouseLook.Rust, solid: true);
        Furniture.Leaf(w, cage, "BurDoor", "burdoor", "BurDoorOpen", "BurDoorClose", new Vector3(-0.4f, 1.5f, 0.62f), new Vector3(0.8f, 0.9f, 0.03f), HouseLook.Rust);
        Furniture.Part(w, cage, "playersteal", 0.9f, 1.0f, 0.9f, new Vector3(0.4f, 0.1f, 0.4f), HouseLook.Metal, isStatic: false, tag: "playersteal");
        // The middle of the cage body, which starts at 1.4 and is 1.2 high.
        parts.Marker("Crow", new Vector3(-4f, 2.0f, 66f));

        // The second coffin, at the back of the yard.
        Furniture.Coffin(w, yard, "CoffinBackyard", new Vector3(60f, 0, 70f), 90f);
        HousePieces.HideCamera(w, yard, "coffinHead2", new Vector3(60f, 0.5f, 70f), 180f);
        parts.Marker("coffintargetTempBY", new Vector3(60f, 0, 68.5f));
        parts.Marker("PlayerCoffinBYPos", new Vector3(60f, 0, 68f));

        // A few dead trees and a moon.
        foreach (var (x, z) in new[] { (-10f, 35f), (30f, 75f), (64f, 40f), (-8f, 75f), (45f, 72f) })
        {
            var tree = Furniture.Piece(w, yard, "Tree", new Vector3(x, 0, z));
            Furniture.Part(w, tree, "Trunk", 0, 0, 0, new Vector3(0.6f, 6f, 0.6f), HouseLook.DarkWood);
            Blocks.Shape(w, tree, "Crown", MeshShapes.UnitCone, new Vector3(0, 7f, 0), new Vector3(4f, 5f, 4f), HouseLook.Earth);
        }
        var moon = w.Create("Moon", yard);
        // A directional light shines the same everywhere, so only the rotation matters and no
        // position is set.
        moon.Transform.Rotation = Angles.FromEuler(50f, -30f, 0);
        moon.AddComponent(new Light { Kind = LightKind.Directional, Color = new Color(0.45f, 0.5f, 0.65f), Intensity = 0.25f });
        Lamps.Point(w, yard, "BackDoorLamp", new Vector3(7.5f, 3.6f, 27.6f), 10f, 0.7f);
    }

    private static void Ground(World w, SceneObject yard, Vector3 min, Vector3 max)
    {
        // The heights given by the caller are replaced, so the top always lies at y 0, level with
        // the ground floor. NavWalkable is added to grass and gravel alike, as both are ground to
        // walk on.
        var ground = Blocks.Span(w, yard, "Gras", min with { Y = -0.3f }, max with { Y = 0f }, HouseLook.Grass, tag: Tags.Gravel);
        ground.AddComponent(new NavWalkable());
    }

    private static void Path(World w, SceneObject yard, Vector3 min, Vector3 max)
    {
        // The top is 0.02 above the grass. At the same height the two surfaces would flicker
        // through each other where they overlap.
        var path = Blocks.Span(w, yard, "Grus", min with { Y = -0.2f }, max with { Y = 0.02f }, HouseLook.Gravel, tag: Tags.Gravel);
        path.AddComponent(new NavWalkable());
    }

    private static void Fence(World w, SceneObject yard, Vector3 a, Vector3 b)
    {
        // Min and Max sort the corners, so the two ends may come in either order. A run along one
        // axis has no thickness of its own: the 0.1 on each side gives it 0.2 and closes the
        // corners, and the top is 2.6 up.
        var min = Vector3.Min(a, b) - new Vector3(0.1f, 0, 0.1f);
        var max = Vector3.Max(a, b) + new Vector3(0.1f, 2.6f, 0.1f);
        Blocks.Span(w, yard, "Staket", min, max, HouseLook.DarkWood);
    }
}

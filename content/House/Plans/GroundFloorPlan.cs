/*
 * Draws the ground floor as a grid of cells and furnishes it room by room. Plan holds the walls,
 * rooms, doors, windows and stairs. Furnish runs once the storey has been built from it, because
 * it looks up the finished exit door and, through JumpWindow, a finished window pane. Fixed pieces
 * are created directly, while pieces with a place of their own go through parts.TidyPiece, which
 * gets a marker name and a function that makes the piece. Positions are in cells of 3 units,
 * counted from the north-west corner, and sizes are in world units.
 */
namespace Vorkla.Content;

/// <summary>
/// The ground floor: kitchen and living room to the west, the hall with both stairs in the middle,
/// library and the ground-floor room to the east, the garage beyond. North (row 0) is the backyard,
/// the front door (the exit) faces south.
/// </summary>
public static class GroundFloorPlan
{
    /// <summary>
    /// Letters in cells are rooms and letters on the lines between them are doors, so 'k', 'b', 'r'
    /// and 'g' each serve as both. The '#' cells in column 5, rows 2 to 5, are the opening above
    /// the cellar stairs and must match the stairs in CellarPlan. The garage has no east wall in
    /// rows 2 to 4, since Furnish puts a separate wall there. Other code relies on this drawing
    /// too: the yard's path starts at the back door in column 2, and JumpWindow needs the west
    /// window in row 5.
    /// </summary>
    public static readonly StoreyPlan Plan = new("GroundFloor", baseY: 0f, roomHeight: 3.9f, drawing: """
        +---+---+-a-+---+---+---+---+---+---+---+-W-+---+---+---+---+---+---+---+
        | k   k   k   k   k | h   h   h | b   b   b   b   b | g   g   g   g   g |
        +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +
        W k   k   k   k   k k h   h   h b b   b   b   b   b | g   g   g   g   g |
        +   +   +   +   +   +:::+   +---+   +   +   +   +   +   +   +   +   +   +
        | k   k   k   k   k | # : h : h | b   b   b   b   b | g   g   g   g   g
        +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +
        | k   k   k   k   k | # : h : h | b   b   b   b   b | g   g   g   g   g
        +---+---+---+-=-+---+   +   +   +---+---+---+---+---+   +   +   +   +   +
        | v   v   v   v   v | # : h : h | r   r   r   r   r | g   g   g   g   g
        +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +
        W v   v   v   v   v | # : h : h | r   r   r   r   r j g   g   g   g   g |
        +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +
        | v   v   v   v   v | h   h   h | r   r   r   r   r | g   g   g   g   g |
        +   +   +   +   +   +   +   +   +   +   +   +   +   +---+-g-+-g-+-g-+---+
        | v   v   v   v   v l h   h   h r r   r   r   r   r |
        +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +
        | v   v   v   v   v | h   h   h | r   r   r   r   r W
        +---+-W-+---+-W-+---+---+-e-+---+---+---+-W-+---+---+   +   +   +   +   +
        """,
        rooms: new Dictionary<char, RoomSpec>
        {
            ['k'] = new("Kitchen", HouseLook.Tiles, HouseLook.PaleWallpaper),
            ['v'] = new("LivingRoom", HouseLook.FloorBoards, HouseLook.Wallpaper),
            ['h'] = new("Hall", HouseLook.DarkBoards, HouseLook.Wallpaper),
            ['b'] = new("Library", HouseLook.DarkBoards, HouseLook.Wallpaper),
            ['r'] = new("RoomBV", HouseLook.FloorBoards, HouseLook.PaleWallpaper),
            ['g'] = new("Garage", HouseLook.Concrete, HouseLook.StoneWall),
        },
        doors: new Dictionary<char, DoorSpec>
        {
            ['a'] = new("BackDoor", DoorKind.Back),
            ['e'] = new("ExitDoor", DoorKind.Exit),
            ['g'] = new("GaragePort", DoorKind.Garage),
            ['k'] = new("DoorKitchen", DoorKind.Inner),
            ['b'] = new("DoorLibrary", DoorKind.Inner),
            ['j'] = new("DoorGarage", DoorKind.Inner),
            ['l'] = new("DoorLivingRoom", DoorKind.Inner),
            ['r'] = new("DoorRoomBV", DoorKind.Inner),
        },
        stairs: [new StairSpec(Col: 7, Row: 2, Length: 4, Heading.North)]);

    public static void Furnish(HouseParts parts, SceneObject root)
    {
        var w = parts.World;
        var p = Plan;

        // Kitchen.
        Lamps.CeilingLamp(w, root, "KitchenLamp", p.At(2.5f, 2f, p.RoomHeight), 11f);
        // Yaw 180 turns the front south, away from the north wall. The cupboard starts at x 9.6
        // and the drawers further west end at 5.7, which keeps the back door between x 6 and 9
        // clear. It is hollow because its doors open onto the inside.
        var cupboard = Furniture.Cabinet(w, root, "KitchenCupboard", p.At(3.6f, 0.2f), 180f, new Vector3(2.4f, 1f, 0.6f), HouseLook.Painted, hollow: true);
        // A leaf is placed by its hinge edge, not its middle: from -1.15 it reaches -0.05, and the
        // second one runs from 0.05 to 1.15.
        Furniture.Leaf(w, cupboard, "KitchenDoor1", "kitchenDoor1Closed", "KitchenDoor1Open", "KitchenDoor1Close", new Vector3(-1.15f, 0.1f, 0.3f), new Vector3(1.1f, 0.85f, 0.04f), HouseLook.Painted);
        Furniture.Leaf(w, cupboard, "KitchenDoor2", "kitchenDoor2Closed", "KitchenDoor2Open", "KitchenDoor2Close", new Vector3(0.05f, 0.1f, 0.3f), new Vector3(1.1f, 0.85f, 0.04f), HouseLook.Painted);
        Furniture.Cabinet(w, root, "KitchenWallCupboard", p.At(3.6f, 0.15f, 1.9f), 180f, new Vector3(2.4f, 0.9f, 0.4f), HouseLook.Painted);
        var fridge = Furniture.Cabinet(w, root, "Kyl", p.At(4.65f, 0.2f), 180f, new Vector3(0.9f, 2f, 0.7f), HouseLook.Bone, hollow: true);
        Furniture.Leaf(w, fridge, "KylDoor", "kylClosed", "KylOpen", "KylClose", new Vector3(-0.45f, 0.05f, 0.36f), new Vector3(0.9f, 1.9f, 0.06f), HouseLook.Bone);
        var drawers = Furniture.Cabinet(w, root, "KitchenDrawers", p.At(1.6f, 0.2f), 180f, new Vector3(1.8f, 0.95f, 0.6f), HouseLook.Painted);
        // The chest is 0.6 deep, so its face is at 0.3, and the drawer fronts sit at 0.32 to show
        // in front of it.
        Furniture.Drawer(w, drawers, "Loda1", "loda1Closed", "Loda1Open", "Loda1Close", new Vector3(0, 0.75f, 0.32f), new Vector3(1.6f, 0.2f, 0.05f));
        Furniture.Drawer(w, drawers, "Loda2", "loda2Closed", "Loda2Open", "Loda2Close", new Vector3(0, 0.45f, 0.32f), new Vector3(1.6f, 0.2f, 0.05f));
        Furniture.Cabinet(w, root, "Spis", p.At(0.4f, 1.2f), 90f, new Vector3(0.9f, 0.95f, 0.7f), HouseLook.Metal);
        Furniture.Table(w, root, "KitchenTable", p.At(2.5f, 2.3f), 0f, new Vector3(2.2f, 0.8f, 1.3f));
        Furniture.Chair(w, root, "KitchenChair1", p.At(2.2f, 2.8f), 180f, isStatic: true);
        Furniture.Chair(w, root, "KitchenChair2", p.At(2.8f, 1.8f), 0f, isStatic: true);
        parts.TidyPiece(root, "Tallrik1", "Tallrik1Pos", p.At(2.1f, 2.3f, 0.8f), 0f, Plate);
        parts.TidyPiece(root, "Tallrik2", "Tallrik2Pos", p.At(2.5f, 2.3f, 0.8f), 0f, Plate);
        parts.TidyPiece(root, "Tallrik3", "Tallrik3Pos", p.At(2.9f, 2.3f, 0.8f), 0f, Plate);
        parts.TidyPiece(root, "TavlaKitchen", "TavlaKitchenPos", p.At(0.06f, 2.6f, 2.6f), 90f, HousePieces.Picture);

        // Living room: the puzzle painting hangs on the north wall, the sofa faces it.
        Lamps.CeilingLamp(w, root, "LivingRoomLamp", p.At(2.5f, 6.5f, p.RoomHeight), 10f, 0.8f);
        Furniture.Cabinet(w, root, "Sofa", p.At(2.5f, 7.6f), 180f, new Vector3(3.2f, 0.8f, 1.1f), HouseLook.RedCloth);
        // Made with isStatic false, unlike the other tables here, because a tidy piece has to be
        // able to move.
        parts.TidyPiece(root, "LitetBordVR", "bordVRPos", p.At(2.5f, 6.4f), 0f, (ww, pa, n, f, y) => Furniture.Table(ww, pa, n, f, y, new Vector3(1.2f, 0.55f, 0.8f), isStatic: false));
        // The function must take a yaw to fit TidyPiece, but Furniture.Lamp is called without one,
        // so a yaw given here would have no effect.
        parts.TidyPiece(root, "LampaVR", "lampaVRPos", p.At(0.5f, 8.4f), 0f, (ww, pa, n, f, y) => Furniture.Lamp(ww, pa, n, f));
        parts.TidyPiece(root, "TavlaVR", "TavlaVRPos", p.At(0.06f, 6.5f, 2.6f), 90f, HousePieces.Picture);
        var vitrinVR = Furniture.Cabinet(w, root, "VitrinVR", p.At(4.75f, 5.6f), -90f, new Vector3(1.6f, 2.1f, 0.5f), HouseLook.DarkWood, hollow: true);
        Furniture.Leaf(w, vitrinVR, "VitrindoorVRL", "vitrindoorVRLclosed", "VitrindoorVRLOpen", "VitrindoorVRLClose", new Vector3(-0.78f, 0.1f, 0.26f), new Vector3(0.76f, 1.9f, 0.04f), HouseLook.Glass);
        // The negative width hinges this leaf on the right edge: it runs from 0.78 back to 0.02,
        // while the left one runs from -0.78 to -0.02. It gets its own swing so that the pair
        // opens as mirror images.
        Furniture.Leaf(w, vitrinVR, "VitrindoorVRR", "vitrindoorVRRclosed", "VitrindoorVRROpen", "VitrindoorVRRClose", new Vector3(0.78f, 0.1f, 0.26f), new Vector3(-0.76f, 1.9f, 0.04f), HouseLook.Glass, swing: 100f);
        // Row 4.06 is 0.18 units south of the wall line at row 4, so the picture hangs on the
        // living room's side and not in the kitchen.
        Furniture.Painting(w, root, "tavla", p.At(1.5f, 4.06f, 2.8f), 180f, new Vector2(1.6f, 1.2f), HouseLook.Canvas);

        JumpWindow(parts, root);

        // Hall: the front door is the way out; cabinets and candlesticks along the walls.
        Lamps.CeilingLamp(w, root, "HallLamp1", p.At(6.5f, 1f, p.RoomHeight), 9f, 0.8f);
        Lamps.CeilingLamp(w, root, "HallLamp2", p.At(6.5f, 7.5f, p.RoomHeight), 9f, 0.8f);
        Furniture.Table(w, root, "HallTable", p.At(5.35f, 7.6f), 90f, new Vector3(1.4f, 0.9f, 0.6f));
        parts.TidyPiece(root, "LjusstakeHall", "LjusstakeHallPos", p.At(5.35f, 7.3f, 0.9f), 0f, (ww, pa, n, f, y) => Furniture.Candlestick(ww, pa, n, f));
        parts.TidyPiece(root, "LjusstakeHall2", "LjusstakeHallPos2", p.At(5.35f, 7.9f, 0.9f), 0f, (ww, pa, n, f, y) => Furniture.Candlestick(ww, pa, n, f));
        parts.TidyPiece(root, "Pedistal", "PedistalPos", p.At(6.5f, 0.5f), 0f, (ww, pa, n, f, y) => Furniture.Thing(ww, pa, n, f, new Vector3(0.6f, 1.1f, 0.6f), HouseLook.StoneWall));
        // In the corner by the front door: by the door to the ground-floor room it left too narrow a gap to pass.
        var vitrinHall = Furniture.Cabinet(w, root, "VitrinHall", p.At(7.75f, 8.4f), -90f, new Vector3(1.6f, 2.1f, 0.5f), HouseLook.DarkWood, hollow: true);
        // Turned by -90 the cabinet stands along the wall from z 1.0 to 2.6. The door to the
        // ground-floor room lies between z 3 and 6, so the way stays free.
        Furniture.Leaf(w, vitrinHall, "VitrindoorL", "vitrindoorLclosed", "VitrindoorHallLOpen", "VitrindoorHallLClose", new Vector3(-0.78f, 0.1f, 0.26f), new Vector3(0.76f, 1.9f, 0.04f), HouseLook.Glass);
        Furniture.Leaf(w, vitrinHall, "VitrindoorR", "vitrindoorRclosed", "VitrindoorHallOpen", "VitrindoorHallClose", new Vector3(0.78f, 0.1f, 0.26f), new Vector3(-0.76f, 1.9f, 0.04f), HouseLook.Glass, swing: 100f);
        // The name must be the one given to door 'e' in Plan, and the door must have been built by
        // now.
        HousePieces.ExitDoorLocks(w, parts.Door("ExitDoor"));

        // Library: the bookcase on the north wall hides a wall that slides away.
        Lamps.CeilingLamp(w, root, "LibraryLamp", p.At(10.5f, 2f, p.RoomHeight), 10f, 0.8f);
        // The step of 1.3 is in cells, so the middles are 3.9 units apart and there is a gap of
        // 2.65 between cases 1.25 wide.
        for (int i = 0; i < 3; i++)
            Furniture.Cabinet(w, root, "Bookcase" + (i + 1), p.At(8.9f + i * 1.3f, 0.25f), 180f, new Vector3(1.25f, 2.6f, 0.45f), HouseLook.DarkWood);
        HousePieces.SecretBookcase(w, root, p.At(12.3f, 1.5f), -90f);
        Furniture.Table(w, root, "ReadingTable", p.At(10.5f, 2.3f), 0f, new Vector3(1.8f, 0.8f, 1f));
        Furniture.Chair(w, root, "ReadingChair", p.At(10.5f, 3f), 180f, isStatic: true);
        parts.TidyPiece(root, "ManikinDoll", "ManikinPos", p.At(8.6f, 3.5f), 45f, HousePieces.Mannequin);

        // The ground-floor room.
        Lamps.CeilingLamp(w, root, "RoomBVCeilingLamp", p.At(10.5f, 6.5f, p.RoomHeight), 9f, 0.7f);
        // Column 12.94 is just inside the east wall at column 13, and yaw -90 turns the picture
        // west into the room.
        parts.TidyPiece(root, "RumBVTavla", "TavlaRumBVPos", p.At(12.94f, 6.5f, 2.6f), -90f, HousePieces.Picture);
        parts.TidyPiece(root, "RumBVLampa", "LampaRumBVPos", p.At(8.5f, 8.5f), 0f, (ww, pa, n, f, y) => Furniture.Lamp(ww, pa, n, f));
        parts.TidyPiece(root, "LitenTavla1", "LitenTavla1Pos", p.At(9.5f, 4.06f, 2.2f), 180f, HousePieces.SmallPicture);
        parts.TidyPiece(root, "LitenTavla2", "LitenTavla2Pos", p.At(10.5f, 4.06f, 2.2f), 180f, HousePieces.SmallPicture);
        parts.TidyPiece(root, "LitenTavla3", "LitenTavla3Pos", p.At(11.5f, 4.06f, 2.2f), 180f, HousePieces.SmallPicture);
        Furniture.Cabinet(w, root, "Byra", p.At(10.5f, 8.75f), 0f, new Vector3(1.8f, 1f, 0.5f), HouseLook.Wood);
        Furniture.Cabinet(w, root, "Armchair", p.At(9.5f, 6.5f), 90f, new Vector3(1f, 0.9f, 1f), HouseLook.Cloth);

        // Garage: the car faces the east wall it can be driven through.
        Lamps.CeilingLamp(w, root, "GarageLamp", p.At(15.5f, 3.5f, p.RoomHeight), 12f, 0.7f);
        // Row 3.5 is the middle of the opening in rows 2 to 4, and yaw 90 points the car east,
        // straight at it.
        HousePieces.Car(w, root, p.At(15f, 3.5f), 90f);
        // Closes the gap that the drawing leaves in the garage's east side. The rows are grid
        // lines, so 2 to 5 covers rows 2, 3 and 4, or z 21 down to 12. If the gap in the drawing
        // changes, change these numbers as well.
        HousePieces.GarageWall(w, root, p, col: 18, rowFrom: 2, rowTo: 5);
        Furniture.Table(w, root, "Workbench", p.At(14.5f, 0.4f), 180f, new Vector3(2.6f, 0.95f, 0.8f));
        Furniture.Cabinet(w, root, "GarageShelf", p.At(17.7f, 0.8f), -90f, new Vector3(1.6f, 2.2f, 0.5f), HouseLook.Metal, hollow: true);
    }

    /// <summary>The living room's west window is the one the player can jump through, both ways.</summary>
    private static void JumpWindow(HouseParts parts, SceneObject root)
    {
        var w = parts.World;
        var p = Plan;
        // The middle of the west window in row 5 of the drawing, 1.9 above the floor. Panes share
        // the name "Window", so the right one is found by place: the kitchen's west window is four
        // rows away, or 12 units, far beyond the limit of 0.5.
        var sill = p.At(0f, 5.5f, 1.9f);
        SceneObject? pane = null;
        foreach (var candidate in w.FindAllNamed("Window"))
            if (Vector3.Distance(candidate.Transform.Position, sill) < 0.5f) pane = candidate;
        // Reached when the drawing no longer has a window here, or when the storey has not been
        // built yet. Stopping at once is easier to trace than a window that cannot be used.
        if (pane is null) throw new InvalidOperationException("The living room has lost its west window.");
        // From here on a search for "Window" no longer finds this pane, so this method can run
        // only once per world.
        pane.Name = "JumpWindow";
        pane.Tag = "window";
        // Read before any clip plays, so it is the closed position, and both clips are built from
        // it. The pane rises 1.3 in 0.6 seconds, and WindowClose runs the same way back to exactly
        // where it began.
        var shut = pane.Transform.LocalPosition;
        pane.AddComponent(new ClipPlayer()
            .AddClip(new AnimationClip("WindowOpen", 0.6f) { Ease = CurveEase.Smooth }.Position("", (0f, shut), (0.6f, shut + new Vector3(0, 1.3f, 0))))
            .AddClip(new AnimationClip("WindowClose", 0.6f) { Ease = CurveEase.Smooth }.Position("", (0f, shut + new Vector3(0, 1.3f, 0)), (0.6f, shut))));
        // The two markers mirror each other, 0.7 cells or 2.1 units on either side of the wall,
        // and each faces away from the window, the way the player is going.
        parts.Marker("PlayerOutPos", p.At(-0.7f, 5.5f, 0.1f), -90f);
        parts.Marker("PlayerInPos", p.At(0.7f, 5.5f, 0.1f), 90f);
        HousePieces.HideCamera(w, root, "camIndoor", p.At(0.6f, 5.5f, 2.2f), -90f);
        HousePieces.HideCamera(w, root, "camOutdoor", p.At(-0.6f, 5.5f, 2.2f), 90f);
        var hole = Blocks.Trigger(w, root, "WindowHoleCollider", p.At(0f, 5.5f, 1.9f), new Vector3(1.2f, 1.4f, 1.4f));
        // The trigger fills the window opening and starts switched off, to match the pane, which
        // starts closed.
        hole.SetActive(false);
    }

    /// <summary>
    /// Has the parameters that TidyPiece expects of its function, so it can be passed by name for
    /// the three plates without a lambda.
    /// </summary>
    private static SceneObject Plate(World w, SceneObject parent, string name, Vector3 floor, float yaw) =>
        Furniture.Thing(w, parent, name, floor, new Vector3(0.28f, 0.03f, 0.28f), HouseLook.Bone, yaw: yaw);
}

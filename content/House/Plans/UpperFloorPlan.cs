/*
 * Describes a storey as a character drawing and furnishes it by the drawing's own coordinates.
 * Plan holds the grid and the tables that turn its characters into rooms and doors; Furnish places
 * lamps, furniture, markers and triggers through Plan.At. Nothing else ties the two: when a wall,
 * door or H moves in the drawing, the coordinates in Furnish must be changed by hand.
 */
namespace Vorkla.Content;

/// <summary>
/// The upper floor: three bedrooms and a box room round a corridor. The player's own room is the
/// second bedroom (door "doorRoom2"); the attic stair leaves the corridor behind a locked door.
/// </summary>
public static class UpperFloorPlan
{
    /// <summary>
    /// A cell is four characters wide and two lines high, so Bedroom 1 fills columns 0 to 4 and
    /// rows 0 to 4. A door letter stands on the border it pierces: o lies between columns 4 and 5
    /// in row 1. The stair must agree with the drawing: the walled strip behind v is column 5, rows
    /// 3 to 6, hence Row 3 and Length 4.
    /// </summary>
    public static readonly StoreyPlan Plan = new("UpperFloor", baseY: 4.2f, roomHeight: 3.9f, drawing: """
        +---+---+-W-+---+---+---+---+---+---+---+-W-+---+---+   +   +   +   +   +
        | 1   1   1   1   1 | u   u   u | 3   3   3   3   3 |
        +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +
        | 1   1   1   1   1 o u   u   u q 3   3   3   3   3 |
        +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +
        W 1   1   1   1   1 | u   u : # | 3   3   3   3   3 W
        +   +   +   +   +   +-v-+   +   +   +   +   +   +   +   +   +   +   +   +
        | 1   1   1   1   1 | u | u : # | 3   3   3   3   3 |
        +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +
        | 1   1   1   1   1 | u | u : # | 3   3   3   3   3 |
        +---+-H-+---+---+---+   +   +   +---+---+-H-+---+---+   +   +   +   +   +
        | 2   2   2   2   2 | u | u : # | t   t   t   t   t |
        +   +   +   +   +   +   +   +:::+   +   +   +   +   +   +   +   +   +   +
        W 2   2   2   2   2 | u | u   u | t   t   t   t   t |
        +   +   +   +   +   +---+   +   +   +   +   +   +   +   +   +   +   +   +
        | 2   2   2   2   2 p u   u   u s t   t   t   t   t |
        +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +
        | 2   2   2   2   2 | u   u   u | t   t   t   t   t |
        +---+---+-W-+---+---+---+---+---+---+---+---+---+---+   +   +   +   +   +
        """,
        rooms: new Dictionary<char, RoomSpec>
        {
            ['1'] = new("Bedroom1", HouseLook.FloorBoards, HouseLook.Wallpaper),
            ['2'] = new("Bedroom2", HouseLook.FloorBoards, HouseLook.PaleWallpaper),
            ['3'] = new("Bedroom3", HouseLook.FloorBoards, HouseLook.Wallpaper),
            ['t'] = new("BoxRoom", HouseLook.DarkBoards, HouseLook.PaleWallpaper),
            ['u'] = new("Corridor", HouseLook.DarkBoards, HouseLook.Wallpaper),
        },
        doors: new Dictionary<char, DoorSpec>
        {
            ['o'] = new("doorRoom1", DoorKind.Inner),
            ['p'] = new("doorRoom2", DoorKind.Inner),
            ['q'] = new("doorRoom3", DoorKind.Inner),
            ['s'] = new("doorBoxRoom", DoorKind.Small),
            ['v'] = new("AtticDoor", DoorKind.Attic),
        },
        stairs: [new StairSpec(Col: 5, Row: 3, Length: 4, Heading.South)]);

    public static void Furnish(HouseParts parts, SceneObject root)
    {
        var w = parts.World;
        // At takes column and row, fractions allowed, then an optional height: 2.5, 2.5 is the
        // middle of Bedroom 1, and 2.5, 7 that of Bedroom 2, which spans rows 5 to 8.
        var p = Plan;

        // Bedroom 1.
        Lamps.CeilingLamp(w, root, "Bedroom1Lamp", p.At(2.5f, 2.5f, p.RoomHeight), 10f, 1.1f);
        Furniture.Bed(w, root, "Bed1", p.At(0.5f, 1.2f), 90f);
        // The camera shares the bed's column and row, so move both together. The bed target stands
        // 1.1 columns into the room (0.5 to 1.6); Bedroom 3 mirrors this, 12.5 to 11.4.
        HousePieces.HideCamera(w, root, "bedCam1", p.At(0.5f, 1.2f, 0.35f), -90f);
        parts.Marker("bedtargetTemp1", p.At(1.6f, 1.2f));
        parts.Marker("PlayerPositionBed1", p.At(1.6f, 1.8f));
        parts.TidyPiece(root, "TavlaSR1", "TavlaSR1Pos", p.At(2.5f, 0.06f, 2.6f), 180f, HousePieces.Picture);
        parts.TidyPiece(root, "ChairSR1", "ChairSR1Pos", p.At(3.5f, 3.5f), 200f, (ww, pa, n, f, y) => Furniture.Chair(ww, pa, n, f, y));
        var wardrobe = Furniture.Cabinet(w, root, "Garderob1", p.At(4.7f, 3.6f), -90f, new Vector3(1.4f, 2.5f, 0.7f), HouseLook.DarkWood, hollow: true);
        // Positions are local to the wardrobe, so leaf and trigger follow it when it moves or
        // turns. The leaf starts at -0.7, half the 1.4 width, and 0.36 clears the front face at
        // 0.35, half the depth; resizing the wardrobe means reworking these.
        Furniture.Leaf(w, wardrobe, "Garde1", "garde1Closed", "Garde1Open", "Garde1Close", new Vector3(-0.7f, 0.1f, 0.36f), new Vector3(1.4f, 2.3f, 0.05f), HouseLook.DarkWood);
        Blocks.Trigger(w, wardrobe, "GarderobHideTrigger", new Vector3(0, 1.2f, 0), new Vector3(1.2f, 2.2f, 0.5f));

        // Bedroom 2, where the player wakes.
        Lamps.CeilingLamp(w, root, "Bedroom2Lamp", p.At(2.5f, 7f, p.RoomHeight), 10f, 1f);
        Furniture.Bed(w, root, "Bed2", p.At(1.2f, 8.4f), 0f);
        HousePieces.HideCamera(w, root, "bedCam2", p.At(1.2f, 8.4f, 0.35f), -90f);
        parts.Marker("bedtargetTemp2", p.At(2.3f, 8.2f));
        parts.Marker("PlayerPositionBed2", p.At(2.5f, 7.6f));
        // Furniture.Lamp is called without y, so a yaw given here does not reach it.
        parts.TidyPiece(root, "LampaSR2", "LampaSR2Pos", p.At(0.4f, 5.4f), 0f, (ww, pa, n, f, y) => Furniture.Lamp(ww, pa, n, f));
        parts.TidyPiece(root, "Galge", "GalgePos", p.At(4.8f, 5.6f, 1.8f), -90f, (ww, pa, n, f, y) => Furniture.Thing(ww, pa, n, f, new Vector3(0.45f, 0.25f, 0.04f), HouseLook.Wood, yaw: y));
        Furniture.Cabinet(w, root, "Nattduksbord", p.At(2.2f, 8.7f), 0f, new Vector3(0.5f, 0.6f, 0.45f), HouseLook.Wood);

        // Bedroom 3, with the cradle.
        Lamps.CeilingLamp(w, root, "Bedroom3Lamp", p.At(10.5f, 2.5f, p.RoomHeight), 10f, 1f);
        Furniture.Bed(w, root, "Bed3", p.At(12.5f, 1.2f), -90f);
        HousePieces.HideCamera(w, root, "bedCam3", p.At(12.5f, 1.2f, 0.35f), -90f);
        parts.Marker("bedtargetTemp3", p.At(11.4f, 1.2f));
        parts.Marker("PlayerPositionBed3", p.At(11.4f, 1.8f));
        parts.TidyPiece(root, "LitetBordSR3", "LitetBordSR3Pos", p.At(12.5f, 2.4f), 0f, (ww, pa, n, f, y) => Furniture.Table(ww, pa, n, f, y, new Vector3(0.7f, 0.6f, 0.6f), isStatic: false));
        parts.TidyPiece(root, "TavlaSR3", "TavlaSR3Pos", p.At(10.5f, 0.06f, 2.6f), 180f, HousePieces.Picture);
        HousePieces.Cradle(w, root, p.At(9f, 3.8f), 0f);

        // The box room: the big two-door wardrobe stands here.
        Lamps.CeilingLamp(w, root, "BoxRoomLamp", p.At(10.5f, 7f, p.RoomHeight), 8f, 0.5f);
        var big = Furniture.Cabinet(w, root, "BigWardrobe", p.At(10.5f, 8.6f), 0f, new Vector3(2.6f, 2.8f, 0.9f), HouseLook.DarkWood, hollow: true);
        // The leaves are 1.28 wide and centred 0.65 either side of the middle, which leaves a 0.02
        // gap between them; 0.47 sets them just in front of the face at 0.45.
        Blocks.Box(w, big, "innerdoorH", new Vector3(-0.65f, 1.45f, 0.47f), new Vector3(1.28f, 2.6f, 0.05f), HouseLook.DarkWood, isStatic: false, tag: "innerdoorHClosed");
        Blocks.Box(w, big, "innerdoorV", new Vector3(0.65f, 1.45f, 0.47f), new Vector3(1.28f, 2.6f, 0.05f), HouseLook.DarkWood, isStatic: false, tag: "innerdoorVClosed");
        Blocks.Trigger(w, big, "BigWardrobeHideTrigger", new Vector3(0, 1.4f, 0), new Vector3(2.2f, 2.5f, 0.7f));
        Furniture.Cabinet(w, root, "Boxes", p.At(12.3f, 5.6f), 0f, new Vector3(1.2f, 1.2f, 1.2f), HouseLook.Canvas);

        // Crawl spaces in the walls between the rooms.
        Blocks.Trigger(w, root, "CrawlHole1", p.At(1.5f, 5f, 1f), new Vector3(1.6f, 2f, 1f));
        Blocks.Trigger(w, root, "Vent1", p.At(10.5f, 5f, 1f), new Vector3(1.6f, 2f, 1f));
        Lamps.CeilingLamp(w, root, "CorridorLamp", p.At(6.5f, 7.5f, p.RoomHeight), 8f, 0.6f);
    }
}

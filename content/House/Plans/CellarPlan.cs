/*
 * Draws the cellar as a grid of cells and fills it with furniture, lamps, triggers and the moving
 * parts of its puzzles. Plan holds the walls, rooms, doors and stairs, and Furnish places things
 * with Plan.At, which takes a column, a row and a height above the cellar floor. Positions are
 * thus in cells of 3 units, while sizes are in world units. A wall moved in the drawing does not
 * move the furniture beside it, so the two have to be changed together.
 */
namespace Vorkla.Content;

/// <summary>
/// The cellar: the sauna, the prison cell, the weapon room behind the steel door and the vault behind
/// the sliding door (its track is fixed: the leaf runs between x 20.61 and 16.31).
/// </summary>
public static class CellarPlan
{
    /// <summary>
    /// A letter inside a cell names its room and a letter on a line between cells names a door,
    /// which is why 'p' can stand for both the prison and its door. The stairs fill column 5, rows
    /// 2 to 5, and must stay under the '#' cells in the same place on the ground floor. With the
    /// base at -4.2 and rooms 3.9 high, 0.3 is left for the slab below the ground floor at 0.
    /// </summary>
    public static readonly StoreyPlan Plan = new("Cellar", baseY: -4.2f, roomHeight: 3.9f, drawing: """
        +---+---+---+---+---+---+---+---+---+---+   +   +   +   +   +   +   +   +
        | s   s   s | c   c   c   c   c   c   c |
        +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +
        | s   s   s z c   c   c   c   c   c   c |
        +   +   +   +   +   +   +   +   +---+---+---+---+   +   +   +   +   +   +
        | s   s   s | c   c | c | c   c | p   p   p   p |
        +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +
        | s   s   s | c   c | c | c   c p p   p   p   p |
        +---+---+---+-x-+---+   +   +   +   +   +   +   +   +   +   +   +   +   +
        | w   w   w   w   w | c | c   c | p   p   p   p |
        +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +
        | w   w   w   w   w | c | c   c | p   p   p   p |
        +   +   +   +   +   +-S-+-S-+-S-+---+---+---+---+   +   +   +   +   +   +
        | w   w   w   w   w | q   q   q |
        +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +
        | w   w   w   w   w | q   q   q |
        +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +
        | w   w   w   w   w | q   q   q |
        +---+---+---+---+---+---+---+---+   +   +   +   +   +   +   +   +   +   +
        """,
        rooms: new Dictionary<char, RoomSpec>
        {
            ['c'] = new("CellarHall", HouseLook.StoneFloor, HouseLook.StoneWall),
            ['s'] = new("Bastu", HouseLook.Tiles, HouseLook.DarkWood),
            ['p'] = new("Prison", HouseLook.StoneFloor, HouseLook.StoneWall),
            ['w'] = new("WeaponRoom", HouseLook.Concrete, HouseLook.StoneWall),
            ['q'] = new("Vault", HouseLook.Concrete, HouseLook.StoneWall),
        },
        doors: new Dictionary<char, DoorSpec>
        {
            ['z'] = new("BastuDoor", DoorKind.Sauna),
            ['p'] = new("PrisonDoor", DoorKind.Prison),
            ['x'] = new("SteelDoor", DoorKind.Steel),
            ['S'] = new("doorSlide", DoorKind.Sliding) { SlideCenter = 20.60735f },
        },
        stairs: [new StairSpec(Col: 5, Row: 2, Length: 4, Heading.South)]);

    public static void Furnish(HouseParts parts, SceneObject root)
    {
        var w = parts.World;
        var p = Plan;

        Lamps.CeilingLamp(w, root, "CellarLamp1", p.At(4.5f, 1f, p.RoomHeight), 8f, 0.5f);
        Lamps.CeilingLamp(w, root, "CellarLamp2", p.At(7f, 4f, p.RoomHeight), 7f, 0.4f);
        parts.TidyPiece(root, "LjusstakeCellar", "LjusstakeCellarPos", p.At(9.5f, 0.4f, 0.9f), 0f, (ww, pa, n, f, y) => Furniture.Candlestick(ww, pa, n, f));
        Furniture.Table(w, root, "CellarShelf", p.At(9.5f, 0.4f), 180f, new Vector3(1.2f, 0.9f, 0.5f));
        // The pressure plate that holds the sliding door open.
        Blocks.Box(w, root, "tryckplatta", p.At(7f, 3.2f, 0.03f), new Vector3(0.9f, 0.06f, 0.9f), HouseLook.Rust, isStatic: false, tag: "tryckplatta");

        // Sauna: benches, the heater, the switch and the door bar.
        Furniture.Cabinet(w, root, "BastuBench", p.At(1.5f, 0.6f), 180f, new Vector3(2.8f, 0.9f, 0.9f), HouseLook.Wood);
        Furniture.Cabinet(w, root, "BastuAggregat", p.At(0.5f, 3.4f), 0f, new Vector3(0.7f, 0.9f, 0.7f), HouseLook.Metal);
        Blocks.Box(w, root, "bastuSpak", p.At(3.1f, 2.2f, 1.5f), new Vector3(0.08f, 0.3f, 0.15f), HouseLook.Metal, isStatic: false, tag: "bastuspakOff");
        // Hangs on the hall side of the wall at column 3, and row 1.5 is the middle of the sauna
        // door.
        Blocks.Box(w, root, "bastuBom", p.At(3.12f, 1.5f, 1.6f), new Vector3(0.12f, 0.12f, 1.6f), HouseLook.Wood, isStatic: false, tag: "bastubomUppe");
        // Centred in the sauna, which is 9 by 12 units, and kept half a unit inside its walls.
        // Someone standing at the switch or the bar in the hall is therefore outside it.
        Blocks.Trigger(w, root, "BastuTrigger", p.At(1.5f, 2f, 1.5f), new Vector3(8f, 3f, 11f));
        Lamps.Point(w, root, "BastuGlow", p.At(0.5f, 3.4f, 1.2f), 5f, 0.6f);

        // Prison cell: a bunk, a bucket and the grating door that falls.
        Furniture.Cabinet(w, root, "PrisonBunk", p.At(10.5f, 5.5f), 90f, new Vector3(2.2f, 0.5f, 0.9f), HouseLook.DarkWood);
        parts.TidyPiece(root, "GallerDoor", "GallerDoorPos", p.At(11.6f, 2.5f), -90f, (ww, pa, n, f, y) => Furniture.Thing(ww, pa, n, f, new Vector3(1.2f, 1.6f, 0.06f), HouseLook.Rust, yaw: y));
        Blocks.Box(w, root, "gallerhole", p.At(11.9f, 3.5f, 0.6f), new Vector3(0.1f, 1.2f, 1.2f), HouseLook.Rust, isStatic: false, tag: "gallerhole");
        // Sized like the sauna's trigger: the cell is 12 by 12 units, so 11 by 11 ends half a unit
        // short of the walls and the grating.
        Blocks.Trigger(w, root, "PrisonHideTrigger", p.At(10f, 4f, 1.5f), new Vector3(11f, 3f, 11f));
        Lamps.Point(w, root, "PrisonCamLamp", p.At(11.8f, 2.2f, 3.4f), 4f, 0.5f);

        // The steel door's slide plate: a shot or a dart through its slot unlocks the door.
        var plate = Blocks.Trigger(w, root, "SkjutplattaDoor", p.At(3.5f, 3.9f, 2.2f), new Vector3(0.5f, 0.5f, 0.3f));
        plate.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 20f });
        var lockDel1 = Blocks.Box(w, plate, "lockDel1", new Vector3(-0.12f, 0, 0), new Vector3(0.2f, 0.3f, 0.06f), HouseLook.Steel, solid: false, isStatic: false);
        // The empty path makes the clip move the object that carries the player. The two halves
        // slide apart by 0.2 each, so the slot between them grows from 0.04 to 0.44 in half a
        // second.
        lockDel1.AddComponent(new ClipPlayer().AddClip(new AnimationClip("skjutPlatta", 0.5f).Position("", (0f, lockDel1.Transform.LocalPosition), (0.5f, lockDel1.Transform.LocalPosition + new Vector3(-0.2f, 0, 0)))));
        var lockDel2 = Blocks.Box(w, plate, "lockDel2", new Vector3(0.12f, 0, 0), new Vector3(0.2f, 0.3f, 0.06f), HouseLook.Steel, solid: false, isStatic: false);
        // Mind the names: the clip with "Del1" in it belongs to lockDel2, while lockDel1 plays
        // "skjutPlatta".
        lockDel2.AddComponent(new ClipPlayer().AddClip(new AnimationClip("skjutPlattaDel1", 0.5f).Position("", (0f, lockDel2.Transform.LocalPosition), (0.5f, lockDel2.Transform.LocalPosition + new Vector3(0.2f, 0, 0)))));

        // Weapon room and vault.
        Lamps.CeilingLamp(w, root, "WeaponRoomLamp", p.At(2.5f, 6.5f, p.RoomHeight), 8f, 0.5f);
        // Yaw 0 faces north, so the cabinet and the safe stand with their backs to the south wall
        // at row 9.
        HousePieces.WeaponCabinet(w, root, p.At(2.5f, 8.7f), 0f);
        Furniture.Table(w, root, "ShotgunTable", p.At(0.5f, 6.5f), 90f, new Vector3(1.6f, 0.9f, 0.8f));
        HousePieces.Safe(w, root, p.At(7.5f, 8.6f), 0f);
        Lamps.CeilingLamp(w, root, "VaultLamp", p.At(6.5f, 7.5f, p.RoomHeight), 6f, 0.4f);
    }
}

namespace Vorkla.Content;

/// <summary>
/// The attic under the roof: the house coffin, junk, the spider's corner in the north-east, and in the
/// north-west a hole in the floor with a walled-off corner beyond it that only a plank reaches.
/// </summary>
public static class AtticPlan
{
    /// <summary>The cell (column, row) of the hole the plank bridges; the corner beyond is the cell north of it.</summary>
    public static readonly Vector2 PlankHole = new(3, 2);

    public static readonly StoreyPlan Plan = new("Attic", baseY: 8.4f, roomHeight: 3.0f, drawing: """
        +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +

        +   +   +   +---+---+---+---+---+---+---+   +   +   +   +   +   +   +   +
                    | a | a   a   a   a   a   a |
        +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +
                    | #   a   a   a   a   a   a |
        +   +   +   +   +   +:::+   +   +   +   +   +   +   +   +   +   +   +   +
                    | a   a : # : a   a   a   a |
        +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +
                    | a   a : # : a   a   a   a |
        +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +
                    | a   a : # : a   a   a   a |
        +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +
                    | a   a : # : a   a   a   a |
        +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +
                    | a   a   a   a   a   a   a |
        +   +   +   +---+---+---+---+---+---+---+   +   +   +   +   +   +   +   +

        +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +   +
        """,
        rooms: new Dictionary<char, RoomSpec>
        {
            ['a'] = new("Vind", HouseLook.DarkBoards, HouseLook.OuterBoards),
        });

    public static void Furnish(HouseParts parts, SceneObject root)
    {
        var w = parts.World;
        var p = Plan;
        Lamps.CeilingLamp(w, root, "AtticLamp", p.At(6.5f, 4f, p.RoomHeight), 9f, 0.4f);
        Furniture.Coffin(w, root, "Coffin", p.At(8.5f, 6.5f), 0f);
        HousePieces.HideCamera(w, root, "coffinHead1", p.At(8.5f, 6.5f, 0.5f), 180f);
        parts.Marker("coffintargetTemp4", p.At(7.6f, 6.5f));
        parts.Marker("PlayerCoffinPos", p.At(7.6f, 7f));
        parts.TidyPiece(root, "WoodenBox", "WoodenBoxPos", p.At(4.6f, 1.6f), 15f, (ww, pa, n, f, y) => Furniture.Thing(ww, pa, n, f, new Vector3(1f, 0.8f, 0.8f), HouseLook.Wood, yaw: y));
        Furniture.Cabinet(w, root, "AtticTrunk", p.At(3.6f, 6.5f), 90f, new Vector3(1.2f, 0.7f, 0.7f), HouseLook.DarkWood);

        // The spider waits in the far corner, under the roof.
        var corner = parts.Marker("SpiderCorner", p.At(9.6f, 1.4f, 2.6f));
        Blocks.Box(w, corner, "Web", new Vector3(0, 0, 0), new Vector3(0.9f, 0.9f, 0.02f), HouseLook.Bone, solid: false);

        // A pitched roof over the attic, drawn only: the slab under it keeps the weather out.
        float ridge = p.TopY + 2.2f;
        Blocks.Shape(w, root, "RoofWest", MeshShapes.UnitBox, new Vector3(p.X(4.75f), ridge - 1.1f, p.Z(4.5f)), new Vector3(11.5f, 0.2f, 22f), HouseLook.Roof, eulerDegrees: new Vector3(0, 0, 21f));
        Blocks.Shape(w, root, "RoofEast", MeshShapes.UnitBox, new Vector3(p.X(8.25f), ridge - 1.1f, p.Z(4.5f)), new Vector3(11.5f, 0.2f, 22f), HouseLook.Roof, eulerDegrees: new Vector3(0, 0, -21f));
    }
}

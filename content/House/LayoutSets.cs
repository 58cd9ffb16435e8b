/*
 * Builds the junk piles for the layout sets and hands them to startNewDay, all switched off. Build
 * walks the Spots table, places a pile of two crates per entry and stores it by reflection in the
 * field of day that bears the pile's name, so the table and that class's field names must stay in
 * step.
 */
namespace Vorkla.Content;

/// <summary>
/// The five layout sets: each game switches one set on, so junk blocks different ways through the
/// house (boxes in a doorway, a toppled shelf on the stairs' landing, chairs piled in a corridor).
/// </summary>
public static class LayoutSets
{
    private static readonly (StoreyPlan Storey, float Col, float Row)[][] Spots =
    [
        [(GroundFloorPlan.Plan, 4.3f, 1.5f), (GroundFloorPlan.Plan, 8.6f, 7.5f), (UpperFloorPlan.Plan, 6.5f, 0.6f), (UpperFloorPlan.Plan, 11.5f, 6f), (CellarPlan.Plan, 8.5f, 1f), (GroundFloorPlan.Plan, 1f, 5f), (UpperFloorPlan.Plan, 3.8f, 1f)],
        [(GroundFloorPlan.Plan, 6f, 0.6f), (UpperFloorPlan.Plan, 6.5f, 8.4f), (CellarPlan.Plan, 4f, 0.6f), (GroundFloorPlan.Plan, 12f, 2.5f), (GroundFloorPlan.Plan, 14f, 5.5f)],
        [(GroundFloorPlan.Plan, 5.6f, 8.3f), (UpperFloorPlan.Plan, 1f, 3.6f), (UpperFloorPlan.Plan, 12f, 3.6f), (CellarPlan.Plan, 7.4f, 1.4f), (GroundFloorPlan.Plan, 9f, 3.5f), (AtticPlan.Plan, 4f, 4f)],
        [(GroundFloorPlan.Plan, 3f, 8.4f), (GroundFloorPlan.Plan, 11.5f, 4.6f), (UpperFloorPlan.Plan, 7.4f, 7f), (UpperFloorPlan.Plan, 9f, 8.4f), (CellarPlan.Plan, 1f, 5f), (AtticPlan.Plan, 8.5f, 2f), (GroundFloorPlan.Plan, 0.6f, 3.4f)],
        [(GroundFloorPlan.Plan, 7.4f, 1f), (GroundFloorPlan.Plan, 9f, 5f), (UpperFloorPlan.Plan, 4f, 6f), (UpperFloorPlan.Plan, 6f, 6.5f), (CellarPlan.Plan, 3.5f, 3.5f), (AtticPlan.Plan, 6f, 1.6f), (GroundFloorPlan.Plan, 13.6f, 1f)],
    ];

    public static void Build(World world, startNewDay day)
    {
        var holder = world.Create("LayoutSets");
        var fields = typeof(startNewDay);
        for (int set = 1; set <= Spots.Length; set++)
        {
            var spots = Spots[set - 1];
            for (int k = 0; k < spots.Length; k++)
            {
                // The first pile of a set carries no number and the rest count from 2: set 2 gives
                // OP2, OP2_2, OP2_3 and so on.
                string name = k == 0 ? $"OP{set}" : $"OP{set}_{k + 1}";
                var (storey, col, row) = spots[k];
                // The yaw varies from pile to pile yet is the same on every run: set 1 turns its
                // first pile by 37 degrees and its second by 90.
                var junk = Furniture.Piece(world, holder, name, storey.At(col, row), (set * 37 + k * 53) % 360);
                Furniture.Part(world, junk, "Crate", 0, 0, 0, new Vector3(1.1f, 0.9f, 0.9f), HouseLook.Wood);
                Furniture.Part(world, junk, "CrateTop", 0.1f, 0.9f, 0.05f, new Vector3(0.8f, 0.6f, 0.7f), HouseLook.Canvas);
                junk.SetActive(false);
                // GetField finds public fields only and gives null for an unknown name, so a spot
                // without a matching field stops the build here with a NullReferenceException.
                fields.GetField(name)!.SetValue(day, junk);
            }
        }
    }
}

namespace Vorkla.Content;

/// <summary>
/// The small parts that give furniture its weight: knobs, inset panels, plinths, lips, posts. All are
/// drawn only (no collider), so they change nothing a ray, a body or the walking mesh meets.
/// </summary>
public static class Details
{
    /// <summary>A round knob standing out of a face at <paramref name="at"/> (local to <paramref name="parent"/>).</summary>
    public static SceneObject Knob(World world, SceneObject parent, Vector3 at, float size = 0.05f, bool isStatic = true) =>
        Blocks.Shape(world, parent, "Knob", KnobMesh, at, new Vector3(size), HouseLook.Brass, isStatic);

    /// <summary>A coarse ball for knobs and finials: a few centimetres across it reads as round at a fifth of the vertices.</summary>
    private static Mesh? _knob;
    public static Mesh KnobMesh => _knob ??= MeshShapes.Sphere(0.5f, 6, 3, "knob");

    /// <summary>A thin panel laid on a face: <paramref name="centre"/> is its middle, its depth along the face normal.</summary>
    public static SceneObject Panel(World world, SceneObject parent, Vector3 centre, Vector3 size, Material material, bool isStatic = true) =>
        Blocks.Box(world, parent, "Panel", centre, size, material, solid: false, isStatic: isStatic);

    /// <summary>The darker tone of a material for insets and plinths (wood on wood reads as a panel).</summary>
    public static Material Shade(Material m) =>
        m == HouseLook.Wood ? HouseLook.DarkWood
        : m == HouseLook.Painted ? HouseLook.PaintedShade
        : m == HouseLook.Bone ? HouseLook.Painted
        : m == HouseLook.RedCloth ? HouseLook.DarkRedCloth
        : m == HouseLook.Cloth ? HouseLook.DarkCloth
        : HouseLook.Wood;

    /// <summary>
    /// Dresses a solid box piece (the body of a cabinet, chest of drawers, sofa …) of <paramref name="size"/>,
    /// its bottom at 0 and front towards +Z, by what it is made of.
    /// </summary>
    public static void Dress(World world, SceneObject piece, Vector3 size, Material material)
    {
        if (material == HouseLook.Cloth || material == HouseLook.RedCloth) { Upholster(world, piece, size, material); return; }
        if (material != HouseLook.Wood && material != HouseLook.DarkWood && material != HouseLook.Painted && material != HouseLook.Bone) return;

        var shade = Shade(material);
        float front = size.Z / 2f;
        // A plinth set back under the body and a lip standing proud along the top.
        Panel(world, piece, new Vector3(0, 0.04f, front - 0.02f), new Vector3(size.X - 0.04f, 0.08f, 0.02f), shade);
        Panel(world, piece, new Vector3(0, size.Y + 0.015f, 0.01f), new Vector3(size.X + 0.05f, 0.03f, size.Z + 0.04f), material);
        if (size.Y < 1.3f)
        {
            // A chest of drawers: a row of drawer fronts, each with its knob.
            int rows = size.Y < 0.7f ? 1 : size.Y < 1.05f ? 3 : 4;
            float h = (size.Y - 0.14f) / rows;
            for (int i = 0; i < rows; i++)
            {
                float y = 0.1f + h * (i + 0.5f);
                Panel(world, piece, new Vector3(0, y, front + 0.01f), new Vector3(size.X - 0.1f, h - 0.04f, 0.02f), shade);
                Knob(world, piece, new Vector3(-size.X * 0.22f, y, front + 0.035f));
                if (size.X > 0.9f) Knob(world, piece, new Vector3(size.X * 0.22f, y, front + 0.035f));
            }
            return;
        }
        // A tall cupboard: two doors with raised panels and knobs by the meeting edge.
        float w = size.X / 2f;
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * w / 2f;
            Panel(world, piece, new Vector3(x, size.Y * 0.3f, front + 0.01f), new Vector3(w - 0.14f, size.Y * 0.36f, 0.02f), shade);
            Panel(world, piece, new Vector3(x, size.Y * 0.73f, front + 0.01f), new Vector3(w - 0.14f, size.Y * 0.36f, 0.02f), shade);
            Knob(world, piece, new Vector3(side * 0.07f, size.Y * 0.52f, front + 0.03f));
        }
        Panel(world, piece, new Vector3(0, size.Y * 0.52f, front + 0.004f), new Vector3(0.012f, size.Y - 0.2f, 0.01f), HouseLook.Rubber);
    }

    // A sofa or an armchair: arms, a back cushion and seat cushions over the plain body.
    private static void Upholster(World world, SceneObject piece, Vector3 size, Material material)
    {
        var shade = Shade(material);
        float arm = MathF.Min(0.2f, size.X * 0.15f);
        for (int side = -1; side <= 1; side += 2)
            Panel(world, piece, new Vector3(side * (size.X / 2f - arm / 2f), size.Y + 0.08f, 0.02f), new Vector3(arm + 0.02f, 0.16f, size.Z + 0.02f), material);
        Panel(world, piece, new Vector3(0, size.Y + 0.25f, -size.Z / 2f + 0.12f), new Vector3(size.X - 2 * arm, 0.5f, 0.24f), material);
        int seats = size.X > 2f ? 3 : size.X > 1.3f ? 2 : 1;
        float seatWidth = (size.X - 2 * arm) / seats;
        for (int i = 0; i < seats; i++)
        {
            float x = -size.X / 2f + arm + seatWidth * (i + 0.5f);
            Panel(world, piece, new Vector3(x, size.Y + 0.04f, 0.1f), new Vector3(seatWidth - 0.03f, 0.08f, size.Z - 0.3f), shade);
        }
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            Panel(world, piece, new Vector3(x * (size.X / 2f - 0.08f), -0.04f, z * (size.Z / 2f - 0.08f)), new Vector3(0.06f, 0.08f, 0.06f), HouseLook.DarkWood);
    }
}

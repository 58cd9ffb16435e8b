/*
 * Builds a crow from simple shapes and makes the looping clips that move it. Build lays out a root
 * with a Body pivot, from which the Head and the two wings hang, while the legs hang from the root
 * itself. The clips find those pivots by name through Join, so a pivot renamed or moved to another
 * parent in Build must be changed in the clip paths too. The path given to a clip leads from the
 * object that plays it to the crow's root, and is empty when the root plays it.
 */
namespace Vorkla.Content;

/// <summary>
/// A crow: glossy black body, a wedge of a tail, a grey beak, bead eyes and two wings hinged at the
/// shoulders that a clip can beat. Its feet stand at the origin and it faces +Z.
/// </summary>
public static class CrowFigure
{
    private static readonly Material Feathers = new(Color.FromBytes(18, 18, 24));
    /// <summary>
    /// Colours the legs as well as the beak.
    /// </summary>
    private static readonly Material Beak = new(Color.FromBytes(70, 70, 74));
    private static readonly Material Eye = CreatureParts.Glowing(Color.FromBytes(200, 170, 60));

    /// <summary>
    /// Position is local to the parent and yaw is in degrees. The name becomes part of the clip
    /// paths when a parent plays them: a crow built as "CrowBur" is moved by Idle("CrowBur").
    /// </summary>
    public static SceneObject Build(World world, SceneObject parent, string name, Vector3 position, float yaw = 0f)
    {
        var crow = CreatureParts.Joint(world, parent, name, position, new Vector3(0, yaw, 0));
        // Idle writes this pivot's position outright, resting at the same 0.12 and hopping to
        // 0.22, so a new height here needs new keys there.
        var body = CreatureParts.Joint(world, crow, "Body", new Vector3(0, 0.12f, 0));
        CreatureParts.Part(world, body, "Torso", MeshShapes.UnitSphere, new Vector3(0, 0.1f, 0), new Vector3(0.2f, 0.2f, 0.34f), Feathers, new Vector3(-15f, 0, 0));
        CreatureParts.Part(world, body, "Tail", MeshShapes.UnitBox, new Vector3(0, 0.08f, -0.22f), new Vector3(0.12f, 0.03f, 0.2f), Feathers, new Vector3(15f, 0, 0));
        var head = CreatureParts.Joint(world, body, "Head", new Vector3(0, 0.22f, 0.14f));
        CreatureParts.Part(world, head, "Skull", MeshShapes.UnitSphere, Vector3.Zero, new Vector3(0.13f, 0.12f, 0.15f), Feathers);
        // The quarter turn about X lays the cone's long axis, its 0.1 Y scale, along Z, the way
        // the crow faces.
        CreatureParts.Part(world, head, "Beak", MeshShapes.UnitCone, new Vector3(0, -0.01f, 0.1f), new Vector3(0.05f, 0.1f, 0.05f), Beak, new Vector3(90f, 0, 0));
        CreatureParts.Part(world, head, "EyeL", MeshShapes.UnitSphere, new Vector3(-0.05f, 0.02f, 0.04f), new Vector3(0.025f), Eye);
        CreatureParts.Part(world, head, "EyeR", MeshShapes.UnitSphere, new Vector3(0.05f, 0.02f, 0.04f), new Vector3(0.025f), Eye);
        foreach (var side in new[] { -1f, 1f })
        {
            // Both hinges keep the same axes, so the clips give the two wings opposite Z angles to
            // beat together.
            var wing = CreatureParts.Joint(world, body, side < 0 ? "WingL" : "WingR", new Vector3(0.09f * side, 0.15f, 0.02f));
            // Centred half its 0.28 width out from the hinge, the box has its inner edge on the
            // pivot and swings from the shoulder, not about its middle.
            CreatureParts.Part(world, wing, "Feathers", MeshShapes.UnitBox, new Vector3(0.14f * side, 0, -0.04f), new Vector3(0.28f, 0.02f, 0.2f), Feathers);
            // Legs belong to the root, so the feet stay planted while Body hops or tips forward to
            // peck.
            CreatureParts.Segment(world, crow, side < 0 ? "LegL" : "LegR", new Vector3(0.04f * side, 0.14f, 0), new Vector3(0.04f * side, 0f, 0.02f), 0.015f, Beak);
        }
        return crow;
    }

    /// <summary>Wings beating, the body bobbing: in flight.</summary>
    public static AnimationClip Flap(string name, string path) =>
        new AnimationClip(name, 0.24f, WrapMode.Loop)
            .Euler(Join(path, "Body/WingL"), (0f, new Vector3(0, 0, -50f)), (0.12f, new Vector3(0, 0, 40f)), (0.24f, new Vector3(0, 0, -50f)))
            .Euler(Join(path, "Body/WingR"), (0f, new Vector3(0, 0, 50f)), (0.12f, new Vector3(0, 0, -40f)), (0.24f, new Vector3(0, 0, 50f)));

    /// <summary>In the cage: little hops on the perch and a turn of the head.</summary>
    public static AnimationClip Idle(string path) =>
        new AnimationClip("CrowIdle", 2f, WrapMode.Loop) { Ease = CurveEase.Smooth }
            .Position(Join(path, "Body"), (0f, new Vector3(0, 0.12f, 0)), (0.9f, new Vector3(0, 0.12f, 0)), (1.05f, new Vector3(0, 0.22f, 0)), (1.2f, new Vector3(0, 0.12f, 0)), (2f, new Vector3(0, 0.12f, 0)))
            .Euler(Join(path, "Body/Head"), (0f, Vector3.Zero), (0.5f, new Vector3(0, 40f, 0)), (1.4f, new Vector3(0, -30f, 0)), (2f, Vector3.Zero));

    /// <summary>Wings thrown open, lunging at the hand in the bowl.</summary>
    public static AnimationClip Attack(string path) =>
        new AnimationClip("Attack", 0.3f, WrapMode.Loop)
            .Euler(Join(path, "Body/WingL"), (0f, new Vector3(0, 0, -60f)), (0.15f, new Vector3(0, 0, 30f)), (0.3f, new Vector3(0, 0, -60f)))
            .Euler(Join(path, "Body/WingR"), (0f, new Vector3(0, 0, 60f)), (0.15f, new Vector3(0, 0, -30f)), (0.3f, new Vector3(0, 0, 60f)))
            .Euler(Join(path, "Body"), (0f, new Vector3(-20f, 0, 0)), (0.15f, new Vector3(10f, 0, 0)), (0.3f, new Vector3(-20f, 0, 0)));

    /// <summary>At the bowl: pecking.</summary>
    public static AnimationClip Peck(string path) =>
        new AnimationClip("Peck", 0.5f, WrapMode.Loop) { Ease = CurveEase.Smooth }
            .Euler(Join(path, "Body"), (0f, Vector3.Zero), (0.2f, new Vector3(40f, 0, 0)), (0.5f, Vector3.Zero));

    /// <summary>
    /// An empty path must add no leading slash: "" and "Body" give "Body", while "CrowBur" and
    /// "Body/Head" give "CrowBur/Body/Head".
    /// </summary>
    private static string Join(string path, string child) => path.Length == 0 ? child : path + "/" + child;
}

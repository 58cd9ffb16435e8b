/*
 * Builds a rat and a bat from joints and simple mesh parts, and makes the looping clips that move
 * them. The clips find joints by name path, so a joint name here and the path in its clip must
 * change together. Rat paths start at "RatBody" and so resolve from the holder given to Rat, while
 * the flap's paths start at the wings and resolve from the bat itself. The materials are shared by
 * all the figures built here.
 */
namespace Vorkla.Content;

/// <summary>
/// The small bodies: a rat (grey-brown, long pink tail, legs that scurry) and a bat (black body, two
/// leathery wings that beat). Feet, or the bat's middle, at the origin, facing +Z.
/// </summary>
public static class SmallFigures
{
    private static readonly Material Fur = new(Color.FromBytes(74, 64, 56));
    private static readonly Material Pink = new(Color.FromBytes(170, 110, 110));
    private static readonly Material RatEye = CreatureParts.Glowing(Color.FromBytes(160, 20, 20));
    private static readonly Material BatSkin = new(Color.FromBytes(22, 18, 20));

    /// <summary>
    /// Returns the body joint, not the holder. The clips key that joint's position and rotation
    /// around zero, so a rat is placed and turned through its holder.
    /// </summary>
    public static SceneObject Rat(World world, SceneObject holder)
    {
        var body = CreatureParts.Joint(world, holder, "RatBody", Vector3.Zero);
        CreatureParts.Part(world, body, "Back", MeshShapes.UnitSphere, new Vector3(0, 0.1f, -0.02f), new Vector3(0.16f, 0.13f, 0.3f), Fur);
        CreatureParts.Part(world, body, "Snout", MeshShapes.UnitCone, new Vector3(0, 0.09f, 0.17f), new Vector3(0.09f, 0.12f, 0.09f), Fur, new Vector3(90f, 0, 0));
        CreatureParts.Part(world, body, "Nose", MeshShapes.UnitSphere, new Vector3(0, 0.09f, 0.23f), new Vector3(0.025f), Pink);
        CreatureParts.Part(world, body, "EarL", MeshShapes.UnitSphere, new Vector3(-0.04f, 0.16f, 0.1f), new Vector3(0.04f, 0.05f, 0.015f), Pink);
        CreatureParts.Part(world, body, "EarR", MeshShapes.UnitSphere, new Vector3(0.04f, 0.16f, 0.1f), new Vector3(0.04f, 0.05f, 0.015f), Pink);
        CreatureParts.Part(world, body, "EyeL", MeshShapes.UnitSphere, new Vector3(-0.03f, 0.12f, 0.15f), new Vector3(0.015f), RatEye);
        CreatureParts.Part(world, body, "EyeR", MeshShapes.UnitSphere, new Vector3(0.03f, 0.12f, 0.15f), new Vector3(0.015f), RatEye);
        // The joint sits at the rump and the tail runs back from it, so a yaw on the joint sweeps
        // the whole tail from its root.
        var tail = CreatureParts.Joint(world, body, "Tail", new Vector3(0, 0.07f, -0.16f));
        CreatureParts.Segment(world, tail, "TailPart", Vector3.Zero, new Vector3(0, -0.05f, -0.32f), 0.015f, Pink);
        // Each paw pivots at height 0.06 and its leg drops by 0.06, so the foot rests at y = 0 and
        // a turn about X swings it fore and aft.
        foreach (var (name, x, z) in new[] { ("PawFL", -0.05f, 0.08f), ("PawFR", 0.05f, 0.08f), ("PawBL", -0.06f, -0.1f), ("PawBR", 0.06f, -0.1f) })
        {
            var paw = CreatureParts.Joint(world, body, name, new Vector3(x, 0.06f, z));
            CreatureParts.Segment(world, paw, "Leg", Vector3.Zero, new Vector3(0, -0.06f, 0.01f), 0.02f, Pink);
        }
        return body;
    }

    /// <summary>The rat's two states: sniffing in place, and running with its legs a blur and its tail swinging.</summary>
    public static (AnimationClip Idle, AnimationClip Run) RatClips()
    {
        // The first and last keys match in every track, which keeps the loop from jumping.
        var idle = new AnimationClip("Idle", 1.2f, WrapMode.Loop) { Ease = CurveEase.Smooth }
            .Euler("RatBody", (0f, Vector3.Zero), (0.3f, new Vector3(-6f, 8f, 0)), (0.6f, Vector3.Zero), (0.9f, new Vector3(-6f, -8f, 0)), (1.2f, Vector3.Zero))
            .Euler("RatBody/Tail", (0f, new Vector3(0, -10f, 0)), (0.6f, new Vector3(0, 10f, 0)), (1.2f, new Vector3(0, -10f, 0)));
        var run = new AnimationClip("Run", 0.16f, WrapMode.Loop)
            .Position("RatBody", (0f, Vector3.Zero), (0.08f, new Vector3(0, 0.025f, 0)), (0.16f, Vector3.Zero))
            .Euler("RatBody/Tail", (0f, new Vector3(0, -20f, 0)), (0.08f, new Vector3(0, 20f, 0)), (0.16f, new Vector3(0, -20f, 0)));
        // Diagonal pairs move together: while PawFL and PawBR go from 45 to -45 degrees, PawFR and
        // PawBL go from -45 to 45, and all are back after 0.16 seconds.
        foreach (var (paw, ahead) in new[] { ("PawFL", true), ("PawBR", true), ("PawFR", false), ("PawBL", false) })
        {
            float s = ahead ? 45f : -45f;
            run.Euler("RatBody/" + paw, (0f, new Vector3(s, 0, 0)), (0.08f, new Vector3(-s, 0, 0)), (0.16f, new Vector3(s, 0, 0)));
        }
        return (idle, run);
    }

    /// <summary>
    /// The name serves as the path for a clip on the parent that moves the bat, so siblings need
    /// different names. The flap turns only the wings, so both clips can run at once.
    /// </summary>
    public static SceneObject Bat(World world, SceneObject parent, string name, Vector3 position)
    {
        var bat = CreatureParts.Joint(world, parent, name, position);
        CreatureParts.Part(world, bat, "BatBody", MeshShapes.UnitSphere, Vector3.Zero, new Vector3(0.08f, 0.08f, 0.14f), BatSkin);
        CreatureParts.Part(world, bat, "BatEarL", MeshShapes.UnitCone, new Vector3(-0.025f, 0.05f, 0.05f), new Vector3(0.025f, 0.05f, 0.025f), BatSkin);
        CreatureParts.Part(world, bat, "BatEarR", MeshShapes.UnitCone, new Vector3(0.025f, 0.05f, 0.05f), new Vector3(0.025f, 0.05f, 0.025f), BatSkin);
        foreach (var side in new[] { -1f, 1f })
        {
            // The joint is the shoulder. The membrane's centre lies 0.13 out, half its 0.26 width,
            // so the wing beats about its inner edge; the left one is turned half round to mirror
            // the wedge.
            var wing = CreatureParts.Joint(world, bat, side < 0 ? "WingL" : "WingR", new Vector3(0.03f * side, 0.01f, 0));
            CreatureParts.Part(world, wing, "Membrane", MeshShapes.UnitWedge, new Vector3(0.13f * side, 0, 0), new Vector3(0.26f, 0.01f, 0.16f), BatSkin, new Vector3(0, side < 0 ? 180f : 0f, 0));
        }
        return bat;
    }

    /// <summary>A bat's wings beating fast, on the bat's own clip player.</summary>
    public static AnimationClip BatFlap(float length) =>
        new AnimationClip("Flap", length, WrapMode.Loop)
            .Euler("WingL", (0f, new Vector3(0, 0, 50f)), (length / 2f, new Vector3(0, 0, -40f)), (length, new Vector3(0, 0, 50f)))
            .Euler("WingR", (0f, new Vector3(0, 0, -50f)), (length / 2f, new Vector3(0, 0, 40f)), (length, new Vector3(0, 0, -50f)));
}

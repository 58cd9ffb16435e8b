namespace Vorkla.Content;

/// <summary>
/// The thresholds a player walks over between the rooms' sound and the yard's: just outside and just
/// inside the garage's door and the back door. Stepping into the outer volume brings up the yard, into
/// the inner one the rooms (the window jump hands the two over by itself).
/// </summary>
public static class AmbienceZones
{
    public const string Prefix = "AmbienceZone";

    /// <summary>How far the volumes reach out from the wall, and how deep they are.</summary>
    private const float Offset = 1f, Depth = 1.2f;

    public static void Build(World world)
    {
        var plan = GroundFloorPlan.Plan;
        var root = world.Require(plan.Name);
        var indoor = world.Require("BackgroundSound");
        var outdoor = world.Require(HidingRig.OutdoorSoundName);
        // The garage's door spans the south wall's middle three cells; the back door one cell of the north wall.
        Threshold(world, root, "Garage", plan.At(15.5f, 7f, 1.3f), width: 3f * StoreyPlan.Cell, outward: -1f, indoor, outdoor);
        Threshold(world, root, "BackDoor", plan.At(2.5f, 0f, 1.3f), width: StoreyPlan.Cell, outward: 1f, indoor, outdoor);
    }

    // outward: +1 where the yard lies north of the wall (greater z), -1 where it lies south.
    private static void Threshold(World world, SceneObject root, string door, Vector3 wall, float width, float outward, SceneObject indoor, SceneObject outdoor)
    {
        var size = new Vector3(width, 2.6f, Depth);
        var outside = Blocks.Trigger(world, root, Prefix + door + "Out", wall + new Vector3(0f, 0f, outward * Offset), size);
        outside.AddComponent(new fadeBGsounds { Sound1 = indoor, Sound2 = outdoor });
        var inside = Blocks.Trigger(world, root, Prefix + door + "In", wall - new Vector3(0f, 0f, outward * Offset), size);
        inside.AddComponent(new fadeBGsounds { Sound1 = outdoor, Sound2 = indoor });
    }
}

namespace Vorkla.Content;

/// <summary>
/// Builds the whole house from its plans: the storeys bottom to top, their furniture, the backyard,
/// and the named places the rules look for (waypoints, start positions, reset points).
/// </summary>
public static class HouseBuilder
{
    public static readonly StoreyPlan[] Storeys = [CellarPlan.Plan, GroundFloorPlan.Plan, UpperFloorPlan.Plan, AtticPlan.Plan];

    /// <summary>
    /// The walking mesh is made for the hunter, who stands too tall for the crawl holes (the player only
    /// gets through them crouching), and kept as far from the walls as the player's body needs, so a
    /// route she walks is one a player can walk too.
    /// </summary>
    public static readonly NavBakeSettings WalkingMesh = new() { AgentHeight = 2.3f, AgentRadius = 0.45f };

    public static HouseParts Build(World world)
    {
        world.Navigation.BakeSettings = WalkingMesh;
        var parts = new HouseParts(world);
        for (int i = 0; i < Storeys.Length; i++)
            StoreyBuilder.Build(world, Storeys[i], i + 1 < Storeys.Length ? Storeys[i + 1] : null, parts.Doors);
        CellarPlan.Furnish(parts, world.Require(CellarPlan.Plan.Name));
        GroundFloorPlan.Furnish(parts, world.Require(GroundFloorPlan.Plan.Name));
        UpperFloorPlan.Furnish(parts, world.Require(UpperFloorPlan.Plan.Name));
        AtticPlan.Furnish(parts, world.Require(AtticPlan.Plan.Name));
        BackyardPlan.Build(parts);
        PlaceMarkers(parts);
        SetTheNight(world);
        return parts;
    }

    /// <summary>The sixteen patrol waypoints, spread over every storey and the yard.</summary>
    public static readonly (StoreyPlan? Storey, float Col, float Row, Vector3 Yard)[] Waypoints =
    [
        (GroundFloorPlan.Plan, 6.5f, 7.5f, default),  // Nav1 hall by the front door
        (GroundFloorPlan.Plan, 2.5f, 1.5f, default),  // Nav2 kitchen
        (GroundFloorPlan.Plan, 2.5f, 5.8f, default),  // Nav3 living room
        (GroundFloorPlan.Plan, 10.5f, 1.5f, default), // Nav4 library
        (GroundFloorPlan.Plan, 10.5f, 6.5f, default), // Nav5 ground-floor room
        (GroundFloorPlan.Plan, 16.5f, 5.8f, default), // Nav6 garage
        (CellarPlan.Plan, 6.5f, 0.8f, default),       // Nav7 cellar hall
        (CellarPlan.Plan, 3.8f, 2.5f, default),       // Nav8 cellar by the steel door
        (UpperFloorPlan.Plan, 6.5f, 7.5f, default),   // Nav9 upper corridor
        (UpperFloorPlan.Plan, 2.5f, 3f, default),     // Nav10 bedroom 1
        (UpperFloorPlan.Plan, 3f, 6.2f, default),     // Nav11 bedroom 2
        (UpperFloorPlan.Plan, 10.5f, 3f, default),    // Nav12 bedroom 3
        (UpperFloorPlan.Plan, 10.5f, 6.5f, default),  // Nav13 box room
        (AtticPlan.Plan, 7.5f, 3f, default),          // Nav14 attic
        (null, 0, 0, new Vector3(7.5f, 0f, 36f)),      // Nav15 behind the back door
        (null, 0, 0, new Vector3(30f, 0f, 50f)),       // Nav16 the yard by the well
    ];

    private static void PlaceMarkers(HouseParts parts)
    {
        for (int i = 0; i < Waypoints.Length; i++)
        {
            var (storey, col, row, yard) = Waypoints[i];
            parts.Marker(ObjectNames.Waypoints[i], storey?.At(col, row) ?? yard);
        }
        var ground = GroundFloorPlan.Plan;
        var upper = UpperFloorPlan.Plan;
        // The player wakes beside the bed in the second bedroom; the hunter starts in the hall.
        parts.Marker(ObjectNames.PlayerStart, upper.At(2.2f, 7.4f, 0.1f), 180f);
        parts.Marker(ObjectNames.PlayerSpawn, upper.At(2.2f, 7.4f, 0.1f), 180f);
        parts.Marker(ObjectNames.HunterStart, ground.At(6.5f, 4f));
        parts.Marker(ObjectNames.HunterStarts[1], CellarPlan.Plan.At(7f, 1f));
        parts.Marker(ObjectNames.HunterStarts[2], ground.At(3f, 2.5f));
        parts.Marker(ObjectNames.HunterStarts[3], AtticPlan.Plan.At(7f, 5f));
        parts.Marker(ObjectNames.HunterStarts[4], new Vector3(20f, 0f, 40f));
        parts.Marker(ObjectNames.ObjectResetPoint, ground.At(6.5f, 3.5f, 1f));
        parts.Marker(ObjectNames.TeddyPlace, upper.At(0.5f, 1.6f, 1.2f), 90f);
    }

    private static void SetTheNight(World world)
    {
        var look = world.RenderSettings;
        look.AmbientLight = new Color(0.2f, 0.185f, 0.21f);
        look.FogColor = new Color(0.03f, 0.03f, 0.04f);
        look.FogStart = 2f;
        look.FogEnd = 16f;
    }
}

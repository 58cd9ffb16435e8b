namespace Vorkla.Content;

/// <summary>
/// A straight flight up to the next storey: one invisible ramp collider, "StairColliderC" (the hunter
/// widens her catch range on it), and drawn steps without colliders, so feet and agents glide up.
/// Flush edge strips close the gaps between the ramp and the walls or railings at its sides.
/// </summary>
public static class Stairs
{
    public const float Rise = 4.2f;
    private const float StepRise = 0.28f;
    private const string EdgeName = "StairEdge";

    public static SceneObject Build(World world, SceneObject parent, StoreyPlan plan, StairSpec stair)
    {
        // The flight's low edge and high edge, as plan points in the middle of its cells.
        var (low, high) = stair.Climbs switch
        {
            Heading.North => (new Vector2(stair.Col + 0.5f, stair.Row + stair.Length), new Vector2(stair.Col + 0.5f, stair.Row)),
            Heading.South => (new Vector2(stair.Col + 0.5f, stair.Row), new Vector2(stair.Col + 0.5f, stair.Row + stair.Length)),
            Heading.East => (new Vector2(stair.Col, stair.Row + 0.5f), new Vector2(stair.Col + stair.Length, stair.Row + 0.5f)),
            _ => (new Vector2(stair.Col + stair.Length, stair.Row + 0.5f), new Vector2(stair.Col, stair.Row + 0.5f)),
        };
        var bottom = plan.At(low.X, low.Y);
        var top = plan.At(high.X, high.Y, Rise);
        float run = stair.Length * StoreyPlan.Cell;
        float slope = MathF.Atan2(Rise, run) * Angles.Rad2Deg;
        float yaw = stair.Climbs switch { Heading.North => 0f, Heading.East => 90f, Heading.South => 180f, _ => 270f };
        float width = StoreyPlan.Cell - 0.4f;

        var flight = world.Create("Stairs", parent);
        var ramp = world.Create(ObjectNames.Stairs, flight);
        ramp.Tag = Tags.Floor;
        ramp.Transform.Position = (bottom + top) / 2f - new Vector3(0, 0.1f, 0);
        ramp.Transform.Rotation = Angles.FromEuler(-slope, yaw, 0);
        float length = MathF.Sqrt(run * run + Rise * Rise);
        ramp.AddComponent(new BoxCollider { Size = new Vector3(width, 0.2f, length) });
        ramp.AddComponent(new NavWalkable());
        CloseSideGaps(world, flight, ramp, width, length);

        int steps = (int)MathF.Round(Rise / StepRise);
        var forward = Vector3.Normalize((top - bottom) with { Y = 0 });
        float depth = run / steps;
        for (int i = 0; i < steps; i++)
        {
            float h = Rise * (i + 1) / steps;
            var foot = bottom + forward * (depth * (i + 0.5f));
            var size = new Vector3(width, h, depth);
            Blocks.Box(world, flight, "Step", foot + new Vector3(0, h / 2f, 0), size, HouseLook.DarkBoards, solid: false, yawDegrees: yaw);
        }
        return flight;
    }

    // A dropped item falls as a body: through the gap beside the ramp it would reach the floor under the
    // flight, where the drawn steps hide it and the ramp stops the hand's ray, lost for good. The strips
    // lie flush with the ramp's top out to the cell's sides (into the wall or railing there); the agents'
    // mesh ignores them, so her ground stays the ramp's.
    private static void CloseSideGaps(World world, SceneObject flight, SceneObject ramp, float width, float length)
    {
        float gap = (StoreyPlan.Cell - width) / 2f;
        var across = Vector3.Transform(Vector3.UnitX, ramp.Transform.Rotation);
        for (int side = -1; side <= 1; side += 2)
        {
            var edge = world.Create(EdgeName, flight);
            edge.Tag = Tags.Floor;
            edge.Transform.Position = ramp.Transform.Position + across * (side * (width + gap) / 2f);
            edge.Transform.Rotation = ramp.Transform.Rotation;
            edge.AddComponent(new BoxCollider { Size = new Vector3(gap, 0.2f, length) });
            edge.AddComponent(new NavIgnore());
        }
    }
}

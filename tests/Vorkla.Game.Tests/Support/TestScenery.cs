namespace Vorkla.Game.Tests.Support;

/// <summary>The bare scenery the small scenes share: a board floor, her waypoints on a ring, a stand-in player.</summary>
public static class TestScenery
{
    /// <summary>A square floor ("Golv", tagged "golv") with its top at y = 0; walkable for her when asked.</summary>
    public static SceneObject Floor(World world, float size, bool walkable = false)
    {
        var floor = world.Create(ObjectNames.Floor);
        floor.Tag = Tags.Floor;
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent(new BoxCollider { Size = new Vector3(size, 1f, size) });
        if (walkable) floor.AddComponent(new NavWalkable());
        return floor;
    }

    /// <summary>"Nav1" to "Nav16" on a ring of <paramref name="radius"/> round <paramref name="centre"/>, "Nav1" straight ahead (+Z).</summary>
    public static void WaypointRing(World world, float radius, Vector3 centre = default)
    {
        for (int i = 0; i < ObjectNames.Waypoints.Length; i++)
        {
            float a = i * MathF.Tau / ObjectNames.Waypoints.Length;
            world.Create(ObjectNames.Waypoints[i]).Transform.Position = centre + new Vector3(MathF.Sin(a) * radius, 0f, MathF.Cos(a) * radius);
        }
    }

    /// <summary>A stand-in player: the "Player"-tagged capsule of the player's size, nothing more.</summary>
    public static SceneObject StandInPlayer(World world, Vector3 position = default)
    {
        var player = world.Create(ObjectNames.Player);
        player.Tag = Tags.Player;
        player.Transform.Position = position;
        player.AddComponent(new CharacterController { Height = PlayerSize.StandingHeight, Radius = PlayerSize.Radius });
        return player;
    }
}

namespace Vorkla.Content;

/// <summary>Builds the player: body, head, camera and their behaviours.</summary>
public static class PlayerRig
{
    /// <summary>Creates "Player" at <paramref name="position"/> (feet), facing <paramref name="yawDegrees"/>.</summary>
    public static SceneObject Build(World world, Vector3 position, float yawDegrees)
    {
        var player = world.Create("Player");
        player.Tag = "Player";
        player.Transform.Position = position;
        player.Transform.EulerAngles = new Vector3(0, yawDegrees, 0);
        var camera = world.Create("Main Camera", player);
        camera.Tag = "MainCamera";
        camera.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        camera.AddComponent(new Camera { FieldOfView = 60, FarClipPlane = 35 });
        return player;
    }
}

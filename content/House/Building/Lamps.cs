namespace Vorkla.Content;

/// <summary>Warm, weak lamps: the house is dark between them, and each lights only the room it hangs in.</summary>
public static class Lamps
{
    /// <summary>One knob for the whole house: old bulbs, but enough to find the doors by.</summary>
    public const float Brightness = 2.2f;

    public static SceneObject Point(World world, SceneObject parent, string name, Vector3 localPosition, float range = 9f, float intensity = 1f)
    {
        var light = world.Create(name, parent);
        light.Transform.LocalPosition = localPosition;
        // Walls cast no shadows, so a lamp is kept to its room to stop it lighting the rooms around.
        light.AddComponent(new Light { Kind = LightKind.Point, Color = Palette.LampWarm, Range = range, Intensity = intensity * Brightness, KeepsToRoom = true });
        return light;
    }

    /// <summary>A bare bulb under the ceiling with its shade, lighting one room.</summary>
    public static SceneObject CeilingLamp(World world, SceneObject parent, string name, Vector3 ceilingPoint, float range = 10f, float intensity = 1f)
    {
        var lamp = world.Create(name, parent);
        lamp.Transform.Position = ceilingPoint;
        Blocks.Box(world, lamp, "Cord", new Vector3(0, -0.3f, 0), new Vector3(0.03f, 0.6f, 0.03f), HouseLook.Rubber, solid: false);
        Blocks.Box(world, lamp, "Shade", new Vector3(0, -0.7f, 0), new Vector3(0.5f, 0.25f, 0.5f), HouseLook.LampShade, solid: false);
        Point(world, lamp, "Bulb", new Vector3(0, -0.9f, 0), range, intensity);
        return lamp;
    }
}

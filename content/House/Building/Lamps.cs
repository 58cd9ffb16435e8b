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
        Blocks.Shape(world, lamp, "CeilingRose", MeshShapes.UnitCylinder, new Vector3(0, -0.02f, 0), new Vector3(0.16f, 0.02f, 0.16f), HouseLook.Painted);
        Blocks.Box(world, lamp, "Cord", new Vector3(0, -0.3f, 0), new Vector3(0.02f, 0.6f, 0.02f), HouseLook.Rubber, solid: false);
        // A flared shade on its cord, the bulb hanging just under its rim.
        Blocks.Shape(world, lamp, "Shade", MeshShapes.UnitCone, new Vector3(0, -0.72f, 0), new Vector3(0.55f, 0.3f, 0.55f), HouseLook.LampShade);
        Blocks.Shape(world, lamp, "ShadeCap", MeshShapes.UnitCylinder, new Vector3(0, -0.6f, 0), new Vector3(0.08f, 0.03f, 0.08f), HouseLook.Brass);
        Blocks.Shape(world, lamp, "BulbGlass", Details.KnobMesh, new Vector3(0, -0.86f, 0), new Vector3(0.1f, 0.13f, 0.1f), HouseLook.Bulb);
        Point(world, lamp, "Bulb", new Vector3(0, -0.9f, 0), range, intensity);
        return lamp;
    }
}

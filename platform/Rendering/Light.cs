namespace Vorkla.Platform;

public enum LightKind { Point, Spot, Directional }

/// <summary>A lamp: warm points in the rooms, a weak moon outside.</summary>
public class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Point;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;
    public float SpotAngle { get; set; } = 45f;
}

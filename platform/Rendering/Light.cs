namespace Vorkla.Platform;

public enum LightKind { Point, Spot, Directional }

/// <summary>A lamp: warm points in the rooms, a weak moon outside.</summary>
public class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Point;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance in metres at which a point or spot light has faded to nothing.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full cone angle of a spot light, in degrees.</summary>
    public float SpotAngle { get; set; } = 45f;

    protected internal override void OnEnterWorld() => World!.GetSystem<RenderWorld>().Register(this);
    protected internal override void OnLeaveWorld() => World?.TryGetSystem<RenderWorld>()?.Unregister(this);
}

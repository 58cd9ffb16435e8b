namespace Vorkla.Platform;

/// <summary>A view into the scene. The enabled camera with the highest depth draws the frame.</summary>
public class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.05f;
    public float FarClipPlane { get; set; } = 1000f;
    public float Depth { get; set; }
    public Color Background { get; set; } = Color.Black;
}

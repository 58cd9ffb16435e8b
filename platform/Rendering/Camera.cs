namespace Vorkla.Platform;

/// <summary>A view into the scene. The enabled camera with the highest depth draws the frame.</summary>
public class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    /// <summary>The field of view kept to what a perspective can show (1 to 179 degrees).</summary>
    public float ClampedFieldOfView => Math.Clamp(FieldOfView, 1f, 179f);

    public float NearClipPlane { get; set; } = 0.05f;
    public float FarClipPlane { get; set; } = 1000f;
    public float Depth { get; set; }
    public Color Background { get; set; } = Color.Black;

    /// <summary>The view volume of this camera on a screen of the given aspect (width / height).</summary>
    public Frustum GetFrustum(float aspect) => GetFrustum(aspect, ClampedFieldOfView);

    /// <summary>The view volume drawn with another vertical field of view (the player's own choice).</summary>
    public Frustum GetFrustum(float aspect, float fieldOfView)
    {
        float near = MathF.Max(NearClipPlane, 0.001f);
        float far = MathF.Max(FarClipPlane, near + 0.001f);
        return Frustum.Perspective(Transform.Position, Transform.Rotation, Math.Clamp(fieldOfView, 1f, 179f), aspect, near, far);
    }

    protected internal override void OnEnterWorld() => World!.GetSystem<RenderWorld>().Register(this);
    protected internal override void OnLeaveWorld() => World?.TryGetSystem<RenderWorld>()?.Unregister(this);
}

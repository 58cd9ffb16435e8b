namespace Vorkla.Game;

/// <summary>
/// Holds a nailed plank by one end once the other is knocked free: the plank then hangs turned about
/// its hinge point. Removing this component lets the plank fall.
/// </summary>
public class PlankaHinge : Behaviour
{
    /// <summary>The hinge point in the plank's own frame (one end of it).</summary>
    public Vector3 anchor;
    public float hangDegrees = 75f;
    public bool swinging;

    public virtual void Swing()
    {
        if (swinging) return;
        swinging = true;
        var pivot = Transform.TransformPoint(anchor);
        var turn = Quaternion.CreateFromAxisAngle(Transform.Forward, hangDegrees * MathF.PI / 180f);
        Transform.SetPositionAndRotation(pivot + Vector3.Transform(Transform.Position - pivot, turn), turn * Transform.Rotation);
    }
}

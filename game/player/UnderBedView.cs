namespace Vorkla.Game;

/// <summary>
/// The view from under a bed. When the hunter bends down to look (<c>lookAtVorkla</c>), the view turns
/// to her at a limited rate and the player's own look is taken away.
/// </summary>
public abstract class UnderBedView : Behaviour
{
    public static readonly Vector3 RestingTurn = new(0f, -90f, 0f);

    public bool lookAtVorkla;
    public Transform? vorkla;
    /// <summary>Turn rate towards her, radians per second.</summary>
    public float speed = 2f;
    public CameraFollowExample? playerStopscript;
    public SceneObject? playerStop;

    /// <summary>The bed camera that carries the look ("BedCam1" …).</summary>
    protected abstract string LookObjectName { get; }

    public override void Start()
    {
        Transform.LocalEulerAngles = RestingTurn;
        playerStop = Scene.FindIncludingInactive(LookObjectName);
        playerStopscript = playerStop?.GetComponent<CameraFollowExample>();
    }

    public override void Update()
    {
        if (!lookAtVorkla || vorkla is null) return;
        var toHer = vorkla.Position - Transform.Position;
        if (toHer.LengthSquared() > 1e-8f)
        {
            var turned = RotateTowards(Transform.Forward, Vector3.Normalize(toHer), speed * Time.DeltaTime);
            Transform.Rotation = Angles.LookRotation(turned, Vector3.UnitY);
        }
        if (playerStopscript is not null) playerStopscript.Enabled = false;
    }

    /// <summary>Turns unit vector <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxRadians"/>.</summary>
    public static Vector3 RotateTowards(Vector3 from, Vector3 to, float maxRadians)
    {
        float cos = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        float angle = MathF.Acos(cos);
        if (angle <= maxRadians || angle < 1e-6f) return to;
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-12f) axis = MathF.Abs(from.Y) < 0.99f ? Vector3.Cross(from, Vector3.UnitY) : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Transform(from, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), maxRadians)));
    }
}

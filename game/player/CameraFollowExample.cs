namespace Vorkla.Game;

/// <summary>
/// The look: the look pad's "Horizontal" axis turns the player's body, its "Vertical" axis tilts the
/// head, at rates set by the look sensitivity. The head never tilts past 80 degrees up or down.
/// </summary>
public class CameraFollowExample : Behaviour
{
    public const float PitchLimit = 80f;

    public LookPad? RotateJoystick;
    public float PitchSpeed = 10f;
    public float YawSpeed = 10f;
    public Transform? player;
    public Transform? playerHead;
    public float Pitch;
    public float yaw;
    public float rotationx;
    public Transform? _transformCache;
    public Transform? _parentTransformCache;
    public Vector3 clampedRotation;
    public bool touching;
    public bool test;
    public SceneObject? playerActive;
    public SceneObject? senseHolder;
    public saveSensitivityData? SensData;

    public override void Start()
    {
        SensData = senseHolder?.GetComponent<saveSensitivityData>();
        if (SensData is not null)
        {
            PitchSpeed = SensData.sliderValue * 0.5f;
            YawSpeed = SensData.sliderValue;
        }
        _transformCache = Transform;
        _parentTransformCache = Transform.Parent;
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        // Deliberately last frame's yaw rate: the sensitivity is read just below.
        PitchSpeed = playerActive is { ActiveInHierarchy: true } ? YawSpeed * 0.5f : 0f;
        SensData = senseHolder?.GetComponent<saveSensitivityData>();
        if (SensData is null) return;
        YawSpeed = SensData.sliderValue;
        if (RotateJoystick is null) return;

        float h = RotateJoystick.GetAxis(LookPad.Horizontal);
        float v = RotateJoystick.GetAxis(LookPad.Vertical);
        rotationx += dt * v * PitchSpeed * 5f;
        player?.Rotate(new Vector3(0f, dt * h * YawSpeed * 5f, 0f), world: true);

        rotationx = Math.Clamp(rotationx, -PitchLimit, PitchLimit);
        if (playerHead is not null)
            playerHead.LocalEulerAngles = new Vector3(-rotationx, 0f, playerHead.LocalEulerAngles.Y);
    }
}

namespace Vorkla.Game;

/// <summary>
/// The well's winch, on the player's view: looking at the fitted crank offers the crank button; holding
/// it turns the crank and the drum and winds the rope up. Looking away onto the ground stops it; the rope
/// reaching its stop ends it for good.
/// </summary>
public class playerVevar : Behaviour
{
    public const float RayLength = 4f;
    /// <summary>Degrees a second the crank and the drum turn while the button is held.</summary>
    public const float TurnRate = 100f;
    /// <summary>Units a second the rope winds up.</summary>
    public const float WindRate = 0.5f;

    public int layerMask = 1 << 8;
    public bool playerHoldButton;
    public SceneObject? brunnsVevButton;
    public SceneObject? doorRay;
    public bool playerTaken;
    public bool playSound;
    public SceneObject? rope;
    public SceneObject? winch;
    /// <summary>The rope is fully wound.</summary>
    public bool noMoreVev;
    /// <summary>The crank handle is fitted (item use sets it).</summary>
    public bool vevInPlace;
    public SceneObject? brunnsLjud;

    public override void Start() => layerMask = ~layerMask;

    public override void Update()
    {
        if (!vevInPlace || noMoreVev) return;
        if (!playerTaken && doorRay is not null &&
            Scene.Physics.Raycast(doorRay.Transform.Position, doorRay.Transform.Forward, out var hit, RayLength, layerMask))
        {
            if (hit.Object.CompareTag("brunnsvev"))
            {
                brunnsVevButton?.SetActive(true);
                if (playerHoldButton) Crank(hit.Object);
                return;
            }
            // Any other tagged thing leaves the button as it is.
            if (!hit.Object.CompareTag(Tags.Gravel) && !hit.Object.CompareTag(SceneObject.Untagged)) return;
        }
        brunnsVevButton?.SetActive(false);
        playerHoldButton = false;
        SetSound(false);
    }

    private void Crank(SceneObject handle)
    {
        float dt = Time.DeltaTime;
        Turn(handle.Transform, dt);
        if (winch is not null) Turn(winch.Transform, dt);
        if (rope is not null) rope.Transform.Position -= rope.Transform.Forward * (WindRate * dt);
        SetSound(true);
    }

    private static void Turn(Transform t, float dt) =>
        t.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, TurnRate * dt * MathF.PI / 180f);

    private void SetSound(bool cranking)
    {
        if (brunnsLjud?.GetComponent<vevarBrunnLjud>() is { } sound) sound.PlayerVevar = cranking;
    }
}

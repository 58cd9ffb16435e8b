namespace Vorkla.Game;

/// <summary>
/// The crossbow: one dart, launched at 30 units a second towards what the view meets within 100 units. A shot
/// asked for while the view meets nothing waits for the first frame it does.
/// </summary>
public class ShootArrow : Behaviour
{
    public const float AimReach = 100f;
    public const float DartSpeed = 30f;

    public Transform? SeeRay;
    public Rigidbody? arrow;
    public Transform? bulletSpawn;
    public bool shooting;
    public SceneObject? shootButton;
    public SceneObject? gameController;
    public SceneObject? laddad;
    public SceneObject? Oladdad;
    public SceneObject? Arrow;
    public SceneObject? soundHolder;
    public Vector3 velocity;
    /// <summary>The crossbow held in view, which kicks with the shot (clip <see cref="KickClip"/>).</summary>
    public SceneObject? crossbowAnim;

    public const string KickClip = "shootArrow";

    public override void Update()
    {
        if (!shooting || SeeRay is null) return;
        var inventory = gameController?.GetComponent<InventoryController>();
        // A dart dropped with the crossbow, or taken back out, leaves nothing to shoot.
        if (inventory is { haveArrow: false })
        {
            shooting = false;
            return;
        }
        if (!Scene.Physics.Raycast(SeeRay.Position, SeeRay.Forward, out var aim, AimReach, shootGun.ShotLayers)) return;
        shooting = false;
        shootButton?.SetActive(false);
        laddad?.SetActive(false);
        Arrow?.SetActive(false);
        Oladdad?.SetActive(true);
        crossbowAnim?.GetComponent<ClipPlayer>()?.Play(KickClip);
        if (inventory is not null) inventory.armborstArrowOK = inventory.haveArrow = false;
        Launch(aim.Point);
        soundHolder?.GetComponent<soundEffects>()?.CrossbowShoot();
    }

    public virtual void Launch(Vector3 target)
    {
        if (arrow is null || bulletSpawn is null) return;
        var dart = Instantiate(arrow.Owner, bulletSpawn.Position, bulletSpawn.Rotation);
        var along = target - bulletSpawn.Position;
        if (along.LengthSquared() < 1e-8f) along = bulletSpawn.Forward;
        velocity = Vector3.Normalize(along) * DartSpeed;
        if (dart.GetComponent<Rigidbody>() is { } body) body.Velocity = velocity;
        dart.Transform.Rotation = Angles.LookRotation(velocity);
    }
}

namespace Vorkla.Game;

/// <summary>
/// Her eye. Every frame it measures how far the player is, picks her sight range from the player's
/// posture, hiding and the difficulty, and casts a line to the player: something in between ends
/// sight; a clear line inside the range sees the player when they are in her view, and loses them
/// when they are not. Beyond the range nothing changes.
/// </summary>
public class EnemyEye : Behaviour
{
    public int layerMask = 1024;
    public Transform? myTransform;
    public Transform? target;
    public Camera? cam;
    public SceneObject? vorkla;
    /// <summary>Squared sight range, chosen every frame.</summary>
    public float seeRange;
    public SceneObject? playerCrouch;

    public override void Start()
    {
        layerMask = ~layerMask;
        cam = GetComponent<Camera>();
        seeRange = Settings.GetInt(SettingKeys.DiffData) == Difficulty.Hard ? 250f : 200f;
    }

    public override void Update()
    {
        var ai = vorkla?.GetComponent<EnemyAIVorkla>();
        if (myTransform is null || target is null || ai is null) return;

        var eye = myTransform.Position;
        var aim = target.Position;
        float squaredDistance = Vector3.DistanceSquared(eye, aim);
        bool crouching = playerCrouch?.GetComponent<playerCrawl>() is { PlayerHukarSig: true };
        seeRange = SeeRange(crouching, ai.playerHiding, Settings.GetInt(SettingKeys.DiffData));

        if (!Scene.Physics.Linecast(eye, aim, out var hit, layerMask)) return;
        if (hit.Object.Name != target.Owner.Name)
        {
            LoseSight(ai);
            return;
        }
        if (squaredDistance >= seeRange) return;
        if (InView(ViewportPoint(aim)))
        {
            if (!ai.playerInPrison && !ai.playerInHole) ai.seePlayer = true;
        }
        else LoseSight(ai);
    }

    // A player pressed against her is seen by her close trigger even where the eye cannot: right under
    // her nose the head drops out of the bottom of her view, and unseeing them there would leave her
    // standing beside the player for ever.
    private static void LoseSight(EnemyAIVorkla ai)
    {
        if (ai.VorklaGonnaSmack && ai.playerNearVorkla) return;
        ai.seePlayer = false;
    }

    /// <summary>Her squared sight range: longer on Hard and Extreme, shorter the more the player hides.</summary>
    public static float SeeRange(bool crouching, bool inHidingTrigger, int diffData)
    {
        int cover = (crouching ? 1 : 0) + (inHidingTrigger ? 1 : 0);
        return diffData switch
        {
            Difficulty.Hard or Difficulty.Extreme => cover switch { 2 => 400f, 1 => 600f, _ => 800f },
            Difficulty.Normal => cover switch { 2 => 300f, 1 => 500f, _ => 700f },
            _ => cover switch { 2 => 100f, 1 => 150f, _ => 200f },
        };
    }

    public static bool InView(Vector3 viewport) =>
        viewport.X > 0f && viewport.X < 1f && viewport.Y > 0f && viewport.Y < 1f && viewport.Z > 0f;

    /// <summary>Where a world point falls in her view: x and y from 0 to 1 across it, z the depth in front of her.</summary>
    public Vector3 ViewportPoint(Vector3 world)
    {
        if (cam is null) return new Vector3(-1f, -1f, -1f);
        var view = cam.Transform;
        var local = Vector3.Transform(world - view.Position, Quaternion.Inverse(view.Rotation));
        if (local.Z <= 0f) return new Vector3(0.5f, 0.5f, local.Z);
        float tanHalf = MathF.Tan(cam.ClampedFieldOfView * (MathF.PI / 360f));
        float aspect = (float)Input.ScreenWidth / Input.ScreenHeight;
        float x = 0.5f + 0.5f * local.X / (local.Z * tanHalf * aspect);
        float y = 0.5f + 0.5f * local.Y / (local.Z * tanHalf);
        return new Vector3(x, y, local.Z);
    }
}

namespace Vorkla.Game;

/// <summary>
/// A crossbow dart in flight. Within two seconds of the shot it sticks in her if it reaches her (she falls,
/// Part of her reactions), and two seconds later drops as a dart to pick up; anything else it strikes, it
/// sticks in where it struck. Fast as it flies, it looks one physics step ahead so it cannot pass through
/// a wall or her between two steps.
/// </summary>
public class arrowHit : Behaviour
{
    /// <summary>Flying darts keep to a layer the player's body does not meet: a dart leaves the bow inside the player's reach.</summary>
    public const int DartLayer = 12;
    public const float ReadySeconds = 2f;
    /// <summary>A dart that fell out of the world is put back where lost things go.</summary>
    public const float LostBelow = -60f;

    private const int SweepLayers = ~((1 << FPSControllerNEW.PlayerLayer) | (1 << DartLayer));

    public bool timer;
    public bool noMoreHit;
    public float depth;
    public SceneObject? Vorkla;
    public Transform? arrow;

    private readonly RaycastHit[] _ahead = new RaycastHit[8];
    private bool _stuck;

    public override void Start() => StartSequence(Ready());

    private IEnumerator Ready()
    {
        yield return Wait.Seconds(ReadySeconds);
        timer = true;
    }

    public override void Update() => Vorkla = Find(ObjectNames.Hunter);

    public override void FixedUpdate()
    {
        if (_stuck || GetComponent<Rigidbody>() is not { IsKinematic: false } body) return;
        if (Transform.Position.Y < LostBelow)
        {
            Lost();
            return;
        }
        var v = body.Velocity;
        float step = v.Length() * Time.DeltaTime;
        if (step < 1e-4f) return;
        var dir = v / v.Length();
        int n = Scene.Physics.RaycastNonAlloc(Transform.Position, dir, _ahead, step + 0.25f, SweepLayers);
        int nearest = -1;
        for (int i = 0; i < n; i++)
        {
            if (_ahead[i].Collider.Owner == Owner || _ahead[i].Collider.Owner.Transform.IsChildOf(Transform)) continue;
            if (nearest < 0 || _ahead[i].Distance < _ahead[nearest].Distance) nearest = i;
        }
        if (nearest < 0) return;
        var hit = _ahead[nearest];
        if (hit.Collider.Owner.CompareTag(Tags.Hunter) && !timer && !noMoreHit) StartSequence(StickInHer(hit.Collider));
        else StickWhereStruck(hit.Point - dir * 0.12f, body);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (timer || noMoreHit || !other.Owner.CompareTag(Tags.Hunter)) return;
        StartSequence(StickInHer(other));
    }

    /// <summary>In her: she is hit, the dart rides in her body, and two seconds later it drops as a dart to pick up.</summary>
    public virtual IEnumerator StickInHer(Collider her)
    {
        noMoreHit = true;
        if (Vorkla?.GetComponent<EnemyAIVorkla>() is { } ai)
        {
            ai.hitByArrow = true;
            ai.spiderIsDead = false;
            ai.playerHaveTeddy = false;
        }
        if (GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        Transform.Position += Transform.Forward * depth;
        Transform.Rotation = Angles.LookRotation(Vector3.UnitX);
        foreach (var own in Owner.GetComponents<Collider>()) Destroy(own);
        Transform.SetParent(her.Transform);
        _stuck = true;
        Enabled = false;
        yield return Wait.Seconds(ReadySeconds);
        if (arrow is not null) Instantiate(arrow.Owner, Transform.Position, Transform.Rotation);
        Destroy(Owner);
    }

    // Stuck fast in a wall, a floor or a thing: it stays there to be picked up.
    private void StickWhereStruck(Vector3 at, Rigidbody body)
    {
        _stuck = true;
        body.Velocity = Vector3.Zero;
        body.IsKinematic = true;
        Transform.Position = at;
    }

    private void Lost()
    {
        _stuck = true;
        var reset = Find(ObjectNames.ObjectResetPoint);
        if (arrow is not null && reset is not null) Instantiate(arrow.Owner, reset.Transform.Position, reset.Transform.Rotation);
        Destroy(Owner);
    }
}

namespace Vorkla.Game;

/// <summary>
/// What the falling-noise behaviours share. Each sits on a trigger volume fixed to the object that
/// falls (<see cref="ParentObject"/>); when the volume touches a floor the object crashes, she is
/// called to the spot and a noise target is left there. The members differ in what they fire on,
/// how often, and what becomes of the object afterwards.
/// </summary>
public abstract class FallingNoise : Behaviour
{
    public const string FallenSuffix = "(Clone)";

    public SceneObject? Vorkla;
    public Transform? spawnObject;
    public SceneObject? ParentObject;

    // Reused for each contact, so a crash makes no garbage.
    private readonly List<Collider> _colliders = new();

    public override void Start() => Vorkla = Find(ObjectNames.Hunter) ?? Vorkla;

    public override void OnTriggerEnter(Collider other) => StartSequence(OnContact(other));

    /// <summary>One contact of the volume with another collider; a sequence, so it can wait.</summary>
    public abstract IEnumerator OnContact(Collider other);

    protected EnemyAIVorkla? Hunter => NoiseTarget.Hunter(Vorkla);

    protected void PlayOnce(AudioClip? clip)
    {
        if (clip is not null) GetComponent<AudioSource>()?.PlayOneShot(clip, 1f);
    }

    /// <summary>Leaves a noise target here by rule A (always) or B (not when only an old one exists).</summary>
    protected IEnumerator PlaceTarget(bool unlessOnlyOld)
    {
        bool replaced;
        if (unlessOnlyOld) NoiseTarget.PlaceUnlessOnlyOld(Scene, spawnObject, Transform.Position, Transform.Rotation, out replaced);
        else replaced = NoiseTarget.PlaceAlways(Scene, spawnObject, Transform.Position, Transform.Rotation);
        if (!replaced) yield break;
        yield return Wait.Seconds(NoiseTarget.OldTargetLifetime);
        NoiseTarget.DestroyOld(Scene);
    }

    protected void DisableOwnTrigger()
    {
        var own = GetComponent<Collider>();
        if (own is not null) own.Enabled = false;
    }

    /// <summary>The fallen object stays where it lies, passable, and is marked for the tidy-up.</summary>
    protected void FreezeParent()
    {
        if (ParentObject is null || ParentObject.IsDestroyed) return;
        DisableSolidColliders(ParentObject);
        MakeKinematic(ParentObject);
        MarkFallen(ParentObject);
    }

    /// <summary>Adds the tidy-up's suffix once: a second contact must not make a name it no longer knows.</summary>
    public static void MarkFallen(SceneObject piece)
    {
        if (!piece.Name.EndsWith(FallenSuffix, StringComparison.Ordinal)) piece.Name += FallenSuffix;
    }

    /// <summary>The piece's own collider and those of its parts (a piece built of parts carries them there).</summary>
    protected void DisableSolidColliders(SceneObject piece)
    {
        var own = piece.GetComponent<Collider>();
        if (own is not null) own.Enabled = false;
        var colliders = _colliders;
        piece.GetComponentsInChildren(colliders, includeInactive: true);
        for (int i = 0; i < colliders.Count; i++)
            if (!colliders[i].IsTrigger) colliders[i].Enabled = false;
    }

    protected static void MakeKinematic(SceneObject obj)
    {
        var body = obj.GetComponent<Rigidbody>();
        if (body is null) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.IsKinematic = true;
    }

    /// <summary>From now on the player walks through the piece instead of kicking it round.</summary>
    protected void IgnorePlayer(Collider player)
    {
        if (ParentObject is null) return;
        var colliders = _colliders;
        ParentObject.GetComponentsInChildren(colliders, includeInactive: true);
        for (int i = 0; i < colliders.Count; i++)
            if (!colliders[i].IsTrigger) Scene.Physics.IgnoreCollision(colliders[i], player);
    }
}

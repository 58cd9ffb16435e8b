namespace Vorkla.Game;

/// <summary>
/// The freeze trap: put down on the floor or gravel it arms itself (green), and the first of her, the
/// player or the spider to step in sets it off (red, a puff of frost). She freezes, the player freezes,
/// the spider is only startled. It can be picked up again 3.5 seconds later and arms again when next put down.
/// </summary>
public class freezeTrap : Behaviour
{
    public const string ItemTag = "freezetrap";
    public const string SpiderTag = "Spider";
    public const float RearmSeconds = 3.5f;

    public Transform? spawnObject;
    public SceneObject? Vorkla, gameController;
    public bool trapActivated;
    public bool VorklaFreeze;
    public SceneObject? steam;
    public string? red, green;
    public MeshRenderer? rend;
    public AudioClip? freezeSound;

    public override void Start()
    {
        // She may be put away just now; she is still the one the trap tells.
        Vorkla = Find(ObjectNames.Hunter) ?? Scene.FindIncludingInactive(ObjectNames.Hunter);
        gameController = Find(ObjectNames.GameController) ?? Scene.FindIncludingInactive(ObjectNames.GameController);
        rend = GetComponentInChildrenOrSelf();
        SetTexture(red);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Floor) || other.CompareTag(Tags.Gravel))
        {
            trapActivated = true;
            SetTexture(green);
        }
        var ai = Vorkla?.GetComponent<EnemyAIVorkla>();
        if (ai is { playerGetCaught: true } || !trapActivated) return;
        if (other.CompareTag(Tags.Hunter))
        {
            GoOff();
            if (ai is not null) ai.freeze = true;
        }
        else if (other.CompareTag(Tags.Player))
        {
            GoOff(kinematic: true);
            gameController?.GetComponent<PlayerFreeze>()?.playerFreezeStuck();
            TrapNoise.PlaceAlways(Scene, spawnObject, Transform.Position, Transform.Rotation);
        }
        else if (other.CompareTag(SpiderTag))
        {
            GoOff(kinematic: true);
            TrapNoise.PlaceAlways(Scene, spawnObject, Transform.Position, Transform.Rotation);
        }
    }

    private void GoOff(bool kinematic = false)
    {
        Owner.Tag = SceneObject.Untagged;
        trapActivated = false;
        if (kinematic && GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        SetSteam(true);
        SetTexture(red);
        if (freezeSound is not null) GetComponent<AudioSource>()?.PlayOneShot(freezeSound, 1f);
        StartSequence(timer());
    }

    public virtual IEnumerator timer()
    {
        yield return Wait.Seconds(RearmSeconds);
        SetSteam(false);
        Owner.Tag = ItemTag;
    }

    private void SetSteam(bool on)
    {
        var emitter = steam?.GetComponent<ParticleEmitter>();
        if (emitter is not null) emitter.Emitting = on;
    }

    private void SetTexture(string? texture)
    {
        var material = rend?.Material;
        if (material is not null && texture is not null) material.MainTexture = texture;
    }

    private MeshRenderer? GetComponentInChildrenOrSelf() => GetComponent<MeshRenderer>() ?? Owner.GetComponentInChildren<MeshRenderer>();
}

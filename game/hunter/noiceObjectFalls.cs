/*
 * Alerts her on floor or gravel contact, places a noise target, then freezes and removes the
 * object, all in one timed sequence per contact. The waits add up: when PlaceAlways returns true,
 * the freeze and the removal are put off by OldTargetLifetime.
 */
namespace Vorkla.Game;

/// <summary>A thing that falls of itself (on the floor or on gravel): it calls her and is gone 5 s later. Silent.</summary>
public class noiceObjectFalls : Behaviour
{
    public SceneObject? Vorkla;
    public Transform? spawnObject;

    /// <summary>
    /// A hunter found by name replaces the one set in content, which is kept when none is found.
    /// </summary>
    public override void Start() => Vorkla = Find(ObjectNames.Hunter) ?? Vorkla;

    public override void OnTriggerEnter(Collider other) => StartSequence(OnContact(other));

    public virtual IEnumerator OnContact(Collider other)
    {
        if (!other.CompareTag(Tags.Floor) && !other.CompareTag(Tags.Gravel)) yield break;
        NoiseTarget.Alert(NoiseTarget.Hunter(Vorkla), clearTimerSearch: true, clearResetSafeTimer: false);
        if (NoiseTarget.PlaceAlways(Scene, spawnObject, Transform.Position, Transform.Rotation))
        {
            yield return Wait.Seconds(NoiseTarget.OldTargetLifetime);
            NoiseTarget.DestroyOld(Scene);
        }
        var body = GetComponent<Rigidbody>() ?? GetComponentInParentBody();
        if (body is not null) body.IsKinematic = true;
        yield return Wait.Seconds(5f);
        Destroy(Owner);
    }

    private Rigidbody? GetComponentInParentBody() => Owner.GetComponentInParent<Rigidbody>();
}

namespace Vorkla.Game;

/// <summary>A painting knocked off the wall: a random crash on every floor contact; it then lies still for the tidy-up.</summary>
public class objectsFallFloorTavla : FallingNoise
{
    public AudioClip?[] ObjectLjud = [];
    public bool notMore;

    public override IEnumerator OnContact(Collider other)
    {
        if (!other.CompareTag(Tags.Floor)) yield break;
        NoiseTarget.Alert(Hunter, clearTimerSearch: true, clearResetSafeTimer: true);
        if (ObjectLjud.Length > 0) PlayOnce(ObjectLjud[Random.Range(0, ObjectLjud.Length)]);
        yield return PlaceTarget(unlessOnlyOld: true);
        yield return Wait.Seconds(6f);
        if (ParentObject is null || ParentObject.IsDestroyed) yield break;
        DisableSolidColliders(ParentObject);
        MakeKinematic(ParentObject);
        nameIt();
    }

    /// <summary>Marks the painting as fallen, once.</summary>
    public virtual void nameIt()
    {
        if (notMore || ParentObject is null) return;
        notMore = true;
        MarkFallen(ParentObject);
    }
}

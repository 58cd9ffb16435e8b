namespace Vorkla.Game;

/// <summary>As <see cref="PlanksMakesSound"/>, and the thing is gone 10 s after it fell.</summary>
public class objectSoundAndDestroys : FallingNoise
{
    public AudioClip? ObjectLjud;
    public bool haveMakedSound;

    public override IEnumerator OnContact(Collider other)
    {
        if (haveMakedSound && other.CompareTag("Player"))
        {
            IgnorePlayer(other);
            yield break;
        }
        if (!other.CompareTag(FloorTag)) yield break;
        NoiseTarget.Alert(Hunter, clearTimerSearch: true, clearResetSafeTimer: true);
        PlayOnce(ObjectLjud);
        if (ParentObject is not null) Destroy(ParentObject, 10f);
        yield return PlaceTarget(unlessOnlyOld: false);
        yield return Wait.Seconds(2f);
        haveMakedSound = true;
    }
}

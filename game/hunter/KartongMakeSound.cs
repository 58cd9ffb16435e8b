namespace Vorkla.Game;

/// <summary>A cardboard box: as <see cref="PlanksMakesSound"/>.</summary>
public class KartongMakeSound : FallingNoise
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
        yield return PlaceTarget(unlessOnlyOld: false);
        yield return Wait.Seconds(2f);
        haveMakedSound = true;
    }
}

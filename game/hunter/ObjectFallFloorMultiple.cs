namespace Vorkla.Game;

/// <summary>Like <see cref="objectFallFloor"/>, but every floor contact makes a noise and her safety timer is left alone.</summary>
public class ObjectFallFloorMultiple : FallingNoise
{
    public AudioClip? ObjectLjud;

    public override IEnumerator OnContact(Collider other)
    {
        if (!other.CompareTag(Tags.Floor)) yield break;
        NoiseTarget.Alert(Hunter, clearTimerSearch: true, clearResetSafeTimer: false);
        PlayOnce(ObjectLjud);
        yield return PlaceTarget(unlessOnlyOld: false);
        DisableOwnTrigger();
        yield return Wait.Seconds(5f);
        FreezeParent();
    }
}

namespace Vorkla.Game;

/// <summary>A piece that crashes once, lies still a while and then is gone from the house.</summary>
public class ObjectFallFloorDestroys : FallingNoise
{
    public AudioClip? ObjectLjud;
    public bool touchGround;

    public override IEnumerator OnContact(Collider other)
    {
        if (!other.CompareTag(Tags.Floor) || touchGround) yield break;
        touchGround = true;
        NoiseTarget.Alert(Hunter, clearTimerSearch: true, clearResetSafeTimer: false);
        PlayOnce(ObjectLjud);
        yield return PlaceTarget(unlessOnlyOld: false);
        DisableOwnTrigger();
        yield return Wait.Seconds(3f);
        FreezeParent();
        yield return Wait.Seconds(10f);
        if (ParentObject is { IsDestroyed: false }) Destroy(ParentObject);
    }
}

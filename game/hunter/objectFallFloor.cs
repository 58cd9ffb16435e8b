namespace Vorkla.Game;

/// <summary>A piece that crashes once on the floor, calls her there, and then lies still for the tidy-up.</summary>
public class objectFallFloor : FallingNoise
{
    public AudioClip? ObjectLjud;
    public bool touchGround;

    public override IEnumerator OnContact(Collider other)
    {
        if (!other.CompareTag(Tags.Floor) || touchGround) yield break;
        touchGround = true;
        NoiseTarget.Alert(Hunter, clearTimerSearch: true, clearResetSafeTimer: true);
        PlayOnce(ObjectLjud);
        yield return PlaceTarget(unlessOnlyOld: false);
        DisableOwnTrigger();
        yield return Wait.Seconds(5f);
        FreezeParent();
    }
}

namespace Vorkla.Game;

/// <summary>The candlestick: clatters on every floor contact, then lies where it fell.</summary>
public class ljusstakeFallFloar : FallingNoise
{
    public AudioClip? ObjectLjud;

    public override IEnumerator OnContact(Collider other)
    {
        if (!other.CompareTag(Tags.Floor)) yield break;
        NoiseTarget.Alert(Hunter, clearTimerSearch: true, clearResetSafeTimer: true);
        PlayOnce(ObjectLjud);
        yield return PlaceTarget(unlessOnlyOld: false);
        yield return Wait.Seconds(3f);
        FreezeParent();
    }
}

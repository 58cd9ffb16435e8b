namespace Vorkla.Game;

/// <summary>A plank: clatters on every floor contact; a while after, the player no longer kicks it about.</summary>
public class PlanksMakesSound : FallingNoise
{
    public AudioClip? ObjectLjud;
    public bool haveMakedSound;

    public override IEnumerator OnContact(Collider other)
    {
        if (haveMakedSound && other.CompareTag(Tags.Player))
        {
            IgnorePlayer(other);
            yield break;
        }
        if (!other.CompareTag(Tags.Floor)) yield break;
        NoiseTarget.Alert(Hunter, clearTimerSearch: true, clearResetSafeTimer: true);
        PlayOnce(ObjectLjud);
        OnSounded();
        yield return PlaceTarget(unlessOnlyOld: false);
        yield return Wait.Seconds(2f);
        haveMakedSound = true;
    }

    /// <summary>Right after the floor contact made its sound; the kinds that vanish after a fall start that here.</summary>
    protected virtual void OnSounded() { }
}

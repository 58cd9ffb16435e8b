namespace Vorkla.Game;

/// <summary>A spent arrow: it clatters once on the floor, and one that falls out of the house is put back.</summary>
public class arrowFalls : FallingNoise
{
    public AudioClip? ObjectLjud;
    public Transform? objectResetPos;
    public bool audioPlayed;

    public override void Start()
    {
        base.Start();
        objectResetPos = Find(ObjectNames.ObjectResetPoint)?.Transform ?? objectResetPos;
    }

    public override IEnumerator OnContact(Collider other)
    {
        if (other.CompareTag(Tags.ResetFloor))
        {
            HandObjectFalls.ReturnToResetPoint(ParentObject, objectResetPos);
            yield break;
        }
        if (!other.CompareTag(Tags.Floor) || audioPlayed) yield break;
        audioPlayed = true;
        NoiseTarget.Alert(Hunter, clearTimerSearch: true, clearResetSafeTimer: false);
        PlayOnce(ObjectLjud);
        yield return PlaceTarget(unlessOnlyOld: true);
    }
}

namespace Vorkla.Game;

/// <summary>
/// A dropped item: it calls her on every floor contact, and one that falls out of the house is put
/// back at the reset point.
/// </summary>
public class HandObjectFalls : FallingNoise
{
    public AudioClip? ObjectLjud;
    public Transform? objectResetPos;

    public override void Start()
    {
        base.Start();
        objectResetPos = Find(ObjectNames.ObjectResetPoint)?.Transform ?? objectResetPos;
    }

    public override IEnumerator OnContact(Collider other)
    {
        if (other.CompareTag(Tags.ResetFloor))
        {
            ReturnToResetPoint(ParentObject, objectResetPos);
            yield break;
        }
        if (!other.CompareTag(Tags.Floor)) yield break;
        NoiseTarget.Alert(Hunter, clearTimerSearch: true, clearResetSafeTimer: true);
        PlayOnce(ObjectLjud);
        yield return PlaceTarget(unlessOnlyOld: true);
    }

    public static void ReturnToResetPoint(SceneObject? item, Transform? resetPoint)
    {
        if (item is null || resetPoint is null) return;
        item.Transform.Position = resetPoint.Position;
        var body = item.GetComponent<Rigidbody>();
        if (body is { IsKinematic: false }) body.Velocity = Vector3.Zero;
    }
}

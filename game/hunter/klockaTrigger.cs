/*
 * Passes each entry of the player on to klockaRinger as a flag, and to NoiseTarget as an alert and
 * a target at this trigger's own position.
 */
namespace Vorkla.Game;

/// <summary>The alarm clock's trigger: walking into it rings the clock and calls her.</summary>
public class klockaTrigger : Behaviour
{
    public SceneObject? Vorkla;
    public Transform? spawnObject;
    public SceneObject? ljudHolder;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        var ringer = ljudHolder?.GetComponent<klockaRinger>();
        if (ringer is not null) ringer.startKlock = true;
        NoiseTarget.Alert(NoiseTarget.Hunter(Vorkla), clearTimerSearch: false, clearResetSafeTimer: false);
        NoiseTarget.PlaceUnlessOnlyOld(Scene, spawnObject, Transform.Position, Transform.Rotation, out bool replaced);
        // Clearing the old targets runs as a sequence on this object, started when the placement
        // reports a replacement.
        if (replaced) StartSequence(NoiseTarget.DestroyOldLater(Scene));
    }
}

/*
 * Turns contacts with the cell's trigger into state on her AI, the player's PickUp, the door and
 * the lamp, then brings on the noise objects one by one. Each contact starts its own OnContact
 * sequence; her entry just clears playerInPrison on her AI, while the player's first entry runs
 * through to the end. camSee is set before the first wait, so later entries leave at once, even
 * while the noises are still coming. The lamp is driven by flags that camLampBlink reads for
 * itself.
 */
namespace Vorkla.Game;

/// <summary>
/// The camera in the prison cell. The first time the player walks in, the cell door slams and locks,
/// the lamp starts blinking, and four noises in turn, 15 s apart, call her to the cell.
/// </summary>
public class cameraSeeTrigger : Behaviour
{
    public SceneObject? Vorkla;
    public SceneObject? player;
    public SceneObject? doorTrigger;
    public SceneObject? cameraAlarm;
    public SceneObject? prisonDoor;
    public SceneObject? planka1, planka2, planka3;
    public SceneObject? noiceObject1, noiceObject2, noiceObject3, noiceObject4;
    public bool camSee;
    public bool camActivated;
    public bool doorClosed;

    public override void OnTriggerEnter(Collider other) => StartSequence(OnContact(other));

    public virtual IEnumerator OnContact(Collider other)
    {
        var ai = NoiseTarget.Hunter(Vorkla);
        if (other.CompareTag(Tags.Hunter))
        {
            if (ai is not null) ai.playerInPrison = false;
            yield break;
        }
        if (!other.CompareTag(Tags.Player) || camSee) yield break;

        if (ai is not null) ai.playerInPrison = true;
        var pickUp = player?.GetComponent<PickUp>();
        if (pickUp is not null) pickUp.playerInPrison = true;
        if (ai is not null) ai.playerHiding = true;
        doorTrigger?.SetActive(true);
        var lamp = cameraAlarm?.GetComponent<camLampBlink>();
        if (!camActivated)
        {
            camActivated = true;
            if (lamp is not null) lamp.startBlink = true;
        }
        if (!doorClosed)
        {
            doorClosed = true;
            prisonDoor?.GetComponent<ClipPlayer>()?.Play("prisondoorClose");
            var door = prisonDoor?.GetComponent<prisonDoorOpenClose>();
            if (door is not null) door.doorLocked = true;
        }
        // Each plank is hidden on condition that its named object is found; stopVorkla looks up
        // the same three names before it loosens them.
        if (Find("PlankaVind") is not null) planka1?.SetActive(false);
        if (Find("PlankaVind2") is not null) planka2?.SetActive(false);
        if (Find("PlankaVind3") is not null) planka3?.SetActive(false);

        camSee = true;
        noiceObject1?.SetActive(true);
        yield return Wait.Seconds(15f);
        noiceObject2?.SetActive(true);
        yield return Wait.Seconds(15f);
        noiceObject3?.SetActive(true);
        yield return Wait.Seconds(15f);
        noiceObject4?.SetActive(true);
        // Reached 45 s after the entry, three waits of 15 s: beeping stops and the lamp's next
        // cycle ends on grey.
        if (lamp is not null) lamp.soundOff = true;
    }
}

namespace Vorkla.Game;

/// <summary>
/// Inside the big wardrobe: stepping in pulls both doors shut behind the player, who can then only
/// shuffle, and shows the button that pushes them open again.
/// </summary>
public class triggerCloseGarderobdoor : Behaviour
{
    public bool playerInLocker;
    public SceneObject? doorButton;
    public SceneObject? doorV, doorH;
    public FPSControllerNEW? player;
    public AudioClip? gardeDoorsClose;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag(Tags.Player)) return;
        playerInLocker = true;
        doorButton?.SetActive(true);
        doorV?.GetComponent<ClipPlayer>()?.Play("VgarderobDoorClose");
        doorH?.GetComponent<ClipPlayer>()?.Play("HgarderobDoorClose");
        if (doorV?.GetComponent<IfgarderobDoorOpens>() is { } watchV) watchV.doorsClosed = true;
        if (doorH?.GetComponent<IfHgarderobDoorOpens>() is { } watchH) watchH.doorsClosed = true;
        if (player is not null)
        {
            player.forwardSpeed = 1f;
            player.sidestepSpeed = 1f;
        }
        if (doorV is not null) doorV.Tag = "garderobDoorV";
        if (doorH is not null) doorH.Tag = "garderobDoorH";
        Scene.Sound.PlayClipAtPoint(gardeDoorsClose, Transform.Position);
    }
}

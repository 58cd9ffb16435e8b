namespace Vorkla.Game;

/// <summary>
/// In front of the puzzle painting: a held piece goes into its place in the frame. One piece a visit,
/// the first of the four the player holds.
/// </summary>
public class tavelbitTrigger : Behaviour
{
    public SceneObject? gameController;
    public SceneObject? tb1Ram, tb2Ram, tb3Ram, tb4Ram;
    public SceneObject? tb1Hand, tb2Hand, tb3Hand, tb4Hand;
    public SceneObject? dropObjectButton;
    public SceneObject? mittenRing;
    public SceneObject? soundHolder;

    public override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || gameController?.GetComponent<InventoryController>() is not { } inv) return;
        var day = gameController.GetComponent<startNewDay>();
        if (inv.havetb1) { inv.havetb1 = false; if (day is not null) day.tavelbit1 = true; Frame(tb1Ram, tb1Hand); }
        else if (inv.havetb2) { inv.havetb2 = false; if (day is not null) day.tavelbit2 = true; Frame(tb2Ram, tb2Hand); }
        else if (inv.havetb3) { inv.havetb3 = false; if (day is not null) day.tavelbit3 = true; Frame(tb3Ram, tb3Hand); }
        else if (inv.havetb4) { inv.havetb4 = false; if (day is not null) day.tavelbit4 = true; Frame(tb4Ram, tb4Hand); }
    }

    private void Frame(SceneObject? inFrame, SceneObject? inHand)
    {
        inFrame?.SetActive(true);
        inHand?.SetActive(false);
        dropObjectButton?.SetActive(false);
        mittenRing?.SetActive(false);
        soundHolder?.GetComponent<soundEffects>()?.tavelbitPlace();
    }
}

/*
 * Moves shotgun parts from the hand's have-flags in InventoryController to this table's own flags,
 * in whatever order they come. OnTriggerStay repeats while the player stands there, so a part's
 * have-flag is cleared as it is laid and the next call skips it. Lay swaps the hand model for the
 * table model, and CompleteIf is told whether the other two parts are already down.
 */
namespace Vorkla.Game;

/// <summary>
/// The table where the shotgun is put together: walking up with a part in hand lays it down; the
/// third part brings out the whole shotgun and a box of shells.
/// </summary>
public class DeliverShotgunParts : Behaviour
{
    public SceneObject? gameController;
    public bool shotgunPart1, shotgunPart2, shotgunPart3;
    public SceneObject? shotgunPart1Table, shotgunPart2Table, shotgunPart3Table;
    public SceneObject? shotgunPart1Hand, shotgunPart2Hand, shotgunPart3Hand;
    public SceneObject? dropObjectButton;
    public SceneObject? Shotgun;
    public SceneObject? moreAmmo;
    public AudioClip? placeObjectSound;

    public override void OnTriggerStay(Collider other)
    {
        if (other.Owner.Tag != Tags.Player) return;
        var inventory = gameController?.GetComponent<InventoryController>();
        if (inventory is null) return;
        if (inventory.havegunDel1)
        {
            inventory.havegunDel1 = false;
            Lay(shotgunPart1Table, shotgunPart1Hand);
            shotgunPart1 = true;
            CompleteIf(shotgunPart2 && shotgunPart3);
        }
        if (inventory.havegunDel2)
        {
            inventory.havegunDel2 = false;
            Lay(shotgunPart2Table, shotgunPart2Hand);
            shotgunPart2 = true;
            // With parts 1 and 3 already down, laying part 2 passes true here and the gun appears
            // in the same call.
            CompleteIf(shotgunPart1 && shotgunPart3);
        }
        if (inventory.havegunDel3)
        {
            inventory.havegunDel3 = false;
            Lay(shotgunPart3Table, shotgunPart3Hand);
            shotgunPart3 = true;
            CompleteIf(shotgunPart1 && shotgunPart2);
        }
    }

    private void Lay(SceneObject? onTable, SceneObject? inHand)
    {
        onTable?.SetActive(true);
        inHand?.SetActive(false);
        dropObjectButton?.SetActive(false);
        GetComponent<AudioSource>()?.PlayOneShot(placeObjectSound);
    }

    private void CompleteIf(bool othersThere)
    {
        if (!othersThere) return;
        Shotgun?.SetActive(true);
        moreAmmo?.SetActive(true);
        // Lay has just shown the last part's model, so this must run after it, or that part would
        // stay on the table beside the whole gun.
        shotgunPart1Table?.SetActive(false);
        shotgunPart2Table?.SetActive(false);
        shotgunPart3Table?.SetActive(false);
    }
}

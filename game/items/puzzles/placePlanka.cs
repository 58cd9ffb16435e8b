namespace Vorkla.Game;

/// <summary>
/// At the hole in the floor: with the loose plank in hand a highlighted plank shows where it would lie
/// and the place button comes up. Without it, and with a loose plank somewhere in the house, the player is
/// told once that a plank might help.
/// </summary>
public class placePlanka : Behaviour
{
    public const string LoosePlankTag = "plankawalk";

    public SceneObject? gameController;
    public SceneObject? highlightPlanka;
    /// <summary>The hole is open (content says so).</summary>
    public bool holeOpen;
    public bool startText;
    public SceneObject? PlaceButton;
    public SceneObject? text;

    private InventoryController? Inventory => gameController?.GetComponent<InventoryController>();

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || Inventory is not { } inv) return;
        if (Highlight(inv)) return;
        if (startText || !holeOpen || FindWithTag(LoosePlankTag) is null) return;
        startText = true;
        inv.PlanktextTimer();
    }

    public override void OnTriggerStay(Collider other)
    {
        if (other.CompareTag(Tags.Player) && Inventory is { } inv) Highlight(inv);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        highlightPlanka?.SetActive(false);
        if (Inventory is { } inv) inv.plankaHighlighted = false;
        PlaceButton?.SetActive(false);
    }

    private bool Highlight(InventoryController inv)
    {
        bool plank = inv.haveplanka;
        highlightPlanka?.SetActive(plank);
        inv.plankaHighlighted = plank;
        if (plank) PlaceButton?.SetActive(true);
        return plank;
    }
}

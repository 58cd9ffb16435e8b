namespace Vorkla.Game;

/// <summary>Beside a bed or coffin: the hide button shows while the player stands here.</summary>
public class bedTrigger : Behaviour
{
    public SceneObject? button;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player)) button?.SetActive(true);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || button is null) return;
        // Hiding switches the player off, which reads as leaving; the button must stay to get out again.
        if (button.GetComponent<HidingPlaceButton>() is { PlayerHiding: true }) return;
        button.SetActive(false);
    }
}

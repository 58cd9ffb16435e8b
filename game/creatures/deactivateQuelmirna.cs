namespace Vorkla.Game;

/// <summary>A player walking up to the ghost girl makes her vanish at once.</summary>
public class deactivateQuelmirna : Behaviour
{
    public SceneObject? quelmirna;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag("Player")) return;
        quelmirna?.SetActive(false);
        Destroy(Owner);
    }
}

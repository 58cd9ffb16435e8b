namespace Vorkla.Game;

/// <summary>Once a game: the player who comes this way lets the bats loose.</summary>
public class resetFloorTrigger : Behaviour
{
    public SceneObject? bats;
    public SceneObject? triggerHolder;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        bats?.SetActive(true);
        if (triggerHolder is not null) Destroy(triggerHolder);
    }
}

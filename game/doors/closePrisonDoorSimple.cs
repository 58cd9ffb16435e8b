namespace Vorkla.Game;

/// <summary>A hiding volume: while the player stands in it, the hunter counts the player as hidden.</summary>
public class closePrisonDoorSimple : Behaviour
{
    public SceneObject? vorkla;

    public override void OnTriggerEnter(Collider other) => Set(other, true);

    public override void OnTriggerExit(Collider other) => Set(other, false);

    private void Set(Collider other, bool hiding)
    {
        if (!other.Owner.CompareTag(Tags.Player)) return;
        if (vorkla?.GetComponent<EnemyAIVorkla>() is { } ai) ai.playerHiding = hiding;
    }
}

namespace Vorkla.Game;

/// <summary>
/// The sauna's inside: the player in it counts as hiding; she in it counts as inside, and with the bar
/// down she stays counted inside even when her contact ends. Each time she leaves, her heat and door
/// timers start again.
/// </summary>
public class BastuTrigger : Behaviour
{
    public SceneObject? vorkla;

    private readonly TouchingBodies _her = new();

    private EnemyAIVorkla? Hunter => vorkla?.GetComponent<EnemyAIVorkla>();

    public override void OnTriggerEnter(Collider other)
    {
        var ai = Hunter;
        if (ai is null) return;
        if (other.CompareTag(Tags.Player)) ai.playerHiding = true;
        if (other.CompareTag(Tags.Hunter) && _her.Enter(other)) ai.vorklaInBastu = true;
    }

    public override void OnTriggerExit(Collider other)
    {
        var ai = Hunter;
        if (ai is null) return;
        if (other.CompareTag(Tags.Player)) ai.playerHiding = false;
        if (!other.CompareTag(Tags.Hunter) || !_her.Exit(other)) return;
        if (!ai.bastuBomNere) ai.vorklaInBastu = false;
        ai.bastuTimer = 15f;
        ai.bastuDoorTimer = 20f;
    }
}

namespace Vorkla.Game;

/// <summary>A corner to hide in (a wardrobe): every step the player stays, the hunter is told so again.</summary>
public class hideTrigger : Behaviour
{
    public SceneObject? vorkla;

    public override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || Hunter() is not { } hunter) return;
        hunter.playerHiding = true;
        hunter.playerInHole = true;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || Hunter() is not { } hunter) return;
        hunter.playerHiding = false;
        hunter.playerInHole = false;
    }

    private EnemyAIVorkla? Hunter() => vorkla?.GetComponent<EnemyAIVorkla>();
}

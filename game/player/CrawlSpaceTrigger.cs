namespace Vorkla.Game;

/// <summary>
/// A crawl space: inside, the hunter can neither see nor catch the player, and there is no room to
/// stand up, so the crouch button goes away until the player is out again.
/// </summary>
public abstract class CrawlSpaceTrigger : Behaviour
{
    public SceneObject? vorkla;
    public SceneObject? crouchButton;

    protected void PlayerInside()
    {
        if (Hunter() is { } hunter)
        {
            hunter.playerInHole = true;
            hunter.playerHiding = true;
            hunter.seePlayer = false;
        }
        crouchButton?.SetActive(false);
    }

    protected void PlayerOutside()
    {
        if (Hunter() is { } hunter)
        {
            hunter.playerInHole = false;
            hunter.playerHiding = false;
        }
        crouchButton?.SetActive(true);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Player)) PlayerOutside();
    }

    private EnemyAIVorkla? Hunter() => vorkla?.GetComponent<EnemyAIVorkla>();
}

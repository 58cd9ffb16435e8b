namespace Vorkla.Game;

/// <summary>A hole in a wall: the hunter's flags are set again every step the player stays.</summary>
public class crawlHoleTrigger : CrawlSpaceTrigger
{
    public override void OnTriggerStay(Collider other)
    {
        if (other.CompareTag(Tags.Player)) PlayerInside();
    }
}

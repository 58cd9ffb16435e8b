namespace Vorkla.Game;

/// <summary>A ventilation duct: the hunter's flags are set once, on the way in.</summary>
public class crawlVentilTrumma : CrawlSpaceTrigger
{
    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player)) PlayerInside();
    }
}

namespace Vorkla.Game;

/// <summary>The back-off point: the spider waits here before it goes home.</summary>
public class SpiderBackoff : SpiderTriggerBase
{
    public override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag("Spider") || Rules is not { } spider) return;
        spider.spiderResetNow = false;
        spider.spiderBackoff = true;
        spider.foodTime = false;
        spider.idle();
        Owner.SetActive(false);
    }
}

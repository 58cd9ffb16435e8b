namespace Vorkla.Game;

/// <summary>The nest: the spider is home again, and its first area trigger watches once more.</summary>
public class resetSpider : SpiderTriggerBase
{
    public SceneObject? SpiderTrigger1, SpiderTrigger2;
    public SceneObject? spiderbackOfPoint;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag("Spider") || Rules is not { } spider) return;
        spider.spiderInNest = true;
        spider.spiderRunToNest = false;
        spider.foodTime = false;
        spider.idle();
        SpiderTrigger1?.SetActive(true);
        SpiderTrigger2?.SetActive(false);
        // A spider backing off past its nest keeps its back-off point: switched off, it would circle it for ever.
        if (!spider.spiderResetNow) spiderbackOfPoint?.SetActive(false);
    }
}

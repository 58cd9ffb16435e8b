namespace Vorkla.Game;

/// <summary>The way out of the spider's area: a player passing it while the spider is out sends the spider back.</summary>
public class playerLeaveSpider : SpiderTriggerBase
{
    public SceneObject? SpiderTrigger1, SpiderTrigger2;
    public SceneObject? spiderbackOfPoint;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.CompareTag(Tags.Player) && Rules is { } spider) BackOff(spider, spiderbackOfPoint);
    }
}

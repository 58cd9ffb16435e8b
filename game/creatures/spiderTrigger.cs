namespace Vorkla.Game;

/// <summary>The spider's area: coming in sets it hunting; leaving while it is out sends it back.</summary>
public class spiderTrigger : SpiderTriggerBase
{
    public SceneObject? spiderbackOfPoint;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag(Tags.Player) || Rules is not { SpiderBitePlayer: false } spider) return;
        spider.huntPlayer = true;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.Owner.CompareTag(Tags.Player) && Rules is { } spider) BackOff(spider, spiderbackOfPoint);
    }
}

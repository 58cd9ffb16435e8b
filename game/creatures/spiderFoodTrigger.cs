namespace Vorkla.Game;

/// <summary>The plate: the spider has reached the meat and eats.</summary>
public class spiderFoodTrigger : SpiderTriggerBase
{
    public override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag("Spider") || Rules is not { } spider) return;
        spider.foodTime = false;
        spider.idle();
        spider.spiderStartEat = true;
    }
}

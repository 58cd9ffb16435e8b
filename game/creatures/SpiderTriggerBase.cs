namespace Vorkla.Game;

/// <summary>What the spider's trigger volumes share: the spider they steer, and whether it is biting.</summary>
public abstract class SpiderTriggerBase : Behaviour
{
    public SceneObject? Spider;

    /// <summary>The spider's rules, taken on each contact.</summary>
    protected spiderControll? Rules => Spider?.GetComponent<spiderControll>();

    /// <summary>The player leaves the spider's area while it is out: it backs off to the back-off point.</summary>
    protected static void BackOff(spiderControll spider, SceneObject? backOffPoint)
    {
        if (spider.SpiderBitePlayer || spider.spiderInNest) return;
        spider.huntPlayer = false;
        spider.spiderResetNow = true;
        backOffPoint?.SetActive(true);
    }
}

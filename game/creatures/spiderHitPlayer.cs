namespace Vorkla.Game;

/// <summary>The spider's bite volume: touching the player bites and starts the bite capture.</summary>
public class spiderHitPlayer : SpiderTriggerBase
{
    public SceneObject? Player;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag(Tags.Player) || Rules is not { } spider) return;
        spider.huntPlayer = false;
        spider.playerDead();
        var capture = Player?.GetComponent<playerCaught>();
        if (capture is not null) capture.spiderBitePlayer = true;
    }
}

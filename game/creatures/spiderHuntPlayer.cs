namespace Vorkla.Game;

/// <summary>An approach volume: once the player is this close, the small area trigger gives way to the large one.</summary>
public class spiderHuntPlayer : SpiderTriggerBase
{
    public SceneObject? largeTrigger, startTrigger;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag(Tags.Player) || Rules is not { SpiderBitePlayer: false }) return;
        largeTrigger?.SetActive(true);
        startTrigger?.SetActive(false);
    }
}

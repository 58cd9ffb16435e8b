namespace Vorkla.Game;

/// <summary>The bats' release: the first step onto its floor lets them out, once.</summary>
public class TriggerBats : Behaviour
{
    public SceneObject? bats;
    public SceneObject? triggerHolder;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag("floor")) return;
        bats?.SetActive(true);
        if (triggerHolder is not null) Destroy(triggerHolder);
    }
}

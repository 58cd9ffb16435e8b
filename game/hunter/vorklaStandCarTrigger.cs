namespace Vorkla.Game;

/// <summary>The place beside the car where she must stand to pull the player out of it.</summary>
public class vorklaStandCarTrigger : Behaviour
{
    public SceneObject? vorkla;

    public override void OnTriggerStay(Collider other) => Set(other, true);

    public override void OnTriggerExit(Collider other) => Set(other, false);

    private void Set(Collider other, bool beside)
    {
        if (!other.CompareTag(Tags.Hunter)) return;
        var ai = vorkla?.GetComponent<EnemyAIVorkla>();
        if (ai is not null) ai.vorklaStandBesideCar = beside;
    }
}

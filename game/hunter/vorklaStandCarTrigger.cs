namespace Vorkla.Game;

/// <summary>The place beside the car where she must stand to pull the player out of it.</summary>
public class vorklaStandCarTrigger : Behaviour
{
    public SceneObject? vorkla;

    private readonly TouchingBodies _her = new();

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Hunter)) _her.Enter(other);
    }

    public override void OnTriggerStay(Collider other) => Set(other, true);

    // Only when the last of her colliders has left.
    public override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Hunter) && _her.Exit(other)) Set(other, false);
    }

    private void Set(Collider other, bool beside)
    {
        if (!other.CompareTag(Tags.Hunter)) return;
        var ai = vorkla?.GetComponent<EnemyAIVorkla>();
        if (ai is not null) ai.vorklaStandBesideCar = beside;
    }
}

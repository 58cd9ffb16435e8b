namespace Vorkla.Game;

/// <summary>The flying face is gone a second after it appears.</summary>
public class selfDestructMomFly : Behaviour
{
    public SceneObject? head;

    public override void Start() => StartSequence(Vanish());

    private IEnumerator Vanish()
    {
        yield return Wait.Seconds(1f);
        if (head is not null) Destroy(head);
    }
}

namespace Vorkla.Game;

/// <summary>Lets the flying face loose five seconds after it is switched on.</summary>
public class startMomHead : Behaviour
{
    public SceneObject? head;

    public override void Start() => StartSequence(Release());

    private IEnumerator Release()
    {
        yield return Wait.Seconds(5f);
        head?.SetActive(true);
    }
}

using System.Collections;

namespace Vorkla.Game;

/// <summary>
/// What both screw plates share: each screw taken out is gone a moment later, and once all are out the
/// plate comes loose and falls a second after.
/// </summary>
public abstract class ScrewPlate : Behaviour
{
    public const float ScrewGoneSeconds = 0.8f;
    public const float PlateFallsSeconds = 1f;

    /// <summary>The plate has been released.</summary>
    public bool skruvBorta;

    protected abstract bool AllScrewsOut { get; }

    protected IEnumerator ScrewGone(SceneObject? screw)
    {
        yield return Wait.Seconds(ScrewGoneSeconds);
        if (screw is { IsDestroyed: false }) Destroy(screw);
    }

    public override void Update()
    {
        if (skruvBorta || !AllScrewsOut) return;
        skruvBorta = true;
        StartSequence(plattaFaller());
    }

    public virtual IEnumerator plattaFaller()
    {
        yield return Wait.Seconds(PlateFallsSeconds);
        if (GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
    }
}

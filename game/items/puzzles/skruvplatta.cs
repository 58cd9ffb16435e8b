using System.Collections;

namespace Vorkla.Game;

/// <summary>The inner screw plate: two screws taken out with the screwdriver, and it falls.</summary>
public class skruvplatta : ScrewPlate
{
    public bool skruv1, skruv2;
    public SceneObject? Screw1, Screw2;

    protected override bool AllScrewsOut => skruv1 && skruv2;

    public virtual IEnumerator Screw1Bort() => ScrewGone(Screw1);
    public virtual IEnumerator Screw2Bort() => ScrewGone(Screw2);
}

using System.Collections;

namespace Vorkla.Game;

/// <summary>The outside screw plate: four screws taken out with the screwdriver, and it falls.</summary>
public class skruvplattaOutside : ScrewPlate
{
    public bool skruv1, skruv2, skruv3, skruv4;
    public SceneObject? Screw1, Screw2, Screw3, Screw4;

    protected override bool AllScrewsOut => skruv1 && skruv2 && skruv3 && skruv4;

    public virtual IEnumerator Screw1Bort() => ScrewGone(Screw1);
    public virtual IEnumerator Screw2Bort() => ScrewGone(Screw2);
    public virtual IEnumerator Screw3Bort() => ScrewGone(Screw3);
    public virtual IEnumerator Screw4Bort() => ScrewGone(Screw4);
}

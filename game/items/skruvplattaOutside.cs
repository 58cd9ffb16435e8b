namespace Vorkla.Game;

/// <summary>The outside screw plate: four screws taken out with the screwdriver.</summary>
public class skruvplattaOutside : Behaviour
{
    public bool skruv1, skruv2, skruv3, skruv4;

    // What follows a screw coming out belongs to the plate's own puzzle.
    public virtual IEnumerator Screw1Bort() { yield break; }
    public virtual IEnumerator Screw2Bort() { yield break; }
    public virtual IEnumerator Screw3Bort() { yield break; }
    public virtual IEnumerator Screw4Bort() { yield break; }
}

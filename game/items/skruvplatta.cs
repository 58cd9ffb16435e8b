namespace Vorkla.Game;

/// <summary>The inner screw plate: its two screws are taken out with the screwdriver.</summary>
public class skruvplatta : Behaviour
{
    public bool skruv1, skruv2;

    // What follows a screw coming out belongs to the plate's own puzzle.
    public virtual IEnumerator Screw1Bort() { yield break; }
    public virtual IEnumerator Screw2Bort() { yield break; }
}

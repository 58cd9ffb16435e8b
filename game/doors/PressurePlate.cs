namespace Vorkla.Game;

/// <summary>The vault's pressure plate: held down while the player, or anything heavy that was dropped, rests on it.</summary>
public class PressurePlate : Behaviour
{
    public doorSlide? slider;
    public int onPlate;

    public override void OnTriggerEnter(Collider other)
    {
        if (!Weighs(other)) return;
        onPlate++;
        Tell();
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!Weighs(other)) return;
        onPlate = Math.Max(0, onPlate - 1);
        Tell();
    }

    private static bool Weighs(Collider other) =>
        !other.IsTrigger && (other.Owner.CompareTag(Tags.Player) || other.AttachedRigidbody is { IsKinematic: false });

    private void Tell()
    {
        if (slider is not null) slider.plattaTryck = onPlate > 0;
    }
}

namespace Vorkla.Game;

/// <summary>The car's broken door: once the door button has knocked it off, it is cleared away after a while.</summary>
public class destroyCarDoor : Behaviour
{
    public float brokenCardoorTimer = 20f;
    /// <summary>Set by the door button when the door falls.</summary>
    public bool destroyBrokenCardorr;

    public override void Update()
    {
        if (!destroyBrokenCardorr) return;
        brokenCardoorTimer -= Time.DeltaTime;
        if (brokenCardoorTimer > 0f) return;
        destroyBrokenCardorr = false;
        Destroy(Owner);
    }
}

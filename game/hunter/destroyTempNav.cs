namespace Vorkla.Game;

/// <summary>Removes its object 5 seconds after it starts (short-lived noise targets).</summary>
public class destroyTempNav : Behaviour
{
    public const float Lifetime = 5f;

    public override void Start() => Destroy(Owner, Lifetime);
}

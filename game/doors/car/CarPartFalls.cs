namespace Vorkla.Game;

/// <summary>How a part of the car comes off: it leaves the car, falls under physics and stops being a target.</summary>
public static class CarPartFalls
{
    public static void Loosen(SceneObject part)
    {
        part.SetParent(null, keepWorld: true);
        if (part.GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
        part.Tag = SceneObject.Untagged;
    }
}

namespace Vorkla.Game;

/// <summary>A debugging eye: says when something other than a closed door stands in front of it.</summary>
public class seeDoors : Behaviour
{
    public Transform? myTransform;
    public float seeRange = 3f;

    private SceneObject? _lastSeen;

    public override void Start() => myTransform ??= Transform;

    // Said once per thing that comes into view, not every step: the log would only grow.
    public override void FixedUpdate()
    {
        if (myTransform is null) return;
        SceneObject? seen = null;
        if (Scene.Physics.Raycast(myTransform.Position, myTransform.Forward, out var hit, seeRange) && !hit.Object.CompareTag("innerdoorclosed"))
            seen = hit.Object;
        if (seen is not null && seen != _lastSeen) Scene.Log.Info("There is something in front of the object!");
        _lastSeen = seen;
    }
}

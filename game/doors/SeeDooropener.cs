/*
 * Casts a ray from yellowRay1 each frame and switches hitDoorButton by the tag of what it hits.
 */
namespace Vorkla.Game;

/// <summary>Shows a button while its ray rests on something tagged "dooropener".</summary>
public class SeeDooropener : Behaviour
{
    public SceneObject? yellowRay1;
    public SceneObject? hitDoorButton;
    public float rayLength = 4f;

    public override void Update()
    {
        if (yellowRay1 is null) return;
        var t = yellowRay1.Transform;
        // A miss within rayLength, like a hit with any other tag, leaves the button as it was.
        if (!Scene.Physics.Raycast(t.Position, t.Forward, out var hit, rayLength)) return;
        if (hit.Object.CompareTag(Tags.DoorOpener)) hitDoorButton?.SetActive(true);
        else if (hit.Object.CompareTag(SceneObject.Untagged)) hitDoorButton?.SetActive(false);
    }
}

namespace Vorkla.Game;

/// <summary>A petrol can that goes up when shot: the explosion appears and the can is gone.</summary>
public class explode : Behaviour
{
    public SceneObject? explosion;
    public SceneObject? parent;

    public virtual void explodeNow()
    {
        explosion?.SetActive(true);
        if (parent is null) return;
        foreach (var look in parent.GetComponentsInChildren<MeshRenderer>()) look.Enabled = false;
        // Burnt up, it is no longer a can to carry to the car.
        parent.Tag = SceneObject.Untagged;
        foreach (var body in parent.GetComponents<Collider>()) body.Enabled = false;
    }
}

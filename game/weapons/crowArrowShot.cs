namespace Vorkla.Game;

/// <summary>The crow's cage: a dart through its bars startles the crow as a shot does.</summary>
public class crowArrowShot : Behaviour
{
    public SceneObject? crow;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.CompareTag(Tags.Arrow) && crow?.GetComponent<CrowControl>() is { } rules) rules.shootInBur = true;
    }
}

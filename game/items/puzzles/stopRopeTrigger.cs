namespace Vorkla.Game;

/// <summary>At the top of the well: the rope wound up to its stop ends the cranking for good.</summary>
public class stopRopeTrigger : Behaviour
{
    public SceneObject? vevaHolder;
    public SceneObject? vev;
    public SceneObject? vevButton;
    public SceneObject? brunnsLjud;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("stoprope")) return;
        if (vevaHolder?.GetComponent<playerVevar>() is { } winch)
        {
            winch.noMoreVev = true;
            winch.playerHoldButton = false;
        }
        if (vev is not null) vev.Tag = SceneObject.Untagged;
        vevButton?.SetActive(false);
        if (brunnsLjud?.GetComponent<vevarBrunnLjud>() is { } sound) sound.PlayerVevar = false;
    }
}

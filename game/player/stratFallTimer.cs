namespace Vorkla.Game;

/// <summary>A volume at the top of a drop: stepping in arms the fall check and swaps the background sounds.</summary>
public class stratFallTimer : Behaviour
{
    public SceneObject? player;
    public SceneObject? Sound1;
    public SceneObject? Sound2;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        var movement = player?.GetComponent<FPSControllerNEW>();
        if (movement is not null) movement.fallTimerStarted = true;
        var leaving = Sound1?.GetComponent<backgroundSound>();
        if (leaving is not null) leaving.fadeDown = true;
        var entering = Sound2?.GetComponent<backgroundSound>();
        if (entering is not null) entering.fadeUp = true;
    }
}

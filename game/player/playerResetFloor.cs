namespace Vorkla.Game;

/// <summary>
/// On the player: touching a reset floor (under the house, past its gaps) puts the player back on a safe
/// spot, and the ambience changes to that spot's.
/// </summary>
public class playerResetFloor : Behaviour
{
    public SceneObject? player;
    public Transform? playerResetPos;
    public SceneObject? Sound1, Sound2;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.ResetFloor)) return;
        if (player is not null && playerResetPos is not null) player.Transform.Position = playerResetPos.Position;
        var down = Sound1?.GetComponent<backgroundSound>();
        if (down is not null) down.fadeDown = true;
        var up = Sound2?.GetComponent<backgroundSound>();
        if (up is not null) up.fadeUp = true;
    }
}

namespace Vorkla.Game;

/// <summary>A sound zone: walking in hands the ambience over from one fader to another.</summary>
public class fadeBGsounds : Behaviour
{
    public SceneObject? Sound1;
    public SceneObject? Sound2;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player)) HandOver();
    }

    protected virtual void HandOver()
    {
        var down = Sound1?.GetComponent<backgroundSound>();
        if (down is not null) down.fadeDown = true;
        var up = Sound2?.GetComponent<backgroundSound>();
        if (up is not null) up.fadeUp = true;
    }
}

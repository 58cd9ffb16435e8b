namespace Vorkla.Game;

/// <summary>A sound zone at the well's edge: hands the ambience over and arms the landing sound below.</summary>
public class fadeBGsoundsBR : Behaviour
{
    public SceneObject? Sound1;
    public SceneObject? Sound2;
    public SceneObject? landSoundTrigger;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        var down = Sound1?.GetComponent<backgroundSound>();
        if (down is not null) down.fadeDown = true;
        var up = Sound2?.GetComponent<backgroundSound>();
        if (up is not null) up.fadeUp = true;
        landSoundTrigger?.SetActive(true);
    }
}

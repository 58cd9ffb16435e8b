namespace Vorkla.Game;

/// <summary>A sound zone at the well's edge: hands the ambience over and arms the landing sound below.</summary>
public class fadeBGsoundsBR : fadeBGsounds
{
    public SceneObject? landSoundTrigger;

    protected override void HandOver()
    {
        base.HandOver();
        landSoundTrigger?.SetActive(true);
    }
}

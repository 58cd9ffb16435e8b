namespace Vorkla.Game;

/// <summary>The help page's bear-trap picture: the first click snaps its jaws shut, with the sound.</summary>
public class clickBeartrapMenu : Behaviour
{
    public SceneObject? beartrapOpen, beartrapClose;
    public SceneObject? SoundHolder;
    public bool beartrapOK;
    public UiButton? btn1;

    public override void Start()
    {
        if (btn1 is not null) btn1.OnClick += Clicked;
    }

    public override void OnDestroy()
    {
        if (btn1 is not null) btn1.OnClick -= Clicked;
    }

    public virtual void Clicked()
    {
        if (beartrapOK) return;
        beartrapOK = true;
        beartrapClose?.SetActive(true);
        SoundHolder?.GetComponent<ButtonClicks>()?.beartrap();
        beartrapOpen?.SetActive(false);
    }
}

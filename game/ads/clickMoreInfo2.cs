namespace Vorkla.Game;

/// <summary>"More information" on the reopened privacy panel: the studio's web page.</summary>
public class clickMoreInfo2 : Behaviour
{
    public UiButton? btn1;
    /// <summary>The studio's web page (configuration).</summary>
    public string webPage = "";

    public override void Start()
    {
        if (btn1 is not null) btn1.OnClick += TaskOnClick;
    }

    public void TaskOnClick() => Scene.App.OpenUrl(webPage);
}

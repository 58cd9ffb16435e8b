namespace Vorkla.Game;

/// <summary>Keeps a title's text as faded as the picture behind it, so the two fade as one.</summary>
public class TitleFollowsImage : Behaviour
{
    public override void Update()
    {
        var image = GetComponent<ScreenImage>();
        var label = GetComponent<TextLabel>();
        if (image is null || label is null) return;
        label.Alpha = image.Color.A * image.Alpha;
    }
}

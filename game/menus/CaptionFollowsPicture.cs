namespace Vorkla.Game;

/// <summary>Keeps a caption exactly as visible as the picture it is written on, so both fade together.</summary>
public class CaptionFollowsPicture : Behaviour
{
    public ScreenImage? picture;
    public TextLabel? caption;

    public override void Update()
    {
        if (picture is not null && caption is not null) caption.Alpha = picture.DrawnAlpha;
    }
}

namespace Vorkla.Game;

/// <summary>Keeps a title's text as faded as the picture behind it, so the two fade as one.</summary>
public class TitleFollowsImage : Behaviour
{
    private ScreenImage? _image;
    private TextLabel? _label;

    public override void Start()
    {
        _image = GetComponent<ScreenImage>();
        _label = GetComponent<TextLabel>();
    }

    public override void Update()
    {
        if (_image is null || _label is null) return;
        _label.Alpha = _image.Color.A * _image.Alpha;
    }
}

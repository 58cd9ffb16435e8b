namespace Vorkla.Game;

/// <summary>An on-screen message that shows for five seconds whenever <see cref="textOnOff"/> is set.</summary>
public class VorklaGoneText : Behaviour
{
    public const float ShowSeconds = 5f;

    public bool textOnOff;
    public float timer;
    public UiElement? text;

    public override void Update()
    {
        if (!textOnOff) return;
        if (text is not null) text.Enabled = true;
        timer += Time.DeltaTime;
        if (timer > ShowSeconds)
        {
            textOnOff = false;
            timer = 0f;
            if (text is not null) text.Enabled = false;
        }
    }
}

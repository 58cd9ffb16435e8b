namespace Vorkla.Game;

/// <summary>The pick-up button: a click asks the hand to take or use what it looks at.</summary>
public class SeeObjects : Behaviour
{
    public SceneObject? handHolder;
    public UiButton? btn1;

    public override void Start()
    {
        if (btn1 is not null) btn1.OnClick += Clicked;
    }

    public override void OnDestroy()
    {
        if (btn1 is not null) btn1.OnClick -= Clicked;
    }

    private void Clicked()
    {
        if (handHolder?.GetComponent<PickUp>() is { } hand) hand.pickUp = true;
    }
}

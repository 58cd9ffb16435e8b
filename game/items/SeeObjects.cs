namespace Vorkla.Game;

/// <summary>The pick-up button: a click asks the hand to take or use what it looks at.</summary>
public class SeeObjects : HandButton
{
    public SceneObject? handHolder;

    protected override void Clicked()
    {
        if (handHolder?.GetComponent<PickUp>() is { } hand) hand.pickUp = true;
    }
}

namespace Vorkla.Game;

/// <summary>Menu click and bear-trap snap, each played once where the holder stands.</summary>
public class ButtonClicks : Behaviour
{
    public AudioClip? buttonclick;
    public AudioClip? bearTrap;

    public void clickButton() => Scene.Sound.PlayClipAtPoint(buttonclick, Transform.Position, 1f);

    public void beartrap() => Scene.Sound.PlayClipAtPoint(bearTrap, Transform.Position, 1f);
}

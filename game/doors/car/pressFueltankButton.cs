/*
 * Turns the button's down and up events into fillingFuel's playerHoldButton flag; nothing happens
 * when the holder or component is absent.
 */
namespace Vorkla.Game;

/// <summary>The fill button: held down, the tank fills.</summary>
public class pressFueltankButton : HoldButton
{
    public SceneObject? brunnsVevScriptHolder;

    public override void OnPointerDown() => Hold(true);

    public override void OnPointerUp() => Hold(false);

    private void Hold(bool down)
    {
        if (brunnsVevScriptHolder?.GetComponent<fillingFuel>() is { } filling) filling.playerHoldButton = down;
    }
}

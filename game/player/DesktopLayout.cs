namespace Vorkla.Game;

/// <summary>
/// Which layout the player sees: the touch controls while a finger is used (or the pointer is freed
/// to press them), otherwise the desktop layout, which hides them and names keys by the crosshair. The
/// option can keep the touch controls always or never. When the pad in use goes away, the game pauses.
/// </summary>
public class DesktopLayout : Behaviour
{
    public DesktopControls? controls;
    /// <summary>The on-screen pause button, pressed when the pad in use is pulled out.</summary>
    public SceneObject? pauseButton;

    public override void Update()
    {
        bool touch = PcOptions.TouchLayout.Read(Settings) switch
        {
            PcOptions.TouchAlways => true,
            PcOptions.TouchNever => false,
            _ => Input.LastDevice == InputDevice.Touch || controls is { mouseLook: false },
        };
        Scene.Ui.TouchControlsShown = touch;
        if (Input.PadLost && Input.LastDevice == InputDevice.Gamepad) DesktopControls.ShownButton(pauseButton)?.Click();
    }

    // The menus have no touch layout of their own: leave them as they are drawn.
    public override void OnDisable() => Scene.Ui.TouchControlsShown = true;
    public override void OnDestroy() => Scene.Ui.TouchControlsShown = true;
}

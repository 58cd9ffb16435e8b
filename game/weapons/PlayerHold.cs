namespace Vorkla.Game;

/// <summary>
/// What the traps share about holding the player fast and letting go: the walking speeds, the move
/// pad and the buttons that are taken away and given back.
/// </summary>
public static class PlayerHold
{
    /// <summary>The character's height while caught in a bear trap: a little crouched by the jaws.</summary>
    public const float CaughtHeight = 2.31f;

    public static void StopWalking(SceneObject? player)
    {
        var movement = player?.GetComponent<FPSControllerNEW>();
        if (movement is not null) movement.forwardSpeed = movement.backwardSpeed = movement.sidestepSpeed = 0f;
    }

    public static void StandingSpeeds(SceneObject? player)
    {
        var movement = player?.GetComponent<FPSControllerNEW>();
        if (movement is null) return;
        movement.forwardSpeed = FPSControllerNEW.StandingForwardSpeed;
        movement.backwardSpeed = FPSControllerNEW.StandingBackwardSpeed;
        movement.sidestepSpeed = FPSControllerNEW.StandingSidestepSpeed;
    }

    public static void SetHeight(SceneObject? player, float height)
    {
        var body = player?.GetComponent<CharacterController>();
        if (body is not null) body.Height = height;
    }

    public static void StopFootsteps(SceneObject? footstepHolder) => footstepHolder?.GetComponent<Footsteps>()?.stopwalk();

    public static void Show(bool shown, params SceneObject?[] objects)
    {
        foreach (var o in objects) o?.SetActive(shown);
    }

    /// <summary>Shows or hides an on-screen button: its picture and, on the same object, the button itself.</summary>
    public static void ShowButton(UiElement? image, bool shown)
    {
        if (image is null) return;
        image.Enabled = shown;
        var button = image.GetComponent<UiButton>();
        if (button is not null && !ReferenceEquals(button, image)) button.Enabled = shown;
    }
}

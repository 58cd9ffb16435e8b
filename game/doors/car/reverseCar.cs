namespace Vorkla.Game;

/// <summary>The reverse button: backs the car down its track to the back sensor.</summary>
public class reverseCar : CarButton
{
    public const string FirstClip = "CarReverse", LaterClip = "CarReverse2";

    public ClipPlayer? carAnimation;
    public SceneObject? reverseButton;
    public SceneObject? outOffCarButton;
    /// <summary>The first backward run has been played.</summary>
    public bool reverse1Played;
    public SceneObject? carReverseSound1, engineOnSound, frontCrashSound, frontCrashSound2;
    public SceneObject? CarHitTriggers;
    public SceneObject? optionButton;
    public SceneObject? gameController;

    public override void TaskOnClick()
    {
        // Only with the engine running, standing still, and not already at the back end.
        if (CarState(gameController) is not { engineOn: true, carMoving: false, forwardOK: false } car) return;
        car.carMoving = true;
        carAnimation?.Play(reverse1Played ? LaterClip : FirstClip);
        reverse1Played = true;
        reverseButton?.SetActive(false);
        outOffCarButton?.SetActive(false);
        carReverseSound1?.SetActive(true);
        engineOnSound?.SetActive(false);
        frontCrashSound?.SetActive(false);
        frontCrashSound2?.SetActive(false);
        CarHitTriggers?.SetActive(true);
        optionButton?.SetActive(false);
    }
}

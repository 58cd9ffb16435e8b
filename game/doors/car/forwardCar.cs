namespace Vorkla.Game;

/// <summary>
/// The forward button: drives the car at the garage wall. With two hits on the wall counted, the run is
/// the escape and the music changes.
/// </summary>
public class forwardCar : CarButton
{
    public const string RunClip = "CarForward", EscapeClip = "CarEscape";

    public ClipPlayer? carAnimation;
    public SceneObject? forwardButton;
    public SceneObject? outOffCarButton;
    public SceneObject? carSensorFront;
    public SceneObject? carForwardSound, engineOnSound, backCrashSound;
    public SceneObject? CarHitTriggers;
    public SceneObject? optionButton;
    public SceneObject? escapeMusic, mainMusic;
    public SceneObject? gameController;

    public override void TaskOnClick()
    {
        // Only with the engine running, standing still at the back end.
        if (CarState(gameController) is not { engineOn: true, carMoving: false, forwardOK: true } car) return;
        car.carMoving = true;
        bool escape = carSensorFront?.GetComponent<carFrontSensor>() is { hitGaragedoorCounter: >= 2 };
        carAnimation?.Play(escape ? EscapeClip : RunClip);
        forwardButton?.SetActive(false);
        outOffCarButton?.SetActive(false);
        carForwardSound?.SetActive(true);
        optionButton?.SetActive(false);
        if (escape)
        {
            escapeMusic?.SetActive(true);
            mainMusic?.SetActive(false);
            return;
        }
        engineOnSound?.SetActive(false);
        backCrashSound?.SetActive(false);
        CarHitTriggers?.SetActive(true);
    }
}

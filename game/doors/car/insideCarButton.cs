namespace Vorkla.Game;

/// <summary>
/// The car button beside the car: in, the player sits behind the wheel with the start button offered and
/// the hunter told where the player went; out, the player stands beside the car again, the drive buttons
/// go and a running engine stops. Nobody gets out while the car is moving.
/// </summary>
public class insideCarButton : HidingPlaceButton
{
    /// <summary>The in-car view: the object holding the camera used while the player sits in the car.</summary>
    public SceneObject? inCoffin;
    public float lockRotXNer, lockRotXUpp;
    public SceneObject? startButton, reverseButton, forwardButton;
    public SceneObject? gameController;
    public SceneObject? engineOffSound, engineOnSound, engineStartSound;
    /// <summary>The parent of the held-item models shown in the player's hand.</summary>
    public SceneObject? objectsHolder;

    protected override SceneObject? HidingView => inCoffin;
    protected override Vector3 ViewTurn => Vector3.Zero;
    protected override Vector3 PlayerTurn => Vector3.Zero;

    private checkTheCar? Car => gameController?.GetComponent<checkTheCar>();

    public override void TaskOnClick()
    {
        if (PlayerHiding && Car is { carMoving: true }) return;
        base.TaskOnClick();
    }

    protected override void SetHunterFlags(EnemyAIVorkla hunter, bool hidden)
    {
        hunter.playerHidingInCar = hidden;
        hunter.hidingInCar = hidden;
        if (!hidden) hunter.playerStartCar = false;
    }

    protected override void EnterHidingPlace()
    {
        base.EnterHidingPlace();
        startButton?.SetActive(true);
        engineOffSound?.SetActive(false);
        objectsHolder?.SetActive(false);
    }

    protected override void LeaveHidingPlace()
    {
        base.LeaveHidingPlace();
        startButton?.SetActive(false);
        reverseButton?.SetActive(false);
        forwardButton?.SetActive(false);
        objectsHolder?.SetActive(true);
        if (Car is not { engineOn: true } car) return;
        engineOffSound?.SetActive(true);
        engineOnSound?.SetActive(false);
        engineStartSound?.SetActive(false);
        car.engineOn = false;
    }

    protected override void PlayEnterSound(soundEffects sounds) => sounds.CarIn();
    protected override void PlayLeaveSound(soundEffects sounds) => sounds.CarOut();
}

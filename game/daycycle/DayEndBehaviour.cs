namespace Vorkla.Game;

/// <summary>
/// What both day ends (after a capture, <see cref="endDay"/>, and under a bed, <see cref="playerCaughtUnderBed"/>)
/// hold: the black screen, the bed and the start places, the player's body, view and controls, the
/// holders of the doors, the hand and the furniture, the sound and music holders. The steps they take
/// alike are in <see cref="DayEnd"/>.
/// </summary>
public abstract class DayEndBehaviour : Behaviour
{
    public ScreenImage? blackScreenTexture;
    public SceneObject? daysCountHolder;
    public SceneObject? playerBedAnim;
    public SceneObject? playerInBedCam;
    public SceneObject? Vorkla, Player;
    public Transform? PlayerStartPos, VorklaStartPos;
    public Transform? playerCam, playerHead;
    public SceneObject? joystick;
    public ScreenImage? joystickTexture, joystickRingTexture;
    public SceneObject? crouchButton, optionButton, mittPrick;
    public CameraFollowExample? playerStopscript;
    public SceneObject? playerStop;
    public SceneObject? furnitureHolder;
    public SceneObject? DoorHolder, PickUpHolder;
    public List<SceneObject> beartraps = new();
    public SceneObject? bedButton1, bedButton2, bedButton3;
    public SceneObject? dropButtonHolder, shootButtonHolder;
    public SceneObject? soundHolder2;
    public SceneObject? teddyMusicHolder, vorklaHuntMusicHolder;
    public SceneObject? bastuSteamHolder, remoteAndSprayButtonParent;
}

namespace Vorkla.Game;

/// <summary>
/// What every hide button shares (the three beds, the two coffins): a click swaps the player for the
/// hiding place's fixed view and tells the hunter where the player went; a second click puts the
/// player back beside it. Each place says which hunter flags it sets, how its view and the player
/// are turned, and which sounds it makes.
/// </summary>
public abstract class HidingPlaceButton : Behaviour
{
    public SceneObject? player;
    public SceneObject? vorkla;

    /// <summary>The hiding rig with its camera, switched on while the player is inside.</summary>
    protected abstract SceneObject? HidingView { get; }

    public SceneObject? underBedCam;
    public Transform? playerPosition;
    public bool PlayerHiding;
    public SceneObject? joystick;
    public SceneObject? crouchButton;
    public SceneObject? soundHolder;
    public SceneObject? dropButtonHolder;
    public SceneObject? shootButtonHolder;
    public SceneObject? shootGunButtonHolder;
    public SceneObject? sprayButtonHolder;
    public SceneObject? spraySoundholder;
    public SceneObject? sprayButton;
    public SceneObject? sprayParticle;
    public SceneObject? pickupButton;
    public SceneObject? openDoorButton;
    public SceneObject? mittenRing;
    public string? hideTexture;
    public string? UnhideTexture;
    public ScreenImage? button;
    public UiButton? btn1;

    private bool _listening;

    /// <summary>Local turn of the hiding view as the player gets in.</summary>
    protected abstract Vector3 ViewTurn { get; }

    /// <summary>Local turn of the player as they come out.</summary>
    protected abstract Vector3 PlayerTurn { get; }

    protected abstract void SetHunterFlags(EnemyAIVorkla hunter, bool hidden);
    protected abstract void PlayEnterSound(soundEffects sounds);
    protected abstract void PlayLeaveSound(soundEffects sounds);
    protected virtual void CloseOverPlayer() { }
    protected virtual void OpenForPlayer() { }

    public override void Start()
    {
        SetTexture(hideTexture);
        PlayerHiding = false;
        if (btn1 is not null && !_listening)
        {
            btn1.OnClick += TaskOnClick;
            _listening = true;
        }
    }

    public virtual void TaskOnClick()
    {
        if (PlayerHiding) LeaveHidingPlace();
        else EnterHidingPlace();
    }

    protected virtual void EnterHidingPlace()
    {
        player?.SetActive(false);
        PlayerHiding = true;
        HidingView?.SetActive(true);
        if (underBedCam is not null) underBedCam.Transform.LocalEulerAngles = ViewTurn;
        CloseOverPlayer();
        if (Hunter() is { } hunter)
        {
            SetHunterFlags(hunter, true);
            hunter.playerNearVorkla = false;
        }
        SetActive(false, joystick, crouchButton, shootButtonHolder, shootGunButtonHolder, sprayButtonHolder,
            dropButtonHolder, pickupButton, openDoorButton, mittenRing);
        if (Sounds() is { } sounds) PlayEnterSound(sounds);
        SetTexture(UnhideTexture);
    }

    protected virtual void LeaveHidingPlace()
    {
        HidingView?.SetActive(false);
        if (player is not null)
        {
            if (playerPosition is not null) player.Transform.Position = playerPosition.Position;
            player.SetActive(true);
            player.Transform.LocalEulerAngles = PlayerTurn;
        }
        OpenForPlayer();
        PlayerHiding = false;
        if (Hunter() is { } hunter) SetHunterFlags(hunter, false);
        SetActive(true, joystick, crouchButton, dropButtonHolder, shootButtonHolder, shootGunButtonHolder, sprayButtonHolder);
        // Whatever was spraying when the player hid stops now.
        SetActive(false, spraySoundholder, sprayParticle);
        if (sprayButton?.GetComponent<sprayPepper>() is { } spray) spray.sprayTime = false;
        if (Sounds() is { } sounds) PlayLeaveSound(sounds);
        SetTexture(hideTexture);
    }

    private EnemyAIVorkla? Hunter() => vorkla?.GetComponent<EnemyAIVorkla>();

    private soundEffects? Sounds() => soundHolder?.GetComponent<soundEffects>();

    private void SetTexture(string? texture)
    {
        if (button is not null && texture is not null) button.Texture = texture;
    }

    private static void SetActive(bool active, params SceneObject?[] objects)
    {
        foreach (var obj in objects) obj?.SetActive(active);
    }

    public override void OnDestroy()
    {
        if (btn1 is not null && _listening) btn1.OnClick -= TaskOnClick;
        _listening = false;
    }
}

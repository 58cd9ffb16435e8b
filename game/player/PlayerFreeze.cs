namespace Vorkla.Game;

/// <summary>
/// The player frozen by a freeze trap: ten seconds without moving, crouching, hiding or using the
/// door and item buttons, under a frost image that fades in and out; she hears it and comes. Lives on
/// the game controller.
/// </summary>
public class PlayerFreeze : Behaviour
{
    public const float FreezeSeconds = 10f;
    public const float FrostInSeconds = 4f, FrostOutSeconds = 2f;

    public ScreenImage? FreezeScreen;
    public SceneObject? FreezeScreenTexture;
    public bool freezeON;
    public bool freezeOFF;
    public SceneObject? Vorkla;
    public SceneObject? footstepScriptHolder;
    public SceneObject? player;
    public SceneObject? playerHead;
    public SceneObject? VorklaEye;
    public SceneObject? crawlButtonParent;
    public SceneObject? joystick;
    public SceneObject? allBedButtons;
    public SceneObject? doorRay;
    public SceneObject? pickUpRay;
    public SceneObject? iceBreakSoundHolder;
    public bool playerStuckTimer;
    public float timerCount = FreezeSeconds;

    private EnemyAIVorkla? Hunter => Vorkla?.GetComponent<EnemyAIVorkla>();

    public override void Start()
    {
        // A fade of zero length sets the alpha and stops any fade still running.
        FreezeScreen?.CrossFadeAlpha(0f, 0f);
        timerCount = FreezeSeconds;
    }

    /// <summary>Freezes the player; a second freeze while frozen does not lengthen it.</summary>
    public virtual void playerFreezeStuck()
    {
        playerStuckTimer = true;
        var ai = Hunter;
        if (ai is not null) ai.timerSearch = 0f;
        PlayerHold.StopFootsteps(footstepScriptHolder);
        PlayerHold.StopWalking(player);
        if (ai is not null)
        {
            ai.vorklaHearObject = true;
            ai.startTimerSearch = false;
            ai.VorklaSearching = false;
        }
        PlayerHold.Show(false, joystick, crawlButtonParent, allBedButtons, doorRay, pickUpRay);
        freezeON = true;
    }

    /// <summary>Thaws the player: the controls and speeds of the posture come back, unless she has the player.</summary>
    public virtual void playerFreezeFree()
    {
        if (Hunter is not { playerGetCaught: true })
        {
            PlayerHold.Show(true, joystick, crawlButtonParent, allBedButtons);
            iceBreakSoundHolder?.GetComponent<deactivateIceBreakSound>()?.playIceBreak();
            RestoreSpeeds();
        }
        PlayerHold.Show(true, doorRay, pickUpRay);
    }

    // The posture is read from the body's height: standing or crouching; anything else is left alone.
    private void RestoreSpeeds()
    {
        var body = player?.GetComponent<CharacterController>();
        var movement = player?.GetComponent<FPSControllerNEW>();
        if (body is null || movement is null) return;
        if (MathF.Abs(body.Height - PlayerSize.StandingHeight) < 0.001f) PlayerHold.StandingSpeeds(player);
        else if (MathF.Abs(body.Height - PlayerSize.CrouchingHeight) < 0.001f)
            movement.forwardSpeed = movement.backwardSpeed = movement.sidestepSpeed = FPSControllerNEW.CrouchingSpeed;
    }

    public override void Update()
    {
        if (playerStuckTimer)
        {
            timerCount -= Time.DeltaTime;
            if (timerCount <= 0f)
            {
                playerStuckTimer = false;
                freezeOFF = true;
                timerCount = FreezeSeconds;
                playerFreezeFree();
            }
        }
        if (FreezeScreen is null) return;
        // Started again every frame, so the frost eases in and out.
        if (freezeON)
        {
            FreezeScreen.CrossFadeAlpha(1f, FrostInSeconds);
            if (FreezeScreen.Alpha > 0.9f) freezeON = false;
        }
        if (freezeOFF)
        {
            FreezeScreen.CrossFadeAlpha(0f, FrostOutSeconds);
            if (FreezeScreen.Alpha < 0.1f)
            {
                freezeOFF = false;
                FreezeScreen.CrossFadeAlpha(0f, 0f);
            }
        }
    }
}

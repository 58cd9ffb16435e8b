namespace Vorkla.Game;

/// <summary>
/// The crouch button: low and slow, or upright at walking speed. The capsule shrinks from the bottom
/// up (its centre drops with it) so the feet stay on the floor in both postures.
/// </summary>
public class playerCrawl : Behaviour
{
    public SceneObject? player;
    public Transform? playerHead;
    public SceneObject? vorklaParent;
    public SceneObject? vorkla;
    public SceneObject? soundHolder;
    public bool PlayerHukarSig;
    public string? standTexture;
    public string? crouchTexture;
    public ScreenImage? button;
    public UiButton? btn1;

    private bool _listening;

    public override void Start()
    {
        if (btn1 is not null && !_listening)
        {
            btn1.OnClick += TaskOnClick;
            _listening = true;
        }
        ShowTexture();
    }

    public virtual void TaskOnClick()
    {
        if (PlayerHukarSig) Stand();
        else Crouch();
        ShowTexture();
    }

    /// <summary>Forced upright: a catch, a fall or a bite never leaves the player crouching.</summary>
    public virtual void standUp()
    {
        Stand();
        ShowTexture();
    }

    private void Stand()
    {
        Apply(PlayerSize.StandingHeight, FPSControllerNEW.StandingForwardSpeed, FPSControllerNEW.StandingBackwardSpeed,
            FPSControllerNEW.StandingSidestepSpeed, crouching: false, PlayerSize.StandingHead);
        soundHolder?.GetComponent<soundEffects>()?.standUp();
    }

    private void Crouch()
    {
        float slow = FPSControllerNEW.CrouchingSpeed;
        Apply(PlayerSize.CrouchingHeight, slow, slow, slow, crouching: true, PlayerSize.CrouchingHead);
        soundHolder?.GetComponent<soundEffects>()?.hukarSig();
    }

    private void Apply(float height, float forward, float backward, float sideways, bool crouching, Vector3 head)
    {
        PlayerHukarSig = crouching;
        if (player is null) return;
        if (player.GetComponent<CharacterController>() is { } capsule)
        {
            capsule.Height = height;
            // The body's origin is the standing capsule's centre: keep the bottom where it was.
            capsule.Center = new Vector3(0f, (height - PlayerSize.StandingHeight) / 2f, 0f);
        }
        if (player.GetComponent<FPSControllerNEW>() is { } movement)
        {
            movement.forwardSpeed = forward;
            movement.backwardSpeed = backward;
            movement.sidestepSpeed = sideways;
            movement.playerCrouch = crouching;
        }
        if (playerHead is not null) playerHead.LocalPosition = head;
    }

    private void ShowTexture()
    {
        if (button is null) return;
        var texture = PlayerHukarSig ? crouchTexture : standTexture;
        if (texture is not null) button.Texture = texture;
    }

    public override void OnDestroy()
    {
        if (btn1 is not null && _listening) btn1.OnClick -= TaskOnClick;
        _listening = false;
    }
}

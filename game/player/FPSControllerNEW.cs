namespace Vorkla.Game;

/// <summary>
/// First-person movement on the player: the move pad's deflection becomes a walking velocity, gravity
/// and a double-tap jump are added, the head-bob rate follows the push, the floor under the feet picks
/// the footstep surface, and a landing after a long armed fall kills.
/// </summary>
public class FPSControllerNEW : Behaviour
{
    /// <summary>The player's own layer: the floor ray (and the interaction rays) look past it.</summary>
    public const int PlayerLayer = 8;
    public const float StandingForwardSpeed = 5f, StandingBackwardSpeed = 4f, StandingSidestepSpeed = 5f;
    public const float CrouchingSpeed = 1f;
    public const float FallDeathAirTime = 0.5f;
    public const float FloorRayLength = 5f;
    private const int FloorRayMask = ~(1 << PlayerLayer);

    public Joystick? moveTouchPad;
    public Joystick? rotateTouchPad;
    public Transform? cameraPivot;
    public float forwardSpeed = 4f;
    public float backwardSpeed = 1f;
    public float sidestepSpeed = 1f;
    public float jumpSpeed = 8f;
    public float inAirMultiplier = 0.25f;
    public Vector2 rotationSpeed = new(50f, 25f);
    public float tiltPositiveYAxis = 0.6f;
    public float tiltNegativeYAxis = 0.4f;
    public float tiltXAxisMinimum = 0.1f;
    public Transform? thisTransform;
    public CharacterController? character;
    public Vector3 cameraVelocity;
    public Vector3 velocity;
    public bool canJump = true;
    public SceneObject? rotateControll;
    public SceneObject? footstepScriptHolder;
    public SceneObject? headBobAnimHolder;
    public bool day2;
    public bool day3;
    public bool playerCrouch;
    public bool PlayerIsGrounded = true;
    public bool fallTimerStarted;
    public float timeInAir;
    public SceneObject? soundHolder;
    public SceneObject? FallsoundHolder;
    public SceneObject? vorkla;
    public SceneObject? Player;
    public SceneObject? checkGround;
    public int startingPitch = 4;
    public object? audio;

    /// <summary>The device's tilt sensor reading; the desktop has none, so it stays zero unless a test sets it.</summary>
    public Vector3 deviceAcceleration;

    public override void Start()
    {
        timeInAir = 0f;
        thisTransform = Transform;
        character = GetComponent<CharacterController>();
        var spawn = Find(ObjectNames.PlayerSpawn);
        if (spawn is not null) thisTransform.Position = spawn.Transform.Position;
    }

    public override void FixedUpdate()
    {
        if (thisTransform is null || character is null || moveTouchPad is null) return;
        float dt = Time.DeltaTime;
        var pad = moveTouchPad.position;

        var d = thisTransform.TransformDirection(new Vector3(pad.X, 0f, pad.Y));
        KeepUpright();
        d.Y = 0f;
        d = d.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
        d = ScaleByDeflection(d, pad);

        var gravity = Scene.Physics.Gravity;
        if (!character.IsGrounded)
        {
            velocity.Y += gravity.Y * dt;
            d.X *= inAirMultiplier;
            d.Z *= inAirMultiplier;
        }
        else
        {
            var jumpPad = rotateTouchPad ?? moveTouchPad;
            if (!jumpPad.IsFingerDown()) canJump = true;
            if (canJump && jumpPad.tapCount >= 2)
            {
                canJump = false;
                velocity = character.Velocity with { Y = jumpSpeed };
            }
        }

        // Gravity acts through the falling speed alone, so a body falls as bodies do and a jump rises;
        // a grounded move is held to the floor by the controller's own snap.
        var flags = character.Move((d + velocity) * dt);
        if ((flags & CollisionFlags.Above) != 0 && velocity.Y > 0f) velocity.Y = 0f;

        if (character.IsGrounded)
        {
            PlayerIsGrounded = true;
            velocity = Vector3.Zero;
            FallSound()?.playerFallingNot();
            if (timeInAir > FallDeathAirTime) FallDeath();
        }
        else
        {
            PlayerIsGrounded = false;
            if (fallTimerStarted)
            {
                timeInAir += dt;
                FallSound()?.playerFalling();
            }
        }

        if (character.IsGrounded) BuiltInLook(dt);

        var steps = Steps();
        if (steps is not null)
        {
            var v = character.Velocity;
            steps.isWalking = new Vector2(v.X, v.Z).Length() > 0f;
            PickSurface(steps);
        }
    }

    /// <summary>A landing after more than half a second of armed air time: the fall kills.</summary>
    public virtual void FallDeath()
    {
        timeInAir = 0f;
        fallTimerStarted = false;
        soundHolder?.GetComponent<soundEffects>()?.playerLandSound();
        var hunter = (vorkla ?? Scene.FindIncludingInactive(ObjectNames.Hunter))?.GetComponent<EnemyAIVorkla>();
        if (hunter is not null)
        {
            hunter.playerGetCaught = true;
            hunter.playerFallDeath = true;
        }
        var capture = GetComponent<playerCaught>();
        if (capture is not null) capture.StartSequence(capture.fallingDead());
        forwardSpeed = backwardSpeed = sidestepSpeed = 0f;
    }

    /// <summary>Ends movement for good: both pads go and this behaviour switches off.</summary>
    public void OnEndGame()
    {
        World?.Log.Info("Game Over");
        moveTouchPad?.Disable();
        rotateTouchPad?.Disable();
        Enabled = false;
    }

    /// <summary>The head-bob clip of the day: day 2 and day 3 walk a little differently.</summary>
    public static string HeadBobClip(bool day2, bool day3) =>
        day2 ? "HeadBobAnimation2" : day3 ? "HeadBobAnimation3" : "HeadBobAnimation";

    private void KeepUpright()
    {
        var e = thisTransform!.EulerAngles;
        if (e.X != 0f || e.Z != 0f) thisTransform.EulerAngles = new Vector3(0f, e.Y, 0f);
    }

    // Each band of the push has its speed factor and head-bob rate; equal axes (the pad at rest
    // included) and a pull of exactly -0.3 are left as they are.
    private Vector3 ScaleByDeflection(Vector3 d, Vector2 pad)
    {
        float x = pad.X, y = pad.Y, ax = MathF.Abs(x), ay = MathF.Abs(y);
        float? rate = null;
        if (ay > ax)
        {
            if (y > -0.3f && y < 0.4f) { d *= forwardSpeed * ay; rate = 0.6f; }
            else if (y >= 0.4f && y < 0.8f) { d *= forwardSpeed * ay; rate = playerCrouch ? 0.6f : 0.7f; }
            else if (y >= 0.8f && y < 1.5f) { d *= forwardSpeed * ay; rate = playerCrouch ? 0.6f : 1f; }
            else if (y > -1.5f && y < -0.3f) { d *= backwardSpeed * ay; rate = 0.6f; }
        }
        else if (ax > ay)
        {
            d *= sidestepSpeed * ax;
            rate = playerCrouch ? 0.6f : 0.7f;
        }
        if (rate is float r) SetHeadBobRate(r);
        return d;
    }

    private void SetHeadBobRate(float rate)
    {
        var clips = headBobAnimHolder?.GetComponent<ClipPlayer>();
        string clip = HeadBobClip(day2, day3);
        if (clips is not null && clips.HasClip(clip)) clips[clip].Speed = rate;
    }

    private void BuiltInLook(float dt)
    {
        Vector2 r;
        if (rotateTouchPad is not null) r = rotateTouchPad.position;
        else r = TiltLook(deviceAcceleration);
        if (r == Vector2.Zero) return;
        thisTransform!.Rotate(new Vector3(0f, r.X * rotationSpeed.X * dt, 0f), world: true);
        cameraPivot?.Rotate(new Vector3(-r.Y * rotationSpeed.Y * dt, 0f, 0f));
    }

    /// <summary>The look a tilted device asks for, from its acceleration.</summary>
    public Vector2 TiltLook(Vector3 a)
    {
        float rx = 0f, ry = 0f;
        if (a.Z < 0f && a.X < 0f)
        {
            float t = MathF.Abs(a.X);
            if (t >= tiltPositiveYAxis) ry = (t - tiltPositiveYAxis) / (1f - tiltPositiveYAxis);
            else if (t <= tiltNegativeYAxis) ry = -(tiltNegativeYAxis - t) / tiltNegativeYAxis;
        }
        if (MathF.Abs(a.Y) >= tiltXAxisMinimum) rx = -(a.Y - tiltXAxisMinimum) / (1f - tiltXAxisMinimum);
        return new Vector2(rx, ry);
    }

    private void PickSurface(Footsteps steps)
    {
        if (checkGround is null) return;
        if (!Scene.Physics.Raycast(checkGround.Transform.Position, -Vector3.UnitY, out var hit, FloorRayLength, FloorRayMask)) return;
        switch (hit.Object.Tag)
        {
            case "grus": steps.walkGrus = true; steps.walkWater = false; break;
            case "golv": steps.walkGrus = false; steps.walkWater = false; break;
            case "water": steps.walkWater = true; steps.walkGrus = false; break;
        }
    }

    private Footsteps? Steps() => footstepScriptHolder?.GetComponent<Footsteps>();
    private playerFallingSound? FallSound() => FallsoundHolder?.GetComponent<playerFallingSound>();
}

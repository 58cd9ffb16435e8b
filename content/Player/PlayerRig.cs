namespace Vorkla.Content;

/// <summary>
/// Builds the player: the body with its capsule and movement, the head and "Main Camera" with the
/// look, the head bob and the footsteps, the sound holders, the on-screen controls and the desktop's
/// keys. The controls start hidden for the day start to show.
/// </summary>
public static class PlayerRig
{
    public const string HeadName = "Head";
    public const string CheckGroundName = "CheckGround";
    public const string SoundHolderName = "PlayerSoundHolder";
    public const string FallSoundHolderName = "FallSoundHolder";
    public const string DesktopControlsName = "DesktopControls";
    public const string PromptName = "actionPrompt";

    public const float StepOffset = 0.45f;
    /// <summary>Day start sets 18 with fog; without it the camera sees this far.</summary>
    public const float FarClipPlane = 35f;

    /// <summary>Creates "Player" standing with its feet at <paramref name="position"/>, facing <paramref name="yawDegrees"/>.</summary>
    public static SceneObject Build(World world, Vector3 position, float yawDegrees)
    {
        var sensitivity = saveSensitivityData.FindOrCreate(world);
        var controls = PlayerControls.Build(world);
        var sounds = BuildSoundHolder(world);
        var fallSound = BuildFallSoundHolder(world);

        // The capsule's centre is the body's origin, so the feet are half a standing height below it.
        var player = world.Create(ObjectNames.Player);
        player.Tag = Tags.Player;
        player.Layer = FPSControllerNEW.PlayerLayer;
        player.Transform.Position = position + new Vector3(0f, PlayerSize.StandingHeight / 2f + 0.02f, 0f);
        player.Transform.EulerAngles = new Vector3(0f, yawDegrees, 0f);
        player.AddComponent(new CharacterController { Height = PlayerSize.StandingHeight, Radius = PlayerSize.Radius, StepOffset = StepOffset });

        var head = world.Create(HeadName, player);
        head.Layer = FPSControllerNEW.PlayerLayer;
        head.Transform.LocalPosition = PlayerSize.StandingHead;

        var camera = world.Create(ObjectNames.MainCamera, head);
        camera.Tag = Tags.MainCamera;
        camera.Layer = FPSControllerNEW.PlayerLayer;
        camera.AddComponent(new Camera { FieldOfView = 60f, NearClipPlane = 0.05f, FarClipPlane = FarClipPlane, Background = Palette.Night });
        camera.AddComponent(new AudioListener());
        var bob = camera.AddComponent(new ClipPlayer());
        HeadBobClips.AddTo(bob);
        camera.AddComponent(new AudioSource { SpatialBlend = 0f, Volume = 1f });
        var footsteps = camera.AddComponent(new Footsteps { headBob = camera });
        PlayerSounds.FillSteps(footsteps);
        camera.AddComponent(new HeadBobFootfalls { footsteps = footsteps });
        var look = camera.AddComponent(new CameraFollowExample
        {
            RotateJoystick = controls.Look,
            player = player.Transform,
            playerHead = head.Transform,
            // The head tilts while the look pad shows: a bear trap takes the stick away, and the player it holds
            // must still look down at it to reach the release.
            playerActive = controls.Look.Owner,
            senseHolder = sensitivity.Owner,
        });

        var checkGround = world.Create(CheckGroundName, player);
        // Just above the feet of a crouching player, so the floor ray starts inside the capsule in either posture.
        checkGround.Transform.LocalPosition = new Vector3(0f, -PlayerSize.CrouchingHeight / 2f + 0.1f, 0f);

        player.AddComponent(new FPSControllerNEW
        {
            moveTouchPad = controls.Stick,
            cameraPivot = head.Transform,
            forwardSpeed = FPSControllerNEW.StandingForwardSpeed,
            backwardSpeed = FPSControllerNEW.StandingBackwardSpeed,
            sidestepSpeed = FPSControllerNEW.StandingSidestepSpeed,
            // A hop of about half a metre, in the air some 0.65 s.
            jumpSpeed = 3.2f,
            // The look is the look pad's; the built-in tilt look stays still.
            rotationSpeed = Vector2.Zero,
            footstepScriptHolder = camera,
            headBobAnimHolder = camera,
            soundHolder = sounds,
            FallsoundHolder = fallSound,
            Player = player,
            checkGround = checkGround,
        });

        BuildDesktopControls(world, look);
        return player;
    }

    // The one-shots are heard from anywhere, even while the player object is away (hiding, captures).
    private static SceneObject BuildSoundHolder(World world)
    {
        var holder = world.Create(SoundHolderName);
        holder.AddComponent(new AudioSource { SpatialBlend = 0f });
        PlayerSounds.Fill(holder.AddComponent(new soundEffects()));
        return holder;
    }

    private static SceneObject BuildFallSoundHolder(World world)
    {
        var holder = world.Create(FallSoundHolderName);
        holder.AddComponent(new AudioSource { SpatialBlend = 0f, Loop = true, Volume = 0f });
        holder.AddComponent(new playerFallingSound { fallWindSound = PlayerSounds.FallWind });
        return holder;
    }

    private static void BuildDesktopControls(World world, CameraFollowExample look)
    {
        var desktop = world.Create(DesktopControlsName).AddComponent(new DesktopControls { look = look });
        desktop.bindings.AddRange(
        [
            new(GameAction.Take, world.Optional(PlayerControls.PickUpButton)),
            new(GameAction.Drop, world.Optional(PlayerControls.DropObjectButton)),
            new(GameAction.Crouch, world.Optional(PlayerControls.CrouchButton)),
            new(GameAction.Use, world.Optional(PlayerControls.OpenDoorButton)),
            new(GameAction.Use, world.Optional(PlayerControls.AllBedButtons)),
            new(GameAction.Shoot, world.Optional(PlayerControls.ShootButton)),
            new(GameAction.Pause, world.Optional(PlayerControls.OptionButton)),
        ]);
        desktop.Owner.AddComponent(new DesktopLayout { controls = desktop, pauseButton = world.Optional(PlayerControls.OptionButton) });
        // The prompt sits under the crosshair, below the item's name.
        var prompt = world.Create(PromptName, desktop.Owner).AddComponent(new TextLabel
        {
            FontSize = 21, Color = Palette.Bone, Layout = ScreenLayout.At(0.5f, 0.335f, 600, 84), VerticalAlign = TextVerticalAlign.Top,
            SortOrder = ItemTexts.LabelSortOrder,
        });
        prompt.Owner.SetActive(false);
        desktop.Owner.AddComponent(new ActionPrompt { controls = desktop, label = prompt });
    }
}

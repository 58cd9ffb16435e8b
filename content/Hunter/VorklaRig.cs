namespace Vorkla.Content;

/// <summary>
/// Builds the hunter, "VorklaParent": her agent, her body trigger and solid body, her eye with its view
/// camera, her door and ground rays, her close-range sensors, her voice, her animated figure with its
/// footsteps, and <see cref="EnemyAIVorkla"/> wired to all of it and to what the house and the player
/// already hold. She is built switched off: the day start switches her on.
/// </summary>
public static class VorklaRig
{
    public const string ModelName = "VorklaModel";
    public const string DoorRayName = "VorklaDoorRay";
    public const string CheckGroundName = "VorklaCheckGround";
    public const string SeePlayerTriggerName = "VorklaSeePlayerTrigger";
    public const string CloseTriggerName = "VorklaCloseTrigger";
    public const string VoiceName = "VorklaSounds";
    public const string BearTrapSpotName = "BearTrapSP";
    public const string BodyColliderName = "VorklaCollider";
    public const string HuntMusicName = "VorklaHuntMusicHolder";
    public const string TeddyMusicName = "TeddyMusicHolder";

    public const float Height = 2.6f;
    public const float EyeHeight = 2.2f;
    /// <summary>Her body trigger reaches a little beyond her, so a player who bumps into her is inside it.</summary>
    public const float BodyTriggerRadius = 0.85f;
    public const float SeePlayerTriggerRadius = 2.6f;
    public const float CloseTriggerRadius = 2f;

    /// <summary>Creates "VorklaParent" standing at <paramref name="position"/>, facing <paramref name="yawDegrees"/>.</summary>
    public static SceneObject Build(World world, Vector3 position, float yawDegrees)
    {
        var hunter = world.Create(ObjectNames.Hunter);
        hunter.Tag = Tags.Hunter;
        hunter.Transform.Position = position;
        hunter.Transform.EulerAngles = new Vector3(0f, yawDegrees, 0f);
        hunter.AddComponent(new NavAgent { Speed = EnemyAIVorkla.WalkSpeed, Acceleration = 10f, AngularSpeed = 300f, Radius = 0.45f, Height = Height });
        hunter.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        hunter.AddComponent(new CapsuleCollider { Radius = BodyTriggerRadius, Height = Height, Center = new Vector3(0f, Height / 2f, 0f), IsTrigger = true });

        // The solid body the player and thrown things meet; the rays below start inside it, so they never hit her.
        var solid = world.Create(BodyColliderName, hunter);
        solid.Tag = Tags.Hunter;
        solid.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = Height - 0.1f, Center = new Vector3(0f, (Height - 0.1f) / 2f, 0f) });

        var eye = Child(world, hunter, ObjectNames.HunterEyes, new Vector3(0f, EyeHeight, 0.15f));
        // Switched off so it never draws a frame: its view volume is only her field of view.
        eye.AddComponent(new Camera { FieldOfView = 60f, NearClipPlane = 0.1f, FarClipPlane = 40f, Depth = -10f, Enabled = false });
        var doorRay = Child(world, hunter, DoorRayName, new Vector3(0f, 1.2f, 0.2f));
        var checkGround = Child(world, hunter, CheckGroundName, new Vector3(0f, 0.6f, 0f));
        var trapSpot = Child(world, hunter, BearTrapSpotName, new Vector3(0f, 0.02f, 0.3f));

        // Sensors with bodies of their own, so their contacts are theirs and not her body trigger's.
        var seeTrigger = Sensor(world, hunter, SeePlayerTriggerName, SeePlayerTriggerRadius);
        var closeTrigger = Sensor(world, hunter, CloseTriggerName, CloseTriggerRadius);
        closeTrigger.SetActive(false);

        var voice = Child(world, hunter, VoiceName, new Vector3(0f, EyeHeight - 0.2f, 0.1f));
        voice.AddComponent(new AudioSource { SpatialBlend = 1f, MinDistance = 2f, MaxDistance = 30f, Caption = SoundCaptions.HerVoice });
        var laugh = SoundBank.Get("Laugh");
        voice.AddComponent(new VorklaSounds { Vlaugh = laugh is null ? [] : [laugh], skratt = laugh });

        var model = world.Create(ModelName, hunter);
        model.AddComponent(VorklaClips.Build());
        model.AddComponent(new AudioSource { SpatialBlend = 1f, MinDistance = 1.5f, MaxDistance = 25f, Volume = 0.9f, Caption = SoundCaptions.HerFootsteps });
        model.AddComponent(new VorklaFootstep
        {
            footstepVorkla = [.. SoundBank.FootstepsWood],
            footstepGrusVorkla = [.. SoundBank.FootstepsGravel],
            footfalls = VorklaClips.Footfalls,
        });
        var figure = VorklaFigure.Build(world, model);

        var ai = hunter.AddComponent(new EnemyAIVorkla
        {
            Enabled = false,
            speed = 4f,
            attackDistance = EnemyAIVorkla.FloorAttackDistance,
            vorklaEye = eye.Transform,
            animationHolder = model,
            doorRay = doorRay,
            checkGround = checkGround,
            bearTrapSP = trapSpot.Transform,
            vorklaSounds = voice,
            vorklaCloseTrigger = closeTrigger,
            vorklaDisaper = figure,
            vorklaEyeColor = figure.Transform.FindDeep(VorklaFigure.EyeColorName)!.Owner,
            vorklaLock = figure.Transform.FindDeep(VorklaFigure.EyeLockName)!.Owner,
            VorklaHuntMusicHolder = FindOrCreateMusic<fadeUpDownVorklaHunt>(world, HuntMusicName, SoundBank.MusicHunt),
            teddyMusicHolder = FindOrCreateMusic<fadeUpDownTeddyMusic>(world, TeddyMusicName, SoundBank.MusicTeddy),
        });
        seeTrigger.AddComponent(new vorklaSeePlayerTrigger { vorkla = hunter });
        closeTrigger.AddComponent(new VorklaCloseSensor { vorkla = hunter, vorklaEye = eye });
        eye.AddComponent(new EnemyEye { myTransform = eye.Transform, vorkla = hunter });
        hunter.AddComponent(new PresenceFelt { vorkla = ai });
        WireHouse(world, ai);
        return hunter;
    }

    /// <summary>Fills the references that point into the house and the player, by their names; what is not built yet stays empty.</summary>
    public static void WireHouse(World world, EnemyAIVorkla ai)
    {

        ai.nav1 = world.Optional(ObjectNames.Waypoints[0])?.Transform;
        ai.gameController = world.Optional(ObjectNames.GameController);
        ai.Player = world.Optional(ObjectNames.Player);
        ai.playerSounds = world.Optional(PlayerRig.SoundHolderName);
        ai.playerHukaKnapp = world.Optional(PlayerControls.CrouchButton);
        // The button itself is what the capture hides: its parent holds every control, and the morning
        // brings back the crouch button by name, not that parent.
        ai.playerHukaKnappParent = ai.playerHukaKnapp;
        ai.optionButton = world.Optional(PlayerControls.OptionButton);
        ai.allBedButtons = world.Optional(PlayerControls.AllBedButtons);
        ai.Spider = world.Optional("Spider");
        // Her eye looks for the player's body: the sight line ends on the capsule around the player's eyes.
        var eye = ai.vorklaEye?.Owner.GetComponent<EnemyEye>();
        if (eye is null) return;
        eye.target = ai.Player?.Transform;
        eye.playerCrouch = ai.playerHukaKnapp;
    }

    private static SceneObject Child(World world, SceneObject parent, string name, Vector3 localPosition)
    {
        var child = world.Create(name, parent);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    private static SceneObject Sensor(World world, SceneObject parent, string name, float radius)
    {
        var sensor = Child(world, parent, name, new Vector3(0f, Height / 2f, 0f));
        sensor.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        sensor.AddComponent(new SphereCollider { Radius = radius, IsTrigger = true });
        return sensor;
    }

    // The music that goes with her, faded by its own behaviour; one the house already holds is used as it is.
    private static SceneObject FindOrCreateMusic<TFader>(World world, string name, AudioClip clip) where TFader : Behaviour, new()
    {
        var holder = world.FindIncludingInactive(name);
        if (holder is not null) return holder;
        holder = world.Create(name);
        holder.AddComponent(new AudioSource { Clip = clip, Loop = true, Volume = 0f, SpatialBlend = 0f });
        holder.AddComponent(new TFader());
        return holder;
    }
}

namespace Vorkla.Content;

/// <summary>
/// Puts the capture and the day end into the house: <see cref="playerCaught"/> on the player, the
/// death clip on the player's camera, and <see cref="endDay"/>, <see cref="playerCaughtUnderBed"/> and
/// <see cref="resetDay"/> on the game controller, wired to what the house, the player, the day start
/// and the hunter hold. What a later part of the house brings (traps, spider, prison, hide buttons)
/// stays empty until it is built. Call after everything else in the house scene.
/// </summary>
public static class DayEndRig
{
    public const float TurnSpeed = 3f;

    public static void Build(World world)
    {
        SceneObject? Named(string name) => world.FindIncludingInactive(name);
        var controller = Named(ObjectNames.GameController);
        var day = controller?.GetComponent<startNewDay>();
        var player = Named(ObjectNames.Player);
        if (controller is null || day is null || player is null || controller.GetComponent<endDay>() is not null) return;

        var camera = Named(ObjectNames.MainCamera)!;
        var head = Named(PlayerRig.HeadName)!;
        AddDeathClip(camera);
        var hunter = Named(ObjectNames.Hunter);
        var lookPad = Named(PlayerControls.LookPadName);
        var doorHolder = Found<openDoors>(world);
        var pickUpHolder = Found<PickUp>(world);
        var furniture = Found<furnitureControlls>(world);
        var huntMusic = Named(VorklaRig.HuntMusicName);
        var teddyMusic = Named(VorklaRig.TeddyMusicName);
        var playerStart = Named(ObjectNames.PlayerStart)!.Transform;
        var hunterStart = Named(ObjectNames.HunterStart)!.Transform;

        player.AddComponent(new playerCaught
        {
            vorkla = hunter?.Transform,
            vorklaEye = Named(ObjectNames.HunterEyes)?.Transform,
            spiderPos = (Named("Spider") ?? Named("SpiderCorner"))?.Transform,
            playerEye = head.Transform,
            speed = TurnSpeed,
            joystick = day.joystick,
            swipe = lookPad,
            duckaKnapp = day.crouchButton,
            playerHukaKnapp = day.crouchButton,
            optionButton = day.optionButton,
            footstepScriptHolder = camera,
            player = player,
            dooropener = doorHolder,
            seeHolder = pickUpHolder,
            MainCam = camera,
            soundHolder = Named(PlayerRig.SoundHolderName),
            gameController = controller,
            bedButton1 = Named("bedButton1"), bedButton2 = Named("bedButton2"), bedButton3 = Named("bedButton3"),
            CoffinButton1 = Named("coffinButton1"), CoffinButton2 = Named("coffinButton2"), CarButton = Named("carButton"),
        });

        controller.AddComponent(new endDay
        {
            gameController = controller,
            blackScreenTexture = day.blackScreenTexture,
            daysCountHolder = controller,
            playerBedAnim = day.animationHolder,
            playerInBedCam = day.playerInBed,
            Vorkla = hunter,
            Player = player,
            PlayerStartPos = playerStart,
            VorklaStartPos = hunterStart,
            playerCam = camera.Transform,
            playerHead = head.Transform,
            joystick = day.joystick,
            joystickTexture = day.joystickTexture,
            joystickRingTexture = day.joystickRingTexture,
            crouchButton = day.crouchButton,
            optionButton = day.optionButton,
            mittPrick = day.mittPrick,
            swipe = lookPad,
            furnitureHolder = furniture,
            DoorHolder = doorHolder,
            PickUpHolder = pickUpHolder,
            dropButtonHolder = Named(PlayerControls.DropButtonHolder),
            shootButtonHolder = Named(PlayerControls.ShootButtonHolder),
            soundHolder2 = day.soundHolder2,
            Sound2 = day.soundHolder2,
            teddyMusicHolder = teddyMusic,
            vorklaHuntMusicHolder = huntMusic,
            bedButton1 = Named("bedButton1"), bedButton2 = Named("bedButton2"), bedButton3 = Named("bedButton3"),
            coffinButton1 = Named("coffinButton1"), coffinButton2 = Named("coffinButton2"), carButton = Named("carButton"),
            cameraSee = Named(PrisonCamera.CameraSeeName),
            prisonDoorTrigger = Named("prisonDoorTrigger"),
            prisonDoor = Named(ObjectNames.PrisonDoor),
            prisonGaller = Named("prisonGaller"),
            prisonGallerColliders = Named("prisonGallerColliders"),
            Spider = Named("Spider"),
            VorklaEyeLock = Named(VorklaFigure.EyeLockName),
            VorklaBlindSensor = Named(VorklaRig.CloseTriggerName),
        });

        controller.AddComponent(new playerCaughtUnderBed
        {
            blackScreenTexture = day.blackScreenTexture,
            daysCountHolder = controller,
            playerBedAnim = day.animationHolder,
            playerInBedCam = day.playerInBed,
            Vorkla = hunter,
            Player = player,
            PlayerStartPos = playerStart,
            VorklaStartPos = hunterStart,
            playerCam = camera.Transform,
            playerHead = head.Transform,
            joystick = day.joystick,
            joystickTexture = day.joystickTexture,
            joystickRingTexture = day.joystickRingTexture,
            crouchButton = day.crouchButton,
            optionButton = day.optionButton,
            mittPrick = day.mittPrick,
            furnitureHolder = furniture,
            allBedButtons = day.allBedButtons,
            bedCam1Holder = Named(HidingRig.UnderBedPrefix + 1) ?? Named("bedCam1"),
            bedCam2Holder = Named(HidingRig.UnderBedPrefix + 2) ?? Named("bedCam2"),
            bedCam3Holder = Named(HidingRig.UnderBedPrefix + 3) ?? Named("bedCam3"),
            bedButton1 = Named("bedButton1"), bedButton2 = Named("bedButton2"), bedButton3 = Named("bedButton3"),
            bedCam1 = Named("bedCam1"), bedCam2 = Named("bedCam2"), bedCam3 = Named("bedCam3"),
            DoorHolder = doorHolder,
            PickUpHolder = pickUpHolder,
            dropButtonHolder = Named(PlayerControls.DropButtonHolder),
            shootButtonHolder = Named(PlayerControls.ShootButtonHolder),
            dropButton = Named(PlayerControls.DropObjectButton),
            soundHolder2 = day.soundHolder2,
            teddyMusicHolder = teddyMusic,
            vorklaHuntMusicHolder = huntMusic,
            spraySoundholder = Named("spraySoundholder"),
            remoteAndSprayButtonParent = Named("remoteAndSprayButtonParent"),
            bastuSteamHolder = Named("bastuSteamHolder"),
        });

        controller.AddComponent(new resetDay
        {
            door1 = Named("DoorKitchen"), door2 = Named("DoorLibrary"), door3 = Named("DoorLivingRoom"), door4 = Named("doorRoom1"),
            door5 = Named("doorBoxRoom"), door6 = Named("LekstugaLucka"), door7 = Named("Garde1"),
            loda1 = Named("Loda1"), loda2 = Named("Loda2"),
            kylDoor = Named("KylDoor"),
            kitchenDoor1 = Named("KitchenDoor1"), kitchenDoor5 = Named("KitchenDoor2"),
            vitrinDoor1 = Named("VitrindoorVRL"), vitrinDoor2 = Named("VitrindoorVRR"),
            vitrinDoor3 = Named("VitrindoorL"), vitrinDoor4 = Named("VitrindoorR"),
        });
    }

    // The fall into death: the view drops to the floor and rolls over; run backwards it stands up again.
    private static void AddDeathClip(SceneObject camera)
    {
        var clips = camera.GetComponent<ClipPlayer>() ?? camera.AddComponent(new ClipPlayer());
        if (clips.HasClip(playerCaught.DeathClip)) return;
        clips.AddClip(new AnimationClip(playerCaught.DeathClip, 1.4f) { Ease = CurveEase.Smooth }
            .Position("", (0f, Vector3.Zero), (0.5f, new Vector3(0.05f, -0.6f, 0.1f)), (1.4f, new Vector3(0.2f, -1.7f, 0.3f)))
            .Euler("", (0f, Vector3.Zero), (0.5f, new Vector3(-10f, 0f, 20f)), (1.4f, new Vector3(-25f, 10f, 80f))));
    }

    private static SceneObject? Found<T>(World world) where T : Component =>
        world.FindComponents<T>(includeInactive: true) is { Count: > 0 } found ? found[0].Owner : null;
}

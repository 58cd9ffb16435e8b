/*
 * Reads a finished house scene and hangs the behaviours for being caught and for ending the day on
 * the player and the game controller. Build first checks that the scene is fit for it, then looks
 * up each shared object once, and last creates the components with those references. Many
 * references are copied from startNewDay as they stand at that moment, so its fields must be
 * filled before Build runs. Objects looked up with Optional may be missing and leave their field
 * null, while camera and start places are fetched with Require.
 */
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
    /// <summary>Radians a second the caught player's view turns to her face: half a turn before her blow lands.</summary>
    public const float TurnSpeed = 7f;

    /// <summary>Her figure's head, which the caught player's view turns to.</summary>
    private const string HerHead = "Head";

    /// <summary>
    /// Returns without changing anything if the controller, its startNewDay or the player is
    /// missing. It does the same if the controller already has an endDay, so a second call does not
    /// add the components twice.
    /// </summary>
    public static void Build(World world)
    {
        var controller = world.Optional(ObjectNames.GameController);
        var day = controller?.GetComponent<startNewDay>();
        var player = world.Optional(ObjectNames.Player);
        if (controller is null || day is null || player is null || controller.GetComponent<endDay>() is not null) return;

        // From here on the scene counts as a playable house, so the camera, the player's head and
        // both start places are demanded rather than skipped.
        var camera = world.Require(ObjectNames.MainCamera);
        // The player's own head: her figure, the mannequin and the spider have heads of that name too.
        var head = player.Transform.Find(PlayerRig.HeadName)?.Owner ?? throw new InvalidOperationException($"The player in \"{world.Scenes.Current}\" has no \"{PlayerRig.HeadName}\".");
        // Done before playerCaught is added, so the clip is already on the camera when that
        // behaviour arrives.
        AddDeathClip(camera);
        var hunter = world.Optional(ObjectNames.Hunter);
        var lookPad = world.Optional(PlayerControls.LookPadName);
        // These three are found by the component they carry, not by name, so renaming their
        // objects does no harm.
        var doorHolder = Found<openDoors>(world);
        var pickUpHolder = Found<PickUp>(world);
        var furniture = Found<furnitureControlls>(world);
        var huntMusic = world.Optional(VorklaRig.HuntMusicName);
        var teddyMusic = world.Optional(VorklaRig.TeddyMusicName);
        var playerStart = world.Require(ObjectNames.PlayerStart).Transform;
        var hunterStart = world.Require(ObjectNames.HunterStart).Transform;

        // Several fields take the same object: both crouch fields get the crouch button, and the
        // camera serves as view and as footstep holder. The spider's place falls back to its
        // corner when no "Spider" is in the scene. At 7 radians a second, half a turn (about 3.14)
        // takes some 0.45 seconds.
        player.AddComponent(new playerCaught
        {
            vorkla = hunter?.Transform,
            // Her face as her figure moves it (she bends into her blow), else the point she sees from.
            vorklaEye = hunter?.Transform.FindDeep(HerHead) ?? world.Optional(ObjectNames.HunterEyes)?.Transform,
            spiderPos = (world.Optional("Spider") ?? world.Optional(ObjectNames.SpiderCorner))?.Transform,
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
            soundHolder = world.Optional(PlayerRig.SoundHolderName),
            gameController = controller,
            bedButton1 = world.Optional("bedButton1"), bedButton2 = world.Optional("bedButton2"), bedButton3 = world.Optional("bedButton3"),
            CoffinButton1 = world.Optional("coffinButton1"), CoffinButton2 = world.Optional("coffinButton2"), CarButton = world.Optional("carButton"),
            trapButton = world.Optional(BearTraps.ReleaseButtonName),
            trapBar = world.Optional(BearTraps.ReleaseBarHolderName),
            removeBar = world.Optional(BearTraps.ReleaseBarName)?.GetComponent<ScreenImage>(),
        });

        // What both day ends hold alike.
        T Shared<T>(T end) where T : DayEndBehaviour
        {
            // Runs after the object initializer of the component passed in, so a field set in both
            // places would keep the value given here. A field needed by both day ends belongs
            // here; one used by a single day end belongs in its own initializer.
            end.blackScreenTexture = day.blackScreenTexture;
            end.daysCountHolder = controller;
            end.playerBedAnim = day.animationHolder;
            end.playerInBedCam = day.playerInBed;
            end.Vorkla = hunter;
            end.Player = player;
            end.PlayerStartPos = playerStart;
            end.VorklaStartPos = hunterStart;
            // Camera and head are passed as transforms here, while playerCaught takes the camera
            // as an object.
            end.playerCam = camera.Transform;
            end.playerHead = head.Transform;
            end.joystick = day.joystick;
            end.joystickTexture = day.joystickTexture;
            end.joystickRingTexture = day.joystickRingTexture;
            end.crouchButton = day.crouchButton;
            end.optionButton = day.optionButton;
            end.mittPrick = day.mittPrick;
            end.furnitureHolder = furniture;
            end.DoorHolder = doorHolder;
            end.PickUpHolder = pickUpHolder;
            // Looked up by plain text, as are other objects below. A renamed object gives no
            // compile error; the field just becomes null.
            end.bedButton1 = world.Optional("bedButton1");
            end.bedButton2 = world.Optional("bedButton2");
            end.bedButton3 = world.Optional("bedButton3");
            end.dropButtonHolder = world.Optional(PlayerControls.DropButtonHolder);
            end.shootButtonHolder = world.Optional(PlayerControls.ShootButtonHolder);
            end.soundHolder2 = day.soundHolder2;
            end.teddyMusicHolder = teddyMusic;
            end.vorklaHuntMusicHolder = huntMusic;
            end.bastuSteamHolder = world.Optional(SaunaAndCell.SteamName);
            end.remoteAndSprayButtonParent = world.Optional(PlayerControls.SprayAndRemoteButtons);
            // Returns the type it was given, so the call can sit directly inside AddComponent.
            return end;
        }

        // The initializer runs first, then Shared fills the common fields, and then the component
        // is added. Two lookups try a second name, such as "galler" when "prisonGaller" is absent.
        // The trap button is stored twice, as an object and as its ScreenImage. The spray button
        // comes from the first PickUp found, even an inactive one, and is null if there is none.
        controller.AddComponent(Shared(new endDay
        {
            gameController = controller,
            swipe = lookPad,
            Sound1 = world.Optional(HidingRig.OutdoorSoundName),
            Sound2 = day.soundHolder2,
            coffinButton1 = world.Optional("coffinButton1"), coffinButton2 = world.Optional("coffinButton2"), carButton = world.Optional("carButton"),
            cameraSee = world.Optional(PrisonCamera.CameraSeeName),
            prisonDoorTrigger = world.Optional("prisonDoorTrigger"),
            prisonDoor = world.Optional(ObjectNames.PrisonDoor),
            prisonGaller = world.Optional("prisonGaller") ?? world.Optional("galler"),
            brunnsvevButton = world.Optional(PuzzlesRig.CrankButtonName),
            remoteButton = world.Optional("useRemoteButton"),
            prisonGallerColliders = world.Optional("prisonGallerColliders") ?? world.Optional("gallerColliders"),
            Spider = world.Optional("Spider"),
            VorklaEyeLock = world.Optional(VorklaFigure.EyeLockName),
            VorklaBlindSensor = world.Optional(VorklaRig.CloseTriggerName),
            trapButton = world.Optional(BearTraps.ReleaseButtonName),
            trapButtonUI = world.Optional(BearTraps.ReleaseButtonName)?.GetComponent<ScreenImage>(),
            trapBar = world.Optional(BearTraps.ReleaseBarHolderName),
            sprayButton = world.FindComponents<PickUp>(includeInactive: true) is { Count: > 0 } hands ? hands[0].sprayButton : null,
            spraySoundHolder = world.Optional(PepperSpray.SoundName),
        }));

        // The prefix plus a number makes a name, so bed 1 is looked up as the prefix followed by
        // "1". If that holder is missing, the bed camera itself takes its place, and holder and
        // camera are then the same object.
        controller.AddComponent(Shared(new playerCaughtUnderBed
        {
            allBedButtons = day.allBedButtons,
            bedCam1Holder = world.Optional(HidingRig.UnderBedPrefix + 1) ?? world.Optional("bedCam1"),
            bedCam2Holder = world.Optional(HidingRig.UnderBedPrefix + 2) ?? world.Optional("bedCam2"),
            bedCam3Holder = world.Optional(HidingRig.UnderBedPrefix + 3) ?? world.Optional("bedCam3"),
            bedCam1 = world.Optional("bedCam1"), bedCam2 = world.Optional("bedCam2"), bedCam3 = world.Optional("bedCam3"),
            dropButton = world.Optional(PlayerControls.DropObjectButton),
            spraySoundholder = world.Optional(PepperSpray.SoundName),
        }));

        // Added without Shared, since it takes nothing but doors and drawers. The numbers in the
        // field names do not follow the object names: kitchenDoor5 takes KitchenDoor2, and door6
        // is the playhouse hatch. Check the pair before changing one.
        controller.AddComponent(new resetDay
        {
            door1 = world.Optional("DoorKitchen"), door2 = world.Optional("DoorLibrary"), door3 = world.Optional("DoorLivingRoom"), door4 = world.Optional("doorRoom1"),
            door5 = world.Optional("doorBoxRoom"), door6 = world.Optional(ObjectNames.PlayhouseHatch), door7 = world.Optional("Garde1"),
            loda1 = world.Optional(ObjectNames.Drawer1), loda2 = world.Optional(ObjectNames.Drawer2),
            kylDoor = world.Optional(ObjectNames.FridgeDoor),
            kitchenDoor1 = world.Optional(ObjectNames.KitchenDoor1), kitchenDoor5 = world.Optional(ObjectNames.KitchenDoor2),
            vitrinDoor1 = world.Optional(ObjectNames.LivingRoomCabinetDoorLeft), vitrinDoor2 = world.Optional(ObjectNames.LivingRoomCabinetDoorRight),
            vitrinDoor3 = world.Optional(ObjectNames.CabinetDoorLeft), vitrinDoor4 = world.Optional(ObjectNames.CabinetDoorRight),
        });
    }

    // The fall into death: the view drops to the floor and rolls over; run backwards it stands up again.
    private static void AddDeathClip(SceneObject camera)
    {
        // An existing player is reused, so clips already on the camera stay in one place with this
        // one.
        var clips = camera.GetComponent<ClipPlayer>() ?? camera.AddComponent(new ClipPlayer());
        // The clip is added once for each camera; a later call leaves the first in place.
        if (clips.HasClip(playerCaught.DeathClip)) return;
        // The view sinks 0.6 in the first half second and reaches 1.7 down at 1.4 seconds, while
        // the roll grows from 20 to 80 degrees. Both tracks begin at zero, so the clip run
        // backwards ends there. The last key must match the clip's length of 1.4.
        clips.AddClip(new AnimationClip(playerCaught.DeathClip, 1.4f) { Ease = CurveEase.Smooth }
            .Position("", (0f, Vector3.Zero), (0.5f, new Vector3(0.05f, -0.6f, 0.1f)), (1.4f, new Vector3(0.2f, -1.7f, 0.3f)))
            .Euler("", (0f, Vector3.Zero), (0.5f, new Vector3(-10f, 0f, 20f)), (1.4f, new Vector3(-25f, 10f, 80f))));
    }

    /// <summary>
    /// Takes the first match, inactive ones included, and returns the object that carries it. With
    /// no match the result is null, so the fields filled from it stay empty.
    /// </summary>
    private static SceneObject? Found<T>(World world) where T : Component =>
        world.FindComponents<T>(includeInactive: true) is { Count: > 0 } found ? found[0].Owner : null;
}

namespace Vorkla.Content;

/// <summary>
/// Everything the day start switches: the game controller with <see cref="startNewDay"/>, the bed
/// camera and its wake-up clips, the black screen and day titles, the sound holders, the creaking
/// boards, the painting and its pieces, the five layout sets, the teddy and the cradle, and the
/// hunter's object with her eye. Wires every reference.
/// </summary>
public static class DayStartRig
{
    public static startNewDay Build(World world, HouseParts parts, SceneObject player)
    {

        var controller = world.Create(ObjectNames.GameController);
        var day = controller.AddComponent(new startNewDay { fadeTextSpeed = 1f });

        // Screen: black at first, the three day titles over it.
        var canvas = world.Create("DayCanvas");
        var black = world.Create("BlackScreen", canvas);
        day.blackScreenTexture = black.AddComponent(new ScreenImage { Color = Color.Black, SortOrder = 80 });
        (day.day1Text, day.day1) = Title(world, canvas, "Day1Text", "DAY 1");
        (day.day2Text, day.day2) = Title(world, canvas, "Day2Text", "DAY 2");
        (day.day3Text, day.day3) = Title(world, canvas, "Day3Text", "DAY 3");
        day.haveToLeaveText = Message(world, canvas, "HaveToLeaveText", "I have to get out of here.", player);
        day.VorklaMessage = Message(world, canvas, "VorklaMessage", "Practice: Vorkla is not in the house.", player);
        day.playerGetExtraDay = world.Create("PlayerGetExtraDay", canvas);
        var extraDay = day.playerGetExtraDay.AddComponent(new TextLabel { Text = "The painting is whole. You got an extra day.", FontSize = 30, Color = Palette.Bone, Layout = ScreenLayout.At(0.5f, 0.84f, 900, 60), SortOrder = 70, Enabled = false });
        day.playerGetExtraDay.AddComponent(new VorklaGoneText { text = extraDay });

        // The bed: a camera that sits up and looks round while the screen clears.
        var bed = world.Require("Bed2");
        var inBed = world.Create("PlayerInBed");
        inBed.Transform.Position = bed.Transform.Position;
        var anim = world.Create("PlayerBedAnim", inBed);
        var bedCamera = world.Create("BedCamera", anim);
        bedCamera.AddComponent(new Camera { FieldOfView = 60, FarClipPlane = 35, Depth = 2 });
        anim.AddComponent(WakeUpClips());
        day.playerInBed = inBed;
        day.animationHolder = anim;

        // The player and the on-screen controls the rig made.
        day.Player = player;
        var camera = world.Require(ObjectNames.MainCamera);
        day.playerCam = camera.Transform;
        day.clipPlaneHolder = camera;
        day.joystick = world.Require(PlayerControls.JoystickName);
        day.joystickTexture = day.joystick.GetComponent<ScreenImage>();
        day.joystickRingTexture = world.Require(PlayerControls.JoystickRingName).GetComponent<ScreenImage>();
        day.crouchButton = world.Require(PlayerControls.CrouchButton);
        day.optionButton = world.Require(PlayerControls.OptionButton);
        day.allBedButtons = world.Require(PlayerControls.AllBedButtons);
        day.mittPrick = world.Require(PlayerControls.MittPrick);
        day.savedValue = saveSensitivityData.FindOrCreate(world).Owner;

        // The hunter's object, her eye and the renderer whose colour is reset each morning.
        var hunter = Hunter(world, world.Require(ObjectNames.HunterStart));
        day.Vorkla = hunter;
        day.VorklaEye = world.Require(ObjectNames.HunterEyes);
        day.VorklaEyeColor = world.Require("VorklaEyeColor");
        day.doorRoom2 = parts.Door("doorRoom2");
        WireHunterPlaces(world, hunter.GetComponent<EnemyAIVorkla>()!, parts, player, controller);
        var movement = player.GetComponent<FPSControllerNEW>();
        if (movement is not null) movement.vorkla = hunter;

        // Sounds.
        day.soundHolder = world.Create("SoundHolderBed");
        day.soundHolder.AddComponent(new AudioSource { SpatialBlend = 0f });
        day.soundHolder.AddComponent(new SoundEffectsPlayerInBed { startText = SoundBank.DayTitle });
        day.soundHolder2 = world.Create("BackgroundSound");
        day.soundHolder2.AddComponent(new AudioSource { Clip = SoundBank.NightDrone, Loop = true, PlayOnAwake = true, Volume = 0f, SpatialBlend = 0f });
        day.soundHolder2.AddComponent(new backgroundSound { knappLjud = SoundBank.MenuClick });
        day.musicHolder = Looping(world, "MusicHolder", SoundBank.MusicNight, 0.25f);
        day.musicHolderNightmare = Looping(world, "MusicHolderNightmare", SoundBank.MusicNightmare, 0.25f);
        day.kliverUrBedLjud = Looping(world, "KliverUrBedLjud", SoundBank.BoardCreak, 0.6f, loop: false);

        // Creaking boards: the normal set and the Extreme set, both off until the difficulty says.
        day.KnarrandeGolv = CreakingBoards(world, "KnarrandeGolv", [GroundFloorPlan.Plan.At(6.5f, 5.5f), UpperFloorPlan.Plan.At(6.5f, 4.5f)]);
        day.KnarrandeGolvExtreme = CreakingBoards(world, "KnarrandeGolvExtreme",
            [GroundFloorPlan.Plan.At(6.5f, 5.5f), UpperFloorPlan.Plan.At(6.5f, 4.5f), GroundFloorPlan.Plan.At(2.5f, 3.5f), UpperFloorPlan.Plan.At(6.5f, 1f), CellarPlan.Plan.At(6.5f, 1f)]);

        // The painting puzzle: the painting itself and three places for its four loose pieces.
        day.tavla = world.Require(ObjectNames.Painting);
        day.tavla.SetActive(false);
        day.tavelBitPlace1 = PaintingPieces(world, "TavelBitPlace1", [GroundFloorPlan.Plan.At(10.5f, 2.3f, 0.82f), CellarPlan.Plan.At(9.5f, 0.4f, 0.92f), UpperFloorPlan.Plan.At(12.5f, 2.4f, 0.62f), AtticPlan.Plan.At(3.6f, 6.5f, 0.72f)]);
        day.tavelBitPlace2 = PaintingPieces(world, "TavelBitPlace2", [GroundFloorPlan.Plan.At(14.5f, 0.4f, 0.97f), UpperFloorPlan.Plan.At(2.2f, 8.7f, 0.62f), CellarPlan.Plan.At(0.5f, 6.5f, 0.92f), BackyardPlan.OldHouse.At(1.5f, 1.2f, 0.82f)]);
        day.tavelBitPlace3 = PaintingPieces(world, "TavelBitPlace3", [GroundFloorPlan.Plan.At(2.5f, 2.3f, 0.82f), GroundFloorPlan.Plan.At(10.5f, 8.75f, 1.02f), UpperFloorPlan.Plan.At(12.3f, 5.6f, 1.22f), CellarPlan.Plan.At(10.5f, 5.5f, 0.52f)]);

        LayoutSets.Build(world, day);

        // The teddy, its home, and its copy kept for the mornings it has to be put back.
        day.TeddyPos = world.Require(ObjectNames.TeddyPlace).Transform;
        Teddy(world, world.Require("Markers"), ObjectNames.Teddy, day.TeddyPos);
        day.Teddy = Teddy(world, parts.Templates, ObjectNames.Teddy, day.TeddyPos);

        // Nightmare dressing.
        day.bloodHanging = Dressing(world, "BloodHanging", GroundFloorPlan.Plan.At(6.5f, 2f, 2.2f), new Vector3(0.1f, 1.8f, 1.6f), HouseLook.Blood);
        // The rats' group (day.rats) comes with the rats themselves.

        // The cradle and the ghost girl it calls.
        var quelmirna = world.Create("Quelmirna");
        quelmirna.Transform.Position = UpperFloorPlan.Plan.At(9.8f, 3.2f);
        quelmirna.SetActive(false);
        world.Require(ObjectNames.Cradle).AddComponent(new teddyInVagga
        {
            quelmirna = quelmirna,
            gameController = controller,
            vorkla = hunter,
            VorklaStartPos = world.Require(ObjectNames.HunterStart).Transform,
        });

        // On day 1 the scene starts with the player in bed and the hunter waiting.
        player.SetActive(false);
        return day;
    }

    private static (SceneObject, ScreenImage) Title(World world, SceneObject canvas, string name, string text)
    {
        var holder = world.Create(name, canvas);
        // The day's number on its card: a torn black strip washed with old blood.
        TitleCards.Register();
        var image = holder.AddComponent(new ScreenImage { Texture = TitleCards.DayPlate, Color = new Color(1f, 1f, 1f, 0f), Layout = ScreenLayout.At(0.5f, 0.55f, 640, 160), SortOrder = 90 });
        holder.AddComponent(new TextLabel { Text = text, FontSize = 80, Color = Palette.Bone, Layout = image.Layout, SortOrder = 91 });
        holder.AddComponent(new TitleFollowsImage());
        return (holder, image);
    }

    /// <summary>A hint on the hint line, which fades a few seconds after the player has been awake to see it.</summary>
    private static SceneObject Message(World world, SceneObject canvas, string name, string text, SceneObject player)
    {
        var obj = world.Create(name, canvas);
        var label = obj.AddComponent(new TextLabel { Text = text, FontSize = 30, Color = Palette.Bone, Layout = ScreenLayout.At(0.5f, 0.75f, 900, 60), SortOrder = 70 });
        obj.AddComponent(new TextInactivate { text = label, shownWith = player });
        obj.SetActive(false);
        return obj;
    }

    private static ClipPlayer WakeUpClips()
    {
        // Lying down, a look to the side, then sitting up where the player will stand.
        AnimationClip WakeUp(string name, float look) => new AnimationClip(name, 11f) { Ease = CurveEase.Smooth }
            .Position("BedCamera", (0f, new Vector3(0, 1.3f, -0.6f)), (6f, new Vector3(0, 1.35f, -0.6f)), (9f, new Vector3(0.4f, 2.0f, -0.2f)), (11f, new Vector3(1.0f, 2.4f, -1.0f)))
            .Euler("BedCamera", (0f, new Vector3(-80, 0, 0)), (4f, new Vector3(-60, look, 0)), (7f, new Vector3(-20, 0, 0)), (11f, new Vector3(5, 180, 0)));
        var clips = new ClipPlayer();
        clips.AddClips(WakeUp("PlayerInBed", 30f), WakeUp("PlayerInBed2", -35f), WakeUp("PlayerInBed3", 50f));
        return clips;
    }

    private static SceneObject Hunter(World world, SceneObject start) =>
        VorklaRig.Build(world, start.Transform.Position, start.Transform.EulerAngles.Y);

    /// <summary>The hunter's references to places in the house: beside the hiding places, their hidden views, the sauna door.</summary>
    private static void WireHunterPlaces(World world, EnemyAIVorkla ai, HouseParts parts, SceneObject player, SceneObject controller)
    {
        ai.bedtargetTemp1 = world.Require("bedtargetTemp1").Transform;
        ai.bedtargetTemp2 = world.Require("bedtargetTemp2").Transform;
        ai.bedtargetTemp3 = world.Require("bedtargetTemp3").Transform;
        ai.coffintargetTemp4 = world.Require("coffintargetTemp4").Transform;
        ai.coffintargetTempBY = world.Require("coffintargetTempBY").Transform;
        ai.cartargetTemp = world.Require("cartargetTemp").Transform;
        ai.bedCam1 = world.Require("bedCam1");
        ai.bedCam2 = world.Require("bedCam2");
        ai.bedCam3 = world.Require("bedCam3");
        ai.coffinHead1 = world.Require("coffinHead1");
        ai.coffinHead2 = world.Require("coffinHead2");
        ai.carHead = world.Require("carHead");
        ai.PlayerCoffinPos = world.Require("PlayerCoffinPos").Transform;
        ai.PlayerCoffinBYPos = world.Require("PlayerCoffinBYPos").Transform;
        ai.PlayerCarPos = world.Require("cartargetTemp").Transform;
        ai.coffinLock = world.Require(ObjectNames.Coffin).FindChild("CoffinLid");
        ai.coffinLockBY = world.Require(ObjectNames.BackyardCoffin).FindChild("CoffinLid");
        ai.bastuDoor = parts.Door("BastuDoor");
        ai.bastuDoorCarv = ai.bastuDoor.GetComponentInChildren<NavObstacle>(includeInactive: true);
        ai.Player = player;
        ai.allBedButtons = world.Require(PlayerControls.AllBedButtons);
        ai.optionButton = world.Require(PlayerControls.OptionButton);
        ai.playerHukaKnapp = world.Require(PlayerControls.CrouchButton);
        ai.gameController = controller;
    }

    private static SceneObject Looping(World world, string name, AudioClip clip, float volume, bool loop = true)
    {
        var holder = world.Create(name);
        holder.AddComponent(new AudioSource { Clip = clip, Loop = loop, PlayOnAwake = true, Volume = volume, SpatialBlend = 0f });
        holder.SetActive(false);
        return holder;
    }

    private static SceneObject CreakingBoards(World world, string name, Vector3[] spots)
    {
        var group = world.Create(name);
        for (int i = 0; i < spots.Length; i++)
        {
            var board = Blocks.Trigger(world, group, NoiseProps.CreakingBoardName, spots[i] + new Vector3(0, 0.5f, 0), new Vector3(2.4f, 1f, 2.4f));
            board.AddComponent(new AudioSource { Clip = SoundBank.BoardCreak, SpatialBlend = 1f, MaxDistance = 30f });
        }
        group.SetActive(false);
        return group;
    }

    private static SceneObject PaintingPieces(World world, string name, Vector3[] spots)
    {
        var group = world.Create(name);
        for (int i = 0; i < spots.Length; i++)
            Furniture.Thing(world, group, "Tavelbit" + (i + 1), spots[i], new Vector3(0.4f, 0.03f, 0.3f), HouseLook.Canvas, tag: "tavelbit" + (i + 1));
        group.SetActive(false);
        return group;
    }

    private static SceneObject Teddy(World world, SceneObject parent, string name, Transform home)
    {
        var teddy = world.Create(name, parent);
        teddy.Tag = Tags.Teddy;
        teddy.Transform.SetPositionAndRotation(home.Position, home.Rotation);
        teddy.AddComponent(new BoxCollider { Size = new Vector3(0.35f, 0.45f, 0.3f), Center = new Vector3(0, 0.22f, 0) });
        Blocks.Box(world, teddy, "TeddyBody", new Vector3(0, 0.2f, 0), new Vector3(0.3f, 0.4f, 0.25f), HouseLook.Wood, solid: false, isStatic: false);
        return teddy;
    }

    private static SceneObject Dressing(World world, string name, Vector3 at, Vector3 size, Material material)
    {
        var obj = Blocks.Box(world, world.Require("Markers"), name, at, size, material, solid: false, isStatic: false);
        obj.Transform.Position = at;
        obj.SetActive(false);
        return obj;
    }
}

namespace Vorkla.Content;

/// <summary>
/// The car in the garage as a way out: its runs as clips along a fixed track between the back sensor and
/// the weak east wall, the car button beside it and the drive buttons in it, the in-car view, the sounds
/// of the engine and the crashes, the filler with its fill button and meter, the parts that fall off, the
/// broken-through wall and the two escape views that start the ending. Works on the car and the wall the
/// house builds, and wires every reference.
/// </summary>
public static class CarRig
{
    public const string CarButtonName = "carButton";
    public const string StartButtonName = "startCarButton";
    public const string ForwardButtonName = "forwardButton";
    public const string ReverseButtonName = "reverseButton";
    public const string FillButtonName = "fillFuelButton";
    public const string FillMeterName = "fillFuelMeter";
    public const string FrontSensorName = "carSensorFront";
    public const string BackSensorName = "carSensorBack";
    public const string EscapeCamName = "escapeCam";
    public const string EscapeCamNoVorklaName = "escapeCamNoVorkla";
    public const string BrokenWallName = "GarageWallBroken";

    public const string CannotStartText = "The engine won't turn over. Something is still missing.";
    public const string NeedKeyText = "I need the car key to start it.";
    public const string OpenDoorFirstText = "The wall won't give with the garage door shut. I should open it first.";

    /// <summary>How far the car backs up from where it is parked to the back end of its track.</summary>
    public const float BackUpDistance = 1.6f;
    public const float HalfLength = 2.6f;

    public static void Build(World world)
    {
        CarLook.Register();
        var kit = new Kit(world);
        var car = kit.Named(ObjectNames.Car);
        var controller = kit.Named(ObjectNames.GameController);
        var state = controller.GetComponent<checkTheCar>() ?? controller.AddComponent(new checkTheCar());
        var track = Track.Of(car, kit.Named(ObjectNames.GarageWall));

        // The car is a moving body: its own volume, tagged "car", is what the sensors feel.
        car.AddComponent(new Rigidbody { IsKinematic = true, Mass = 1200f });
        car.AddComponent(new BoxCollider { Size = new Vector3(2.2f, 1.4f, 2f * HalfLength), Center = new Vector3(0, 1.0f, 0), IsTrigger = true });
        var runs = car.AddComponent(new ClipPlayer().AddClips(track.Clips()));

        var sounds = Sounds(world, car);
        var view = InCarView(world, car);
        var buttons = Buttons(kit);
        var hits = HitVolumes(world, car, kit.Named(ObjectNames.Hunter));
        var texts = Texts(world);
        var option = kit.Named(PlayerControls.OptionButton);
        var hunter = kit.Named(ObjectNames.Hunter);

        state.vorkla = hunter;
        state.startButton = buttons.Start;
        state.forwardButton = buttons.Forward;
        state.reverseButton = buttons.Reverse;
        state.engineStartSound = sounds.EngineStart;
        state.engineOnSound = sounds.EngineOn;
        state.outOffCarButton = buttons.Car;
        state.canNotStartCarText = texts.CannotStart;
        state.needCarKeyText = texts.NeedKey;

        buttons.Start.AddComponent(new startTheCar { gameController = controller, btn1 = buttons.Start.GetComponent<UiButton>() });
        var (front, back) = Sensors(kit, track, car);
        buttons.Forward.AddComponent(new forwardCar
        {
            carAnimation = runs, forwardButton = buttons.Forward, outOffCarButton = buttons.Car, carSensorFront = front.Owner,
            carForwardSound = sounds.Forward, engineOnSound = sounds.EngineOn, backCrashSound = sounds.BackCrash, CarHitTriggers = hits,
            optionButton = option, escapeMusic = EscapeMusic(world), mainMusic = kit.Named("MusicHolder"), gameController = controller,
            btn1 = buttons.Forward.GetComponent<UiButton>(),
        });
        buttons.Reverse.AddComponent(new reverseCar
        {
            carAnimation = runs, reverseButton = buttons.Reverse, outOffCarButton = buttons.Car, carReverseSound1 = sounds.Reverse,
            engineOnSound = sounds.EngineOn, frontCrashSound = sounds.Crash, frontCrashSound2 = sounds.CrashPort, CarHitTriggers = hits,
            optionButton = option, gameController = controller, btn1 = buttons.Reverse.GetComponent<UiButton>(),
        });

        var wall = kit.Named(ObjectNames.GarageWall);
        front.gameController = controller;
        front.forwardButton = buttons.Forward;
        front.ReverseButton = buttons.Reverse;
        front.outOffCarButton = buttons.Car;
        front.brickWallStart = wall;
        front.brickWallBroken = BrokenWall(world, wall);
        front.brokenTextureMin = CarLook.WallCracked;
        front.brokenTextureMax = CarLook.WallSplit;
        front.camInCar = view.Holder;
        front.vorkla = hunter;
        (front.escapeCam, front.escapeCamNoVorkla) = EscapeViews(kit, track, controller);
        front.dust1 = Dust(world, wall, track, 1);
        front.dust2 = Dust(world, wall, track, 2);
        front.headAnim = view.Head;
        front.carForwardSound = sounds.Forward;
        front.engineOnSound = sounds.EngineOn;
        front.crashSound = sounds.Crash;
        front.crashSoundPort = sounds.CrashPort;
        front.CarHitTriggers = hits;
        front.shouldOpenDoorFirstText = texts.OpenDoorFirst;
        front.optionButton = option;

        back.gameController = controller;
        back.forwardButton = buttons.Forward;
        back.ReverseButton = buttons.Reverse;
        back.baklucka = kit.Named(ObjectNames.CarBoot);
        back.outOffCarButton = buttons.Car;
        back.headAnim = view.Head;
        back.carReverseSound1 = sounds.Reverse;
        back.engineOnSound = sounds.EngineOn;
        back.crashSound = sounds.BackCrash;
        back.CarHitTriggers = hits;
        back.optionButton = option;

        CarButton(kit, car, view, buttons, sounds, controller, hunter);
        FallingParts(kit, track, car, buttons);
        Filler(kit, car, controller);

        // She pulls the player out of the car by these, and stops the engine doing it.
        if (hunter.GetComponent<EnemyAIVorkla>() is { } ai)
        {
            ai.startCarButton = buttons.Start;
            ai.forwardButton = buttons.Forward;
            ai.reverseButton = buttons.Reverse;
            ai.engineOnSound = sounds.EngineOn;
            ai.engineOffSound = sounds.EngineOff;
            ai.engineStartSound = sounds.EngineStart;
            ai.ObjectHolder = kit.Named(ItemsRig.HandHolderName);
            ai.carHead = view.Holder;
        }
        // The door button opens the garage door onto this sensor.
        foreach (var doors in world.FindComponents<openDoors>(includeInactive: true)) doors.carSensorFront = front.Owner;
    }

    private sealed class Kit(World world)
    {
        public World World { get; } = world;

        public SceneObject Named(string name) =>
            World.Require(name);
    }

    /// <summary>
    /// The car's track in its parent's frame: parked where the house put it, the back end behind it and the
    /// wall end with the bonnet against the boards; the escape goes on through the wall and out into the yard.
    /// </summary>
    private readonly record struct Track(Vector3 Parked, Vector3 Back, Vector3 Wall, Vector3 Out, Vector3 Forward, float WallFaceAlong, Vector3 WorldForward, SceneObject Car)
    {
        public static Track Of(SceneObject car, SceneObject wall)
        {
            var forward = car.Transform.Forward;
            var parent = car.Parent!.Transform;
            var local = car.Transform.LocalPosition;
            var localForward = Vector3.Normalize(parent.InverseTransformDirection(forward));
            var board = wall.Transform.Children[0].Owner.Transform;
            // The boards' face towards the car, along the car's forward axis.
            float face = Vector3.Dot(board.Position - car.Transform.Position, forward) - board.LocalScale.X / 2f;
            float toWall = face - HalfLength - 0.05f;
            return new Track(local, local - localForward * BackUpDistance, local + localForward * toWall, local + localForward * (toWall + 24f),
                localForward, face, forward, car);
        }

        public Vector3 WorldAt(Vector3 local) => Car.Parent!.Transform.TransformPoint(local);

        public AnimationClip[] Clips() =>
        [
            Run(reverseCar.FirstClip, 1.4f, Parked, Back),
            Run(reverseCar.LaterClip, 2.0f, Wall, Back),
            Run(forwardCar.RunClip, 1.5f, Back, Wall),
            // Flat out: through the boards and away into the yard.
            new AnimationClip(forwardCar.EscapeClip, 3.2f).Position("",
                (0f, Back), (0.5f, Vector3.Lerp(Back, Wall, 0.2f)), (1.2f, Wall), (3.2f, Out)),
        ];

        // Pulls away slowly and gathers speed: most of the way is covered in the second half.
        private static AnimationClip Run(string name, float length, Vector3 from, Vector3 to) =>
            new AnimationClip(name, length).Position("",
                (0f, from), (length * 0.35f, Vector3.Lerp(from, to, 0.12f)), (length * 0.7f, Vector3.Lerp(from, to, 0.5f)), (length, to));
    }

    private sealed record SoundSet(SceneObject EngineStart, SceneObject EngineOn, SceneObject EngineOff, SceneObject Forward,
        SceneObject Reverse, SceneObject Crash, SceneObject CrashPort, SceneObject BackCrash);

    // Each sound plays when its object is switched on and stops when it is switched off.
    private static SoundSet Sounds(World world, SceneObject car)
    {
        var holder = world.Create("CarSounds", car);
        SceneObject Sound(string name, AudioClip clip, bool loop, float volume)
        {
            var o = world.Create(name, holder);
            o.AddComponent(new AudioSource { Clip = clip, Loop = loop, PlayOnAwake = true, Volume = volume, SpatialBlend = 0.6f, MaxDistance = 40f });
            o.SetActive(false);
            return o;
        }
        return new SoundSet(
            Sound("engineStartSound", SoundBank.Get("EngineStart")!, false, 0.9f),
            Sound("engineOnSound", SoundBank.Get("EngineIdle")!, true, 0.6f),
            Sound("engineOffSound", SoundBank.Thump, false, 0.7f),
            Sound("carForwardSound", SoundBank.Get("EngineRev")!, true, 0.9f),
            Sound("carReverseSound1", SoundBank.Get("EngineRev")!, true, 0.7f),
            Sound("crashSound", SoundBank.Crash, false, 1f),
            Sound("crashSoundPort", SoundBank.Crash, false, 0.8f),
            Sound("backCrashSound", SoundBank.Thump, false, 0.8f));
    }

    private sealed record View(SceneObject Holder, ClipPlayer Head);

    /// <summary>The driver's seat: "carHead" rides with the car and holds the camera, which jolts at each crash.</summary>
    private static View InCarView(World world, SceneObject car)
    {
        var holder = car.FindChild("carHead") ?? throw new InvalidOperationException("The car has no driver's seat.");
        var cam = world.Create("CarCam", holder);
        cam.AddComponent(new Camera { FieldOfView = 70f, NearClipPlane = 0.03f, FarClipPlane = PlayerRig.FarClipPlane, Depth = 1, Background = Palette.Night });
        cam.AddComponent(new AudioListener());
        var head = cam.AddComponent(new ClipPlayer().AddClips(
            new AnimationClip("HeadForward", 0.5f).Euler("", (0f, Vector3.Zero), (0.08f, new Vector3(14f, 0, 2f)), (0.5f, Vector3.Zero)),
            new AnimationClip("HeadBackward", 0.5f).Euler("", (0f, Vector3.Zero), (0.08f, new Vector3(-10f, 0, -2f)), (0.5f, Vector3.Zero))));
        return new View(holder, head);
    }

    private sealed record ButtonSet(SceneObject Car, SceneObject Start, SceneObject Forward, SceneObject Reverse);

    private static ButtonSet Buttons(Kit kit)
    {
        var world = kit.World;
        var drive = kit.Named("carControls");
        drive.SetActive(true);
        SceneObject Drive(string name, string caption, ScreenLayout layout)
        {
            var b = PlayerControls.Button(world, drive, name, caption, layout);
            b.SetActive(false);
            return b;
        }
        var carButton = PlayerControls.Button(world, kit.Named(PlayerControls.AllBedButtons), CarButtonName, "", HidingRig.HideButtonLayout);
        carButton.GetComponent<ScreenImage>()!.Texture = HidingTextures.Hide;
        carButton.SetActive(false);
        var set = new ButtonSet(carButton,
            Drive(StartButtonName, "START", ScreenLayout.At(1f, 0f, 96, 96, -96, 196)),
            Drive(ForwardButtonName, "DRIVE", ScreenLayout.At(1f, 0f, 96, 96, -96, 312)),
            Drive(ReverseButtonName, "BACK", ScreenLayout.At(1f, 0f, 96, 96, -96, 86)));
        if (kit.World.FindComponent<DesktopControls>() is { } keys)
            keys.bindings.AddRange([new(GameAction.Take, set.Start), new(GameAction.WalkForward, set.Forward), new(GameAction.WalkBack, set.Reverse)]);
        return set;
    }

    private sealed record TextSet(SceneObject CannotStart, SceneObject NeedKey, SceneObject OpenDoorFirst);

    private static TextSet Texts(World world)
    {
        var texts = world.FindIncludingInactive(ItemsRig.TextsName) ?? world.Create(ItemsRig.TextsName);
        SceneObject Hint(string name, string text)
        {
            var o = world.Create(name, texts);
            o.AddComponent(ItemTexts.Message(text));
            o.SetActive(false);
            return o;
        }
        return new TextSet(Hint("canNotStartCarText", CannotStartText), Hint("needCarKeyToStartText", NeedKeyText), Hint("shouldOpenDoorFirstText", OpenDoorFirstText));
    }

    /// <summary>The volumes that ride in front of and behind the car while a run is under way.</summary>
    private static SceneObject HitVolumes(World world, SceneObject car, SceneObject hunter)
    {
        var hits = world.Create("CarHitTriggers", car);
        // Driven into her, either end knocks her down (once a game: one volume keeps the count).
        Blocks.Trigger(world, hits, "CarHit", new Vector3(0, 1.2f, 0), new Vector3(2.4f, 2.2f, 2f * HalfLength + 1.2f)).AddComponent(new carHitVorkla { Vorkla = hunter });
        hits.SetActive(false);
        return hits;
    }

    /// <summary>The sensors: thin volumes across the track at the wall end and the back end, in the garage.</summary>
    private static (carFrontSensor Front, carBackSensor Back) Sensors(Kit kit, Track track, SceneObject car)
    {
        var world = kit.World;
        var garage = car.Parent!;
        var size = new Vector3(2.4f, 1.6f, 0.3f);
        var yaw = car.Transform.EulerAngles.Y;
        var front = Blocks.Trigger(world, garage, FrontSensorName, Vector3.Zero, size);
        front.Transform.Position = track.WorldAt(track.Wall) + track.WorldForward * (HalfLength - 0.15f) + new Vector3(0, 1f, 0);
        front.Transform.Rotation = Angles.FromEuler(0, yaw, 0);
        var back = Blocks.Trigger(world, garage, BackSensorName, Vector3.Zero, size);
        back.Transform.Position = track.WorldAt(track.Back) - track.WorldForward * (HalfLength - 0.15f) + new Vector3(0, 1f, 0);
        back.Transform.Rotation = Angles.FromEuler(0, yaw, 0);
        return (front.AddComponent(new carFrontSensor()), back.AddComponent(new carBackSensor()));
    }

    /// <summary>The wall after the car went through: the boards at either side of a car-wide hole, split and leaning.</summary>
    private static SceneObject BrokenWall(World world, SceneObject wall)
    {
        var broken = world.Create(BrokenWallName, wall.Parent);
        var look = HouseLook.OuterBoards.Copy();
        look.MainTexture = CarLook.WallSplit;
        var boards = wall.Transform.Children;
        int n = boards.Count;
        for (int i = 0; i < n; i++)
        {
            var board = boards[i];
            // The middle of the wall is gone; the rest stand split, some leaning out.
            if (i >= n / 4 && i < n - n / 4) continue;
            var o = Blocks.Box(world, broken, "BrokenBoard", board.LocalPosition, board.LocalScale, look, solid: true, isStatic: false);
            o.Transform.LocalRotation = Angles.FromEuler(0, 0, (i % 3 - 1) * 6f);
        }
        for (int i = 0; i < 5; i++)
            Blocks.Box(world, broken, "BoardOnGround", boards[n / 2].LocalPosition with { Y = 0.08f } + new Vector3(1.2f + i * 0.7f, 0, (i - 2) * 0.6f),
                new Vector3(0.3f, 0.1f, 1.6f), look, solid: false, isStatic: false, yawDegrees: 20f * i);
        broken.SetActive(false);
        return broken;
    }

    // A cloud of grit where the bonnet met the boards, thicker the second time.
    private static SceneObject Dust(World world, SceneObject wall, Track track, int hit)
    {
        var dust = world.Create("dust" + hit, wall.Parent);
        dust.Transform.Position = track.WorldAt(track.Wall) + track.WorldForward * (HalfLength - 0.3f);
        for (int i = 0; i < 2 + hit * 2; i++)
            Blocks.Box(world, dust, "Grit", new Vector3((i % 3 - 1) * 0.6f, 0.6f + 0.5f * (i % 2) + 0.3f * hit, (i - 2) * 0.5f),
                new Vector3(0.7f, 0.5f, 0.7f) * (0.8f + 0.2f * hit), CarLook.Dust, solid: false, isStatic: false);
        dust.SetActive(false);
        return dust;
    }

    private static SceneObject EscapeMusic(World world)
    {
        var music = world.Create("escapeMusic");
        music.AddComponent(new AudioSource { Clip = SoundBank.MusicHunt, Loop = true, PlayOnAwake = true, Volume = 0.35f, SpatialBlend = 0f });
        music.SetActive(false);
        return music;
    }

    /// <summary>
    /// The two escape views, out in the yard facing the wall the car comes through; the one with her has her
    /// figure standing in the garage behind the hole. Switching one on starts the car ending.
    /// </summary>
    private static (SceneObject WithHer, SceneObject WithoutHer) EscapeViews(Kit kit, Track track, SceneObject controller)
    {
        var world = kit.World;
        var wallEnd = track.WorldAt(track.Wall) + track.WorldForward * HalfLength;
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, track.WorldForward));
        var eye = wallEnd + track.WorldForward * 9f + side * 6f + new Vector3(0, 2.2f, 0);
        var look = wallEnd + new Vector3(0, 1.2f, 0) - eye;
        float yaw = MathF.Atan2(look.X, look.Z) * Angles.Rad2Deg;
        float pitch = -MathF.Atan2(look.Y, new Vector2(look.X, look.Z).Length()) * Angles.Rad2Deg;

        var endText = world.Create("theEndCarText");
        endText.AddComponent(new TextLabel
        {
            Text = "You got away.", FontSize = 56, Color = Palette.Bone, Layout = ScreenLayout.At(0.5f, 0.5f, 900, 90), SortOrder = ItemTexts.LabelSortOrder + 5,
        });
        endText.SetActive(false);
        var music = kit.Named(VorklaRig.HuntMusicName);

        SceneObject View(string name)
        {
            var v = world.Create(name);
            v.Transform.Position = eye;
            v.Transform.Rotation = Angles.FromEuler(pitch, yaw, 0);
            v.AddComponent(new Camera { FieldOfView = 60f, FarClipPlane = PlayerRig.FarClipPlane, Depth = 3, Background = Palette.Night });
            v.AddComponent(new AudioListener());
            v.AddComponent(new theEndCarEscape { GameController = controller, theEndText = endText, time = 3f, time2 = 6f, VorklaHuntMusicHolder = music });
            v.SetActive(false);
            return v;
        }
        var withHer = View(EscapeCamName);
        var figure = world.Create("EscapeVorkla", withHer);
        figure.Transform.Position = wallEnd - track.WorldForward * 3.5f - side * 1.5f;
        figure.Transform.Rotation = Angles.FromEuler(0, MathF.Atan2(track.WorldForward.X, track.WorldForward.Z) * Angles.Rad2Deg, 0);
        VorklaFigure.Build(world, figure);
        return (withHer, View(EscapeCamNoVorklaName));
    }

    private static void CarButton(Kit kit, SceneObject car, View view, ButtonSet buttons, SoundSet sounds, SceneObject controller, SceneObject hunter)
    {
        var world = kit.World;
        var player = kit.Named(ObjectNames.Player);
        // The player gets out on the driver's side, standing, wherever the car stands on its track.
        var exit = world.Create("PlayerCarPos", car);
        exit.Transform.LocalPosition = new Vector3(-2.0f, PlayerSize.StandingHeight / 2f + 0.02f, -0.3f);
        buttons.Car.AddComponent(new insideCarButton
        {
            player = player, vorkla = hunter, inCoffin = view.Holder, underBedCam = view.Head.Owner, playerPosition = exit.Transform,
            joystick = kit.Named(PlayerControls.JoystickName), crouchButton = kit.Named(PlayerControls.CrouchButton),
            soundHolder = kit.Named(PlayerRig.SoundHolderName), dropButtonHolder = kit.Named(PlayerControls.DropButtonHolder),
            shootButtonHolder = kit.Named(PlayerControls.ShootButtonHolder), shootGunButtonHolder = kit.Named(PlayerControls.ShootButtonHolder),
            sprayButtonHolder = kit.Named(PlayerControls.SprayAndRemoteButtons), spraySoundholder = kit.Named("spraySoundholder"), sprayButton = kit.Named("sprayButton"),
            sprayParticle = kit.Named("sprayParticle"), pickupButton = kit.Named(PlayerControls.PickUpButton),
            openDoorButton = kit.Named(PlayerControls.OpenDoorButton), mittenRing = kit.Named(PlayerControls.MittenRing),
            hideTexture = HidingTextures.Hide, UnhideTexture = HidingTextures.Unhide,
            button = buttons.Car.GetComponent<ScreenImage>(), btn1 = buttons.Car.GetComponent<UiButton>(),
            startButton = buttons.Start, reverseButton = buttons.Reverse, forwardButton = buttons.Forward, gameController = controller,
            engineOffSound = sounds.EngineOff, engineOnSound = sounds.EngineOn, engineStartSound = sounds.EngineStart,
            objectsHolder = kit.Named(ItemsRig.HandHolderName),
        });
        if (hunter.GetComponent<EnemyAIVorkla>() is { } ai) ai.PlayerCarPos = exit.Transform;
        // Where she stands to pull the player out: by the driver's door, riding with the car.
        Blocks.Trigger(world, car, "vorklaStandCarTrigger", new Vector3(-2.0f, 1.2f, 0f), new Vector3(1.8f, 2.4f, 3.0f))
            .AddComponent(new vorklaStandCarTrigger { vorkla = hunter });
        // Beside the car, on the driver's side where the player gets in and out; it rides along with the car.
        var offer = Blocks.Trigger(world, car, "CarTrigger", new Vector3(-1.8f, 1.3f, -0.3f), new Vector3(2.2f, 2.6f, 3.2f));
        offer.AddComponent(new bedTrigger { button = buttons.Car });
    }

    private static void FallingParts(Kit kit, Track track, SceneObject car, ButtonSet buttons)
    {
        var world = kit.World;
        var garage = car.Parent!;
        var yaw = car.Transform.EulerAngles.Y;
        // The bonnet comes off at the first knock against the wall.
        var bonnet = Blocks.Trigger(world, garage, "motorhuvLossTrigger", Vector3.Zero, new Vector3(2.4f, 1.6f, 0.6f));
        bonnet.Transform.Position = track.WorldAt(track.Wall) + track.WorldForward * (HalfLength - 0.4f) + new Vector3(0, 1f, 0);
        bonnet.Transform.Rotation = Angles.FromEuler(0, yaw, 0);
        bonnet.AddComponent(new motorhuvLoss { motorhuv = kit.Named(ObjectNames.CarBonnet) });

        // The front bumper hangs loose: walking into it knocks it off.
        var bumper = Blocks.Box(world, car, "CarBumper", new Vector3(0, 0.45f, HalfLength + 0.06f), new Vector3(2.1f, 0.2f, 0.12f), HouseLook.Steel, solid: false, isStatic: false);
        bumper.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 3f, 4f), IsTrigger = true });
        bumper.AddComponent(new Rigidbody { IsKinematic = true, Mass = 8f });
        bumper.AddComponent(new carbumberTrigger());

        // Standing in front of the car, between bonnet and wall, no one drives forward.
        var ahead = Blocks.Trigger(world, garage, "inactivateButtonsTrigger", Vector3.Zero, new Vector3(2.4f, 2.6f, 0.8f));
        ahead.Transform.Position = track.WorldAt(track.Wall) + track.WorldForward * (HalfLength + 0.2f) + new Vector3(0, 1.3f, 0);
        ahead.Transform.Rotation = Angles.FromEuler(0, yaw, 0);
        ahead.AddComponent(new inactivateButtons { forwardButton = buttons.Forward, backButton = buttons.Reverse, startButton = buttons.Start });
    }

    /// <summary>The filler cap over "fueltankPlace", the fill button and meter, and the filling on the player's view.</summary>
    private static void Filler(Kit kit, SceneObject car, SceneObject controller)
    {
        var world = kit.World;
        var place = car.FindChild("fueltankPlace") ?? throw new InvalidOperationException("The car has no filler.");
        var capHinge = world.Create("tanklock", car);
        capHinge.Transform.LocalPosition = place.Transform.LocalPosition + new Vector3(-0.04f, 0, 0.08f);
        Blocks.Box(world, capHinge, "TanklockCap", new Vector3(0, 0, -0.08f), new Vector3(0.03f, 0.14f, 0.14f), HouseLook.CarPaint, solid: false, isStatic: false);
        var cap = capHinge.AddComponent(new ClipPlayer().AddClips(
            new AnimationClip("tanklockOpen", 0.4f) { Ease = CurveEase.Smooth }.Euler("", (0f, Vector3.Zero), (0.4f, new Vector3(0, -110f, 0))),
            new AnimationClip("tanklockClose", 0.4f) { Ease = CurveEase.Smooth }.Euler("", (0f, new Vector3(0, -110f, 0)), (0.4f, Vector3.Zero))));

        var controls = kit.Named(PlayerControls.Root);
        var button = PlayerControls.Button(world, controls, FillButtonName, "FILL", ScreenLayout.At(1f, 0f, 96, 96, -200, 150));
        button.SetActive(false);
        var meter = world.Create(FillMeterName, controls);
        var frame = ScreenLayout.At(0.5f, 0.3f, 320, 26);
        meter.AddComponent(new ScreenImage { Color = new Color(0f, 0f, 0f, 0.55f), SortOrder = PlayerControls.SortBase + 1, Layout = frame });
        var bar = world.Create("fillFuealBar", meter).AddComponent(new ScreenImage
        {
            Color = new Color(0.75f, 0.55f, 0.15f, 0.9f), FillAmount = 0f, FillOrigin = FillOrigin.Left, SortOrder = PlayerControls.SortBase + 2,
            Layout = ScreenLayout.At(0.5f, 0.3f, 312, 18),
        });
        meter.SetActive(false);

        var pour = world.Create("fillingGasSoundHolder", car);
        pour.AddComponent(new AudioSource { Clip = SoundBank.AmbientWind, Loop = true, PlayOnAwake = true, Volume = 0.5f, SpatialBlend = 0.8f });
        pour.SetActive(false);

        var camera = kit.Named(ObjectNames.MainCamera);
        var holder = world.Create("fillingFuelHolder", camera);
        holder.AddComponent(new fillingFuel
        {
            gameController = controller, fillFuelButton = button, fillFuelMeter = meter, fillFuealBar = bar, doorRay = camera,
            pickUpButton = kit.Named(PlayerControls.PickUpButton), tanklockAnim = cap, fillingGasSoundHolder = pour,
        });
        button.AddComponent(new pressFueltankButton { brunnsVevScriptHolder = holder, btn1 = button.GetComponent<UiButton>() });
        if (world.FindComponent<DesktopControls>() is { } keys) keys.holds.Add(new(GameAction.Take, button));
    }
}

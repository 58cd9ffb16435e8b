namespace Vorkla.Content;

/// <summary>
/// Everything the player hides with in the house: the crouch button, the three beds and the two
/// coffins with their hide buttons, hidden views and the triggers that offer them, the hiding zones in
/// the wardrobes, the prison cell and the crawl spaces, and the jump through the living-room window.
/// Works on the places the house keeps for them (the "bedCam" and "coffinHead" views, the coffin lids,
/// the zones' trigger volumes, the jump window and its cameras) and wires every reference.
/// </summary>
public static class HidingRig
{
    public const string UnderBedPrefix = "UnderBed";
    public const string BedLookPrefix = "BedCam";
    public const string CoffinCamPrefix = "CoffinCam";
    public const string WindowControllerName = "WindowController";
    public const string OutdoorSoundName = "BackgroundSoundOutdoor";

    /// <summary>Where the hide buttons sit: left of the controls' column, clear of the others.</summary>
    public static readonly ScreenLayout HideButtonLayout = ScreenLayout.At(1f, 0f, 96, 96, -304, 214);

    /// <summary>Turn rate of an under-bed view towards the hunter, radians per second.</summary>
    public const float BedViewTurnRate = 1.6f;

    /// <summary>The coffin lids' x angles: closed over the player with a crack of light, and standing open.</summary>
    public const float CoffinLidClosed = -4f, CoffinLidOpen = -112f;
    public const float BackyardLidClosed = 4f, BackyardLidOpen = 112f;

    /// <summary>The body origin is the capsule centre: a place to stand is this far above the floor.</summary>
    private const float StandHeight = PlayerSize.StandingHeight / 2f + 0.02f;

    public static void Build(World world, SceneObject player)
    {
        HidingTextures.Register();
        var kit = new Kit(world, player);
        // Each hide button shows only beside its place; their parent is up from the first morning
        // (only the later mornings switch it on again after she found the player).
        kit.BedButtons.SetActive(true);
        CrouchButton(kit);
        for (int k = 1; k <= 3; k++) Bed(kit, k);
        Coffin(kit, 1, "Coffin", "coffinHead1", "PlayerCoffinPos", hingeAtHead: false, CoffinLidClosed, CoffinLidOpen);
        Coffin(kit, 2, "CoffinBackyard", "coffinHead2", "PlayerCoffinBYPos", hingeAtHead: true, BackyardLidClosed, BackyardLidOpen);
        Zones(kit);
        WindowJump(kit);
    }

    /// <summary>What every part of the rig reaches for: the player, the hunter and the on-screen controls.</summary>
    private sealed class Kit
    {
        public Kit(World world, SceneObject player)
        {
            World = world;
            Player = player;
            Hunter = Named(ObjectNames.Hunter);
            Controls = Named(PlayerControls.Root);
            Sounds = Named(PlayerRig.SoundHolderName);
            Sensitivity = saveSensitivityData.FindOrCreate(world);
            Look = Named(PlayerControls.LookPadName).GetComponent<LookPad>()!;
            Crouch = Named(PlayerControls.CrouchButton);
            BedButtons = Named(PlayerControls.AllBedButtons);
            // The shotgun's button is the shoot button; the spray's sits with the remote's.
            ShootGunButtonHolder = Named(PlayerControls.ShootButtonHolder);
            SprayButtonHolder = Named(PlayerControls.SprayAndRemoteButtons);
            // The spray's sound comes with the spray, later: made here under its name, it becomes the real one.
            SpraySoundholder = OrHidden("spraySoundholder");
            SprayButton = OrHidden("sprayButton");
            SprayParticle = OrHidden("sprayParticle");
        }

        public World World { get; }
        public SceneObject Player { get; }
        public SceneObject Hunter { get; }
        public SceneObject Controls { get; }
        public SceneObject Sounds { get; }
        public saveSensitivityData Sensitivity { get; }
        public LookPad Look { get; }
        public SceneObject Crouch { get; }
        public SceneObject BedButtons { get; }
        public SceneObject ShootGunButtonHolder { get; }
        public SceneObject SprayButtonHolder { get; }
        public SceneObject SpraySoundholder { get; }
        public SceneObject SprayButton { get; }
        public SceneObject SprayParticle { get; }

        public SceneObject Named(string name) => World.Require(name);

        private SceneObject OrHidden(string name)
        {
            if (World.FindIncludingInactive(name) is { } found) return found;
            var made = World.Create(name, Controls);
            made.SetActive(false);
            return made;
        }

        /// <summary>Fills the fields every hide button shares.</summary>
        public T Wire<T>(T hide, SceneObject button, SceneObject view, Transform exit) where T : HidingPlaceButton
        {
            hide.player = Player;
            hide.vorkla = Hunter;
            hide.playerPosition = exit;
            hide.joystick = Named(PlayerControls.JoystickName);
            hide.crouchButton = Crouch;
            hide.soundHolder = Sounds;
            hide.dropButtonHolder = Named(PlayerControls.DropButtonHolder);
            hide.shootButtonHolder = Named(PlayerControls.ShootButtonHolder);
            hide.shootGunButtonHolder = ShootGunButtonHolder;
            hide.sprayButtonHolder = SprayButtonHolder;
            hide.spraySoundholder = SpraySoundholder;
            hide.sprayButton = SprayButton;
            hide.sprayParticle = SprayParticle;
            hide.pickupButton = Named(PlayerControls.PickUpButton);
            hide.openDoorButton = Named(PlayerControls.OpenDoorButton);
            hide.mittenRing = Named(PlayerControls.MittenRing);
            hide.hideTexture = HidingTextures.Hide;
            hide.UnhideTexture = HidingTextures.Unhide;
            hide.button = button.GetComponent<ScreenImage>();
            hide.btn1 = button.GetComponent<UiButton>();
            hide.underBedCam = view;
            return hide;
        }
    }

    private static void CrouchButton(Kit kit)
    {
        var button = kit.Crouch;
        // The picture says it: a standing or a crouching figure.
        button.GetComponent<UiButton>()!.Text = "";
        button.GetComponent<ScreenImage>()!.Texture = HidingTextures.Stand;
        button.AddComponent(new playerCrawl
        {
            player = kit.Player,
            playerHead = kit.Player.Transform.Find(PlayerRig.HeadName),
            vorklaParent = kit.Hunter,
            vorkla = kit.Hunter,
            soundHolder = kit.Sounds,
            standTexture = HidingTextures.Stand,
            crouchTexture = HidingTextures.Crouch,
            button = button.GetComponent<ScreenImage>(),
            btn1 = button.GetComponent<UiButton>(),
        });
    }

    private static SceneObject HideButton(Kit kit, string name)
    {
        var button = PlayerControls.Button(kit.World, kit.BedButtons, name, "", HideButtonLayout);
        button.GetComponent<ScreenImage>()!.Texture = HidingTextures.Hide;
        button.SetActive(false);
        return button;
    }

    /// <summary>
    /// Bed <paramref name="k"/>: the view from under it ("UnderBed"k holding "bedCam"k, which the hunter
    /// turns, holding the camera "BedCam"k, which the player turns), the hide button, the place the
    /// player comes out and the trigger that offers the button.
    /// </summary>
    private static void Bed(Kit kit, int k)
    {
        var world = kit.World;
        var bed = kit.Named("Bed" + k);
        var view = kit.Named("bedCam" + k);
        var lookTarget = kit.Named("bedtargetTemp" + k).Transform.Position;

        // The view looks out from under the bed towards where she will stand.
        var towardsRoom = Flat(lookTarget - bed.Transform.Position);
        float roomYaw = MathF.Atan2(towardsRoom.X, towardsRoom.Z) * Angles.Rad2Deg;
        var holder = world.Create(UnderBedPrefix + k, bed.Parent);
        holder.Transform.Position = view.Transform.Position - towardsRoom * 0.5f;
        // The view's own resting turn is (0, -90, 0): the holder is turned so that faces the room.
        holder.Transform.Rotation = Angles.FromEuler(0f, roomYaw + 90f, 0f);
        holder.SetActive(false);

        view.SetParent(holder, keepWorld: false);
        view.Transform.LocalPosition = Vector3.Zero;
        view.Transform.LocalEulerAngles = UnderBedView.RestingTurn;
        if (view.GetComponent<Camera>() is { } houseCamera) houseCamera.Enabled = false;
        view.SetActive(true);

        var lookObject = world.Create(BedLookPrefix + k, view);
        lookObject.AddComponent(new Camera { FieldOfView = 68f, NearClipPlane = 0.03f, FarClipPlane = PlayerRig.FarClipPlane, Depth = 1, Background = Palette.Night });
        lookObject.AddComponent(new AudioListener());
        var look = lookObject.AddComponent(new CameraFollowExample
        {
            RotateJoystick = kit.Look,
            player = view.Transform,
            playerHead = lookObject.Transform,
            playerActive = lookObject,
            senseHolder = kit.Sensitivity.Owner,
            SensData = kit.Sensitivity,
            _transformCache = lookObject.Transform,
            _parentTransformCache = view.Transform,
        });

        UnderBedView eyes = k switch { 1 => new bedEyes(), 2 => new bedEyes2(), _ => new bedEyes3() };
        eyes.vorkla = kit.Hunter.Transform;
        eyes.speed = BedViewTurnRate;
        eyes.playerStop = lookObject;
        eyes.playerStopscript = look;
        view.AddComponent(eyes);

        // The player comes out on the room side, standing.
        var exit = kit.Named("PlayerPositionBed" + k);
        float reach = MathF.Abs(Vector3.Dot(towardsRoom, bed.Transform.Right)) * 1f + MathF.Abs(Vector3.Dot(towardsRoom, bed.Transform.Forward)) * 1.45f;
        exit.Transform.Position = bed.Transform.Position + towardsRoom * (reach + 0.75f) + new Vector3(0f, StandHeight, 0f);

        var button = HideButton(kit, "bedButton" + k);
        HidingPlaceButton hide = k switch
        {
            1 => new bedButton { underBed = holder },
            2 => new bedButton2 { underBed = holder },
            _ => new bedButton3 { underBed = holder },
        };
        button.AddComponent(kit.Wire(hide, button, view, exit.Transform));

        // The sting she sets off finding the player under this bed.
        var sting = world.Create("BedSoundHolder" + k, bed.Parent);
        sting.Transform.Position = bed.Transform.Position;
        sting.AddComponent(new soundEffectsBeds { PCaught = SoundBank.CaptureSting });
        if (kit.Hunter.GetComponent<EnemyAIVorkla>() is { } ai)
        {
            if (k == 1) ai.soundHolder1 = sting;
            else if (k == 2) ai.soundHolder2 = sting;
            else ai.soundHolder3 = sting;
        }

        Offer(kit, bed, "BedTrigger" + k, new Vector2(1f, 1.45f), exit.Transform.Position, button);
    }

    /// <summary>
    /// A coffin: its lid re-hung on the hinge its open angles swing about, the view from inside ("coffinHead"k
    /// holding the camera "CoffinCam"k), the hide button, the place the player comes out and the trigger.
    /// </summary>
    private static void Coffin(Kit kit, int k, string coffinName, string viewName, string exitName, bool hingeAtHead, float closed, float open)
    {
        var world = kit.World;
        var coffin = kit.Named(coffinName);
        float hingeZ = hingeAtHead ? 1.15f : -1.15f;

        // The lid hangs on a short end, so turning it about x lifts it over that end.
        var lid = coffin.FindChild("CoffinLid") ?? throw new InvalidOperationException($"'{coffinName}' has no lid.");
        lid.Transform.LocalPosition = new Vector3(0f, 0.8f, hingeZ);
        var panel = lid.FindChild("LidPanel");
        if (panel is not null) panel.Transform.LocalPosition = new Vector3(0f, 0.03f, -hingeZ);
        lid.Transform.LocalEulerAngles = new Vector3(open, 0f, 0f);

        // Lying with the head at the hinge, looking along the coffin to the crack at the free end.
        var view = kit.Named(viewName);
        view.SetParent(coffin, keepWorld: false);
        view.Transform.LocalPosition = new Vector3(0f, 0.33f, hingeZ * 0.6f);
        view.Transform.LocalRotation = Angles.FromEuler(0f, hingeAtHead ? 0f : 180f, 0f);
        if (view.GetComponent<Camera>() is { } houseCamera) houseCamera.Enabled = false;
        view.SetActive(false);
        var cam = world.Create(CoffinCamPrefix + k, view);
        cam.Transform.LocalEulerAngles = new Vector3(0f, -180f, 0f);
        cam.AddComponent(new Camera { FieldOfView = 70f, NearClipPlane = 0.03f, FarClipPlane = PlayerRig.FarClipPlane, Depth = 1, Background = Palette.Night });
        cam.AddComponent(new AudioListener());

        var exit = kit.Named(exitName);
        exit.Transform.Position = exit.Transform.Position with { Y = coffin.Transform.Position.Y + StandHeight };

        var button = HideButton(kit, "coffinButton" + k);
        CoffinHideButton hide = k == 1 ? new coffinButton() : new coffinButtonBackyard();
        hide.inCoffin = view;
        hide.coffinLock = lid;
        hide.lockRotXNer = closed;
        hide.lockRotXUpp = open;
        button.AddComponent(kit.Wire(hide, button, cam, exit.Transform));

        Offer(kit, coffin, "CoffinTrigger" + k, new Vector2(0.5f, 1.15f), exit.Transform.Position, button);
    }

    /// <summary>
    /// The trigger that shows a hide button: it covers the piece and the place the player comes out,
    /// so a player who gets out is still inside it.
    /// </summary>
    private static void Offer(Kit kit, SceneObject piece, string name, Vector2 halfSize, Vector3 exit, SceneObject button)
    {
        var t = piece.Transform;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var corner = t.TransformPoint(new Vector3(x * halfSize.X, 0f, z * halfSize.Y));
            min = Vector3.Min(min, corner);
            max = Vector3.Max(max, corner);
        }
        min = Vector3.Min(min, exit) - new Vector3(0.6f, 0f, 0.6f);
        max = Vector3.Max(max, exit) + new Vector3(0.6f, 0f, 0.6f);
        float floor = t.Position.Y;
        var center = new Vector3((min.X + max.X) / 2f, floor + 1.3f, (min.Z + max.Z) / 2f);
        var trigger = Blocks.Trigger(kit.World, piece.Parent!, name, Vector3.Zero, new Vector3(max.X - min.X, 2.6f, max.Z - min.Z));
        trigger.Transform.Position = center;
        trigger.AddComponent(new bedTrigger { button = button });
    }

    /// <summary>The house's hiding volumes get their rules.</summary>
    private static void Zones(Kit kit)
    {
        kit.Named("GarderobHideTrigger").AddComponent(new hideTrigger { vorkla = kit.Hunter });
        var bigWardrobe = kit.Named("BigWardrobeHideTrigger");
        bigWardrobe.AddComponent(new hideTrigger { vorkla = kit.Hunter });
        // Its doors slow the player right down; standing up in there would give the walking speeds back.
        bigWardrobe.AddComponent(new hideCrouchButton { crouchButton = kit.Crouch });
        kit.Named(ObjectNames.CrawlHole).AddComponent(new crawlHoleTrigger { vorkla = kit.Hunter, crouchButton = kit.Crouch });
        kit.Named(ObjectNames.Vent).AddComponent(new crawlVentilTrumma { vorkla = kit.Hunter, crouchButton = kit.Crouch });
        kit.Named("PrisonHideTrigger").AddComponent(new closePrisonDoorSimple { vorkla = kit.Hunter });
    }

    /// <summary>
    /// The living room's west window: a trigger on each side, the two jump cameras with their climb, the
    /// window's open-and-shut clip, the landing places and the indoor and outdoor background sounds.
    /// </summary>
    private static void WindowJump(Kit kit)
    {
        var world = kit.World;
        var plan = GroundFloorPlan.Plan;
        var window = kit.Named(ObjectNames.JumpWindow);
        var shut = window.Transform.LocalPosition;
        var raised = shut + new Vector3(0f, 1.3f, 0f);
        window.GetComponent<ClipPlayer>()?.AddClip(new AnimationClip("WindowOpenClose", 2.1f) { Ease = CurveEase.Smooth }
            .Position("", (0f, shut), (0.5f, raised), (1.5f, raised), (2.1f, shut)));

        var camIndoor = kit.Named("camIndoor");
        var camOutdoor = kit.Named("camOutdoor");
        camIndoor.AddComponent(Climb("CamInToOut", PlayerWindowController.JumpOutTime, plan, inside: true));
        camOutdoor.AddComponent(Climb("CamOutToIn", PlayerWindowController.JumpInTime, plan, inside: false));
        camIndoor.AddComponent(new AudioListener());
        camOutdoor.AddComponent(new AudioListener());

        var outPos = kit.Named(ObjectNames.PlayerOutside);
        var inPos = kit.Named(ObjectNames.PlayerInside);
        outPos.Transform.Position = outPos.Transform.Position with { Y = plan.BaseY + StandHeight };
        inPos.Transform.Position = inPos.Transform.Position with { Y = plan.BaseY + StandHeight };

        var soundIn = kit.Named("BackgroundSound");
        var soundOut = world.FindIncludingInactive(OutdoorSoundName) ?? OutdoorSound(world);

        var controller = world.Create(WindowControllerName).AddComponent(new PlayerWindowController
        {
            player = kit.Player,
            vorkla = kit.Hunter,
            window = window,
            camIndoor = camIndoor,
            camOutdoor = camOutdoor,
            PlayerOutPos = outPos.Transform,
            PlayerInPos = inPos.Transform,
            crouchButton = kit.Crouch,
            holeCollider = kit.Named("WindowHoleCollider"),
            SoundOut = soundOut,
            SoundIn = soundIn,
        });
        // The door button (on the player's camera) calls the jumps, and refuses them to a crouching player.
        foreach (var doorButton in kit.Player.GetComponentsInChildren<openDoors>(includeInactive: true))
        {
            doorButton.winController ??= controller.Owner;
            doorButton.checkPcrouch ??= kit.Crouch;
        }

        var root = window.Parent!;
        var inside = Blocks.Trigger(world, root, "CanJumpOutTrigger", Vector3.Zero, new Vector3(1.8f, 2.6f, 1.8f));
        inside.Transform.Position = plan.At(0.37f, 5.5f, 1.3f);
        inside.AddComponent(new CanJumpOut { player = kit.Player });
        var outside = Blocks.Trigger(world, root, "CanJumpInTrigger", Vector3.Zero, new Vector3(1.8f, 2.6f, 1.8f));
        outside.Transform.Position = plan.At(-0.37f, 5.5f, 1.3f);
        outside.AddComponent(new CanJumpIn { player = kit.Player });
    }

    /// <summary>A jump camera's climb: up to the sill, over it with the head ducked, and down on the other side.</summary>
    private static ClipPlayer Climb(string name, float length, StoreyPlan plan, bool inside)
    {
        float side = inside ? 1f : -1f;
        Vector3 At(float col, float height) => plan.At(col * side, 5.5f, height);
        var clip = new AnimationClip(name, length) { Ease = CurveEase.Smooth }
            .Position("", (0f, At(0.6f, 2.2f)), (length * 0.35f, At(0.15f, 2.45f)), (length * 0.6f, At(-0.15f, 2.35f)), (length, At(-0.65f, 2.15f)))
            .Euler("", (0f, new Vector3(10f, -90f * side, 0f)), (length * 0.35f, new Vector3(28f, -90f * side, 0f)), (length * 0.6f, new Vector3(18f, -90f * side, 0f)), (length, new Vector3(0f, -90f * side, 0f)));
        return new ClipPlayer().AddClip(clip);
    }

    private static SceneObject OutdoorSound(World world)
    {
        var holder = world.Create(OutdoorSoundName);
        holder.AddComponent(new AudioSource { Clip = SoundBank.AmbientWind, Loop = true, PlayOnAwake = true, Volume = 0f, SpatialBlend = 0f });
        holder.AddComponent(new backgroundSound { knappLjud = SoundBank.MenuClick });
        return holder;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(v);
    }
}

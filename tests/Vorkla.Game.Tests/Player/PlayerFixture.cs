using Vorkla.Game.Tests.Support;

namespace Vorkla.Game.Tests.Player;

/// <summary>
/// A small yard for the player: a board floor ("golv") with a gravel patch ("grus") and an untagged
/// strip beyond it, a wall, a staircase of step boxes up to a landing, and a high ledge whose edge
/// arms the fall check. The player stands on the boards facing +Z with the controls shown.
/// Sounds go to a recording output.
/// </summary>
public sealed class PlayerFixture : IDisposable
{
    public const float StepHeight = 0.25f;
    public const int StepCount = 8;
    public const float StairsTop = StepHeight * StepCount;
    public const float LedgeTop = 9f;
    public const float WallX = -6.5f;
    public static readonly Vector3 Start = new(0f, 0f, -10f);
    public static readonly Vector3 StairsFoot = new(-10f, 0f, -14f);
    public static readonly Vector3 LedgeStand = new(14f, LedgeTop, -13f);

    private readonly TestHost _test;

    public PlayerFixture(int screenWidth = 1280, int screenHeight = 720, Action<World>? extra = null)
    {
        Backend = new RecordingBackend();
        _test = TestHost.With(world =>
        {
            BuildYard(world);
            PlayerRig.Build(world, Start, 0f);
            world.FindIncludingInactive(PlayerControls.JoystickName)!.SetActive(true);
            extra?.Invoke(world);
        }, seed: 7, backend: Backend, load: false);
        Host = _test.Host;
        Host.Input.SetScreenSize(screenWidth, screenHeight);
        Host.LoadScene(TestHost.SceneName);
        Host.RunFrames(10); // settle onto the floor
        Audio.ClearHistory();
    }

    public GameHost Host { get; }
    public RecordingBackend Backend { get; }
    public RecordingAudioOutput Audio => Backend.Recording;
    public World World => Host.World;
    public InputState Input => Host.Input;

    public SceneObject Player => Host.Find("Player")!;
    public FPSControllerNEW Movement => Player.GetComponent<FPSControllerNEW>()!;
    public CharacterController Capsule => Player.GetComponent<CharacterController>()!;
    public Joystick Stick => World.FindIncludingInactive(PlayerControls.JoystickName)!.GetComponent<Joystick>()!;
    public SceneObject Camera => Host.Find(ObjectNames.MainCamera)!;
    public CameraFollowExample Look => Camera.GetComponent<CameraFollowExample>()!;
    public Footsteps Steps => Camera.GetComponent<Footsteps>()!;
    public Transform Head => Player.Transform.Find(PlayerRig.HeadName)!;

    /// <summary>Where the player's feet are.</summary>
    public Vector3 Feet => Player.Transform.Position - new Vector3(0f, Capsule.Height / 2f, 0f);

    public void PlaceFeet(Vector3 feet, float yaw = 0f)
    {
        Player.Transform.Position = feet + new Vector3(0f, Capsule.Height / 2f + 0.02f, 0f);
        Player.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
    }

    /// <summary>Holds the stick at a fixed deflection, the stick's own input switched off.</summary>
    public void HoldStick(Vector2 deflection)
    {
        Stick.Enabled = false;
        Stick.position = deflection;
    }

    public void Dispose()
    {
        _test.Dispose();
    }

    private static void BuildYard(World world)
    {
        Box(world, "Boards", "golv", new Vector3(0f, -0.5f, -10f), new Vector3(60f, 1f, 20f));
        Box(world, "Gravel", "grus", new Vector3(0f, -0.5f, 3f), new Vector3(60f, 1f, 6f));
        Box(world, "Strip", SceneObject.Untagged, new Vector3(0f, -0.5f, 10f), new Vector3(60f, 1f, 8f));
        Box(world, "Wall", SceneObject.Untagged, new Vector3(WallX, 1.5f, 0f), new Vector3(0.3f, 3f, 40f));

        for (int i = 0; i < StepCount; i++)
        {
            float top = StepHeight * (i + 1);
            Box(world, "Step" + (i + 1), "golv", new Vector3(StairsFoot.X, top / 2f, StairsFoot.Z + 1f + 0.4f * i + 0.2f), new Vector3(3f, top, 0.4f));
        }
        float landingZ = StairsFoot.Z + 1f + 0.4f * StepCount;
        Box(world, "Landing", "golv", new Vector3(StairsFoot.X, StairsTop / 2f, landingZ + 2f), new Vector3(3f, StairsTop, 4f));

        // A tower; its far edge (+Z) drops to the boards, and stepping off it arms the fall.
        Box(world, "Ledge", "golv", new Vector3(14f, LedgeTop / 2f, -15f), new Vector3(4f, LedgeTop, 6f));
        var arm = world.Create("FallArm");
        arm.Transform.Position = new Vector3(14f, LedgeTop + 1f, -12.3f);
        arm.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4f, 2f, 0.6f) });
    }

    public static SceneObject Box(World world, string name, string tag, Vector3 centre, Vector3 size)
    {
        var box = world.Create(name);
        box.Tag = tag;
        box.Transform.Position = centre;
        box.AddComponent(new BoxCollider { Size = size });
        return box;
    }

    /// <summary>Makes the ledge's edge a fall volume, with the two background faders it swaps.</summary>
    public (backgroundSound Outside, backgroundSound Inside) ArmLedge()
    {
        backgroundSound Fader(string name) => World.Create(name).AddComponent(new backgroundSound());
        var outside = Fader("OutsideSound");
        var inside = Fader("FallSound");
        World.FindIncludingInactive("FallArm")!.AddComponent(new stratFallTimer { player = Player, Sound1 = outside.Owner, Sound2 = inside.Owner });
        return (outside, inside);
    }
}

/// <summary>The headless backend with a recording sound output.</summary>
public sealed class RecordingBackend : IHostBackend
{
    public RecordingAudioOutput Recording { get; } = new();
    public bool HasWindow => false;
    public bool CloseRequested => false;
    public IAudioOutput Audio => Recording;
    public float NextFrameDelta() => GameOptions.DefaultFrameTime;
    public void PollInput(InputState input) { }
    public void Render(World world) { }
    public void CaptureNextFrame(string path) { }
    public void Dispose() { }
}

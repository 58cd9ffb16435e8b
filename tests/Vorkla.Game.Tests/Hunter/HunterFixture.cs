using Vorkla.Game.Tests.Player;
using Vorkla.Game.Tests.Support;

namespace Vorkla.Game.Tests.Hunter;

/// <summary>
/// A bare floor ("Golv", tagged "golv") with the sixteen waypoints on a ring, a stand-in player (a
/// capsule tagged "Player" and a separate "Main Camera" at eye height) far off, and the hunter built by
/// <see cref="VorklaRig"/>, switched on after the load. Her eye is closed unless asked for, so a test
/// says what she sees by setting <see cref="EnemyAIVorkla.seePlayer"/>. Sounds go to a recording output.
/// </summary>
public sealed class HunterFixture : IDisposable
{
    public const float WaypointRing = 12f;
    public static readonly Vector3 FarAway = new(0f, 0f, 40f);

    private readonly TempDir _dir = new();

    public HunterFixture(int difficulty = Difficulty.Normal, Vector3? start = null, Action<World>? extra = null, bool enable = true, bool eye = false)
    {
        Backend = new RecordingBackend();
        Host = GameHost.Create(new GameOptions { SettingsDir = _dir.Path, Seed = 7 }, new SceneCatalog().Add("T", world =>
        {
            var floor = world.Create("Golv");
            floor.Tag = "golv";
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent(new BoxCollider { Size = new Vector3(100f, 1f, 100f) });
            floor.AddComponent(new NavWalkable());
            for (int i = 0; i < 16; i++)
            {
                float a = i * MathF.Tau / 16f;
                world.Create("Nav" + (i + 1)).Transform.Position = new Vector3(MathF.Sin(a) * WaypointRing, 0f, MathF.Cos(a) * WaypointRing);
            }
            var player = world.Create("Player");
            player.Tag = "Player";
            player.AddComponent(new CharacterController { Height = PlayerSize.StandingHeight, Radius = PlayerSize.Radius });
            world.Create(ObjectNames.MainCamera);
            VorklaRig.Build(world, start ?? Vector3.Zero, 0f);
            extra?.Invoke(world);
        }), Backend);
        Host.Settings.SetInt(SettingKeys.DiffData, difficulty);
        Host.LoadScene("T");
        PlacePlayer(FarAway);
        Eye.Enabled = eye;
        if (enable) Enable();
    }

    public GameHost Host { get; }
    public RecordingBackend Backend { get; }
    public World World => Host.World;
    public SceneObject Hunter => Host.Find(ObjectNames.Hunter)!;
    public EnemyAIVorkla Ai => Hunter.GetComponent<EnemyAIVorkla>()!;
    public NavAgent Agent => Hunter.GetComponent<NavAgent>()!;
    public ClipPlayer Clips => Host.Find(VorklaRig.ModelName)!.GetComponent<ClipPlayer>()!;
    public EnemyEye Eye => Host.Find(ObjectNames.HunterEyes)!.GetComponent<EnemyEye>()!;
    public SceneObject PlayerObject => Host.Find("Player")!;
    public SceneObject Camera => Host.Find(ObjectNames.MainCamera)!;
    public playerCaught Capture => PlayerObject.GetComponent<playerCaught>()!;

    public void Enable()
    {
        Ai.Enabled = true;
        Host.RunFrames(1);
    }

    /// <summary>Puts the player's feet at <paramref name="feet"/> and the camera at eye height above them.</summary>
    public void PlacePlayer(Vector3 feet)
    {
        PlayerObject.Transform.Position = feet + new Vector3(0f, 1.4f, 0f);
        Camera.Transform.Position = feet + new Vector3(0f, 2.2f, 0f);
    }

    /// <summary>Runs physics steps one frame at a time until <paramref name="done"/> holds; the seconds it took, or null.</summary>
    public double? RunUntil(Func<bool> done, double maxSeconds)
    {
        double start = Host.Time;
        while (Host.Time - start < maxSeconds)
        {
            Host.RunFrames(1);
            if (done()) return Host.Time - start;
        }
        return null;
    }

    public void Dispose()
    {
        Host.Dispose();
        _dir.Dispose();
    }
}

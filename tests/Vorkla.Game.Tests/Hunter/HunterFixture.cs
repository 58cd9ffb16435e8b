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

    private readonly TestHost _test;

    public HunterFixture(int difficulty = Difficulty.Normal, Vector3? start = null, Action<World>? extra = null, bool enable = true, bool eye = false)
    {
        Backend = new RecordingBackend();
        _test = TestHost.With(world =>
        {
            TestScenery.Floor(world, 100f, walkable: true);
            TestScenery.WaypointRing(world, WaypointRing);
            TestScenery.StandInPlayer(world);
            world.Create(ObjectNames.MainCamera);
            VorklaRig.Build(world, start ?? Vector3.Zero, 0f);
            extra?.Invoke(world);
        }, seed: 7, backend: Backend, load: false);
        Host = _test.Host;
        Host.Settings.SetInt(SettingKeys.DiffData, difficulty);
        Host.LoadScene(TestHost.SceneName);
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
        _test.Dispose();
    }
}

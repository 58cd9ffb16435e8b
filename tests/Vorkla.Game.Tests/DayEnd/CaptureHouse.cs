using Vorkla.Game.Tests.Ads;
using Vorkla.Game.Tests.Player;
using Vorkla.Game.Tests.Support;

namespace Vorkla.Game.Tests.DayEnd;

/// <summary>
/// The real house with the noise props and the day end in it, an ad layer that always has an ad
/// ready, and sounds recorded.
/// </summary>
public sealed class CaptureHouse : IDisposable
{
    private readonly TestHost _test;

    public CaptureHouse(int seed = 7)
    {
        Backend = new RecordingBackend();
        _test = new TestHost(new SceneCatalog().Add(SceneNames.House, world =>
        {
            HouseScene.Build(world);
            NoiseProps.Build(world);
            DayEndRig.Build(world);
            AdsRig.AddIfMissing(world);
        }), seed, Backend);
        Host = _test.Host;
        AdLayer = new ScriptedAdSdk(Host) { InterstitialReady = true, RewardedReady = true };
        Host.World.GetSystem<AdSdkSlot>().Sdk = AdLayer;
        Host.LoadScene(SceneNames.House);
        Host.RunFrames(1);
        Host.World.MaXInstance!.IsInterReady = true;
    }

    public GameHost Host { get; }
    public RecordingBackend Backend { get; }
    public ScriptedAdSdk AdLayer { get; }
    public SceneObject Controller => Named(ObjectNames.GameController);
    public startNewDay Day => Controller.GetComponent<startNewDay>()!;
    public endDay End => Controller.GetComponent<endDay>()!;
    public playerCaughtUnderBed UnderBed => Controller.GetComponent<playerCaughtUnderBed>()!;
    public SceneObject Player => Named(ObjectNames.Player);
    public playerCaught Capture => Player.GetComponent<playerCaught>()!;
    public SceneObject Hunter => Named(ObjectNames.Hunter);
    public EnemyAIVorkla Ai => Hunter.GetComponent<EnemyAIVorkla>()!;
    public int GameOverLines => Host.World.Log.Lines.Count(l => l == "GameOver");

    public SceneObject Named(string name) => Host.World.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"no '{name}'");

    /// <summary>Runs until the player is up and she is switched on; the seconds it took.</summary>
    public double WaitForMorning(double maxSeconds = 60) =>
        RunUntil(() => Player.ActiveSelf && Ai.Enabled, maxSeconds) ?? throw new Xunit.Sdk.XunitException("no morning");

    /// <summary>Runs frame by frame until <paramref name="done"/>; the host time then, or null.</summary>
    public double? RunUntil(Func<bool> done, double maxSeconds)
    {
        double start = Host.Time;
        while (Host.Time - start < maxSeconds)
        {
            Host.RunFrames(1);
            if (done()) return Host.Time;
        }
        return null;
    }

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    public void Dispose()
    {
        _test.Dispose();
    }
}

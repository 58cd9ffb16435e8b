namespace Vorkla.Game.Tests.Creatures;

/// <summary>
/// The real house past the wake-up with the hand, and the moves a player makes near the creatures:
/// stand somewhere facing a way, walk forward, wait for something.
/// </summary>
public sealed class CreatureHouse : IDisposable
{
    public CreatureHouse(int seed = 7, bool hunterAway = true, params (string Key, int Value)[] settings)
    {
        Game = new Items.ItemsGame(seed, wakeUp: true, settings);
        // Most of these tests are about the creatures alone: she is switched off unless a test wants her.
        if (hunterAway) Ai.Enabled = false;
    }

    public Items.ItemsGame Game { get; }
    public GameHost Host => Game.Host;
    public World World => Game.World;
    public SceneObject Player => Game.Player;
    public EnemyAIVorkla Ai => Game.Named(ObjectNames.Hunter).GetComponent<EnemyAIVorkla>()!;
    public spiderControll Spider => Game.Named(SpiderRig.SpiderName).GetComponent<spiderControll>()!;
    public playerCaught Capture => Player.GetComponent<playerCaught>()!;
    public startNewDay Day => Game.Named(ObjectNames.GameController).GetComponent<startNewDay>()!;
    public RecordingAudioOutput Audio => Game.Audio;

    public SceneObject Named(string name) => Game.Named(name);

    /// <summary>Stands the player on the floor of <paramref name="plan"/> at a cell position, facing <paramref name="yaw"/>.</summary>
    public void Stand(StoreyPlan plan, float col, float row, float yaw)
    {
        Player.Transform.Position = plan.At(col, row, PlayerSize.StandingHeight / 2f + 0.05f);
        Player.Transform.EulerAngles = new Vector3(0, yaw, 0);
        Host.RunFrames(2);
    }

    /// <summary>Turns the player to face a point on the flat.</summary>
    public void Face(Vector3 point)
    {
        var to = point - Player.Transform.Position;
        Player.Transform.EulerAngles = new Vector3(0, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, 0);
    }

    /// <summary>Holds the forward key for <paramref name="seconds"/>.</summary>
    public void Walk(double seconds)
    {
        Host.Input.Hold(Key.W);
        Host.RunSeconds(seconds);
        Host.Input.Release(Key.W);
    }

    /// <summary>Walks forward until <paramref name="done"/>; the seconds it took, or null.</summary>
    public double? WalkUntil(Func<bool> done, double maxSeconds)
    {
        Host.Input.Hold(Key.W);
        try { return RunUntil(done, maxSeconds); }
        finally { Host.Input.Release(Key.W); }
    }

    /// <summary>Runs frame by frame until <paramref name="done"/>; the seconds it took, or null.</summary>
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

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    public void Dispose() => Game.Dispose();
}

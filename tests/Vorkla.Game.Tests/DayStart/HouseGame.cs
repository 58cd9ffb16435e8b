namespace Vorkla.Game.Tests.DayStart;

/// <summary>The real "Scene" in a headless host, with the stored options set before it loads.</summary>
public sealed class HouseGame : IDisposable
{
    private readonly Support.TempDir _dir = new();

    public HouseGame(int seed = 7, params (string Key, int Value)[] settings)
    {
        Host = VorklaGame.CreateHeadless(new GameOptions { SettingsDir = _dir.Path, Seed = seed });
        foreach (var (key, value) in settings) Host.Settings.SetInt(key, value);
        Host.LoadScene(SceneNames.House);
        Host.RunFrames(1);
        Day = Host.World.FindIncludingInactive(ObjectNames.GameController)!.GetComponent<startNewDay>()!;
    }

    public GameHost Host { get; }
    public startNewDay Day { get; }

    public SceneObject Named(string name) => Host.World.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"no '{name}'");

    /// <summary>What the day end leaves before it starts the next morning: the player away, the bed camera back.</summary>
    public void StartNextDay()
    {
        Day.Player!.SetActive(false);
        Day.playerInBed!.SetActive(true);
        Day.StartSequence(Day.newDay());
    }

    /// <summary>Runs <paramref name="seconds"/> and counts how often the day-3 title faded in.</summary>
    public int RunCountingDay3Titles(double seconds)
    {
        int shown = 0;
        bool up = false;
        int frames = (int)(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            Host.Frame();
            float alpha = Day.day3!.Color.A;
            if (!up && alpha > 0.5f) { shown++; up = true; }
            if (up && alpha < 0.1f) up = false;
        }
        return shown;
    }

    public void Dispose()
    {
        Host.Dispose();
        _dir.Dispose();
    }
}

using Vorkla.Game.Tests.Player;

namespace Vorkla.Game.Tests.Hiding;

/// <summary>
/// The real house past the wake-up, with the player on their feet and the controls shown, and the
/// hunter standing switched off at her start unless a test wakes her. Sounds go to a recording output.
/// </summary>
public sealed class HidingHouse : IDisposable
{
    private readonly Support.TempDir _dir = new();

    public HidingHouse(params (string Key, int Value)[] settings)
    {
        Backend = new RecordingBackend();
        Host = GameHost.Create(new GameOptions { SettingsDir = _dir.Path, Seed = 7 }, VorklaScenes.Catalog(), Backend);
        foreach (var (key, value) in settings) Host.Settings.SetInt(key, value);
        Host.LoadScene(SceneNames.House);
        // The wake-up takes its course; afterwards the hunter is held still so she cannot interfere.
        Host.RunSeconds(23);
        Hunter.Enabled = false;
        Hunter.Owner.GetComponent<NavAgent>()!.Enabled = false;
        Audio.ClearHistory();
    }

    public GameHost Host { get; }
    public RecordingBackend Backend { get; }
    public RecordingAudioOutput Audio => Backend.Recording;
    public World World => Host.World;

    public SceneObject Named(string name) => World.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"no '{name}'");
    public SceneObject Player => Named(ObjectNames.Player);
    public EnemyAIVorkla Hunter => Named(ObjectNames.Hunter).GetComponent<EnemyAIVorkla>()!;
    public SceneObject CrouchButton => Named(PlayerControls.CrouchButton);
    public playerCrawl Crawl => CrouchButton.GetComponent<playerCrawl>()!;

    /// <summary>Puts the player's feet on <paramref name="feet"/> facing <paramref name="yaw"/>, and lets the triggers see it.</summary>
    public void PlaceFeet(Vector3 feet, float yaw = 0f)
    {
        var capsule = Player.GetComponent<CharacterController>()!;
        Player.Transform.Position = feet + new Vector3(0f, PlayerSize.StandingHeight / 2f + 0.02f, 0f) - capsule.Center * 0f;
        Player.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        Host.RunFrames(3);
    }

    /// <summary>Where the player's feet are (the capsule's bottom).</summary>
    public float FeetY
    {
        get
        {
            var capsule = Player.GetComponent<CharacterController>()!;
            return Player.Transform.Position.Y + capsule.Center.Y - capsule.Height / 2f;
        }
    }

    /// <summary>Clicks an on-screen button the way the player does, if it is shown.</summary>
    public void Click(string button)
    {
        Named(button).GetComponent<UiButton>()!.Click();
        Host.RunFrames(1);
    }

    /// <summary>The camera the frame is drawn from.</summary>
    public SceneObject? DrawingCamera => World.GetSystem<RenderWorld>().ActiveCamera?.Owner;

    public void Dispose()
    {
        Host.Dispose();
        _dir.Dispose();
    }
}

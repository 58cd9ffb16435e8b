using Vorkla.Game.Tests.Items;

namespace Vorkla.Game.Tests.Puzzles;

/// <summary>The real house past the wake-up with the hunter held still: a player who takes things, looks at them and presses the controls.</summary>
public sealed class PuzzleGame : IDisposable
{
    public PuzzleGame(params (string Key, int Value)[] settings)
    {
        Items = new ItemsGame(settings: settings);
        Items.Named(ObjectNames.Hunter).GetComponent<EnemyAIVorkla>()!.Enabled = false;
        Items.Named(ObjectNames.Hunter).GetComponent<NavAgent>()!.Enabled = false;
    }

    public ItemsGame Items { get; }
    public GameHost Host => Items.Host;
    public World World => Items.World;
    public SceneObject Named(string name) => Items.Named(name);
    public bool Shown(string name) => Items.Shown(name);

    /// <summary>Looks at the first thing with this tag and takes it.</summary>
    public void Take(string tag)
    {
        Items.LookAt(Items.Tagged(tag));
        Items.Tap();
    }

    public void Press(Key key)
    {
        Host.Input.Hold(key);
        Host.Frame();
        Host.Input.Release(key);
        Host.RunFrames(2);
    }

    /// <summary>Puts a finger on an on-screen button and keeps it there.</summary>
    public void PutFingerOn(string button) =>
        Host.Input.PutFinger(3, Named(button).GetComponent<ScreenImage>()!.Rect.Center);

    public void LiftFinger()
    {
        Host.Input.LiftFinger(3);
        Host.RunFrames(1);
    }

    /// <summary>Stands the player's feet at a point, facing a heading, and lets the triggers see it.</summary>
    public void Stand(Vector3 feet, float yaw = 0f)
    {
        var player = Items.Player;
        player.Transform.Position = feet + new Vector3(0, PlayerSize.StandingHeight / 2f + 0.02f, 0);
        player.Transform.EulerAngles = new Vector3(0, yaw, 0);
        Host.RunFrames(3);
    }

    public void Dispose() => Items.Dispose();
}

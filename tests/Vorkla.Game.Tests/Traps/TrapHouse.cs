using Vorkla.Game.Tests.Items;

namespace Vorkla.Game.Tests.Traps;

/// <summary>
/// The real house past the wake-up (the hand's <see cref="ItemsGame"/>), with a few moves a test needs to
/// set a scene: stand the player somewhere facing a way, put her somewhere and send her walking.
/// </summary>
public sealed class TrapHouse : IDisposable
{
    public TrapHouse(int difficulty = Difficulty.Normal, int nightmare = 0) =>
        Game = new ItemsGame(settings: [(SettingKeys.DiffData, difficulty), (SettingKeys.NightMareOnOff, nightmare)]);

    public ItemsGame Game { get; }
    public GameHost Host => Game.Host;
    public World World => Game.World;
    public SceneObject Hunter => Game.Named(ObjectNames.Hunter);
    public EnemyAIVorkla Ai => Hunter.GetComponent<EnemyAIVorkla>()!;
    public vorklaRestart Restart => Game.Named(ObjectNames.GameController).GetComponent<vorklaRestart>()!;
    public SceneObject Player => Game.Player;
    public FPSControllerNEW Movement => Player.GetComponent<FPSControllerNEW>()!;

    public static Vector3 Hall(float col, float row) => GroundFloorPlan.Plan.At(col, row);

    /// <summary>The player's feet at <paramref name="feet"/>, body and view turned to <paramref name="yaw"/> degrees, looking level.</summary>
    public void Stand(Vector3 feet, float yaw, float pitch = 0f)
    {
        Player.Transform.Position = feet + new Vector3(0f, PlayerSize.StandingHeight / 2f + 0.02f, 0f);
        Player.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        Game.Named(ObjectNames.MainCamera).GetComponent<CameraFollowExample>()!.rotationx = pitch;
        Host.RunFrames(2);
    }

    /// <summary>Out of her way and out of her sight: the player's bedroom upstairs.</summary>
    public void PlayerAway() => Stand(UpperFloorPlan.Plan.At(1.5f, 6.5f), 0f);

    public void PutHer(Vector3 at)
    {
        Hunter.GetComponent<NavAgent>()!.Warp(at);
        Hunter.Transform.Position = at;
    }

    /// <summary>Calls her to <paramref name="spot"/> the way a noise there would.</summary>
    public void NoiseAt(Vector3 spot)
    {
        var template = World.FindIncludingInactive(NoiseProps.NoiseTargetTemplateName)!.Transform;
        NoiseTarget.PlaceAlways(World, template, spot, Quaternion.Identity);
        NoiseTarget.Alert(Ai, clearTimerSearch: true, clearResetSafeTimer: true);
    }

    /// <summary>Takes the item tagged <paramref name="tag"/> as a player would: look at it and press take.</summary>
    public void Take(string tag)
    {
        Game.LookAt(Game.Tagged(tag));
        Game.Tap();
        Assert.True(Game.Inventory.Slot(tag)!.Has, $"the hand did not take the {tag}");
    }

    public void Press(Key key)
    {
        Host.Input.Hold(key);
        Host.Frame();
        Host.Input.Release(key);
        Host.RunFrames(1);
    }

    public bool HerBodyShows => Ai.vorklaDisaper!.ActiveInHierarchy;

    public double? RunUntil(Func<bool> done, double seconds)
    {
        double start = Host.Time;
        for (int i = 0; i < seconds * 60; i++)
        {
            if (done()) return Host.Time - start;
            Host.Frame();
        }
        return done() ? Host.Time - start : null;
    }

    public void Dispose() => Game.Dispose();
}

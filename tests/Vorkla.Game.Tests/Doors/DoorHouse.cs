using Vorkla.Game.Tests.Player;
using Vorkla.Game.Tests.Support;

namespace Vorkla.Game.Tests.HouseDoors;

/// <summary>
/// The real house with its doors rigged, the player awake and standing; the hunter is put away unless
/// a test wants her. The player is driven as a player would be: stand somewhere, aim the view, press
/// the door button.
/// </summary>
public sealed class DoorHouse : IDisposable
{
    private readonly TestHost _test;

    public DoorHouse(int difficulty = Difficulty.Normal, bool hunter = false, Action<World>? extra = null)
    {
        var catalog = new SceneCatalog().Add(SceneNames.House, world =>
        {
            HouseScene.Build(world);
            extra?.Invoke(world);
            DoorsRig.Build(world);
            DayEndRig.Build(world);
        });
        _test = new TestHost(catalog, 7, Backend);
        Host = _test.Host;
        Host.Settings.SetInt(SettingKeys.DiffData, difficulty);
        Host.LoadScene(SceneNames.House);
        if (!hunter) Named(ObjectNames.Hunter).SetActive(false);
        // The wake-up: out of bed with the controls.
        Host.RunSeconds(22);
        Player = Named(ObjectNames.Player);
        Look = Named(ObjectNames.MainCamera).GetComponent<CameraFollowExample>()!;
        Button = Named(PlayerControls.OpenDoorButton);
        Doors = Host.World.FindComponent<openDoors>()!;
    }

    public GameHost Host { get; }
    public RecordingBackend Backend { get; } = new();
    public int Played(AudioClip clip) => Backend.Recording.PlayCount(clip.Name);
    public SceneObject Player { get; }
    public CameraFollowExample Look { get; }
    public SceneObject Button { get; }
    public openDoors Doors { get; }

    public SceneObject Named(string name) => Host.World.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"no '{name}'");

    /// <summary>The middle of what the ray should meet on a door: its solid collider's centre.</summary>
    public static Vector3 Middle(SceneObject door)
    {
        foreach (var c in door.Components)
            if (c is BoxCollider { IsTrigger: false } box) return door.Transform.TransformPoint(box.Center);
        return door.Transform.Position;
    }

    /// <summary>
    /// Stands the player <paramref name="distance"/> in front of (or behind) <paramref name="door"/> and
    /// aims the view at its middle; true once the door button's ray meets it.
    /// </summary>
    public bool AimAt(SceneObject door, float distance = 1.8f)
    {
        var target = Middle(door);
        var forward = Vector3.Normalize(door.Transform.Forward with { Y = 0 });
        var right = new Vector3(forward.Z, 0, -forward.X);
        foreach (var normal in (Vector3[])[forward, -forward, right, -right])
            foreach (float away in (float[])[distance, distance * 0.7f])
            {
                var feet = new Vector3(target.X, 0, target.Z) + normal * away;
                feet.Y = FloorUnder(feet with { Y = target.Y + 0.5f });
                StandAndLook(feet, target);
                Host.RunFrames(2);
                if (RayMeets(door)) return true;
            }
        return false;
    }

    /// <summary>Stands the player with the feet at <paramref name="feet"/>, looking at <paramref name="target"/>.</summary>
    public void StandAndLook(Vector3 feet, Vector3 target)
    {
        Player.Transform.Position = feet + new Vector3(0, PlayerSize.StandingHeight / 2f + 0.02f, 0);
        var eye = Player.Transform.Position + PlayerSize.StandingHead;
        var dir = target - eye;
        float yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
        float pitch = MathF.Asin(dir.Y / dir.Length()) * 180f / MathF.PI;
        Player.Transform.EulerAngles = new Vector3(0, yaw, 0);
        Look.rotationx = pitch;
    }

    public bool RayMeets(SceneObject door)
    {
        var view = Named(ObjectNames.MainCamera).Transform;
        return Host.World.Physics.Raycast(view.Position, view.Forward, out var hit, openDoors.RayLength, ~(1 << 8))
            && (hit.Object == door || hit.Object.Transform.IsChildOf(door.Transform));
    }

    /// <summary>Presses the door button as the F key does: only when it shows.</summary>
    public bool Press()
    {
        if (!Button.ActiveInHierarchy) return false;
        Host.Input.Hold(Key.F);
        Host.RunFrames(1);
        Host.Input.Release(Key.F);
        Host.RunFrames(1);
        return true;
    }

    private float FloorUnder(Vector3 point)
    {
        var physics = Host.World.Physics;
        return physics.Raycast(point, -Vector3.UnitY, out var hit, 6f) ? hit.Point.Y : point.Y - 1.5f;
    }

    /// <summary>Runs until <paramref name="condition"/> holds; the seconds it took, or null.</summary>
    public double? RunUntil(Func<bool> condition, double seconds)
    {
        double start = Host.Time;
        for (int i = 0; i < seconds * 60; i++)
        {
            if (condition()) return Host.Time - start;
            Host.Frame();
        }
        return condition() ? Host.Time - start : null;
    }

    public void Dispose()
    {
        _test.Dispose();
    }
}

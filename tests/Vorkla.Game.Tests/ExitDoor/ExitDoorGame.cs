namespace Vorkla.Game.Tests.ExitDoor;

/// <summary>
/// The real house scene with the hand and the front door's rig, the settings chosen before it loads,
/// and a player who can be stood before a thing, made to look at it and press the pick-up button.
/// Until the house scene calls the items rig itself, the fixture adds it (and then the door's rig again,
/// which picks up the hand's lock parts).
/// </summary>
public sealed class ExitDoorGame : IDisposable
{
    private readonly TestHost _test;

    public ExitDoorGame(int difficulty = Difficulty.Normal, bool extraLock = false, int layout = 0, int seed = 7)
    {
        var catalog = new SceneCatalog()
            .Add(SceneNames.House, world =>
            {
                HouseScene.Build(world);
                if (world.FindIncludingInactive(ItemsRig.HandHolderName) is null) ItemsRig.Build(world);
                ExitDoorRig.Build(world);
            })
            .Add(SceneNames.End, _ => { });
        _test = new TestHost(catalog, seed);
        Host = _test.Host;
        Host.Settings.SetInt(SettingKeys.DiffData, difficulty);
        Host.Settings.SetInt(SettingKeys.TwoLocksOnOff, extraLock ? 1 : 0);
        Host.Settings.SetInt(SettingKeys.RandomNR, layout);
        Host.LoadScene(SceneNames.House);
        Host.RunFrames(1);
        Exit = Named(ObjectNames.GameController).GetComponent<CheckExitDoor>()!;
    }

    public GameHost Host { get; }
    public World World => Host.World;
    public CheckExitDoor Exit { get; }
    public PickUp Hand => Named(ItemsRig.HandHolderName).GetComponent<PickUp>()!;
    public SceneObject Player => Named(ObjectNames.Player);
    public SceneObject Hunter => Named(ObjectNames.Hunter);

    public SceneObject Named(string name) => World.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"no '{name}'");

    public SceneObject Tagged(string tag) => World.FindWithTag(tag) ?? throw new Xunit.Sdk.XunitException($"nothing tagged '{tag}'");

    public bool Shown(string name) => Named(name).ActiveInHierarchy;

    /// <summary>Past the wake-up, with the hunter's rules switched off so that she cannot end the day mid-test.</summary>
    public void WakeUpAlone()
    {
        Host.RunSeconds(21);
        if (Hunter.GetComponent<EnemyAIVorkla>() is { } ai) ai.Enabled = false;
    }

    /// <summary>Walks up to an item, takes it and keeps it in hand (dropping what was held before).</summary>
    public void Take(string tag)
    {
        DropHeld();
        LookAt(Tagged(tag));
        Tap();
    }

    /// <summary>Takes the item lying at a place (dropping what was held before).</summary>
    public void TakeFrom(SceneObject place)
    {
        DropHeld();
        LookAt(place.Transform.GetChild(0).Owner);
        Tap();
    }

    private void DropHeld()
    {
        if (Named(ObjectNames.GameController).GetComponent<InventoryController>()!.dropObjectButton is { ActiveInHierarchy: true })
            Press(Key.Q);
    }

    /// <summary>Looks at a thing and presses the pick-up button on it.</summary>
    public void Use(SceneObject target)
    {
        LookAt(target);
        Tap();
    }

    public void Tap() => Press(Key.E);

    private void Press(Key key)
    {
        Host.Input.Hold(key);
        Host.Frame();
        Host.Input.Release(key);
        Host.RunFrames(2);
    }

    /// <summary>Stands the player where the view reaches <paramref name="target"/> unhindered and turns toward it.</summary>
    public void LookAt(SceneObject target)
    {
        var collider = target.GetComponent<Collider>() ?? throw new Xunit.Sdk.XunitException($"'{target.Name}' has no collider");
        var aim = (collider.BoundsMin + collider.BoundsMax) / 2f;
        var physics = World.Physics;
        int mask = ~PickUp.PlayerLayerBits;
        float eyeAbove = PlayerSize.StandingHeight / 2f + PlayerSize.StandingHead.Y;
        foreach (float distance in new[] { 1.4f, 2.0f, 0.9f, 2.8f })
            for (int k = 0; k < 16; k++)
            {
                float angle = k * MathF.PI / 8f;
                var flat = aim + new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * distance;
                if (!physics.Raycast(flat + new Vector3(0, 0.3f, 0), -Vector3.UnitY, out var floor, 3.5f, mask)) continue;
                var body = floor.Point + new Vector3(0, PlayerSize.StandingHeight / 2f + 0.02f, 0);
                var eye = body + new Vector3(0, PlayerSize.StandingHead.Y, 0);
                if (physics.CheckSphere(body, PlayerSize.Radius, mask) || physics.CheckSphere(eye, 0.2f, mask)) continue;
                if (eye.Y - aim.Y > 2.2f || eye.Y - aim.Y < -1.5f) continue;
                if (!physics.Raycast(eye, aim - eye, out var seen, PickUp.RayLength, mask) || seen.Object != target) continue;
                // The view as the hand sees it must reach the thing too, not only the estimate.
                Face(body, aim, eyeAbove);
                var view = Named(ObjectNames.MainCamera).Transform;
                if (physics.Raycast(view.Position, view.Forward, out var inView, PickUp.RayLength, mask) && inView.Object == target) return;
            }
        throw new Xunit.Sdk.XunitException($"no place to look at '{target.Name}' from");
    }

    private void Face(Vector3 body, Vector3 aim, float eyeAbove)
    {
        Player.Transform.Position = body;
        var eye = body + new Vector3(0, eyeAbove - PlayerSize.StandingHeight / 2f, 0);
        var to = aim - eye;
        float yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
        Player.Transform.EulerAngles = new Vector3(0, yaw, 0);
        Named(ObjectNames.MainCamera).GetComponent<CameraFollowExample>()!.rotationx = pitch;
        Named(PlayerRig.HeadName).Transform.LocalEulerAngles = new Vector3(-pitch, 0, 0);
        Host.RunFrames(2);
    }

    public void Dispose()
    {
        _test.Dispose();
    }
}

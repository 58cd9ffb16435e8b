namespace Vorkla.Game.Tests.Items;

/// <summary>
/// The real house with the player's hand, past the wake-up, and a player who can be stood before a
/// thing and made to look at it. Until the house scene calls the items rig itself, the fixture adds it.
/// </summary>
public sealed class ItemsGame : IDisposable
{
    private readonly TestHost _test;

    public ItemsGame(int seed = 7, bool wakeUp = true, params (string Key, int Value)[] settings)
    {
        var catalog = new SceneCatalog().Add(SceneNames.House, world =>
        {
            HouseScene.Build(world);
            var controller = world.FindIncludingInactive(ObjectNames.GameController)!;
            // The exit door's and the car's rules come with their own rigs; the hand only sets their flags.
            if (controller.GetComponent<CheckExitDoor>() is null) controller.AddComponent(new CheckExitDoor());
            if (controller.GetComponent<checkTheCar>() is null) controller.AddComponent(new checkTheCar());
            DoorsRig.Build(world);
            if (world.FindIncludingInactive(ItemsRig.HandHolderName) is null) ItemsRig.Build(world);
        }).Add(SceneNames.Menu, _ => { });
        _test = new TestHost(catalog, seed);
        Host = _test.Host;
        foreach (var (key, value) in settings) Host.Settings.SetInt(key, value);
        Host.LoadScene(SceneNames.House);
        Host.RunFrames(1);
        Hand = Named(ItemsRig.HandHolderName).GetComponent<PickUp>()!;
        Inventory = Named(ObjectNames.GameController).GetComponent<InventoryController>()!;
        Audio = (RecordingAudioOutput)Host.World.Audio;
        if (wakeUp) Host.RunSeconds(21);
    }

    public GameHost Host { get; }
    public PickUp Hand { get; }
    public InventoryController Inventory { get; }
    public RecordingAudioOutput Audio { get; }
    public World World => Host.World;
    public SceneObject Player => Named(ObjectNames.Player);

    public SceneObject Named(string name) => World.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"no '{name}'");

    /// <summary>The first active object with this tag.</summary>
    public SceneObject Tagged(string tag) => World.FindWithTag(tag) ?? throw new Xunit.Sdk.XunitException($"nothing tagged '{tag}'");

    /// <summary>
    /// Stands the player where the view reaches <paramref name="target"/> unhindered and turns body and
    /// head toward it, then lets a frame pass so the hand has looked.
    /// </summary>
    public void LookAt(SceneObject target)
    {
        var collider = target.GetComponent<Collider>() ?? throw new Xunit.Sdk.XunitException($"'{target.Name}' has no collider");
        var aim = (collider.BoundsMin + collider.BoundsMax) / 2f;
        var physics = World.Physics;
        int mask = ~PickUp.PlayerLayerBits;
        var eyeAbove = PlayerSize.StandingHeight / 2f + PlayerSize.StandingHead.Y;
        int noFloor = 0, cramped = 0, height = 0, hidden = 0, unsteady = 0;
        foreach (float distance in new[] { 1.4f, 2.0f, 1.0f, 2.8f, 3.5f })
        {
            for (int k = 0; k < 16; k++)
            {
                float angle = k * MathF.PI / 8f;
                var flat = aim + new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * distance;
                // The floor under that spot: the highest surface within a storey below the thing.
                if (!physics.Raycast(flat + new Vector3(0, 0.3f, 0), -Vector3.UnitY, out var floor, 5f, mask)) { noFloor++; continue; }
                var body = floor.Point + new Vector3(0, PlayerSize.StandingHeight / 2f + 0.02f, 0);
                var eye = body + new Vector3(0, PlayerSize.StandingHead.Y, 0);
                float r = PlayerSize.Radius + 0.05f;
                if (physics.CheckSphere(body, r, mask) || physics.CheckSphere(body + new Vector3(0, 0.8f, 0), r, mask) ||
                    physics.CheckSphere(body - new Vector3(0, 0.8f, 0), r, mask)) { cramped++; continue; }
                if (eye.Y - aim.Y > 2.4f || eye.Y - aim.Y < -1.6f) { height++; continue; }
                if (!physics.Raycast(eye, aim - eye, out var seen, PickUp.RayLength, mask) || seen.Object != target) { hidden++; continue; }
                if (Face(body, aim, eyeAbove, target)) return;
                unsteady++;
            }
        }
        throw new Xunit.Sdk.XunitException($"no place to look at '{target.Name}' from (no floor {noFloor}, cramped {cramped}, height {height}, hidden {hidden}, unsteady {unsteady})");
    }

    // Turns body and head toward the point, then corrects by what the camera really shows (its head bob and
    // the like) until the view's centre lies on the point.
    private bool Face(Vector3 body, Vector3 aim, float eyeAbove, SceneObject target)
    {
        var player = Player;
        player.Transform.Position = body;
        var look = Named(ObjectNames.MainCamera).GetComponent<CameraFollowExample>()!;
        var camera = Named(ObjectNames.MainCamera).Transform;
        var eye = body + new Vector3(0, eyeAbove - PlayerSize.StandingHeight / 2f, 0);
        var (yaw, pitch) = Angles(aim - eye);
        for (int pass = 0; pass < 8; pass++)
        {
            player.Transform.EulerAngles = new Vector3(0, yaw, 0);
            look.rotationx = pitch;
            Named(PlayerRig.HeadName).Transform.LocalEulerAngles = new Vector3(-pitch, 0, 0);
            Host.RunFrames(1);
            var (seenYaw, seenPitch) = Angles(camera.Forward);
            var (wantYaw, wantPitch) = Angles(aim - camera.Position);
            yaw += Wrap(wantYaw - seenYaw);
            pitch += wantPitch - seenPitch;
            if (pass >= 2 && SeesSteadily(camera, target)) return true;
        }
        return false;
    }

    private bool SeesSteadily(Transform camera, SceneObject target)
    {
        for (int f = 0; f < 3; f++)
        {
            if (!World.Physics.Raycast(camera.Position, camera.Forward, out var hit, PickUp.RayLength, ~PickUp.PlayerLayerBits) || hit.Object != target) return false;
            Host.RunFrames(1);
        }
        return true;
    }

    private static (float Yaw, float Pitch) Angles(Vector3 to) =>
        (MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI);

    private static float Wrap(float degrees) => degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;

    /// <summary>Presses the on-screen pick-up button as a player would (its key), then lets the hand act.</summary>
    public void Tap() => Press(Key.E);

    public void Drop() => Press(Key.Q);

    private void Press(Key key)
    {
        Host.Input.Hold(key);
        Host.Frame();
        Host.Input.Release(key);
        Host.RunFrames(2);
    }

    public bool Shown(string name) => Named(name).ActiveInHierarchy;

    public void Dispose()
    {
        _test.Dispose();
    }
}

using Vorkla.Desktop.Window;

// Takes the documentation's screenshots of the house in a real window: the player is woken, then
// stood and turned where each picture needs, and the frame is saved. Without a display:
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project bench/Vorkla.Shots -- docs/screenshots
string outDir = args.Length > 0 ? args[0] : "docs/screenshots";
Directory.CreateDirectory(outDir);
var log = new GameLog(line => Console.Error.WriteLine("shots: " + line));
var backend = RaylibBackend.TryOpen(1280, 720, GameOptions.DefaultFrameTime, log, out var error);
if (backend is null)
{
    Console.Error.WriteLine("shots: " + error);
    return 1;
}
var settingsDir = Path.Combine(Path.GetTempPath(), "vorkla-shots-" + Environment.ProcessId);
using var game = GameHost.Create(new GameOptions { SettingsDir = settingsDir, Seed = 4 }, VorklaScenes.Catalog(), backend);

void Take(string name, Action<World> stage, double settleSeconds = 0.5)
{
    game.LoadScene(VorklaScenes.Game);
    game.RunSeconds(24);                      // the wake-up
    stage(game.World);
    game.RunSeconds(settleSeconds);
    var path = Path.Combine(outDir, name + ".png");
    backend.CaptureNextFrame(path);
    game.Frame();
    Console.WriteLine(backend.CaptureError ?? "wrote " + path);
}

// Stand the player at a point, looking at another (yaw on the body, pitch on the head).
void LookFrom(World world, Vector3 feet, Vector3 at)
{
    var player = world.Find("Player")!;
    player.Transform.Position = feet + new Vector3(0, PlayerRig.StandingHeight / 2f, 0);
    var eye = world.Find("Main Camera")!.Transform.Position;
    var d = at - eye;
    player.Transform.EulerAngles = new Vector3(0, MathF.Atan2(d.X, d.Z) * Angles.Rad2Deg, 0);
    var look = world.FindComponent<CameraFollowExample>();
    if (look is not null)
        look.rotationx = MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * Angles.Rad2Deg;
}

Vector3 FeetInFrontOf(SceneObject target, float distance)
{
    var p = target.Transform.Position;
    var fwd = target.Transform.Forward;
    fwd.Y = 0;
    if (fwd.LengthSquared() < 1e-4f) fwd = Vector3.UnitZ;
    var spot = p + Vector3.Normalize(fwd) * distance;
    return new Vector3(spot.X, p.Y - 1f, spot.Z);
}

Take("hunter-in-view", world =>
{
    var hall = world.FindIncludingInactive("Nav1")!.Transform.Position;
    var her = world.Find("VorklaParent")!;
    var to = world.FindIncludingInactive("Nav2")!.Transform.Position;
    her.GetComponent<NavAgent>()?.Warp(hall);
    var dir = Vector3.Normalize(new Vector3(to.X - hall.X, 0, to.Z - hall.Z));
    LookFrom(world, hall + dir * 6f, hall + new Vector3(0, 1.6f, 0));
}, settleSeconds: 0.3);

Take("item-in-view", world =>
{
    var item = world.FindWithTag("hammer") ?? world.FindWithTag("exitkey");
    if (item is null) return;
    var p = item.Transform.Position;
    LookFrom(world, new Vector3(p.X + 1.2f, p.Y - 0.9f, p.Z + 1.2f), p);
});

Take("door-open", world =>
{
    var door = world.FindIncludingInactive("doorRoom2");
    if (door is null) return;
    var p = door.Transform.Position;
    LookFrom(world, FeetInFrontOf(door, 2.6f), p + new Vector3(0, 1.2f, 0));
    world.Input.Hold(Key.F);
}, settleSeconds: 2.5);

return 0;

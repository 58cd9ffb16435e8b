using Vorkla.Desktop.Window;

// Takes the documentation's screenshots of the house in a real window: the player is woken, then
// stood and turned where each picture needs, and the frame is saved. Without a display:
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project bench/Vorkla.Shots -- docs/screenshots [name,name]
string outDir = args.Length > 0 ? args[0] : "docs/screenshots";
// A second argument takes only the named pictures (comma-separated).
var only = args.Length > 1 ? args[1].Split(',') : null;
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

// brightness: the player's brightness option for the picture, for the places the night leaves too dark to see.
void Take(string name, Action<World> stage, double settleSeconds = 0.5, int? brightness = null)
{
    if (only is not null && !only.Contains(name)) return;
    game.LoadScene(SceneNames.House);
    game.RunSeconds(24);                      // the wake-up
    if (brightness is { } chosen) PcOptions.Brightness.Write(game.Settings, chosen);
    stage(game.World);
    game.RunSeconds(settleSeconds);
    var path = Path.Combine(outDir, name + ".png");
    backend.CaptureNextFrame(path);
    game.Frame();
    Console.WriteLine(backend.CaptureError ?? "wrote " + path);
    PcOptions.Brightness.Write(game.Settings, PcOptions.Brightness.Default);
}

// Stand the player at a point, looking at another (yaw on the body, pitch on the head).
void LookFrom(World world, Vector3 feet, Vector3 at)
{
    var player = world.Find("Player")!;
    player.Transform.Position = feet + new Vector3(0, PlayerSize.StandingHeight / 2f, 0);
    game.RunSeconds(0.4);                     // let the body settle on the floor before aiming
    var eye = world.Find("Main Camera")!.Transform.Position;
    var d = at - eye;
    player.Transform.EulerAngles = new Vector3(0, MathF.Atan2(d.X, d.Z) * Angles.Rad2Deg, 0);
    var look = world.FindComponent<CameraFollowExample>();
    if (look is not null)
        look.rotationx = MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * Angles.Rad2Deg;
}

// The privacy question, taken first while the settings folder is fresh.
if (only is null || only.Contains("consent-panel"))
{
    game.LoadScene(SceneNames.Menu);
    game.RunSeconds(2);
    Save("consent-panel");
    game.World.FindIncludingInactive("AcceptButton")?.GetComponent<UiButton>()?.Click();   // and answered, so ads start
    game.RunFrames(1);
}

// The README's two: the main menu as it stands once faded in (the privacy question answered, the
// first start's page seen), and the first waking moment with the touch controls shown.
if (only is null || only.Contains("main-menu"))
{
    game.Settings.SetInt(SettingKeys.Gdpr, 1);
    PcOptions.BrightnessChecked.Write(game.Settings, 1);
    game.LoadScene(SceneNames.Menu);
    game.RunSeconds(4);
    var path = Path.Combine(outDir, "main-menu.png");
    backend.CaptureNextFrame(path);
    game.Frame();
    Console.WriteLine(backend.CaptureError ?? "wrote " + path);
}

// The menu's own pages: the privacy question on a first start, and the options behind PLAY.
if (only is null || only.Contains("options-page"))
{
    game.Settings.SetInt(SettingKeys.Gdpr, 1);
    PcOptions.BrightnessChecked.Write(game.Settings, 1);
    game.LoadScene(SceneNames.Menu);
    game.RunSeconds(2);
    var play = game.World.FindIncludingInactive("PlayButton")!.GetComponent<UiElement>()!.Rect.Center;
    game.Input.PutFinger(1, play);
    game.Frame();
    game.Input.LiftFinger(1);
    game.RunSeconds(1);
    Save("options-page");
}
// A full-screen ad over the pause page, as Escape shows it once the ad network's cap allows one.
if (only is null || only.Contains("interstitial"))
{
    game.Settings.SetInt(SettingKeys.Gdpr, 1);
    game.World.AdNetwork.FullScreenCapSeconds = 0f;
    game.LoadScene(SceneNames.Menu);
    game.RunSeconds(3);
    game.LoadScene(SceneNames.House);
    game.RunSeconds(24);
    game.Input.Hold(Key.Escape);
    game.Frame();
    game.Input.Release(Key.Escape);
    game.RunSeconds(1.5);
    Save("interstitial");
    game.World.AdNetwork.CloseFullScreenAd();
    game.World.AdNetwork.FullScreenCapSeconds = null;
}

void Save(string name)
{
    var path = Path.Combine(outDir, name + ".png");
    backend.CaptureNextFrame(path);
    game.Frame();
    Console.WriteLine(backend.CaptureError ?? "wrote " + path);
}

Take("bedroom-awake", world => PcOptions.TouchLayout.Write(world.Settings, PcOptions.TouchAlways), settleSeconds: 0.5);
if (only is null || only.Contains("bedroom-awake")) PcOptions.TouchLayout.Write(game.Settings, PcOptions.TouchAutomatic);

Take("hunter-in-view", world =>
{
    var hall = world.FindIncludingInactive("Nav1")!.Transform.Position;
    var her = world.Find("VorklaParent")!;
    var to = world.FindIncludingInactive("Nav2")!.Transform.Position;
    her.GetComponent<NavAgent>()?.Warp(hall);
    var dir = Vector3.Normalize(new Vector3(to.X - hall.X, 0, to.Z - hall.Z));
    LookFrom(world, hall + dir * 6f, hall + new Vector3(0, 1.6f, 0));
}, settleSeconds: 0.3);

Take("hunter-close", world =>
{
    var hall = world.FindIncludingInactive("Nav1")!.Transform.Position;
    var her = world.Find("VorklaParent")!;
    var to = world.FindIncludingInactive("Nav2")!.Transform.Position;
    her.GetComponent<NavAgent>()?.Warp(hall);
    var dir = Vector3.Normalize(new Vector3(to.X - hall.X, 0, to.Z - hall.Z));
    // Held still, facing the player, for her portrait.
    if (her.GetComponent<EnemyAIVorkla>() is { } ai) ai.Enabled = false;
    if (her.GetComponent<NavAgent>() is { } agent) agent.Enabled = false;
    her.Transform.Position = hall;
    her.Transform.EulerAngles = new Vector3(0, MathF.Atan2(dir.X, dir.Z) * Angles.Rad2Deg, 0);
    LookFrom(world, hall + dir * 2.2f, hall + new Vector3(0, 1.75f, 0));
}, settleSeconds: 0.3);

Take("item-in-view", world =>
{
    var item = world.FindWithTag("hammer") ?? world.FindWithTag("exitkey");
    if (item is null) return;
    var p = item.Transform.Position;
    LookFrom(world, new Vector3(p.X + 1.3f, p.Y - 0.9f, p.Z + 1.3f), p);
});

Take("door-open", world =>
{
    var door = world.FindIncludingInactive("doorRoom2");
    if (door is null) return;
    // Stand on the roomier side of the door, look at it and press the use key once.
    var middle = door.FindChild("DoorLeaf")?.Transform.Position ?? door.Transform.Position;
    var centre = new Vector3(middle.X, door.Transform.Position.Y + 1.3f, middle.Z);
    var normal = door.Transform.Forward with { Y = 0 };
    normal = Vector3.Normalize(normal.LengthSquared() > 1e-4f ? normal : Vector3.UnitZ);
    float Room(Vector3 d) => world.Physics.Raycast(centre + d * 0.3f, d, out var hit, 10f) ? hit.Distance : 10f;
    var side = Room(normal) >= Room(-normal) ? normal : -normal;
    LookFrom(world, new Vector3(centre.X, door.Transform.Position.Y, centre.Z) + side * 2.8f, centre);
    game.RunSeconds(0.5);                     // the use button shows once the view rests on the door
    world.Input.Hold(Key.F);
    game.RunFrames(2);
    world.Input.Release(Key.F);
}, settleSeconds: 2.5);

// A capture as the player sees it, she coming up from behind: the view turns to her face, her arm goes
// up and comes down, she stands, the black, and the next morning's title.
if (only is null || only.Contains("capture"))
{
    game.LoadScene(SceneNames.House);
    game.RunSeconds(24);
    var world = game.World;
    var her = world.Find("VorklaParent")!;
    var ai = her.GetComponent<EnemyAIVorkla>()!;
    var player = world.Find("Player")!;
    var ahead = her.Transform.Forward with { Y = 0 };
    player.Transform.Position = her.Transform.Position + Vector3.Normalize(ahead) * 1.6f + new Vector3(0, PlayerSize.StandingHeight / 2f, 0);
    player.Transform.EulerAngles = new Vector3(0, her.Transform.EulerAngles.Y, 0);   // looking the way she looks: away from her
    for (int i = 0; i < 600 && !ai.playerGetCaught; i++) game.Frame();
    double caughtAt = game.Time;
    void Shot(string name)
    {
        var path = Path.Combine(outDir, name + ".png");
        backend.CaptureNextFrame(path);
        game.Frame();
        Console.WriteLine(backend.CaptureError ?? $"wrote {path} at {game.Time - caughtAt:0.00} s");
    }
    foreach (var (at, name) in new[] { (0.05, "capture-1-caught"), (0.25, "capture-2-turning"), (0.48, "capture-3-her-arm-up"), (0.55, "capture-4-her-blow"), (1.8, "capture-5-she-stands"), (3.3, "capture-6-dark") })
    {
        game.RunSeconds(Math.Max(0, caughtAt + at - game.Time));
        Shot(name);
    }
    var day = world.FindComponent<startNewDay>()!;
    for (int i = 0; i < 60 * 30 && !(day.daysCounter == 2f && day.day2!.Color.A > 0.9f); i++) game.Frame();
    Shot("capture-7-next-day");
}

// The car in the garage with its bonnet up over the engine.
Take("car-bonnet-open", world =>
{
    world.FindIncludingInactive("Motorhuv")?.GetComponent<ClipPlayer>()?.Play("motorhuvOpen");
    var car = world.FindIncludingInactive("Car")!.Transform;
    var engine = car.TransformPoint(new Vector3(0, 1.3f, 1.9f));
    LookFrom(world, car.TransformPoint(new Vector3(2.4f, 0, 4.6f)) with { Y = car.Position.Y }, engine);
}, settleSeconds: 1.2);

// The third run at the wall: the escape view as the car comes through the boards.
Take("car-through-wall", world =>
{
    var controller = world.FindIncludingInactive("GameController")!;
    var car = controller.GetComponent<checkTheCar>()!;
    car.batteryOK = car.topplockOK = car.sparkplugOK = car.fuelOK = car.playerHaveCarKey = true;
    car.topplocksskruvar = 6;
    var front = world.FindIncludingInactive("carSensorFront")!.GetComponent<carFrontSensor>()!;
    front.garagedoorOpen = true;
    front.hitGaragedoorCounter = 2;
    world.FindIncludingInactive("carButton")!.GetComponent<insideCarButton>()!.TaskOnClick();
    car.startCar();
    // Back to the end of the track, then flat out at the wall.
    world.FindIncludingInactive("reverseButton")!.GetComponent<reverseCar>()!.TaskOnClick();
    game.RunSeconds(2.6);
    world.FindIncludingInactive("forwardButton")!.GetComponent<forwardCar>()!.TaskOnClick();
}, settleSeconds: 1.6, brightness: 90);

// The well with its crank fitted and the bucket half way up.
Take("well", world =>
{
    world.FindIncludingInactive("brunnsvevInPlace")?.SetActive(true);
    if (world.FindIncludingInactive("BrunnRope") is { } rope) rope.Transform.Position += new Vector3(0, 2.2f, 0);
    var well = world.FindIncludingInactive("Brunn")!.Transform.Position;
    LookFrom(world, well + new Vector3(2.5f, 0, -3.2f), well + new Vector3(0, 1.4f, 0));
}, brightness: 90);

// The guillotine's blade come down on the melon, cut open on its key.
Take("guillotine", world =>
{
    var guillotine = world.FindIncludingInactive("Giljotin")!;
    world.FindIncludingInactive("deladMelon")?.SetActive(true);
    world.FindIncludingInactive("keyShow")?.SetActive(true);
    guillotine.GetComponent<ClipPlayer>()?.Play("giljotinOn");
    var at = guillotine.Transform.Position;
    LookFrom(world, at + guillotine.Transform.Forward * 4f + guillotine.Transform.Right * 1.2f, at + new Vector3(0, 1.1f, 0));
}, settleSeconds: 0.5, brightness: 90);

// The plank laid across the hole in the attic floor, the corner with the metal box beyond.
Take("plank-bridge", world =>
{
    world.FindIncludingInactive("plankaHole")?.SetActive(true);
    var plan = AtticPlan.Plan;
    var hole = AtticPlan.PlankHole;
    LookFrom(world, plan.At(hole.X + 0.2f, hole.Y + 1.9f), plan.At(hole.X + 0.5f, hole.Y - 0.3f, 0.3f));
}, brightness: 90);

// Takes a thing the way a player does: look at it, press the take key.
void TakeUp(World world, SceneObject thing)
{
    var p = thing.Transform.Position;
    LookFrom(world, new Vector3(p.X + 1.1f, p.Y - 0.9f, p.Z + 1.1f), p + new Vector3(0, 0.05f, 0));
    game.RunSeconds(0.3);
    world.Input.Hold(Key.E);
    game.RunFrames(2);
    world.Input.Release(Key.E);
    game.RunFrames(2);
}

void LoadedShotgun(World world)
{
    world.FindIncludingInactive("VapenSkapDoor")?.SetActive(false);
    var table = world.FindIncludingInactive("ShotgunTable")!.GetComponent<DeliverShotgunParts>()!;
    table.Shotgun!.SetActive(true);
    table.moreAmmo!.SetActive(true);
    TakeUp(world, table.Shotgun);
    TakeUp(world, world.FindWithTag("ammo")!);
}

void Press(World world, Key key)
{
    world.Input.Hold(key);
    game.RunFrames(1);
    world.Input.Release(key);
}

// Her in the yard behind the house, the player a few steps off facing her.
void HerInTheYard(World world, float distance)
{
    var spot = new Vector3(20f, 0f, 45f);
    var her = world.Find("VorklaParent")!;
    her.GetComponent<EnemyAIVorkla>()!.Enabled = false;
    her.GetComponent<NavAgent>()?.Warp(spot);
    her.Transform.EulerAngles = new Vector3(0, 90f, 0);
    LookFrom(world, spot + new Vector3(distance, 0, 0.6f), spot + new Vector3(0, 1.5f, 0));
}

Take("spider-running", world =>
{
    var spider = world.FindIncludingInactive("Spider")!;
    var attic = AtticPlan.Plan;
    LookFrom(world, attic.At(7.6f, 2.4f), spider.Transform.Position + new Vector3(0, 0.5f, 0));
    spider.GetComponent<spiderControll>()!.huntPlayer = true;
}, settleSeconds: 0.35);

Take("crow-in-cage", world =>
{
    var crow = world.FindIncludingInactive("Crow")!.Transform.Position;
    // From the side, through the bars, where the door does not hide the bird.
    LookFrom(world, new Vector3(crow.X - 1.5f, 0f, crow.Z - 0.2f), crow + new Vector3(0, -0.45f, 0));
});

Take("shotgun-aimed", world =>
{
    LoadedShotgun(world);
    HerInTheYard(world, 7f);
});

Take("shotgun-fired", world =>
{
    LoadedShotgun(world);
    HerInTheYard(world, 7f);
    game.RunSeconds(0.4);
    Press(world, Key.R);
}, settleSeconds: 0.02);

Take("arrow-in-flight", world =>
{
    world.FindIncludingInactive("VapenSkapDoor")?.SetActive(false);
    TakeUp(world, world.FindWithTag("armborst")!);
    TakeUp(world, world.FindWithTag("arrow")!);
    HerInTheYard(world, 14f);
    game.RunSeconds(0.4);
    Press(world, Key.R);
    // Seen end on from behind the bow a dart is a dot: step aside and watch it go by.
    game.RunSeconds(0.12);
    var dart = world.Find("ArmborstArrow(Clone)");
    if (dart is null) return;
    // Where it will be when the picture is taken.
    var d = dart.Transform.Position + (dart.GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero) * 0.085f;
    world.Find("Player")!.Transform.Position = new Vector3(d.X + 0.6f, PlayerSize.StandingHeight / 2f, d.Z - 2.4f);
    var eye = world.Find("Main Camera")!.Transform.Position;
    var to = d - eye;
    world.Find("Player")!.Transform.EulerAngles = new Vector3(0, MathF.Atan2(to.X, to.Z) * Angles.Rad2Deg, 0);
    if (world.FindComponent<CameraFollowExample>() is { } look) look.rotationx = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * Angles.Rad2Deg;
}, settleSeconds: 0.05);

Take("ghost-girl", world =>
{
    var girl = world.FindIncludingInactive("Quelmirna")!;
    var at = girl.Transform.Position;
    var facing = girl.Transform.Forward;
    LookFrom(world, at - facing * 2.6f, at + new Vector3(0, 1.3f, 0));
    girl.SetActive(true);
}, settleSeconds: 4.5);

// Her falls: the frozen statue, the body on the floor, the spray cloud and the sauna steam.
void HerBefore(World world, Action<EnemyAIVorkla> hit, float distance = 4.5f)
{
    var hall = world.FindIncludingInactive("Nav1")!.Transform.Position;
    var her = world.Find("VorklaParent")!;
    her.GetComponent<NavAgent>()?.Warp(hall);
    her.Transform.Position = hall;
    var player = world.Find("Player")!;
    player.Transform.Position = hall + new Vector3(0, PlayerSize.StandingHeight / 2f, distance);
    hit(her.GetComponent<EnemyAIVorkla>()!);
    LookFrom(world, hall + new Vector3(0, 0, distance), hall + new Vector3(0, 0.9f, 0));
}

Take("hunter-frozen", world => HerBefore(world, ai => ai.freeze = true), settleSeconds: 3.5);
Take("hunter-fallen", world => HerBefore(world, ai => ai.hitByCar = true), settleSeconds: 3);

Take("pepper-spray", world =>
{
    // She stands still for the picture.
    HerBefore(world, ai => ai.Enabled = false, distance: 4f);
    var spray = world.FindComponents<PickUp>()[0].sprayParticle!;
    spray.SetActive(true);
}, settleSeconds: 0.45);

Take("sauna-steam", world =>
{
    var heater = world.FindIncludingInactive("BastuAggregat")!.Transform.Position;
    world.FindIncludingInactive("bastuSteam")!.SetActive(true);
    world.Find("VorklaParent")!.SetActive(false);
    LookFrom(world, heater + new Vector3(3.2f, 0, -1.2f), heater + new Vector3(0, 1.4f, 0));
}, settleSeconds: 5);

// The exit-door plank knocked free at one end, hanging from its nail with its other end on the floor.
Take("exit-door-plank", world =>
{
    world.Find("VorklaParent")!.SetActive(false);
    var plank = world.FindIncludingInactive("planka1")!;
    plank.GetComponent<Rigidbody>()!.IsKinematic = false;   // what the first hammer blow does
    var middle = plank.Transform.Position with { Y = 1.1f };
    var inside = -(plank.Transform.Forward with { Y = 0 });
    LookFrom(world, (middle + inside * 2.4f) with { Y = 0f }, middle);
}, settleSeconds: 3);

return 0;

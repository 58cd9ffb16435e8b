/*
 * Drives the car by CarGame's key presses and checks what each run does to the car, the garage
 * wall, the hunter and the scene. Every test makes the car whole and climbs in; a run then needs a
 * running engine, and the first one must go backward. WaitForRun stands between one run and the
 * next, so the front sensor has settled before its counter or the wall is read. A hit counts only
 * once OpenGarageDoor has opened the door. State carries over from step to step within a test, so
 * the steps cannot be reordered.
 */
namespace Vorkla.Game.Tests.Car;

public class CarRunTests
{
    /// <summary>
    /// The player must be on foot: F is also the key that works the car button. Call it before
    /// GetIn, or after getting out again. The flag is set before the press because true means
    /// unlocked here, whatever the name suggests.
    /// </summary>
    private static void OpenGarageDoor(CarGame game)
    {
        // The padlock is gone; the door button rolls the door up.
        game.Items.Named(ObjectNames.MainCamera).GetComponentInChildren<openDoors>()!.garageportLock = true;
        game.Items.LookAt(game.Items.Tagged("garageport"));
        game.Press(Key.F);
        Assert.True(game.Front.garagedoorOpen, "the garage door did not open");
    }

    /// <summary>
    /// Read afresh on each call, since a hit changes the texture. The result is null when the
    /// material has no main texture.
    /// </summary>
    private static string? WallTexture(CarGame game) =>
        game.Items.Named("GarageWall").GetComponentInChildren<MeshRenderer>()!.Material!.MainTexture;

    /// <summary>
    /// Walks the whole escape: one run back, two hits that crack and then split the wall with a run
    /// back after each, and a third forward run that plays the escape clip and ends in the menu.
    /// </summary>
    [Fact]
    public void Three_runs_at_the_wall_with_reversing_between_break_through_and_the_ending_returns_to_the_menu()
    {
        using var game = new CarGame();
        OpenGarageDoor(game);
        game.MakeWhole();
        game.GetIn();
        game.Press(Key.E);
        var lid = game.Items.Named("Baklucka");
        var bonnet = game.Items.Named("Motorhuv");
        string? before = WallTexture(game);

        // Backward comes first because forward is refused until the car has backed up once.
        // FirstClip belongs to this run; later backward runs are checked against LaterClip.
        game.Press(Key.S);
        Assert.True(game.Runs.IsPlaying(reverseCar.FirstClip));
        Assert.False(game.Shown(CarRig.CarButtonName) || game.Shown(PlayerControls.OptionButton), "the car button or options shown during a run");
        game.WaitForRun();
        Assert.True(game.State.forwardOK);
        Assert.True(game.Shown(CarRig.ForwardButtonName) && !game.Shown(CarRig.ReverseButtonName));
        // The first arrival at the back end knocks the trunk lid off; it is cleared away later.
        Assert.Null(lid.Parent);
        // With no parent and no longer kinematic, the lid falls by physics instead of riding along
        // with the car.
        Assert.False(lid.GetComponent<Rigidbody>()!.IsKinematic);

        // Indexed by hit - 1: hit 1 must leave WallCracked and show dust1, hit 2 WallSplit and
        // dust2.
        var expected = new[] { CarLook.WallCracked, CarLook.WallSplit };
        for (int hit = 1; hit <= 2; hit++)
        {
            game.Press(Key.W);
            Assert.True(game.Runs.IsPlaying(forwardCar.RunClip));
            game.WaitForRun();
            Assert.Equal(hit, game.Front.hitGaragedoorCounter);
            Assert.Equal(expected[hit - 1], WallTexture(game));
            Assert.True(game.Shown("dust" + hit));
            // Between runs the player may either back up or climb out, so both buttons have to
            // return.
            Assert.True(game.Shown(CarRig.ReverseButtonName) && game.Shown(CarRig.CarButtonName));
            game.Press(Key.S);
            Assert.True(game.Runs.IsPlaying(reverseCar.LaterClip), "later backward runs play the second clip");
            game.WaitForRun();
        }
        Assert.NotEqual(before, WallTexture(game));
        // The same state read through the game report, so a value lost or misnamed there fails
        // here. The two hits come from the loop above, the six bolts from MakeWhole.
        var report = GameReport.Build(game.Host)["car"]!.AsObject();
        Assert.True((bool)report["engineOn"]! && (bool)report["fuelOK"]! && (bool)report["playerHaveCarKey"]!);
        Assert.False((bool)report["carMoving"]!);
        Assert.Equal(6f, (float)report["topplocksskruvar"]!);
        Assert.Equal(2f, (float)report["hitGaragedoorCounter"]!);
        Assert.True(lid.IsDestroyed);
        Assert.True(bonnet.IsDestroyed, "the bonnet came off at the wall and was cleared away");

        // Made before the third run so that the escape has a ragdoll to remove; the check for null
        // below would prove nothing without it.
        game.Host.World.Create("VorklaRagdoll(Clone)");
        game.Press(Key.W);
        Assert.True(game.Runs.IsPlaying(forwardCar.EscapeClip));
        Assert.True(game.Shown("escapeMusic"));
        game.Host.RunSeconds(1.5);
        Assert.False(game.Shown("GarageWall"));
        Assert.True(game.Shown(CarRig.BrokenWallName));
        Assert.True(game.Shown(CarRig.EscapeCamName));
        Assert.False(game.Shown(ObjectNames.Hunter));
        Assert.False(game.Host.World.RenderSettings.Fog);
        Assert.Null(game.Host.Find("VorklaRagdoll(Clone)"));
        Assert.False(game.Shown(CarRig.ForwardButtonName) || game.Shown(CarRig.ReverseButtonName) || game.Shown(CarRig.CarButtonName));
        // Time adds up from the start of the escape: 1.5 + 3.6 = 5.1 s to the end text, and 7 s
        // more, about 12.1 s, to the menu.
        game.Host.RunSeconds(3.6);
        Assert.True(game.Shown("theEndCarText"));
        game.Host.RunSeconds(7);
        Assert.Equal(SceneNames.Menu, game.Host.SceneName);
    }

    /// <summary>
    /// A shut door stops the car without a count or a mark on the wall, yet reverse is offered
    /// again, so the player is not left stuck at the front end.
    /// </summary>
    [Fact]
    public void Runs_into_the_shut_garage_door_count_nothing_and_ask_once_for_the_door()
    {
        using var game = new CarGame();
        game.MakeWhole();
        game.GetIn();
        game.Press(Key.E);
        game.Press(Key.S);
        game.WaitForRun();
        for (int run = 0; run < 2; run++)
        {
            game.Press(Key.W);
            game.WaitForRun();
            Assert.Equal(0, game.Front.hitGaragedoorCounter);
            Assert.DoesNotContain(WallTexture(game), new[] { CarLook.WallCracked, CarLook.WallSplit });
            // Run 0 shows the hint and run 1 must not, though the door is still shut.
            Assert.Equal(run == 0, game.Shown("shouldOpenDoorFirstText"));
            Assert.True(game.State.reverseOK && game.Shown(CarRig.ReverseButtonName));
            game.Host.RunSeconds(3.1);
            Assert.False(game.Shown("shouldOpenDoorFirstText"));
            game.Press(Key.S);
            game.WaitForRun();
        }

        // Opened now, the next run is the first hit.
        game.Press(Key.F);
        // The F just pressed put the player back on foot. Getting out also stops the engine, which
        // is why E is needed again after GetIn.
        OpenGarageDoor(game);
        game.GetIn();
        game.Press(Key.E);
        Assert.True(game.Shown(CarRig.ForwardButtonName), "from the back end the start offers forward");
        game.Press(Key.W);
        game.WaitForRun();
        // One, not three: the two earlier runs into the shut door left nothing in the counter.
        Assert.Equal(1, game.Front.hitGaragedoorCounter);
    }

    [Fact]
    public void Wrong_order_second_presses_and_leaving_mid_run_are_ignored()
    {
        using var game = new CarGame();
        game.MakeWhole();
        game.GetIn();
        var start = game.Car.Transform.Position;

        // The drive keys before the engine runs, and forward before the car has backed up.
        game.Press(Key.S);
        game.Press(Key.W);
        Assert.False(game.State.carMoving);
        game.Press(Key.E);
        // The engine runs by now, so only the missing backward run can be what refuses this press.
        game.Press(Key.W);
        Assert.False(game.State.carMoving);
        Assert.Equal(start, game.Car.Transform.Position);

        game.Press(Key.S);
        Assert.True(game.State.carMoving);
        // A restarted clip would fall back below this time, which is how the second S is shown to
        // do nothing.
        float at = game.Runs["CarReverse"].Time;
        // A second press, a start and the car button while the run is under way.
        game.Press(Key.S);
        game.Press(Key.E);
        // The handler is called directly because the car button is hidden during a run.
        game.Seat.TaskOnClick();
        Assert.True(game.Runs["CarReverse"].Time > at, "the run started over");
        Assert.True(game.Seat.PlayerHiding, "the player got out of a moving car");
        Assert.True(game.State.engineOn);
        game.WaitForRun();
        Assert.True(game.State.forwardOK);

        // Back up again from the back end: refused.
        game.Press(Key.S);
        Assert.False(game.State.carMoving);
    }

    [Fact]
    public void The_car_backed_into_her_knocks_her_down_once()
    {
        using var game = new CarGame();
        game.MakeWhole();
        game.GetIn();
        game.Press(Key.E);
        var car = game.Car.Transform;
        var her = game.Items.Named(ObjectNames.Hunter);
        // Puts her 0.9 beyond the car's rear end, in the path of the first backward run. The last
        // term swaps the car's height for her own, so she stays on her level.
        her.Transform.Position = car.Position - car.Forward * (CarRig.HalfLength + 0.9f) + new Vector3(0, her.Transform.Position.Y - car.Position.Y, 0);
        game.Host.RunFrames(3);
        Assert.False(game.Hunter.hitByCar, "hit by a car standing still");

        game.Press(Key.S);
        game.WaitForRun();
        Assert.True(game.Hunter.hitByCar);
        // Cleared by hand so that a second knock would show. The forward and backward runs below
        // take the car over the same track again.
        game.Hunter.hitByCar = false;
        game.Press(Key.W);
        game.WaitForRun();
        game.Press(Key.S);
        game.WaitForRun();
        Assert.False(game.Hunter.hitByCar, "knocked down twice");
    }
}

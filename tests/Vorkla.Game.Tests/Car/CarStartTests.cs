/*
 * Checks what the start key does once the player sits in the car. The first test keeps one game
 * and one seat, breaks a single requirement at a time and expects a refusal with the right hint.
 * The second starts a whole car and follows the buttons, engine sounds and hunter flags until the
 * player gets out.
 */
namespace Vorkla.Game.Tests.Car;

public class CarStartTests
{
    /// <summary>One requirement left unmet each: the hint the start shows for it.</summary>
    public static TheoryData<string, string> Missing => new()
    {
        { "battery", "canNotStartCarText" },
        { "head", "canNotStartCarText" },
        { "five bolts", "canNotStartCarText" },
        { "seven bolts", "canNotStartCarText" },
        { "plug", "canNotStartCarText" },
        { "fuel", "canNotStartCarText" },
        { "key", "needCarKeyToStartText" },
    };

    /// <summary>
    /// The rows share one game, so each relies on the refusal before it having changed nothing: an
    /// engine left running or a hint left showing would spoil the next row.
    /// </summary>
    [Fact]
    public void Each_missing_requirement_refuses_the_start_with_its_hint_for_three_seconds_and_changes_nothing()
    {
        using var game = new CarGame();
        game.GetIn();
        foreach (var (what, hint) in Missing.Select(row => ((string)row[0], (string)row[1])))
        {
            // Restores what the previous row broke, so that exactly one requirement is missing at
            // each press.
            game.MakeWhole();
            var car = game.State;
            switch (what)
            {
                case "battery": car.batteryOK = false; break;
                case "head": car.topplockOK = false; break;
                // Five and seven lie on either side of the six bolts needed, so a check for "at
                // least six" would fail the second of them.
                case "five bolts": car.topplocksskruvar = 5; break;
                case "seven bolts": car.topplocksskruvar = 7; break;
                case "plug": car.sparkplugOK = false; break;
                case "fuel": car.fuelOK = false; break;
                case "key": car.playerHaveCarKey = false; break;
            }
            game.Press(Key.E);
            Assert.True(game.Shown(hint), $"{what}: {hint} not shown");
            Assert.False(game.Shown(hint == "needCarKeyToStartText" ? "canNotStartCarText" : "needCarKeyToStartText"), $"{what}: both hints");
            Assert.False(car.engineOn, what);
            Assert.False(game.Hunter.playerStartCar, what);
            Assert.True(game.Shown(CarRig.StartButtonName), $"{what}: the start button went");
            Assert.False(game.Shown(CarRig.ReverseButtonName) || game.Shown(CarRig.ForwardButtonName), $"{what}: a drive button");
            // 2.8 s and then 0.3 s more close in on the three seconds from both sides, and leave
            // the screen free of hints for the next row.
            game.Host.RunSeconds(2.8);
            Assert.True(game.Shown(hint), $"{what}: gone before 3 s");
            game.Host.RunSeconds(0.3);
            Assert.False(game.Shown(hint), $"{what}: still there after 3 s");
        }
    }

    [Fact]
    public void A_whole_car_starts_offers_reverse_first_and_sets_her_hunting_and_getting_out_stops_it()
    {
        using var game = new CarGame();
        game.MakeWhole();
        // The spray in hand: its button goes while the player sits in the car.
        game.Items.Named("sprayButton").SetActive(true);
        game.GetIn();
        Assert.True(game.Hunter.playerHidingInCar && game.Hunter.hidingInCar);
        Assert.False(game.Shown(PlayerControls.JoystickName) || game.Shown(PlayerControls.PickUpButton) || game.Shown("sprayButton"));
        Assert.True(game.Shown(CarRig.StartButtonName));

        game.Press(Key.E);
        var car = game.State;
        Assert.True(car.engineOn);
        Assert.True(game.Hunter.playerStartCar);
        Assert.False(game.Shown(CarRig.StartButtonName));
        Assert.True(game.Shown(CarRig.ReverseButtonName));
        Assert.False(game.Shown(CarRig.ForwardButtonName));
        // The starting sound plays alone at first; the running sound has to take over within the
        // 0.7 s that follow.
        Assert.True(game.Shown("engineStartSound"));
        Assert.False(game.Shown("engineOnSound"));
        game.Host.RunSeconds(0.7);
        Assert.True(game.Shown("engineOnSound"), "the engine did not catch");

        // The key is asked for only at the start: letting it go leaves the engine running.
        car.playerHaveCarKey = false;
        game.Host.RunSeconds(0.5);
        Assert.True(car.engineOn);

        // The same key that got the player in gets them out, and that alone must stop the engine
        // and clear the hunter's flags.
        game.Press(Key.F);
        Assert.False(game.Seat.PlayerHiding);
        Assert.False(car.engineOn);
        Assert.False(game.Hunter.playerStartCar || game.Hunter.playerHidingInCar);
        Assert.True(game.Shown("engineOffSound"));
        Assert.False(game.Shown("engineOnSound"));
        Assert.True(game.Items.Player.ActiveSelf);
        // The spray button returns because it was showing when the player got in.
        Assert.True(game.Shown(PlayerControls.JoystickName) && game.Shown("sprayButton"));
        Assert.False(game.Shown(CarRig.StartButtonName) || game.Shown(CarRig.ReverseButtonName));
        Assert.True(game.Shown(CarRig.CarButtonName), "the car button went with the player standing beside the car");
    }
}

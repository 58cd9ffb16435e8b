using Vorkla.Game.Tests.Items;

namespace Vorkla.Game.Tests.Car;

/// <summary>
/// The real house past the wake-up, with the hunter held still at her start, and the car's parts at hand:
/// a player who can be stood beside the car, climb in and out and work the drive buttons by their keys.
/// </summary>
public sealed class CarGame : IDisposable
{
    public CarGame(params (string Key, int Value)[] settings)
    {
        Items = new ItemsGame(settings: settings);
        Hunter.Enabled = false;
        Items.Named(ObjectNames.Hunter).GetComponent<NavAgent>()!.Enabled = false;
    }

    public ItemsGame Items { get; }
    public GameHost Host => Items.Host;
    public checkTheCar State => Items.Named(ObjectNames.GameController).GetComponent<checkTheCar>()!;
    public carFrontSensor Front => Items.Named(CarRig.FrontSensorName).GetComponent<carFrontSensor>()!;
    public insideCarButton Seat => Items.Named(CarRig.CarButtonName).GetComponent<insideCarButton>()!;
    public EnemyAIVorkla Hunter => Items.Named(ObjectNames.Hunter).GetComponent<EnemyAIVorkla>()!;
    public SceneObject Car => Items.Named("Car");
    public ClipPlayer Runs => Car.GetComponent<ClipPlayer>()!;

    public bool Shown(string name) => Items.Shown(name);

    /// <summary>Everything fitted and filled; the key in hand unless <paramref name="key"/> is false.</summary>
    public void MakeWhole(bool key = true)
    {
        var car = State;
        car.batteryOK = car.topplockOK = car.sparkplugOK = car.fuelOK = true;
        car.topplocksskruvar = checkTheCar.BoltsNeeded;
        car.playerHaveCarKey = key;
    }

    /// <summary>Stands the player on the driver's side of the car, facing away from it, and presses the car button.</summary>
    public void GetIn()
    {
        StandBesideCar();
        Assert.True(Shown(CarRig.CarButtonName), "no car button beside the car");
        Press(Key.F);
        Assert.True(Seat.PlayerHiding, "not in the car");
    }

    public void StandBesideCar()
    {
        var exit = Items.Named("PlayerCarPos").Transform;
        Items.Player.Transform.Position = exit.Position;
        // Facing along the car, at nothing the door button could work.
        Items.Player.Transform.EulerAngles = new Vector3(0, Car.Transform.EulerAngles.Y + 180f, 0);
        Host.RunFrames(3);
    }

    /// <summary>Presses and releases a key, as a player taps it.</summary>
    public void Press(Key key)
    {
        Host.Input.Hold(key);
        Host.Frame();
        Host.Input.Release(key);
        Host.RunFrames(2);
    }

    /// <summary>Holds a finger on an on-screen button for some seconds of game time, then lifts it.</summary>
    public void HoldButton(string name, double seconds)
    {
        Host.Input.PutFinger(3, Items.Named(name).GetComponent<ScreenImage>()!.Rect.Center);
        Host.RunSeconds(seconds);
        Host.Input.LiftFinger(3);
        Host.RunFrames(1);
    }

    /// <summary>Runs until the car stands still at an end of its track, then for the sensor's settle time.</summary>
    public void WaitForRun()
    {
        for (int i = 0; i < 600 && State.carMoving; i++) Host.RunFrames(1);
        Assert.False(State.carMoving, "the run never ended");
        Host.RunSeconds(carFrontSensor.SettleSeconds + 0.1);
    }

    public void Dispose() => Items.Dispose();
}

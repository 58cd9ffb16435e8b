namespace Vorkla.Game;

/// <summary>The start button in the car: asks the car to start.</summary>
public class startTheCar : CarButton
{
    public SceneObject? gameController;

    public override void TaskOnClick()
    {
        // A running engine needs no second start.
        if (CarState(gameController) is { engineOn: false } car) car.startCar();
    }
}

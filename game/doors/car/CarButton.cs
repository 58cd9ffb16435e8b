namespace Vorkla.Game;

/// <summary>What the car's on-screen buttons share: a click, and the car's state on the game controller.</summary>
public abstract class CarButton : ClickButton
{
    protected checkTheCar? CarState(SceneObject? gameController) => gameController?.GetComponent<checkTheCar>();
}

namespace Vorkla.Game;

/// <summary>The view from under bed 2.</summary>
public class bedEyes2 : UnderBedView
{
    protected override string LookObjectName => "BedCam2";
}

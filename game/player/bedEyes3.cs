namespace Vorkla.Game;

/// <summary>The view from under bed 3.</summary>
public class bedEyes3 : UnderBedView
{
    protected override string LookObjectName => "BedCam3";
}

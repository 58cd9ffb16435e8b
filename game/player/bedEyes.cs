namespace Vorkla.Game;

/// <summary>The view from under bed 1.</summary>
public class bedEyes : UnderBedView
{
    protected override string LookObjectName => "BedCam1";
}

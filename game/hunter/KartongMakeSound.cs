namespace Vorkla.Game;

/// <summary>A cardboard box: as <see cref="PlanksMakesSound"/>.</summary>
public class KartongMakeSound : PlanksMakesSound
{
}

namespace Vorkla.Game;

/// <summary>The box a stick's knob may travel in, in screen pixels.</summary>
public record struct Boundary(Vector2 min, Vector2 max);

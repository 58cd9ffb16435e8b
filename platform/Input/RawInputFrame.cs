using System.Numerics;

namespace Vorkla.Platform;

/// <summary>A finger a script holds on the screen: where it is going and whether it is being lifted.</summary>
public readonly record struct RawFinger(int Id, Vector2 Target, bool Lifting);

/// <summary>
/// Everything the host read from the machine for one frame, before it became that frame's input: the
/// frame's real length, the screen size, keys, mouse and fingers. A recording is a run of these.
/// </summary>
public sealed class RawInputFrame
{
    /// <summary>Real seconds the frame covered, as the backend reported them (before the host clamps them).</summary>
    public float Delta { get; set; }
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public bool[] Keys { get; private set; } = [];
    public Vector2 Mouse { get; set; }
    public bool MouseDown { get; set; }
    public Vector2 MouseMotion { get; set; }
    public float Scroll { get; set; }
    public List<RawFinger> Fingers { get; } = new();
    /// <summary>The pad's sticks (its buttons are at the end of <see cref="Keys"/>).</summary>
    public Vector2 LeftStick { get; set; }
    public Vector2 RightStick { get; set; }

    public void SetKeyCount(int count)
    {
        if (Keys.Length != count) Keys = new bool[count];
    }
}

namespace Vorkla.Platform;

/// <summary>
/// Game time. Scaled time drives the game; a time scale of 0 freezes it (no physics steps, a frame
/// time of 0, waits that do not advance). Inside a physics step <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class GameClock
{
    public const float DefaultFixedStep = 0.02f;
    private float _timeScale = 1f;
    private float _frameDelta;

    /// <summary>Scaled seconds since the host started.</summary>
    public double TimeAsDouble { get; private set; }
    public float Time => (float)TimeAsDouble;

    /// <summary>Real seconds since the host started (unaffected by the time scale).</summary>
    public double UnscaledTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedStep;
    public int FrameCount { get; private set; }
    public bool InPhysicsStep { get; internal set; }

    /// <summary>Seconds of game time this frame, or the fixed step while inside a physics step.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : _frameDelta;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be a finite, non-negative number.");
    }

    /// <summary>
    /// The game is covered by something outside it (a full-screen ad), as an app sent to the background:
    /// game time stands still as at a time scale of 0, and the time scale is left as the game set it.
    /// </summary>
    public bool Suspended { get; set; }

    internal void BeginFrame(float realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        _frameDelta = Suspended ? 0f : realDelta * _timeScale;
        TimeAsDouble += _frameDelta;
    }
}

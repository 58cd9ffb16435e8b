using System.Collections;

namespace Vorkla.Platform;

/// <summary>Things a timed sequence can wait for. Yield <c>null</c> (or <see cref="Frame"/>) for one frame.</summary>
public static class Wait
{
    public const object? Frame = null;

    /// <summary>Wait this many seconds of scaled game time.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);
}

public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>
/// A resumable routine owned by a behaviour. It runs on its own up to the first wait, then the host
/// resumes it once per frame when its wait is over. Yield another routine or sequence to wait for it.
/// It stops when stopped, or when its owner's object is deactivated or destroyed.
/// </summary>
public sealed class TimedSequence
{
    private readonly Stack<IEnumerator> _stack = new();
    private TimedSequence? _waitingOn;
    private double _resumeAt;
    private int _resumeFrame;

    internal TimedSequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public Behaviour Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _stack.Clear();
        _waitingOn = null;
        Owner.SequenceCount--;
    }

    internal bool IsDue(GameClock clock) =>
        IsRunning && clock.FrameCount >= _resumeFrame && clock.TimeAsDouble >= _resumeAt && _waitingOn is not { IsRunning: true };

    /// <summary>Runs the routine up to its next wait; false once it has finished.</summary>
    internal bool Advance(GameClock clock, SequenceRunner runner)
    {
        _waitingOn = null;
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch { Stop(); throw; }
            if (!IsRunning) return false;
            if (!more) { _stack.Pop(); continue; }

            switch (top.Current)
            {
                case null:
                    _resumeFrame = clock.FrameCount + 1;
                    _resumeAt = 0;
                    return true;
                case WaitSeconds w:
                    _resumeFrame = clock.FrameCount + 1;
                    _resumeAt = clock.TimeAsDouble + w.Seconds;
                    return true;
                case TimedSequence other:
                    _waitingOn = other;
                    _resumeFrame = clock.FrameCount + 1;
                    _resumeAt = 0;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    // Any other value counts as one frame, so a stray yield never stalls a sequence.
                    _resumeFrame = clock.FrameCount + 1;
                    _resumeAt = 0;
                    return true;
            }
        }
        if (IsRunning) Stop();
        return false;
    }
}

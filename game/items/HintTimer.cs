namespace Vorkla.Game;

/// <summary>The timer that takes a shown hint text away again: its flag says it runs, its count how long it has.</summary>
public static class HintTimer
{
    /// <summary>
    /// Advances a running timer by <paramref name="deltaTime"/>; true on the frame it passes
    /// <paramref name="seconds"/>, when it stops and starts again from 0.
    /// </summary>
    public static bool Expired(ref bool running, ref float timer, float seconds, float deltaTime)
    {
        if (!running) return false;
        timer += deltaTime;
        if (timer <= seconds) return false;
        running = false;
        timer = 0f;
        return true;
    }
}

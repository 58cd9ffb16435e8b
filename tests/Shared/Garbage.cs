namespace Vorkla.Tests;

/// <summary>What a steady-state pass leaves for the collector on this thread.</summary>
public static class Garbage
{
    /// <summary>
    /// The fewest bytes any of a few runs of <paramref name="pass"/> allocates. Garbage the code makes
    /// shows in every run; the runtime's own (a method recompiled while the machine is busy) shows in
    /// one now and then, so the cleanest run is the one to judge.
    /// </summary>
    public static long Fewest(Action pass, int runs = 3)
    {
        long fewest = long.MaxValue;
        for (int run = 0; run < runs && fewest > 0; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            pass();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}

namespace Vorkla.Game;

/// <summary>
/// The noise a trap makes for her: the alert flags with the search cut short, and a noise target where
/// the trap is, placed without waiting (the old target, if any, is destroyed at once).
/// </summary>
public static class TrapNoise
{
    public static void Alert(EnemyAIVorkla? ai)
    {
        if (ai is null) return;
        ai.timerSearch = 0f;
        ai.vorklaHearObject = true;
        ai.startTimerSearch = false;
        ai.VorklaSearching = false;
    }

    /// <summary>Form A: the current target becomes the old one, or an old one alone goes; then a new target here.</summary>
    public static void PlaceAlways(World world, Transform? template, Vector3 position, Quaternion rotation)
    {
        if (!Rename(world)) DestroyOld(world);
        if (template is not null) world.Instantiate(template.Owner, position, rotation);
    }

    /// <summary>Form B: as form A, except that an old target found alone is destroyed and no new one is made.</summary>
    public static void PlaceUnlessOnlyOld(World world, Transform? template, Vector3 position, Quaternion rotation)
    {
        if (!Rename(world) && DestroyOld(world)) return;
        if (template is not null) world.Instantiate(template.Owner, position, rotation);
    }

    private static bool Rename(World world)
    {
        var current = world.Find(NoiseTarget.Current);
        if (current is null) return false;
        current.Name = NoiseTarget.Old;
        return true;
    }

    private static bool DestroyOld(World world)
    {
        var old = world.Find(NoiseTarget.Old);
        if (old is null) return false;
        world.Destroy(old);
        return true;
    }
}

namespace Vorkla.Game;

/// <summary>
/// What every noise does to her: the alert flags, and the single current noise target she runs to.
/// A newer noise renames the current target "…Old" and the old one is destroyed half a second later,
/// so at most one current target ever exists.
/// </summary>
public static class NoiseTarget
{
    public const string Current = EnemyAIVorkla.NoiseTargetName;
    public const string Old = EnemyAIVorkla.OldNoiseTargetName;

    /// <summary>Seconds an old target is kept after a newer noise replaced it.</summary>
    public const float OldTargetLifetime = 0.5f;

    /// <summary>Calls her to the noise: she stops searching and will take the newest target.</summary>
    public static void Alert(EnemyAIVorkla? ai, bool clearTimerSearch, bool clearResetSafeTimer)
    {
        if (ai is null) return;
        ai.vorklaHearObject = true;
        ai.startTimerSearch = false;
        ai.VorklaSearching = false;
        if (clearTimerSearch) ai.timerSearch = 0f;
        if (clearResetSafeTimer) ai.resetSafeTimer = false;
    }

    /// <summary>
    /// Rule A: always a new target. Returns true when a current target was replaced: the caller then
    /// destroys the old one after <see cref="OldTargetLifetime"/>.
    /// </summary>
    public static bool PlaceAlways(World world, Transform? template, Vector3 position, Quaternion rotation)
    {
        var current = world.Find(Current);
        if (current is not null)
        {
            current.Name = Old;
            Create(world, template, position, rotation);
            return true;
        }
        DestroyOld(world);
        Create(world, template, position, rotation);
        return false;
    }

    /// <summary>
    /// Rule B: as rule A, except that a noise while only an old target exists just clears the old one.
    /// Returns whether a new target was made; <paramref name="replaced"/> as for rule A.
    /// </summary>
    public static bool PlaceUnlessOnlyOld(World world, Transform? template, Vector3 position, Quaternion rotation, out bool replaced)
    {
        replaced = false;
        var current = world.Find(Current);
        if (current is not null)
        {
            current.Name = Old;
            replaced = true;
            return Create(world, template, position, rotation);
        }
        if (world.Find(Old) is not null)
        {
            DestroyOld(world);
            return false;
        }
        return Create(world, template, position, rotation);
    }

    /// <summary>Destroys every old target (normally one).</summary>
    public static void DestroyOld(World world)
    {
        var olds = world.FindAllNamed(Old);
        for (int i = olds.Count - 1; i >= 0; i--) world.Destroy(olds[i]);
    }

    /// <summary>A sequence step for callers that are not already in one.</summary>
    public static IEnumerator DestroyOldLater(World world)
    {
        yield return Wait.Seconds(OldTargetLifetime);
        DestroyOld(world);
    }

    /// <summary>The hunter's behaviour on her object, or null.</summary>
    public static EnemyAIVorkla? Hunter(SceneObject? vorkla) => vorkla?.GetComponent<EnemyAIVorkla>();

    private static bool Create(World world, Transform? template, Vector3 position, Quaternion rotation)
    {
        if (template is null) return false;
        world.Instantiate(template.Owner, position, rotation);
        return true;
    }
}

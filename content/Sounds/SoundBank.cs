namespace Vorkla.Content;

/// <summary>
/// Every sound of the game, synthesized on first use (all at once, in parallel, in a few tens of
/// milliseconds) and the same on every run. Get them by name or through the properties:
/// <code>
/// source.Clip = SoundBank.DoorCreak;
/// feet.PlayOneShot(SoundBank.Get("FootstepWood2"));
/// </code>
/// </summary>
public static class SoundBank
{
    public const int SampleRate = 22050;

    public const int FootstepVariations = 4;

    private static readonly (string Name, Func<float[]> Make)[] Recipes = BuildRecipes();
    private static readonly Lazy<Dictionary<string, AudioClip>> Clips = new(Synthesize);

    /// <summary>Names of every sound, in a fixed order.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Recipes, r => r.Name);

    public static IReadOnlyList<AudioClip> FootstepsWood => Series("FootstepWood");
    public static IReadOnlyList<AudioClip> FootstepsGravel => Series("FootstepGravel");
    public static AudioClip BoardCreak => Get("BoardCreak")!;
    public static AudioClip DoorCreak => Get("DoorCreak")!;
    public static AudioClip DoorRattle => Get("DoorRattle")!;
    public static AudioClip Crash => Get("Crash")!;
    public static AudioClip Thump => Get("Thump")!;
    public static AudioClip ClockRing => Get("ClockRing")!;
    public static AudioClip CaptureSting => Get("CaptureSting")!;
    public static AudioClip Heartbeat => Get("Heartbeat")!;
    public static AudioClip Hit => Get("Hit")!;
    public static AudioClip Gunshot => Get("Gunshot")!;
    public static AudioClip CrossbowTwang => Get("CrossbowTwang")!;
    public static AudioClip MenuClick => Get("MenuClick")!;
    public static AudioClip AmbientWind => Get("AmbientWind")!;
    public static AudioClip NightDrone => Get("NightDrone")!;
    public static AudioClip MusicNight => Get("MusicNight")!;
    public static AudioClip MusicHunt => Get("MusicHunt")!;

    /// <summary>The sound of that name, or null when there is none (a content error the caller skips).</summary>
    public static AudioClip? Get(string name) => Clips.Value.TryGetValue(name, out var clip) ? clip : null;

    /// <summary>Synthesizes the bank now rather than at its first use.</summary>
    public static void Warm() => _ = Clips.Value;

    private static Dictionary<string, AudioClip> Synthesize()
    {
        var made = new float[Recipes.Length][];
        Parallel.For(0, Recipes.Length, i => made[i] = Recipes[i].Make());
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        for (int i = 0; i < Recipes.Length; i++) clips[Recipes[i].Name] = new AudioClip(Recipes[i].Name, made[i], SampleRate);
        return clips;
    }

    private static AudioClip[] Series(string prefix)
    {
        var clips = new AudioClip[FootstepVariations];
        for (int i = 0; i < clips.Length; i++) clips[i] = Get(prefix + (i + 1))!;
        return clips;
    }

    private static (string, Func<float[]>)[] BuildRecipes()
    {
        // The long loops first, so the parallel synthesis starts on them.
        var recipes = new List<(string, Func<float[]>)>();
        recipes.Add(("AmbientWind", AmbientSounds.Wind));
        recipes.Add(("NightDrone", AmbientSounds.NightDrone));
        recipes.Add(("MusicNight", MusicLoops.Night));
        recipes.Add(("MusicHunt", MusicLoops.Hunt));
        for (int v = 1; v <= FootstepVariations; v++)
        {
            int variation = v;
            recipes.Add(("FootstepWood" + v, () => FoleySounds.FootstepWood(variation)));
            recipes.Add(("FootstepGravel" + v, () => FoleySounds.FootstepGravel(variation)));
        }
        recipes.Add(("BoardCreak", FoleySounds.BoardCreak));
        recipes.Add(("DoorCreak", FoleySounds.DoorCreak));
        recipes.Add(("DoorRattle", FoleySounds.DoorRattle));
        recipes.Add(("Crash", FoleySounds.Crash));
        recipes.Add(("Thump", FoleySounds.Thump));
        recipes.Add(("Hit", FoleySounds.Hit));
        recipes.Add(("ClockRing", SignalSounds.ClockRing));
        recipes.Add(("CaptureSting", SignalSounds.CaptureSting));
        recipes.Add(("Heartbeat", SignalSounds.Heartbeat));
        recipes.Add(("Gunshot", SignalSounds.Gunshot));
        recipes.Add(("CrossbowTwang", SignalSounds.CrossbowTwang));
        recipes.Add(("MenuClick", SignalSounds.MenuClick));
        return recipes.ToArray();
    }
}

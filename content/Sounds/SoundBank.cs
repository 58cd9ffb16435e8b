/*
 * Turns a table of named recipes into a dictionary of audio clips, built once and only read
 * afterwards. BuildRecipes fills the table when the class is initialized, but nothing is rendered
 * until Warm, Get or a clip property first touches the lazy dictionary. Synthesize then splits the
 * recipes into parts, lets several threads render them, joins each sound's parts and wraps the
 * samples as clips. Names tie it together: the properties, Get and the captions look sounds up by
 * the exact strings in the table.
 */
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
    /// <summary>
    /// Samples per second for synthesis and playback alike: Synth.Rate copies it, so it turns
    /// seconds into buffer lengths (0.002 s gives 44 samples) and hertz into phase steps.
    /// </summary>
    public const int SampleRate = 22050;

    /// <summary>
    /// Shared by BuildRecipes, which registers the numbered names, and Series, which asks for them,
    /// so the two stay in step. A higher value also passes higher variation numbers to the
    /// FoleySounds methods.
    /// </summary>
    public const int FootstepVariations = 4;

    /// <summary>
    /// Must stay above Names: static initializers run in textual order, and Names reads this array.
    /// </summary>
    private static readonly SoundRecipe[] Recipes = BuildRecipes();
    /// <summary>
    /// Lazy's default mode lets one thread run Synthesize while others that ask meanwhile wait for
    /// its result.
    /// </summary>
    private static readonly Lazy<Dictionary<string, AudioClip>> Clips = new(Synthesize);

    /// <summary>Names of every sound, in a fixed order.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Recipes, r => r.Name);

    /// <summary>
    /// Each read builds a new array through Series, so a caller that plays steps often does better
    /// to keep the list.
    /// </summary>
    public static IReadOnlyList<AudioClip> FootstepsWood => Series("FootstepWood");
    public static IReadOnlyList<AudioClip> FootstepsGravel => Series("FootstepGravel");
    public static IReadOnlyList<AudioClip> FootstepsSticky => Series("FootstepSticky");
    public static IReadOnlyList<AudioClip> FootstepsWater => Series("FootstepWater");
    /// <summary>
    /// The ! only quiets the compiler: a name that no longer matches BuildRecipes would give null
    /// here and be noted in Missing.
    /// </summary>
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
    public static AudioClip Pickup => Get("Pickup")!;
    public static AudioClip KeyJingle => Get("KeyJingle")!;
    public static AudioClip Beep => Get("Beep")!;
    public static AudioClip Laugh => Get("Laugh")!;
    public static AudioClip AmbientWind => Get("AmbientWind")!;
    public static AudioClip NightDrone => Get("NightDrone")!;
    public static AudioClip MusicNight => Get("MusicNight")!;
    public static AudioClip MusicHunt => Get("MusicHunt")!;
    public static AudioClip MusicTeddy => Get("MusicTeddy")!;
    public static AudioClip MusicNightmare => Get("MusicNightmare")!;
    public static AudioClip BearTrap => Get("BearTrap")!;
    public static AudioClip DayTitle => Get("DayTitle")!;
    public static AudioClip TrapSnap => Get("TrapSnap")!;
    public static AudioClip SprayHiss => Get("SprayHiss")!;
    public static AudioClip FreezeBurst => Get("FreezeBurst")!;
    public static AudioClip IceBreak => Get("IceBreak")!;

    /// <summary>
    /// Used as a set, the bool means nothing. It is concurrent because Get may add from several
    /// threads.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, bool> Missing = new(StringComparer.Ordinal);

    /// <summary>The sound of that name, or null when there is none (a content error the caller skips; see <see cref="MissingNames"/>).</summary>
    public static AudioClip? Get(string name)
    {
        // The first call waits for the whole bank to be rendered. The match is ordinal, so
        // "doorcreak" does not find "DoorCreak".
        if (Clips.Value.TryGetValue(name, out var clip)) return clip;
        // Asking again for the same missing name leaves the single entry as it is.
        Missing.TryAdd(name, true);
        return null;
    }

    /// <summary>Names asked for that the bank does not have, so the scene that asked can report them.</summary>
    public static IReadOnlyCollection<string> MissingNames => Missing.Keys.ToArray();

    /// <summary>Synthesizes the bank now rather than at its first use.</summary>
    public static void Warm() => _ = Clips.Value;

    private static Dictionary<string, AudioClip> Synthesize()
    {
        // One job per part, in recipe order: two-part MusicNight gives (0,0) and (0,1), then
        // MusicHunt (1,0) and (1,1).
        var jobs = new List<(int Recipe, int Part)>();
        for (int r = 0; r < Recipes.Length; r++)
            for (int p = 0; p < Recipes[r].Parts.Length; p++) jobs.Add((r, p));
        // Each job has its own slot, so threads write without a lock and Finish gets the parts in
        // recipe order, whichever was done first.
        var parts = Array.ConvertAll(Recipes, r => new float[r.Parts.Length][]);
        // Parts still to render per sound. A recipe without parts would get no job, so its entry
        // in made would stay null.
        var partsLeft = Array.ConvertAll(Recipes, r => r.Parts.Length);
        var made = new float[Recipes.Length][];

        // A few plain threads take the jobs in turn, longest first: they start at once, where a cold
        // thread pool would bring its workers in one by one. Whoever renders a sound's last part finishes it.
        int next = -1;
        void Work()
        {
            // Increment returns the new value, so starting from -1 the first taker gets job 0 and
            // no two threads get the same one. Each thread stops at its first number past the end.
            for (int j; (j = Interlocked.Increment(ref next)) < jobs.Count;)
            {
                var (r, p) = jobs[j];
                parts[r][p] = Recipes[r].Parts[p]();
                // The atomic decrement lets just one thread see zero: with two parts the count
                // goes 2, 1, 0. It also makes the other threads' finished parts visible before
                // Finish reads them.
                if (Interlocked.Decrement(ref partsLeft[r]) == 0) made[r] = Recipes[r].Finish(parts[r]);
            }
        }
        // The calling thread works too, so one core is left for it: 4 cores give 3 helpers, 16
        // give 7, and a single core gives none.
        var helpers = new Thread[Math.Clamp(Environment.ProcessorCount - 1, 0, 7)];
        for (int t = 0; t < helpers.Length; t++)
        {
            // Background threads do not keep the process alive if the game quits during synthesis.
            helpers[t] = new Thread(Work) { IsBackground = true, Name = "sound bank" };
            helpers[t].Start();
        }
        Work();
        // The caller's own Work can return while helpers are still on their last jobs; made is
        // complete only after these joins.
        foreach (var t in helpers) t.Join();

        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        for (int i = 0; i < Recipes.Length; i++)
        {
            var name = Recipes[i].Name;
            // The "Music" prefix alone marks a clip as music, so naming a sound decides it.
            // Caption is null for names SoundCaptions lacks, such as "FootstepWood1". A duplicate
            // name would replace the earlier clip but still appear twice in Names.
            clips[name] = new AudioClip(name, made[i], SampleRate)
            {
                Music = name.StartsWith("Music", StringComparison.Ordinal),
                Caption = SoundCaptions.For(name),
            };
        }
        return clips;
    }

    private static AudioClip[] Series(string prefix)
    {
        var clips = new AudioClip[FootstepVariations];
        // Names count from 1, as in BuildRecipes: index 0 fetches "FootstepWood1".
        for (int i = 0; i < clips.Length; i++) clips[i] = Get(prefix + (i + 1))!;
        return clips;
    }

    /// <summary>
    /// The order here is both the order of Names and the order in which jobs are handed out.
    /// </summary>
    private static SoundRecipe[] BuildRecipes()
    {
        // The long loops first, so the parallel synthesis starts on them.
        var recipes = new List<SoundRecipe>
        {
            new("MusicNight", [MusicLoops.NightHarmony, MusicLoops.NightMusicBox], MusicLoops.FinishNight),
            new("MusicHunt", [MusicLoops.HuntRhythm, MusicLoops.HuntStrings], MusicLoops.FinishHunt),
            new("MusicNightmare", [MusicLoops.NightmareDrone, MusicLoops.NightmarePulse], MusicLoops.FinishNightmare),
            new("MusicTeddy", [MusicLoops.TeddyMusicBox, MusicLoops.TeddyPad], MusicLoops.FinishTeddy),
            SoundRecipe.Single("NightDrone", AmbientSounds.NightDrone),
            SoundRecipe.Single("AmbientWind", AmbientSounds.Wind),
            SoundRecipe.Single("CaptureSting", SignalSounds.CaptureSting),
        };
        for (int v = 1; v <= FootstepVariations; v++)
        {
            // The lambdas run later, during synthesis, and a for loop has one shared v. Without
            // this copy they would all see its final value, 5.
            int variation = v;
            recipes.Add(SoundRecipe.Single("FootstepWood" + v, () => FoleySounds.FootstepWood(variation)));
            recipes.Add(SoundRecipe.Single("FootstepGravel" + v, () => FoleySounds.FootstepGravel(variation)));
            recipes.Add(SoundRecipe.Single("FootstepSticky" + v, () => FoleySounds.FootstepSticky(variation)));
            recipes.Add(SoundRecipe.Single("FootstepWater" + v, () => FoleySounds.FootstepWater(variation)));
        }
        (string, Func<float[]>)[] others =
        [
            ("BoardCreak", FoleySounds.BoardCreak), ("DoorCreak", FoleySounds.DoorCreak), ("DoorRattle", FoleySounds.DoorRattle),
            ("Crash", FoleySounds.Crash), ("Thump", FoleySounds.Thump), ("Hit", FoleySounds.Hit),
            ("ClockRing", SignalSounds.ClockRing), ("Heartbeat", SignalSounds.Heartbeat), ("Gunshot", SignalSounds.Gunshot),
            ("CrossbowTwang", SignalSounds.CrossbowTwang), ("MenuClick", SignalSounds.MenuClick), ("Pickup", FoleySounds.Pickup),
            ("KeyJingle", FoleySounds.KeyJingle), ("Beep", SignalSounds.Beep), ("Laugh", SignalSounds.Laugh),
            ("BearTrap", FoleySounds.BearTrap), ("DayTitle", SignalSounds.DayTitle),
            ("SpiderHiss", CreatureSounds.SpiderHiss), ("SpiderBite", CreatureSounds.SpiderBite), ("SpiderDeath", CreatureSounds.SpiderDeath),
            ("CrowCaw", CreatureSounds.CrowCaw), ("Wings", CreatureSounds.Wings), ("RatSqueak", CreatureSounds.RatSqueak),
            ("BatsFlutter", CreatureSounds.BatsFlutter), ("GhostWhisper", CreatureSounds.GhostWhisper), ("FaceShriek", CreatureSounds.FaceShriek),
            ("Explosion", CreatureSounds.Explosion),
            ("EngineStart", CarSounds.EngineStart), ("EngineIdle", CarSounds.EngineIdle), ("EngineRev", CarSounds.EngineRev),
            ("TrapSnap", TrapSounds.TrapSnap), ("SprayHiss", TrapSounds.SprayHiss), ("FreezeBurst", TrapSounds.FreezeBurst),
            ("IceBreak", TrapSounds.IceBreak),
        ];
        // Single makes a one-part recipe whose finish returns that part's buffer unchanged.
        foreach (var (name, make) in others) recipes.Add(SoundRecipe.Single(name, make));
        return recipes.ToArray();
    }
}

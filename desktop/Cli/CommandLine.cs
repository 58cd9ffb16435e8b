/*
 * Turns the argument array into a LaunchOptions record, or into one error text for the caller to
 * print. Parse runs the arguments through the shared option tree, where ParseSeconds and ParseSeed
 * turn bad numbers into parse errors. It then reads the ad mode and hands the finished record to
 * Check, which applies the rules that involve several options or the scene catalogue. The static
 * option objects both define the tree and serve as the keys by which Parse fetches values.
 * AdsGiven and SeedGiven tell a typed value from a filled-in one, which Check needs when a replay
 * is asked for.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Vorkla.Content;
using Vorkla.Platform;

namespace Vorkla.Desktop.Cli;

/// <summary>What the player (or a tool) asked for on the command line.</summary>
internal sealed record LaunchOptions(
    bool Headless, double? Seconds, string? Scene, int Seed, string? SettingsDir, string? Screenshot, string? Report,
    AdNetworkMode Ads, string? Record = null, string? Replay = null, bool AdsGiven = false, bool SeedGiven = false);

/// <summary>The command line: parsed by System.CommandLine, checked here, usage on any mistake.</summary>
internal static class CommandLine
{
    private static readonly Option<bool> Headless = new("--headless") { Description = "Run without a window and without sound." };
    /// <summary>The longest timed run: its frame count must fit the frame counter.</summary>
    public const double MaxSeconds = int.MaxValue * (double)GameOptions.DefaultFrameTime;

    private static readonly Option<double?> Seconds = new("--seconds")
    {
        Description = "Run this many seconds of game time at a fixed 1/60 s per frame, then exit.",
        CustomParser = ParseSeconds,
    };
    /// <summary>
    /// The names come from the same catalogue that Check searches, so the help text and the
    /// accepted scenes agree.
    /// </summary>
    private static readonly Option<string?> Scene = new("--scene") { Description = "Start in this scene: " + string.Join(", ", VorklaScenes.Catalog().Names) + "." };
    /// <summary>
    /// Nullable, so that a missing seed can be told from --seed 0.
    /// </summary>
    private static readonly Option<int?> Seed = new("--seed")
    {
        Description = "Seed of the game's random source (default: a new one each run).",
        CustomParser = ParseSeed,
    };
    private static readonly Option<string?> SettingsDir = new("--settings-dir") { Description = "Folder of the settings file (default: $XDG_CONFIG_HOME/vorkla or ~/.config/vorkla)." };
    private static readonly Option<string?> Screenshot = new("--screenshot") { Description = "With a window: save the last frame as a PNG before exiting." };
    private static readonly Option<string?> Report = new("--report") { Description = "Write a JSON report of the game's state at exit." };
    private static readonly Option<string?> Record = new("--record") { Description = "Record the run (its seed, settings and every input) to this replay file." };
    private static readonly Option<string?> ReplayFile = new("--replay") { Description = "Play a recorded run back: in a window to watch it, with --headless as fast as it goes." };
    private static readonly Option<string?> Ads = new("--ads") { Description = "The offline ad network: ok (ads load), fail:CODE (every load fails with CODE) or off." };

    /// <summary>
    /// Must stay below the option fields: static initialisers run in textual order, and BuildRoot
    /// would add nulls if it ran before them.
    /// </summary>
    public static RootCommand Root { get; } = BuildRoot();

    /// <summary>Parses and checks the arguments; null with an error message on a mistake.</summary>
    public static LaunchOptions? Parse(string[] args, out string? error, out bool helpShown)
    {
        helpShown = false;
        var result = Root.Parse(args);
        if (result.Errors.Count > 0)
        {
            error = string.Join(Environment.NewLine, result.Errors.Select(e => e.Message));
            return null;
        }
        // Help and version requests also return null, but with a null error, so the caller has to
        // look at helpShown before it treats null as a mistake.
        if (result.Action is not null && result.CommandResult.Command == Root && args.Any(a => a is "--help" or "-h" or "-?" or "--version"))
        {
            result.Invoke();
            helpShown = true;
            error = null;
            return null;
        }
        var adsText = result.GetValue(Ads);
        var ads = AdNetworkMode.Ok;
        // Without --ads the parse is skipped and the mode stays Ok; adsText, still null, later
        // makes AdsGiven false.
        if (adsText is not null && !AdNetworkMode.TryParse(adsText, out ads, out var adsError))
        {
            error = "--ads: " + (adsError ?? $"'{adsText}' is not ok, fail:CODE or off.");
            return null;
        }
        // The tick count fills in for a missing seed, so SeedGiven is taken from the option
        // itself: --seed 0 gives seed 0 and true, no --seed gives a tick count and false.
        var options = new LaunchOptions(
            result.GetValue(Headless), result.GetValue(Seconds), result.GetValue(Scene), result.GetValue(Seed) ?? Environment.TickCount,
            result.GetValue(SettingsDir), result.GetValue(Screenshot), result.GetValue(Report), ads,
            result.GetValue(Record), result.GetValue(ReplayFile), adsText is not null, result.GetValue(Seed) is not null);
        error = Check(options);
        return error is null ? options : null;
    }

    public static void PrintUsage(TextWriter writer)
    {
        // Both streams go to the given writer, so usage printed after a mistake can land on
        // standard error beside the message.
        var config = new InvocationConfiguration { Output = writer, Error = writer };
        Root.Parse(["--help"]).Invoke(config);
    }

    /// <summary>
    /// Returns the message of the first broken rule, or null when the options can be used together.
    /// </summary>
    private static string? Check(LaunchOptions o)
    {
        if (o.Scene is not null && VorklaScenes.Catalog().IndexOf(o.Scene) < 0)
            return $"--scene: there is no scene named '{o.Scene}' (scenes: {string.Join(", ", VorklaScenes.Catalog().Names)}).";
        if (o.Screenshot is not null && o.Headless) return "--screenshot needs a window; it cannot be used with --headless.";
        // The pattern matches an empty string but not null, so leaving the option out passes while
        // an empty value is refused.
        if (o.SettingsDir is { Length: 0 }) return "--settings-dir must name a folder.";
        if (o.Record is { Length: 0 }) return "--record must name a file.";
        if (o.Replay is { Length: 0 }) return "--replay must name a file.";
        if (o.Replay is not null)
        {
            // A replay starts as its recording did: anything that would change that start is refused.
            var clashes = new List<string>();
            // Clashes are gathered before reporting, so --seed 5 with --record x names both at
            // once. The Given flags matter here: typing a default value still counts as a clash.
            if (o.Scene is not null) clashes.Add("--scene");
            if (o.SeedGiven) clashes.Add("--seed");
            if (o.AdsGiven) clashes.Add("--ads");
            if (o.SettingsDir is not null) clashes.Add("--settings-dir");
            if (o.Record is not null) clashes.Add("--record");
            if (clashes.Count > 0) return $"--replay plays a run as it was recorded; it cannot be used with {string.Join(", ", clashes)}.";
        }
        return null;
    }

    // Numbers are read the same way whatever the machine's language: "1,5" is no number of seconds,
    // and nothing is rounded or capped without a word.
    private static double? ParseSeconds(ArgumentResult result)
    {
        var text = Token(result);
        if (text is null) return null;
        // Thousands separators are left out of the styles because "1,5" would otherwise read as
        // 15. "1e3" is accepted as 1000, while "NaN" and an overflowing "1e999" parse but fail the
        // finite test.
        if (!double.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent,
                CultureInfo.InvariantCulture, out double seconds) || !double.IsFinite(seconds))
        {
            result.AddError($"--seconds: '{text}' is not a number of seconds (write it like 90 or 2.5).");
            return null;
        }
        // Both ends are allowed, and 0 means no timed frames. The message rounds the limit down,
        // so the number it shows is itself accepted.
        if (seconds < 0 || seconds > MaxSeconds)
        {
            result.AddError($"--seconds: {text} is out of range; give 0 to {Math.Floor(MaxSeconds).ToString(CultureInfo.InvariantCulture)} seconds.");
            return null;
        }
        return seconds;
    }

    private static int? ParseSeed(ArgumentResult result)
    {
        var text = Token(result);
        if (text is null) return null;
        // Fractions, spaces and values outside int fail here; 2147483648 is refused, not wrapped.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
        {
            result.AddError($"--seed: '{text}' is not a whole number from {int.MinValue} to {int.MaxValue}.");
            return null;
        }
        return seed;
    }

    /// <summary>
    /// Gives the option's single value, or records an error and returns null. The number parsers
    /// then return at once, so one mistake isn't reported twice. The cast relies on the parsers
    /// being attached to options.
    /// </summary>
    private static string? Token(ArgumentResult result)
    {
        if (result.Tokens.Count == 1) return result.Tokens[0].Value;
        result.AddError($"{((OptionResult)result.Parent!).Option.Name} needs one value.");
        return null;
    }

    private static RootCommand BuildRoot()
    {
        // RootCommand brings its own help and version options, which Parse and PrintUsage rely on;
        // only the game's options are added below.
        var root = new RootCommand("Vorkla: wake in a locked house and find the way out before she finds you.");
        root.Options.Add(Headless);
        root.Options.Add(Seconds);
        root.Options.Add(Scene);
        root.Options.Add(Seed);
        root.Options.Add(SettingsDir);
        root.Options.Add(Screenshot);
        root.Options.Add(Report);
        root.Options.Add(Ads);
        root.Options.Add(Record);
        root.Options.Add(ReplayFile);
        return root;
    }
}

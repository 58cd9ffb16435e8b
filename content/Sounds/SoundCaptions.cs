namespace Vorkla.Content;

/// <summary>
/// What each sound that tells the player something says as a caption. The player's own footsteps and
/// the house's quiet loops say nothing; her footsteps and her voice are captioned on her sources, since
/// the same footstep sounds are the player's too.
/// </summary>
public static class SoundCaptions
{
    public const string HerFootsteps = "Footsteps";
    public const string HerVoice = "She laughs";

    private static readonly Dictionary<string, string> ByClip = new(StringComparer.Ordinal)
    {
        ["BoardCreak"] = "A board creaks",
        ["DoorCreak"] = "A door creaks",
        ["DoorRattle"] = "A locked door rattles",
        ["Crash"] = "Something falls",
        ["Thump"] = "A thud",
        ["ClockRing"] = "The alarm clock rings",
        ["Gunshot"] = "A gunshot",
        ["CrossbowTwang"] = "A crossbow shot",
        ["Laugh"] = "A laugh",
        ["MusicHunt"] = "Hunt music",
        ["SpiderHiss"] = "A spider hisses",
        ["SpiderBite"] = "A bite",
        ["SpiderDeath"] = "A spider shrieks",
        ["CrowCaw"] = "A crow caws",
        ["Wings"] = "Wings beat",
        ["RatSqueak"] = "Rats squeak",
        ["BatsFlutter"] = "Bats flutter",
        ["GhostWhisper"] = "A whisper",
        ["FaceShriek"] = "A shriek",
        ["Explosion"] = "An explosion",
        ["EngineStart"] = "The car starts",
        ["EngineIdle"] = "The car's engine",
        ["EngineRev"] = "The engine roars",
        ["BearTrap"] = "A trap snaps",
    };

    public static string? For(string clipName) => ByClip.GetValueOrDefault(clipName);

    public static IReadOnlyCollection<string> Captioned => ByClip.Keys;
}

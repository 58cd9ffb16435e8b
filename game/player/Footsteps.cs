namespace Vorkla.Game;

/// <summary>
/// On the main camera: starts and stops the day's head-bob clip while the move pad is worked, and plays
/// one step sound per footfall, chosen by the surface under the player.
/// </summary>
public class Footsteps : Behaviour
{
    public const string HurtClip = "playerHurt";

    public List<AudioClip?> footstepConcrete = new();
    public List<AudioClip?> footstepConcreteSticky = new();
    public List<AudioClip?> footstepGrus = new();
    public List<AudioClip?> footstepWater = new();
    public bool isWalking = true;
    public bool walkGrus;
    public bool walkWater;
    public SceneObject? headBob;
    public bool day2;
    public bool day3;

    /// <summary>Called every frame the move pad is held (or its tap window is open).</summary>
    public void walk()
    {
        var clips = HeadBobPlayer();
        if (clips is null || clips.IsPlaying(HurtClip)) return;
        string clip = FPSControllerNEW.HeadBobClip(day2, day3);
        if (!clips.HasClip(clip)) return;
        if (isWalking) clips.Play(clip);
        else clips.Stop(clip);
    }

    /// <summary>Called once when the move pad is let go.</summary>
    public void stopwalk()
    {
        GetComponent<AudioSource>()?.Stop();
        var clips = HeadBobPlayer();
        string clip = FPSControllerNEW.HeadBobClip(day2, day3);
        if (clips is not null && clips.HasClip(clip)) clips.Stop(clip);
    }

    /// <summary>One footfall: a random step of the surface the player walks on.</summary>
    public void step()
    {
        if (!isWalking) return;
        var list = walkGrus ? footstepGrus
            : walkWater ? footstepWater
            : Settings.GetInt(SettingKeys.NightMareOnOff) == 1 ? footstepConcreteSticky
            : footstepConcrete;
        if (list.Count == 0) return;
        var clip = list[Random.Range(0, list.Count)];
        GetComponent<AudioSource>()?.PlayOneShot(clip, 1f);
    }

    private ClipPlayer? HeadBobPlayer() => headBob?.GetComponent<ClipPlayer>();
}

/*
 * Hands clips from the sound bank to the player's components while `PlayerRig` builds them:
 * `FillSteps` loads the footstep lists by surface, `Fill` sets the one-shot effects, and
 * `FallWind` supplies the falling loop. Several events share one clip, so changing a bank sound
 * can alter more than one of them. Nothing is stored here.
 */
namespace Vorkla.Content;

/// <summary>Which sounds of the bank the player's behaviours play.</summary>
public static class PlayerSounds
{
    /// <summary>
    /// Looked up by name at each read, and null when the bank has no such clip.
    /// </summary>
    public static AudioClip? FallWind => SoundBank.Get("AmbientWind");

    /// <summary>
    /// Appends to the lists, so a second call on the same component would double its entries,
    /// whereas `Fill` overwrites.
    /// </summary>
    public static void FillSteps(Footsteps steps)
    {
        steps.footstepConcrete.AddRange(SoundBank.FootstepsWood);
        // Nightmare floors are the same boards, only wetter; until the bank has a sticky step they share one.
        steps.footstepConcreteSticky.AddRange(Series("FootstepSticky") ?? SoundBank.FootstepsWood);
        steps.footstepGrus.AddRange(SoundBank.FootstepsGravel);
        // Water steps fall back to gravel, as a whole set.
        steps.footstepWater.AddRange(Series("FootstepWater") ?? SoundBank.FootstepsGravel);
    }

    public static void Fill(soundEffects effects)
    {
        var thump = SoundBank.Thump;
        effects.playerCaughtSound = SoundBank.CaptureSting;
        effects.playerCaughtNightmareSound = SoundBank.CaptureSting;
        effects.openExitDoorSound = SoundBank.DoorCreak;
        effects.playerGetHitSound = SoundBank.Hit;
        effects.hukarSigSound = thump;
        effects.standUpSound = thump;
        effects.underBedSound = thump;
        effects.fromBedSound = thump;
        effects.manakinLookSound = SoundBank.Heartbeat;
        effects.crossbowShootSound = SoundBank.CrossbowTwang;
        effects.crossbowLoadSound = SoundBank.DoorRattle;
        effects.coffinInSound = SoundBank.DoorCreak;
        effects.coffinUtSound = SoundBank.DoorCreak;
        effects.playerLandClip = SoundBank.Hit;
        effects.playerLandBRClip = thump;
        effects.playerFallFloorSound = thump;
        effects.tavelbitPlaceSound = thump;
        effects.gunShootSound = SoundBank.Gunshot;
        effects.carInSound = SoundBank.DoorCreak;
        effects.carOutSound = SoundBank.DoorCreak;
        effects.loadShotgunSound = SoundBank.DoorRattle;
        effects.emptyShotgunSound = SoundBank.MenuClick;
        effects.loadedPickupSound = SoundBank.MenuClick;
        effects.clickRemoteSound = SoundBank.MenuClick;
    }

    /// <summary>
    /// All or nothing: clips are numbered from 1 (`FootstepWater1`, `FootstepWater2`), and the
    /// first gap returns null, so `??` picks the substitute set and never a partly filled array.
    /// </summary>
    private static AudioClip[]? Series(string prefix)
    {
        var clips = new AudioClip[SoundBank.FootstepVariations];
        for (int i = 0; i < clips.Length; i++)
            if ((clips[i] = SoundBank.Get(prefix + (i + 1))!) is null) return null;
        return clips;
    }
}

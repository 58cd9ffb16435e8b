/*
 * Gives other scripts one method per player sound, so they need not know the clips or the audio
 * source. Each method hands its own clip field to Play, which sends it to the AudioSource on this
 * same object. No state is kept between calls, so a method plays its sound again each time it is
 * called.
 */
namespace Vorkla.Game;

/// <summary>The player's one-shot sounds, each played once from the holder's own source.</summary>
public class soundEffects : Behaviour
{
    public AudioClip? playerCaughtSound;
    public AudioClip? playerCaughtNightmareSound;
    public AudioClip? openExitDoorSound;
    public AudioClip? playerGetHitSound;
    public AudioClip? hukarSigSound;
    public AudioClip? standUpSound;
    public AudioClip? underBedSound;
    public AudioClip? fromBedSound;
    public AudioClip? manakinLookSound;
    public AudioClip? crossbowShootSound;
    public AudioClip? crossbowLoadSound;
    public AudioClip? coffinInSound;
    public AudioClip? coffinUtSound;
    public AudioClip? playerLandClip;
    public AudioClip? playerLandBRClip;
    public AudioClip? playerFallFloorSound;
    public AudioClip? tavelbitPlaceSound;
    public AudioClip? gunShootSound;
    public AudioClip? carInSound;
    public AudioClip? carOutSound;
    public AudioClip? loadShotgunSound;
    public AudioClip? emptyShotgunSound;
    public AudioClip? loadedPickupSound;
    public AudioClip? clickRemoteSound;

    public void playerCaught() => Play(playerCaughtSound);
    public void playerCaughtNightmare() => Play(playerCaughtNightmareSound);
    public void openExitDoor() => Play(openExitDoorSound);
    public void playerGetHit() => Play(playerGetHitSound);
    public void hukarSig() => Play(hukarSigSound);
    /// <summary>
    /// playerCrawl calls this for a forced stand-up too, so it is heard even if the player was
    /// already upright.
    /// </summary>
    public void standUp() => Play(standUpSound);
    public void underBed() => Play(underBedSound);
    public void fromBed() => Play(fromBedSound);
    public void manakinLook() => Play(manakinLookSound);
    public void CrossbowShoot() => Play(crossbowShootSound);
    public void CrossbowLoad() => Play(crossbowLoadSound);
    public void CoffinIn() => Play(coffinInSound);
    public void CoffinUt() => Play(coffinUtSound);
    public void playerLandSound() => Play(playerLandClip);
    /// <summary>
    /// playerLandBR switches its own object off after calling this, which keeps the sound from
    /// repeating at that spot.
    /// </summary>
    public void playerLandBRSound() => Play(playerLandBRClip);
    public void playerFallFloor() => Play(playerFallFloorSound);
    public void tavelbitPlace() => Play(tavelbitPlaceSound);
    public void GunShoot() => Play(gunShootSound);
    public void CarIn() => Play(carInSound);
    public void CarOut() => Play(carOutSound);
    public void loadShotgun() => Play(loadShotgunSound);
    public void emptyShotgun() => Play(emptyShotgunSound);
    public void loadedPickup() => Play(loadedPickupSound);
    public void clickRemote() => Play(clickRemoteSound);

    /// <summary>
    /// One-shots mix over each other, so a new sound does not cut off one still playing. The source
    /// is looked up on each call, and without one the request is silently dropped.
    /// </summary>
    private void Play(AudioClip? clip) => GetComponent<AudioSource>()?.PlayOneShot(clip, 1f);
}

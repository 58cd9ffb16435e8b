/*
 * Plays out the end of a day as one timed sequence, then undoes what the capture did to the
 * player, the controls, the hunter and the prison. playerCaught calls StartEndDay when its own
 * sequence finishes; EndDay then waits 2, 2 and 3 seconds, blacking out the screen on the way, and
 * runs the Reset methods after those 7 seconds. Much of what they restore was switched off in
 * playerCaught, so a control or flag added there may need its counterpart here. The enDayStart
 * flag keeps two runs from overlapping.
 */
namespace Vorkla.Game;

/// <summary>
/// The end of a day after a capture: the screen goes black, the death cue plays, an ad may show, and
/// the house is put back (the player in bed, the hunter at her start, controls, doors, traps,
/// furniture) before the next morning starts. Lives on the game controller.
/// </summary>
public class endDay : DayEndBehaviour
{
    public const string BearTrapTag = "BearTrapActivated";

    public SceneObject? gameController;
    public SceneObject? swipe;
    public SceneObject? coffinButton1, coffinButton2, carButton;
    public ScreenImage? trapButtonUI;
    public SceneObject? trapButton, trapBar;
    public bool enDayStart;
    public SceneObject? Sound1, Sound2, Sound3;
    public SceneObject? cameraSee, prisonDoorTrigger, prisonDoor, prisonGaller, prisonGallerColliders;
    public SceneObject? brunnsvevButton, spraySoundHolder, sprayButton, remoteButton;
    public SceneObject? Spider;
    public SceneObject? VorklaEyeLock, VorklaBlindSensor;

    /// <summary>
    /// Runs <see cref="EndDay"/> on this behaviour. The captures call this rather than running it
    /// themselves: the day end puts the player away, which would stop a sequence the player owns.
    /// </summary>
    public void StartEndDay() => StartSequence(EndDay());

    public virtual IEnumerator EndDay()
    {
        // One capture brings several calls: playerCaught.Update starts a new sequence each frame
        // while its flag is up, and each of them ends by calling StartEndDay. With a 0.2 second
        // wait at 60 frames a second that is about 12 calls; the first runs and the rest stop
        // here.
        if (enDayStart) yield break;
        DayEnd.Fade(soundHolder2, up: false);
        enDayStart = true;
        yield return Wait.Seconds(2f);

        (playerStop, playerStopscript) = DayEnd.FindLook(Scene);
        DayEnd.MusicCaught(teddyMusicHolder, vorklaHuntMusicHolder);
        var look = playerStop?.GetComponent<CameraFollowExample>();
        if (look is not null) look.rotationx = 0f;
        var freeze = gameController?.GetComponent<PlayerFreeze>();
        if (freeze is not null)
        {
            freeze.freezeON = false;
            freeze.freezeOFF = true;
        }
        // The fade takes 0.8 of the 2 seconds waited, which leaves about 1.2 seconds of full black
        // before the death clip and the ad.
        blackScreenTexture?.CrossFadeAlpha(1f, 0.8f);
        yield return Wait.Seconds(2f);

        var death = playerCam?.Owner.GetComponent<ClipPlayer>();
        if (death is not null && death.HasClip(playerCaught.DeathClip)) death.Play(playerCaught.DeathClip);
        Scene.Log.Info("GameOver");
        RequestAd();
        // A negative speed runs the clip backwards, behind the black screen;
        // playerCaught.PlayDeathClip sets it to 1 again before its own play.
        if (death is not null && death.HasClip(playerCaught.DeathClip)) death[playerCaught.DeathClip].Speed = -50f;
        yield return Wait.Seconds(3f);

        // From here on there is no wait, so no frame falls between the resets, and enDayStart
        // drops only once all of them are done.
        ResetPlayer();
        ResetControls();
        ResetHunter();
        if (Spider is { ActiveInHierarchy: true }) Spider.GetComponent<spiderControll>()?.vorklaCaughtPlayerReset();
        ResetPrison();
        mittPrick?.SetActive(false);
        DayEnd.BedPoseToStart(playerBedAnim);
        DayEnd.StartMorning(furnitureHolder, daysCountHolder);
        DayEnd.Fade(Sound1, up: false);
        DayEnd.Fade(Sound3, up: false);
        DayEnd.Fade(Sound2, up: true);
        beartrapDestroy();
        enDayStart = false;
    }

    /// <summary>Takes away every bear trap the player laid.</summary>
    public virtual void beartrapDestroy() => DayEnd.DestroyBearTraps(Scene, beartraps);

    /// <summary>An interstitial if one is ready, else a rewarded ad if that is.</summary>
    public virtual void RequestAd()
    {
        var ads = Scene.MaXInstance;
        if (ads is null) return;
        // At most one ad is asked for, and EndDay does not wait on the result: with nothing ready
        // the day end simply goes on.
        if (ads.IsInterReady) ads.ShowInterstitial();
        else if (ads.IsRewardedReady) ads.ShowRewardedAd();
    }

    /// <summary>
    /// Reverses playerCaught's StopThePlayer, TakeAway and Zoom: the walking speeds go from 0 back
    /// to their standing values, playerTaken is lowered so doors and pick-ups answer again, and the
    /// look script and swipe object come back on.
    /// </summary>
    private void ResetPlayer()
    {
        playerInBedCam?.SetActive(true);
        if (playerStopscript is not null) playerStopscript.Enabled = true;
        var camera = playerCam?.Owner.GetComponent<Camera>();
        if (camera is not null) camera.FieldOfView = 60f;
        swipe?.SetActive(true);
        if (playerCam is not null) playerCam.LocalRotation = Quaternion.Identity;

        var movement = Player?.GetComponent<FPSControllerNEW>();
        if (movement is not null)
        {
            movement.forwardSpeed = FPSControllerNEW.StandingForwardSpeed;
            movement.backwardSpeed = FPSControllerNEW.StandingBackwardSpeed;
            movement.sidestepSpeed = FPSControllerNEW.StandingSidestepSpeed;
        }
        if (playerHead is not null) playerHead.LocalRotation = Quaternion.Identity;

        var doors = DoorHolder?.GetComponent<openDoors>();
        if (doors is not null) doors.playerTaken = false;
        var pickUp = PickUpHolder?.GetComponent<PickUp>();
        if (pickUp is not null)
        {
            pickUp.playerTaken = false;
            pickUp.dropObject = false;
        }
        var capture = Player?.GetComponent<playerCaught>();
        if (capture is not null)
        {
            // While this is up a new capture plays no sound and playerCaught.KeepFacingHer keeps
            // turning the view, so clearing it ends both.
            capture.soundPlaying = false;
            // The capture zoom stops itself for the day; the next capture must zoom again.
            capture.stopFOV = false;
        }

        DayEnd.PutBack(Player, Vorkla, PlayerStartPos, VorklaStartPos);
    }

    private void ResetControls()
    {
        DayEnd.SetAlpha(joystickTexture, 0f);
        DayEnd.SetAlpha(joystickRingTexture, 0f);
        joystick?.SetActive(false);
        crouchButton?.SetActive(false);
        optionButton?.SetActive(false);
        brunnsvevButton?.SetActive(false);
        bedButton1?.SetActive(false);
        bedButton2?.SetActive(false);
        bedButton3?.SetActive(false);
        dropButtonHolder?.SetActive(true);
        shootButtonHolder?.SetActive(true);
        bastuSteamHolder?.SetActive(false);
        spraySoundHolder?.SetActive(false);
        sprayButton?.SetActive(false);
        remoteAndSprayButtonParent?.SetActive(true);
        remoteButton?.SetActive(false);

        // PlayerHiding is cleared without asking whether the button is active, because
        // HideControls may already have switched it off; a check like the one in
        // playerCaughtUnderBed.LeaveBed would then leave the flag up.
        var coffin = coffinButton1?.GetComponent<coffinButton>();
        if (coffin is not null) coffin.PlayerHiding = false;
        var backyardCoffin = coffinButton2?.GetComponent<coffinButtonBackyard>();
        if (backyardCoffin is not null) backyardCoffin.PlayerHiding = false;
        var car = carButton?.GetComponent<insideCarButton>();
        if (car is not null) car.PlayerHiding = false;
        coffinButton1?.SetActive(false);
        coffinButton2?.SetActive(false);
        carButton?.SetActive(false);
        trapButton?.SetActive(true);
        trapBar?.SetActive(true);
        if (trapButtonUI is not null) trapButtonUI.Enabled = false;
    }

    /// <summary>
    /// Disables her AI and lowers its capture, hunt and pepper flags so they do not carry over into
    /// the next day. playerInPrison is left alone, because ResetPrison still has to read it.
    /// </summary>
    private void ResetHunter()
    {
        var ai = Vorkla?.GetComponent<EnemyAIVorkla>();
        if (ai is not null)
        {
            ai.playerGetCaught = ai.attackingPlayer = ai.huntPlayer = false;
            ai.Enabled = false;
            ai.playerFallDeath = ai.dontHitPlayer = ai.playerInHole = ai.spiderIsDead = false;
            ai.hitByPepper = ai.hitByPepperStart = ai.vorklaPepperReact = ai.VorklaGonnaSmack = ai.vorklaStandBesideCar = false;
        }
        VorklaEyeLock?.SetActive(false);
        VorklaBlindSensor?.SetActive(false);
    }

    /// <summary>
    /// Does nothing unless the player was held in the prison. The flag it tests is also the first
    /// thing it clears, so a second call returns early.
    /// </summary>
    private void ResetPrison()
    {
        var ai = Vorkla?.GetComponent<EnemyAIVorkla>();
        if (ai is null || !ai.playerInPrison) return;
        ai.playerInPrison = false;
        ai.prisondoorClosed = false;
        cameraSee?.SetActive(false);
        prisonDoorTrigger?.SetActive(false);
        var bars = prisonGaller?.GetComponent<Collider>();
        if (bars is not null) bars.Enabled = true;
        prisonGallerColliders?.SetActive(false);
        if (Find(ObjectNames.PrisonDoor) is not null && prisonDoor is not null) prisonDoor.Tag = SceneObject.Untagged;
    }
}

namespace Vorkla.Game;

/// <summary>
/// The day end when she finds the player under a bed: no death cue and no ad; the under-bed views are
/// turned back and the house is put back before the next morning. Lives on the game controller.
/// </summary>
public class playerCaughtUnderBed : DayEndBehaviour
{
    public SceneObject? allBedButtons;
    public SceneObject? bedCam1Holder, bedCam2Holder, bedCam3Holder;
    public SceneObject? bedCam1, bedCam2, bedCam3;
    public SceneObject? dropButton;
    public SceneObject? spraySoundholder;

    /// <summary>The resting angles of the three under-bed views.</summary>
    public static readonly Vector3 BedCam1Rest = new(0f, -90f, 0f), BedCam2Rest = new(0f, 90f, 0f), BedCam3Rest = new(0f, 270f, 0f);

    /// <summary>
    /// Runs <see cref="EndDayUnderBed"/> on this behaviour: she starts it, but it puts her away, which
    /// would stop a sequence she owns.
    /// </summary>
    public void StartEndDayUnderBed() => StartSequence(EndDayUnderBed());

    public virtual IEnumerator EndDayUnderBed()
    {
        mittPrick?.SetActive(false);
        yield return Wait.Seconds(1.7f);

        DayEnd.MusicCaught(teddyMusicHolder, vorklaHuntMusicHolder);
        blackScreenTexture?.CrossFadeAlpha(1f, 0.2f);
        yield return Wait.Seconds(2f);

        DayEnd.Fade(soundHolder2, up: false);
        yield return Wait.Seconds(3f);

        allBedButtons?.SetActive(true);
        ResetBedViewsAndButtons();
        Player?.SetActive(true);
        SetTaken(true);
        (playerStop, playerStopscript) = DayEnd.FindLook(Scene);
        var look = playerStop?.GetComponent<CameraFollowExample>();
        if (look is not null) look.rotationx = 0f;
        if (playerCam is not null) playerCam.LocalRotation = Quaternion.Identity;
        var pickUp = PickUpHolder?.GetComponent<PickUp>();
        if (pickUp is not null) pickUp.dropObject = true;
        yield return Wait.Seconds(0.1f);

        SetTaken(false);
        Player?.SetActive(false);
        dropButtonHolder?.SetActive(true);
        shootButtonHolder?.SetActive(true);
        dropButton?.SetActive(false);
        playerInBedCam?.SetActive(true);
        DayEnd.PutBack(Player, Vorkla, PlayerStartPos, VorklaStartPos);
        DayEnd.SetAlpha(joystickTexture, 0.5f);
        DayEnd.SetAlpha(joystickRingTexture, 0.5f);
        joystick?.SetActive(false);
        crouchButton?.SetActive(false);
        optionButton?.SetActive(false);
        spraySoundholder?.SetActive(false);
        remoteAndSprayButtonParent?.SetActive(true);
        allBedButtons?.SetActive(true);
        bastuSteamHolder?.SetActive(false);
        ResetBedViewsAndButtons();
        ResetHunter();
        mittPrick?.SetActive(false);
        DayEnd.BedPoseToStart(playerBedAnim);
        DayEnd.StartMorning(furnitureHolder, daysCountHolder);
        beartrapDestroy();
    }

    /// <summary>Takes away every bear trap the player laid.</summary>
    public virtual void beartrapDestroy() => DayEnd.DestroyBearTraps(Scene, beartraps);

    private void SetTaken(bool taken)
    {
        var doors = DoorHolder?.GetComponent<openDoors>();
        if (doors is not null) doors.playerTaken = taken;
        var pickUp = PickUpHolder?.GetComponent<PickUp>();
        if (pickUp is not null) pickUp.playerTaken = taken;
    }

    private void ResetBedViewsAndButtons()
    {
        RestView(bedCam1Holder, bedCam1?.GetComponent<bedEyes>(), bedCam1, BedCam1Rest);
        RestView(bedCam2Holder, bedCam2?.GetComponent<bedEyes2>(), bedCam2, BedCam2Rest);
        RestView(bedCam3Holder, bedCam3?.GetComponent<bedEyes3>(), bedCam3, BedCam3Rest);
        LeaveBed(bedButton1, bedButton1?.GetComponent<bedButton>());
        LeaveBed(bedButton2, bedButton2?.GetComponent<bedButton2>());
        LeaveBed(bedButton3, bedButton3?.GetComponent<bedButton3>());
    }

    // A view in use stops looking at her, gets its own look back, turns to rest and is put away.
    private static void RestView(SceneObject? holder, UnderBedView? eyes, SceneObject? bedCam, Vector3 restAngles)
    {
        if (holder is not { ActiveSelf: true }) return;
        if (eyes is not null)
        {
            eyes.lookAtVorkla = false;
            if (eyes.playerStopscript is not null) eyes.playerStopscript.Enabled = true;
        }
        if (bedCam is not null) bedCam.Transform.LocalEulerAngles = restAngles;
        holder.SetActive(false);
    }

    private static void LeaveBed(SceneObject? button, HidingPlaceButton? hiding)
    {
        if (button is not { ActiveSelf: true }) return;
        if (hiding is not null) hiding.PlayerHiding = false;
        button.SetActive(false);
    }

    private void ResetHunter()
    {
        var ai = Vorkla?.GetComponent<EnemyAIVorkla>();
        if (ai is null) return;
        ai.playerGetCaught = ai.attackingPlayer = ai.huntPlayer = false;
        ai.Enabled = false;
        ai.vorklaLookUnderBed = false;
        ai.hidingUnderBed1 = ai.hidingUnderBed2 = ai.hidingUnderBed3 = false;
        ai.playerHidingUnderBed = ai.playerInHole = ai.spiderIsDead = false;
    }
}

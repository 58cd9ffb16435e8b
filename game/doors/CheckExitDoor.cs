namespace Vorkla.Game;

/// <summary>
/// The front door and its locks, on the game controller. Once per game it puts the extra locks on the
/// door that the difficulty and the extra-lock option ask for (with the code note and the battery at a
/// place the layout number picks), and on Practice it takes the hunter out of sight. Item use sets the
/// lock flags and, with the house key, starts <see cref="openExitdoor"/>: a hint while a lock remains,
/// otherwise the player is stopped, the screen goes black and the ending scene loads.
/// </summary>
public class CheckExitDoor : Behaviour
{
    public const float EndingDelaySeconds = 5f;
    public const float BlackFadeSeconds = 0.1f;

    public ScreenImage? blackScreenTexture;
    public SceneObject? Vorkla, VorklaSkin, VorklaBone;
    public SceneObject? player;
    public SceneObject? playerStop;
    public CameraFollowExample? playerStopscript;
    public SceneObject? swipe, joystick, crouchButton, trapButton, trapBar;
    public ScreenImage? removeBar;
    public SceneObject? footstepScriptHolder;
    public SceneObject? dooropener;
    public SceneObject? seeHolder;
    public SceneObject? soundHolder;
    public float fadeBlackSpeed;
    public bool lampa1ok, lampa2ok;
    public bool planka1Bort, planka2Bort;
    public bool hangLockBort;
    public bool DpadlockBort;
    public bool batteryLockOk;
    public bool extremeLockOk;
    public SceneObject? CantopenDoorYetText;
    public SceneObject? gameController;
    public float ELtimer;
    public bool startTimer;
    public SceneObject? extraLock;
    public SceneObject? extraLockHard;
    public SceneObject? extraLockExtreme;
    public bool extraLockOK;
    public bool extraLockPlaced;
    public SceneObject? padlockCodePL1, padlockCodePL2, padlockCodePL3, padlockCodePL4, padlockCodePL5;
    public SceneObject? battery1, battery2, battery3, battery4, battery5;
    public bool easyDiff, normalDiff, hardDiff, extremeDiff, practiseDiff;
    public SceneObject? ExtraLockOnDoorText;

    // Which of the battery and lever locks were actually put on the door. The door never asks for a lock
    // that is not there: switching the option on in the pause menu after the placement would otherwise
    // ask for locks nobody can find, and the game could not be won.
    private bool _batteryLockPlaced, _leverLockPlaced;

    public bool BatteryLockPlaced => _batteryLockPlaced;
    public bool LeverLockPlaced => _leverLockPlaced;

    public override void Update()
    {
        bool option = Settings.GetInt(SettingKeys.TwoLocksOnOff) == 1;
        switch (Settings.GetInt(SettingKeys.DiffData))
        {
            case Difficulty.Easy:
                if (easyDiff || !option) break;
                easyDiff = true;
                PlaceExtraLocks(code: true, battery: true, lever: true);
                break;
            case Difficulty.Normal:
                if (normalDiff) break;
                normalDiff = true;
                PlaceExtraLocks(code: true, battery: option, lever: option);
                break;
            case Difficulty.Hard:
                if (hardDiff) break;
                hardDiff = true;
                PlaceExtraLocks(code: true, battery: true, lever: option);
                break;
            case Difficulty.Extreme:
                if (extremeDiff) break;
                extremeDiff = true;
                PlaceExtraLocks(code: true, battery: true, lever: true);
                break;
            case Difficulty.Practice:
                if (practiseDiff) break;
                practiseDiff = true;
                PlaceExtraLocks(code: true, battery: option, lever: option);
                MakeHunterAbsent();
                break;
        }
    }

    /// <summary>Puts the code padlock on the door and its note at the place the layout number picks.</summary>
    public virtual void ExtralockTimer()
    {
        extraLockPlaced = true;
        extraLock?.SetActive(true);
        ShowByLayout(padlockCodePL2, padlockCodePL3, padlockCodePL4, padlockCodePL5, padlockCodePL1);
    }

    /// <summary>Puts the battery lock on the door and a battery at the place the layout number picks.</summary>
    public virtual void ExtralockTimerHard()
    {
        _batteryLockPlaced = true;
        extraLockHard?.SetActive(true);
        ShowByLayout(battery2, battery3, battery4, battery5, battery1);
    }

    /// <summary>True when every lock the difficulty and the option ask for is off.</summary>
    public bool AllRequiredLocksOff()
    {
        if (!(lampa1ok && lampa2ok && planka1Bort && planka2Bort && hangLockBort)) return false;
        int difficulty = Settings.GetInt(SettingKeys.DiffData);
        bool option = Settings.GetInt(SettingKeys.TwoLocksOnOff) == 1;

        bool code, battery, lever;
        if (option || difficulty == Difficulty.Extreme) code = battery = lever = true;
        else if (difficulty == Difficulty.Hard) { code = battery = true; lever = false; }
        else if (difficulty is Difficulty.Normal or Difficulty.Practice) { code = true; battery = lever = false; }
        else { code = difficulty == Difficulty.Easy && extraLockPlaced; battery = lever = false; }

        if (code && extraLockPlaced && !DpadlockBort) return false;
        if (battery && _batteryLockPlaced && !batteryLockOk) return false;
        if (lever && _leverLockPlaced && !extremeLockOk) return false;
        return true;
    }

    /// <summary>The house key in the door: a hint while a lock remains, otherwise the way out.</summary>
    public virtual IEnumerator openExitdoor()
    {
        if (!AllRequiredLocksOff())
        {
            CantopenDoorYetText?.SetActive(true);
            if (seeHolder?.GetComponent<PickUp>() is { } hint)
            {
                hint.textTimerOnOff = true;
                hint.textTimer = 0f;
            }
            yield break;
        }

        playerStop = Find(ObjectNames.MainCamera) ?? Scene.FindIncludingInactive(ObjectNames.MainCamera);
        playerStopscript = playerStop?.GetComponent<CameraFollowExample>();
        if (Vorkla?.GetComponent<EnemyAIVorkla>() is { } hunter) hunter.Enabled = false;
        footstepScriptHolder?.GetComponent<Footsteps>()?.stopwalk();
        if (player?.GetComponent<FPSControllerNEW>() is { } movement)
            movement.forwardSpeed = movement.backwardSpeed = movement.sidestepSpeed = 0f;
        if (playerStopscript is not null) playerStopscript.Enabled = false;
        swipe?.SetActive(false);
        joystick?.SetActive(false);
        crouchButton?.SetActive(false);
        trapButton?.SetActive(false);
        if (removeBar is not null) removeBar.FillAmount = 0f;
        trapBar?.SetActive(false);
        if (dooropener?.GetComponent<openDoors>() is { } doors) doors.playerTaken = true;
        if (seeHolder?.GetComponent<PickUp>() is { } hand) hand.playerTaken = true;
        soundHolder?.GetComponent<soundEffects>()?.openExitDoor();
        if (blackScreenTexture is not null)
        {
            blackScreenTexture.Owner.SetActive(true);
            blackScreenTexture.CrossFadeAlpha(1f, BlackFadeSeconds);
        }

        yield return Wait.Seconds(EndingDelaySeconds);
        Scene.Scenes.Load(SceneNames.End);
    }

    private void PlaceExtraLocks(bool code, bool battery, bool lever)
    {
        if (code) ExtralockTimer();
        if (battery) ExtralockTimerHard();
        if (!lever) return;
        _leverLockPlaced = true;
        extraLockExtreme?.SetActive(true);
    }

    private void ShowByLayout(SceneObject? one, SceneObject? two, SceneObject? three, SceneObject? four, SceneObject? five)
    {
        var place = Settings.GetInt(SettingKeys.RandomNR) switch
        {
            1 => one, 2 => two, 3 => three, 4 => four, 5 => five,
            _ => null,
        };
        place?.SetActive(true);
    }

    // Practice: she still walks her rounds, but unseen and untouchable.
    private void MakeHunterAbsent()
    {
        if (Vorkla is not null)
        {
            // Her own colliders and those of the body parts that carry her tag; her sensors stay.
            foreach (var collider in Vorkla.GetComponentsInChildren<Collider>(includeInactive: true))
                if (collider.Owner == Vorkla || collider.Owner.CompareTag(Vorkla.Tag)) collider.Enabled = false;
        }
        if (VorklaSkin is not null)
            foreach (var renderer in VorklaSkin.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) renderer.Enabled = false;
        VorklaBone?.SetActive(false);
    }
}

/*
 * Runs the day cycle as coroutines: Start launches FirstDay once, and newDay is started from
 * outside for each later morning. A wake-up fades the day title in and out, plays a bed clip,
 * clears the black screen, swaps playerInBed for Player, fades the joystick in and then returns
 * the controls and the hunter. daysCounter selects the wake-up in newDay, and the title and
 * joystick fades share fadeTextSpeed, so it must be set before the fade it is meant for. Most
 * scene references may be null, in which case that step is skipped and the sequence goes on.
 * Update runs beside the coroutines and only watches the painting flags.
 */
namespace Vorkla.Game;

/// <summary>
/// Starts every day in the house: on the first it applies the stored options and draws the house's
/// random parts, then each day fades in its title, plays the wake-up in bed and hands over the controls
/// and the hunter. Lives on "GameController".
/// </summary>
public class startNewDay : Behaviour
{
    public const float EyeColorGrey = 0.588f;

    /// <summary>
    /// Fade progress per second, so a title or joystick fade lasts about 1 / fadeTextSpeed seconds:
    /// one second at 1, a third of a second at 3. It must stay above zero, or the loop in FadeImage
    /// never reaches its end.
    /// </summary>
    public float fadeTextSpeed = 1f;
    public ScreenImage? blackScreenTexture;
    public ScreenImage? day1, day2, day3;
    public SceneObject? day1Text, day2Text, day3Text;
    public SceneObject? animationHolder;
    public SceneObject? playerInBed;
    public SceneObject? Player;
    public Transform? playerCam;
    public SceneObject? clipPlaneHolder;
    public SceneObject? joystick;
    public ScreenImage? joystickTexture, joystickRingTexture;
    public SceneObject? crouchButton, optionButton, allBedButtons;
    public SceneObject? mittPrick;
    public SceneObject? Vorkla;
    public SceneObject? VorklaEye;
    public SceneObject? VorklaEyeColor;
    /// <summary>
    /// Current day, moved in whole steps of 1, which a float holds exactly; that is why newDay can
    /// compare it with ==. Zero means no day has begun yet.
    /// </summary>
    public float daysCounter;
    public SceneObject? doorRoom2;
    public SceneObject? soundHolder;
    public SceneObject? soundHolder2;
    public SceneObject? musicHolder, musicHolderNightmare;
    public SceneObject? kliverUrBedLjud;
    public SceneObject? haveToLeaveText;
    public SceneObject? KnarrandeGolv, KnarrandeGolvExtreme;
    public SceneObject? savedValue;
    public float RandomNR;
    public SceneObject? OP1, OP1_2, OP1_3, OP1_4, OP1_5, OP1_6, OP1_7;
    public SceneObject? OP2, OP2_2, OP2_3, OP2_4, OP2_5;
    public SceneObject? OP3, OP3_2, OP3_3, OP3_4, OP3_5, OP3_6;
    public SceneObject? OP4, OP4_2, OP4_3, OP4_4, OP4_5, OP4_6, OP4_7;
    public SceneObject? OP5, OP5_2, OP5_3, OP5_4, OP5_5, OP5_6, OP5_7;
    public float RandomNRTavelbitar;
    public SceneObject? tavla;
    public bool tavelbit1, tavelbit2, tavelbit3, tavelbit4;
    public bool allaTavelbitarOnPlace;
    public SceneObject? playerGetExtraDay;
    public SceneObject? tavelBitPlace1, tavelBitPlace2, tavelBitPlace3;
    public SceneObject? Teddy;
    public Transform? TeddyPos;
    /// <summary>
    /// Set by teddyInVagga when the teddy is laid in the cradle; from then on TeddyReset does
    /// nothing.
    /// </summary>
    public bool quelmirnaAppeard;
    public SceneObject? VorklaMessage;
    public SceneObject? bloodHanging, rats;

    /// <summary>The objects of layout set 1..5 in the order they are switched on (empty for any other number).</summary>
    public SceneObject?[] LayoutSet(int set) => set switch
    {
        1 => [OP1, OP1_2, OP1_3, OP1_4, OP1_5, OP1_6, OP1_7],
        2 => [OP2, OP2_2, OP2_3, OP2_4, OP2_5],
        3 => [OP3, OP3_2, OP3_3, OP3_4, OP3_5, OP3_6],
        4 => [OP4, OP4_2, OP4_3, OP4_4, OP4_5, OP4_6, OP4_7],
        5 => [OP5, OP5_2, OP5_3, OP5_4, OP5_5, OP5_6, OP5_7],
        _ => [],
    };

    public override void Start() => StartSequence(FirstDay());

    public override void Update()
    {
        // The last flag works as a latch: this runs every frame, but the message is switched on
        // once. The latch is set before the message component is looked up, so a missing component
        // is not tried again.
        if (tavelbit1 && tavelbit2 && tavelbit3 && tavelbit4 && !allaTavelbitarOnPlace)
        {
            allaTavelbitarOnPlace = true;
            var message = playerGetExtraDay?.GetComponent<VorklaGoneText>();
            if (message is not null) message.textOnOff = true;
        }
    }

    // ---------------------------------------------------------------- day 1

    public virtual IEnumerator FirstDay()
    {
        // Everything down to the first wait runs in one go, so difficulty, layout and fog are
        // settled before the title appears.
        SetUpDifficulty(Settings.GetInt(SettingKeys.DiffData));
        var sensitivity = savedValue?.GetComponent<saveSensitivityData>();
        if (sensitivity is not null) sensitivity.sliderValue = StoredSensitivity.Read(Settings);
        ChooseLayout();
        // Only zero is replaced, so a day number set beforehand survives. Starting from 1 matters
        // because newDay adds 1 first and must arrive at 2 for the second morning.
        if (daysCounter == 0f) daysCounter = 1f;
        Scene.RenderSettings.Fog = Settings.GetInt(SettingKeys.FogOnExtreme) == 1 || Settings.GetInt(SettingKeys.FogOnOff) == 1;

        yield return Wait.Seconds(5f);
        PlayDayTitleSound();
        yield return FadeText1(0f, 1f, 2f);
        yield return Wait.Seconds(2f);
        // The fade-in used whatever speed the field held; the fade-out and the later joystick fade
        // are fixed at one second.
        fadeTextSpeed = 1f;
        FadeUpBackground();
        yield return FadeText1(1f, 0f, 2f);

        day1Text?.SetActive(false);
        animationHolder?.GetComponent<ClipPlayer>()?.CrossFade("PlayerInBed");
        kliverUrBedLjud?.SetActive(true);
        bool nightmare = Settings.GetInt(SettingKeys.NightMareOnOff) == 1;
        bloodHanging?.SetActive(nightmare);
        rats?.SetActive(nightmare);
        // Here 0 means music on, the reverse of the nightmare and fog settings, where 1 means on.
        if (Settings.GetInt(SettingKeys.MusikOnOff) == 0)
        {
            if (nightmare) musicHolderNightmare?.SetActive(true);
            else musicHolder?.SetActive(true);
        }
        // The screen clears over 6 seconds while the sequence waits 11, leaving about 5 seconds of
        // the bed scene in full view before the player object takes over.
        blackScreenTexture?.CrossFadeAlpha(0f, 6f);
        yield return Wait.Seconds(11f);

        playerInBed?.SetActive(false);
        Player?.SetActive(true);
        var camera = clipPlaneHolder?.GetComponent<Camera>();
        // The view distance follows FogOnOff alone: 18 when it is 1, otherwise 35, even if
        // FogOnExtreme has turned the fog on.
        if (camera is not null) camera.FarClipPlane = Settings.GetInt(SettingKeys.FogOnOff) == 1 ? 18f : 35f;
        joystick?.SetActive(true);
        yield return FadeJoy(0f, 0.5f, 2f);

        // FadeJoy stops just short of 0.5 and touches only joystickTexture, so both images are set
        // to the exact value here.
        SetAlpha(joystickTexture, 0.5f);
        SetAlpha(joystickRingTexture, 0.5f);
        crouchButton?.SetActive(true);
        optionButton?.SetActive(true);
        var hunter = Vorkla?.GetComponent<EnemyAIVorkla>();
        if (hunter is not null) hunter.Enabled = true;
        mittPrick?.SetActive(true);
        kliverUrBedLjud?.SetActive(false);
    }

    /// <summary>Creaking boards, the painting puzzle and the practice message by difficulty.</summary>
    public virtual void SetUpDifficulty(int difficulty)
    {
        // There is no default case: an unknown difficulty leaves these objects as the scene has
        // them. Hard and Extreme do not call PlacePainting, so neither the painting nor a set of
        // pieces is switched on for them here.
        switch (difficulty)
        {
            case Difficulty.Normal:
                KnarrandeGolv?.SetActive(true);
                PlacePainting();
                break;
            case Difficulty.Easy:
                KnarrandeGolv?.SetActive(false);
                PlacePainting();
                break;
            case Difficulty.Hard:
                KnarrandeGolv?.SetActive(true);
                break;
            case Difficulty.Extreme:
                KnarrandeGolv?.SetActive(false);
                KnarrandeGolvExtreme?.SetActive(true);
                break;
            case Difficulty.Practice:
                KnarrandeGolv?.SetActive(true);
                PlacePainting();
                VorklaMessage?.SetActive(true);
                break;
        }
    }

    /// <summary>Hangs the painting and lays its loose pieces at one of three places.</summary>
    public virtual void PlacePainting()
    {
        tavla?.SetActive(true);
        // The upper bound is left out of the draw, giving 1, 2 or 3; the default arm below
        // therefore stands for 3.
        int place = Random.Range(1, 4);
        RandomNRTavelbitar = place;
        var chosen = place switch { 1 => tavelBitPlace1, 2 => tavelBitPlace2, _ => tavelBitPlace3 };
        chosen?.SetActive(true);
    }

    /// <summary>Uses this game's layout set (the first game draws one) and stores the next game's.</summary>
    public virtual void ChooseLayout()
    {
        // Read this before Advance, which is handed the same settings and stores the next game's
        // number. Tested afterwards, a first game could pass for a later one.
        bool drawn = Settings.GetInt(SettingKeys.RandomNR) == 0;
        int set = LayoutRotation.Advance(Settings, Random);
        // RandomNR is written only in a game that drew its set; in later games it keeps its value
        // although a layout is still switched on.
        if (drawn && set > 0) RandomNR = set;
        foreach (var obj in LayoutSet(set)) obj?.SetActive(true);
    }

    // ---------------------------------------------------------------- days 2 and later

    /// <summary>The next morning; the day end starts it once the house has been put back.</summary>
    public virtual IEnumerator newDay()
    {
        // Counting comes before the branch: 1 becomes 2 and takes the second-day path, 2 becomes
        // 3, and from 4 on the last branch runs.
        daysCounter += 1f;
        // Makes the title appear in about a third of a second; the wake-up routines drop the speed
        // back to 1 before the title fades out.
        fadeTextSpeed = 3f;
        PlayDayTitleSound();
        if (daysCounter == 2f)
        {
            yield return SecondDayWakeUp();
        }
        else if (daysCounter == 3f)
        {
            yield return LaterDayWakeUp(thirdDay: true);
            yield return Wait.Seconds(1f);
            fadeTextSpeed = 3f;
            PlayDayTitleSound();
            yield return LaterDayWakeUp(thirdDay: true);
        }
        else
        {
            yield return LaterDayWakeUp(thirdDay: false);
        }
    }

    private IEnumerator SecondDayWakeUp()
    {
        yield return FadeText2(0f, 1f, 2f);
        yield return Wait.Seconds(2f);
        // Done before the black screen starts to clear, so the teddy is already back in place when
        // the room comes into view.
        yield return TeddyReset();
        fadeTextSpeed = 1f;
        FadeUpBackground();
        yield return FadeText2(1f, 0f, 2f);

        day2Text?.SetActive(false);
        var clips = animationHolder?.GetComponent<ClipPlayer>();
        clips?.CrossFade("PlayerInBed2");
        if (clips is not null && clips.HasClip("PlayerInBed")) clips["PlayerInBed"].Speed = 1f;
        kliverUrBedLjud?.SetActive(true);
        blackScreenTexture?.CrossFadeAlpha(0f, 6f);
        yield return Wait.Seconds(11f);

        playerInBed?.SetActive(false);
        Player?.SetActive(true);
        haveToLeaveText?.SetActive(true);
        SetHeadBob(day2: true, day3: false);
        joystick?.SetActive(true);
        yield return FadeJoy(0f, 0.5f, 2f);
        MorningControls();
    }

    /// <summary>
    /// Shared by day 3 and all later days, which also share the day3 title. The thirdDay flag
    /// changes only the last step.
    /// </summary>
    private IEnumerator LaterDayWakeUp(bool thirdDay)
    {
        yield return FadeText3(0f, 1f, 2f);
        yield return Wait.Seconds(2f);
        yield return TeddyReset();
        fadeTextSpeed = 1f;
        FadeUpBackground();
        yield return FadeText3(1f, 0f, 2f);

        day3Text?.SetActive(false);
        // From day 3 the player's own door is locked each morning; practice leaves it open.
        if (Settings.GetInt(SettingKeys.DiffData) != Difficulty.Practice && doorRoom2 is not null)
            doorRoom2.Tag = Tags.InnerDoorLocked;
        animationHolder?.GetComponent<ClipPlayer>()?.CrossFade("PlayerInBed3");
        kliverUrBedLjud?.SetActive(true);
        blackScreenTexture?.CrossFadeAlpha(0f, 6f);
        yield return Wait.Seconds(11f);

        playerInBed?.SetActive(false);
        Player?.SetActive(true);
        SetHeadBob(day2: false, day3: true);
        joystick?.SetActive(true);
        yield return FadeJoy(0f, 0.5f, 2f);
        MorningControls();
        // Only day 3 lifts a sound pause and restores normal time here; later days leave both as
        // they are.
        if (thirdDay)
        {
            Scene.Sound.Paused = false;
            Time.TimeScale = 1f;
        }
    }

    /// <summary>Puts a carried-off teddy back at home each morning, until the ghost girl has come.</summary>
    public virtual IEnumerator TeddyReset()
    {
        // Ending early costs the caller no extra wait: the half second below is spent only when a
        // teddy is really replaced.
        if (quelmirnaAppeard) yield break;
        // Instantiate adds "(Clone)" to a copy's name, so this finds a teddy that was spawned
        // during play. One that was renamed below and not touched since is not matched and stays
        // where it is.
        var loose = Find("Teddy(Clone)");
        if (loose is null || Teddy is null || TeddyPos is null) yield break;
        Destroy(loose);
        Instantiate(Teddy, TeddyPos.Position, TeddyPos.Rotation);
        // Destroy takes effect only at the end of the frame. Without this wait the second Find
        // could return the old teddy, and the new one would keep its clone name.
        yield return Wait.Seconds(0.5f);
        var fresh = Find("Teddy(Clone)");
        if (fresh is not null) fresh.Name = ObjectNames.Teddy;
    }

    /// <summary>The controls and the hunter come back when the player is up.</summary>
    public virtual void MorningControls()
    {
        SetAlpha(joystickTexture, 0.5f);
        SetAlpha(joystickRingTexture, 0.5f);
        crouchButton?.SetActive(true);
        optionButton?.SetActive(true);
        allBedButtons?.SetActive(true);
        var hunter = Vorkla?.GetComponent<EnemyAIVorkla>();
        // The method has no yield, so her Update cannot run between this line and the resets
        // below, and she never acts on yesterday's state.
        if (hunter is not null) hunter.Enabled = true;
        if (VorklaEye?.GetComponent<EnemyEye>() is { } eye) eye.seeRange = 200f;
        if (hunter is not null)
        {
            hunter.timerBed = 0f;
            hunter.playerNearVorkla = false;
            hunter.playerHaveTeddy = false;
        }
        var eyeRenderer = VorklaEyeColor?.GetComponent<MeshRenderer>();
        if (eyeRenderer?.Material is { } eyeMaterial) eyeMaterial.Color = new Color(EyeColorGrey, EyeColorGrey, EyeColorGrey, 1f);
        mittPrick?.SetActive(true);
        kliverUrBedLjud?.SetActive(false);
        if (hunter is not null)
        {
            hunter.playerHiding = false;
            hunter.vorklaInBastu = false;
            // Unlike timerBed, these two restart from 15 and 20 rather than zero, so keep the
            // values when changing the reset.
            hunter.bastuTimer = 15f;
            hunter.bastuDoorTimer = 20f;
            hunter.bastuTimeOff = false;
        }
    }

    // ---------------------------------------------------------------- fades

    public IEnumerator FadeText1(float startLevel, float endLevel, float duration) => FadeImage(day1, startLevel, endLevel);
    public IEnumerator FadeText2(float startLevel, float endLevel, float duration) => FadeImage(day2, startLevel, endLevel);
    public IEnumerator FadeText3(float startLevel, float endLevel, float duration) => FadeImage(day3, startLevel, endLevel);
    public IEnumerator FadeJoy(float startLevel, float endLevel, float duration) => FadeImage(joystickTexture, startLevel, endLevel);

    /// <summary>Alpha from start to end at <see cref="fadeTextSpeed"/> (read every step); the end value itself is never written.</summary>
    private IEnumerator FadeImage(ScreenImage? image, float startLevel, float endLevel)
    {
        // With speed 3 and frames of 0.1 s, t runs 0, 0.3, 0.6, 0.9 and then leaves the loop at
        // 1.2, so a fade from 0 to 1 last writes 0.9. Callers that need the exact end value must
        // set it themselves. A null image still takes the full time, which keeps the sequence's
        // timing.
        float t = 0f;
        while (t < 1f)
        {
            SetAlpha(image, startLevel + (endLevel - startLevel) * t);
            yield return Wait.Frame;
            t += Time.DeltaTime * fadeTextSpeed;
        }
    }

    private static void SetAlpha(ScreenImage? image, float alpha)
    {
        if (image is not null) image.Color = image.Color.WithAlpha(alpha);
    }

    private void PlayDayTitleSound() => soundHolder?.GetComponent<SoundEffectsPlayerInBed>()?.startTextSound();

    private void FadeUpBackground()
    {
        var fader = soundHolder2?.GetComponent<backgroundSound>();
        if (fader is not null) fader.fadeUp = true;
    }

    /// <summary>
    /// Both flags are written each time, on the movement and the footsteps alike, so day 3 clears
    /// what day 2 had set. FirstDay does not call this.
    /// </summary>
    private void SetHeadBob(bool day2, bool day3)
    {
        var movement = Player?.GetComponent<FPSControllerNEW>();
        if (movement is not null) { movement.day2 = day2; movement.day3 = day3; }
        var steps = playerCam?.Owner.GetComponent<Footsteps>();
        if (steps is not null) { steps.day2 = day2; steps.day3 = day3; }
    }
}

namespace Vorkla.Game;

/// <summary>
/// The player's side of a bad end to the day: grabbed by her, bitten by the spider, caught in an
/// explosion, or a deadly fall. The view turns to the attacker, every control goes, the held item
/// drops, the death cue plays and the day end takes over. Lives on the player.
/// </summary>
public class playerCaught : Behaviour
{
    public const string DeathClip = "PlayerDie";
    /// <summary>The zoom while she grabs the player stops at this field of view.</summary>
    public const float ZoomedFieldOfView = 30f;
    public const float ZoomRate = 100f;

    public bool vorklaTakePlayer;
    public bool spiderBitePlayer;
    public bool explodingPlayer;
    public Transform? vorkla;
    public Transform? vorklaEye;
    public Transform? spiderPos;
    public Transform? playerEye;
    public float speed = 3f;
    public SceneObject? joystick, swipe, duckaKnapp, playerHukaKnapp, optionButton;
    public SceneObject? footstepScriptHolder;
    public SceneObject? player;
    public SceneObject? dooropener;
    public SceneObject? seeHolder;
    public ScreenImage? removeBar;
    public SceneObject? trapButton, trapBar;
    public SceneObject? playerStop;
    public SceneObject? MainCam;
    public CameraFollowExample? playerStopscript;
    public bool stopFOV, startFOV;
    public SceneObject? soundHolder;
    public bool soundPlaying;
    public SceneObject? gameController;
    public SceneObject? bedButton1, bedButton2, bedButton3, CoffinButton1, CoffinButton2, CarButton;

    private bool _facingHer;

    public override void Start()
    {
        playerStop = Find(ObjectNames.MainCamera) ?? Scene.FindIncludingInactive(ObjectNames.MainCamera);
        playerStopscript = playerStop?.GetComponent<CameraFollowExample>();
    }

    public override void Update()
    {
        var ai = Hunter;
        if (player is { ActiveInHierarchy: true } && ai is not null) ClearHiding(ai);

        if (vorklaTakePlayer && !spiderBitePlayer && !explodingPlayer) StartSequence(faceVorkla());
        if (spiderBitePlayer && !vorklaTakePlayer && !explodingPlayer)
        {
            StartSequence(faceSpider());
            if (ai is not null) ai.dontHitPlayer = true;
        }
        if (explodingPlayer && !vorklaTakePlayer && !spiderBitePlayer)
        {
            StartSequence(playerExplode());
            if (ai is not null) ai.dontHitPlayer = true;
        }
        Zoom();
        KeepFacingHer();
    }

    // The view keeps turning to her face after the capture's own turn ends, until the day end puts the
    // player back (it clears soundPlaying): a turn cut off after a fifth of a second left her unseen.
    private void KeepFacingHer()
    {
        if (!_facingHer) return;
        if (!soundPlaying || player is { ActiveInHierarchy: false }) { _facingHer = false; return; }
        if (!vorklaTakePlayer) TurnTowards(vorklaEye);
    }

    // ---------------------------------------------------------------- the four sequences

    public virtual IEnumerator faceVorkla()
    {
        _facingHer = true;
        TurnTowards(vorklaEye);
        StopThePlayer();
        BloodScreen(hit: true);
        HideControls(alsoCoffinAndCar: true);
        TakeAway();
        if (!soundPlaying)
        {
            soundPlaying = true;
            var sounds = soundHolder?.GetComponent<soundEffects>();
            if (Settings.GetInt(SettingKeys.NightMareOnOff) == 1) sounds?.playerCaughtNightmare();
            else sounds?.playerCaught();
        }
        if (Hunter is { playerCaughtLastTime: true })
        {
            yield return Wait.Seconds(0.8f);
            var camera = playerStop?.GetComponent<Camera>();
            if (camera is not null) camera.FieldOfView = 60f;
            PlayDeathClip();
            yield return Wait.Seconds(0.2f);
        }
        else yield return Wait.Seconds(0.2f);
        Finish();
    }

    public virtual IEnumerator faceSpider()
    {
        TurnTowards(spiderPos);
        StopThePlayer();
        HideControls(alsoCoffinAndCar: true);
        TakeAway();
        if (!soundPlaying) soundPlaying = true;
        if (Hunter is { playerCaughtLastTime: true }) PlayDeathClip();
        yield return Wait.Seconds(0.2f);
        Finish();
    }

    public virtual IEnumerator playerExplode() => DieOnTheSpot();

    /// <summary>The deadly fall; started when the movement reports one.</summary>
    public virtual IEnumerator fallingDead() => DieOnTheSpot();

    private IEnumerator DieOnTheSpot()
    {
        StopThePlayer();
        BloodScreen(hit: false);
        playerHukaKnapp?.GetComponent<playerCrawl>()?.standUp();
        HideControls(alsoCoffinAndCar: false);
        TakeAway();
        PlayDeathClip();
        // With her down as well, she is brought back at once.
        if (Hunter is { ragdollSpawn: true } && vorklaRestart.On(gameController) is { } restart) restart.playerFallDead = true;
        yield return Wait.Seconds(0.2f);
        Finish();
    }

    // ---------------------------------------------------------------- steps

    private EnemyAIVorkla? Hunter => vorkla?.Owner.GetComponent<EnemyAIVorkla>();

    private static void ClearHiding(EnemyAIVorkla ai)
    {
        ai.playerHidingUnderBed = ai.playerHidingInCoffin = ai.playerHidingInCoffinBackyard = ai.playerHidingInCar = false;
        ai.hidingUnderBed1 = ai.hidingUnderBed2 = ai.hidingUnderBed3 = false;
        ai.hidingInCoffin4 = ai.hidingInCoffinBY = ai.hidingInCar = false;
    }

    private void Zoom()
    {
        if (!startFOV) return;
        var camera = playerStop?.GetComponent<Camera>();
        if (camera is null) return;
        if (camera.FieldOfView <= ZoomedFieldOfView)
        {
            stopFOV = true;
            startFOV = false;
        }
        else if (!stopFOV) camera.FieldOfView -= ZoomRate * Time.DeltaTime;
    }

    /// <summary>
    /// One step of the view's turn towards the attacker; each running sequence adds one. The turn goes round
    /// and up or down as a head turns (by yaw and pitch together), so an attacker behind the player is faced
    /// by a turn about, not by a look over the top.
    /// </summary>
    private void TurnTowards(Transform? aim)
    {
        if (playerEye is null || aim is null) return;
        var wanted = aim.Position - playerEye.Position;
        if (wanted.LengthSquared() < 1e-8f) return;
        var (yaw, pitch) = YawPitch(playerEye.Forward);
        var (wantedYaw, wantedPitch) = YawPitch(wanted);
        float dYaw = MathF.IEEERemainder(wantedYaw - yaw, 2f * MathF.PI), dPitch = wantedPitch - pitch;
        float left = MathF.Sqrt(dYaw * dYaw + dPitch * dPitch), step = speed * Time.DeltaTime;
        if (left > step && left > 0f) { dYaw *= step / left; dPitch *= step / left; }
        yaw += dYaw;
        pitch += dPitch;
        var turned = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        playerEye.Rotation = Angles.LookRotation(turned);
    }

    private static (float Yaw, float Pitch) YawPitch(Vector3 d) =>
        (MathF.Atan2(d.X, d.Z), MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)));

    private void StopThePlayer()
    {
        footstepScriptHolder?.GetComponent<Footsteps>()?.stopwalk();
        var movement = player?.GetComponent<FPSControllerNEW>();
        if (movement is not null) movement.forwardSpeed = movement.backwardSpeed = movement.sidestepSpeed = 0f;
    }

    private void BloodScreen(bool hit)
    {
        var blood = gameController?.GetComponent<playerInBeartrap>();
        if (blood is null) return;
        if (hit) blood.playerHit();
        else blood.playerStuck();
    }

    private void HideControls(bool alsoCoffinAndCar)
    {
        joystick?.SetActive(false);
        swipe?.SetActive(false);
        duckaKnapp?.SetActive(false);
        optionButton?.SetActive(false);
        if (playerStopscript is not null) playerStopscript.Enabled = false;
        trapButton?.SetActive(false);
        if (removeBar is not null) removeBar.FillAmount = 0f;
        trapBar?.SetActive(false);
        bedButton1?.SetActive(false);
        bedButton2?.SetActive(false);
        bedButton3?.SetActive(false);
        if (!alsoCoffinAndCar) return;
        CoffinButton1?.SetActive(false);
        CoffinButton2?.SetActive(false);
        CarButton?.SetActive(false);
    }

    // No more doors or pick-ups, and the held item falls.
    private void TakeAway()
    {
        var doors = dooropener?.GetComponent<openDoors>();
        if (doors is not null) doors.playerTaken = true;
        var pickUp = seeHolder?.GetComponent<PickUp>();
        if (pickUp is not null) pickUp.playerTaken = true;
        gameController?.GetComponent<InventoryController>()?.CheckInventory();
    }

    private void PlayDeathClip()
    {
        var clips = MainCam?.GetComponent<ClipPlayer>();
        if (clips is null || !clips.HasClip(DeathClip)) return;
        clips[DeathClip].Speed = 1f;
        clips.CrossFade(DeathClip);
    }

    private void Finish()
    {
        vorklaTakePlayer = spiderBitePlayer = explodingPlayer = false;
        gameController?.GetComponent<endDay>()?.StartEndDay();
    }
}

namespace Vorkla.Game;

public partial class EnemyAIVorkla
{
    /// <summary>Seconds without sight before she gives up the hunt.</summary>
    public const float LoseSightTime = 6f;

    /// <summary>Seconds she searches on the spot.</summary>
    public const float SearchTime = 8f;

    /// <summary>Seconds she stands at a hiding place before she finds the player in it.</summary>
    public const float HidingPlaceCheckTime = 3f;

    /// <summary>How close she walks up to the player or the hiding place she follows him into.</summary>
    public const float ChaseStoppingDistance = 2f;

    /// <summary>Within this distance she turns to face the player she follows.</summary>
    public const float FacePlayerDistance = 4f;

    /// <summary>Beyond this distance she stops minding a player who was near her.</summary>
    public const float LetGoDistance = 6f;

    /// <summary>Within this distance of the hiding place she follows the player to, she checks it.</summary>
    public const float HidingPlaceReach = 4f;

    // Shorter than this (squared), a direction has no heading to turn to.
    private const float NoHeadingSquared = 1e-8f;

    /// <summary>Makes the player her target, at her chase speed.</summary>
    public virtual void followPlayer()
    {
        if (IsOutOfAction) return;
        droppingBeartrap = false;
        if (!vorklaSeeDoor && !vorklaSeeLockedDoor) SetAgentSpeed(vorklasVarSpeed);
        SetStoppingDistance(ChaseStoppingDistance);
        CrossFadeWalkOrIdle();
        SetWalkAnimSpeed(vorklasAnimSpeed);
        target = player;
        startTimerSearch = false;
        VorklaSearching = false;
        timerSearch = 0f;
    }

    /// <summary>Close to the player she turns to face him; far off she stops minding him.</summary>
    public virtual void VorklaDecisions()
    {
        if (IsOutOfAction) return;
        if (!vorklaIsFollow)
        {
            if (distance > LetGoDistance && target != player && !VorklaGonnaSmack) playerNearVorkla = false;
            return;
        }
        if (distance < FacePlayerDistance) facePlayer();
        else if (distance > LetGoDistance) playerNearVorkla = false;
    }

    /// <summary>Turns her towards her target at her turning rate.</summary>
    public virtual void facePlayer()
    {
        if (IsOutOfAction || !Exists(target)) return;
        TurnTowards(target!.Position, Time.DeltaTime);
    }

    /// <summary>Turns her to the look target of the hiding place the player is in.</summary>
    public virtual void facePlayerBed()
    {
        var aim = HidingPlaceLookTarget();
        if (aim is null) return;
        LookAtLevel(aim.Position);
        TurnTowards(aim.Position, Time.DeltaTime);
    }

    private Transform? HidingPlaceLookTarget()
    {
        if (hidingUnderBed1) return bedtargetTemp1;
        if (hidingUnderBed2) return bedtargetTemp2;
        if (hidingUnderBed3) return bedtargetTemp3;
        if (hidingInCoffin4) return coffintargetTemp4;
        if (hidingInCoffinBY) return coffintargetTempBY;
        if (hidingInCar) return cartargetTemp;
        return null;
    }

    // A player who bumps into her becomes her target, seen or not.
    public override void OnTriggerStay(Collider other)
    {
        if (IsOutOfAction || !other.CompareTag(Tags.Player) || playerHiding) return;
        playerNearVorkla = true;
        VorklaGonnaSmack = true;
        target = player;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Player)) VorklaGonnaSmack = false;
    }

    // ---- stage 10: sight, the teddy or the started car start the hunt. On Practice she is not in the
    // house for the player: she can catch no one, so she hunts no one either (no follower, no hunt music).
    private void NoticePlayer()
    {
        bool notices = !IsPractice && (seePlayer || playerHaveTeddy);
        if (!notices && playerStartCar && !IsPractice && !vorklaLookUnderBed && !IsOutOfAction)
        {
            seePlayer = true;
            notices = true;
        }

        if (notices && !vorklaLookUnderBed && !IsOutOfAction)
        {
            vorklaHearObject = false;
            timerSee = 0f;
            safeTimer = 0f;
            if (!huntPlayer)
            {
                huntPlayer = true;
                if (NightmareOn) SetHuntMusic(true);
                if (!vorklaIsFollow)
                {
                    vorklaIsFollow = true;
                    followPlayer();
                }
            }
        }

        if (!vorklaIsFollow || IsOutOfAction) return;
        if (seePlayer)
        {
            seePlayerTimer = false;
            timerSee = 0f;
            safeTimer = 0f;
        }
        else seePlayerTimer = true;
    }

    // ---- stage 11: six seconds without sight end the hunt; she searches where she is
    private void LosePlayer(float dt)
    {
        if (!seePlayerTimer || IsOutOfAction) return;
        timerSee += dt;
        if (timerSee < LoseSightTime) return;
        seePlayerTimer = false;
        huntPlayer = false;
        vorklaIsFollow = false;
        if (NightmareOn) SetHuntMusic(false);
        timerSee = 0f;
        safeTimer = 0f;
        startTimerSearch = true;
        VorklaSearching = true;
    }

    // ---- stage 12: eight seconds of looking round, then a new waypoint, a trap and her voice
    private void Search(float dt)
    {
        if (!startTimerSearch || vorklaLookUnderBed || IsOutOfAction) return;
        if (VorklaSearching)
        {
            SetAgentSpeed(0f);
            if (!IsMoving) CrossFade("Look");
        }
        timerSearch += dt;
        if (timerSearch < SearchTime) return;

        CrossFadeWalkOrIdle();
        SetWalkAnimSpeed(WalkAnimSpeed);
        vorklaHearObject = false;
        if (vorklaIsFollow) return;
        startTimerSearch = false;
        VorklaSearching = false;
        timerSearch = 0f;
        if (!vorklaSeeDoor && !vorklaSeeLockedDoor) SetAgentSpeed(WalkSpeed);
        DrawNumber();
        newNav();
        if (!IsPractice) StartSequence(dropBearTrap());
        Speak(laugh: playerInPrison && prisondoorClosed);
    }

    // ---- stage 15: the catch, strictly inside her reach, while she sees the player in the open.
    // On Practice she is not in the house as far as the player is told: she catches no one.
    private void Catch()
    {
        if (IsPractice) return;
        if (!(distance < attackDistance) || !seePlayer) return;
        if (vorklaLookUnderBed || playerHidingInCoffin || playerHidingInCoffinBackyard || playerHidingInCar || playerInHole) return;
        if (IsOutOfAction || playerGetCaught) return;
        playerGetCaught = true;
        attackingPlayer = true;
        StartSequence(Playercaught());
        if (playerPos is not null) LookAtLevel(playerPos.Position);
    }

    // ---- stage 16: hiding places, noises, the hiding place as target, near-player decisions
    private void HidingPlacesAndDecisions(float dt)
    {
        CheckHidingPlace(dt);
        GoToObjectNoise();
        FollowIntoHidingPlace();
        VorklaDecisions();
    }

    private void CheckHidingPlace(float dt)
    {
        if (IsPractice) return;   // no one to find: she catches no one on Practice
        if (distanceWaypoint < HidingPlaceReach && vorklaIsFollow)
        {
            if (playerHidingUnderBed) { CheckBed(dt); return; }
            if (playerHidingInCoffin) { CheckCoffin(dt, backyard: false); return; }
            if (playerHidingInCoffinBackyard) { CheckCoffin(dt, backyard: true); return; }
            if (playerHidingInCar && vorklaStandBesideCar)
            {
                if (gameController?.GetComponent<checkTheCar>() is not { carMoving: true }) CheckCar(dt);
                return;
            }
        }
        bool hidden = playerHidingUnderBed || playerHidingInCoffin || playerHidingInCoffinBackyard || playerHidingInCar;
        if (!hidden && vorklaIsFollow) followPlayer();
    }

    private void CheckBed(float dt)
    {
        if (!vorklaLookUnderBed && IsMoving) CrossFade("idle");
        SetAgentSpeed(0f);
        facePlayerBed();
        if (!vorklaLookUnderBed) timerBed += dt;
        if (timerBed < HidingPlaceCheckTime || !playerHidingUnderBed) return;

        optionButton?.SetActive(false);
        CrossFade("lookBed");
        vorklaLookUnderBed = true;
        timerBed = 0f;
        safeTimer = 0f;
        allBedButtons?.SetActive(false);
        if (hidingUnderBed1) FoundUnderBed(bedCam1?.GetComponent<bedEyes>(), soundHolder1);
        if (hidingUnderBed2) FoundUnderBed(bedCam2?.GetComponent<bedEyes2>(), soundHolder2);
        if (hidingUnderBed3) FoundUnderBed(bedCam3?.GetComponent<bedEyes3>(), soundHolder3);
        StartUnderBedDayEnd();
        soundPlaying = false;
    }

    private void FoundUnderBed(Behaviour? eyes, SceneObject? soundHolder)
    {
        switch (eyes)
        {
            case bedEyes e: e.lookAtVorkla = true; break;
            case bedEyes2 e: e.lookAtVorkla = true; break;
            case bedEyes3 e: e.lookAtVorkla = true; break;
        }
        if (soundPlaying) return;
        soundPlaying = true;
        soundHolder?.GetComponent<soundEffectsBeds>()?.playerCaught();
    }

    private void CheckCoffin(float dt, bool backyard)
    {
        bool stillInside = backyard ? playerHidingInCoffinBackyard : playerHidingInCoffin;
        if (StandAtHidingPlace(dt) && stillInside) PullOutOfHidingPlace();
    }

    private void CheckCar(float dt)
    {
        if (!StandAtHidingPlace(dt) || !playerHidingInCar) return;
        startCarButton?.SetActive(false);
        forwardButton?.SetActive(false);
        reverseButton?.SetActive(false);
        PullOutOfHidingPlace();
    }

    // Stands facing the hiding place; true once she has stood there long enough.
    private bool StandAtHidingPlace(float dt)
    {
        SetAgentSpeed(0f);
        facePlayerBed();
        if (IsMoving) CrossFade("idle");
        if (!vorklaLookUnderBed) timerBed += dt;
        return timerBed >= HidingPlaceCheckTime;
    }

    private void PullOutOfHidingPlace()
    {
        optionButton?.SetActive(false);
        timerBed = 0f;
        safeTimer = 0f;
        allBedButtons?.SetActive(false);
        StartSequence(Playercaught());
    }

    // 16b: she runs to the newest object noise
    private void GoToObjectNoise()
    {
        if (!vorklaHearObject || seePlayer || vorklaIsFollow) return;
        var noise = Find(NoiseTargetName);
        if (noise is not null) target = noise.Transform;
        else if (Find(OldNoiseTargetName) is not null) target = nav1;
        else return;

        if (!vorklaSeeDoor && !vorklaSeeLockedDoor) SetAgentSpeed(vorklasVarSpeed);
        SetWalkAnimSpeed(vorklasAnimSpeed);
        droppingBeartrap = false;
        if (resetSafeTimer) return;
        resetSafeTimer = true;
        safeTimer = 0f;
    }

    // 16c: a player who hides while she watches is followed to the hiding place
    private void FollowIntoHidingPlace()
    {
        if (!seePlayer || !vorklaIsFollow) return;
        if (playerHidingUnderBed)
        {
            if (hidingUnderBed1 && bedtargetTemp1 is not null) target = bedtargetTemp1;
            if (hidingUnderBed2 && bedtargetTemp2 is not null) target = bedtargetTemp2;
            if (hidingUnderBed3 && bedtargetTemp3 is not null) target = bedtargetTemp3;
            seePlayer = false;
            SetStoppingDistance(ChaseStoppingDistance);
            droppingBeartrap = false;
        }
        else if (playerHidingInCoffin) SetTargetIfThere(coffintargetTemp4);
        else if (playerHidingInCoffinBackyard) SetTargetIfThere(coffintargetTempBY);
        else if (playerHidingInCar) SetTargetIfThere(cartargetTemp);
    }

    private void SetTargetIfThere(Transform? lookTarget)
    {
        if (lookTarget is not null) target = lookTarget;
    }

    // ---- stage 17: she keeps her face to a player close by
    private void TurnTowardsClosePlayer(float dt)
    {
        if (playerNearVorkla && !playerGetCaught && !playerHiding && playerPos is not null)
            TurnTowards(playerPos.Position, dt);
    }

    // ---- turning: about the vertical only, so she never tips her body towards a taller or shorter aim

    private void TurnTowards(Vector3 aim, float dt)
    {
        var wanted = Level(aim - Transform.Position);
        if (wanted.LengthSquared() < NoHeadingSquared) return;
        var forward = Level(Transform.Forward);
        if (forward.LengthSquared() < NoHeadingSquared) forward = wanted;
        var turned = RotateTowards(Vector3.Normalize(forward), Vector3.Normalize(wanted), speed * dt);
        Transform.Rotation = Angles.LookRotation(turned);
    }

    private void LookAtLevel(Vector3 aim)
    {
        var wanted = Level(aim - Transform.Position);
        if (wanted.LengthSquared() > NoHeadingSquared) Transform.Rotation = Angles.LookRotation(wanted);
    }

    private static Vector3 Level(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Turns unit vector <paramref name="from"/> towards unit vector <paramref name="to"/> by at most <paramref name="maxRadians"/>.</summary>
    public static Vector3 RotateTowards(Vector3 from, Vector3 to, float maxRadians)
    {
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f));
        if (angle <= maxRadians) return to;
        if (maxRadians <= 0f) return from;
        var axis = Vector3.Cross(from, to);
        axis = axis.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(axis);
        return Vector3.Transform(from, Quaternion.CreateFromAxisAngle(axis, maxRadians));
    }
}

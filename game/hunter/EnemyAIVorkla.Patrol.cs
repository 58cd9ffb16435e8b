namespace Vorkla.Game;

public partial class EnemyAIVorkla
{
    /// <summary>Her eye colour while the player carries the teddy.</summary>
    public static readonly Color TeddyEyeColor = new(0.2264151f, 0f, 0f, 1f);

    /// <summary>Her usual eye colour.</summary>
    public static readonly Color GreyEyeColor = new(0.5882353f, 0.5882353f, 0.5882353f, 1f);

    /// <summary>Within this distance of her target she has arrived.</summary>
    public const float ArrivalDistance = 5f;

    /// <summary>Seconds she waits at a waypoint.</summary>
    public const float WaypointWait = 10f;

    /// <summary>Seconds without any re-targeting before she walks to a fresh waypoint anyway.</summary>
    public const float SafetyTime = 80f;

    /// <summary>Seconds after she sets off (or reaches a noise) before the furniture she passed is put back.</summary>
    public const float TidyUpDelay = 15f;

    /// <summary>Seconds her eyes stay red after the player puts the teddy down.</summary>
    public const float TeddyGlowLinger = 7f;

    /// <summary>How far below her feet the ray looks for the stairs or the floor she stands on.</summary>
    public const float GroundRayLength = 5f;

    /// <summary>Her reach on the level, and the longer one on the stairs, where the player stands above or below her.</summary>
    public const float FloorAttackDistance = 4f, StairsAttackDistance = 4.5f;

    /// <summary>
    /// Sends her to the waypoint of the last draw of <see cref="number"/> (the caller draws). Unless she is
    /// going to an object noise, the noise objects go and the house is tidied <see cref="TidyUpDelay"/> seconds later.
    /// </summary>
    public virtual void newNav()
    {
        if (IsOutOfAction) return;
        droppingBeartrap = false;
        if (!vorklaHearObject)
        {
            DestroyNoiseObjects();
            StartSequence(cleaning());
        }
        SetWalkAnimSpeed(WalkAnimSpeed);
        if (Exists(target)) navComponent?.SetDestination(target!.Position);
        SetAgentSpeed(WalkSpeed);
        safeTimer = 0f;
        target = WaypointTransform(number);
    }

    /// <summary><see cref="TidyUpDelay"/> seconds on, the furniture she passed is put back.</summary>
    public virtual IEnumerator cleaning()
    {
        yield return Wait.Seconds(TidyUpDelay);
        var furniture = gameController?.GetComponent<furnitureControlls>();
        if (furniture is not null) StartSequence(furniture.cleanUp());
    }

    private void DestroyNoiseObjects()
    {
        NPoints = Scene.FindAllWithTag(Tags.NoiseObject).ToArray();
        foreach (var noise in NPoints) Destroy(noise);
    }

    // ---- stage 1: her eyes glow red while the player carries the teddy, and fade back 7 s after
    private void TeddyGlow(float dt)
    {
        if (playerHaveTeddy && !freeze)
        {
            SetEyeColor(TeddyEyeColor);
            vorklaEyeColorTimer = 0f;
            vorklaEyeColorTimerOn = true;
            SetTeddyMusic(true);
        }
        else if (vorklaEyeColorTimerOn)
        {
            vorklaEyeColorTimer += dt;
            if (vorklaEyeColorTimer > TeddyGlowLinger)
            {
                vorklaEyeColorTimerOn = false;
                vorklaEyeColorTimer = 0f;
                SetEyeColor(GreyEyeColor);
                SetTeddyMusic(false);
            }
        }
    }

    private void SetEyeColor(Color color)
    {
        var material = vorklaEyeColor?.GetComponent<MeshRenderer>()?.Material;
        if (material is not null) material.Color = color;
    }

    // ---- stage 2: she never pitches; how far her target and the player are
    private void Measure()
    {
        var rotation = Transform.Rotation;
        if (rotation.X != 0f) Transform.Rotation = new Quaternion(0f, rotation.Y, rotation.Z, rotation.W);
        if (Exists(target)) distanceWaypoint = Vector3.Distance(target!.Position, Transform.Position);
        if (playerPos is not null && vorklaEye is not null) distance = Vector3.Distance(playerPos.Position, vorklaEye.Position);
    }

    // ---- stage 4: a vanished target (a noise target destroyed) gives way to the first waypoint
    private void ReplaceMissingTarget()
    {
        if (!IsOutOfAction && !Exists(target)) target = nav1;
    }

    // ---- stage 5: unstick her after 80 s without a new target
    private void SafetyRetarget(float dt)
    {
        if (vorklaIsFollow || vorklaLookUnderBed || playerGetCaught || IsOutOfAction) return;
        safeTimer += dt;
        if (safeTimer < SafetyTime) return;
        safeTimer = 0f;
        if (TargetIs(ObjectNames.Player)) return;
        vorklaHearObject = false;
        DrawNumber();
        newNav();
    }

    // ---- stage 7: walking and standing clips by her agent's velocity
    private void WalkAndStand()
    {
        if (!IsMoving)
        {
            if (IsOutOfAction || vorklaLookUnderBed || stopWalk) return;
            stopWalk = true;
            if (!attackingPlayer && !huntPlayer) CrossFade(vorklaHearObject ? "Look" : "idle");
            return;
        }
        if (vorklaLookUnderBed || playerGetCaught || IsOutOfAction) return;
        stopWalk = false;
        if (!vorklaIsFollow && !vorklaSeeDoor && !vorklaSeeLockedDoor && !droppingBeartrap)
        {
            CrossFade("Walk");
            SetWalkAnimSpeed(WalkAnimSpeed);
            SetAgentSpeed(WalkSpeed);
        }
        if (vorklaIsFollow && seePlayer)
        {
            CrossFade("Walk");
            SetWalkAnimSpeed(vorklasAnimSpeed);
            SetStoppingDistance(ChaseStoppingDistance);
        }
    }

    // ---- stage 8: head for the target; register the arrival once per target
    private void DestinationAndArrival()
    {
        if (Exists(target) && !vorklaLookUnderBed && !IsOutOfAction) navComponent?.SetDestination(target!.Position);
        if (seePlayer || vorklaIsFollow || VorklaSearching) return;

        if (!prisondoorClosed && distanceWaypoint >= ArrivalDistance)
        {
            if (!waypointStop) waypointStart = true;
            return;
        }
        if (!waypointStart || waypointStop) return;
        waypointStop = true;
        waypointStart = false;
        timer = 0f;
        if (TargetIs(NoiseTargetName))
        {
            startTimerSearch = true;
            VorklaSearching = true;
            StartSequence(cleaning());
        }
    }

    // ---- stage 9: ten seconds at a waypoint, then the next one
    private void WaitAtWaypoint(float dt)
    {
        if (!waypointStop || startTimerSearch || IsOutOfAction) return;
        timer += dt;
        if (timer < WaypointWait || vorklaLookUnderBed) return;
        waypointStop = false;
        waypointStart = true;
        timer = 0f;
        if (vorklaIsFollow) return;
        DrawNumber();
        newNav();
    }

    // ---- stage 14: stairs widen her reach; gravel or floor picks her footsteps
    private void GroundRay()
    {
        if (checkGround is null) return;
        if (!Scene.Physics.Raycast(checkGround.Transform.Position, -Vector3.UnitY, out var hit, GroundRayLength)) return;
        var ground = hit.Object;
        var footstep = animationHolder?.GetComponent<VorklaFootstep>();
        if (ground.Name == ObjectNames.Stairs)
        {
            if (!seeStairs)
            {
                seeStairs = true;
                attackDistance = StairsAttackDistance;
            }
        }
        else if (ground.Name == ObjectNames.Floor && seeStairs)
        {
            seeStairs = false;
            attackDistance = FloorAttackDistance;
            if (footstep is not null) footstep.walkGrus = false;
        }
        if (footstep is null) return;
        if (ground.CompareTag(Tags.Gravel)) footstep.walkGrus = true;
        else if (ground.CompareTag(Tags.Floor)) footstep.walkGrus = false;
    }
}

namespace Vorkla.Game;

public partial class EnemyAIVorkla
{
    /// <summary>How far ahead her door ray looks.</summary>
    public const float DoorRayLength = 3f;

    /// <summary>Seconds at a closed door before she opens it.</summary>
    public const float OpenDoorTime = 2f;

    /// <summary>Seconds she rattles a locked door, when a locked inner door gives, and when she gives up.</summary>
    public const float RattleTime = 2f, ForceLockedDoorTime = 4f, GiveUpDoorTime = 10f;

    // ---- stage 13: the door in front of her, known by its tag
    private void HandleDoors(float dt)
    {
        if (doorRay is null) return;
        var ray = doorRay.Transform;
        if (!Scene.Physics.Raycast(ray.Position, ray.Forward, out var hit, DoorRayLength))
        {
            ClearDoorFlags();
            if (!IsOutOfAction && IsMoving) CrossFade("Walk");
            return;
        }
        if (IsOutOfAction) return;

        var door = hit.Object;
        switch (door.Tag)
        {
            case Tags.InnerDoorClosed: ClosedDoor(door, "InnerdoorOpen", dt); break;
            case "smalldoorClosed": ClosedDoor(door, "SmallDoorOpen", dt); break;
            case Tags.InnerDoorLocked: LockedDoor(door, dt, rattles: true, gives: true, alwaysStops: false); break;
            case "steeldoorLocked": LockedDoor(door, dt, rattles: true, gives: false, alwaysStops: false); break;
            case "bastudoorLocked": LockedDoor(door, dt, rattles: false, gives: false, alwaysStops: true); break;
            case "garde1Closed": WardrobeDoor(door, dt); break;
            case SceneObject.Untagged:
                ClearDoorFlags();
                if (IsMoving) CrossFade("Walk");
                break;
        }
    }

    // A door she stopped at may take a moment to start opening, and she stops again meanwhile; once it
    // is out of her way she walks on, rather than standing still until something else moves her.
    private void ClearDoorFlags()
    {
        bool stoppedForDoor = vorklaSeeDoor || vorklaSeeLockedDoor;
        vorklaSeeDoor = vorklaSeeLockedDoor = stopSeeLockedDoor = false;
        if (stoppedForDoor && !IsOutOfAction && !VorklaSearching && !droppingBeartrap) ResumeAfterDoor();
    }

    private void ClosedDoor(SceneObject door, string openClip, float dt)
    {
        vorklaSeeDoor = true;
        if (!seePlayer) StopAtDoor(alwaysStops: false);
        seeClosedDoorTimer += dt;
        if (!IsMoving) CrossFade("idle");
        if (seeClosedDoorTimer < OpenDoorTime) return;
        PlayOnDoor(door, openClip);
        ResumeAfterDoor();
        seeClosedDoorTimer = 0f;
    }

    // A locked inner door is rattled, then forced from 4 s on; steel and sauna doors only make her wait,
    // since walking on would take her through a door that stays shut. After 10 s she turns away.
    private void LockedDoor(SceneObject door, float dt, bool rattles, bool gives, bool alwaysStops)
    {
        if (stopSeeLockedDoor) return;
        vorklaSeeLockedDoor = true;
        seeClosedDoorTimer += dt;
        if (!seePlayer) StopAtDoor(alwaysStops);
        if (!IsMoving)
        {
            CrossFade("idle");
            SetAgentSpeed(0f);
        }
        if (rattles && seeClosedDoorTimer <= RattleTime) PlayOnDoor(door, "InnerdoorLocked");
        if (gives && seeClosedDoorTimer >= ForceLockedDoorTime)
        {
            PlayOnDoor(door, "InnerdoorOpen");
            ResumeAfterDoor();
        }
        if (seeClosedDoorTimer < GiveUpDoorTime || !vorklaSeeLockedDoor) return;
        vorklaSeeLockedDoor = false;
        stopSeeLockedDoor = true;
        seeClosedDoorTimer = 0f;
        vorklaHearObject = false;
        DrawNumber();
        newNav();
    }

    // A wardrobe only matters while she hunts a player she cannot see: he may be inside.
    private void WardrobeDoor(SceneObject door, float dt)
    {
        vorklaSeeDoor = true;
        if (!vorklaIsFollow) return;
        if (seePlayer)
        {
            seePlayerTimer = false;
            timerSee = 0f;
            safeTimer = 0f;
            return;
        }
        if (playerHiding)
        {
            SetAgentSpeed(0f);
            seeClosedDoorTimer += dt;
            if (!IsMoving) CrossFade("idle");
            if (seeClosedDoorTimer >= OpenDoorTime)
            {
                PlayOnDoor(door, "Garde1Open");
                ResumeAfterDoor();
                seeClosedDoorTimer = 0f;
            }
        }
        seePlayerTimer = true;
    }

    // Carrying the teddy or having started the car, the player is hunted: she does not stop, only the
    // clip changes. The sauna door stops her whatever the player carries.
    private void StopAtDoor(bool alwaysStops)
    {
        if (!alwaysStops && (playerHaveTeddy || playerStartCar)) CrossFade("idle");
        else
        {
            if (alwaysStops) CrossFade("idle");
            SetAgentSpeed(0f);
        }
    }

    private void ResumeAfterDoor()
    {
        SetAgentSpeed(vorklaIsFollow ? vorklasVarSpeed : WalkSpeed);
        CrossFadeWalkOrIdle();
        SetWalkAnimSpeed(vorklaIsFollow ? vorklasAnimSpeed : WalkAnimSpeed);
    }

    private static void PlayOnDoor(SceneObject door, string clip) =>
        (door.GetComponent<ClipPlayer>() ?? door.GetComponentInParent<ClipPlayer>())?.Play(clip);
}

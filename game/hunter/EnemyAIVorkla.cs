namespace Vorkla.Game;

/// <summary>
/// Vorkla herself: her patrol between the sixteen waypoints, her chase, her door handling, her hiding
/// place checks and her catch. She has no state but these fields; other behaviours set and read them
/// directly (hits, hiding, noise). "Out of action" means hit, frozen, overcome by the sauna or reeling
/// from pepper.
/// </summary>
public partial class EnemyAIVorkla : Behaviour
{
    // ---- references and hiding places
    public Transform? vorklaEye;
    public SceneObject? vorklaLock;
    public Transform? target;
    public Transform? bedtargetTemp1, bedtargetTemp2, bedtargetTemp3;
    public Transform? coffintargetTemp4, coffintargetTempBY;
    public Transform? cartargetTemp;
    public SceneObject? bedCam1, bedCam2, bedCam3;
    public SceneObject? coffinHead1, coffinHead2, carHead;
    public bool hidingUnderBed1, hidingUnderBed2, hidingUnderBed3;
    public bool hidingInCoffin4, hidingInCoffinBY, hidingInCar;
    public bool playerHiding;
    public bool playerInHole;

    // ---- sauna
    public bool vorklaInBastu;
    public bool bastuswitchOn;
    public bool bastuBomNere;
    public bool bastuTimeOff;
    // The first morning does not set these as later ones do, so they start at their morning values.
    public float bastuTimer = 15f;
    public float bastuDoorTimer = 20f;
    public SceneObject? bastuDoor;
    public NavObstacle? bastuDoorCarv;
    public bool StartbastuSafeTimer;
    public float bastuSafeTimer;

    // ---- player and navigation
    public Transform? player;
    public SceneObject? Player;
    public Transform? playerPos;
    public NavAgent? navComponent;
    public float number;
    public float speed = 5f;
    public Transform? nav1, nav2, nav3, nav4, nav5, nav6, nav7, nav8, nav9, nav10, nav11, nav12, nav13, nav14, nav15, nav16;

    // ---- perception, movement and timers
    public bool seePlayer;
    public bool seePlayerTimer;
    public bool waypointStop;
    public bool waypointStart = true;
    public float distanceWaypoint;
    public float distance;
    public float attackDistance = FloorAttackDistance;
    public float timer;
    public float timerSee;
    public float timerSearch;
    public float timerBed;
    public float safeTimer;
    public bool resetSafeTimer;
    public bool startTimerSearch;
    public bool VorklaSearching;
    public bool attackingPlayer;
    public bool huntPlayer;
    public bool vorklaIsFollow;
    public SceneObject? animationHolder;
    public bool stopWalk;
    public bool vorklaHearObject;
    public bool playerHidingUnderBed, playerHidingInCoffin, playerHidingInCoffinBackyard, playerHidingInCar;
    public bool vorklaStandBesideCar;
    public bool vorklaLookUnderBed;
    public SceneObject? allBedButtons;
    public bool playerGetCaught;
    public bool playerFallDeath;
    public bool dontHitPlayer;
    public SceneObject? doorRay;
    public SceneObject? checkGround;
    public float seeClosedDoorTimer;
    public bool vorklaSeeDoor;
    public bool vorklaSeeLockedDoor;
    public bool stopSeeLockedDoor;
    public SceneObject? gameController;
    public bool playerCaughtLastTime;
    public SceneObject? playerHukaKnapp;
    public SceneObject? playerHukaKnappParent;
    public SceneObject? optionButton;
    public Transform? PlayerCoffinPos, PlayerCoffinBYPos, PlayerCarPos;
    public SceneObject? coffinLock, coffinLockBY;
    public SceneObject? Spider;
    public SceneObject? bearTrap, bearTrapOrganic;
    public Transform? bearTrapSP;
    public bool droppingBeartrap;
    public bool soundPlaying;
    public SceneObject? soundHolder1, soundHolder2, soundHolder3;
    public SceneObject? playerSounds;
    public SceneObject? vorklaSounds;
    public SceneObject[] NPoints = Array.Empty<SceneObject>();
    public bool seeStairs;

    // ---- reactions and other shared flags
    public bool hitByArrow, hitByGun, hitByCar;
    public bool hitByPepper;
    public bool hitByPepperStart;
    public bool freeze;
    public bool bastuKilled;
    public bool ragdollSpawn;
    public Transform? vorklaRagdoll, vorklaForceRagdoll, vorklaFreezedoll;
    public SceneObject? vorklaDisaper;
    public SceneObject? vorklaGoneNormalText1, vorklaGoneEasyText1, vorklaGoneHardText1, vorklaGoneExtremeText1;
    public SceneObject? vorklaGoneEasyShotText, vorklaGoneNormalShotText, vorklaGoneHardShotText, vorklaGoneExtremeShotText;
    public float vorklasVarSpeed = NormalChase.Speed;
    public float vorklasAnimSpeed = NormalChase.AnimSpeed;
    public bool playerInPrison;
    public bool prisondoorClosed;
    public bool playerNearVorkla;
    public bool VorklaGonnaSmack;
    public bool playerHaveTeddy;
    public bool spiderIsDead;
    public bool playerStartCar;
    public bool vorklaEyeColorTimerOn;
    public float vorklaEyeColorTimer;
    public float blindTimer = 30f;
    public bool vorklaPepperReact;
    public SceneObject? vorklaEyeColor;
    public SceneObject? teddyMusicHolder;
    public SceneObject? VorklaHuntMusicHolder;
    public SceneObject? startCarButton, forwardButton, reverseButton;
    public SceneObject? engineOnSound, engineOffSound, engineStartSound;
    public SceneObject? ObjectHolder;
    public SceneObject? vorklaCloseTrigger;

    // The bear-trap drop and the tidy-up must not run on while the day end or the front door has her switched off.
    protected override bool StopsSequencesWhenDisabled => true;

    /// <summary>Hit, frozen, overcome by the sauna or reeling from pepper: nearly all her logic waits.</summary>
    public bool IsOutOfAction => hitByArrow || hitByGun || bastuKilled || hitByCar || hitByPepperStart || freeze;
}

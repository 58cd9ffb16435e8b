namespace Vorkla.Game;

/// <summary>
/// A bear trap she has laid. The player who walks in is held fast and she hears it; an item that falls
/// in, or a shot, snaps it empty. An open trap vanishes after two minutes, a snapped one sooner; one
/// that holds the player stays until the player gets free (<see cref="seeBearTrap"/>).
/// </summary>
public class BearTrap : Behaviour
{
    public const string OpenTag = "beartrap";
    public const string CaughtTag = "BearTrapActivated";
    public const string SnapClip = "Beartrap";
    public const float OpenSeconds = 120f, SnappedByItemSeconds = 20f, SnappedByShotSeconds = 10f;

    /// <summary>The portable items whose fall into the jaws snaps them.</summary>
    public static readonly HashSet<string> ItemTags = new(StringComparer.Ordinal)
    {
        "vas", "vas2", "hammer", "hanglockkey", "exitkey", "avbitare", "safekey", "weaponkey", "armborst", "arrow",
        "screwdriver", "plankawalk", "battery", "kugg1", "kugg2", "melon", "playhousekey", "shotgun", "book", "specialkey",
        "meat", "wrench", "gascan", "carbattery", "topplock", "sparkplug", "freezetrap",
    };

    public bool beartrapOn;
    public bool beartrapShot;
    public SceneObject? Vorkla;
    public Transform? spawnObject;
    public SceneObject? joystick;
    public AudioClip? ObjectLjud;
    public AudioClip? BeartrapOnFloor;
    public SceneObject? footstepScriptHolder;
    public SceneObject? player;
    public SceneObject? playerHead;
    public SceneObject? VorklaEye;
    public SceneObject? crawlButtonParent;
    public SceneObject? crawlButton;
    public SceneObject? allBedButtons;
    public float timer = OpenSeconds;
    public bool timerStart;
    public bool playerStuck;
    public SceneObject? gameController;

    private EnemyAIVorkla? Hunter => Vorkla?.GetComponent<EnemyAIVorkla>();

    public override void Start()
    {
        // She may be put away just now; she is still the one the trap tells.
        Vorkla = Find(ObjectNames.Hunter) ?? Scene.FindIncludingInactive(ObjectNames.Hunter);
        gameController = Find(ObjectNames.GameController) ?? Scene.FindIncludingInactive(ObjectNames.GameController);
        timerStart = true;
    }

    public override void Update()
    {
        // Looked up each frame: what is hidden now may be shown again later; a hidden one keeps the last found.
        joystick = Find(ObjectNames.Joystick) ?? joystick;
        footstepScriptHolder = Find(ObjectNames.MainCamera) ?? footstepScriptHolder;
        player = Find(ObjectNames.Player) ?? player;
        playerHead = Find(ObjectNames.PlayerHead) ?? playerHead;
        VorklaEye = Find(ObjectNames.HunterEyes) ?? VorklaEye;
        crawlButtonParent = Find(ObjectNames.CrouchButton) ?? crawlButtonParent;
        crawlButton = Find(ObjectNames.CrouchButton) ?? crawlButton;
        allBedButtons = Find(ObjectNames.BedButtons) ?? allBedButtons;
        if (timerStart && !playerStuck)
        {
            timer -= Time.DeltaTime;
            if (timer < 0f) Destroy(Owner);
        }
        if (!beartrapShot) return;
        beartrapShot = false;
        beartrapDestroyed();
    }

    public override void OnTriggerEnter(Collider other)
    {
        var ai = Hunter;
        if (other.CompareTag(Tags.Player))
        {
            if (ai is { playerInHole: true })
            {
                if (beartrapOn) return;
                Snap();
                beartrapShot = true;
                return;
            }
            if (timerStart && !beartrapOn) CatchPlayer(ai);
        }
        else if (ItemTags.Contains(other.Tag))
        {
            if (beartrapOn) return;
            beartrapOn = true;
            timer = SnappedByItemSeconds;
            Snap();
            TrapNoise.Alert(ai);
            TrapNoise.PlaceUnlessOnlyOld(Scene, spawnObject, Transform.Position, Transform.Rotation);
        }
        else if (other.CompareTag(Tags.Floor) && BeartrapOnFloor is not null) GetComponent<AudioSource>()?.PlayOneShot(BeartrapOnFloor, 1f);
    }

    /// <summary>A shot snaps an open trap empty; one that already snapped stays as it is.</summary>
    public virtual void beartrapDestroyed()
    {
        if (beartrapOn) return;
        beartrapOn = true;
        timer = SnappedByShotSeconds;
        Snap();
        TrapNoise.Alert(Hunter);
        TrapNoise.PlaceAlways(Scene, spawnObject, Transform.Position, Transform.Rotation);
    }

    private void CatchPlayer(EnemyAIVorkla? ai)
    {
        beartrapOn = true;
        playerStuck = true;
        Snap();
        if (ai is not null) ai.timerSearch = 0f;
        PlayerHold.StopFootsteps(footstepScriptHolder);
        PlayerHold.SetHeight(player, PlayerHold.CaughtHeight);
        if (playerHead is not null) playerHead.Transform.LocalPosition = PlayerSize.StandingHead;
        // Unless she is down, the snap shows her where the player is from far away.
        if (ai is not null && !(ai.hitByArrow || ai.hitByGun || ai.hitByCar || ai.bastuKilled || ai.freeze) && VorklaEye is { ActiveSelf: true })
        {
            var eye = VorklaEye.GetComponent<EnemyEye>();
            if (eye is not null) eye.seeRange = 200f;
        }
        var crawl = crawlButton?.GetComponent<playerCrawl>();
        if (crawl is not null) crawl.PlayerHukarSig = false;
        PlayerHold.StopWalking(player);
        joystick?.SetActive(false);
        TrapNoise.Alert(ai);
        crawlButtonParent?.SetActive(false);
        allBedButtons?.SetActive(false);
        TrapNoise.PlaceUnlessOnlyOld(Scene, spawnObject, Transform.Position, Transform.Rotation);
        gameController?.GetComponent<playerInBeartrap>()?.playerStuck();
        Owner.Tag = CaughtTag;
    }

    private void Snap()
    {
        var body = GetComponent<Rigidbody>();
        if (body is not null) body.IsKinematic = true;
        var clips = Owner.GetComponentInChildren<ClipPlayer>();
        if (clips is not null && clips.HasClip(SnapClip)) clips.Play(SnapClip);
        if (ObjectLjud is not null) GetComponent<AudioSource>()?.PlayOneShot(ObjectLjud, 1f);
    }
}

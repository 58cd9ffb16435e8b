using System.Collections;

namespace Vorkla.Game;

/// <summary>
/// The prison cell's grating door. It stands open until the cell's camera slams it on the player; it
/// is held by two latch pins, and once both are knocked out it falls off its hinges. The hunter opens
/// it again when she comes for the player she saw, heard or followed.
/// </summary>
public class prisonDoorOpenClose : Behaviour
{
    public const string OpenClip = "prisondoorOpen";
    public const string CloseClip = "prisondoorClose";
    public const string LockedClip = "prisondoorLocked";
    public const string LockedTag = "prisondoorlocked";

    public bool DoorOpen = true;
    public bool DoorMoving;
    public bool doorLocked;
    public bool sprint1Bort, sprint2Bort;
    public bool doorFree;
    public bool doorOpenAgain;

    public ClipPlayer? anim;
    public AudioSource? audioSource;
    public AudioClip? doorOpen, doorClose;
    /// <summary>The hunter's object (<see cref="EnemyAIVorkla"/>).</summary>
    public SceneObject? vorkla;
    /// <summary>The cell's player detector, live while the door is shut.</summary>
    public SceneObject? doorTrigger;
    /// <summary>The bars beside the door; solid once the door is gone.</summary>
    public SceneObject? galler;
    public SceneObject? gallerColliders;
    public SceneObject? camSeeTrigger;
    public SceneObject? sparcle1, sparcle2;
    /// <summary>The prison camera, carrying the lamp's <see cref="camLampBlink"/>.</summary>
    public SceneObject? camSound;
    public Rigidbody? body;
    public NavObstacle? carve;

    public override void Start()
    {
        anim ??= GetComponent<ClipPlayer>();
        audioSource ??= GetComponent<AudioSource>();
        body ??= GetComponent<Rigidbody>();
        carve ??= Owner.GetComponentInChildren<NavObstacle>(includeInactive: true);
    }

    public override void Update()
    {
        // Standing open, the leaf juts into the passage: routes go round it. Shut, it is the cell's wall.
        if (carve is not null) carve.Carving = DoorOpen && !doorFree;
        if (doorFree) return;
        if (sprint1Bort && sprint2Bort)
        {
            doorFree = true;
            StartSequence(doorLoose());
            return;
        }
        DoorMoving = false;
        if (anim is null) return;
        if (!DoorOpen && anim.IsPlaying(OpenClip))
        {
            Play(doorOpen);
            DoorOpen = true;
            DoorMoving = true;
            Owner.Tag = SceneObject.Untagged;
            StartSequence(OpenTimer());
        }
        else if (DoorOpen && anim.IsPlaying(CloseClip))
        {
            Play(doorClose);
            DoorOpen = false;
            DoorMoving = true;
            Owner.Tag = SceneObject.Untagged;
            StartSequence(CloseTimer());
        }
        else if (!DoorOpen && !doorLocked && anim.IsPlaying(LockedClip))
        {
            doorLocked = true;
        }
    }

    public virtual IEnumerator OpenTimer()
    {
        yield return Wait.Seconds(1f);
        DoorMoving = false;
        if (Find("Sprint1") is { } pin1) pin1.Tag = SceneObject.Untagged;
        if (Find("Sprint2") is { } pin2) pin2.Tag = SceneObject.Untagged;
        if (Find("Sparkle1") is not null) sparcle1?.SetActive(false);
        if (Find("Sparkle2") is not null) sparcle2?.SetActive(false);
    }

    public virtual IEnumerator CloseTimer()
    {
        yield return Wait.Seconds(1f);
        Owner.Tag = LockedTag;
        doorTrigger?.SetActive(true);
        if (Find("Sprint1") is { } pin1) pin1.Tag = "sprint1";
        if (Find("Sprint2") is { } pin2) pin2.Tag = "sprint2";
        doorLocked = false;
        DoorMoving = false;
        yield return Wait.Seconds(30f);
        if (!Owner.CompareTag(LockedTag)) yield break;
        // The pins glint again to remind the player how out.
        if (PinStillIn("Sprint1")) sparcle1?.SetActive(true);
        if (PinStillIn("Sprint2")) sparcle2?.SetActive(true);
    }

    /// <summary>Both pins are out: the bars take over, the door falls and is cleared away.</summary>
    public virtual IEnumerator doorLoose()
    {
        if (galler?.GetComponent<Collider>() is { } bars) bars.Enabled = true;
        gallerColliders?.SetActive(false);
        camSeeTrigger?.SetActive(false);
        yield return Wait.Seconds(2f);
        doorTrigger?.SetActive(false);
        if (Hunter() is { } ai) ai.playerInPrison = false;
        if (body is not null)
        {
            body.IsKinematic = false;
            Topple(body);
        }
        if (GetComponent<MeshCollider>() is { } mesh) mesh.Convex = true;
        Owner.Tag = SceneObject.Untagged;
        if (Find("Kameralampa") is not null && camSound?.GetComponent<camLampBlink>() is { } lamp) lamp.soundOff = true;
        yield return Wait.Seconds(15f);
        Destroy(Owner);
    }

    // She comes for the player she knows is inside.
    public override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag(Tags.Hunter) || doorFree || doorOpenAgain) return;
        var ai = Hunter();
        if (ai is null || !(ai.seePlayer || ai.vorklaIsFollow || ai.vorklaHearObject)) return;
        doorOpenAgain = true;
        anim?.Play(OpenClip);
        doorTrigger?.SetActive(false);
        ai.playerInPrison = false;
        camSeeTrigger?.SetActive(false);
    }

    // A loose grating standing on its edge would just stand there: tip it over, away from the cell.
    private void Topple(Rigidbody loose)
    {
        var middle = loose.WorldCenterOfMass;
        var away = doorTrigger is not null ? middle - doorTrigger.Transform.Position : Transform.Forward;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-4f) away = Transform.Forward;
        loose.AddForceAtPosition(Vector3.Normalize(away) * 0.15f * loose.Mass, middle + Vector3.UnitY, ForceMode.Impulse);
    }

    private EnemyAIVorkla? Hunter() => vorkla?.GetComponent<EnemyAIVorkla>();

    private bool PinStillIn(string name) => Find(name) is { IsDestroyed: false };

    private void Play(AudioClip? clip)
    {
        if (clip is not null) audioSource?.PlayOneShot(clip);
    }
}

using System.Collections;

namespace Vorkla.Game;

/// <summary>
/// The common life of a door, drawer, lid or hatch. It never moves the door itself: whoever wants it
/// open or shut plays the clip on the door's clip player, and this notices the clip, plays the sound,
/// takes the tag away while the door moves, switches the obstacle's carving and the collider, and
/// writes the new state tag once the door has settled.
/// </summary>
public abstract class DoorBehaviour : Behaviour
{
    protected DoorBehaviour(DoorRules rules) => Rules = rules;

    public DoorRules Rules { get; }

    public bool DoorOpen;
    public bool DoorMoving;
    /// <summary>A rattle is sounding; further rattles are ignored until it clears.</summary>
    public bool doorLocked;

    public ClipPlayer? anim;
    public AudioSource? audioSource;
    /// <summary>The door's own solid collider.</summary>
    public Collider? doorCollider;
    /// <summary>The door's navigation obstacle; carves while the door stands open.</summary>
    public NavObstacle? Innerdoor;

    public AudioClip? doorOpen;
    public AudioClip? doorClose;
    public AudioClip? doorUnLockedLjud;
    public AudioClip? doorLockedLjud;

    private TimedSequence? _settle;
    private TimedSequence? _rattle;

    protected virtual AudioClip? OpenSound => doorOpen;
    protected virtual AudioClip? CloseSound => doorClose;

    /// <summary>The tag a settled close writes.</summary>
    protected virtual string SettledClosedTag => Rules.ClosedTag;

    /// <summary>Seconds a close takes to settle.</summary>
    protected virtual float CloseSettle => Rules.Settle;

    public override void Start()
    {
        anim ??= GetComponent<ClipPlayer>();
        audioSource ??= GetComponent<AudioSource>();
        doorCollider ??= SolidCollider();
        Innerdoor ??= Owner.GetComponentInChildren<NavObstacle>(includeInactive: true);
        if (Rules.NoObstacleInPractice && Innerdoor is not null && Settings.GetInt(SettingKeys.DiffData) == Difficulty.Practice)
            Innerdoor.Enabled = false;
    }

    public override void Update()
    {
        if (anim is null) return;
        if (!DoorOpen && anim.IsPlaying(Rules.OpenClip)) BeginOpening();
        else if (DoorOpen && IsClosing()) BeginClosing();
        else if (!DoorOpen && !doorLocked && Rules.LockedClip is { } locked && anim.IsPlaying(locked)) BeginRattle();
    }

    private bool IsClosing() =>
        anim!.IsPlaying(Rules.CloseClip) || (Rules.SelfCloseClip is { } self && anim.IsPlaying(self));

    protected virtual void BeginOpening()
    {
        bool wasLocked = Rules.UnlockSound && Owner.CompareTag(Tags.InnerDoorLocked);
        PlaySound(wasLocked ? doorUnLockedLjud : OpenSound);
        DoorOpen = true;
        DoorMoving = true;
        Owner.Tag = SceneObject.Untagged;
        if (Rules.ColliderOffWhileMoving && doorCollider is not null) doorCollider.Enabled = false;
        if (Rules.Carves && Innerdoor is not null) Innerdoor.Carving = true;
        Restart(OpenTimer());
    }

    protected virtual void BeginClosing()
    {
        PlaySound(CloseSound);
        DoorOpen = false;
        DoorMoving = true;
        Owner.Tag = SceneObject.Untagged;
        if (Rules.ColliderOffWhileMoving && doorCollider is not null) doorCollider.Enabled = false;
        Restart(CloseTimer());
    }

    private void BeginRattle()
    {
        doorLocked = true;
        PlaySound(doorLockedLjud);
        StopSequence(_rattle);
        _rattle = StartSequence(RattleTimer());
    }

    public virtual IEnumerator OpenTimer()
    {
        yield return Wait.Seconds(Rules.Settle);
        Owner.Tag = Rules.OpenTag;
        DoorMoving = false;
        if (doorCollider is not null) doorCollider.Enabled = true;
        if (Rules.SelfCloseAfter > 0f && Rules.SelfCloseClip is { } self)
        {
            yield return Wait.Seconds(Rules.SelfCloseAfter);
            anim?.Play(self);
        }
    }

    public virtual IEnumerator CloseTimer()
    {
        yield return Wait.Seconds(CloseSettle);
        Owner.Tag = SettledClosedTag;
        if (Innerdoor is not null) Innerdoor.Carving = false;
        if (Rules.CloseEndsRattle) doorLocked = false;
        DoorMoving = false;
        if (doorCollider is not null) doorCollider.Enabled = true;
    }

    public virtual IEnumerator RattleTimer()
    {
        yield return Wait.Seconds(Rules.RattleBlock);
        doorLocked = false;
    }

    // The player slips through a swinging door; once it stands still, whatever comes in collides again.
    public override void OnTriggerEnter(Collider other)
    {
        if (!Rules.PlayerPasses || doorCollider is null) return;
        var physics = Scene.Physics;
        if (DoorMoving)
        {
            if (other.Owner.CompareTag(Tags.Player)) physics.IgnoreCollision(other, doorCollider);
        }
        else physics.IgnoreCollision(other, doorCollider, false);
    }

    /// <summary>Swings it shut for the day end, if it stands open or is opening.</summary>
    public virtual void CloseForNewDay()
    {
        if (DoorOpen && anim is not null) anim.Play(Rules.CloseClip);
    }

    protected void PlaySound(AudioClip? clip)
    {
        if (clip is not null) audioSource?.PlayOneShot(clip);
    }

    private void Restart(IEnumerator timer)
    {
        StopSequence(_settle);
        _settle = StartSequence(timer);
    }

    private Collider? SolidCollider()
    {
        foreach (var c in Owner.Components)
            if (c is Collider { IsTrigger: false } solid) return solid;
        return null;
    }
}

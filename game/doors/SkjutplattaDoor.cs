namespace Vorkla.Game;

/// <summary>The steel door's slide plate: a shot, or a dart through its slot, slides the bolt and unlocks the door.</summary>
public class SkjutplattaDoor : Behaviour
{
    /// <summary>Set by a shot; the next frame unlocks the door.</summary>
    public bool doorUnlocked;
    public bool doorUnlockedArrow;
    public SceneObject? steelDoor;
    public SceneObject? lockDel1, lockDel2;
    public AudioClip? unlockLjud;
    public AudioSource? audioSource;

    public override void Start() => audioSource ??= GetComponent<AudioSource>();

    public override void Update()
    {
        if (!doorUnlocked) return;
        doorUnlocked = false;
        Unlock();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (doorUnlockedArrow || !other.Owner.CompareTag(Tags.Arrow)) return;
        doorUnlockedArrow = true;
        Unlock();
    }

    public virtual void Unlock()
    {
        if (steelDoor is not null) steelDoor.Tag = Tags.InnerDoorClosed;
        lockDel1?.GetComponent<ClipPlayer>()?.Play("skjutPlatta");
        lockDel2?.GetComponent<ClipPlayer>()?.Play("skjutPlattaDel1");
        if (unlockLjud is not null) audioSource?.PlayOneShot(unlockLjud);
        StartSequence(ljudlength());
    }

    /// <summary>The plate falls away a second after the bolt slides, its sound played out.</summary>
    public virtual IEnumerator ljudlength()
    {
        yield return Wait.Seconds(1f);
        Destroy(Owner);
    }
}

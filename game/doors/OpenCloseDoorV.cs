using System.Collections;

namespace Vorkla.Game;

/// <summary>
/// A double door, left (V) and right (H) leaf on one clip player. It can be broken: once its health
/// is gone it is smashed off, and cleared away 10 s later.
/// </summary>
public class OpenCloseDoorV : Behaviour
{
    public float doorHealth = 100f;
    public bool doorDead;
    public bool doorOpen;

    public ClipPlayer? anim;
    public Collider? doorCollider;
    /// <summary>What holds the leaves shut; it goes with the door.</summary>
    public SceneObject? doorStop;
    public AudioClip? doorDeadLjud;

    private static readonly (string Clip, string Tag, bool Opens)[] Moves =
    [
        ("InnerDoorHOpen", "innerdoorHOpen", true),
        ("InnerDoorHClose", "innerdoorHClosed", false),
        ("InnerDoorVOpen", "innerdoorVOpen", true),
        ("InnerDoorVClose", "innerdoorVClosed", false),
    ];

    private readonly bool[] _seen = new bool[4];
    private TimedSequence? _settle;

    public override void Start()
    {
        anim ??= GetComponent<ClipPlayer>();
        doorCollider ??= GetComponent<Collider>();
    }

    public override void Update()
    {
        if (doorDead) return;
        if (doorHealth <= 0f)
        {
            doorDead = true;
            anim?.Play("InnerDoorVSmash");
            Owner.Tag = SceneObject.Untagged;
            if (doorCollider is not null) doorCollider.Enabled = false;
            doorStop?.SetActive(false);
            Scene.Sound.PlayClipAtPoint(doorDeadLjud, Transform.Position);
            StartSequence(removeDoor());
            return;
        }
        if (anim is null) return;
        for (int i = 0; i < Moves.Length; i++)
        {
            bool playing = anim.IsPlaying(Moves[i].Clip);
            if (playing && !_seen[i]) Begin(i);
            _seen[i] = playing;
        }
    }

    private void Begin(int move)
    {
        doorOpen = Moves[move].Opens;
        Owner.Tag = SceneObject.Untagged;
        StopSequence(_settle);
        _settle = StartSequence(Settle(Moves[move].Tag));
    }

    private IEnumerator Settle(string tag)
    {
        yield return Wait.Seconds(1f);
        Owner.Tag = tag;
    }

    public virtual IEnumerator removeDoor()
    {
        yield return Wait.Seconds(10f);
        Destroy(Owner);
    }
}

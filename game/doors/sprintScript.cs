using System.Collections;

namespace Vorkla.Game;

/// <summary>A latch pin of the prison door: once knocked out it drops, its glint goes, and it is cleared away.</summary>
public class sprintScript : Behaviour
{
    public const string KnockClip = "sprintAnim";

    public ClipPlayer? anim;
    public Rigidbody? body;
    /// <summary>This pin's glint.</summary>
    public SceneObject? sparcle1;
    public bool knockedOut;

    public override void Start()
    {
        anim ??= GetComponent<ClipPlayer>();
        body ??= GetComponent<Rigidbody>();
        // The pin runs through the door's plate: the two must not push each other apart.
        var own = GetComponent<Collider>();
        var door = Owner.Parent;
        if (own is null || door is null) return;
        foreach (var c in door.Components)
            if (c is Collider plate) Scene.Physics.IgnoreCollision(own, plate);
    }

    public override void Update()
    {
        if (knockedOut || anim is null || !anim.IsPlaying(KnockClip)) return;
        knockedOut = true;
        StartSequence(fallOut());
    }

    public virtual IEnumerator fallOut()
    {
        yield return Wait.Seconds(1f);
        if (body is not null) body.IsKinematic = false;
        sparcle1?.SetActive(false);
        yield return Wait.Seconds(5f);
        Destroy(Owner);
    }
}

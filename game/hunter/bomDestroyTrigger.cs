namespace Vorkla.Game;

/// <summary>The sauna door's bar: struck by a "bomdestroyer" it breaks, falls, unbars the door and is gone ten seconds later.</summary>
public class bomDestroyTrigger : Behaviour
{
    public const string DestroyerTag = "bomdestroyer";

    public AudioClip? taBortPlanka;
    public bool soundPlaying;
    public SceneObject? vorkla;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(DestroyerTag)) return;
        Owner.Tag = SceneObject.Untagged;
        var body = GetComponent<Rigidbody>();
        if (body is not null) body.IsKinematic = false;
        var ai = vorkla?.GetComponent<EnemyAIVorkla>();
        if (ai is not null) ai.bastuBomNere = false;
        if (!soundPlaying)
        {
            soundPlaying = true;
            if (taBortPlanka is not null) GetComponent<AudioSource>()?.PlayOneShot(taBortPlanka, 1f);
        }
        StartSequence(destroyPlank());
    }

    public virtual IEnumerator destroyPlank()
    {
        yield return Wait.Seconds(10f);
        Destroy(Owner);
    }
}

namespace Vorkla.Game;

/// <summary>In front of the nailed attic planks: she breaks through them once, and they lie loose for the player to take.</summary>
public class stopVorkla : Behaviour
{
    public const string LoosePlankTag = "plankawalk";
    public static readonly string[] PlankNames = ["PlankaVind", "PlankaVind2", "PlankaVind3"];

    public SceneObject? planka1, planka2, planka3;
    public AudioClip? taBortPlanka;

    // Her body trigger and her solid body come in together; the planks break once.
    private bool _broken;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Hunter) || _broken) return;
        _broken = true;
        Loosen(PlankNames[0], planka1);
        Loosen(PlankNames[1], planka2);
        Loosen(PlankNames[2], planka3);
        Destroy(Owner);
    }

    private void Loosen(string name, SceneObject? plank)
    {
        if (Find(name) is null || plank is null || plank.IsDestroyed) return;
        var body = plank.GetComponent<Rigidbody>();
        if (body is not null) body.IsKinematic = false;
        plank.Tag = LoosePlankTag;
        if (taBortPlanka is not null) GetComponent<AudioSource>()?.PlayOneShot(taBortPlanka, 1f);
    }
}

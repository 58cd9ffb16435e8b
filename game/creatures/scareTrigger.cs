namespace Vorkla.Game;

/// <summary>Springs a scare once, when the player first steps into its volume.</summary>
public abstract class scareTrigger : Behaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag("Player")) return;
        Spring();
        Destroy(Owner);
    }

    protected abstract void Spring();
}

/// <summary>Makes the face ready to flash up.</summary>
public class faceScareTrigger : scareTrigger
{
    public MomHead? momHead;

    protected override void Spring()
    {
        if (momHead is not null) momHead.faceReady = true;
    }
}

/// <summary>Lets the flying head loose.</summary>
public class flyingHeadTrigger : scareTrigger
{
    public SceneObject? release;

    protected override void Spring() => release?.SetActive(true);
}

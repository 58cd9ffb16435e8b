namespace Vorkla.Game;

/// <summary>
/// One door of the big wardrobe watching for itself to be pushed open: then the other door swings
/// with it, both stop being targets, the player walks freely again and the button goes.
/// </summary>
public abstract class GarderobDoorWatcher : Behaviour
{
    protected GarderobDoorWatcher(string ownOpenClip, string otherOpenClip)
    {
        OwnOpenClip = ownOpenClip;
        OtherOpenClip = otherOpenClip;
    }

    public string OwnOpenClip { get; }
    public string OtherOpenClip { get; }

    /// <summary>Armed: the doors were pulled shut on the player.</summary>
    public bool doorsClosed = true;
    public ClipPlayer? anim;
    public SceneObject? otherDoor;
    public SceneObject? doorButton;
    public FPSControllerNEW? player;
    public AudioClip? gardeDoorsOpen;

    public override void Start() => anim ??= GetComponent<ClipPlayer>();

    public override void Update()
    {
        if (!doorsClosed || anim is null || !anim.IsPlaying(OwnOpenClip)) return;
        otherDoor?.GetComponent<ClipPlayer>()?.Play(OtherOpenClip);
        doorsClosed = false;
        if (otherDoor?.GetComponent<GarderobDoorWatcher>() is { } other) other.doorsClosed = false;
        Owner.Tag = SceneObject.Untagged;
        if (otherDoor is not null) otherDoor.Tag = SceneObject.Untagged;
        // Back to a normal walk (the standing speeds every other way out of hiding gives back).
        if (player is not null)
        {
            player.forwardSpeed = FPSControllerNEW.StandingForwardSpeed;
            player.sidestepSpeed = FPSControllerNEW.StandingSidestepSpeed;
        }
        doorButton?.SetActive(false);
        Scene.Sound.PlayClipAtPoint(gardeDoorsOpen, Transform.Position);
    }
}

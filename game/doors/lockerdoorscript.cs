namespace Vorkla.Game;

/// <summary>A locker's door: only knows whether it stands open; once opened it is no longer a target.</summary>
public class lockerdoorscript : Behaviour
{
    public bool doorOpen;
    public ClipPlayer? anim;

    public override void Start() => anim ??= GetComponent<ClipPlayer>();

    public override void Update()
    {
        if (anim is null) return;
        if (!doorOpen && anim.IsPlaying("LockerDoorOpen"))
        {
            doorOpen = true;
            Owner.Tag = SceneObject.Untagged;
        }
        else if (doorOpen && anim.IsPlaying("LockerDoorClose")) doorOpen = false;
    }
}

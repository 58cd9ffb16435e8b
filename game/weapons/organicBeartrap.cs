namespace Vorkla.Game;

/// <summary>The nightmare mode's living trap: two seconds after it is laid its jaws start to breathe, until they snap.</summary>
public class organicBeartrap : Behaviour
{
    public const string LiveClip = "BeartrapLive";

    public override void Start() => StartSequence(ComeAlive());

    private IEnumerator ComeAlive()
    {
        yield return Wait.Seconds(2f);
        var clips = Owner.GetComponentInChildren<ClipPlayer>();
        if (clips is not null && clips.HasClip(LiveClip)) clips.Play(LiveClip);
    }

    public override void Update()
    {
        if (GetComponent<BearTrap>() is not { beartrapOn: true }) return;
        var clips = Owner.GetComponentInChildren<ClipPlayer>();
        if (clips is not null && clips.IsPlaying(LiveClip)) clips.Stop(LiveClip);
    }
}

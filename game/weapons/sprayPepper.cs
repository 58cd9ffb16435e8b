namespace Vorkla.Game;

/// <summary>
/// The spray button: each press sprays for one second and uses one of the can's bursts; a press during
/// a burst is ignored, and with none left it shows the empty message instead.
/// </summary>
public class sprayPepper : Behaviour
{
    public const float BurstSeconds = 1f;

    public SceneObject? spray;
    public SceneObject? soundHolder;
    public UiButton? btn1;
    public bool sprayTime;
    public SceneObject? checkSpray;

    public override void Start()
    {
        btn1 ??= GetComponent<UiButton>();
        if (btn1 is not null) btn1.OnClick += Click;
        sprayTime = false;
    }

    public override void OnDestroy()
    {
        if (btn1 is not null) btn1.OnClick -= Click;
    }

    public virtual void Click()
    {
        var counter = checkSpray?.GetComponent<checkSprayCounter>();
        if (counter is null) return;
        if (counter.sprayCounter <= 0f)
        {
            counter.checkingSpray();
            return;
        }
        if (sprayTime) return;
        spray?.SetActive(true);
        soundHolder?.SetActive(true);
        sprayTime = true;
        counter.sprayCounter -= 1f;
        StartSequence(time());
    }

    public virtual IEnumerator time()
    {
        yield return Wait.Seconds(BurstSeconds);
        EndBurst();
    }

    // Hiding the button (a capture, a hiding place) stops its sequence: the burst must end with it, or the
    // cloud would spray on and no press would ever spray again.
    public override void OnDisable()
    {
        if (sprayTime) EndBurst();
    }

    private void EndBurst()
    {
        spray?.SetActive(false);
        sprayTime = false;
        soundHolder?.SetActive(false);
    }
}

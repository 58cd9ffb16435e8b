namespace Vorkla.Game;

/// <summary>
/// The target over the spider's nest: a shot or a dart drops the nest's hatch. With the spider inside it is
/// shut in for good; with it out, its home moves outside the hatch and it comes for the player.
/// </summary>
public class shootSpiderButton : Behaviour
{
    public bool buttonShot;
    public SceneObject? luckaAnim;
    public SceneObject? spider;
    public SceneObject? spiderTrigger1, spiderTrigger2, leaveTrigger;
    public SceneObject? shootbutton;
    public SceneObject? foodPos, spiderNestpos, spiderStartpos;
    public AudioClip? luckaFaller;
    /// <summary>Where the nest and the start move when the hatch shuts with the spider out (local positions).</summary>
    public Vector3 nestOutside = new(20.28f, 91.04f, -17.06f), startOutside = new(22.68f, 90.5774f, -9.64f);

    public virtual void closeSpiderlucka() => Close(byDart: false);

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.CompareTag(Tags.Arrow)) Close(byDart: true);
    }

    private void Close(bool byDart)
    {
        if (buttonShot || spider?.GetComponent<spiderControll>() is not { } rules) return;
        if (rules.spiderInNest)
        {
            Drop();
            foreach (var part in new[] { spider, spiderTrigger1, spiderTrigger2, leaveTrigger, foodPos, spiderNestpos, shootbutton }) part?.SetActive(false);
            return;
        }
        if (rules.SpiderBitePlayer) return;
        Drop();
        if (spiderNestpos is not null) spiderNestpos.Transform.LocalPosition = nestOutside;
        if (spiderStartpos is not null) spiderStartpos.Transform.LocalPosition = startOutside;
        rules.huntPlayer = true;
        rules.foodTime = false;
        spiderTrigger1?.SetActive(false);
        spiderTrigger2?.SetActive(false);
        if (byDart) leaveTrigger?.SetActive(false);
    }

    private void Drop()
    {
        buttonShot = true;
        luckaAnim?.GetComponent<ClipPlayer>()?.Play("SpiderLuckaClose");
        if (luckaFaller is not null) luckaAnim?.GetComponent<AudioSource>()?.PlayOneShot(luckaFaller);
    }
}

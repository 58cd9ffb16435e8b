/*
 * Fades an image, a label or both from full alpha in a sequence begun by Start.
 */
namespace Vorkla.Game;

/// <summary>A menu text that waits two seconds and then fades away.</summary>
public class fadeText1 : Behaviour
{
    public ScreenImage? text;
    public TextLabel? label;
    public float fadeTextSpeed = 1f;

    public override void Start() => StartSequence(FadeAway());

    private IEnumerator FadeAway()
    {
        yield return Wait.Seconds(2f);
        // The test comes before the write, so the last alpha set is still above 0; at speed 1 the
        // fade takes about a second.
        for (float t = 0f; t < 1f;)
        {
            float alpha = 1f - t;
            if (text is not null) text.Alpha = alpha;
            if (label is not null) label.Alpha = alpha;
            yield return null;
            t += Time.DeltaTime * fadeTextSpeed;
        }
    }
}

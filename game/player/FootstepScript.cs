namespace Vorkla.Game;

/// <summary>
/// A plain step player for one surface: each time walking starts again (<see cref="stopwalk"/> then
/// <see cref="walk"/>) it plays one random step, then rests for <see cref="audioStepLengthWalk"/> seconds.
/// </summary>
public class FootstepScript : Behaviour
{
    public List<AudioClip?> footstepConcrete = new();
    public bool step = true;
    public bool startWalking = true;
    public float audioStepLengthWalk = 0.45f;

    private TimedSequence? _walking;

    public override void Update()
    {
        // While a step rests, step is down too; the running step is left to finish rather than restarted every frame.
        if (startWalking && !step && _walking is not { IsRunning: true })
        {
            step = true;
            _walking = StartSequence(Playerwalk());
        }
    }

    public IEnumerator Playerwalk()
    {
        if (!step) yield break;
        step = false;
        var source = GetComponent<AudioSource>();
        if (source is not null && footstepConcrete.Count > 0)
        {
            source.Clip = footstepConcrete[Random.Range(0, footstepConcrete.Count)];
            source.Volume = 1f;
            source.Play();
        }
        yield return Wait.Seconds(audioStepLengthWalk);
        step = true;
    }

    public void walk() => startWalking = true;

    public void stopwalk()
    {
        step = false;
        startWalking = false;
        GetComponent<AudioSource>()?.Stop();
    }
}

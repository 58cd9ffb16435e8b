namespace Vorkla.Game;

/// <summary>A plain step player for one surface: a random step every <see cref="audioStepLengthWalk"/> seconds while walking.</summary>
public class FootstepScript : Behaviour
{
    public List<AudioClip?> footstepConcrete = new();
    public bool step = true;
    public bool startWalking = true;
    public float audioStepLengthWalk = 0.45f;

    public override void Update()
    {
        if (startWalking && !step)
        {
            step = true;
            StartSequence(Playerwalk());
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

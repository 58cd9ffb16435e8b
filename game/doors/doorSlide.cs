namespace Vorkla.Game;

/// <summary>
/// The vault's sliding door: it slides open while something holds the pressure plate down and back
/// shut when the plate is let go.
/// </summary>
public class doorSlide : Behaviour
{
    public const float ShutX = 20.60735f;
    public const float OpenX = 16.31f;
    public const float SlideSpeed = 3f;

    /// <summary>The pressure plate is held down (the player, or an iron lump laid on it).</summary>
    public bool plattaTryck;
    public bool stopOpen, stopClosed;
    public AudioSource? slideLjud;

    public override void Start()
    {
        slideLjud ??= GetComponent<AudioSource>();
        var p = Transform.Position;
        Transform.Position = p with { X = ShutX };
    }

    public override void Update()
    {
        var p = Transform.Position;
        float goal = plattaTryck ? OpenX : ShutX;
        float x = MoveTowards(p.X, goal, SlideSpeed * Time.DeltaTime);
        Transform.Position = p with { X = x };
        bool atOpen = x == OpenX, atShut = x == ShutX;
        if (atOpen || atShut)
        {
            if ((atOpen && !stopOpen) || (atShut && !stopClosed)) slideLjud?.Stop();
            stopOpen = atOpen;
            stopClosed = atShut;
            return;
        }
        if (slideLjud is { IsPlaying: false }) slideLjud.Play();
        stopOpen = stopClosed = false;
    }

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}

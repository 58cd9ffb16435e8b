namespace Vorkla.Game;

/// <summary>Hides the bats two seconds after each time they are let out.</summary>
public class destroyBats : Behaviour
{
    public const float ShownSeconds = 2f;

    public SceneObject? bats;
    public float timer;

    public override void Start() => timer = ShownSeconds;

    public override void Update()
    {
        if (bats is not { ActiveSelf: true }) return;
        timer -= Time.DeltaTime;
        if (timer >= 0f) return;
        timer = ShownSeconds;
        bats.SetActive(false);
    }
}

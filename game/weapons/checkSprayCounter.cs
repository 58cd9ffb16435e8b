namespace Vorkla.Game;

/// <summary>The bursts left in the pepper spray (five to start with), and the "empty" message for three seconds.</summary>
public class checkSprayCounter : Behaviour
{
    public const float TextSeconds = 3f;

    public SceneObject? sprayEmptyText;
    public float sprayCounter = 5f;
    public bool textTimerOnOff;
    public float textTimer;

    public virtual void checkingSpray()
    {
        textTimer = 0f;
        sprayEmptyText?.SetActive(true);
        textTimerOnOff = true;
    }

    public override void Update()
    {
        if (!textTimerOnOff) return;
        textTimer += Time.DeltaTime;
        if (textTimer <= TextSeconds) return;
        textTimerOnOff = false;
        textTimer = 0f;
        sprayEmptyText?.SetActive(false);
    }
}

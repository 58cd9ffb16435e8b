namespace Vorkla.Game;

/// <summary>Switches the remote's get-closer hint off three seconds after it was shown.</summary>
public class remoteTextScript : Behaviour
{
    public const float HintSeconds = 3f;

    public SceneObject? needToGetCloserText;
    public bool textTimerOnOff;
    public float textTimer;

    public override void Update()
    {
        if (HintTimer.Expired(ref textTimerOnOff, ref textTimer, HintSeconds, Time.DeltaTime)) needToGetCloserText?.SetActive(false);
    }
}

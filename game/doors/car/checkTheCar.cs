using System.Collections;

namespace Vorkla.Game;

/// <summary>
/// The car's state on the game controller: what has been fitted, whether the tank is full and the key
/// carried, where on its track the car stands, whether the engine runs and a run is under way. The start
/// button asks it to start; a refusal shows one hint for a few seconds.
/// </summary>
public class checkTheCar : Behaviour
{
    public const int BoltsNeeded = 6;
    public const float HintSeconds = 3f;
    public const float EngineCatchSeconds = 0.6f;

    public SceneObject? vorkla;
    public bool batteryOK;
    public bool topplockOK;
    public bool sparkplugOK;
    public bool fuelOK;
    public bool playerHaveCarKey;
    public float topplocksskruvar;
    public SceneObject? startButton, forwardButton, reverseButton;
    /// <summary>The car stands at the back end of its track: the next run is forward.</summary>
    public bool forwardOK;
    /// <summary>The car stands at the wall end: the next run is backward.</summary>
    public bool reverseOK;
    public bool engineOn;
    public SceneObject? engineStartSound, engineOnSound;
    public SceneObject? outOffCarButton;
    public SceneObject? canNotStartCarText, needCarKeyText;
    public bool textTimerOnOff;
    public float textTimer;
    /// <summary>A run is under way; she does not pull the player out meanwhile.</summary>
    public bool carMoving;

    /// <summary>Everything but the key is in order.</summary>
    public bool CarWhole => batteryOK && topplockOK && sparkplugOK && fuelOK && topplocksskruvar == BoltsNeeded;

    public virtual void startCar()
    {
        if (CarWhole && playerHaveCarKey)
        {
            startButton?.SetActive(false);
            StartSequence(startEngine());
            // Until the car has moved it stands against nothing behind it: backing up comes first.
            bool forward = !reverseOK && forwardOK;
            reverseButton?.SetActive(!forward);
            forwardButton?.SetActive(forward);
            return;
        }
        (CarWhole ? needCarKeyText : canNotStartCarText)?.SetActive(true);
        textTimer = 0f;
        textTimerOnOff = true;
    }

    public virtual IEnumerator startEngine()
    {
        engineOn = true;
        engineStartSound?.SetActive(true);
        // From now on she hunts the player.
        if (vorkla?.GetComponent<EnemyAIVorkla>() is { } ai) ai.playerStartCar = true;
        yield return Wait.Seconds(EngineCatchSeconds);
        engineOnSound?.SetActive(true);
    }

    public override void Update()
    {
        if (!HintTimer.Expired(ref textTimerOnOff, ref textTimer, HintSeconds, Time.DeltaTime)) return;
        canNotStartCarText?.SetActive(false);
        needCarKeyText?.SetActive(false);
    }
}

namespace Vorkla.Game;

/// <summary>
/// Brings her back after a fall, a freeze, the sauna or a shot: a countdown set by the difficulty, then
/// she reappears at one of her four start places with every reaction cleared. Lives on the game controller.
/// </summary>
public class vorklaRestart : Behaviour
{
    public SceneObject? Vorkla;
    public SceneObject? VorklaBody;
    public SceneObject? VorklaEyeLock;
    public Transform? VorklaStartPos1, VorklaStartPos2, VorklaStartPos3, VorklaStartPos4;
    public float timerCount;
    public bool startTimer;
    public bool startTimer2;
    public float RandomNR;
    public bool playerFallDead;

    /// <summary>The countdown after a fall, a freeze or the sauna; a difficulty it does not know leaves it as it is.</summary>
    public virtual void setTime() => SetCountdown(normal: 30f, easy: 90f, hard: 0f, extreme: 0f);

    /// <summary>The countdown after a shot.</summary>
    public virtual void setTime2() => SetCountdown(normal: 60f, easy: 120f, hard: 30f, extreme: 15f);

    private void SetCountdown(float normal, float easy, float hard, float extreme)
    {
        switch (Settings.GetInt(SettingKeys.DiffData))
        {
            case Difficulty.Normal: timerCount = normal; break;
            case Difficulty.Easy: timerCount = easy; break;
            case Difficulty.Hard: timerCount = hard; break;
            case Difficulty.Extreme: timerCount = extreme; break;
        }
    }

    public override void Update()
    {
        if (startTimer && CountedDown()) { startTimer = false; BringBack(); }
        if (startTimer2 && CountedDown()) { startTimer2 = false; BringBack(); }
    }

    private bool CountedDown()
    {
        timerCount -= Time.DeltaTime;
        return timerCount < 0f || playerFallDead;
    }

    // Switching her off on the way stops whatever she still had running.
    private void BringBack()
    {
        if (Vorkla is null) return;
        Vorkla.SetActive(false);
        RandomNR = Random.Range(1, 5);
        var place = RandomNR switch { 1 => VorklaStartPos1, 2 => VorklaStartPos2, 3 => VorklaStartPos3, _ => VorklaStartPos4 };
        if (place is not null)
        {
            Vorkla.Transform.Position = place.Position;
            Vorkla.GetComponent<NavAgent>()?.Warp(place.Position);
        }
        Vorkla.SetActive(true);
        VorklaBody?.SetActive(true);
        playerFallDead = false;
        noArrow();
    }

    /// <summary>Clears every reaction on her, so she carries on as if waiting at a waypoint.</summary>
    public virtual void noArrow()
    {
        var ai = Vorkla?.GetComponent<EnemyAIVorkla>();
        if (ai is null) return;
        ai.hitByArrow = ai.hitByGun = ai.hitByCar = ai.freeze = false;
        ai.vorklaStandBesideCar = ai.bastuKilled = ai.ragdollSpawn = ai.vorklaInBastu = false;
        ai.bastuTimer = 15f;
        ai.bastuDoorTimer = 20f;
        ai.bastuTimeOff = ai.huntPlayer = ai.vorklaIsFollow = false;
        ai.hitByPepperStart = ai.vorklaPepperReact = ai.hitByPepper = ai.seePlayer = false;
        ai.waypointStop = true;
        VorklaEyeLock?.SetActive(false);
        if (ai.playerHaveTeddy && ai.spiderIsDead)
        {
            ai.spiderIsDead = false;
            ai.playerHaveTeddy = false;
        }
        else if (ai.playerHaveTeddy) ai.ComeBackRunning();
        else ai.spiderIsDead = false;
    }

    /// <summary>The countdown on the game controller, which the fallen copies start when they are gone.</summary>
    public static vorklaRestart? On(SceneObject? gameController) => gameController?.GetComponent<vorklaRestart>();
}

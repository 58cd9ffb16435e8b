namespace Vorkla.Game;

public partial class EnemyAIVorkla
{
    /// <summary>Name of the newest noise target, and of the one a newer noise replaced.</summary>
    public const string NoiseTargetName = "TempNavObjects(Clone)";
    public const string OldNoiseTargetName = "TempNavObjects(Clone)Old";

    /// <summary>
    /// Her whole mind, once per physics step, in a fixed order: later stages see what earlier ones wrote,
    /// and where two set a speed or a clip the later one holds.
    /// </summary>
    public override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        if (!IsPractice) TeddyGlow(dt);
        if (!IsOutOfAction) Measure();
        if (!CaptureInProgress())
        {
            ReplaceMissingTarget();
            SafetyRetarget(dt);
            KnockDowns();
            WalkAndStand();
            DestinationAndArrival();
            WaitAtWaypoint(dt);
            NoticePlayer();
            LosePlayer(dt);
            Search(dt);
            if (!IsPractice) HandleDoors(dt);
            GroundRay();
            Catch();
            if (!playerGetCaught && !IsOutOfAction) HidingPlacesAndDecisions(dt);
            TurnTowardsClosePlayer(dt);
        }
        Sauna(dt);
        PepperBlindness(dt);
        PepperReactionEnd();
    }

    // While the player is being caught she only stands; a fall or the spider leaves her idle.
    private bool CaptureInProgress()
    {
        if (!playerGetCaught) return false;
        if (playerFallDeath)
        {
            SetAgentSpeed(0f);
            CrossFade("idle");
        }
        return true;
    }

    // ---- small helpers shared by the stages

    private int DiffData => Settings.GetInt(SettingKeys.DiffData);
    private bool IsPractice => DiffData == Difficulty.Practice;
    private bool NightmareOn => Settings.GetInt(SettingKeys.NightMareOnOff) == 1;

    private ClipPlayer? Clips => animationHolder?.GetComponent<ClipPlayer>();

    /// <summary>Her agent moved in its last step (its velocity is exactly zero when it stands).</summary>
    public bool IsMoving => navComponent is { } agent && agent.Velocity != Vector3.Zero;

    private void CrossFade(string clip) => Clips?.CrossFade(clip);

    private void CrossFadeWalkOrIdle() => CrossFade(IsMoving ? "Walk" : "idle");

    private void SetWalkAnimSpeed(float speed)
    {
        var clips = Clips;
        if (clips is not null && clips.HasClip("Walk")) clips["Walk"].Speed = speed;
    }

    private void SetAgentSpeed(float speed)
    {
        if (navComponent is not null) navComponent.Speed = speed;
    }

    private void SetStoppingDistance(float distance)
    {
        if (navComponent is not null) navComponent.StoppingDistance = distance;
    }

    /// <summary>A transform whose object still exists (a destroyed noise target does not).</summary>
    private static bool Exists(Transform? t) => t is not null && !t.Owner.IsDestroyed;

    private bool TargetIs(string name) => Exists(target) && target!.Owner.Name == name;
}

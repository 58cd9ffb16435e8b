namespace Vorkla.Game;

public partial class EnemyAIVorkla
{
    /// <summary>Local angles of the coffin lids when she tears them open.</summary>
    /// <summary>Her strike on her figure.</summary>
    public const string StrikeClip = "Hit";

    public static readonly Vector3 CoffinLidOpen = new(-153.846f, 0f, 0f), BackyardCoffinLidOpen = new(165.669f, 0f, 0f);

    /// <summary>
    /// The catch: she stops, the player stands up, is pulled out of a coffin or the car, and the capture
    /// on the player takes over. <see cref="playerCaughtLastTime"/> picks the variant that strikes.
    /// </summary>
    public virtual IEnumerator Playercaught()
    {
        if (IsOutOfAction || playerInHole) yield break;
        if (playerHidingUnderBed)
        {
            // Found under a bed: the day ends under the bed, not here.
            SetAgentSpeed(0f);
            yield break;
        }

        if (!playerCaughtLastTime)
        {
            StandThePlayerUp();
            // The caught player sees her strike (the view turns to her meanwhile); it only shows on her
            // figure: the capture and what she does afterwards stay as they were. A spider or a blast that
            // took the player first is left alone.
            bool strikes = !dontHitPlayer && Clips is { } clips && clips.HasClip(StrikeClip);
            if (strikes) CrossFade(StrikeClip);
            else if (!IsMoving) CrossFade("idle");
            TakePlayer();
            VorklaGonnaSmack = false;
            SetAgentSpeed(0f);
            if (!strikes) yield break;
            yield return Wait.Seconds(Clips?.ClipLength(StrikeClip) ?? 0f);
            if (playerGetCaught && Clips is { } after && after.IsPlaying(StrikeClip)) CrossFade("idle");
            yield break;
        }

        if (playerHidingInCoffin || playerHidingInCoffinBackyard)
        {
            bool backyard = !playerHidingInCoffin;
            PullOutOfCoffin(backyard ? PlayerCoffinBYPos : PlayerCoffinPos, backyard ? coffinHead2 : coffinHead1,
                backyard ? coffinLockBY : coffinLock, backyard ? BackyardCoffinLidOpen : CoffinLidOpen);
            SetAgentSpeed(0f);
            if (dontHitPlayer) { StandIdle(); yield break; }
            Blow(fromCar: false);
            yield return Wait.Seconds(0.6f);
            yield return Wait.Seconds(0.3f);
            BloodScreen();
            VorklaGonnaSmack = false;
            SetAgentSpeed(0f);
            yield break;
        }

        if (playerHidingInCar)
        {
            MoveThePlayer(PlayerCarPos);
            Player?.SetActive(true);
            carHead?.SetActive(false);
            SetAgentSpeed(0f);
            if (dontHitPlayer) { StandIdle(); yield break; }
            Blow(fromCar: true);
            playerStartCar = false;
            engineOnSound?.SetActive(false);
            engineOffSound?.SetActive(true);
            engineStartSound?.SetActive(false);
            vorklaStandBesideCar = false;
            ObjectHolder?.SetActive(true);
            yield return Wait.Seconds(0.6f);
            yield return Wait.Seconds(0.3f);
            BloodScreen();
            VorklaGonnaSmack = false;
            engineOffSound?.SetActive(false);
            SetAgentSpeed(0f);
            yield break;
        }

        playerNearVorkla = false;
        VorklaGonnaSmack = false;
        SetAgentSpeed(0f);
        if (dontHitPlayer) { StandIdle(); yield break; }
        Blow(fromCar: false);
        if (Spider is { ActiveInHierarchy: true }) Spider.GetComponent<spiderControll>()?.vorklaCaughtPlayer();
        yield return Wait.Seconds(0.6f);
        playerSounds?.GetComponent<soundEffects>()?.playerGetHit();
        yield return Wait.Seconds(0.3f);
        BloodScreen();
        SetAgentSpeed(0f);
    }

    private void StandIdle()
    {
        CrossFade("idle");
        SetAgentSpeed(0f);
    }

    private void StandThePlayerUp()
    {
        playerHukaKnapp?.GetComponent<playerCrawl>()?.standUp();
        playerHukaKnappParent?.SetActive(false);
    }

    // The strike; the car-door sound comes right after the capture flags, before the music.
    private void Blow(bool fromCar)
    {
        StandThePlayerUp();
        CrossFade(StrikeClip);
        TakePlayer();
        if (fromCar) playerSounds?.GetComponent<soundEffects>()?.CarOut();
        if (NightmareOn) EndHuntMusicWithBlow();
    }

    private void PullOutOfCoffin(Transform? outside, SceneObject? hiddenView, SceneObject? lid, Vector3 lidAngles)
    {
        MoveThePlayer(outside);
        Player?.SetActive(true);
        hiddenView?.SetActive(false);
        if (lid is not null) lid.Transform.LocalEulerAngles = lidAngles;
    }

    private void MoveThePlayer(Transform? place)
    {
        if (player is not null && place is not null) player.Position = place.Position;
    }

    private void BloodScreen() => gameController?.GetComponent<playerInBeartrap>()?.playerHit();
}

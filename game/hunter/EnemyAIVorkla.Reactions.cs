namespace Vorkla.Game;

public partial class EnemyAIVorkla
{
    /// <summary>Pepper spray hit her: she stops and reels.</summary>
    public virtual void vorklaHitByPepper()
    {
        SetAgentSpeed(0f);
        Clips?.CrossFade("pepperHit", 0.3f);
    }

    /// <summary>The pepper reaction is over: back to the waypoint of the last draw.</summary>
    public virtual void pepperAnimDone() => newNav();

    /// <summary>Back from a fall while the player holds the teddy: she returns at her chase speed.</summary>
    public void ComeBackRunning()
    {
        SetAgentSpeed(vorklasVarSpeed);
        SetWalkAnimSpeed(vorklasAnimSpeed);
    }

    public virtual IEnumerator vorklaHitByArrow()
    {
        yield return Wait.Seconds(3f);
        Fall(vorklaRagdoll, shot: false);
    }

    public virtual void vorklaHitByCar() => Fall(vorklaRagdoll, shot: false);

    public virtual void vorklaHitByGun() => Fall(vorklaForceRagdoll, shot: true);

    public virtual IEnumerator vorklaFreeze()
    {
        yield return Wait.Seconds(2.5f);
        Fall(vorklaFreezedoll, shot: false);
    }

    /// <summary>Ten seconds after a search she stops and lays a bear trap where she stands.</summary>
    public virtual IEnumerator dropBearTrap()
    {
        yield return Wait.Seconds(10f);
        if (vorklaIsFollow || vorklaInBastu || IsOutOfAction) yield break;
        SetAgentSpeed(0f);
        droppingBeartrap = true;
        yield return Wait.Seconds(1f);
        var template = Settings.GetInt(SettingKeys.NightMareOnOff) == 0 ? bearTrap : bearTrapOrganic;
        if (template is not null && bearTrapSP is not null) Instantiate(template, bearTrapSP.Position, bearTrapSP.Rotation);
        yield return Wait.Seconds(1f);
        droppingBeartrap = false;
        SetAgentSpeed(WalkSpeed);
        CrossFadeWalkOrIdle();
    }

    // A fallen copy of her takes her place; she stays here, unseen, until she is brought back.
    private void Fall(Transform? template, bool shot)
    {
        if (template is null) return;
        Instantiate(template.Owner, Transform.Position, Transform.Rotation);
        vorklaDisaper?.SetActive(false);
        var text = DiffData switch
        {
            Difficulty.Normal => shot ? vorklaGoneNormalShotText : vorklaGoneNormalText1,
            Difficulty.Easy => shot ? vorklaGoneEasyShotText : vorklaGoneEasyText1,
            Difficulty.Hard => shot ? vorklaGoneHardShotText : vorklaGoneHardText1,
            Difficulty.Extreme or 5 => shot ? vorklaGoneExtremeShotText : vorklaGoneExtremeText1,
            _ => null,
        };
        var gone = text?.GetComponent<VorklaGoneText>();
        if (gone is not null) gone.textOnOff = true;
    }

    // ---- stage 6: arrow, shot, car or freeze trap knock her down (once per hit)
    private void KnockDowns()
    {
        if (!hitByArrow && !hitByGun && !hitByCar && !freeze) return;
        SetHuntMusicDefeated();
        if (ragdollSpawn) return;
        ragdollSpawn = true;
        SetAgentSpeed(0f);
        if (hitByArrow)
        {
            Owner.Tag = SceneObject.Untagged;
            PlayReaction("arrowHit", 0.8f);
            StartSequence(vorklaHitByArrow());
        }
        else if (hitByGun) vorklaHitByGun();
        else if (hitByCar)
        {
            Owner.Tag = SceneObject.Untagged;
            vorklaHitByCar();
        }
        else
        {
            Owner.Tag = SceneObject.Untagged;
            PlayReaction("freezeTrap", 1f);
            StartSequence(vorklaFreeze());
        }
        huntPlayer = false;
    }

    private void PlayReaction(string clip, float playbackSpeed)
    {
        var clips = Clips;
        if (clips is null || !clips.HasClip(clip)) return;
        clips.CrossFade(clip);
        clips[clip].Speed = playbackSpeed;
    }

    // ---- stage 18: the barred, heated sauna overcomes her; barred and cold, it holds her a while
    private void Sauna(float dt)
    {
        if (!vorklaInBastu) return;
        if (bastuBomNere && !freeze && bastuswitchOn)
        {
            bastuTimer -= dt;
            bastuDoorTimer -= dt;
            if (bastuTimer <= 0f)
            {
                vorklaInBastu = false;
                bastuKilled = true;
                // Down like after an arrow, so a blow while she lies there does nothing new either.
                ragdollSpawn = true;
                StartSequence(vorklaHitByArrow());
            }
            if (!bastuTimeOff && bastuDoorTimer <= 0f) LockSaunaDoor();
        }
        else if (bastuBomNere && !freeze)
        {
            if (!bastuTimeOff)
            {
                bastuDoorTimer -= dt;
                if (bastuDoorTimer <= 0f)
                {
                    LockSaunaDoor();
                    StartbastuSafeTimer = true;
                }
            }
            if (!StartbastuSafeTimer) return;
            bastuSafeTimer += dt;
            if (bastuSafeTimer < 30f) return;
            StartbastuSafeTimer = false;
            if (bastuDoor is not null) PlayOnDoor(bastuDoor, "InnerdoorOpen");
        }
        else if (!bastuswitchOn && !bastuBomNere) bastuDoorTimer = 20f;
    }

    private void LockSaunaDoor()
    {
        bastuTimeOff = true;
        if (bastuDoor is not null) bastuDoor.Tag = Tags.InnerDoorLocked;
        if (bastuDoorCarv is not null) bastuDoorCarv.Carving = false;
    }

    // ---- stage 19: blinded by pepper she neither sees nor touches the player for 30 s
    private void PepperBlindness(float dt)
    {
        if (!hitByPepper) return;
        if (playerGetCaught)
        {
            vorklaLock?.SetActive(false);
            SetSensesEnabled(true);
            blindTimer = 30f;
            return;
        }
        huntPlayer = false;
        if (NightmareOn) SetHuntMusic(false);
        vorklaLock?.SetActive(true);
        seePlayer = vorklaIsFollow = playerNearVorkla = false;
        SetSensesEnabled(false);
        blindTimer -= dt;
        if (blindTimer < 0f)
        {
            SetSensesEnabled(true);
            vorklaCloseTrigger?.SetActive(false);
            vorklaLock?.SetActive(false);
            hitByPepper = false;
            blindTimer = 30f;
            vorklaPepperReact = false;
        }
        if (vorklaPepperReact) return;
        vorklaPepperReact = true;
        vorklaHitByPepper();
    }

    // ---- stage 20: when the "pepperHit" clip is over she walks on
    private void PepperReactionEnd()
    {
        if (!hitByPepperStart || (Clips?.IsPlaying("pepperHit") ?? false)) return;
        hitByPepperStart = false;
        pepperAnimDone();
    }

    // Her body trigger and her eye.
    private void SetSensesEnabled(bool enabled)
    {
        var body = GetComponent<Collider>();
        if (body is not null) body.Enabled = enabled;
        SetEyeEnabled(enabled);
    }
}

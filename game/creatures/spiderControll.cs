/*
 * Moves the spider each frame from flags that trigger volumes and its own clocks set:
 * spiderTrigger starts a hunt, spiderFoodTrigger a meal, and resetSpider ends the way home.
 * spiderHitPlayer calls playerDead, whose sequence spiderToStartPos takes about eight seconds to
 * put the spider back and allow another bite. A catch by the hunter goes through
 * vorklaCaughtPlayer and later vorklaCaughtPlayerReset, and playerCaught blocks the hunt between
 * the two. Once spiderDead is set, Update no longer steers and counts down to switching the spider
 * off.
 */
namespace Vorkla.Game;

/// <summary>
/// The attic spider: waits in its nest, runs at a player who comes into its area and bites, backs off
/// when the player leaves, goes to meat on the plate and eats, and dies from a shot. It steers itself:
/// straight along its facing, turning towards its goal every frame.
/// </summary>
public class spiderControll : Behaviour
{
    public const float FeedingSpeed = 10f;
    public const float EatSeconds = 10f;
    public const float BackoffWaitSeconds = 7f;

    public SceneObject? gameController;
    public bool playerCaught;
    public bool spiderDead;
    public SceneObject? spiderParent;
    public Transform? spiderStartPosition;
    public Transform? spiderPlayerPosition;
    public bool huntPlayer;
    public bool foodTime;
    public float spiderDeadTimer = 8f;
    public float spiderEatTimer;
    public float beforeBackToNestTimer;
    public bool spiderStartEat;
    public bool SpiderBitePlayer;
    public Transform? PlayerPos;
    public SceneObject? Vorkla;
    public Transform? FoodPlate;
    public float spiderSpeed;
    public Animator? spider2AnimHolder;
    public SceneObject? foodCollider;
    public SceneObject? playerCollider;
    public float damping;
    public bool soundSeePlayed;
    public bool soundAttackPlayed;
    public bool spiderResetNow;
    public bool spiderRunToNest;
    public bool spiderBackoff;
    /// <summary>
    /// True at the start; Update clears it when a hunt or a meal draws the spider out, and
    /// resetSpider, spiderToStartPos and vorklaCaughtPlayer set it again.
    /// </summary>
    public bool spiderInNest = true;
    public SceneObject? soundEffectHolder;
    public SceneObject? playerHukaKnapp;
    public SceneObject? playerHukaKnappParent;
    public SceneObject? inactivateSpider, inactivateSpiderTrigger;
    public SceneObject? spiderTrigger2;
    public SceneObject? meatOnPlate;
    public SceneObject? leavetrigger;
    public Transform? spiderNestPosition;
    public Transform? spiderNotHuntPosition;

    private EnemyAIVorkla? Hunter => Vorkla?.GetComponent<EnemyAIVorkla>();
    private spiderSoundEffects? Sounds => soundEffectHolder?.GetComponent<spiderSoundEffects>();

    public override void Start()
    {
        spider2AnimHolder = spider2AnimHolder?.Owner.GetComponent<Animator>() ?? GetComponent<Animator>();
        spider2AnimHolder?.Play("idle");
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (!spiderDead)
        {
            if (!spiderResetNow)
            {
                if (huntPlayer && !playerCaught)
                {
                    spiderInNest = false;
                    MoveTowards(PlayerPos);
                    foodCollider?.SetActive(false);
                    playerCollider?.SetActive(true);
                    running();
                    // Update runs this block every frame of a hunt, so the flag keeps the sound to
                    // one play until a bite has run its course, a catch or death clears it.
                    if (!soundSeePlayed)
                    {
                        soundSeePlayed = true;
                        Sounds?.spiderSeePlayer();
                    }
                }
                // If huntPlayer is set too, both steps run in the same frame, and the plate's
                // facing and colliders stand because they are set last.
                if (foodTime)
                {
                    spiderInNest = false;
                    Transform.Position += Transform.Forward * (FeedingSpeed * dt);
                    if (FoodPlate is not null) FaceStraight(FoodPlate.Position);
                    foodCollider?.SetActive(true);
                    playerCollider?.SetActive(false);
                    running();
                }
            }
            // A meal or a hunt holds back the way home without clearing its flag, so the walk goes
            // on when both are over.
            if (spiderResetNow && !spiderStartEat && !huntPlayer) GoHomeward(spiderNotHuntPosition);
            if (spiderRunToNest && !spiderStartEat && !huntPlayer) GoHomeward(spiderNestPosition);
        }
        else
        {
            spiderDeadTimer -= dt;
            if (spiderDeadTimer <= 0f)
            {
                inactivateSpider?.SetActive(false);
                inactivateSpiderTrigger?.SetActive(false);
            }
        }
        if (spiderStartEat)
        {
            spiderEatTimer += dt;
            if (spiderEatTimer >= EatSeconds)
            {
                // Frees the way home, but the homeward check has already run this frame, so the
                // walk starts in the next one.
                spiderStartEat = false;
                spiderTrigger2?.SetActive(true);
                meatOnPlate?.SetActive(false);
                spiderRunToNest = true;
            }
        }
        if (spiderBackoff)
        {
            beforeBackToNestTimer += dt;
            if (beforeBackToNestTimer >= BackoffWaitSeconds)
            {
                beforeBackToNestTimer = 0f;
                spiderRunToNest = true;
                spiderBackoff = false;
            }
        }
    }

    private void GoHomeward(Transform? goal)
    {
        MoveTowards(goal);
        foodCollider?.SetActive(true);
        playerCollider?.SetActive(false);
        running();
    }

    // Forward at its running speed, then turn part of the way towards the goal.
    private void MoveTowards(Transform? goal)
    {
        // Without a goal the spider stays where it is, though the callers still switch the
        // colliders and play the walk.
        if (goal is null) return;
        float dt = Time.DeltaTime;
        Transform.Position += Transform.Forward * (spiderSpeed * dt);
        var to = goal.Position - Transform.Position;
        if (to.LengthSquared() < 1e-8f) return;
        // With damping at 5, a frame of 0.02 seconds takes 0.1 of the remaining turn; one of 0.3
        // seconds would give 1.5 and is cut to 1, so it cannot turn past the goal.
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Angles.LookRotation(to), Math.Clamp(damping * dt, 0f, 1f));
    }

    private void FaceStraight(Vector3 point)
    {
        var to = point - Transform.Position;
        if (to.LengthSquared() > 1e-8f) Transform.Rotation = Angles.LookRotation(to);
    }

    public virtual void running()
    {
        if (!spiderDead) spider2AnimHolder?.Play("Walk");
    }

    public virtual void attack()
    {
        if (spiderDead) return;
        spider2AnimHolder?.Play("attack");
        playerDead();
    }

    public virtual void idle()
    {
        if (!spiderDead) spider2AnimHolder?.Play("idle");
    }

    /// <summary>The bite: she stands idle, the player is made to stand, and the spider goes back to its start.</summary>
    public virtual void playerDead()
    {
        // SpiderBitePlayer stays set while the bite runs its course, so another touch starts no
        // second sequence; spiderTrigger and spiderHuntPlayer also ignore the player meanwhile.
        if (spiderDead || SpiderBitePlayer) return;
        foodCollider?.SetActive(false);
        SpiderBitePlayer = true;
        if (Hunter is { } ai)
        {
            ai.playerGetCaught = true;
            ai.playerFallDeath = true;
        }
        // A knocked-down hunter comes back at once.
        if (gameController?.GetComponent<vorklaRestart>() is { } restart) restart.playerFallDead = true;
        huntPlayer = false;
        spider2AnimHolder?.Play("attack");
        playerHukaKnapp?.GetComponent<playerCrawl>()?.standUp();
        playerHukaKnappParent?.SetActive(false);
        // The flag keeps playerBiten, as well as the sound, to one call per bite.
        if (!soundAttackPlayed)
        {
            soundAttackPlayed = true;
            Sounds?.spiderAttackPlayer();
            gameController?.GetComponent<playerInBeartrap>()?.playerBiten();
        }
        StartSequence(spiderToStartPos());
    }

    /// <summary>
    /// After 1 second the root goes to spiderPlayerPosition, after 8 in all to spiderStartPosition,
    /// and only then are the bite and sound flags cleared for the next hunt.
    /// </summary>
    public virtual IEnumerator spiderToStartPos()
    {
        if (spiderDead) yield break;
        yield return Wait.Seconds(1f);
        PutRootAt(spiderPlayerPosition);
        yield return Wait.Seconds(7f);
        PutRootAt(spiderStartPosition);
        spiderInNest = true;
        SpiderBitePlayer = false;
        soundSeePlayed = soundAttackPlayed = false;
        spiderTrigger2?.SetActive(false);
        inactivateSpiderTrigger?.SetActive(true);
        spider2AnimHolder?.Play("idle");
    }

    /// <summary>Her catch: the spider gives up where it is until the day ends.</summary>
    public virtual void vorklaCaughtPlayer()
    {
        if (spiderDead) return;
        // Enough to stop the chase, since the hunt step tests it; huntPlayer is left as it is
        // here.
        playerCaught = true;
        spider2AnimHolder?.Play("idle");
        spiderInNest = true;
        SpiderBitePlayer = false;
        soundSeePlayed = soundAttackPlayed = false;
        spiderTrigger2?.SetActive(false);
        inactivateSpiderTrigger?.SetActive(true);
    }

    /// <summary>The day end puts the spider back at its start.</summary>
    public virtual void vorklaCaughtPlayerReset()
    {
        PutRootAt(spiderStartPosition);
        playerCaught = false;
        // Cleared together with playerCaught, or the next Update would take up the old chase from
        // the start place.
        huntPlayer = false;
        spider2AnimHolder?.Play("idle");
    }

    /// <summary>A shot killed it; unless she is down already, its death calls her to the player.</summary>
    public virtual void spiderIsDead()
    {
        // Killed once: a second hit, in the same frame or later, neither dies again nor calls her again.
        if (spiderDead) return;
        // Set before the rest: from here running, idle, attack and playerDead return at once, so
        // none of them replaces the death animation.
        spiderDead = true;
        spider2AnimHolder?.Play("die");
        SpiderBitePlayer = false;
        soundSeePlayed = soundAttackPlayed = false;
        foodCollider?.SetActive(false);
        playerCollider?.SetActive(false);
        spiderTrigger2?.SetActive(false);
        // The pattern fails both when there is no hunter and when ragdollSpawn is true, and her
        // flags are then left alone.
        if (Hunter is { ragdollSpawn: false } ai)
        {
            ai.playerHaveTeddy = true;
            ai.spiderIsDead = true;
        }
        leavetrigger?.SetActive(false);
        Sounds?.spiderDie();
    }

    private void PutRootAt(Transform? place)
    {
        // Moves spiderParent, not the Transform that Update steers, and does nothing unless both
        // it and the place are set.
        if (place is null || spiderParent is null) return;
        spiderParent.Transform.SetPositionAndRotation(place.Position, place.Rotation);
    }
}

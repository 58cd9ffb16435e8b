/*
 * Carries out a shot requested through the shooting flag: Update consumes the flag and checks the
 * shell, Fire spends the shell and casts the ray, and Hit passes the result to the struck object.
 * Hit mostly sets flags or calls methods on other behaviours, which do the reacting themselves.
 * The shell and the noise marker are used up before the ray is cast, so a miss costs as much as a
 * hit.
 */
namespace Vorkla.Game;

/// <summary>
/// The old shotgun: one shell, an instant shot along the view out to 13 units that pushes what it hits
/// and acts on it by its tag, and a noise marker she hears with every shot.
/// </summary>
public class shootGun : Behaviour
{
    public const float Reach = 13f;
    /// <summary>
    /// The complement of the player's layer bits, so the ray passes through the player's own body;
    /// ShootArrow aims with the same mask.
    /// </summary>
    public const int ShotLayers = ~PickUp.PlayerLayerBits;

    public Transform? SeeRay1;
    public SceneObject? Vorkla;
    public SceneObject? playerShootAnim;
    public bool shooting;
    public SceneObject? shootButton;
    public int power = 500;
    public SceneObject? ammoCheckHolder;
    public SceneObject? shotgunAnim;
    public SceneObject? soundHolder;
    public Transform? vorklaHearSound;
    public Transform? noiceDP;
    public Vector3 velocity;
    public SceneObject? Spider;
    public bool shootingOnGascan;
    public SceneObject? rat1, rat2;
    public SceneObject? crow;
    public SceneObject? crowBurDead, crowEatDead;
    public SceneObject? Skjutplatta;

    private EnemyAIVorkla? Hunter => Vorkla?.GetComponent<EnemyAIVorkla>();

    public override void Update()
    {
        if (!shooting) return;
        // Cleared before the shell check, so a request made with an empty gun is dropped instead
        // of firing once a shell is loaded.
        shooting = false;
        var hand = ammoCheckHolder?.GetComponent<PickUp>();
        // No shell, no shot: the hammer falls on an empty breech.
        if (hand is { oldShotgunLoaded: false })
        {
            soundHolder?.GetComponent<soundEffects>()?.emptyShotgun();
            return;
        }
        Fire(hand);
    }

    public virtual void Fire(PickUp? hand)
    {
        shotgunAnim?.GetComponent<ClipPlayer>()?.Play("Shoot");
        playerShootAnim?.GetComponent<ClipPlayer>()?.Play("shootGun");
        shootButton?.SetActive(false);
        if (hand is not null) hand.oldShotgunLoaded = false;
        soundHolder?.GetComponent<soundEffects>()?.GunShoot();
        if (vorklaHearSound is not null && noiceDP is not null) Instantiate(vorklaHearSound.Owner, noiceDP.Position, noiceDP.Rotation);
        if (SeeRay1 is null) return;

        var direction = SeeRay1.Forward;
        if (!Scene.Physics.Raycast(SeeRay1.Position, direction, out var hit, Reach, ShotLayers)) return;
        // The push acts at the point struck, so an off-centre hit also spins the body; things
        // without a Rigidbody skip this but still reach Hit.
        hit.Rigidbody?.AddForceAtPosition(direction * power, hit.Point);
        Hit(hit.Object);
    }

    /// <summary>What the shot does to the thing it struck, by the thing's tag.</summary>
    public virtual void Hit(SceneObject struck)
    {
        switch (struck.Tag)
        {
            case "vorkla":
                if (Hunter is { } ai)
                {
                    // The same three flags that explodeTrigger sets when the blast reaches her.
                    ai.hitByGun = true;
                    ai.spiderIsDead = false;
                    ai.playerHaveTeddy = false;
                }
                break;
            case BearTrap.OpenTag:
                if (struck.GetComponentInParent<BearTrap>() is { } trap) trap.beartrapShot = true;
                break;
            case "shootbutton":
                struck.GetComponent<shootSpiderButton>()?.closeSpiderlucka();
                break;
            case "spidernest":
                if (Spider?.GetComponent<spiderControll>() is { SpiderBitePlayer: false } nest) nest.huntPlayer = true;
                break;
            case "Spider":
                Spider?.GetComponent<spiderControll>()?.spiderIsDead();
                break;
            case "gascan":
                if (shootingOnGascan) break;
                // Set before the call, so further gascan hits through this component do nothing
                // while it stays true.
                shootingOnGascan = true;
                struck.GetComponentInParent<explode>()?.explodeNow();
                break;
            case "rat1":
            case "rat2":
                // The tag picks the rat: "rat1" takes the rat1 field, otherwise rat2.
                var rat = (struck.Tag == "rat1" ? rat1 : rat2)?.GetComponent<ratController>();
                if (rat is not null) rat.Waittimer = ratBite.EndWait;
                break;
            case "burdoor":
                if (crow?.GetComponent<CrowControl>() is { } cage) cage.shootInBur = true;
                break;
            case "crowbur":
            case "croweat":
                // The live crow is hidden and one dead crow shown in its place: crowBurDead for
                // "crowbur", crowEatDead for "croweat".
                crow?.SetActive(false);
                (struck.Tag == "crowbur" ? crowBurDead : crowEatDead)?.SetActive(true);
                // These two flags get the opposite values to a direct hit on her, and only while
                // ragdollSpawn is false.
                if (Hunter is { ragdollSpawn: false } hunter)
                {
                    hunter.playerHaveTeddy = true;
                    hunter.spiderIsDead = true;
                }
                break;
            case "skjutplatta":
                if (Skjutplatta?.GetComponent<SkjutplattaDoor>() is { } plate) plate.doorUnlocked = true;
                break;
        }
    }
}

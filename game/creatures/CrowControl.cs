namespace Vorkla.Game;

/// <summary>
/// The crow in its cage by the yard: flies out to eat seed put in its bowl and back, attacks a hand that
/// reaches into the bowl (and calls her), and bursts out and back in the first time something is shot at its cage.
/// </summary>
public class CrowControl : Behaviour
{
    public const float FlightSeconds = 1.1f, EatSeconds = 3f, SeedGoneSeconds = 2f, AttackSeconds = 1.5f, StartleSeconds = 0.3f;
    public const float ShriekVolume = 0.7f;

    public SceneObject? CrowBur;
    public SceneObject? CrowFlyAnim;
    public SceneObject? CrowFlyEat, CrowFlyBack;
    public SceneObject? CrowEat;
    public SceneObject? BurDoor;
    public SceneObject? Seed;
    public SceneObject? seedPlate;
    public SceneObject? crowGone;
    public bool burdoorIsOpen;
    public Animator? CrowAnimHolder;
    public bool CrowStartEat;
    public bool isFlying;
    public bool isAttacking;
    public bool playerSteal;
    public bool shootInBur;
    public bool crowGetShoot;
    public bool crowNotShotAgain;
    public SceneObject? VorklaHear;
    public Transform? VorklaHearSP;
    public AudioClip? crowShootLjud;

    private ClipPlayer? Flights => CrowFlyAnim?.GetComponent<ClipPlayer>();

    public override void Start()
    {
        CrowAnimHolder = GetComponent<Animator>() ?? CrowAnimHolder;
        CrowAnimHolder?.Play("CrowIdle");
    }

    public override void Update()
    {
        if (CrowStartEat && !isFlying)
        {
            isFlying = true;
            StartSequence(crowStartFly());
        }
        if (playerSteal && !isAttacking && !isFlying)
        {
            isAttacking = true;
            StartSequence(crowProtectItem());
        }
        if (shootInBur && !crowGetShoot && !isFlying)
        {
            crowGetShoot = true;
            StartSequence(crowStartFlyShoot());
        }
    }

    /// <summary>Seed in the bowl: out of the cage to the bowl, eat, and back; about seven seconds with the cage empty.</summary>
    public virtual IEnumerator crowStartFly()
    {
        OpenCage();
        Seed?.SetActive(true);
        CrowBur?.SetActive(false);
        CrowFlyEat?.SetActive(true);
        crowGone?.SetActive(false);
        Flights?.CrossFade("FlyEat");
        yield return Wait.Seconds(FlightSeconds);
        CrowEat?.SetActive(true);
        CrowFlyEat?.SetActive(false);
        yield return Wait.Seconds(EatSeconds);
        Seed?.SetActive(false);
        yield return Wait.Seconds(SeedGoneSeconds);
        CrowEat?.SetActive(false);
        CrowFlyBack?.SetActive(true);
        Flights?.CrossFade("CrowFlyBack");
        yield return Wait.Seconds(FlightSeconds);
        CrowFlyBack?.SetActive(false);
        CrowBur?.SetActive(true);
        crowGone?.SetActive(true);
        CrowAnimHolder?.Play("CrowIdle");
        CrowStartEat = false;
        isFlying = false;
        if (seedPlate is not null) seedPlate.Tag = "birdseedplate";
    }

    /// <summary>A hand in the bowl: the crow attacks, and its cry calls her to the player.</summary>
    public virtual IEnumerator crowProtectItem()
    {
        CrowAnimHolder?.Play("Attack");
        yield return Wait.Seconds(AttackSeconds);
        CrowAnimHolder?.Play("CrowIdle");
        isAttacking = false;
        playerSteal = false;
        if (VorklaHear is not null && VorklaHearSP is not null) Instantiate(VorklaHear, VorklaHearSP.Position, VorklaHearSP.Rotation);
    }

    /// <summary>A shot at the cage: the first time it bursts out and back, later only shrieks.</summary>
    public virtual IEnumerator crowStartFlyShoot()
    {
        if (crowNotShotAgain)
        {
            Shriek();
            shootInBur = false;
            crowGetShoot = false;
            yield break;
        }
        crowNotShotAgain = true;
        OpenCage();
        CrowBur?.SetActive(false);
        CrowFlyEat?.SetActive(true);
        Shriek();
        Flights?.CrossFade("crowShootOut");
        yield return Wait.Seconds(StartleSeconds);
        Flights?.CrossFade("crowShootIn");
        CrowFlyEat?.SetActive(false);
        CrowFlyBack?.SetActive(true);
        yield return Wait.Seconds(StartleSeconds);
        CrowFlyBack?.SetActive(false);
        CrowBur?.SetActive(true);
        CrowAnimHolder?.Play("CrowIdle");
        shootInBur = false;
        crowGetShoot = false;
    }

    private void OpenCage()
    {
        if (burdoorIsOpen) return;
        burdoorIsOpen = true;
        BurDoor?.GetComponent<ClipPlayer>()?.Play("BurDoorOpen");
        if (BurDoor is not null) BurDoor.Tag = SceneObject.Untagged;
    }

    private void Shriek()
    {
        if (crowShootLjud is not null) GetComponent<AudioSource>()?.PlayOneShot(crowShootLjud, ShriekVolume);
    }
}

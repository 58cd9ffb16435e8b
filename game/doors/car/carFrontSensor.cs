using System.Collections;

namespace Vorkla.Game;

/// <summary>
/// The sensor at the wall end of the car's track. A run that reaches it counts a hit on the wall when the
/// garage door is open (light damage, heavy damage, then the car breaks through and the escape view takes
/// over); into the closed garage door it counts nothing and asks, once a game, for the door to be opened.
/// </summary>
public class carFrontSensor : Behaviour
{
    public const float SettleSeconds = 1f;
    public const float HintSeconds = 3f;
    public const string RagdollName = "VorklaRagdoll(Clone)";

    public SceneObject? gameController;
    public SceneObject? forwardButton, ReverseButton, outOffCarButton;
    /// <summary>The garage door has been opened (the door button sets it).</summary>
    public bool garagedoorOpen;
    /// <summary>Hits on the wall so far: 0, 1, 2.</summary>
    public float hitGaragedoorCounter;
    public SceneObject? brickWallStart, brickWallBroken;
    public string? brokenTextureMin, brokenTextureMax;
    public SceneObject? camInCar;
    public SceneObject? escapeCam, escapeCamNoVorkla;
    public SceneObject? vorkla;
    public SceneObject? dust1, dust2;
    public ClipPlayer? headAnim;
    public SceneObject? carForwardSound, engineOnSound, crashSound, crashSoundPort;
    public SceneObject? CarHitTriggers;
    public SceneObject? shouldOpenDoorFirstText;
    public SceneObject? optionButton;
    public bool textTimerOnOff;
    public float textTimer;
    public bool textShown;

    public override void OnTriggerEnter(Collider other)
    {
        // Only the end of a run counts: the car body passing by at any other time does nothing.
        if (!other.CompareTag("car") || gameController?.GetComponent<checkTheCar>() is not { carMoving: true }) return;
        StartSequence(CarArrives());
    }

    public virtual IEnumerator CarArrives()
    {
        if (gameController?.GetComponent<checkTheCar>() is { } car)
        {
            car.reverseOK = true;
            car.forwardOK = false;
            car.carMoving = false;
        }
        if (!garagedoorOpen)
        {
            Crash(crashSoundPort);
            yield return Wait.Seconds(SettleSeconds);
            OfferReverse();
            if (textShown) yield break;
            textShown = true;
            textTimer = 0f;
            shouldOpenDoorFirstText?.SetActive(true);
            textTimerOnOff = true;
            yield break;
        }
        if (hitGaragedoorCounter >= 2)
        {
            BreakThrough();
            yield break;
        }
        bool first = hitGaragedoorCounter < 1;
        hitGaragedoorCounter = first ? 1 : 2;
        WallTexture(first ? brokenTextureMin : brokenTextureMax);
        (first ? dust1 : dust2)?.SetActive(true);
        Crash(crashSound);
        yield return Wait.Seconds(SettleSeconds);
        OfferReverse();
    }

    private void Crash(SceneObject? sound)
    {
        headAnim?.Play("HeadForward");
        carForwardSound?.SetActive(false);
        engineOnSound?.SetActive(true);
        sound?.SetActive(true);
        CarHitTriggers?.SetActive(false);
    }

    private void OfferReverse()
    {
        forwardButton?.SetActive(false);
        ReverseButton?.SetActive(true);
        outOffCarButton?.SetActive(true);
        optionButton?.SetActive(true);
    }

    private void WallTexture(string? texture)
    {
        if (texture is null || brickWallStart?.GetComponentInChildren<MeshRenderer>(includeInactive: true)?.Material is not { } material) return;
        material.MainTexture = texture;
    }

    /// <summary>The escape run's arrival: through the wall, and the ending's view takes over.</summary>
    protected virtual void BreakThrough()
    {
        brickWallStart?.SetActive(false);
        brickWallBroken?.SetActive(true);
        camInCar?.SetActive(false);
        vorkla?.SetActive(false);
        bool practice = Settings.GetInt(SettingKeys.DiffData) == Difficulty.Practice;
        (practice ? escapeCamNoVorkla : escapeCam)?.SetActive(true);
        Scene.RenderSettings.Fog = false;
        optionButton?.SetActive(false);
        if (Find(RagdollName) is { } fallen) Destroy(fallen);
        crashSound?.SetActive(true);
        CarHitTriggers?.SetActive(false);
    }

    public override void Update()
    {
        if (HintTimer.Expired(ref textTimerOnOff, ref textTimer, HintSeconds, Time.DeltaTime)) shouldOpenDoorFirstText?.SetActive(false);
    }
}

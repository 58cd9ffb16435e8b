namespace Vorkla.Game;

/// <summary>
/// Filling the car's tank from the petrol can, on the player's view: looking at the filler with the can
/// in hand offers the fill button and its meter; holding the button raises the level, which never drops,
/// and a full tank closes the filler for good. The can is not used up.
/// </summary>
public class fillingFuel : Behaviour
{
    public const float RayLength = 4f;
    /// <summary>Level gained per second of holding: a full tank takes ten seconds.</summary>
    public const float FillRate = 0.1f;

    public int layerMask = 1 << 8;
    public SceneObject? gameController;
    public bool playerHoldButton;
    public SceneObject? fillFuelButton, fillFuelMeter;
    /// <summary>The meter's bar: its fill amount is the tank level.</summary>
    public ScreenImage? fillFuealBar;
    public SceneObject? doorRay;
    public bool playerTaken, playSound, noMoreFill;
    public SceneObject? pickUpButton;
    public ClipPlayer? tanklockAnim;
    public SceneObject? fillingGasSoundHolder;
    /// <summary>The filler cap has been opened.</summary>
    public bool tanklockAnimPlayed;

    public override void Start() => layerMask = ~layerMask;

    public override void Update()
    {
        if (doorRay is null) return;
        var view = doorRay.Transform;
        if (!Scene.Physics.Raycast(view.Position, view.Forward, out var hit, RayLength, layerMask) ||
            hit.Object.CompareTag(Tags.Floor) || hit.Object.CompareTag(SceneObject.Untagged))
        {
            LookAway();
            return;
        }
        if (!hit.Object.CompareTag("fueltankPlace")) return;
        if (gameController?.GetComponent<InventoryController>() is not { havegascan: true })
        {
            pickUpButton?.SetActive(true);
            return;
        }
        fillFuelMeter?.SetActive(true);
        fillFuelButton?.SetActive(true);
        if (!playerHoldButton)
        {
            fillingGasSoundHolder?.SetActive(false);
            return;
        }
        Fill(hit.Object);
    }

    private void LookAway()
    {
        fillFuelButton?.SetActive(false);
        fillFuelMeter?.SetActive(false);
        playerHoldButton = false;
        fillingGasSoundHolder?.SetActive(false);
    }

    private void Fill(SceneObject filler)
    {
        fillingGasSoundHolder?.SetActive(true);
        if (!tanklockAnimPlayed)
        {
            tanklockAnimPlayed = true;
            tanklockAnim?.Play("tanklockOpen");
        }
        if (fillFuealBar is null) return;
        fillFuealBar.FillAmount = MathF.Min(1f, fillFuealBar.FillAmount + FillRate * Time.DeltaTime);
        if (fillFuealBar.FillAmount < 1f) return;
        if (gameController?.GetComponent<checkTheCar>() is { } car) car.fuelOK = true;
        fillFuelMeter?.SetActive(false);
        fillFuelButton?.SetActive(false);
        playerHoldButton = false;
        // The filler is gone: nothing more to fill.
        Destroy(filler);
        tanklockAnim?.Play("tanklockClose");
        fillingGasSoundHolder?.SetActive(false);
    }
}

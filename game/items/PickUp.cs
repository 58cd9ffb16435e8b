/*
 * Casts one ray per frame from SeeRay and passes what it hits, by tag, to the first handler that
 * claims it: the item catalogue, then the dart and shell cases, then use on a target. Start has to
 * run before Update, since it inverts the layer mask and builds the catalogue that Look reads.
 * Button taps and item state arrive through public fields and the inventory on gameController, so
 * handlers work on shared flags rather than arguments. Requirement messages run on their own
 * timer, which Update advances after the look, whether or not anything is in sight.
 */
namespace Vorkla.Game;

/// <summary>
/// The player's hand, on the hand holder under the camera. Every frame it looks along the view: an
/// item in sight offers the pick-up button and its name, a target offers to use the held item on it.
/// Taps of the pick-up button arrive as <see cref="pickUp"/> and are acted on here.
/// </summary>
public partial class PickUp : Behaviour
{
    /// <summary>
    /// Reach of the look ray in scene units: something 4 away can be hit, something 6 away counts
    /// as nothing in sight.
    /// </summary>
    public const float RayLength = 5f;
    /// <summary>The player's own layer, which the ray looks through.</summary>
    public const int PlayerLayerBits = 1 << 8;

    public SceneObject? gameController;
    public SceneObject? Vorkla;
    public Transform? VorklaStartPos;
    public SceneObject? SeeRay;
    /// <summary>
    /// Changes meaning at Start. Before it, the set bits are the layers to skip; afterwards they
    /// are the layers the ray may hit. A value assigned later must already be in the second form.
    /// </summary>
    public int layerMask = PlayerLayerBits;
    /// <summary>
    /// While true, Update casts no ray and keeps the pick-up button hidden, so nothing can be
    /// looked at.
    /// </summary>
    public bool playerTaken;
    /// <summary>The item the view rests on and the hand could take this frame (what glows); null for none.</summary>
    public SceneObject? LookedAtItem { get; private set; }
    /// <summary>
    /// Set by SeeObjects.Clicked. The click only raises this flag, so the action waits for the
    /// hand's own frame, when the current hit is known.
    /// </summary>
    public bool pickUp;
    public bool dropObject;
    public bool placeObject;
    public SceneObject? pickUpButton;
    public SceneObject? dropPoint;
    public SceneObject? dropPointPlanka;
    public SceneObject? dropObjectButton;
    public SceneObject? placeObjectButton;
    public SceneObject? soundHolder;
    public SceneObject? SpraysoundHolder;
    public SceneObject? mittenRing;
    public SceneObject? avklipptKabelCellar, avklipptKabelVind, KabelVind, avklipptKabel, fan, fanCollider;
    public bool playSound;
    public AudioClip? klippKabel, taBortPlanka, doorLocked, safeDoordoorLocked, safeDoorOpen, vapenDoorOpen, hitCam,
        plockaUppObject, plockaUppNyckel, plockaUppCrossbow, placeBattery, pickUpTeddy, placebrunnsvev, placeMelon, drarIspak,
        meatPlate, vind2Dooropen, vind2Lockopen, pickUpGascan, skruva, fillSeed;
    public SceneObject? LampaDoor1, LampaDoor2, doorRayHolder, Bom, DdoorLock;
    public SceneObject? arrowButton, arrowArmborst, Armborstladdad, ArmborstOladdad;

    public SceneObject? avbitare; public Transform? newAvbitare;
    public SceneObject? hammare; public Transform? newHammare;
    public SceneObject? vas; public Transform? newvas;
    public SceneObject? vas2; public Transform? newvas2;
    public SceneObject? safeKey; public Transform? newsafeKey;
    public SceneObject? exitKey; public Transform? newexitKey;
    public SceneObject? hanglockKey; public Transform? newhanglockKey;
    public SceneObject? padlockCode; public Transform? newpadlockCode;
    public SceneObject? armborst; public Transform? newarmborst;
    public Transform? newArrow;
    public SceneObject? shootArrowRay;
    public SceneObject? weaponKey; public Transform? newweaponKey;
    public SceneObject? screwdriver; public Transform? newscrewdriver;
    public SceneObject? planka; public Transform? newplanka;
    public SceneObject? battery; public Transform? newbattery;
    public SceneObject? playhouseKey; public Transform? newplayhouseKey;
    public SceneObject? carKey; public Transform? newcarKey;
    public SceneObject? melon; public Transform? newmelon;
    public SceneObject? teddy; public Transform? newteddy;
    public SceneObject? kugg1; public Transform? newkugg1;
    public SceneObject? kugg2; public Transform? newkugg2;
    public SceneObject? message; public Transform? newmessage;
    public SceneObject? brunnsvev; public Transform? newbrunnsvev;
    public SceneObject? oldShotgun, oldShotgunAnim; public Transform? newoldShotgun;
    public bool oldShotgunLoaded;
    public SceneObject? shootButton, shootRay, ammo;
    public SceneObject? gunDel1; public Transform? newgunDel1;
    public SceneObject? gunDel2; public Transform? newgunDel2;
    public SceneObject? gunDel3; public Transform? newgunDel3;
    public SceneObject? topplock; public Transform? newtopplock;
    public SceneObject? topplockInPlace;
    public SceneObject? carbattery; public Transform? newcarbattery;
    public SceneObject? carbatteryInPlace;
    public SceneObject? gascan; public Transform? newgascan;
    public SceneObject? wrench; public Transform? newwrench;
    public SceneObject? sparkplug; public Transform? newsparkplug;
    public SceneObject? sparkPlugInPlace, sparkPlugCable;
    public SceneObject? meat; public Transform? newmeat;
    public SceneObject? spider, meatOnPlate, spiderTrigger;
    public SceneObject? specialkey; public Transform? newspecialkey;
    public SceneObject? specialkeyLock, specialkeyDoor, specialkeyInPlace;
    public SceneObject? book; public Transform? newbook;
    public SceneObject? pepperspray; public Transform? newpepperspray;
    public SceneObject? remote; public Transform? newremote;
    public SceneObject? birdSeed; public Transform? newbirdSeed;
    public SceneObject? freezeTrap; public Transform? newfreezeTrap;
    public SceneObject? sprayButton, sprayParticle, useRemoteButton;
    public SceneObject? secretWall, bookInPlace;
    public bool plankaHighlighted;
    public SceneObject? highlightedPlanka, highlightedPlankaTrigger, plankaHole;
    public SceneObject? skruvPlatta, skruvPlattaOutside;

    public SceneObject? hangLockKeyText, padlockCodeText, hammerText, safeKeyText, AvbitarTongText, HusnyckelText, CrossbowText,
        TranquilizerDartText, weaponKeyText, screwdriverText, plankText, batteryText, tavelbitText, playhouseKeyText, melonText,
        teddyText, cogwheelText, winchhandleText, PartOfShotgunText, ShotgunText, AmmoText, carKeyText, EnginePartText,
        SparkPlugText, GasolineCanText, CarBatteryText, WrenchText, MeatText, specialKeyText, bookText, peppersprayText,
        RemoteControlText, BirdSeedText, freezeTrapText;

    public SceneObject? ShotgunLoadedText, NeedShotgunText, NeedhangLockKeyText, NeedpadlockCodeText, NeedhammerText, NeedsafeKeyText,
        NeedAvbitarTongText, NeedHusnyckelText, NeedCrossbowText, NeedweaponKeyText, NeedscrewdriverText, NeedbatteryText,
        NeedplayhouseKeyText, cutThingsHereText, NeedWinchhandleText, NeedFindSwitchText, missinTavelbitarText, NeedcarKeyText,
        NeedCarBatteryText, NeedSparkPlugText, emptyPlateText, emptyBowlText, NeedEnginePartText, NeedWrenchText, NeedGasolineText,
        NeedSpecialKeyText, NeedRemoteControlText, MaybePutSomethingHereText, CantopenDoorYetText;

    public SceneObject? kamera, kameraBroken, kameraSeeTrigger, galler, gallerColliders;
    public bool playerInPrison;
    public SceneObject? prisonDoor, batteryOnPlace, batterySpak;
    public SceneObject? tb1; public Transform? newtb1;
    public SceneObject? tb2; public Transform? newtb2;
    public SceneObject? tb3; public Transform? newtb3;
    public SceneObject? tb4; public Transform? newtb4;
    public SceneObject? playhouseDoor, giljoCutArea, melonInPlace, giljotin;
    public SceneObject? somethingInsideMelonText;
    public bool haveSeenMelonText;
    /// <summary>
    /// Separate from the flags of the same names on PlayHouseLock; setting one pair does not change
    /// the other.
    /// </summary>
    public bool kugg1OK, kugg2OK;
    public SceneObject? playHouseLucka, SomethingMissingHereText, kugg1inPlace, kugg2inPlace, brunnsvevInPlace, brunnsvevsHolder,
        extremeLockOn, extremeLockOff, crow;
    /// <summary>
    /// Works as a pair with textTimer: ShowMessage zeroes the time and raises this flag, and
    /// MessageTimer counts only while it is up.
    /// </summary>
    public bool textTimerOnOff;
    public float textTimer;

    /// <summary>
    /// Stays null until the Inventory property is first read, so read the property instead. A
    /// failed lookup is not remembered and is tried again on the next read.
    /// </summary>
    private InventoryController? _inventory;
    private AudioSource? _audio;
    private soundEffects? _sounds;

    /// <summary>The held-item state this hand works with (on the game controller).</summary>
    public InventoryController? Inventory => _inventory ??= gameController?.GetComponent<InventoryController>();

    public override void Start()
    {
        // Flips every bit: the default 1 << 8 is 256, and its complement has all bits set except
        // bit 8, so the ray passes through the player's layer only. Running this twice would
        // restore the first value and leave the ray hitting nothing but the player.
        layerMask = ~layerMask;
        _audio = GetComponent<AudioSource>();
        _sounds = soundHolder?.GetComponent<soundEffects>();
        BuildCatalogue();
    }

    public override void Update()
    {
        // Clearing LookedAtItem here matters because Look, which normally resets it, is skipped
        // while the player is taken.
        if (playerTaken) { pickUpButton?.SetActive(false); LookedAtItem = null; }
        else if (SeeRay is not null) Look(SeeRay.Transform);
        // Runs outside the branch above, so a message already showing still expires while the
        // player is taken.
        MessageTimer();
    }

    /// <summary>Clears the target-action latch at the end of a target's handling.</summary>
    public virtual void audio() => playSound = false;

    private void Look(Transform view)
    {
        // Cleared before any early return, so an item seen last frame does not stay marked when
        // the view moves to a target, a wall or nothing.
        LookedAtItem = null;
        var inventory = Inventory;
        if (inventory is null) return;
        if (!Scene.Physics.Raycast(view.Position, view.Forward, out var hit, RayLength, layerMask))
        {
            // With nothing in reach, the button, the ring and the object texts all go, since no
            // handler runs this frame to update them.
            pickUpButton?.SetActive(false);
            mittenRing?.SetActive(false);
            inventory.NoObjectText();
            return;
        }
        var seen = hit.Object;
        string tag = seen.Tag;
        // The catalogue is asked first, so a tag listed there never reaches the dart, shell or
        // target cases below. LookedAtItem is set only on these item branches; a target leaves it
        // null.
        if (_catalogue.TryGetValue(tag, out var row)) { LookedAtItem = seen; TakeItem(row, seen); return; }
        if (tag == "arrow") { LookedAtItem = seen; TakeDart(seen); return; }
        if (tag == "ammo") { LookedAtItem = seen; TakeShell(seen); return; }
        // Handled ends by clearing playSound through audio(), while HandledWithoutAudio leaves
        // that latch as it stands. Another result means the tag was not claimed, and the checks
        // below go on.
        switch (UseOnTarget(tag, seen))
        {
            case TargetResult.Handled: audio(); return;
            case TargetResult.HandledWithoutAudio: return;
        }
        // Reached only when UseOnTarget did not claim the tag. It hides just the button and the
        // remote control text, and returns before NoObjectText is called.
        if (tag == "smalldoorLocked")
        {
            pickUpButton?.SetActive(false);
            RemoteControlText?.SetActive(false);
            return;
        }
        inventory.NoObjectText();
    }

    private void MessageTimer()
    {
        if (!textTimerOnOff) return;
        textTimer += Time.DeltaTime;
        // The limit itself still shows. With 3 seconds and frames of 0.5, the sixth count reaches
        // 3.0 and keeps the text; the seventh reaches 3.5 and removes it.
        if (textTimer <= InventoryController.MessageSeconds) return;
        textTimerOnOff = false;
        textTimer = 0f;
        Inventory?.NoText();
    }

    /// <summary>Shows a requirement message for the timer's 3 seconds, hiding any other first.</summary>
    private void ShowMessage(SceneObject? text)
    {
        // Has to come before the new text is switched on, or it would hide that one too. Zeroing
        // the timer gives a message that replaces another its full time. A null text still hides
        // the old one and starts the timer.
        Inventory?.NoText();
        textTimer = 0f;
        text?.SetActive(true);
        textTimerOnOff = true;
    }

    private void Sound(AudioClip? clip)
    {
        // A missing clip or audio source means silence, not an error, so callers can pass clip
        // fields that were left unset.
        if (clip is not null) _audio?.PlayOneShot(clip);
    }

    private static void Show(SceneObject? o) => o?.SetActive(true);
    private static void Hide(SceneObject? o) => o?.SetActive(false);
}

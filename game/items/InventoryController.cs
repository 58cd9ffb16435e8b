/*
 * Keeps what the player holds as plain have-flags, which other components such as
 * DeliverShotgunParts read and clear directly. BuildSlots ties each flag to its tag, model and
 * template through closures, and Slot, HeldItemTag and CheckInventory all walk that one list in
 * order. CheckInventory empties the hand into the world, while placePlankaHole uses the plank up
 * without a copy. Both the drop and PlanktextTimer set textTimerOnOff, and Update then counts
 * textTimer up and hides the texts through NoText and NoObjectText. Start must have run before
 * those two hide anything.
 */
namespace Vorkla.Game;

/// <summary>
/// The hand's state on "GameController": one have-flag per item, the drop of the held item in front
/// of the player, and the hiding of name labels and requirement messages. At most one flag is set;
/// the crossbow with its dart counts as one item.
/// </summary>
public class InventoryController : Behaviour
{
    public const float MessageSeconds = 3f;

    public SceneObject? Vorkla, gameController, mittenRing, pickUpButton;
    public SceneObject? dropPoint;
    /// <summary>
    /// Used by the freezetrap slot in place of dropPoint; when it is not set, the trap falls back
    /// to dropPoint like the rest.
    /// </summary>
    public SceneObject? dropPointFreezeTrap;
    public SceneObject? dropObjectButton, arrowButton, sprayButton, useRemoteButton;
    public bool placeObject;
    public SceneObject? placeObjectButton;
    /// <summary>
    /// placePlankaHole does nothing unless this is set, and clears it, so one highlight takes one
    /// plank.
    /// </summary>
    public bool plankaHighlighted;
    public SceneObject? highlightedPlanka, highlightedPlankaTrigger, plankaHole;

    /// <summary>
    /// Each item has three parts here: the model shown in the hand, the template a dropped copy is
    /// made from, and the flag that says it is held. A new item also needs a slot in BuildSlots, or
    /// CheckInventory and HeldItemTag will pass over it.
    /// </summary>
    public SceneObject? tb1; public Transform? newtb1; public bool havetb1;
    public SceneObject? tb2; public Transform? newtb2; public bool havetb2;
    public SceneObject? tb3; public Transform? newtb3; public bool havetb3;
    public SceneObject? tb4; public Transform? newtb4; public bool havetb4;
    public SceneObject? avbitare; public Transform? newAvbitare; public bool haveAvbitare;
    public SceneObject? hammare; public Transform? newHammare; public bool haveHammare;
    public SceneObject? vas; public Transform? newvas; public bool havevas;
    public SceneObject? vas2; public Transform? newvas2; public bool havevas2;
    public SceneObject? safeKey; public Transform? newsafeKey; public bool havesafeKey;
    public SceneObject? exitKey; public Transform? newexitKey; public bool haveexitKey;
    public SceneObject? hanglockKey; public Transform? newhanglockKey; public bool havehanglockKey;
    public SceneObject? padlockCode; public Transform? newpadlockCode; public bool havepadlockCode;
    public SceneObject? armborst; public Transform? newarmborst; public bool havearmborst;
    /// <summary>
    /// The dart has no slot of its own, so HeldItemTag reports a loaded crossbow as "armborst".
    /// armborstArrowOK is what tells DropCrossbow to put a dart down as well.
    /// </summary>
    public Transform? newArrow; public bool haveArrow; public bool armborstArrowOK; public SceneObject? shootArrowRay;
    public SceneObject? weaponKey; public Transform? newweaponKey; public bool haveweaponKey;
    public SceneObject? screwdriver; public Transform? newscrewdriver; public bool havescrewdriver;
    public SceneObject? planka; public Transform? newplanka; public bool haveplanka;
    public SceneObject? battery; public Transform? newbattery; public bool havebattery;
    public SceneObject? playhouseKey; public Transform? newplayhouseKey; public bool haveplayhouseKey;
    public SceneObject? carKey; public Transform? newcarKey; public bool havecarKey;
    public SceneObject? melon; public Transform? newmelon; public bool havemelon;
    public SceneObject? teddy; public Transform? newteddy; public bool haveteddy;
    public SceneObject? kugg1; public Transform? newkugg1; public bool havekugg1;
    public SceneObject? kugg2; public Transform? newkugg2; public bool havekugg2;
    public SceneObject? message; public Transform? newmessage; public bool havemessage;
    public SceneObject? brunnsvev; public Transform? newbrunnsvev; public bool havebrunnsvev;
    /// <summary>
    /// Dropping the shotgun hides shootButton and shootRay but leaves oldShotgunLoaded as it was.
    /// </summary>
    public SceneObject? oldShotgun, oldShotgunAnim; public Transform? newoldShotgun; public bool haveoldShotgun, oldShotgunLoaded;
    public SceneObject? shootButton, shootRay, ammo;
    /// <summary>
    /// The three gun parts can leave the hand in two ways: by a drop, or at the table, where
    /// DeliverShotgunParts clears the flag itself and no copy is made.
    /// </summary>
    public SceneObject? gunDel1; public Transform? newgunDel1; public bool havegunDel1;
    public SceneObject? gunDel2; public Transform? newgunDel2; public bool havegunDel2;
    public SceneObject? gunDel3; public Transform? newgunDel3; public bool havegunDel3;
    public SceneObject? topplock; public Transform? newtopplock; public bool havetopplock;
    public SceneObject? carbattery; public Transform? newcarbattery; public bool havecarbattery;
    public SceneObject? gascan; public Transform? newgascan; public bool havegascan;
    public SceneObject? wrench; public Transform? newwrench; public bool havewrench;
    public SceneObject? sparkplug; public Transform? newsparkplug; public bool havesparkplug;
    public SceneObject? meat; public Transform? newmeat; public bool havemeat;
    public SceneObject? specialkey; public Transform? newspecialkey; public bool havespecialkey;
    public SceneObject? book; public Transform? newbook; public bool havebook;
    public SceneObject? pepperspray; public Transform? newpepperspray; public bool havepepperspray;
    public SceneObject? remote; public Transform? newremote; public bool haveremote;
    public SceneObject? birdSeed; public Transform? newbirdSeed; public bool havebirdSeed;
    public SceneObject? freezeTrap; public Transform? newfreezeTrap; public bool havefreezeTrap;

    public SceneObject? NeedShotgunText, NeedhangLockKeyText, NeedpadlockCodeText, NeedhammerText, NeedsafeKeyText,
        NeedAvbitarTongText, NeedHusnyckelText, NeedCrossbowText, NeedweaponKeyText, NeedscrewdriverText, NeedbatteryText,
        NeedplayhouseKeyText, cutThingsHereText, NeedWinchhandleText, NeedFindSwitchText, missinTavelbitarText, NeedcarKeyText,
        NeedCarBatteryText, NeedSparkPlugText, emptyPlateText, emptyBowlText, NeedEnginePartText, NeedWrenchText, NeedGasolineText,
        NeedSpecialKeyText, NeedRemoteControlText, CantopenDoorYetText, SomethingMissingHereText, somethingInsideMelonText,
        ShotgunLoadedText, MaybePutSomethingHereText, MaybeUsePlanksText;

    public SceneObject? hangLockKeyText, padlockCodeText, hammerText, safeKeyText, AvbitarTongText, HusnyckelText, CrossbowText,
        TranquilizerDartText, weaponKeyText, screwdriverText, plankText, batteryText, tavelbitText, playhouseKeyText, melonText,
        teddyText, cogwheelText, winchhandleText, PartOfShotgunText, ShotgunText, AmmoText, carKeyText, EnginePartText,
        SparkPlugText, GasolineCanText, CarBatteryText, WrenchText, MeatText, specialKeyText, bookText, peppersprayText,
        RemoteControlText, BirdSeedText, freezeTrapText;

    /// <summary>
    /// While set, Update counts textTimer towards MessageSeconds. Setting the flag alone does not
    /// restart the count; whoever wants the full time must also set textTimer to 0.
    /// </summary>
    public bool textTimerOnOff;
    public float textTimer;

    private HeldItemSlot[]? _slots;
    /// <summary>
    /// Filled once in Start with the objects the fields hold at that moment, so a field reassigned
    /// later is not followed. A text left out of both lists is not hidden by the timer.
    /// </summary>
    private SceneObject?[]? _messages, _objectTexts;

    /// <summary>Every hand item in drop order: the first one whose flag is set is the one held.</summary>
    public IReadOnlyList<HeldItemSlot> Slots => _slots ??= BuildSlots();

    /// <summary>The slot with this world tag, or null.</summary>
    public HeldItemSlot? Slot(string tag)
    {
        // The match is exact and case-sensitive, and the tags are not the field names: hammare is
        // found as "hammer", padlockCode as "dpadlockCode" and brunnsvev as "brunnsvevpickup".
        var slots = Slots;
        for (int i = 0; i < slots.Count; i++)
            if (slots[i].Tag == tag) return slots[i];
        return null;
    }

    /// <summary>The world tag of the item in hand, or null with an empty hand.</summary>
    public string? HeldItemTag
    {
        get
        {
            var slots = Slots;
            // Indexing keeps this cheap enough to ask every frame; a foreach through the
            // IReadOnlyList interface can allocate an enumerator on each call.
            for (int i = 0; i < slots.Count; i++)
                if (slots[i].Has) return slots[i].Tag;
            return null;
        }
    }

    public override void Start()
    {
        // Another component may have asked for Slots before this Start ran; the list built then is
        // kept. That is harmless to later changes, because the closures read the fields at each
        // call.
        _slots ??= BuildSlots();
        _messages = [NeedhangLockKeyText, NeedhammerText, NeedsafeKeyText, NeedAvbitarTongText, NeedHusnyckelText, NeedpadlockCodeText,
            NeedCrossbowText, CantopenDoorYetText, NeedweaponKeyText, NeedscrewdriverText, NeedbatteryText, missinTavelbitarText,
            NeedplayhouseKeyText, cutThingsHereText, SomethingMissingHereText, somethingInsideMelonText, NeedWinchhandleText,
            NeedFindSwitchText, NeedShotgunText, ShotgunLoadedText, NeedcarKeyText, NeedCarBatteryText, NeedGasolineText,
            NeedEnginePartText, NeedWrenchText, NeedSparkPlugText, emptyPlateText, NeedSpecialKeyText, NeedRemoteControlText,
            MaybePutSomethingHereText, MaybeUsePlanksText];
        // The pick-up button and the ring sit in this list too, so an expiring message timer takes
        // them away together with the name labels. emptyBowlText is hidden from here and not from
        // the message list.
        _objectTexts = [pickUpButton, mittenRing, hangLockKeyText, padlockCodeText, hammerText, safeKeyText, AvbitarTongText,
            HusnyckelText, CrossbowText, TranquilizerDartText, weaponKeyText, screwdriverText, plankText, batteryText, tavelbitText,
            playhouseKeyText, melonText, teddyText, cogwheelText, winchhandleText, PartOfShotgunText, ShotgunText, AmmoText,
            carKeyText, EnginePartText, SparkPlugText, GasolineCanText, CarBatteryText, WrenchText, MeatText, specialKeyText,
            bookText, peppersprayText, RemoteControlText, BirdSeedText, freezeTrapText, emptyBowlText];
    }

    public override void Update()
    {
        if (!textTimerOnOff) return;
        textTimer += Time.DeltaTime;
        // The limit itself still counts as showing: with frames of 0.5 s the texts stay at 3.0 and
        // go at 3.5.
        if (textTimer <= MessageSeconds) return;
        textTimerOnOff = false;
        textTimer = 0f;
        NoText();
        NoObjectText();
    }

    /// <summary>Drops the item in hand: a fresh copy of its template lands at the drop point.</summary>
    public virtual void CheckInventory()
    {
        // Done before the search, so the button goes away even when no flag is set.
        dropObjectButton?.SetActive(false);
        var slots = Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (!slot.Has) continue;
            slot.Model?.SetActive(false);
            // Writes through to the item's own have-flag. It happens before OnDrop, so the extra
            // steps there already see the item as out of the hand.
            slot.Has = false;
            // Just the freeze trap has a point of its own; a null from it falls through to the
            // common dropPoint.
            var at = slot.DropPoint?.Invoke() ?? dropPoint;
            // With no template or no drop point there is no copy, yet the flag stays cleared and
            // OnDrop still runs.
            if (slot.Template is { } template && at is not null)
                Instantiate(template.Owner, ThisSideOfWalls(at.Transform), at.Transform.Rotation);
            slot.OnDrop?.Invoke();
            // One call drops one item. Should two flags be set, say hammer and melon, the hammer
            // goes first because its slot comes earlier, and the melon waits for the next call.
            break;
        }
        // The count is not reset here: a timer already at 2 s hides the texts about 1 s after the
        // drop, an idle one at 0 after the full 3 s.
        textTimerOnOff = true;
    }

    /// <summary>Lays the held plank across the hole it is highlighted over; the plank is used up.</summary>
    public virtual void placePlankaHole()
    {
        // Both are needed: the highlight says where the plank goes, the flag that there is one to
        // lay.
        if (!plankaHighlighted || !haveplanka) return;
        plankaHighlighted = false;
        highlightedPlanka?.SetActive(false);
        highlightedPlankaTrigger?.SetActive(false);
        plankaHole?.SetActive(true);
        planka?.SetActive(false);
        // The flag is cleared here and not by a drop, so the slot's OnDrop does not run; that is
        // why placeObjectButton is hidden by hand below.
        haveplanka = false;
        placeObjectButton?.SetActive(false);
        dropObjectButton?.SetActive(false);
        mittenRing?.SetActive(false);
    }

    /// <summary>The hint that a plank might bridge the hole, gone with the other messages.</summary>
    public virtual void PlanktextTimer()
    {
        MaybeUsePlanksText?.SetActive(true);
        // Starting from 0 gives the hint its full time even when another message was already being
        // counted down.
        textTimer = 0f;
        textTimerOnOff = true;
    }

    /// <summary>How far short of a wall a dropped item is put when its drop point lies beyond it.</summary>
    public const float WallGap = 0.25f;

    // The drop point rides a little ahead of the view: facing a wall or a shut door up close it lies on
    // the far side, where the item would be lost. It comes back to this side of whatever is between.
    private Vector3 ThisSideOfWalls(Transform at)
    {
        var point = at.Position;
        // The check needs a start point on the player's side, and the drop point's parent serves
        // as that. Without a parent or a world the point is used as it is.
        if (at.Parent is not { } view || World is not { } world) return point;
        var from = view.Position;
        // The player's own layers are masked out, and a hit on something carried under the view is
        // ignored; otherwise the player's body or held model could pass for a wall.
        if (!world.Physics.Linecast(from, point, out var hit, ~PickUp.PlayerLayerBits) || hit.Object.Transform.IsChildOf(view)) return point;
        // Steps back from the hit towards the view, but no further than the view itself. With a
        // wall 0.6 ahead the item lands at 0.6 - 0.25 = 0.35; with one 0.1 ahead the gap shrinks
        // to 0.1 and it lands at the view's position.
        return hit.Point - Vector3.Normalize(point - from) * MathF.Min(WallGap, hit.Distance);
    }

    /// <summary>Hides every requirement message.</summary>
    public virtual void NoText()
    {
        // Null until Start has run; a call before that hides nothing. Entries that content left
        // unset are skipped one by one.
        if (_messages is null) return;
        for (int i = 0; i < _messages.Length; i++) _messages[i]?.SetActive(false);
    }

    /// <summary>Hides the pick-up button, the centre ring, every name label and the empty-bowl message.</summary>
    public virtual void NoObjectText()
    {
        if (_objectTexts is null) return;
        for (int i = 0; i < _objectTexts.Length; i++) _objectTexts[i]?.SetActive(false);
    }

    /// <summary>
    /// The order decides which item is held if several flags are set, and it is not the order of
    /// the fields: tb1 to tb4 come after battery. The tags must match those on the world objects;
    /// stopVorkla, for one, gives loosened planks the tag "plankawalk" used here. Models and
    /// templates are passed as functions, so a value assigned after the list is built is still
    /// found.
    /// </summary>
    private HeldItemSlot[] BuildSlots() =>
    [
        new("avbitare", () => haveAvbitare, v => haveAvbitare = v, () => avbitare, () => newAvbitare),
        new("hammer", () => haveHammare, v => haveHammare = v, () => hammare, () => newHammare),
        new("vas", () => havevas, v => havevas = v, () => vas, () => newvas),
        new("safekey", () => havesafeKey, v => havesafeKey = v, () => safeKey, () => newsafeKey),
        new("exitkey", () => haveexitKey, v => haveexitKey = v, () => exitKey, () => newexitKey),
        new("hanglockkey", () => havehanglockKey, v => havehanglockKey = v, () => hanglockKey, () => newhanglockKey),
        new("dpadlockCode", () => havepadlockCode, v => havepadlockCode = v, () => padlockCode, () => newpadlockCode),
        new("armborst", () => havearmborst, v => havearmborst = v, () => armborst, () => newarmborst) { OnDrop = DropCrossbow },
        new("weaponkey", () => haveweaponKey, v => haveweaponKey = v, () => weaponKey, () => newweaponKey),
        new("screwdriver", () => havescrewdriver, v => havescrewdriver = v, () => screwdriver, () => newscrewdriver),
        new("plankawalk", () => haveplanka, v => haveplanka = v, () => planka, () => newplanka) { OnDrop = () => placeObjectButton?.SetActive(false) },
        new("battery", () => havebattery, v => havebattery = v, () => battery, () => newbattery),
        new("tb1", () => havetb1, v => havetb1 = v, () => tb1, () => newtb1),
        new("tb2", () => havetb2, v => havetb2 = v, () => tb2, () => newtb2),
        new("tb3", () => havetb3, v => havetb3 = v, () => tb3, () => newtb3),
        new("tb4", () => havetb4, v => havetb4 = v, () => tb4, () => newtb4),
        new("vas2", () => havevas2, v => havevas2 = v, () => vas2, () => newvas2),
        new("playhousekey", () => haveplayhouseKey, v => haveplayhouseKey = v, () => playhouseKey, () => newplayhouseKey),
        new("melon", () => havemelon, v => havemelon = v, () => melon, () => newmelon),
        new("teddy", () => haveteddy, v => haveteddy = v, () => teddy, () => newteddy) { OnDrop = () => SetHunterTeddy(false) },
        new("kugg1", () => havekugg1, v => havekugg1 = v, () => kugg1, () => newkugg1),
        new("kugg2", () => havekugg2, v => havekugg2 = v, () => kugg2, () => newkugg2),
        new("message", () => havemessage, v => havemessage = v, () => message, () => newmessage),
        new("brunnsvevpickup", () => havebrunnsvev, v => havebrunnsvev = v, () => brunnsvev, () => newbrunnsvev),
        new("shotgun", () => haveoldShotgun, v => haveoldShotgun = v, () => oldShotgun, () => newoldShotgun)
        {
            OnDrop = () => { shootButton?.SetActive(false); shootRay?.SetActive(false); },
        },
        new("shotgunp1", () => havegunDel1, v => havegunDel1 = v, () => gunDel1, () => newgunDel1),
        new("shotgunp2", () => havegunDel2, v => havegunDel2 = v, () => gunDel2, () => newgunDel2),
        new("shotgunp3", () => havegunDel3, v => havegunDel3 = v, () => gunDel3, () => newgunDel3),
        new("carkey", () => havecarKey, v => havecarKey = v, () => carKey, () => newcarKey) { OnDrop = () => SetCarKey(false) },
        new("topplock", () => havetopplock, v => havetopplock = v, () => topplock, () => newtopplock),
        new("carbattery", () => havecarbattery, v => havecarbattery = v, () => carbattery, () => newcarbattery),
        new("gascan", () => havegascan, v => havegascan = v, () => gascan, () => newgascan),
        new("wrench", () => havewrench, v => havewrench = v, () => wrench, () => newwrench),
        new("sparkplug", () => havesparkplug, v => havesparkplug = v, () => sparkplug, () => newsparkplug),
        new("meat", () => havemeat, v => havemeat = v, () => meat, () => newmeat),
        new("specialkey", () => havespecialkey, v => havespecialkey = v, () => specialkey, () => newspecialkey),
        new("book", () => havebook, v => havebook = v, () => book, () => newbook),
        new("pepperspray", () => havepepperspray, v => havepepperspray = v, () => pepperspray, () => newpepperspray) { OnDrop = () => sprayButton?.SetActive(false) },
        new("remotecontrol", () => haveremote, v => haveremote = v, () => remote, () => newremote) { OnDrop = () => useRemoteButton?.SetActive(false) },
        new("birdseed", () => havebirdSeed, v => havebirdSeed = v, () => birdSeed, () => newbirdSeed),
        new("freezetrap", () => havefreezeTrap, v => havefreezeTrap = v, () => freezeTrap, () => newfreezeTrap) { DropPoint = () => dropPointFreezeTrap },
    ];

    // A loaded crossbow goes down with its dart beside it.
    private void DropCrossbow()
    {
        arrowButton?.SetActive(false);
        shootArrowRay?.SetActive(false);
        // An unloaded crossbow ends here, with haveArrow left untouched.
        if (!armborstArrowOK) return;
        if (newArrow is not null && dropPoint is not null)
            Instantiate(newArrow.Owner, dropPoint.Transform.Position, dropPoint.Transform.Rotation);
        // Both dart flags go down together, even when no dart could be placed, so the next
        // crossbow picked up does not count as loaded because of this one.
        haveArrow = false;
        armborstArrowOK = false;
    }

    private void SetHunterTeddy(bool held)
    {
        // Her AI keeps its own copy of the teddy state, which the slot's flag does not reach.
        // vorklaRestart.noArrow reads it: left set after a drop, it could send her into
        // ComeBackRunning for a teddy no longer held.
        if (Vorkla?.GetComponent<EnemyAIVorkla>() is { } ai) ai.playerHaveTeddy = held;
    }

    private void SetCarKey(bool held)
    {
        // checkTheCar holds its own flag for the key as well, so clearing havecarKey alone would
        // leave the car believing the key is still in hand.
        if (gameController?.GetComponent<checkTheCar>() is { } car) car.playerHaveCarKey = held;
    }
}

/*
 * Turns what the hand's ray rests on into something held or loaded. BuildCatalogue fills a table
 * from world tag to row and needs the Inventory to be set first, since without it the table stays
 * empty. TakeItem handles any row in the same way, while TakeDart and TakeShell bypass the table
 * and load a weapon already in hand. All three show their prompts on every call but act only when
 * pickUp is true, and they set it back to false, so one tap does one thing.
 */
namespace Vorkla.Game;

public partial class PickUp
{
    /// <summary>One catalogue row as the hand sees it: the inventory's slot, the name label, the sound, the extras.</summary>
    public sealed class ItemRow(HeldItemSlot slot, Func<SceneObject?> label, Func<AudioClip?> sound, Action? extra)
    {
        public HeldItemSlot Slot { get; } = slot;
        /// <summary>
        /// Calls the delegate on every read, so a label assigned to its field after the table was
        /// built is still found.
        /// </summary>
        public SceneObject? Label => label();
        public AudioClip? Sound => sound();
        public Action? Extra { get; } = extra;
    }

    /// <summary>
    /// Ordinal keys match by exact case: "dpadlockCode" finds its row, "dpadlockcode" does not.
    /// </summary>
    private readonly Dictionary<string, ItemRow> _catalogue = new(StringComparer.Ordinal);

    /// <summary>The hand items by world tag (the dart and the shell load a weapon and are not among them).</summary>
    public IReadOnlyDictionary<string, ItemRow> Catalogue => _catalogue;

    /// <summary>
    /// Can be run again: the old rows go before the Inventory is checked, so a call without one
    /// leaves an empty table, not slots from an earlier inventory.
    /// </summary>
    private void BuildCatalogue()
    {
        _catalogue.Clear();
        if (Inventory is null) return;
        Row("avbitare", () => AvbitarTongText);
        Row("hammer", () => hammerText);
        // No name to show: Label is null for this row, and TakeItem passes that null on to Show
        // and Hide.
        Row("vas", () => null);
        Row("vas2", () => null);
        Row("safekey", () => safeKeyText, () => plockaUppNyckel);
        Row("exitkey", () => HusnyckelText, () => plockaUppNyckel);
        Row("hanglockkey", () => hangLockKeyText, () => plockaUppNyckel);
        Row("dpadlockCode", () => padlockCodeText);
        // The crossbow comes to hand with its unloaded look, the reverse of the objects TakeDart
        // shows and hides.
        Row("armborst", () => CrossbowText, () => plockaUppCrossbow, () =>
        {
            Hide(arrowButton); Hide(arrowArmborst); Hide(Armborstladdad);
            Show(ArmborstOladdad);
        });
        Row("weaponkey", () => weaponKeyText);
        Row("screwdriver", () => screwdriverText);
        Row("plankawalk", () => plankText);
        Row("battery", () => batteryText);
        Row("tb1", () => tavelbitText);
        Row("tb2", () => tavelbitText);
        Row("tb3", () => tavelbitText);
        Row("tb4", () => tavelbitText);
        Row("playhousekey", () => playhouseKeyText, () => plockaUppNyckel);
        // Naming the extra argument leaves the sound at its default, so the melon plays
        // plockaUppObject.
        Row("melon", () => melonText, extra: () =>
        {
            textTimer = 0f;
            // Only the first melon brings up the hint; a later one resets textTimer and stops
            // here, without switching the timer on.
            if (haveSeenMelonText) return;
            haveSeenMelonText = true;
            Show(somethingInsideMelonText);
            textTimerOnOff = true;
        });
        Row("teddy", () => teddyText, () => pickUpTeddy, () =>
        {
            if (Vorkla?.GetComponent<EnemyAIVorkla>() is { } ai) ai.playerHaveTeddy = true;
        });
        Row("kugg1", () => cogwheelText);
        Row("kugg2", () => cogwheelText);
        Row("message", () => null);
        Row("brunnsvevpickup", () => winchhandleText);
        // Given as a method, so oldShotgunLoaded is read when the gun is taken, not when the table
        // is built.
        Row("shotgun", () => ShotgunText, extra: ShowShotgunState);
        Row("shotgunp1", () => PartOfShotgunText);
        Row("shotgunp2", () => PartOfShotgunText);
        Row("shotgunp3", () => PartOfShotgunText);
        Row("carkey", () => carKeyText, extra: () =>
        {
            if (gameController?.GetComponent<checkTheCar>() is { } car) car.playerHaveCarKey = true;
        });
        Row("topplock", () => EnginePartText);
        Row("carbattery", () => CarBatteryText);
        Row("gascan", () => GasolineCanText, () => pickUpGascan);
        Row("wrench", () => WrenchText);
        Row("sparkplug", () => SparkPlugText);
        Row("meat", () => MeatText);
        Row("specialkey", () => specialKeyText);
        Row("book", () => bookText);
        Row("pepperspray", () => peppersprayText, extra: () =>
        {
            if (sprayButton?.GetComponent<sprayPepper>() is { } spray) spray.sprayTime = false;
            Hide(sprayParticle);
            Show(sprayButton);
        });
        Row("remotecontrol", () => RemoteControlText, extra: () => Show(useRemoteButton));
        Row("birdseed", () => BirdSeedText);
        Row("freezetrap", () => freezeTrapText);
    }

    /// <summary>
    /// A tag for which the inventory has no slot gets no row, so a lookup in Catalogue misses it.
    /// The default sound is wrapped in a lambda to read plockaUppObject at pickup. Relies on
    /// BuildCatalogue having checked Inventory for null.
    /// </summary>
    private void Row(string tag, Func<SceneObject?> label, Func<AudioClip?>? sound = null, Action? extra = null)
    {
        var slot = Inventory!.Slot(tag);
        if (slot is null) return;
        _catalogue[tag] = new ItemRow(slot, label, sound ?? (() => plockaUppObject), extra);
    }

    // Looking shows the button, the ring and the name; a tap swaps the held item for this one.
    private void TakeItem(ItemRow row, SceneObject seen)
    {
        Show(pickUpButton);
        Show(mittenRing);
        // Read once and kept, so the object shown here is the same one hidden after the tap.
        var label = row.Label;
        Show(label);
        if (!pickUp) return;
        pickUp = false;
        // Must come before Has is set, so that it works on what was held before this item.
        Inventory!.CheckInventory();
        row.Slot.Has = true;
        Destroy(seen);
        Show(row.Slot.Model);
        Show(dropObjectButton);
        Hide(mittenRing);
        Hide(label);
        // Runs after the model and the drop button are shown, so what the extra shows or hides has
        // the last word.
        row.Extra?.Invoke();
        Sound(row.Sound);
    }

    // A loaded shotgun shows its shell and may shoot; an empty one opens to show it is empty.
    private void ShowShotgunState()
    {
        // Without a ClipPlayer only the animation is skipped; the buttons, the ray and the shell
        // still follow oldShotgunLoaded.
        var clips = oldShotgunAnim?.GetComponent<ClipPlayer>();
        if (oldShotgunLoaded)
        {
            Show(ammo);
            clips?.Play("Load");
            Show(shootButton);
            Show(shootRay);
            _sounds?.loadedPickup();
        }
        else
        {
            clips?.Play("OpenEmpty");
            Hide(shootButton);
            Hide(shootRay);
            Hide(ammo);
            _sounds?.emptyShotgun();
        }
    }

    // A dart is never held alone: it loads the crossbow in hand, swapping out a dart already loaded.
    private void TakeDart(SceneObject dart)
    {
        Show(pickUpButton);
        Show(mittenRing);
        Show(TranquilizerDartText);
        if (!pickUp) return;
        pickUp = false;
        var inventory = Inventory!;
        // The tap is already spent here, but the dart is not destroyed, so it can be taken once a
        // crossbow is in hand.
        if (!inventory.havearmborst)
        {
            inventory.NoText();
            Show(NeedCrossbowText);
            textTimerOnOff = true;
            return;
        }
        // Must be read before haveArrow is overwritten, or a swap could not be told from a first
        // load.
        bool wasLoaded = inventory.haveArrow;
        inventory.haveArrow = true;
        Destroy(dart);
        Show(arrowButton);
        Show(shootArrowRay);
        Show(arrowArmborst);
        Show(Armborstladdad);
        Hide(ArmborstOladdad);
        Hide(mittenRing);
        inventory.armborstArrowOK = true;
        Hide(TranquilizerDartText);
        Sound(plockaUppObject);
        // The else belongs to the wasLoaded test. With a dart already loaded, the one on the floor
        // is destroyed and a new one is placed at dropPoint, so there is still one loaded and one
        // lying. Loading an empty crossbow plays the load sound and places nothing.
        if (!wasLoaded) _sounds?.CrossbowLoad();
        else if (newArrow is not null && dropPoint is not null)
            Instantiate(newArrow.Owner, dropPoint.Transform.Position, dropPoint.Transform.Rotation);
    }

    // A shell loads the shotgun in hand; it stays where it lies when there is nothing to load.
    private void TakeShell(SceneObject shell)
    {
        Show(pickUpButton);
        Show(mittenRing);
        Show(AmmoText);
        if (!pickUp) return;
        pickUp = false;
        var inventory = Inventory!;
        if (!inventory.haveoldShotgun)
        {
            inventory.NoText();
            Show(NeedShotgunText);
            textTimerOnOff = true;
            return;
        }
        // A second shell is refused before Destroy, so a loaded gun does not swallow it.
        if (oldShotgunLoaded)
        {
            Show(ShotgunLoadedText);
            textTimerOnOff = true;
            return;
        }
        // ShowShotgunState reads this flag when the gun is next picked up, so the loaded state
        // outlasts a drop.
        oldShotgunLoaded = true;
        Destroy(shell);
        Show(shootButton);
        Show(shootRay);
        Show(ammo);
        oldShotgunAnim?.GetComponent<ClipPlayer>()?.Play("Load");
        Hide(mittenRing);
        Hide(AmmoText);
        Sound(plockaUppObject);
        _sounds?.loadShotgun();
    }
}

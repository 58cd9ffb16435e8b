/*
 * Holds the wording for held-item names and requirement messages as pairs of field name and text,
 * and turns a text into a styled TextLabel. ItemsRig.BuildTexts walks both tables, puts a label on
 * a hidden object named after the field, and stores that object in the wiring dictionary under the
 * same name. ItemsRig.Wire then matches those names by reflection against the public instance
 * fields of PickUp and InventoryController. The match is case-sensitive and a name with no
 * matching field is passed over silently, so rename a field and its entry together. Entries in
 * Labels are also added to the ActionPrompt's itemNames when one exists; Messages are not.
 */
namespace Vorkla.Content;

/// <summary>The words of the hand: item names shown while looking at them, and what a target is missing.</summary>
public static class ItemTexts
{
    /// <summary>Name labels, by the field that holds them.</summary>
    public static readonly (string Field, string Text)[] Labels =
    [
        ("hangLockKeyText", "Padlock key"), ("padlockCodeText", "Padlock code"), ("hammerText", "Hammer"), ("safeKeyText", "Safe key"),
        ("AvbitarTongText", "Wire cutters"), ("HusnyckelText", "Front door key"), ("CrossbowText", "Crossbow"),
        ("TranquilizerDartText", "Tranquilizer dart"), ("weaponKeyText", "Weapon cabinet key"), ("screwdriverText", "Screwdriver"),
        ("plankText", "Plank"), ("batteryText", "Battery"), ("tavelbitText", "Painting piece"), ("playhouseKeyText", "Playhouse key"),
        ("melonText", "Melon"), ("teddyText", "Teddy bear"), ("cogwheelText", "Cogwheel"), ("winchhandleText", "Winch handle"),
        ("PartOfShotgunText", "Part of a shotgun"), ("ShotgunText", "Shotgun"), ("AmmoText", "Shotgun shell"), ("carKeyText", "Car key"),
        ("EnginePartText", "Cylinder head"), ("SparkPlugText", "Spark plug"), ("GasolineCanText", "Petrol can"), ("CarBatteryText", "Car battery"),
        ("WrenchText", "Wrench"), ("MeatText", "Meat"), ("specialKeyText", "Attic key"), ("bookText", "Book"),
        ("peppersprayText", "Pepper spray"), ("RemoteControlText", "Remote control"), ("BirdSeedText", "Bird seed"),
        ("freezeTrapText", "Freeze trap"),
    ];

    /// <summary>Requirement messages and hints, by field.</summary>
    public static readonly (string Field, string Text)[] Messages =
    [
        ("ShotgunLoadedText", "The shotgun is already loaded."), ("NeedShotgunText", "I need a shotgun for this."),
        ("NeedhangLockKeyText", "I need a key for this padlock."), ("NeedpadlockCodeText", "I need the code for this lock."),
        ("NeedhammerText", "I need a hammer."), ("NeedsafeKeyText", "The safe is locked. I need its key."),
        ("NeedAvbitarTongText", "I need something to cut this with."), ("NeedHusnyckelText", "The door is locked. I need the front door key."),
        ("NeedCrossbowText", "I need a crossbow for this dart."), ("NeedweaponKeyText", "The cabinet is locked. I need its key."),
        ("NeedscrewdriverText", "I need a screwdriver."), ("NeedbatteryText", "Something is missing. A battery?"),
        ("NeedplayhouseKeyText", "I need the playhouse key."), ("cutThingsHereText", "Something could be cut here."),
        ("NeedWinchhandleText", "The winch has no handle."), ("NeedFindSwitchText", "There must be a switch for this somewhere."),
        ("missinTavelbitarText", "Pieces of the painting are missing."), ("NeedcarKeyText", "I need the car key."),
        ("NeedCarBatteryText", "The car needs a battery."), ("NeedSparkPlugText", "A spark plug is missing."),
        ("emptyPlateText", "An empty plate."), ("emptyBowlText", "An empty bowl."), ("NeedEnginePartText", "An engine part is missing."),
        ("NeedWrenchText", "I need a wrench."), ("NeedGasolineText", "The tank is empty. I need petrol."),
        ("NeedSpecialKeyText", "This lock needs a special key."), ("NeedRemoteControlText", "It opens with a remote control."),
        ("MaybePutSomethingHereText", "Maybe something fits here."), ("CantopenDoorYetText", "I can't open the door yet."),
        ("SomethingMissingHereText", "Something is missing here."), ("somethingInsideMelonText", "Something rattles inside the melon."),
        ("MaybeUsePlanksText", "Maybe a plank would reach across."),
    ];

    /// <summary>
    /// Used by Message as well as Label, despite the name, so a new value moves names and
    /// requirement messages together in the sort order. The two kinds are kept apart by height
    /// instead: with the screen's centre at 0.5, a name sits at 0.42, which is 0.08 below it, and a
    /// message at 0.64, which is 0.14 above it. A name and a message shown at the same moment
    /// therefore have separate places, and changing either height needs a look at the other. As a
    /// const, the value is copied into code that uses it at compile time, so other assemblies must
    /// be rebuilt to see a change.
    /// </summary>
    public const int LabelSortOrder = 60;

    /// <summary>A name label: small, under the centre ring.</summary>
    public static TextLabel Label(string text) => new()
    {
        Text = text, FontSize = 24, Color = Palette.Bone, Layout = ScreenLayout.At(0.5f, 0.42f, 600, 40), SortOrder = LabelSortOrder,
    };

    /// <summary>A requirement message: above the centre, in the player's own voice.</summary>
    public static TextLabel Message(string text) => new()
    {
        Text = text, FontSize = 28, Color = Palette.Bone, Layout = ScreenLayout.At(0.5f, 0.64f, 900, 50), SortOrder = LabelSortOrder,
    };
}

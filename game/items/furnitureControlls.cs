/*
 * Walks a fixed list of furniture names and, for each fallen piece it finds, destroys it, puts a
 * copy of the template at the rest place and pauses before going on. The name list, Entry and
 * SetEntry are tied together by index alone, so a piece added, removed or moved in one must change
 * in the others too. SetEntry fills the template and rest fields, Entry reads them back, and
 * cleanUp uses the result, so the fields need their values before a tidy-up starts.
 */
namespace Vorkla.Game;

/// <summary>
/// Stands knocked-over furniture up again. A piece that fell carries "(Clone)" on its name; each one
/// found is replaced by a fresh copy of its template at its rest place and given its plain name back.
/// Lives on "GameController"; the day end and the hunter's tidying start <see cref="cleanUp"/>.
/// </summary>
public class furnitureControlls : Behaviour
{
    /// <summary>
    /// Wait after each replaced piece, not after each name: three fallen pieces take 3 × 0.5 = 1.5
    /// seconds, and a room with none fallen takes no time.
    /// </summary>
    public const float SecondsPerPiece = 0.5f;

    /// <summary>
    /// Each template stands beside its rest place, and both are needed for a piece to be replaced.
    /// Field names do not always match the scene names: this one belongs to "LitetBordVR", index 0.
    /// </summary>
    public SceneObject? bordVR; public Transform? bordVRPos;
    public SceneObject? lampaVR; public Transform? lampaVRPos;
    public SceneObject? TavlaVR; public Transform? TavlaVRPos;
    public SceneObject? TavlaRumBV; public Transform? TavlaRumBVPos;
    public SceneObject? LampaRumBV; public Transform? LampaRumBVPos;
    public SceneObject? LjusstakeHall; public Transform? LjusstakeHallPos;
    /// <summary>
    /// The digit comes last in this rest place's name, LjusstakeHallPos2, unlike LitenTavla2Pos and
    /// the rest; LjusstakeHallPos belongs to the first hall candlestick.
    /// </summary>
    public SceneObject? LjusstakeHall2; public Transform? LjusstakeHallPos2;
    public SceneObject? LjusstakeCellar; public Transform? LjusstakeCellarPos;
    public SceneObject? LitenTavla1; public Transform? LitenTavla1Pos;
    public SceneObject? LitenTavla2; public Transform? LitenTavla2Pos;
    public SceneObject? LitenTavla3; public Transform? LitenTavla3Pos;
    public SceneObject? TavlaSR1; public Transform? TavlaSR1Pos;
    public SceneObject? ChairSR1; public Transform? ChairSR1Pos;
    public SceneObject? Galge; public Transform? GalgePos;
    public SceneObject? LampaSR2; public Transform? LampaSR2Pos;
    public SceneObject? LitetBordSR3; public Transform? LitetBordSR3Pos;
    public SceneObject? TavlaSR3; public Transform? TavlaSR3Pos;
    public SceneObject? TavlaKitchen; public Transform? TavlaKitchenPos;
    public SceneObject? Tallrik1; public Transform? Tallrik1Pos;
    public SceneObject? Tallrik2; public Transform? Tallrik2Pos;
    public SceneObject? Tallrik3; public Transform? Tallrik3Pos;
    public SceneObject? GallerDoor; public Transform? GallerDoorPos;
    public SceneObject? WoodenBox; public Transform? WoodenBoxPos;
    public SceneObject? Pedistal; public Transform? PedistalPos;
    /// <summary>
    /// Looked up in the scene as "ManikinDoll", index 24, not by the field's name.
    /// </summary>
    public SceneObject? Manikin; public Transform? ManikinPos;
    public SceneObject? BurkOH; public Transform? BurkOHPos;
    public SceneObject? TavlaOH; public Transform? TavlaOHPos;

    /// <summary>The names looked up, in tidy-up order.</summary>
    public static readonly string[] PieceNames =
    [
        "LitetBordVR", "LampaVR", "TavlaVR", "RumBVTavla", "RumBVLampa", "LjusstakeHall", "LjusstakeHall2", "LjusstakeCellar",
        "LitenTavla1", "LitenTavla2", "LitenTavla3", "TavlaSR1", "ChairSR1", "Galge", "LampaSR2", "LitetBordSR3", "TavlaSR3",
        "TavlaKitchen", "Tallrik1", "Tallrik2", "Tallrik3", "GallerDoor", "WoodenBox", "Pedistal", "ManikinDoll",
        "MetalCanOuthouse", "OldHouseTavla",
    ];

    /// <summary>
    /// Built from PieceNames, so it shares its indexes: "LampaVR" at 1 becomes "LampaVR(Clone)" at
    /// 1. Static initializers run in textual order, so this must stay below PieceNames; above it,
    /// the source array would still be null and the conversion would throw.
    /// </summary>
    private static readonly string[] CloneNames = Array.ConvertAll(PieceNames, n => n + "(Clone)");

    /// <summary>
    /// An iterator, so calling it alone runs nothing; it has to be started as a sequence, which
    /// then resumes it after each wait.
    /// </summary>
    public virtual IEnumerator cleanUp()
    {
        for (int i = 0; i < PieceNames.Length; i++)
        {
            // Takes a single object per name in one pass. If two objects share a clone name, the
            // other waits for a later tidy-up.
            var fallen = Scene.Find(CloneNames[i]);
            // Upright pieces have their plain name and are not found, so they are passed over
            // without a wait.
            if (fallen is null) continue;
            var (template, rest) = Entry(i);
            // Comes before the check for a template and rest place, so a fallen piece whose entry
            // lacks either is removed without a replacement.
            Destroy(fallen);
            if (template is null || rest is null) continue;
            var copy = Instantiate(template, rest.Position, rest.Rotation);
            yield return Wait.Seconds(SecondsPerPiece);
            // The copy may have been destroyed during the wait, hence the check. The plain name
            // marks the piece as standing, so the next pass, which searches for clone names,
            // leaves it alone.
            if (!copy.IsDestroyed) copy.Name = PieceNames[i];
        }
    }

    /// <summary>The template and rest place of entry <paramref name="index"/> of <see cref="PieceNames"/>.</summary>
    public (SceneObject? Template, Transform? RestPlace) Entry(int index) => index switch
    {
        0 => (bordVR, bordVRPos), 1 => (lampaVR, lampaVRPos), 2 => (TavlaVR, TavlaVRPos), 3 => (TavlaRumBV, TavlaRumBVPos),
        4 => (LampaRumBV, LampaRumBVPos), 5 => (LjusstakeHall, LjusstakeHallPos), 6 => (LjusstakeHall2, LjusstakeHallPos2),
        7 => (LjusstakeCellar, LjusstakeCellarPos), 8 => (LitenTavla1, LitenTavla1Pos), 9 => (LitenTavla2, LitenTavla2Pos),
        10 => (LitenTavla3, LitenTavla3Pos), 11 => (TavlaSR1, TavlaSR1Pos), 12 => (ChairSR1, ChairSR1Pos), 13 => (Galge, GalgePos),
        14 => (LampaSR2, LampaSR2Pos), 15 => (LitetBordSR3, LitetBordSR3Pos), 16 => (TavlaSR3, TavlaSR3Pos),
        17 => (TavlaKitchen, TavlaKitchenPos), 18 => (Tallrik1, Tallrik1Pos), 19 => (Tallrik2, Tallrik2Pos), 20 => (Tallrik3, Tallrik3Pos),
        21 => (GallerDoor, GallerDoorPos), 22 => (WoodenBox, WoodenBoxPos), 23 => (Pedistal, PedistalPos), 24 => (Manikin, ManikinPos),
        25 => (BurkOH, BurkOHPos), 26 => (TavlaOH, TavlaOHPos),
        _ => (null, null),
    };

    /// <summary>Sets entry <paramref name="index"/>'s template and rest place (for the scene builder).</summary>
    public void SetEntry(int index, SceneObject template, Transform rest)
    {
        // Must mirror the order of Entry and PieceNames. An index outside 0 to 26 changes nothing
        // here, and Entry answers it with two nulls.
        switch (index)
        {
            case 0: bordVR = template; bordVRPos = rest; break;
            case 1: lampaVR = template; lampaVRPos = rest; break;
            case 2: TavlaVR = template; TavlaVRPos = rest; break;
            case 3: TavlaRumBV = template; TavlaRumBVPos = rest; break;
            case 4: LampaRumBV = template; LampaRumBVPos = rest; break;
            case 5: LjusstakeHall = template; LjusstakeHallPos = rest; break;
            // Index 6 pairs with LjusstakeHallPos2; using LjusstakeHallPos here would overwrite
            // the rest place set by case 5.
            case 6: LjusstakeHall2 = template; LjusstakeHallPos2 = rest; break;
            case 7: LjusstakeCellar = template; LjusstakeCellarPos = rest; break;
            case 8: LitenTavla1 = template; LitenTavla1Pos = rest; break;
            case 9: LitenTavla2 = template; LitenTavla2Pos = rest; break;
            case 10: LitenTavla3 = template; LitenTavla3Pos = rest; break;
            case 11: TavlaSR1 = template; TavlaSR1Pos = rest; break;
            case 12: ChairSR1 = template; ChairSR1Pos = rest; break;
            case 13: Galge = template; GalgePos = rest; break;
            case 14: LampaSR2 = template; LampaSR2Pos = rest; break;
            case 15: LitetBordSR3 = template; LitetBordSR3Pos = rest; break;
            case 16: TavlaSR3 = template; TavlaSR3Pos = rest; break;
            case 17: TavlaKitchen = template; TavlaKitchenPos = rest; break;
            case 18: Tallrik1 = template; Tallrik1Pos = rest; break;
            case 19: Tallrik2 = template; Tallrik2Pos = rest; break;
            case 20: Tallrik3 = template; Tallrik3Pos = rest; break;
            case 21: GallerDoor = template; GallerDoorPos = rest; break;
            case 22: WoodenBox = template; WoodenBoxPos = rest; break;
            case 23: Pedistal = template; PedistalPos = rest; break;
            case 24: Manikin = template; ManikinPos = rest; break;
            // Index 25 is "MetalCanOuthouse" in PieceNames, so the list position, not the field
            // name, shows which piece this is.
            case 25: BurkOH = template; BurkOHPos = rest; break;
            case 26: TavlaOH = template; TavlaOHPos = rest; break;
        }
    }
}

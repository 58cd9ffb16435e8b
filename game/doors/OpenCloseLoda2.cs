namespace Vorkla.Game;

/// <summary>A drawer of the loda2 kind: slides out and in, with its own sounds.</summary>
public class OpenCloseLoda2 : DoorBehaviour
{
    public AudioClip? LodaUt;
    public AudioClip? LodaIn;

    public OpenCloseLoda2() : base(new DoorRules("loda2Closed", "loda2Open", "Loda2Open", "Loda2Close", 0.5f)) { }

    protected override AudioClip? OpenSound => LodaUt;
    protected override AudioClip? CloseSound => LodaIn;
}

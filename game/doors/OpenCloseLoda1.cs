namespace Vorkla.Game;

/// <summary>A drawer of the loda1 kind: slides out and in, with its own sounds.</summary>
public class OpenCloseLoda1 : DoorBehaviour
{
    public AudioClip? LodaUt;
    public AudioClip? LodaIn;

    public OpenCloseLoda1() : base(new DoorRules("loda1Closed", "loda1Open", "Loda1Open", "Loda1Close", 0.5f)) { }

    protected override AudioClip? OpenSound => LodaUt;
    protected override AudioClip? CloseSound => LodaIn;
}

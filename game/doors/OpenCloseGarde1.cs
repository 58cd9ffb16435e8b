namespace Vorkla.Game;

/// <summary>A wardrobe door, the kind the player hides behind.</summary>
public class OpenCloseGarde1 : DoorBehaviour
{
    public AudioClip? doorLjud;
    public AudioClip? doorLjud2;

    public OpenCloseGarde1() : base(DoorRules.Cupboard("garde1Closed", "garde1Open", "Garde1Open", "Garde1Close")) { }

    protected override AudioClip? OpenSound => doorLjud;
    protected override AudioClip? CloseSound => doorLjud2;
}

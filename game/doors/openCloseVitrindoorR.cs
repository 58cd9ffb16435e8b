namespace Vorkla.Game;

/// <summary>The hall display cabinet's right door.</summary>
public class openCloseVitrindoorR : DoorBehaviour
{
    public openCloseVitrindoorR() : base(DoorRules.Cupboard("vitrindoorRclosed", "vitrindoorRopen", "VitrindoorHallOpen", "VitrindoorHallClose", settle: 1f)) { }
}

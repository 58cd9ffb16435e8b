namespace Vorkla.Game;

/// <summary>The hall display cabinet's left door.</summary>
public class openCloseVitrindoorL : DoorBehaviour
{
    public openCloseVitrindoorL() : base(DoorRules.Cupboard("vitrindoorLclosed", "vitrindoorLopen", "VitrindoorHallLOpen", "VitrindoorHallLClose", settle: 1f)) { }
}

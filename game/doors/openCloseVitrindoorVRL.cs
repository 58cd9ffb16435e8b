namespace Vorkla.Game;

/// <summary>The living room display cabinet's left door.</summary>
public class openCloseVitrindoorVRL : DoorBehaviour
{
    public openCloseVitrindoorVRL() : base(DoorRules.Cupboard("vitrindoorVRLclosed", "vitrindoorVRLopen", "VitrindoorVRLOpen", "VitrindoorVRLClose", settle: 1f)) { }
}

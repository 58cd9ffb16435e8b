namespace Vorkla.Game;

/// <summary>The living room display cabinet's right door.</summary>
public class openCloseVitrindoorVRR : DoorBehaviour
{
    public openCloseVitrindoorVRR() : base(DoorRules.Cupboard("vitrindoorVRRclosed", "vitrindoorVRRopen", "VitrindoorVRROpen", "VitrindoorVRRClose", settle: 1f)) { }
}

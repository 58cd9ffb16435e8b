namespace Vorkla.Game;

/// <summary>The hide button of the coffin at the back of the yard.</summary>
public class coffinButtonBackyard : CoffinHideButton
{
    protected override void SetHunterFlags(EnemyAIVorkla hunter, bool hidden)
    {
        hunter.playerHidingInCoffinBackyard = hidden;
        hunter.hidingInCoffinBY = hidden;
    }
}

namespace Vorkla.Game;

/// <summary>The hide button of the coffin in the attic.</summary>
public class coffinButton : CoffinHideButton
{
    protected override void SetHunterFlags(EnemyAIVorkla hunter, bool hidden)
    {
        hunter.playerHidingInCoffin = hidden;
        hunter.hidingInCoffin4 = hidden;
    }
}

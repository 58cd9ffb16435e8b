/*
 * Turns an unpaused click into a pending request that ShootArrow.Update later carries out.
 */
namespace Vorkla.Game;

/// <summary>The crossbow's shoot button.</summary>
public class shootArrowButton : WeaponButton
{
    protected override void Pull()
    {
        if (shootHolder?.GetComponent<ShootArrow>() is { } crossbow) crossbow.shooting = true;
    }
}

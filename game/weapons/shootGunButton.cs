/*
 * Pulling sets shooting on the held shootGun, or does nothing without one.
 */
namespace Vorkla.Game;

/// <summary>The shotgun's shoot button.</summary>
public class shootGunButton : WeaponButton
{
    protected override void Pull()
    {
        if (shootHolder?.GetComponent<shootGun>() is { } gun) gun.shooting = true;
    }
}

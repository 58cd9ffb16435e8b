namespace Vorkla.Game;

/// <summary>
/// The few behaviours whose place in the frame matters, lowest first (see <see cref="Behaviour.UpdateOrder"/>).
/// Every other behaviour runs at 0, in the order it joined the world, and must not rely on that order.
/// </summary>
public static class UpdateOrders
{
    /// <summary>
    /// The pause page's keys run before the desktop keys press the pause button, so the Escape press that
    /// opens the page is never one the page has seen, and its release does not close the page again.
    /// </summary>
    public const int PausePageKeys = -10;
}

namespace Vorkla.Game.Tests.Scenarios;

/// <summary>
/// Where a creaking board fills the way (on Extreme, the 3 m corridor upstairs and the hall by the stairs), the
/// walk cannot go round it, and the creak calls her to it at her chase speed. A player who has heard one creak
/// steps on it only while she is a long walk away, and is gone by the time she comes.
/// </summary>
public sealed partial class EscapeGame
{
    /// <summary>
    /// How long her walk to a board must be before the script steps on it: some six seconds at her chase. (At 55 m
    /// the script hardly ever found her that far from the hall's passage and spent hours waiting.)
    /// </summary>
    private const float FarFromTheBoard = 40f;

    private readonly NavPath _toTheBoard = new();

    // Stepping on one of these boards would call her while she is near enough to come before the player is gone.
    private bool CreakCallsHer(List<Vector3> boards)
    {
        if (!Live) return false;
        foreach (var board in boards)
            if (World.Navigation.CalculatePath(Her, board, _toTheBoard) && _toTheBoard.Length < FarFromTheBoard) return true;
        return false;
    }
}

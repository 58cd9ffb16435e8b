namespace Vorkla.Game;

/// <summary>
/// The player's body: the capsule the rig builds and the crouch shrinks, and the head heights the look
/// moves between. The house's doorways, crawl holes and ceilings are measured against these.
/// </summary>
public static class PlayerSize
{
    public const float StandingHeight = 2.76f;
    public const float CrouchingHeight = 1.8f;
    /// <summary>Slim enough for the house's doorways (about a metre wide) with room to spare.</summary>
    public const float Radius = 0.42f;
    public static readonly Vector3 StandingHead = new(0f, 0.786f, 0f);
    public static readonly Vector3 CrouchingHead = new(0f, 0.016f, 0f);
}

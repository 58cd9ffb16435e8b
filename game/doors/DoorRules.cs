namespace Vorkla.Game;

/// <summary>
/// What one kind of door is: its state tags, the clips that move it, how long it takes to settle and
/// what it does to the navigation mesh, its collider and the player while it moves.
/// </summary>
public sealed record DoorRules(string ClosedTag, string OpenTag, string OpenClip, string CloseClip, float Settle)
{
    /// <summary>The rattle clip of a lockable kind; null where the kind cannot be locked.</summary>
    public string? LockedClip { get; init; }
    public string? LockedTag { get; init; }
    /// <summary>How long a rattle blocks the next one.</summary>
    public float RattleBlock { get; init; } = 1f;
    /// <summary>The door's obstacle cuts the mesh while the door stands open.</summary>
    public bool Carves { get; init; }
    /// <summary>The door's own collider is off while the door swings.</summary>
    public bool ColliderOffWhileMoving { get; init; }
    /// <summary>The player walks through the swinging door instead of being shoved by it.</summary>
    public bool PlayerPasses { get; init; }
    /// <summary>Opening from the locked tag plays the unlock sound.</summary>
    public bool UnlockSound { get; init; }
    /// <summary>A settled close also ends a rattle block.</summary>
    public bool CloseEndsRattle { get; init; }
    /// <summary>On practice the hunter walks through: the obstacle never carves.</summary>
    public bool NoObstacleInPractice { get; init; }
    /// <summary>Closes by itself this long after it settled open, with <see cref="SelfCloseClip"/>; 0 never.</summary>
    public float SelfCloseAfter { get; init; }
    public string? SelfCloseClip { get; init; }

    /// <summary>The inner door's clips and tags, shared by the steel and the sauna door.</summary>
    public static readonly DoorRules Inner = new(Tags.InnerDoorClosed, "innerdoorOpen", "InnerdoorOpen", "InnerdoorClose", 1f)
    {
        LockedClip = "InnerdoorLocked", LockedTag = Tags.InnerDoorLocked, Carves = true, PlayerPasses = true,
        UnlockSound = true, CloseEndsRattle = true, NoObstacleInPractice = true,
    };

    /// <summary>Cupboard doors: a half-second swing, carve and no collider while moving.</summary>
    public static DoorRules Cupboard(string closedTag, string openTag, string openClip, string closeClip, float settle = 0.5f, bool carves = true) =>
        new(closedTag, openTag, openClip, closeClip, settle) { Carves = carves, ColliderOffWhileMoving = true };
}

namespace Vorkla.Game;

/// <summary>
/// The day end's door round: every door, drawer, lid and hatch that stands open (or is opening)
/// swings shut, so the new day starts with the house closed. Locking doors lock again as they close.
/// </summary>
public class DoorReset : Behaviour
{
    private readonly List<DoorBehaviour> _doors = new();

    public IReadOnlyList<DoorBehaviour> Doors => _doors;

    public override void Start() => Gather();

    /// <summary>Closes every open door of the scene.</summary>
    public virtual void resetDoors()
    {
        if (_doors.Count == 0) Gather();
        foreach (var door in _doors)
            if (!door.Owner.IsDestroyed) door.CloseForNewDay();
    }

    private void Gather()
    {
        Scene.FindComponents(_doors, includeInactive: true);
    }
}

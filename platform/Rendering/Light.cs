using System.Numerics;

namespace Vorkla.Platform;

public enum LightKind { Point, Spot, Directional }

/// <summary>A lamp: warm points in the rooms, a weak moon outside.</summary>
public class Light : Component
{
    private bool _keepsToRoom;

    public LightKind Kind { get; set; } = LightKind.Point;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance in metres at which a point or spot light has faded to nothing.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full cone angle of a spot light, in degrees.</summary>
    public float SpotAngle { get; set; } = 45f;

    /// <summary>
    /// Lights only the room it hangs in: the box out to the nearest walls, floor and ceiling around it,
    /// found from the static geometry when that is merged. Nothing casts shadows, so without this a lamp
    /// shines through walls into the rooms around it.
    /// </summary>
    public bool KeepsToRoom
    {
        get => _keepsToRoom;
        set
        {
            if (_keepsToRoom == value) return;
            _keepsToRoom = value;
            Room = null;
            World?.TryGetSystem<RenderWorld>()?.MarkStaticDirty();
        }
    }

    /// <summary>The room box (world space) found for a lamp that keeps to its room; null for other lights or until found.</summary>
    public Bounds? Room { get; private set; }

    /// <summary>Where the lamp stood when its room was found (a lamp that moves takes its box along).</summary>
    public Vector3 RoomFoundAt { get; private set; }

    internal void SetRoom(Bounds? room, Vector3 foundAt)
    {
        Room = room;
        RoomFoundAt = foundAt;
    }

    protected internal override void OnEnterWorld() => World!.GetSystem<RenderWorld>().Register(this);
    protected internal override void OnLeaveWorld() => World?.TryGetSystem<RenderWorld>()?.Unregister(this);
}

using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// Finds the room a lamp hangs in without knowing the house: from the lamp, a small fan of rays along
/// each axis meets the nearest static geometry, and the box out to those walls, floor and ceiling is
/// its room. One stray ray (through a doorway, onto a table, into the lamp's own shade) does not move a
/// face, because each face is set by several rays.
/// </summary>
public static class LightRooms
{
    /// <summary>
    /// How far (metres) geometry may poke out of a room and still count as in it: enough for the middle
    /// of the walls, where the floors end, and less than a wall's thickness plus the same again, so the
    /// floor of the room next door is out.
    /// </summary>
    public const float Margin = 0.2f;

    // Rays leave from a 3 x 3 grid around the lamp, this far apart across the ray.
    private const float Spread = 0.45f;

    // Floors and ceilings are at least this wide both ways; a table or a shade is not.
    private const float SlabWidth = 1.5f;

    /// <summary>Finds the room of every lamp in <paramref name="lights"/> that keeps to its room, among <paramref name="geometry"/>.</summary>
    public static void FitAll(IReadOnlyList<Light> lights, IReadOnlyList<MeshRenderer> geometry)
    {
        Bounds[]? blockers = null;
        foreach (var light in lights)
        {
            if (!light.KeepsToRoom || light.Kind == LightKind.Directional) { light.SetRoom(null, default); continue; }
            if (blockers is null)
            {
                blockers = new Bounds[geometry.Count];
                for (int i = 0; i < geometry.Count; i++) blockers[i] = geometry[i].WorldBounds;
            }
            var at = light.Transform.Position;
            light.SetRoom(Fit(at, MathF.Max(light.Range, 0.01f), blockers), at);
        }
    }

    /// <summary>The room box around <paramref name="at"/>, no larger than <paramref name="range"/> each way.</summary>
    public static Bounds Fit(Vector3 at, float range, IReadOnlyList<Bounds> blockers)
    {
        Span<float> hits = stackalloc float[9];
        var min = at;
        var max = at;
        for (int axis = 0; axis < 3; axis++)
        {
            bool vertical = axis == 1;
            for (int sign = -1; sign <= 1; sign += 2)
            {
                int n = 0;
                for (int a = -1; a <= 1; a++)
                    for (int b = -1; b <= 1; b++)
                        hits[n++] = Cast(Offset(at, axis, a * Spread, b * Spread), axis, sign, range, blockers, vertical);
                hits.Sort();
                // Sideways, a face needs three rays on the wall, so a door or window below the lamp does
                // not open the room; up and down, the median, so furniture under the lamp does not close it.
                float reach = vertical ? hits[4] : hits[2];
                if (sign < 0) min = With(min, axis, Get(at, axis) - reach);
                else max = With(max, axis, Get(at, axis) + reach);
            }
        }
        return new Bounds(min, max);
    }

    /// <summary>
    /// True when <paramref name="bounds"/> lies in the light's room (within <see cref="Margin"/>) and in
    /// its reach; lights that do not keep to a room reach whatever their range covers.
    /// </summary>
    public static bool Lights(Light light, in Bounds bounds)
    {
        if (!Reaches(light, bounds)) return false;
        if (RoomOf(light) is not { } grown) return true;
        // Shrunk too, so a slab that only touches the room's edge (the floor next door) is out; a thin
        // thing (a wall) keeps half its thickness, so the wall between two rooms is in both.
        var inset = Vector3.Min(bounds.Extents * 0.5f, new Vector3(Margin));
        return grown.Intersects(new Bounds(bounds.Min + inset, bounds.Max - inset));
    }

    /// <summary>True when the light's range reaches into <paramref name="bounds"/> (a directional light reaches everything).</summary>
    public static bool Reaches(Light light, in Bounds bounds)
    {
        if (bounds.IsEmpty) return false;
        if (light.Kind == LightKind.Directional) return true;
        var p = light.Transform.Position;
        var nearest = Vector3.Clamp(p, bounds.Min, bounds.Max);
        return Vector3.DistanceSquared(nearest, p) <= light.Range * light.Range;
    }

    /// <summary>True unless the light keeps to a room and <paramref name="point"/> is outside it (beyond the margin).</summary>
    public static bool InRoom(Light light, Vector3 point) => RoomOf(light) is not { } grown || grown.Contains(point);

    /// <summary>The room a light keeps to, grown by <see cref="Margin"/> and moved along with the light; null when it keeps to none.</summary>
    public static Bounds? RoomOf(Light light)
    {
        if (!light.KeepsToRoom || light.Kind == LightKind.Directional || light.Room is not { } room) return null;
        var shift = light.Transform.Position - light.RoomFoundAt;
        return new Bounds(room.Min + shift - new Vector3(Margin), room.Max + shift + new Vector3(Margin));
    }

    // Distance along the axis to the nearest blocker ahead, or the range.
    private static float Cast(Vector3 from, int axis, int sign, float range, IReadOnlyList<Bounds> blockers, bool vertical)
    {
        float best = range;
        int u = (axis + 1) % 3, v = (axis + 2) % 3;
        float fu = Get(from, u), fv = Get(from, v), fa = Get(from, axis);
        for (int i = 0; i < blockers.Count; i++)
        {
            var b = blockers[i];
            if (b.IsEmpty) continue;
            if (fu < Get(b.Min, u) || fu > Get(b.Max, u) || fv < Get(b.Min, v) || fv > Get(b.Max, v)) continue;
            if (vertical && (b.Max.X - b.Min.X < SlabWidth || b.Max.Z - b.Min.Z < SlabWidth)) continue;
            float t = sign > 0 ? Get(b.Min, axis) - fa : fa - Get(b.Max, axis);
            if (t >= 0f && t < best) best = t; // a blocker the ray starts inside does not stop it
        }
        return best;
    }

    private static Vector3 Offset(Vector3 p, int axis, float a, float b)
    {
        int u = (axis + 1) % 3, v = (axis + 2) % 3;
        return With(With(p, u, Get(p, u) + a), v, Get(p, v) + b);
    }

    private static float Get(Vector3 p, int axis) => axis == 0 ? p.X : axis == 1 ? p.Y : p.Z;

    private static Vector3 With(Vector3 p, int axis, float value) =>
        axis == 0 ? p with { X = value } : axis == 1 ? p with { Y = value } : p with { Z = value };
}

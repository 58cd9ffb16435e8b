using System.Numerics;

namespace Vorkla.Platform.Tests.Navigation;

/// <summary>
/// A small two-storey house: a ground floor 20 x 12 split by a wall at x = 5 with a 1.4 wide doorway
/// (z 6 .. 7.4), a ramp staircase along +X from (8, 0) up to (14, 3.2) at z 0 .. 2 walled on its open side,
/// and an upper floor at 3.2 with the stairwell left open. Waypoints "Nav1" … "Nav4" stand on both floors.
/// </summary>
internal static class TwoStoreyHouse
{
    public const float Upper = 3.2f;
    public static readonly Vector3 WestRoom = new(2f, 0f, 9f);
    public static readonly Vector3 EastRoom = new(17f, 0f, 9f);
    public static readonly Vector3 UpstairsFar = new(4f, Upper, 8f);
    public static readonly Vector3 UpstairsNearStair = new(18f, Upper, 1f);
    public static readonly Vector3 Doorway = new(5f, 1.5f, 6.7f);

    public static void Build(World w)
    {
        var floors = w.Create("Floors");
        floors.AddComponent<NavWalkable>();
        Box(w, "Golv", new Vector3(10f, -0.1f, 6f), new Vector3(20f, 0.2f, 12f), floors);
        Box(w, "Golv", new Vector3(10f, Upper - 0.1f, 7f), new Vector3(20f, 0.2f, 10f), floors);
        Box(w, "Golv", new Vector3(17f, Upper - 0.1f, 1f), new Vector3(6f, 0.2f, 2f), floors);
        Ramp(w, new Vector3(8f, 0f, 1f), new Vector3(14f, Upper, 1f), 2f, floors);

        var walls = w.Create("Walls");
        for (int storey = 0; storey < 2; storey++)
        {
            float y = storey * Upper + 1.5f;
            Box(w, "Wall", new Vector3(10f, y, -0.1f), new Vector3(20.4f, 3f, 0.2f), walls);
            Box(w, "Wall", new Vector3(10f, y, 12.1f), new Vector3(20.4f, 3f, 0.2f), walls);
            Box(w, "Wall", new Vector3(-0.1f, y, 6f), new Vector3(0.2f, 3f, 12f), walls);
            Box(w, "Wall", new Vector3(20.1f, y, 6f), new Vector3(0.2f, 3f, 12f), walls);
        }
        // The stairwell's side wall, up to a railing's height above the upper floor: the stairs are climbed
        // from their foot, not stepped onto from the side.
        Box(w, "Wall", new Vector3(11f, (Upper + 1f) * 0.5f, 2.1f), new Vector3(6f, Upper + 1f, 0.2f), walls);
        // The ground floor's inner wall, with its doorway between z 6 and 7.4.
        Box(w, "Wall", new Vector3(5f, 1.5f, 3f), new Vector3(0.2f, 3f, 6f), walls);
        Box(w, "Wall", new Vector3(5f, 1.5f, 9.7f), new Vector3(0.2f, 3f, 4.6f), walls);

        Waypoint(w, "Nav1", WestRoom);
        Waypoint(w, "Nav2", EastRoom);
        Waypoint(w, "Nav3", UpstairsFar);
        Waypoint(w, "Nav4", UpstairsNearStair);
    }

    public static SceneObject Box(World w, string name, Vector3 center, Vector3 size, SceneObject? parent = null)
    {
        var o = w.Create(name, parent);
        o.Transform.Position = center;
        o.Transform.LocalScale = size;
        o.AddComponent<BoxCollider>();
        return o;
    }

    /// <summary>A 0.2 thick ramp whose top runs from <paramref name="bottom"/> to <paramref name="top"/> (rising along X).</summary>
    public static SceneObject Ramp(World w, Vector3 bottom, Vector3 top, float width, SceneObject parent)
    {
        var run = top - bottom;
        float length = run.Length();
        float angle = MathF.Atan2(run.Y, run.X);
        var normal = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0f);
        var o = w.Create("StairColliderC", parent);
        o.Transform.Position = (bottom + top) * 0.5f - normal * 0.1f;
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        o.Transform.LocalScale = new Vector3(length, 0.2f, width);
        o.AddComponent<BoxCollider>();
        return o;
    }

    private static void Waypoint(World w, string name, Vector3 at) => w.Create(name).Transform.Position = at;
}

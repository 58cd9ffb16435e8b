using System.Numerics;
using Vorkla.Platform.Tests.Support;

namespace Vorkla.Platform.Tests.Navigation;

public class NavigationTests
{
    private static readonly string[] Waypoints = ["Nav1", "Nav2", "Nav3", "Nav4"];

    private static TestHost House(Action<World>? extra = null) => TestHost.With(w =>
    {
        TwoStoreyHouse.Build(w);
        extra?.Invoke(w);
    });

    [Fact]
    public void Every_waypoint_on_both_floors_is_on_the_mesh_and_reachable_from_every_other()
    {
        using var t = House();
        var nav = t.World.Navigation;
        var path = new NavPath();
        foreach (var from in Waypoints)
        {
            var a = t.World.Find(from)!.Transform.Position;
            Assert.True(nav.SamplePosition(a, 0.3f, out var hit), $"{from} is off the mesh");
            Assert.InRange(MathF.Abs(hit.Position.Y - a.Y), 0f, 0.05f);
            foreach (var to in Waypoints)
            {
                if (to == from) continue;
                var b = t.World.Find(to)!.Transform.Position;
                Assert.True(nav.CalculatePath(a, b, path), $"{from} -> {to}");
                Assert.Equal(NavPathStatus.Complete, path.Status);
                Assert.True(Vector3.Distance(path.Corners[^1], b) < 0.3f, $"{from} -> {to} ends at {path.Corners[^1]}");
            }
        }
    }
}

/*
 * Moves and switches carving obstacles at random in a two-storey house and checks the navigation
 * regions after each change. The test changes one obstacle, asks for the query through Ready, and
 * passes it to AssertConsistent, which compares the rectangles with the mesh cell by cell.
 * Obstacles keep their state between rounds, so later rounds also test what earlier changes left
 * behind.
 */
using System.Numerics;
using Vorkla.Platform.Tests.Support;

namespace Vorkla.Platform.Tests.Navigation;

public class NavRegionsTests
{
    [Fact]
    public void After_many_carving_changes_the_rectangles_still_cover_exactly_the_open_cells_with_two_way_portals()
    {
        var obstacles = new List<NavObstacle>();
        using var t = TestHost.With(w =>
        {
            TwoStoreyHouse.Build(w);
            for (int i = 0; i < 6; i++)
            {
                var o = w.Create("Obstacle" + i).AddComponent<NavObstacle>();
                o.Size = new Vector3(1.2f, 3f, 0.3f);
                obstacles.Add(o);
            }
        });
        var nav = t.World.Navigation;
        // The fixed seed repeats the same moves on each run, so the round in a failure message can
        // be reproduced.
        var random = new Random(5);
        for (int round = 0; round < 60; round++)
        {
            var o = obstacles[random.Next(obstacles.Count)];
            // Next(3) gives 0, 1 or 2, so carving is on in about two rounds of three.
            o.Carving = random.Next(3) > 0;
            o.Transform.Position = new Vector3(random.NextSingle() * 20f, random.Next(2) * TwoStoreyHouse.Upper + 1f, random.NextSingle() * 12f);
            o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle() * 3f);
            var q = nav.Ready();
            AssertConsistent(q, round);
        }
    }

    private static void AssertConsistent(NavQuery q, int round)
    {
        var m = q.Mesh;
        var g = q.Regions;
        var covered = new int[m.NodeCount];
        // Capacity counts slots, not rectangles: a slot may be dead and is skipped. The cell
        // bounds X0..X1 and Z0..Z1 include both ends.
        for (int r = 0; r < g.Capacity; r++)
        {
            if (!g.IsAlive(r)) continue;
            for (int cz = g.Z0(r); cz <= g.Z1(r); cz++)
                for (int cx = g.X0(r); cx <= g.X1(r); cx++)
                {
                    int n = g.NodeAt(r, cx, cz);
                    Assert.True(n >= 0 && g.RectOf[n] == r, $"round {round}: rect {r} does not own its cell");
                    covered[n]++;
                }
            foreach (var p in g.PortalsOf(r))
                Assert.True(g.PortalsOf(p.Other).Exists(back => back.Other == r), $"round {round}: portal {r} -> {p.Other} has no way back");
        }
        // An open cell must lie in exactly one rectangle and a carved one in none, so gaps,
        // overlaps and stale rectangles all show here.
        for (int n = 0; n < m.NodeCount; n++)
            Assert.True(covered[n] == (q.IsCarved(n) ? 0 : 1), $"round {round}: node {n} (carved {q.IsCarved(n)}) is in {covered[n]} rectangles");
    }
}

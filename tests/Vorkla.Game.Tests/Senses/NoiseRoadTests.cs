using Vorkla.Game.Tests.Support;

namespace Vorkla.Game.Tests.Senses;

/// <summary>
/// The road of one noise on a bare floor: a loose picture hangs in the air east of her, the player
/// brushes past it, it crashes on the "golv" floor and she runs to it, searches, and tidies up.
/// </summary>
public class NoiseRoadTests
{
    /// <summary>Counts when the tidy-up is started.</summary>
    private sealed class TidySpy : furnitureControlls
    {
        /// <summary>
        /// Scene times in seconds, which the test compares with the host's time.
        /// </summary>
        public readonly List<double> Started = new();

        public override System.Collections.IEnumerator cleanUp()
        {
            // This is an iterator, so the time is noted when the coroutine first runs, not when
            // cleanUp is merely called.
            Started.Add(Scene.Time.Time);
            yield break;
        }
    }

    private sealed class Road : IDisposable
    {
        public static readonly Vector3 PictureAt = new(8f, 2.6f, 0f);
        /// <summary>
        /// From her start at z -14 this is 59 away, and still about 45 from the picture, so that
        /// the noise and not the sight of the player draws her.
        /// </summary>
        public static readonly Vector3 FarAway = new(0f, 1.4f, 45f);
        private readonly TestHost _test;

        /// <summary>
        /// Makes one wall and one loose picture per position, named Tavla0, Tavla1 and so on in the
        /// order given.
        /// </summary>
        public Road(params Vector3[] pictures)
        {
            _test = TestHost.With(world =>
            {
                TestScenery.Floor(world, 100f, walkable: true);
                TestScenery.WaypointRing(world, 12f, new Vector3(0f, 0f, -14f));
                TestScenery.StandInPlayer(world, FarAway);
                world.Create(ObjectNames.MainCamera).Transform.Position = FarAway + new Vector3(0f, 0.8f, 0f);
                world.Create("GameController").AddComponent(new TidySpy());
                VorklaRig.Build(world, new Vector3(0f, 0f, -14f), 180f);
                var target = NoiseProps.NoiseTargetTemplate(world);
                for (int i = 0; i < pictures.Length; i++)
                {
                    var picture = Furniture.Painting(world, world.Create("Wall" + i), "Tavla" + i, pictures[i], 0f, new Vector2(1.1f, 0.8f), HouseLook.Canvas);
                    NoiseProps.MakeLoose(world, picture, NoiseProps.Kind.Picture, target);
                }
            }, seed: 7);
            Host = _test.Host;
            // She is pointed at the object holding the spy before she is enabled, and one frame
            // runs before the test gets the scene.
            Ai.gameController = Host.Find("GameController");
            Ai.Enabled = true;
            Host.RunFrames(1);
        }

        public GameHost Host { get; }
        public EnemyAIVorkla Ai => Host.World.FindIncludingInactive(ObjectNames.Hunter)!.GetComponent<EnemyAIVorkla>()!;
        public NavAgent Agent => Ai.Owner.GetComponent<NavAgent>()!;
        public TidySpy Tidy => Host.Find("GameController")!.GetComponent<TidySpy>()!;
        /// <summary>
        /// Destroyed objects are filtered out, so a target that is gone but still found by name
        /// does not count.
        /// </summary>
        public int Current => Host.World.FindAllNamed(NoiseTarget.Current).Count(o => !o.IsDestroyed);
        public int Old => Host.World.FindAllNamed(NoiseTarget.Old).Count(o => !o.IsDestroyed);

        /// <summary>
        /// Returns the host's time at the first frame after which the condition holds, or null when
        /// the time runs out. The condition is tested only after a frame, so at least one is run
        /// even if it held already.
        /// </summary>
        public double? RunUntil(Func<bool> done, double maxSeconds)
        {
            double start = Host.Time;
            while (Host.Time - start < maxSeconds)
            {
                Host.RunFrames(1);
                if (done()) return Host.Time;
            }
            return null;
        }

        public void Dispose() => _test.Dispose();
    }

    [Fact]
    public void A_picture_knocked_onto_the_floor_sends_her_there_at_chase_speed_to_search_and_tidy_up_15_s_after_she_arrives()
    {
        using var road = new Road(Road.PictureAt);
        var player = road.Host.Find("Player")!;
        // Puts the player at height 1.4, the same as at FarAway, just beside the picture; two
        // frames there are enough to knock it loose.
        player.Transform.Position = Road.PictureAt + new Vector3(0f, -1.2f, 0.9f);
        road.Host.RunFrames(2);
        player.Transform.Position = Road.FarAway;

        Assert.NotNull(road.RunUntil(() => road.Current == 1, 3));
        var noise = road.Host.Find(NoiseTarget.Current)!;
        // Measured on the ground plane only, because the picture hung at 2.6 and its noise lies
        // down at the floor.
        Assert.True(Vector2.Distance(new(noise.Transform.Position.X, noise.Transform.Position.Z), new(Road.PictureAt.X, Road.PictureAt.Z)) < 1.5f);
        Assert.True(road.Ai.vorklaHearObject);

        road.Host.RunFrames(3);
        Assert.Same(noise.Transform, road.Ai.target);
        Assert.Equal(road.Ai.vorklasVarSpeed, road.Agent.Speed);
        Assert.Equal(4.3f, road.Ai.vorklasVarSpeed);

        var arrived = road.RunUntil(() => road.Ai.VorklaSearching, 20);
        Assert.NotNull(arrived);
        Assert.True(Vector3.Distance(road.Ai.Owner.Transform.Position, noise.Transform.Position) < 5f);

        // The bound of 14.5 skips tidy-ups begun earlier. If she arrives at 6.0, the run goes on
        // until a start later than 20.5, and the next line wants one between 20.95 and 21.05.
        road.RunUntil(() => road.Tidy.Started.Any(t => t > arrived!.Value + 14.5), 17);
        Assert.Contains(road.Tidy.Started, t => Math.Abs(t - (arrived!.Value + 15.0)) < 0.05);

        // The picture lies where it fell, marked for the tidy-up.
        Assert.NotNull(road.Host.World.FindIncludingInactive("Tavla0(Clone)"));
    }

    [Fact]
    public void Two_noises_within_half_a_second_leave_one_current_target_and_no_old_one()
    {
        // The second picture hangs 0.9 higher and therefore lands a little later than the first.
        using var road = new Road(Road.PictureAt, Road.PictureAt + new Vector3(3f, 0.9f, 0f));
        // Released directly through their bodies, without the player, so that both begin to fall
        // in the same frame.
        foreach (var name in new[] { "Tavla0", "Tavla1" })
            road.Host.Find(name)!.GetComponent<Rigidbody>()!.IsKinematic = false;

        // The peaks are sampled in each frame, since an old target may exist only briefly and a
        // look at the end would miss it.
        int mostCurrent = 0, mostOld = 0;
        double? second = null;
        road.RunUntil(() =>
        {
            mostCurrent = Math.Max(mostCurrent, road.Current);
            mostOld = Math.Max(mostOld, road.Old);
            // An old target first appears when the second noise replaces the first, so this moment
            // stands for the second landing; the run then goes on for 0.6 seconds, by which time
            // the old one must be gone.
            if (second is null && road.Old == 1) second = road.Host.Time;
            return second is not null && road.Host.Time > second + 0.6;
        }, 5);

        Assert.NotNull(second);
        Assert.Equal(1, mostCurrent);
        Assert.Equal(1, mostOld);
        Assert.Equal(1, road.Current);
        Assert.Equal(0, road.Old);
    }
}

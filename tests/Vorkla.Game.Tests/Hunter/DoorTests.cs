/*
 * Times how she deals with a door in her way. HunterBeforeDoor builds a fixture with a tagged door
 * between her and her target, and the TestDoor on it notes when the rattle and opening clips play,
 * then clears the doorway. The tests subtract the moment her flag went up from those noted times,
 * so both must come from the same game clock. The caller of HunterBeforeDoor disposes the fixture.
 */
namespace Vorkla.Game.Tests.Hunter;

public class DoorTests
{
    /// <summary>A door across her way; like the house's doors it untags itself and lets her pass once it opens.</summary>
    private sealed class TestDoor : Behaviour
    {
        /// <summary>
        /// Game times in seconds, null until the event has happened, so a test can tell a door that
        /// stayed shut from one that opened.
        /// </summary>
        public double? FirstRattle, LastRattle, Opened;
        public float UntagDelay;

        public override void FixedUpdate()
        {
            var clips = GetComponent<ClipPlayer>()!;
            if (clips.IsPlaying("InnerdoorLocked"))
            {
                // The first time is kept and the last is moved on at each step, so the two bracket
                // the rattling.
                FirstRattle ??= Time.TimeAsDouble;
                LastRattle = Time.TimeAsDouble;
            }
            if (Opened is null && clips.IsPlaying("InnerdoorOpen")) Opened = Time.TimeAsDouble;
            // The collider doubles as the mark that the door is still in the way, so the clearing
            // runs once.
            if (Opened is not null && Time.TimeAsDouble - Opened >= UntagDelay && GetComponent<BoxCollider>()!.Enabled)
            {
                Owner.Tag = SceneObject.Untagged;
                GetComponent<BoxCollider>()!.Enabled = false;
            }
        }
    }

    private static (HunterFixture, TestDoor) HunterBeforeDoor(string tag, int difficulty = Difficulty.Normal)
    {
        var f = new HunterFixture(difficulty, start: new Vector3(0f, 0f, -4f), extra: world =>
        {
            var door = world.Create("Door");
            door.Tag = tag;
            door.Transform.Position = new Vector3(0f, 1.2f, 0f);
            door.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 2.4f, 0.1f) });
            door.AddComponent(new NavIgnore());
            var clips = door.AddComponent(new ClipPlayer());
            clips.AddClip(new AnimationClip("InnerdoorOpen", 1f));
            // A rattle lasts 0.4 s, so one begun just before two seconds can play on to about 2.4
            // s, within the 2.45 allowed below.
            clips.AddClip(new AnimationClip("InnerdoorLocked", 0.4f));
            door.AddComponent(new TestDoor());
            world.Create("Beyond").Transform.Position = new Vector3(0f, 0f, 10f);
        });
        // Straight through the door to a spot beyond it.
        f.Ai.target = f.Host.Find("Beyond")!.Transform;
        return (f, f.Host.Find("Door")!.GetComponent<TestDoor>()!);
    }

    [Fact]
    public void A_closed_inner_door_is_opened_after_two_seconds()
    {
        var (f, door) = HunterBeforeDoor("innerdoorClosed");
        using (f)
        {
            var met = f.RunUntil(() => f.Ai.vorklaSeeDoor, 5);
            Assert.NotNull(met);
            double metAt = f.Host.Time;
            f.Host.RunSeconds(1);
            Assert.Equal(0f, f.Agent.Speed);
            f.RunUntil(() => door.Opened is not null, 5);
            Assert.InRange(door.Opened!.Value - metAt, 1.95, 2.05);
            // Four seconds at 1.2 m/s give up to 4.8 m, ample for getting a metre past the door.
            f.Host.RunSeconds(4);
            Assert.True(f.Hunter.Transform.Position.Z > 1f, "she walked on through the doorway");
        }
    }

    [Fact]
    public void A_door_slow_to_start_opening_still_lets_her_walk_on()
    {
        var (f, door) = HunterBeforeDoor("innerdoorClosed");
        using (f)
        {
            // The door keeps its closed tag and its collider for half a second after the opening
            // starts.
            door.UntagDelay = 0.5f;
            f.RunUntil(() => door.Opened is not null, 8);
            f.Host.RunSeconds(1);
            Assert.True(f.Ai.IsMoving, "she walks on once the door is out of her way");
            Assert.Equal(EnemyAIVorkla.WalkSpeed, f.Agent.Speed);
            Assert.NotNull(f.RunUntil(() => f.Hunter.Transform.Position.Z > 1f, 6));
        }
    }

    [Fact]
    public void A_locked_inner_door_is_rattled_for_two_seconds_and_forced_from_four()
    {
        var (f, door) = HunterBeforeDoor("innerdoorLocked");
        using (f)
        {
            f.RunUntil(() => f.Ai.vorklaSeeLockedDoor, 5);
            double metAt = f.Host.Time;
            f.RunUntil(() => door.Opened is not null, 6);
            Assert.InRange(door.FirstRattle!.Value - metAt, 0, 0.05);
            Assert.InRange(door.LastRattle!.Value - metAt, 1.9, 2.45);
            Assert.InRange(door.Opened!.Value - metAt, 3.95, 4.05);
        }
    }

    [Fact]
    public void A_locked_steel_door_is_never_opened_and_she_gives_up_after_ten_seconds()
    {
        var (f, door) = HunterBeforeDoor("steeldoorLocked");
        using (f)
        {
            f.RunUntil(() => f.Ai.vorklaSeeLockedDoor, 5);
            // RunUntil counts from its own start, so the ten seconds run from the moment she met
            // the door.
            var gaveUp = f.RunUntil(() => f.Ai.stopSeeLockedDoor, 12);
            Assert.InRange(gaveUp!.Value, 9.95, 10.05);
            Assert.Null(door.Opened);
            Assert.NotNull(door.FirstRattle);
            Assert.False(f.Ai.vorklaSeeLockedDoor);
            Assert.Equal(EnemyAIVorkla.NavName(f.Ai.number), f.Ai.target!.Owner.Name);
        }
    }

    [Fact]
    public void On_practice_she_ignores_doors()
    {
        var (f, door) = HunterBeforeDoor("innerdoorLocked", Difficulty.Practice);
        using (f)
        {
            // The door is 4 m away, about 3.3 s at 1.2 m/s, so eight seconds are enough to take
            // her past it.
            f.Host.RunSeconds(8);
            Assert.False(f.Ai.vorklaSeeDoor || f.Ai.vorklaSeeLockedDoor);
            Assert.Null(door.FirstRattle);
            Assert.Null(door.Opened);
        }
    }
}

/*
 * Checks how the items' scripts are set up and placed: references wired in the house, one hiding
 * place chosen per placer, fallen furniture stood up again, and shotgun parts laid on their table.
 * The placer test builds a small scene of its own so that it can load it again under many seeds;
 * the other tests play in the house through ItemsGame. Each test makes and disposes its own game,
 * so no state passes between them. Where game time matters, the test advances it with RunFrames or
 * RunSeconds before it reads the world.
 */
using System.Reflection;

namespace Vorkla.Game.Tests.Items;

public class PlacementTests
{
    [Fact]
    public void Every_reference_of_the_items_behaviours_is_wired_in_the_house()
    {
        using var game = new ItemsGame(wakeUp: false);
        var faults = new List<string>();
        // Inactive objects are searched too, because a script on a switched-off object needs its
        // references once it is switched on. Faults are gathered and reported together, so one run
        // lists every unwired field.
        foreach (var behaviour in game.World.FindComponents<Behaviour>(includeInactive: true))
        {
            var type = behaviour.GetType();
            // The types are compared exactly, so a subclass of one of these is skipped, and a new
            // item behaviour is covered only once it is added here.
            if (type != typeof(PickUp) && type != typeof(InventoryController) && type != typeof(furnitureControlls) &&
                type != typeof(DeliverShotgunParts) && type != typeof(SeeObjects) && type != typeof(dropObjects) &&
                type != typeof(RandomKeyPlace) && type != typeof(RandomDunkPlace) && type != typeof(RandomKofotPlace)) continue;
            // Only public instance fields are read; private and static ones are not looked at.
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (IsReference(field.FieldType) && field.GetValue(behaviour) is null) faults.Add($"{type.Name}.{field.Name}");
        }
        Assert.True(faults.Count == 0, "Unwired:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Subclasses of these types count as references, but an array or list of them does not, so a
    /// null array would not be reported.
    /// </summary>
    private static bool IsReference(Type type) =>
        typeof(SceneObject).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type) ||
        typeof(Transform).IsAssignableFrom(type) || typeof(AudioClip).IsAssignableFrom(type);

    [Fact]
    public void Each_placer_switches_on_exactly_one_of_its_places_and_over_seeds_every_place_comes_up()
    {
        var seen = new HashSet<string>();
        foreach (int seed in Enumerable.Range(1, 24))
        {
            var catalog = new SceneCatalog().Add("T", world =>
            {
                var placers = world.Create("Placers");
                // Every place starts switched off, so one found active later was switched on by
                // its placer.
                SceneObject Place(string name) { var o = world.Create(name); o.SetActive(false); return o; }
                placers.AddComponent(new RandomKeyPlace { keyPlace1 = Place("k1"), keyPlace2 = Place("k2"), keyPlace3 = Place("k3") });
                placers.AddComponent(new RandomDunkPlace { dunkPlace1 = Place("d1"), dunkPlace2 = Place("d2"), dunkPlace3 = Place("d3"), dunkPlace4 = Place("d4") });
                placers.AddComponent(new RandomKofotPlace { kofotPlace1 = Place("c1"), kofotPlace2 = Place("c2"), kofotPlace3 = Place("c3") });
            });
            using var test = new TestHost(catalog, seed);
            var game = test.Host;
            game.LoadScene("T");
            game.RunFrames(2);
            foreach (var group in new[] { new[] { "k1", "k2", "k3" }, new[] { "d1", "d2", "d3", "d4" }, new[] { "c1", "c2", "c3" } })
            {
                // Exactly one place per group may be on for each seed. The names differ between
                // groups, so one set can collect them all, and 3 + 4 + 3 places give the 10
                // expected at the end.
                var on = group.Where(n => game.World.FindIncludingInactive(n)!.ActiveSelf).ToList();
                Assert.Single(on);
                seen.Add(on[0]);
            }
        }
        Assert.Equal(10, seen.Count);
    }

    [Fact]
    public void In_the_house_one_front_door_key_one_can_and_one_wrench_lie_in_their_hiding_places()
    {
        using var game = new ItemsGame(wakeUp: false);
        var placers = game.Named("ItemPlacers");
        int key = placers.GetComponent<RandomKeyPlace>()!.number;
        Assert.InRange(key, 1, 3);
        // The placer's number must match the object in view: with number 2, keyPlace2 is shown,
        // and the count below then proves that the other two are hidden.
        Assert.True(game.Shown("keyPlace" + key));
        Assert.Equal(1, Enumerable.Range(1, 3).Count(i => game.Shown("keyPlace" + i)));
        Assert.Equal(1, Enumerable.Range(1, 4).Count(i => game.Shown("dunkPlace" + i)));
        Assert.Equal(1, Enumerable.Range(1, 3).Count(i => game.Shown("kofotPlace" + i)));
    }

    [Fact]
    public void The_tidy_up_stands_fallen_furniture_up_half_a_second_each_and_takes_no_time_with_none_fallen()
    {
        using var game = new ItemsGame(wakeUp: false);
        var tidy = game.Named(ObjectNames.GameController).GetComponent<furnitureControlls>()!;
        var run = tidy.StartSequence(tidy.cleanUp());
        // No frame is run since the start, so the sequence must have finished inside StartSequence
        // itself.
        Assert.False(run.IsRunning, "nothing fallen: done at once");

        // Two pieces knocked over: the falling noise renames them with "(Clone)".
        var rest = new Dictionary<string, Vector3>();
        foreach (var name in new[] { "LampaVR", "Tallrik2" })
        {
            var piece = game.World.Find(name)!;
            rest[name] = piece.Transform.Position;
            piece.Name = name + "(Clone)";
            // Moves the piece about 0.6 from its place, far more than the 0.01 allowed below, so a
            // piece left where it fell fails.
            piece.Transform.Position += new Vector3(0.5f, -0.3f, 0.2f);
        }
        run = tidy.StartSequence(tidy.cleanUp());
        // Two pieces at half a second each take 1.0 s: still running at 0.9 s, finished at 1.1 s.
        game.Host.RunSeconds(0.9);
        Assert.True(run.IsRunning);
        game.Host.RunSeconds(0.2);
        Assert.False(run.IsRunning);
        foreach (var (name, at) in rest)
        {
            var standing = game.World.FindAllNamed(name).Where(o => o.ActiveInHierarchy).ToList();
            Assert.Single(standing);
            Assert.True(Vector3.Distance(at, standing[0].Transform.Position) < 0.01f, name);
            Assert.Null(game.World.Find(name + "(Clone)"));
        }
    }

    [Fact]
    public void Walking_to_the_table_with_shotgun_parts_lays_them_down_and_the_third_brings_the_shotgun()
    {
        using var game = new ItemsGame();
        var table = game.Named("ShotgunTable").GetComponent<DeliverShotgunParts>()!;
        // The parts come in the order 2, 1, 3, so the first two deliveries do not follow their
        // numbering.
        foreach (var (part, placed) in new[] { ("shotgunp2", "shotgunPart2Table"), ("shotgunp1", "shotgunPart1Table"), ("shotgunp3", "shotgunPart3Table") })
        {
            game.LookAt(game.Tagged(part));
            game.Tap();
            Assert.Equal(part, game.Inventory.HeldItemTag);
            // Standing one unit from the table is enough; no tap is made, and the frames that
            // follow let the delivery happen.
            game.Player.Transform.Position = table.Transform.Position + new Vector3(0, PlayerSize.StandingHeight / 2f + 0.05f, 1.0f);
            game.Host.RunFrames(3);
            Assert.Null(game.Inventory.HeldItemTag);
            Assert.False(game.Shown(PlayerControls.DropObjectButton));
            // The third part completes the set, and the laid parts give way to the whole gun, so
            // its own table piece is not expected in view.
            if (part != "shotgunp3") Assert.True(game.Shown(placed));
        }
        Assert.True(table.shotgunPart1 && table.shotgunPart2 && table.shotgunPart3);
        Assert.True(game.Shown("Shotgun") && game.Shown("moreAmmo"));
        Assert.False(game.Shown("shotgunPart1Table") || game.Shown("shotgunPart2Table") || game.Shown("shotgunPart3Table"));
    }
}

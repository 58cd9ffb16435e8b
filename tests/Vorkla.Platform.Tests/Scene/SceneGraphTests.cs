/*
 * Tests the scene graph: lookups, copying, destruction, hook order, update order and parented
 * transforms. Most tests build a world with TestHost.With, act on its objects, and step frames or
 * seconds where the effect is delayed. Recorder logs the hooks it receives in Calls, Holder
 * carries references for the copying test, and Ordered writes its name to a shared list as it
 * updates. The pose test needs no world, since transforms work on loose objects.
 */
using System.Numerics;
using Vorkla.Platform.Tests.Support;

namespace Vorkla.Platform.Tests.Scene;

public class SceneGraphTests
{
    /// <summary>
    /// One field for each case a copy must handle: a reference inside the template, one outside it,
    /// a list of references and a plain value.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public SceneObject? part;
        public SceneObject? outside;
        public List<SceneObject> parts = new();
        public int count;
    }

    [Fact]
    public void Find_by_name_and_tag_is_exact_case_sensitive_and_skips_inactive_objects()
    {
        using var t = TestHost.With(w =>
        {
            w.Create("Player").Tag = "Player";
            w.Create("player");
            var hidden = w.Create("Hidden");
            hidden.Tag = "door";
            hidden.SetActive(false);
        });
        var world = t.World;

        Assert.Equal("Player", world.Find("Player")!.Name);
        Assert.Equal("player", world.Find("player")!.Name);
        Assert.Null(world.Find("PLAYER"));
        Assert.Same(world.Find("Player"), world.FindWithTag("Player"));
        // A tag is matched by case as well: the object named player has no such tag, and Player's
        // is capitalised.
        Assert.Null(world.FindWithTag("player"));
        Assert.Null(world.Find("Hidden"));
        Assert.Null(world.FindWithTag("door"));
        Assert.NotNull(world.FindIncludingInactive("Hidden"));

        // Changing a name or tag must take effect in lookups at once, with the old value no longer
        // finding the object.
        world.Find("player")!.Name = "Renamed";
        world.Find("Player")!.Tag = "Untagged";
        Assert.NotNull(world.Find("Renamed"));
        Assert.Null(world.Find("player"));
        Assert.Null(world.FindWithTag("Player"));
    }

    [Fact]
    public void The_list_filling_lookups_replace_what_the_buffer_held_with_what_the_allocating_ones_find_and_make_no_garbage()
    {
        using var t = TestHost.With(w =>
        {
            var root = w.Create("Root");
            root.Tag = "door";
            root.AddComponent<Recorder>();
            root.AddComponent<Recorder>();
            var child = w.Create("Child", root);
            child.AddComponent<Recorder>();
            var hidden = w.Create("Hidden", root);
            hidden.Tag = "door";
            hidden.AddComponent<Recorder>();
            hidden.SetActive(false);
        });
        var world = t.World;
        var root = world.Find("Root")!;
        // Attached to nothing, so no lookup can return it; if it is still in the buffer after a
        // fill, the fill appended instead of replacing.
        var stale = new Recorder();
        var recorders = new List<Recorder> { stale };
        var objects = new List<SceneObject> { root, root };

        // The expected lists are made here, before any fill runs. Four cases share one buffer, so
        // each must also clear what the case before it left.
        var cases = new (Action Fill, IEnumerable<object> Expected, System.Collections.IList Buffer)[]
        {
            (() => root.GetComponents(recorders), root.GetComponents<Recorder>(), recorders),
            (() => root.GetComponentsInChildren(recorders), root.GetComponentsInChildren<Recorder>(), recorders),
            (() => root.GetComponentsInChildren(recorders, includeInactive: true), root.GetComponentsInChildren<Recorder>(includeInactive: true), recorders),
            (() => world.FindComponents(recorders, includeInactive: true), world.FindComponents<Recorder>(includeInactive: true), recorders),
            (() => world.FindAllWithTag("door", objects), world.FindAllWithTag("door"), objects),
        };
        foreach (var (fill, expected, buffer) in cases)
        {
            fill();
            Assert.Equal(expected, buffer.Cast<object>());
            // The fill has run once by now, so the buffer has already grown to the size it needs
            // and a repeat has no reason to allocate.
            Assert.Equal(0, Garbage.Fewest(fill));
        }
        // Root has two recorders, Child adds one and the inactive Hidden another: 2, then 3, then
        // 4. The last 4 is the search of the whole world.
        Assert.Equal([2, 3, 4, 4], new[] { root.GetComponents<Recorder>().Count, root.GetComponentsInChildren<Recorder>().Count,
            root.GetComponentsInChildren<Recorder>(includeInactive: true).Count, world.FindComponents<Recorder>(includeInactive: true).Count });
        // Hidden has the tag too but is inactive, which leaves Root.
        Assert.Single(world.FindAllWithTag("door"));
    }

    [Fact]
    public void A_copy_is_named_after_its_template_and_its_references_point_into_the_copy()
    {
        using var t = TestHost.With(_ => { });
        var world = t.World;
        var outside = world.Create("Outside");

        // Built outside any world, so it is not updated or found by name; the check of
        // template.World below shows that copying does not draw it in.
        var template = new SceneObject("Plank") { Tag = "planka" };
        var child = new SceneObject("Part");
        child.Transform.SetParent(template.Transform, keepWorld: false);
        var holder = template.AddComponent(new Holder { part = child, outside = outside, count = 3 });
        holder.parts.Add(child);

        var copy = world.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var copied = copy.GetComponent<Holder>()!;

        Assert.Equal("Plank(Clone)", copy.Name);
        Assert.Equal("planka", copy.Tag);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        // The template's reference to its own child must become the copy's child, or the copy
        // would act on the template.
        Assert.Same(copy.FindChild("Part"), copied.part);
        // An object that is not part of the template has no counterpart in the copy, so the
        // reference stays as it was.
        Assert.Same(outside, copied.outside);
        Assert.Equal(3, copied.count);
        // The list itself must be new as well: a shared one would let a change in the copy reach
        // the template.
        Assert.NotSame(holder.parts, copied.parts);
        Assert.Same(copied.part, copied.parts[0]);
        Assert.Same(copy, world.Find("Plank(Clone)"));
        Assert.Null(template.World);

        // Copying a copy adds the suffix again instead of recognising it.
        var second = world.Instantiate(copy, Vector3.Zero, Quaternion.Identity);
        Assert.Equal("Plank(Clone)(Clone)", second.Name);
    }

    [Fact]
    public void Destroy_happens_at_the_end_of_the_frame_or_after_a_delay_of_scaled_time()
    {
        using var t = TestHost.With(w =>
        {
            w.Create("Now").AddComponent<Recorder>();
            w.Create("Later");
        });
        var world = t.World;
        var now = world.Find("Now")!;
        var rec = now.GetComponent<Recorder>()!;
        t.Host.Frame();

        world.Destroy(now);
        // Destroy only marks the object; it can still be found until the frame ends, so code later
        // in the same frame can go on using it.
        Assert.NotNull(world.Find("Now"));
        t.Host.Frame();
        Assert.Null(world.Find("Now"));
        Assert.True(now.IsDestroyed);
        Assert.Equal("OnDestroy", rec.Calls[^1]);

        world.Destroy(world.Find("Later")!, 1f);
        // At 0.9 s the 1 s delay is still running; at 1.1 s it has passed.
        t.Host.RunSeconds(0.9);
        Assert.NotNull(world.Find("Later"));
        t.Host.RunSeconds(0.2);
        Assert.Null(world.Find("Later"));
    }

    [Fact]
    public void Hooks_run_awake_start_then_physics_steps_and_frames_only_while_active_and_enabled()
    {
        using var t = TestHost.With(w => w.Create("R").AddComponent<Recorder>());
        var obj = t.World.Find("R")!;
        var rec = obj.GetComponent<Recorder>()!;
        t.Host.RunSeconds(1);

        Assert.Equal(new[] { "Awake", "Start" }, rec.Calls.Take(2));
        Assert.Equal(60, rec.Calls.Count(c => c == "Update"));
        // Physics steps run on their own clock at about 50 a second, so the count can be off by
        // one where the second begins or ends.
        Assert.InRange(rec.Calls.Count(c => c == "FixedUpdate"), 49, 51);

        rec.Calls.Clear();
        // Each switch is tested alone: first disabled on an active object, then enabled on an
        // inactive one. Either is enough to stop every hook recorded here.
        rec.Enabled = false;
        t.Host.RunSeconds(0.5);
        obj.SetActive(false);
        rec.Enabled = true;
        t.Host.RunSeconds(0.5);
        Assert.Empty(rec.Calls);

        obj.SetActive(true);
        t.Host.Frame();
        Assert.Equal("Update", rec.Calls.Last());
        // Start belongs to the first activation; switching the object off and on again must not
        // repeat it.
        Assert.DoesNotContain("Start", rec.Calls);
    }

    private sealed class Ordered(string name, int order, List<string> log) : Behaviour
    {
        public override int UpdateOrder => order;
        public Func<Ordered, bool>? onUpdate;
        public override void Update()
        {
            log.Add(name);
            // A callback that returns true is dropped after that run, so the one below adds its
            // behaviour once and not on every frame.
            if (onUpdate?.Invoke(this) is true) onUpdate = null;
        }
    }

    [Fact]
    public void Behaviours_update_lowest_order_first_and_equal_ones_in_the_order_they_joined_even_when_one_joins_during_a_frame()
    {
        var log = new List<string>();
        using var t = TestHost.With(w =>
        {
            var o = w.Create("O");
            o.AddComponent(new Ordered("a0", 0, log));
            o.AddComponent(new Ordered("b5", 5, log));
            o.AddComponent(new Ordered("c-5", -5, log));
            o.AddComponent(new Ordered("d0", 0, log))
                // Joining mid-pass: it must not shift the pass under it, and it runs from the next frame on, in its place.
                .onUpdate = self => { self.Owner.AddComponent(new Ordered("e-9", -9, log)); return true; };
        });
        t.Host.Frame();
        // Orders are -5, 0, 0, 5, and a0 joined before d0. The newcomer is missing although -9 is
        // the lowest, because it joined during this pass.
        Assert.Equal(["c-5", "a0", "d0", "b5"], log);
        log.Clear();
        t.Host.Frame();
        Assert.Equal(["e-9", "c-5", "a0", "d0", "b5"], log);
    }

    [Fact]
    public void World_pose_follows_the_parent_and_reparenting_keeps_it()
    {
        var parent = new SceneObject("P");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = new SceneObject("C");
        // Without keepWorld the child takes its local pose as it stands under the parent, which is
        // what the next line sets.
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);

        // Turning 90 degrees right makes local forward point along world +X.
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        AssertNear(Vector3.UnitX, child.Transform.Forward);

        parent.Transform.Position = new Vector3(0, 5, 0);
        // The parent is still turned, so the child's 2 m forward remains 2 m along X: (0, 5, 0) +
        // (2, 0, 0).
        AssertNear(new Vector3(2, 5, 0), child.Transform.Position);

        // Detaching keeps the world pose by default, so the inherited position and the 90 degree
        // turn become the child's own.
        child.Transform.SetParent(null);
        AssertNear(new Vector3(2, 5, 0), child.Transform.Position);
        Assert.Equal(90f, child.Transform.EulerAngles.Y, 3);
    }

    /// <summary>
    /// Rotations leave small float errors, so positions are compared by distance and not for
    /// equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

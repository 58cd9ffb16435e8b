/*
 * Checks that an exception in a behaviour hook, sequence, delayed call or button click reaches the
 * world's ErrorHandler and stops nothing else. Faulty throws its hook's name as the message, so
 * the faults gathered by the handler show which hooks ran and on which object. The handler is set
 * before the scene loads, because hooks such as Awake can fail during loading. A healthy
 * neighbour, FrameCounter or a second button, proves that the game went on.
 */
using System.Collections;
using System.Numerics;
using Vorkla.Platform.Tests.Support;
using static Vorkla.Platform.Tests.Physics.PhysicsKit;

namespace Vorkla.Platform.Tests.Scene;

/// <summary>A fault in any hook of one behaviour is handed to the error handler and the game plays on.</summary>
public class HookFaultTests
{
    /// <summary>Throws from every hook it has, naming the hook.</summary>
    private sealed class Faulty : Behaviour
    {
        public override void Awake() => throw new InvalidOperationException("Awake");
        public override void OnEnable() => throw new InvalidOperationException("OnEnable");
        public override void Start()
        {
            // Both are scheduled before the throw: they have to outlive the failure of the Start
            // that began them, or their own faults would not be seen.
            StartSequence(Sequence());
            Invoke(nameof(Delayed), 0.1f);
            throw new InvalidOperationException("Start");
        }
        public override void Update() => throw new InvalidOperationException("Update");
        public override void FixedUpdate() => throw new InvalidOperationException("FixedUpdate");
        public override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("OnTriggerEnter");
        public override void OnTriggerStay(Collider other) => throw new InvalidOperationException("OnTriggerStay");
        public override void OnTriggerExit(Collider other) => throw new InvalidOperationException("OnTriggerExit");
        public override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("OnCollisionEnter");
        public override void OnDisable() => throw new InvalidOperationException("OnDisable");
        public override void OnDestroy() => throw new InvalidOperationException("OnDestroy");
        public void Delayed() => throw new InvalidOperationException("delayed call");

        private IEnumerator Sequence()
        {
            // The wait puts the throw in a later resume of the sequence, so it is the scheduler
            // that has to catch it and not StartSequence.
            yield return Wait.Seconds(0.1f);
            throw new InvalidOperationException("sequence");
        }
    }

    private sealed class FrameCounter : Behaviour
    {
        public int Frames;
        public override void Update() => Frames++;
    }

    [Fact]
    public void Every_hook_goes_through_the_one_handler_and_the_other_behaviours_keep_running()
    {
        using var t = new TestHost(new SceneCatalog().Add("T", w =>
        {
            Floor(w);
            var zone = Box(w, "Zone", new Vector3(0f, 1.5f, 0f), new Vector3(1f), tag: "zone", trigger: true);
            // Faulty sits on both the zone and the ball, so trigger hooks can fail on either side
            // of a contact.
            zone.AddComponent<Faulty>();
            var ball = w.Create("Ball");
            ball.Transform.Position = new Vector3(0f, 1.5f, 0f); // starts inside the zone and drops through it to the floor
            ball.AddComponent(new SphereCollider { Radius = 0.25f });
            ball.AddComponent(new Rigidbody());
            ball.AddComponent<Faulty>();
            w.Create("Counter").AddComponent<FrameCounter>();
        }));
        var faults = new List<(string Hook, string Owner)>();
        // Records the owner along with the message, since one hook may fail on one object and not
        // on the other.
        t.World.ErrorHandler = (e, b) => faults.Add((e.Message, b.Owner.Name));
        t.Host.LoadScene("T");

        t.Host.RunSeconds(2);
        var zone = t.World.Find("Zone")!;
        // Disabling the behaviour brings OnDisable; destroying the ball below brings OnDestroy.
        zone.GetComponent<Faulty>()!.Enabled = false;
        zone.SetActive(false);
        t.World.Destroy(t.World.Find("Ball")!);
        // Destruction waits for the end of a frame, so without this one OnDestroy would be missing
        // from the faults.
        t.Host.RunFrames(1);

        string[] hooks = ["Awake", "OnEnable", "Start", "Update", "FixedUpdate", "OnTriggerEnter", "OnTriggerStay", "OnTriggerExit",
            "OnCollisionEnter", "sequence", "delayed call", "OnDisable", "OnDestroy"];
        // Update and FixedUpdate fail over and over, so repeats are dropped, and both sides are
        // sorted because the order of hooks is not under test.
        Assert.Equal(hooks.Order(), faults.Select(f => f.Hook).Distinct().Order());
        Assert.Contains(("OnTriggerExit", "Zone"), faults);
        Assert.Contains(("OnCollisionEnter", "Ball"), faults);
        // 2 s at 60 frames a second plus the last single frame is 121: not one frame was lost to a
        // fault.
        Assert.Equal(121, t.World.Find("Counter")!.GetComponent<FrameCounter>()!.Frames);
    }

    [Fact]
    public void A_screen_button_whose_click_fails_is_reported_and_the_screen_keeps_working()
    {
        UiButton broken = null!, sound = null!;
        using var t = new TestHost(new SceneCatalog().Add("T", w =>
        {
            broken = w.Create("Broken").AddComponent(new UiButton { PixelRect = new(100, 100, 200, 50) });
            sound = w.Create("Sound").AddComponent(new UiButton { PixelRect = new(100, 300, 200, 50) });
        }));
        var faults = new List<string>();
        t.World.ErrorHandler = (e, c) => faults.Add(c.Owner.Name + ": " + e.Message);
        t.Host.LoadScene("T");
        // The scene's builder assigns both buttons during LoadScene, so handlers can be attached
        // only after it.
        broken.OnClick += () => throw new InvalidOperationException("click");
        int clicks = 0;
        sound.OnClick += () => clicks++;

        foreach (var button in new[] { broken, sound })
        {
            // A click takes two frames, one with the mouse held on the button and one with it
            // released there. The broken button goes first, so the second click tests a screen
            // that has already had a fault.
            t.Host.Input.SetMouse(button.Rect.Center, true);
            t.Host.Frame();
            t.Host.Input.SetMouse(button.Rect.Center, false);
            t.Host.Frame();
        }

        Assert.Equal(["Broken: click"], faults);
        Assert.Equal(1, clicks);
    }
}

/*
 * Checks timed sequences, delayed calls and the handling of exceptions thrown by behaviours. Setup
 * gives a host and a Steps behaviour whose sequence logs each step with the game time, so a test
 * can run a span of simulated time and then read how far the sequence got. Other behaviours run an
 * endless sequence or throw on every update, to show what disabling and an error handler change.
 */
using System.Collections;
using Vorkla.Platform.Tests.Support;

namespace Vorkla.Platform.Tests.Time;

public class TimedSequenceTests
{
    private sealed class Steps : Behaviour
    {
        public readonly List<(string Step, float At)> Log = new();
        public int Calls;

        public IEnumerator Run()
        {
            Log.Add(("start", Time.Time));
            yield return Wait.Seconds(2f);
            Log.Add(("after 2s", Time.Time));
            yield return null;
            Log.Add(("next frame", Time.Time));
            // Yielding another enumerator runs it to its end before this one goes on, so "inner"
            // is logged before "after inner".
            yield return Inner();
            Log.Add(("after inner", Time.Time));
        }

        private IEnumerator Inner()
        {
            yield return Wait.Seconds(1f);
            Log.Add(("inner", Time.Time));
        }

        /// <summary>
        /// Reached by name through Invoke, so callers pass nameof to keep the text in step with the
        /// method.
        /// </summary>
        public void Ring() => Calls++;
    }

    private sealed class StopsWhenDisabled : Behaviour
    {
        public bool stopOnDisable = true;
        protected override bool StopsSequencesWhenDisabled => stopOnDisable;

        public IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    private static (TestHost, Steps) Setup()
    {
        var t = TestHost.With(w => w.Create("S").AddComponent<Steps>());
        // One frame runs before the behaviour is handed out, so the tests start from an object
        // that has already been through a frame.
        t.Host.Frame();
        return (t, t.World.Find("S")!.GetComponent<Steps>()!);
    }

    [Fact]
    public void Waits_resume_after_their_scaled_seconds_and_a_frame_wait_takes_one_frame()
    {
        var (t, s) = Setup();
        using var _ = t;
        s.StartSequence(s.Run());
        // StartSequence runs the body up to its first yield at once, so "start" is logged before
        // any frame has run.
        Assert.Single(s.Log);

        t.Host.RunSeconds(1.9);
        Assert.Single(s.Log);
        // The total is now 2.05 s: enough for the 2 s wait and for the single frame that follows
        // it.
        t.Host.RunSeconds(0.15);
        Assert.Equal("after 2s", s.Log[1].Step);
        // A wait ends on the first frame at or past its time, so it may be late by up to one frame
        // of 1/60 s; the last term allows for rounding.
        Assert.InRange(s.Log[1].At - s.Log[0].At, 2f, 2f + 1f / 60f + 1e-4f);
        Assert.Equal("next frame", s.Log[2].Step);

        t.Host.RunSeconds(1.1);
        Assert.Equal(new[] { "start", "after 2s", "next frame", "inner", "after inner" }, s.Log.Select(l => l.Step));
    }

    [Fact]
    public void Time_scale_zero_freezes_waits_frame_time_and_delayed_calls()
    {
        var (t, s) = Setup();
        using var _ = t;
        s.StartSequence(s.Run());
        s.Invoke(nameof(Steps.Ring), 1f);
        t.World.Time.TimeScale = 0f;

        // RunSeconds counts unscaled time, so ten seconds of frames pass while game time stands
        // still.
        t.Host.RunSeconds(10);
        Assert.Single(s.Log);
        Assert.Equal(0, s.Calls);
        Assert.Equal(0f, t.World.Time.DeltaTime);

        t.World.Time.TimeScale = 1f;
        // 2.1 scaled seconds cover both the 1 s call and the 2 s wait. Neither lost its place
        // during the freeze, nor gained from it.
        t.Host.RunSeconds(2.1);
        Assert.Equal(1, s.Calls);
        Assert.True(s.Log.Count >= 2);
    }

    [Fact]
    public void A_sequence_stops_with_its_object_and_delayed_calls_are_lost_when_it_is_destroyed()
    {
        var (t, s) = Setup();
        using var _ = t;
        var seq = s.StartSequence(s.Run());
        s.Owner.SetActive(false);
        Assert.False(seq.IsRunning);
        s.Owner.SetActive(true);
        // Three seconds would outlast the 2 s wait, so a log that still holds only "start" proves
        // that reactivating does not resume the sequence.
        t.Host.RunSeconds(3);
        Assert.Single(s.Log);

        s.Invoke(nameof(Steps.Ring), 0.5f);
        // Steps has no method of this name; scheduling it must not throw.
        s.Invoke("NoSuchOperation", 0.1f);
        Assert.True(s.IsInvoking(nameof(Steps.Ring)));
        // Destroyed before the 0.5 s call is due. The C# object can still be read afterwards,
        // which is how the count is checked.
        t.World.Destroy(s.Owner);
        t.Host.RunSeconds(1);
        Assert.Equal(0, s.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Disabling_a_behaviour_stops_its_sequences_only_when_it_asks_for_that(bool stopOnDisable)
    {
        using var t = TestHost.With(w => w.Create("S").AddComponent(new StopsWhenDisabled { stopOnDisable = stopOnDisable }));
        t.Host.Frame();
        var b = t.World.Find("S")!.GetComponent<StopsWhenDisabled>()!;
        var seq = b.StartSequence(b.Forever());
        // Only the behaviour is switched off here and its object stays active; deactivating the
        // object stops sequences without asking StopsSequencesWhenDisabled.
        b.Enabled = false;
        t.Host.RunSeconds(0.5);
        Assert.Equal(!stopOnDisable, seq.IsRunning);
        // Switching it back on does not bring a stopped sequence back.
        b.Enabled = true;
        t.Host.RunSeconds(0.5);
        Assert.Equal(!stopOnDisable, seq.IsRunning);
    }
}

/// <summary>
/// An exception from Update goes to World.ErrorHandler if one is set, and otherwise leaves
/// Host.Frame.
/// </summary>
public class BehaviourFaultTests
{
    private sealed class Faulty : Behaviour
    {
        public int updates;
        public override void Update()
        {
            // Counted before the throw, so the number shows how often Update was entered.
            updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void With_an_error_handler_a_faulty_behaviour_is_reported_and_the_frame_goes_on()
    {
        using var t = TestHost.With(w => w.Create("F").AddComponent<Faulty>());
        var faults = new List<string>();
        t.World.ErrorHandler = (e, b) => faults.Add(b.GetType().Name + ": " + e.Message);

        t.Host.RunFrames(3);

        // Three entries in three frames show that a behaviour is not switched off after a fault.
        Assert.Equal(3, t.World.Find("F")!.GetComponent<Faulty>()!.updates);
        Assert.Equal(3, faults.Count);
        Assert.Equal("Faulty: boom", faults[0]);
    }

    [Fact]
    public void Without_one_the_fault_reaches_the_caller()
    {
        // Loading the scene does not run Update, so the first exception comes from the Frame call
        // inside Assert.Throws.
        using var t = TestHost.With(w => w.Create("F").AddComponent<Faulty>());
        Assert.Throws<InvalidOperationException>(() => t.Host.Frame());
    }
}

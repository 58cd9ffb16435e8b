/*
 * Checks that wrong names in content are harmless and logged once each, by repeating bad requests
 * next to good ones and then reading the world's log.
 */
using Vorkla.Platform.Tests.Support;

namespace Vorkla.Platform.Tests.Scene;

/// <summary>A name the content asks for that does not exist does nothing, and says so once in the log.</summary>
public class ContentErrorTests
{
    private sealed class Caller : Behaviour
    {
        public void Ring() => Rings++;
        public int Rings;
    }

    [Fact]
    public void A_delayed_call_to_a_missing_operation_and_an_unknown_scene_are_each_reported_once()
    {
        using var t = TestHost.With(w => w.Create("Clock").AddComponent<Caller>());
        var caller = t.World.Find("Clock")!.GetComponent<Caller>()!;

        for (int i = 0; i < 3; i++)
        {
            // No method has this name, so the call is accepted here and fails when it falls due.
            caller.Invoke("Rnig", 0.1f);
            caller.Invoke(nameof(Caller.Ring), 0.1f);
            Assert.False(t.World.Scenes.Load("Atic"));
            Assert.False(t.World.Scenes.Load(7));
        }
        t.Host.RunSeconds(0.5);

        Assert.Equal(3, caller.Rings);
        Assert.Equal("T", t.Host.SceneName);
        var errors = t.World.Log.Lines.Where(l => l.StartsWith("content error")).ToList();
        // Three mistakes made three times each are nine failures but three lines, one per distinct
        // mistake. Each line must name what was asked for, so that the content can be corrected.
        Assert.Equal(3, errors.Count);
        Assert.Contains(errors, l => l.Contains("'Clock'") && l.Contains("'Rnig'") && l.Contains(nameof(Caller)));
        Assert.Contains(errors, l => l.Contains("'Atic'") && l.Contains("in scene 'T'"));
        Assert.Contains(errors, l => l.Contains("build index 7"));
    }
}

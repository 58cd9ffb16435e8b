/*
 * Checks that per-frame UI work stops allocating managed memory once it has warmed up. A scene of
 * several controls is driven by a repeating mouse and Tab pattern, and a local function adds up
 * the bytes allocated by the UI calls of each frame. The first 200 frames are discarded, and the
 * next 600 must total exactly zero.
 */
using System.Numerics;
using Vorkla.Platform.Tests.Support;

namespace Vorkla.Platform.Tests.UI;

public class UiSteadyStateTests
{
    [Fact]
    public void Routing_pointers_keys_and_fades_allocates_nothing_once_warm()
    {
        UiSlider slider = null!;
        using var host = TestHost.With(w =>
        {
            w.Create("Back").AddComponent(new ScreenImage()).CrossFadeAlpha(0f, 100f);
            w.Create("B").AddComponent(new UiButton { PixelRect = new(100, 500, 200, 50) });
            w.Create("T").AddComponent(new UiToggle { PixelRect = new(100, 400, 200, 40) });
            w.Create("D").AddComponent(new UiDropdown { PixelRect = new(100, 300, 200, 40), Options = ["A", "B"] });
            slider = w.Create("S").AddComponent(new UiSlider { PixelRect = new(100, 200, 300, 30) });
        });
        var ui = host.World.Ui;
        var input = host.Host.Input;
        double now = 0;
        long allocated = 0;

        // Only the screen system's own work is measured; the input state is the host's.
        void Frame(int i)
        {
            // Sweep the mouse over the controls and drag the slider; tap Tab now and then.
            input.SetMouse(new Vector2(120 + i % 200, 210 + (i / 7 % 2) * 300), i % 40 < 30);
            input.SetKey(Key.Tab, i % 10 == 0);
            input.NextFrame(now += 1 / 60.0);
            // The counter covers the current thread only, and it is read after the input has
            // advanced so that input work stays out of the total.
            long before = GC.GetAllocatedBytesForCurrentThread();
            ui.EarlyFrame(1 / 60f);
            _ = host.World.Gui.HorizontalSlider(new ScreenRect(500, 200, 300, 30), slider.Value, 0, 1);
            ui.LateFrame(1 / 60f);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        for (int i = 0; i < 200; i++) Frame(i);
        allocated = 0;
        for (int i = 200; i < 800; i++) Frame(i);
        Assert.Equal(0, allocated);
    }
}

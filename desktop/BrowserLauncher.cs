using System.Diagnostics;
using Vorkla.Platform;

namespace Vorkla.Desktop;

/// <summary>Hands a checked web address to the system browser as a single argument, never through a shell.</summary>
internal sealed class BrowserLauncher(GameLog log) : IUrlOpener
{
    public void Open(Uri address)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(address.AbsoluteUri);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"could not open the browser ({opener}): {e.Message}");
        }
    }
}

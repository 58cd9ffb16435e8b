using System.Diagnostics;

namespace Vorkla.Desktop.Tests;

/// <summary>
/// A virtual X server of the test's own. The server picks a free display number itself and says which
/// (-displayfd), so tests started side by side never share or steal one another's display, as
/// xvfb-run's guess at a free number lets them do. With <c>cookie</c> the server admits only clients that
/// show it (as a desktop session's server does); without, any local client.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;
    private readonly string? _authFile;

    public string Name { get; }

    private VirtualDisplay(Process server, string name, string? authFile)
    {
        _server = server;
        Name = name;
        _authFile = authFile;
    }

    /// <summary>The reason to skip a test when the machine has no virtual X server, else null.</summary>
    public static string? Missing(params string[] alsoNeeded)
    {
        foreach (var tool in alsoNeeded.Prepend("Xvfb"))
            if (OnPath(tool) is null) return $"{tool} is not installed (.ci/run installs it)";
        return null;
    }

    public static VirtualDisplay Start(int width = 1280, int height = 720, bool cookie = false)
    {
        string? authFile = null;
        var start = new ProcessStartInfo(OnPath("Xvfb") ?? "Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(a);
        if (cookie)
        {
            authFile = Path.Combine(Path.GetTempPath(), "vorkla-xauth-" + Guid.NewGuid().ToString("N"));
            File.WriteAllBytes(authFile, CookieFile(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16)));
            start.ArgumentList.Add("-auth");
            start.ArgumentList.Add(authFile);
        }
        var server = Process.Start(start)!;
        _ = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(60)) || !int.TryParse(line.Result, out int number))
        {
            try { server.Kill(); } catch (InvalidOperationException) { }
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not start");
        }
        return new VirtualDisplay(server, ":" + number, authFile);
    }

    /// <summary>An X authority file of one entry for any display: family, address, display number and
    /// name, each length-prefixed (big-endian), then the cookie.</summary>
    private static byte[] CookieFile(byte[] cookie)
    {
        var bytes = new List<byte> { 0xFF, 0xFF };   // any family
        void Field(byte[] value)
        {
            bytes.Add((byte)(value.Length >> 8));
            bytes.Add((byte)value.Length);
            bytes.AddRange(value);
        }
        Field([]);
        Field([]);
        Field(System.Text.Encoding.ASCII.GetBytes("MIT-MAGIC-COOKIE-1"));
        Field(cookie);
        return bytes.ToArray();
    }

    /// <summary>The process runs on this display (and only this one).</summary>
    public ProcessStartInfo On(ProcessStartInfo start)
    {
        start.Environment["DISPLAY"] = Name;
        start.Environment.Remove("WAYLAND_DISPLAY");
        return start;
    }

    public void Dispose()
    {
        try
        {
            if (!_server.HasExited)
            {
                _server.Kill();
                _server.WaitForExit(10_000);
            }
        }
        catch (InvalidOperationException) { }
        _server.Dispose();
        if (_authFile is not null) File.Delete(_authFile);
    }

    public static string? OnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }
}

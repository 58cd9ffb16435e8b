using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Vorkla.Desktop.Window;

/// <summary>
/// Finds out whether the X server named by DISPLAY lets us in, before the window library is started: that
/// library crashes the process without a word when it cannot open the display. The probe opens a real
/// connection, because a server that answers may still refuse us (another server's cookie), and keeps it
/// open until the window has its own: an X server resets when its last client leaves, and a window opened
/// during that reset is refused too (a fresh virtual display has no client but us). A remote host is
/// knocked on first, so an unreachable one costs seconds, not the system's connect timeout.
/// Our window library speaks X only, so a Wayland session without an X server counts as no display.
/// </summary>
internal static partial class DisplayProbe
{
    public const string NoDisplay = "no display answers (DISPLAY is unset or unreachable); run with --headless to play without a window";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    /// <summary>A connection held open while the window opens (dispose it once the window stands), or
    /// null when there is no display that lets us in.</summary>
    public static IDisposable? Open() =>
        OperatingSystem.IsLinux() ? Open(Environment.GetEnvironmentVariable("DISPLAY")) : new Held(IntPtr.Zero);

    /// <summary>As <see cref="Open()"/> for <paramref name="display"/> ("[host]:number[.screen]").</summary>
    public static IDisposable? Open(string? display)
    {
        if (string.IsNullOrWhiteSpace(display)) return null;
        int colon = display.LastIndexOf(':');
        if (colon < 0) return null;
        var host = display[..colon];
        if (host.StartsWith("tcp/", StringComparison.Ordinal)) host = host[4..];
        var numberText = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(numberText, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number)
            || number > 59535) return null;
        if (host is not ("" or "unix") && !Knocks(host, number)) return null;
        return LetsUsIn(display);
    }

    private static bool Knocks(string host, int number)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, 6000 + number).Wait(Patience) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException) { return false; }
    }

    /// <summary>Opens a connection as the window library will. Threads are set up first, as that library
    /// does, since it must be the first thing asked of Xlib. A refusing server's reason is printed by Xlib
    /// itself; we say it in our own line, so its line is dropped.</summary>
    private static Held? LetsUsIn(string display)
    {
        try
        {
            XInitThreads();
            IntPtr connection;
            using (new StandardErrorMuted()) connection = XOpenDisplay(display);
            return connection == IntPtr.Zero ? null : new Held(connection);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    /// <summary>Points the process's standard error at /dev/null until disposed (startup only: nothing else
    /// writes there yet).</summary>
    private readonly ref struct StandardErrorMuted
    {
        private const int StandardError = 2, WriteOnly = 1;
        private readonly int _saved;

        public StandardErrorMuted()
        {
            _saved = -1;
            int sink = open("/dev/null", WriteOnly);
            if (sink < 0) return;
            _saved = dup(StandardError);
            if (_saved >= 0) dup2(sink, StandardError);
            close(sink);
        }

        public void Dispose()
        {
            if (_saved < 0) return;
            dup2(_saved, StandardError);
            close(_saved);
        }
    }

    private sealed class Held(IntPtr connection) : IDisposable
    {
        private IntPtr _connection = connection;

        public void Dispose()
        {
            if (_connection != IntPtr.Zero) XCloseDisplay(_connection);
            _connection = IntPtr.Zero;
        }
    }

    private const string X11 = "libX11.so.6", C = "libc";

    [LibraryImport(C, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport(C)]
    private static partial int dup(int fd);

    [LibraryImport(C)]
    private static partial int dup2(int from, int to);

    [LibraryImport(C)]
    private static partial int close(int fd);

    [LibraryImport(X11)]
    private static partial int XInitThreads();

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}

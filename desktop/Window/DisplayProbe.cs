using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Vorkla.Desktop.Window;

/// <summary>
/// Finds out whether the X server named by DISPLAY lets us in, before the window library is started: that
/// library crashes the process without a word when it cannot open the display. A knock on the server's
/// socket comes first (cheap, and bounded for a remote host); then a real connection, because a server
/// that answers may still refuse us (another server's cookie, a display taken over by another server).
/// Our window library speaks X only, so a Wayland session without an X server counts as no display.
/// </summary>
internal static partial class DisplayProbe
{
    public const string NoDisplay = "no display answers (DISPLAY is unset or unreachable); run with --headless to play without a window";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    public static bool Answers() => !OperatingSystem.IsLinux() || Answers(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Whether an X server accepts a connection at <paramref name="display"/> ("[host]:number[.screen]").</summary>
    public static bool Answers(string? display)
    {
        if (string.IsNullOrWhiteSpace(display)) return false;
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var host = display[..colon];
        if (host.StartsWith("tcp/", StringComparison.Ordinal)) host = host[4..];
        var numberText = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(numberText, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number)
            || number > 59535) return false;

        return Knocks(host, number) && LetsUsIn(display);
    }

    private static bool Knocks(string host, int number)
    {
        if (host is "" or "unix")
        {
            // Linux servers listen on an abstract socket and on the file; either will do.
            var path = "/tmp/.X11-unix/X" + number;
            return Connects(new UnixDomainSocketEndPoint("\0" + path), ProtocolType.Unspecified)
                || Connects(new UnixDomainSocketEndPoint(path), ProtocolType.Unspecified);
        }
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, 6000 + number).Wait(Patience) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException) { return false; }
    }

    /// <summary>Opens and closes a connection as the window library will. Threads are set up first, as
    /// that library does, since it must be the first thing asked of Xlib. A refusing server's reason is
    /// printed by Xlib itself; we say it in our own line, so its line is dropped.</summary>
    private static bool LetsUsIn(string display)
    {
        try
        {
            XInitThreads();
            IntPtr connection;
            using (new StandardErrorMuted()) connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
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

    private static bool Connects(EndPoint endPoint, ProtocolType protocol)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, protocol);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException) { return false; }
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

using System.Net;
using System.Net.Sockets;

namespace Vorkla.Desktop.Window;

/// <summary>
/// Finds out whether the X server named by DISPLAY answers, before the window library is started: that
/// library ends the process without a word when the display is set but unreachable. It only knocks on the
/// server's socket, so nothing of Xlib's state is touched before the window library sets it up. Our window
/// library speaks X only, so a Wayland session without an X server counts as no display.
/// </summary>
internal static class DisplayProbe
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
}

namespace Vorkla.Platform;

/// <summary>Opens web pages in the system browser. The desktop launches it; tests record the call.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}

/// <summary>Records the addresses it was asked to open, and opens nothing.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<Uri> Opened { get; } = new();
    public void Open(Uri address) => Opened.Add(address);
}

/// <summary>The app around the game: quitting and opening web addresses.</summary>
public sealed class AppShell(IUrlOpener urlOpener, GameLog log)
{
    public bool QuitRequested { get; private set; }
    public int ExitCode { get; private set; }

    /// <summary>Asks the host to stop after this frame.</summary>
    public void Quit(int exitCode = 0)
    {
        QuitRequested = true;
        ExitCode = exitCode;
    }

    /// <summary>
    /// Opens an absolute http or https address in the browser. Anything else (a file, a command,
    /// a malformed string) is refused, so configuration cannot make the game launch a program.
    /// </summary>
    public bool OpenUrl(string? address)
    {
        if (!IsWebAddress(address, out var uri))
        {
            log.Warning("refused to open a web address that is not http or https");
            return false;
        }
        urlOpener.Open(uri);
        return true;
    }

    public static bool IsWebAddress(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }
}

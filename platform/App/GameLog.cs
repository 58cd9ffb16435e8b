namespace Vorkla.Platform;

/// <summary>Where the game's few log lines go: the console on the desktop, a window of recent lines in tests.</summary>
public sealed class GameLog
{
    /// <summary>Lines kept for reading back; a game left running for days must not keep them all.</summary>
    public const int KeptLines = 1000;

    private readonly Action<string>? _sink;
    private readonly RecentWindow<string> _lines = new(KeptLines);
    private readonly HashSet<string> _contentErrors = new(StringComparer.Ordinal);

    public GameLog(Action<string>? sink = null) => _sink = sink;

    /// <summary>The last <see cref="KeptLines"/> lines written, in order.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Lines written so far, including those no longer kept.</summary>
    public long LineCount => _lines.Total;

    public void Info(string line) => Write(line);
    public void Warning(string line) => Write("warning: " + line);

    /// <summary>
    /// Something the content asks for does not exist (an operation, a scene, a sound): the call does
    /// nothing, and the first time it happens one line says what was missing.
    /// </summary>
    public void ContentError(string what)
    {
        if (_contentErrors.Add(what)) Write("content error: " + what);
    }

    private void Write(string line)
    {
        _lines.Add(line);
        _sink?.Invoke(line);
    }
}

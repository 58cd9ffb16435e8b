namespace Vorkla.Platform;

/// <summary>Where the game's few log lines go: the console on the desktop, a window of recent lines in tests.</summary>
public sealed class GameLog
{
    /// <summary>Lines kept for reading back; a game left running for days must not keep them all.</summary>
    public const int KeptLines = 1000;

    private readonly Action<string>? _sink;
    private readonly RecentWindow<string> _lines = new(KeptLines);

    public GameLog(Action<string>? sink = null) => _sink = sink;

    /// <summary>The last <see cref="KeptLines"/> lines written, in order.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Lines written so far, including those no longer kept.</summary>
    public long LineCount => _lines.Total;

    public void Info(string line) => Write(line);
    public void Warning(string line) => Write("warning: " + line);

    private void Write(string line)
    {
        _lines.Add(line);
        _sink?.Invoke(line);
    }
}

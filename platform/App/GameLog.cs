namespace Vorkla.Platform;

/// <summary>Where the game's few log lines go: the console on the desktop, a list in tests.</summary>
public sealed class GameLog
{
    private readonly Action<string>? _sink;
    private readonly List<string> _lines = new();

    public GameLog(Action<string>? sink = null) => _sink = sink;

    /// <summary>Every line written so far, in order.</summary>
    public IReadOnlyList<string> Lines => _lines;

    public void Info(string line) => Write(line);
    public void Warning(string line) => Write("warning: " + line);

    private void Write(string line)
    {
        _lines.Add(line);
        _sink?.Invoke(line);
    }
}

using System.Text;
using System.Text.Json;

namespace Vorkla.Platform;

/// <summary>
/// The persistent key-value store. It holds integers only; an absent key reads as 0. Every write goes
/// to disk at once through a temporary file and a rename, so a crash can never leave a half-written
/// file or lose a value that was written before it. A damaged file is moved aside, never overwritten.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly GameLog _log;
    private bool _persist = true;
    private bool _saveFailureReported;

    private SettingsStore(string? path, GameLog log)
    {
        _path = path;
        _log = log;
    }

    /// <summary>A store that lives in memory only (benchmarks, throwaway runs).</summary>
    public static SettingsStore InMemory(GameLog? log = null) => new(null, log ?? new GameLog());

    /// <summary>Opens (or starts) the store in <paramref name="directory"/>.</summary>
    public static SettingsStore Open(string directory, GameLog log)
    {
        var store = new SettingsStore(Path.Combine(directory, FileName), log);
        store.Load();
        return store;
    }

    /// <summary>The settings folder: <c>$XDG_CONFIG_HOME/vorkla</c>, else <c>~/.config/vorkla</c>.</summary>
    public static string DefaultDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var baseDir = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(baseDir, "vorkla");
    }

    /// <summary>Whether <paramref name="path"/> is one of the store's own files in <paramref name="directory"/> (the file, its lock, its temporaries).</summary>
    public static bool IsStoreFile(string directory, string path)
    {
        var full = Path.GetFullPath(path);
        if (!string.Equals(Path.GetDirectoryName(full), Path.GetFullPath(directory).TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal)) return false;
        var name = Path.GetFileName(full);
        return name == FileName || name.StartsWith(FileName + ".", StringComparison.Ordinal) || name.StartsWith("." + FileName + ".", StringComparison.Ordinal);
    }

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };

    public string? FilePath => _path;

    public IReadOnlyDictionary<string, int> All => _values;

    public int GetInt(string key) => _values.TryGetValue(key, out var v) ? v : 0;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        Save();
    }

    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    private void Load()
    {
        if (_path is null || !File.Exists(_path)) return;
        try
        {
            var text = File.ReadAllText(_path, Encoding.UTF8);
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
            var loaded = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var v))
                    throw new FormatException($"'{p.Name}' is not a 32-bit integer");
                loaded[p.Name] = v;
            }
            foreach (var (k, v) in loaded) _values[k] = v;
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            MoveAside();
        }
    }

    private void MoveAside()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        var aside = _path + ".damaged-" + stamp;
        for (int n = 1; File.Exists(aside); n++) aside = $"{_path}.damaged-{stamp}-{n}";
        try
        {
            File.Move(_path!, aside);
            _log.Warning($"the settings file was damaged; it was moved to {aside} and the defaults are in use");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Never write over a file we could not move aside: keep this run's values in memory only.
            _persist = false;
            _log.Warning($"the settings file {_path} could not be read or moved aside ({e.Message}); the defaults are in use and changes will not be saved");
        }
    }

    private void Save()
    {
        if (_path is null || !_persist) return;
        var dir = Path.GetDirectoryName(_path)!;
        var temp = Path.Combine(dir, $".{FileName}.{Environment.ProcessId}.tmp");
        try
        {
            Directory.CreateDirectory(dir);
            var json = JsonSerializer.SerializeToUtf8Bytes(_values, JsonOptions);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(json);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The value stays in memory for this run; say so once rather than on every write.
            if (!_saveFailureReported) _log.Warning($"could not save settings to {_path}: {e.Message}");
            _saveFailureReported = true;
            try { File.Delete(temp); } catch (Exception) { /* nothing more to do */ }
        }
    }
}

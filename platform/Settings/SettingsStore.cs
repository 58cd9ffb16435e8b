using System.Text;
using System.Text.Json;

namespace Vorkla.Platform;

/// <summary>
/// The persistent key-value store. It holds integers only; an absent key reads as 0. Every write goes
/// to disk at once through a temporary file and a rename, so a crash can never leave a half-written
/// file or lose a value that was written before it. A damaged file (or one far too large to be ours)
/// is moved aside, never overwritten. Two games on one folder keep each other's changes: a write takes
/// the folder's lock, reads the file again and puts in only the keys this store changed.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    /// <summary>Larger than this the file is not ours (the game keeps a few dozen keys): treated as damaged.</summary>
    public const int MaxFileBytes = 64 * 1024;

    private static readonly TimeSpan LockPatience = TimeSpan.FromSeconds(2);

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _changed = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly GameLog _log;
    private bool _cleared;
    private bool _persist = true;
    private bool _saveFailureReported;
    private bool _lockFailureReported;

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
        store.RemoveStaleTemporaries();
        if (store.ReadFile() is { } values)
            foreach (var (k, v) in values) store._values[k] = v;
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
        _changed.Add(key);
        Save();
    }

    public void DeleteAll()
    {
        _values.Clear();
        _changed.Clear();
        _cleared = true;
        Save();
    }

    private string Folder => Path.GetDirectoryName(_path)!;
    private string LockPath => Path.Combine(Folder, $".{FileName}.lock");
    private string TemporaryPath(int pid) => Path.Combine(Folder, $".{FileName}.{pid}.tmp");

    /// <summary>The file's values; empty when there is none; null when it was damaged (and moved aside).</summary>
    private Dictionary<string, int>? ReadFile()
    {
        var loaded = new Dictionary<string, int>(StringComparer.Ordinal);
        if (_path is null || !File.Exists(_path)) return loaded;
        try
        {
            byte[] bytes;
            using (var stream = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            {
                if (stream.Length > MaxFileBytes) { MoveAside($" (larger than {MaxFileBytes} bytes)"); return null; }
                bytes = new byte[stream.Length];
                stream.ReadExactly(bytes);
            }
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var v))
                    throw new FormatException($"'{p.Name}' is not a 32-bit integer");
                loaded[p.Name] = v;
            }
            return loaded;
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            MoveAside("");
            return null;
        }
    }

    private void MoveAside(string why)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        var aside = _path + ".damaged-" + stamp;
        for (int n = 1; File.Exists(aside); n++) aside = $"{_path}.damaged-{stamp}-{n}";
        try
        {
            File.Move(_path!, aside);
            _log.Warning($"the settings file was damaged{why}; it was moved to {aside} and the defaults are in use");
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
        var temp = TemporaryPath(Environment.ProcessId);
        try
        {
            Directory.CreateDirectory(Folder);
            using var folderLock = TakeLock();
            // Another game on this folder may have written since: start from what is on disk now.
            // (If that file is damaged now, it is moved aside and this store's own values are written.)
            var merged = _cleared ? new Dictionary<string, int>(StringComparer.Ordinal) : ReadFile() ?? new Dictionary<string, int>(_values, StringComparer.Ordinal);
            if (!_persist) return;
            foreach (var key in _changed) merged[key] = _values[key];
            var json = JsonSerializer.SerializeToUtf8Bytes(new SortedDictionary<string, int>(merged, StringComparer.Ordinal), JsonOptions);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(json);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
            _values.Clear();
            foreach (var (k, v) in merged) _values[k] = v;
            _changed.Clear();
            _cleared = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The value stays in memory (and is tried again with the next write); say so once.
            if (!_saveFailureReported) _log.Warning($"could not save settings to {_path}: {e.Message}");
            _saveFailureReported = true;
            try { File.Delete(temp); } catch (Exception) { /* nothing more to do */ }
        }
    }

    /// <summary>The folder's lock, held only for the moment of a write; null when it cannot be had.</summary>
    private FileStream? TakeLock()
    {
        var deadline = DateTime.UtcNow + LockPatience;
        while (true)
        {
            try
            {
                // FileShare.None is an exclusive lock the system drops when its holder dies.
                return new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (DateTime.UtcNow < deadline)
            {
                Thread.Sleep(2);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Better a write that might race than no write at all.
                if (!_lockFailureReported) _log.Warning($"could not lock the settings folder ({e.Message}); writing without it");
                _lockFailureReported = true;
                return null;
            }
        }
    }

    /// <summary>Temporary files left by games that died in the middle of a write.</summary>
    private void RemoveStaleTemporaries()
    {
        string[] temps;
        try { temps = Directory.GetFiles(Folder, $".{FileName}.*.tmp"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (var temp in temps)
        {
            var pidText = Path.GetFileName(temp)[(FileName.Length + 2)..^4];
            if (!int.TryParse(pidText, out int pid) || (pid != Environment.ProcessId && ProcessAlive(pid))) continue;
            try { File.Delete(temp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private static bool ProcessAlive(int pid)
    {
        if (OperatingSystem.IsLinux()) return Directory.Exists("/proc/" + pid);
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException) { return false; }
    }
}

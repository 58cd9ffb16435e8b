using System.IO.Compression;
using System.Security.Cryptography;

namespace Vorkla.Platform;

/// <summary>
/// Records a run: how it began, then every frame's raw input as the host read it. The host hands it each
/// frame (<see cref="GameHost.Recorder"/>); <see cref="Save"/> writes the replay file. Frames are kept in
/// memory, compactly (an hour of play is a few megabytes), so a run cut short leaves no half file behind.
/// </summary>
public sealed class InputRecorder
{
    private readonly MemoryStream _body = new();
    private readonly BinaryWriter _writer;
    private RawInputFrame _current = new(), _previous = new();

    private InputRecorder(ReplayHeader header)
    {
        Header = header;
        _writer = new BinaryWriter(_body);
        _writer.Write(ReplayFormat.Magic);
        _writer.Write(ReplayFormat.FormatVersion);
        _writer.Write(header.GameVersion);
        _writer.Write(InputState.RawKeyCount);
        _writer.Write(header.Seed);
        _writer.Write(header.Scene);
        WritePairs(header.Launch, (w, v) => w.Write(v));
        WritePairs(header.Settings, (w, v) => w.Write(v));
        _previous.SetKeyCount(InputState.RawKeyCount);
    }

    public ReplayHeader Header { get; }
    public int FrameCount { get; private set; }

    /// <summary>
    /// Starts recording a host that has run no frame and loaded no scene yet, so that the seed and the
    /// settings written now are all the run began with.
    /// </summary>
    public static InputRecorder Start(GameHost host, string scene, string gameVersion, IReadOnlyDictionary<string, string>? launch = null)
    {
        if (host.Frames > 0 || host.Scenes.LoadCount > 0)
            throw new InvalidOperationException("A recording starts before the first frame and the first scene load.");
        var settings = new SortedDictionary<string, int>(host.Settings.All.ToDictionary(), StringComparer.Ordinal);
        var recorder = new InputRecorder(new ReplayHeader(gameVersion, host.Random.Seed, scene,
            new SortedDictionary<string, string>((launch ?? new Dictionary<string, string>()).ToDictionary(), StringComparer.Ordinal), settings));
        host.Recorder = recorder;
        return recorder;
    }

    /// <summary>Takes this frame's raw input, read by the backend (or set by a script) and not yet turned into the frame's input.</summary>
    public void Record(InputState input, float delta)
    {
        input.CaptureRaw(_current);
        _current.Delta = delta;
        ReplayFormat.WriteFrame(_writer, _current, _previous);
        (_current, _previous) = (_previous, _current);
        FrameCount++;
    }

    /// <summary>The replay file's bytes for what was recorded so far.</summary>
    public byte[] ToBytes()
    {
        _writer.Flush();
        var body = new MemoryStream();
        body.Write(_body.GetBuffer(), 0, (int)_body.Length);
        var tail = new BinaryWriter(body);
        tail.Write(ReplayFormat.EndOfFrames);
        tail.Write(FrameCount);
        tail.Flush();
        tail.Write(SHA256.HashData(body.GetBuffer().AsSpan(0, (int)body.Length)));
        tail.Flush();

        var file = new MemoryStream();
        using (var zip = new GZipStream(file, CompressionLevel.Optimal, leaveOpen: true))
            zip.Write(body.GetBuffer(), 0, (int)body.Length);
        return file.ToArray();
    }

    /// <summary>Writes the replay to <paramref name="path"/>, through a temporary file beside it so no half file is ever left.</summary>
    public void Save(string path)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) throw new IOException($"{path} is a folder");
        var temp = Path.Combine(Path.GetDirectoryName(full)!, "." + Path.GetFileName(full) + "." + Environment.ProcessId + ".tmp");
        try
        {
            File.WriteAllBytes(temp, ToBytes());
            File.Move(temp, full, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    private void WritePairs<T>(IReadOnlyDictionary<string, T> pairs, Action<BinaryWriter, T> write)
    {
        _writer.Write(pairs.Count);
        foreach (var (key, value) in pairs.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            _writer.Write(key);
            write(_writer, value);
        }
    }
}

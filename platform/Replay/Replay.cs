/*
 * Loads a recorded run into memory, checks it whole, then hands its frames out one by one. Load
 * reads the file and passes the bytes to Read, which unzips them, compares the hash, matches
 * format, version and key count, and decodes each frame once as a trial. Only then is a Replay
 * built, holding the unzipped bytes and the offset where the frames start. Each FrameReader walks
 * those shared bytes from that offset with its own position, and must go strictly forward because
 * a frame record stores only what differs from the frame before.
 */
using System.IO.Compression;
using System.Security.Cryptography;

namespace Vorkla.Platform;

/// <summary>A replay file that could not be played: the message says why, in words a player can act on.</summary>
public sealed class ReplayException(string message) : Exception(message);

/// <summary>
/// A recorded run, read and checked whole before anything plays: the right kind of file, undamaged, not
/// cut off, from this very version of the game. Its frames are decoded again as they play.
/// </summary>
public sealed class Replay
{
    /// <summary>No real recording comes near this; a bigger file is not one of ours.</summary>
    public const long MaxFileBytes = 64L << 20;
    /// <summary>
    /// Caps the unzipped size separately, since a small gzip file can expand to many times its
    /// length.
    /// </summary>
    private const long MaxBodyBytes = 512L << 20;

    /// <summary>
    /// The whole unzipped body, trailer and hash included; readers share it, so it must not change
    /// after construction.
    /// </summary>
    private readonly byte[] _body;
    private readonly int _framesStart;

    private Replay(ReplayHeader header, byte[] body, int framesStart, int frameCount)
    {
        Header = header;
        _body = body;
        _framesStart = framesStart;
        FrameCount = frameCount;
    }

    public ReplayHeader Header { get; }
    public int FrameCount { get; }

    /// <summary>
    /// The size is checked before the bytes are read, so an oversized file is never pulled into
    /// memory. ReplayException is not an IOException, so the messages thrown inside the try pass
    /// the filter unchanged.
    /// </summary>
    public static Replay Load(string path, string gameVersion)
    {
        byte[] file;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new ReplayException(Directory.Exists(path) ? $"{path} is a folder, not a replay" : $"there is no replay file at {path}");
            if (info.Length > MaxFileBytes) throw new ReplayException($"{path} is too large to be a Vorkla replay");
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayException($"could not read {path}: {e.Message}");
        }
        return Read(file, gameVersion, path);
    }

    /// <summary>Checks and opens a replay held in memory; <paramref name="name"/> names it in messages.</summary>
    public static Replay Read(byte[] file, string gameVersion, string name = "the replay")
    {
        if (file.Length < 2 || file[0] != 0x1f || file[1] != 0x8b) throw new ReplayException($"{name} is not a Vorkla replay");
        var body = Decompress(file, name);
        if (!body.AsSpan().StartsWith(ReplayFormat.Magic)) throw new ReplayException($"{name} is not a Vorkla replay");
        int hashAt = body.Length - ReplayFormat.HashLength;
        // The length test must come first: a 20-byte body gives hashAt = -12, which would make the
        // slice throw instead of reporting damage.
        if (hashAt < ReplayFormat.Magic.Length || !SHA256.HashData(body.AsSpan(0, hashAt)).AsSpan().SequenceEqual(body.AsSpan(hashAt)))
            throw new ReplayException($"{name} is damaged or cut off; it cannot be played");

        try
        {
            // The stream ends at hashAt, so a record that runs on too long hits the end of the
            // stream rather than reading hash bytes as input.
            var r = new BinaryReader(new MemoryStream(body, 0, hashAt));
            r.ReadBytes(ReplayFormat.Magic.Length);
            int format = r.ReadInt32();
            if (format != ReplayFormat.FormatVersion) throw new ReplayException($"{name} is in replay format {format}; this game plays format {ReplayFormat.FormatVersion}");
            string version = r.ReadString();
            if (version != gameVersion) throw new ReplayException($"{name} was recorded with Vorkla {version}; this is Vorkla {gameVersion}, which would not play it the same");
            if (r.ReadInt32() != InputState.RawKeyCount) throw new ReplayException($"{name} was recorded with another set of keys; it cannot be played");
            int seed = r.ReadInt32();
            string scene = r.ReadString();
            var launch = ReadPairs(r, x => x.ReadString());
            var settings = ReadPairs(r, x => x.ReadInt32());
            int framesStart = (int)r.BaseStream.Position;

            // Walk every frame now: a replay either plays whole or not at all.
            var frame = new RawInputFrame();
            // ReadFrame works out how many key bytes to read from this count, so it must be set
            // before the first frame, as the recorder does for its blank previous frame.
            frame.SetKeyCount(InputState.RawKeyCount);
            int frames = 0;
            byte flags;
            while ((flags = r.ReadByte()) != ReplayFormat.EndOfFrames)
            {
                // The seven change flags add up to 127 at most and the end marker is 128, so 129
                // or more cannot start a record.
                if (flags > ReplayFormat.EndOfFrames) throw new InvalidDataException();
                ReplayFormat.ReadFrame(r, flags, frame);
                frames++;
            }
            // The count is read first, which moves the position past it; the stream must then
            // stand exactly at the hash, with no bytes left over.
            if (r.ReadInt32() != frames || r.BaseStream.Position != hashAt) throw new InvalidDataException();
            return new Replay(new ReplayHeader(version, seed, scene, launch, settings), body, framesStart, frames);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException)
        {
            throw new ReplayException($"{name} is damaged; it cannot be played");
        }
    }

    /// <summary>Plays the frames in order into <paramref name="frame"/>, one per call to <see cref="FrameReader.Next"/>.</summary>
    public FrameReader Frames() => new(this);

    public sealed class FrameReader
    {
        private readonly BinaryReader _reader;
        private readonly Replay _replay;

        internal FrameReader(Replay replay)
        {
            _replay = replay;
            _reader = new BinaryReader(new MemoryStream(replay._body, replay._framesStart, replay._body.Length - replay._framesStart));
            Current.SetKeyCount(InputState.RawKeyCount);
        }

        /// <summary>
        /// One object, overwritten by each Next: unchanged fields carry over from the frame before,
        /// while mouse motion and scroll fall back to zero. Copy what must outlive the next call.
        /// </summary>
        public RawInputFrame Current { get; } = new();
        public int Played { get; private set; }
        /// <summary>
        /// Turns true as soon as the last frame has been handed out, which keeps Next from reading
        /// the end marker as a record.
        /// </summary>
        public bool Finished => Played >= _replay.FrameCount;

        public bool Next()
        {
            if (Finished) return false;
            ReplayFormat.ReadFrame(_reader, _reader.ReadByte(), Current);
            Played++;
            return true;
        }
    }

    private static byte[] Decompress(byte[] file, string name)
    {
        try
        {
            using var zip = new GZipStream(new MemoryStream(file), CompressionMode.Decompress);
            var body = new MemoryStream();
            var buffer = new byte[81920];
            int n;
            while ((n = zip.Read(buffer, 0, buffer.Length)) > 0)
            {
                body.Write(buffer, 0, n);
                // Checked after each chunk, so the body overshoots the cap by one buffer at most
                // before it is refused.
                if (body.Length > MaxBodyBytes) throw new ReplayException($"{name} is too large to be a Vorkla replay");
            }
            return body.ToArray();
        }
        catch (InvalidDataException)
        {
            throw new ReplayException($"{name} is damaged; it cannot be played");
        }
    }

    private static SortedDictionary<string, T> ReadPairs<T>(BinaryReader r, Func<BinaryReader, T> read)
    {
        int count = r.ReadInt32();
        if (count < 0 || count > 100_000) throw new InvalidDataException();
        var pairs = new SortedDictionary<string, T>(StringComparer.Ordinal);
        // The key is read before its value, matching the order they were written in; a repeated
        // key keeps the last value.
        for (int i = 0; i < count; i++) pairs[r.ReadString()] = read(r);
        return pairs;
    }
}

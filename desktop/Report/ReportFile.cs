using System.Text;

namespace Vorkla.Desktop.Report;

/// <summary>
/// Writes the <c>--report</c> file (and the <c>--record</c> one). A regular file (or a new one) is replaced atomically; a character
/// device such as /dev/null is written through; anything else (a folder, a FIFO, a socket, a link out of
/// its folder, the settings file) is refused, and a failed write leaves nothing of itself behind.
/// </summary>
internal static class ReportFile
{
    /// <summary>Why the report cannot go to <paramref name="path"/>, or null when it can.</summary>
    public static string? Refusal(string path, Func<string, bool> isProtected) => Resolve(path, isProtected, out _, out _);

    /// <summary>Writes <paramref name="text"/>; returns the error, or null on success.</summary>
    public static string? Write(string path, string text, Func<string, bool> isProtected) =>
        Write(path, Encoding.UTF8.GetBytes(text), isProtected);

    /// <summary>Writes <paramref name="bytes"/> the same way (a recording goes through here too); returns the error, or null.</summary>
    public static string? Write(string path, byte[] bytes, Func<string, bool> isProtected)
    {
        var refusal = Resolve(path, isProtected, out var target, out var kind);
        if (refusal is not null) return refusal;
        try
        {
            if (kind == FileKind.CharacterDevice)
            {
                using var device = new FileStream(target, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
                device.Write(bytes);
                return null;
            }
            return ReplaceAtomically(target, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static string? Resolve(string path, Func<string, bool> isProtected, out string target, out FileKind kind)
    {
        target = "";
        kind = FileKind.Missing;
        if (path.Length == 0 || Path.EndsInDirectorySeparator(path)) return "it names a folder, not a file";
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return e.Message; }

        kind = FileKinds.Of(full);
        if (kind == FileKind.SymbolicLink)
        {
            // A link may point at a file beside it; one that leads elsewhere could aim the write anywhere.
            var resolved = ResolveLink(full);
            if (resolved is null || !SameFolder(resolved, full)) return "it is a symbolic link that leads out of its folder";
            full = resolved;
            kind = FileKinds.Of(full);
        }
        target = full;
        return kind switch
        {
            FileKind.Directory => "it is a folder",
            FileKind.SymbolicLink or FileKind.Other => "it is not a regular file (a FIFO, a socket, a block device or a link)",
            _ when isProtected(full) => "it is the game's settings file",
            _ => null,
        };
    }

    private static string? ReplaceAtomically(string target, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(target)!;
        var created = MissingFolders(dir);
        var temp = Path.Combine(dir, $".{Path.GetFileName(target)}.{Environment.ProcessId}.tmp");
        try
        {
            Directory.CreateDirectory(dir);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            foreach (var folder in created) TryDeleteFolder(folder);
            return e.Message;
        }
    }

    /// <summary>The folders a write would create, deepest first, so a failure can take them away again.</summary>
    private static List<string> MissingFolders(string dir)
    {
        var missing = new List<string>();
        for (var d = dir; !string.IsNullOrEmpty(d) && FileKinds.Of(d) == FileKind.Missing; d = Path.GetDirectoryName(d))
            missing.Add(d);
        return missing;
    }

    private static string? ResolveLink(string link)
    {
        try { return File.ResolveLinkTarget(link, returnFinalTarget: true)?.FullName; }
        catch (IOException) { return null; }
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.GetDirectoryName(a), Path.GetDirectoryName(b), StringComparison.Ordinal);

    private static void TryDelete(string file)
    {
        try { File.Delete(file); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static void TryDeleteFolder(string folder)
    {
        try { Directory.Delete(folder, recursive: false); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

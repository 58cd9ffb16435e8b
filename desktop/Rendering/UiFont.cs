using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vorkla.Platform;
using static Raylib_cs.Raylib;

namespace Vorkla.Desktop.Rendering;

/// <summary>
/// The one typeface of the screen: a bold serif found on the system through fontconfig (we ship no
/// font file), loaded large and mipmapped so it stays crisp from small captions to the title. Falls
/// back to Raylib's built-in font when fontconfig or the file is missing.
/// </summary>
internal sealed class UiFont : IDisposable
{
    private const int BaseSize = 96;
    private const string Pattern = "serif:style=Bold";

    private readonly bool _owned;

    public UiFont(GameLog log)
    {
        var path = FindSystemFont();
        if (path is not null)
        {
            var font = LoadFontEx(path, BaseSize, Codepoints, Codepoints.Length);
            if (IsFontValid(font) && font.GlyphCount > 0)
            {
                GenTextureMipmaps(ref font.Texture);
                SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                Font = font;
                _owned = true;
                Source = path;
                return;
            }
            log.Warning($"could not load the font '{path}'; using Raylib's built-in font");
        }
        else log.Info("no system font found through fontconfig; using Raylib's built-in font");
        Font = GetFontDefault();
        Source = "raylib default";
    }

    public Font Font { get; }

    /// <summary>The file the font came from, or "raylib default".</summary>
    public string Source { get; }

    /// <summary>Letter spacing for a size: the built-in pixel font needs air, a real typeface a hair.</summary>
    public float Spacing(float size) => _owned ? size * 0.02f : size / 10f;

    public Vector2 Measure(string text, float size) => MeasureTextEx(Font, text, size, Spacing(size));

    /// <summary>Measures null-terminated UTF-8 text.</summary>
    public unsafe Vector2 Measure(byte[] utf8, float size)
    {
        fixed (byte* p = utf8) return MeasureTextEx(Font, (sbyte*)p, size, Spacing(size));
    }

    /// <summary>Draws null-terminated UTF-8 text with its top left at <paramref name="topLeft"/>.</summary>
    public unsafe void Draw(byte[] utf8, Vector2 topLeft, float size, Raylib_cs.Color color)
    {
        fixed (byte* p = utf8) DrawTextEx(Font, (sbyte*)p, topLeft, size, Spacing(size), color);
    }

    public void Dispose()
    {
        if (_owned) UnloadFont(Font);
    }

    /// <summary>Asks fontconfig once for its best bold serif; null when it cannot answer.</summary>
    private static string? FindSystemFont()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(Pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            string output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000)) { process.Kill(); return null; }
            if (process.ExitCode != 0 || output.Length == 0 || !File.Exists(output)) return null;
            string ext = Path.GetExtension(output).ToLowerInvariant();
            return ext is ".ttf" or ".otf" ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>Printable ASCII, Latin-1 (the Nordic letters in names) and the punctuation our texts use.</summary>
    private static readonly int[] Codepoints = BuildCodepoints();

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026]);
        return list.ToArray();
    }
}

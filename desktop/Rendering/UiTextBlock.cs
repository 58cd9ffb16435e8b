using System.Runtime.CompilerServices;
using System.Text;

namespace Vorkla.Desktop.Rendering;

/// <summary>
/// A text broken into lines that fit a width, with each line measured and kept as null-terminated
/// UTF-8 for Raylib. Rebuilt only when the text, size or width changes, so a still label costs no
/// strings and no conversions per frame.
/// </summary>
internal sealed class UiTextBlock
{
    private readonly List<byte[]> _lines = new();
    private readonly List<float> _widths = new();
    private string? _text;
    private float _size = -1, _maxWidth = -1;
    private bool _wrap;

    public int Count => _lines.Count;
    public byte[] Line(int i) => _lines[i];
    public float Width(int i) => _widths[i];

    public void Update(UiFont font, string text, float size, float maxWidth, bool wrap)
    {
        if (string.Equals(text, _text, StringComparison.Ordinal) && size == _size && maxWidth == _maxWidth && wrap == _wrap) return;
        _text = text;
        _size = size;
        _maxWidth = maxWidth;
        _wrap = wrap;
        _lines.Clear();
        _widths.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            if (wrap) BreakParagraph(font, paragraph);
            else Add(font, paragraph);
        }
    }

    private void BreakParagraph(UiFont font, string paragraph)
    {
        string line = "";
        foreach (var word in paragraph.Split(' '))
        {
            string tried = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && font.Measure(Drawn(tried), _size).X > _maxWidth)
            {
                Add(font, line);
                line = word;
            }
            else line = tried;
        }
        Add(font, line);
    }

    // A no-break space keeps words together when wrapping and is drawn as an ordinary space (the font gives it no width).
    private static string Drawn(string line) => line.Replace('\u00A0', ' ');

    private void Add(UiFont font, string line)
    {
        line = Drawn(line);
        var utf8 = new byte[Encoding.UTF8.GetByteCount(line) + 1];
        Encoding.UTF8.GetBytes(line, utf8);
        _lines.Add(utf8);
        _widths.Add(font.Measure(utf8, _size).X);
    }
}

/// <summary>One text block per owner (an element, or an option's string), dropped with its owner.</summary>
internal sealed class UiTextBlocks
{
    private readonly ConditionalWeakTable<object, UiTextBlock> _blocks = new();

    public UiTextBlock For(object owner, UiFont font, string text, float size, float maxWidth, bool wrap)
    {
        if (!_blocks.TryGetValue(owner, out var block))
        {
            block = new UiTextBlock();
            _blocks.Add(owner, block);
        }
        block.Update(font, text, size, maxWidth, wrap);
        return block;
    }
}

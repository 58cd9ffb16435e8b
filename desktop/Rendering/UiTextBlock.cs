using System.Runtime.CompilerServices;

namespace Vorkla.Desktop.Rendering;

/// <summary>
/// A label's text broken into lines that fit its width, kept until the text, size or width changes,
/// so a still label costs no strings per frame.
/// </summary>
internal sealed class UiTextBlock
{
    private readonly List<string> _lines = new();
    private readonly List<float> _widths = new();
    private string? _text;
    private float _size = -1, _maxWidth = -1;
    private bool _wrap;

    public IReadOnlyList<string> Lines => _lines;
    public IReadOnlyList<float> Widths => _widths;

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
            if (!wrap) { Add(font, paragraph); continue; }
            BreakParagraph(font, paragraph);
        }
    }

    private void BreakParagraph(UiFont font, string paragraph)
    {
        var words = paragraph.Split(' ');
        string line = "";
        foreach (var word in words)
        {
            string tried = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && font.Measure(tried, _size).X > _maxWidth)
            {
                Add(font, line);
                line = word;
            }
            else line = tried;
        }
        Add(font, line);
    }

    private void Add(UiFont font, string line)
    {
        _lines.Add(line);
        _widths.Add(font.Measure(line, _size).X);
    }
}

/// <summary>One text block per element, dropped with the element.</summary>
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

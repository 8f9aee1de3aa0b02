using System.Globalization;
using System.Text;

namespace Firestep.Engine.Ui;

/// <summary>How a text is set. The spacing between letters is a fraction of the size.</summary>
public readonly record struct TextStyle(float Size, FontWeight Weight, float Spacing, bool Capitals, bool Wrap, bool Rich);

/// <summary>
/// A glyph in its line. Places and widths are fractions of the font size; the index is that of its character in the text.
/// </summary>
public readonly record struct PlacedGlyph(int Glyph, FontWeight Weight, Color? Color, int Index, float Width, float X = 0, int Line = 0);

/// <summary>
/// A text broken into lines within bounds. What does not fit is first set smaller and then cut short with an ellipsis.
/// It needs no window, and keeps its result until the text, style or bounds change.
/// </summary>
public sealed class TextBlock
{
    public const float LineHeight = 1.25f;

    private const float SmallestShrink = 0.65f;
    private const float ShrinkStep = 0.05f;
    private const float Slack = 0.01f;
    private const int MostGlyphs = 8192;
    private const int LongestTag = 18;

    private readonly List<PlacedGlyph> _source = [];
    private readonly List<PlacedGlyph> _glyphs = [];
    private readonly List<float> _lineWidths = [];
    private (string? Text, TextStyle Style, Vector2 Bounds) _request;

    public IReadOnlyList<PlacedGlyph> Glyphs => _glyphs;
    public IReadOnlyList<float> LineWidths => _lineWidths;

    /// <summary>The size that the text was set in, after shrinking.</summary>
    public float FontSize { get; private set; }

    public Vector2 Size { get; private set; }
    public bool IsCutShort { get; private set; }

    /// <summary>Counts the times that the text was set anew, so that what was drawn from it can tell whether it still holds.</summary>
    public int Version { get; private set; }

    /// <summary>Sets the text. A bound of zero or less does not limit it.</summary>
    public TextBlock Set(string text, TextStyle style, Vector2 bounds)
    {
        if (_request == (text, style, bounds)) return this;

        _request = (text, style, bounds);
        Version++;
        Read(text, style);
        var limit = new Vector2(bounds.X > 0 ? bounds.X : float.MaxValue, bounds.Y > 0 ? bounds.Y : float.MaxValue);
        for (var shrink = 1f; ; shrink -= ShrinkStep)
        {
            FontSize = style.Size * shrink;
            BreakLines(limit.X / FontSize + Slack, Math.Max(1, limit.Y / FontSize / LineHeight + Slack), style.Wrap);
            if (!IsCutShort || shrink - ShrinkStep < SmallestShrink - Slack) break;
        }

        var widest = 0f;
        foreach (var width in _lineWidths) widest = Math.Max(widest, width);
        Size = new Vector2(widest, _lineWidths.Count * LineHeight) * FontSize;
        return this;
    }

    private void Read(string text, TextStyle style)
    {
        _source.Clear();
        var weight = style.Weight;
        Color? color = null;
        for (var at = 0; at < text.Length && _source.Count < MostGlyphs;)
        {
            if (style.Rich && ReadTag(text.AsSpan(at), style, ref weight, ref color) is > 0 and var tagLength)
            {
                at += tagLength;
                continue;
            }

            Rune.DecodeFromUtf16(text.AsSpan(at), out var letter, out var length);
            if (letter.Value == '\t') letter = new Rune(' ');
            if (letter.Value == '\n' || !Rune.IsControl(letter))
            {
                var face = Typeface.Of(weight);
                var glyph = face.Glyph((style.Capitals ? Rune.ToUpperInvariant(letter) : letter).Value);
                _source.Add(new PlacedGlyph(glyph, weight, color, at, face.Advance(glyph)));
            }

            at += length;
        }
    }

    /// <returns>The length of the tag that the text starts with, or 0.</returns>
    private static int ReadTag(ReadOnlySpan<char> text, TextStyle style, ref FontWeight weight, ref Color? color)
    {
        if (text[0] != '<') return 0;

        var tag = text[..(text[..Math.Min(text.Length, LongestTag)].IndexOf('>') + 1)];
        if (tag is "<b>") weight = style.Weight < FontWeight.Bold ? FontWeight.Bold : FontWeight.Black;
        else if (tag is "</b>") weight = style.Weight;
        else if (tag is "</color>") color = null;
        else if (tag is "<color=green>") color = Color.Green;
        else if (tag.StartsWith("<color=#") && ReadColor(tag["<color=#".Length..^1]) is { } named) color = named;
        else return 0;

        return tag.Length;
    }

    private static Color? ReadColor(ReadOnlySpan<char> digits)
    {
        if (digits.Length is not (6 or 8) || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var value)) return null;

        if (digits.Length == 6) value = value << 8 | 0xff;
        return new Color((value >> 24) / 255f, (byte)(value >> 16) / 255f, (byte)(value >> 8) / 255f, (byte)value / 255f);
    }

    private void BreakLines(float width, float lines, bool wrap)
    {
        _glyphs.Clear();
        _lineWidths.Clear();
        IsCutShort = false;
        for (var start = 0; ;)
        {
            var paragraphEnd = start;
            while (paragraphEnd < _source.Count && LetterAt(paragraphEnd) != '\n') paragraphEnd++;

            var end = Fit(start, paragraphEnd, width);
            var overflows = end < paragraphEnd;
            var next = paragraphEnd + 1;
            if (overflows && wrap) (end, next) = WordBreak(start, end);

            var isLast = _lineWidths.Count + 2 > lines;
            var cut = (overflows && !wrap) || (isLast && next < _source.Count);
            AddLine(start, end, cut, width);
            IsCutShort |= cut;
            if (isLast || next > _source.Count || (overflows && next == _source.Count)) return;

            start = next;
        }
    }

    private char LetterAt(int glyph) => _request.Text![_source[glyph].Index];

    private int Fit(int start, int end, float width)
    {
        var x = 0f;
        while (start < end && x + _source[start].Width <= width) x += _source[start++].Width + _request.Style.Spacing;
        return start;
    }

    private (int End, int Next) WordBreak(int start, int end)
    {
        for (var space = end; space > start; space--)
        {
            if (LetterAt(space) == ' ') return (space, space + 1);
        }

        end = Math.Max(end, start + 1);
        return (end, end);
    }

    private void AddLine(int start, int end, bool cut, float width)
    {
        var style = _request.Style;
        var face = Typeface.Of(style.Weight);
        var dots = face.Glyph('…');
        if (cut) end = Fit(start, end, width - face.Advance(dots) - style.Spacing);

        var x = 0f;
        for (var i = start; i < end; i++) Add(_source[i]);
        if (cut) Add(new PlacedGlyph(dots, style.Weight, null, _request.Text!.Length, face.Advance(dots)));
        _lineWidths.Add(Math.Max(0, x - style.Spacing));

        void Add(PlacedGlyph glyph)
        {
            _glyphs.Add(glyph with { X = x, Line = _lineWidths.Count });
            x += glyph.Width + style.Spacing;
        }
    }
}

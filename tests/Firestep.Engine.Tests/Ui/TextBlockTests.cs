/*
 * Checks how TextBlock.Set fits text into a box: by shrinking it, cutting it short, wrapping it
 * and, in rich text, taking tags out of it. Widths are measured with an unbounded block first and
 * then scaled, so the tests don't depend on the typeface's actual numbers; a bound of 0 sets no
 * limit on its axis. The last test leaves the layout aside and asks each Typeface for its glyphs.
 */
namespace Firestep.Engine.Tests.Ui;

public class TextBlockTests
{
    private static readonly TextStyle Plain = new(20, FontWeight.Regular, Spacing: 0, Capitals: false, Wrap: false, Rich: false);

    [Fact]
    public void TextThatIsTooWideShrinksAndIsThenCutShort()
    {
        const string text = "PASSCHENDAELE";
        var width = new TextBlock().Set(text, Plain, default).Size.X;

        Assert.Equal(20, new TextBlock().Set(text, Plain, new Vector2(width, 0)).FontSize);
        Assert.True(new TextBlock().Set(text, Plain, new Vector2(width * 0.8f, 0)) is { FontSize: < 20, IsCutShort: false });
        Assert.True(new TextBlock().Set(text, Plain, new Vector2(width * 0.4f, 0)).IsCutShort);
    }

    [Fact]
    public void WrappedTextBreaksBetweenWords()
    {
        var word = new TextBlock().Set("mud", Plain, default).Size.X;

        // Room for 1.9 words holds one word but not two, so each lands on a line of its own. Nine
        // glyphs for eleven characters means that the spaces at the breaks leave none.
        var block = new TextBlock().Set("mud mud mud", Plain with { Wrap = true }, new Vector2(word * 1.9f, 0));

        Assert.Equal([0, 0, 0, 1, 1, 1, 2, 2, 2], block.Glyphs.Select(glyph => glyph.Line));
    }

    [Fact]
    public void TagsTakeEffectOnlyInRichText()
    {
        const string text = "<b>a</b><color=#ff0000>b</color><c";

        Assert.Equal(text.Length, new TextBlock().Set(text, Plain, default).Glyphs.Count);
        // The tags leave a bold a and a red b; the unfinished "<c" at the end stays text and gives
        // the two plain glyphs.
        Assert.Equal(
            [(FontWeight.Bold, null), (FontWeight.Regular, Color.Red), (FontWeight.Regular, null), (FontWeight.Regular, (Color?)null)],
            new TextBlock().Set(text, Plain with { Rich = true }, default).Glyphs.Select(glyph => (glyph.Weight, glyph.Color)));
    }

    [Fact]
    public void AnyTextStaysWithinItsBounds()
    {
        string[] texts = ["", "\n\n", "\ud83d", "😀塹壕 خندق\0\t<color=#", new('W', 200_000), string.Concat(Enumerable.Repeat("a b\n", 9000))];
        foreach (var text in texts)
        {
            foreach (var wrap in new[] { false, true })
            {
                var size = new TextBlock().Set(text, Plain with { Wrap = wrap, Rich = true }, new Vector2(100, 60)).Size;
                // The bounds are 100 by 60, with less than one unit of leeway.
                Assert.True(size is { X: < 101, Y: < 61 }, $"{size}");
            }
        }
    }

    [Fact]
    public void EveryGlyphCanBeDrawnAndCyrillicHasItsOwn()
    {
        foreach (var face in Enum.GetValues<FontWeight>().Select(Typeface.Of))
        {
            // Nothing is asserted here: a shape that throws fails the test. Distinct spares the
            // many characters that share a glyph.
            foreach (var glyph in Enumerable.Range(0, char.MaxValue).Select(face.Glyph).Distinct()) face.Shape(glyph).Bounds();

            // Glyph 0 is what a font shows for a character it lacks.
            Assert.All("ЖёЙß…", letter => Assert.NotEqual(0, face.Glyph(letter)));
        }
    }
}
